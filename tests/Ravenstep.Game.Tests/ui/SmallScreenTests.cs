/*
 * Opens each menu screen at three window sizes and checks its buttons against the draw list. Rows
 * crosses the keys of Screens with the sizes, and the test looks the key up again to run that
 * screen's opening steps, so a new entry is covered at every size. Screen rectangles decide
 * whether a button is whole, and drawing order decides whether it is on top.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// On a short or a squarer window every button of the menus and their panels lies whole on screen and on top at
/// its centre, and mode selection's detail box keeps off the mode buttons.
/// </summary>
public class SmallScreenTests
{
    private static readonly (string, Action<World>)[] Scenes =
    {
        (LevelSelectionScene.Name, LevelSelectionScene.Build),
        (LevelMapScene.Name, LevelMapScene.Build),
        (ShopScene.Name, ShopScene.Build),
    };

    /// <summary>
    /// Each entry starts from a fresh run, so the main menu needs no steps and the option tabs must
    /// open the options first.
    /// </summary>
    private static readonly Dictionary<string, Action<GameRun>> Screens = new()
    {
        ["MainMenu"] = _ => { },
        ["OptionsGeneral"] = run => run.Click("btnOptions"),
        ["OptionsControls"] = run => { run.Click("btnOptions"); run.Click("btnTabControls"); },
        ["OptionsVideo"] = run => { run.Click("btnOptions"); run.Click("btnTabVideo"); },
        ["PlayerStats"] = run => run.Click("btnPlayerStats"),
        ["LevelSelection"] = run => Load(run, LevelSelectionScene.Name),
        ["LevelMap"] = run => Load(run, LevelMapScene.Name),
        ["Shop"] = run => Load(run, ShopScene.Name),
    };

    public static TheoryData<string, int, int> Rows()
    {
        var rows = new TheoryData<string, int, int>();
        foreach (var screen in Screens.Keys)
            foreach (var (w, h) in new[] { (1280, 400), (800, 600), (1920, 720) })
                rows.Add(screen, w, h);
        return rows;
    }

    private static void Load(GameRun run, string scene)
    {
        run.World.Scenes.Load(scene);
        run.World.Run(3);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_button_is_whole_on_screen_and_on_top(string screen, int width, int height)
    {
        using var run = new GameRun(Scenes);
        // The size is set before the screen is opened, so its panels come up in the small window.
        run.World.Screen.Width = width;
        run.World.Screen.Height = height;
        Screens[screen](run);
        run.World.Step(GameRun.Frame);

        var drawn = run.World.Ui.CollectDrawList().ToList();
        // Buttons that are disabled or have no graphic of their own in the draw list are left out,
        // since the player cannot press them.
        var buttons = run.World.FindAll<Button>().Where(b => b.IsInteractable && drawn.Any(i => i.Graphic.Object == b.Object)).ToList();
        // Without this, a screen that failed to open would pass the loop below unchecked.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b.RectTransform.ScreenRect;
            // Half a pixel is allowed for rounding: at a width of 800, a right edge of 800.4
            // passes and 801 fails.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f, $"{screen} {width}x{height}: '{b.Name}' {r} runs off the screen");
            // The list is in drawing order, so the last raycast target under the centre is the one
            // a click reaches. With none there, the default's Graphic is null and the assertion
            // fails.
            var top = drawn.LastOrDefault(i => i.Graphic.RaycastTarget && i.Rect.Contains(r.Center));
            // A graphic inside the button, such as its label, may be on top as well.
            Assert.True(top.Graphic is { } g && (g.Object == b.Object || g.Transform.IsChildOf(b.Transform)), $"{screen} {width}x{height}: '{b.Name}' is covered by '{top.Graphic?.Name}'");
        }
        if (screen != "LevelSelection") return;
        var details = run.World.FindByName("Details")!.GetComponent<RectTransform>()!.ScreenRect;
        // Buttons within the detail box lie over it by nature, so only the others are compared.
        foreach (var b in buttons.Where(b => !b.Transform.IsChildOf(run.World.FindByName("Details")!.Transform)))
        {
            var r = b.RectTransform.ScreenRect;
            Assert.False(r.X < details.Right && details.X < r.Right && r.Y < details.Bottom && details.Y < r.Bottom, $"{width}x{height}: the detail box {details} overlaps '{b.Name}' {r}");
        }
    }
}
