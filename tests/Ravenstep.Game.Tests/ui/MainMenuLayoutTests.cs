/*
 * Opens one modal panel per row in a fresh run and inspects the composed screen items. The checks
 * go first by name, for the menu column's entries, and then by rectangle, for anything outside the
 * panel that reaches into its box. The panel is then closed through its own button and the screen
 * composed anew.
 */
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// The main menu as the host draws it: while a modal panel is up, no entry of the menu's column is drawn beside
/// or under it; once it closes the column is back.
/// </summary>
public class MainMenuLayoutTests
{
    public enum Modal { Language, Privacy, Options, Stats }

    private static readonly string[] Entries = { "btnPlay", "btnLevelMap", "btnShop", "btnPlayerStats", "btnOptions", "btnMore", "btnRate", "btnExit" };

    [Theory]
    [InlineData(Modal.Language, "LanguagePanel", "btnEnglish")]
    [InlineData(Modal.Privacy, "PolicyPanel", "btnAgree")]
    [InlineData(Modal.Options, "OptionsPanel", "btnCloseOptions")]
    [InlineData(Modal.Stats, "PlayerStatsPanel", "btnCloseStats")]
    public void No_menu_entry_shows_beside_or_under_an_open_modal_panel(Modal modal, string panelName, string close)
    {
        // The language and privacy panels need a player who isn't returning. Language is up
        // without a click, so the switch has no case for it, and choosing English leads on to
        // privacy.
        using var run = new GameRun(returning: modal is not (Modal.Language or Modal.Privacy), null, null);
        switch (modal)
        {
            case Modal.Privacy: run.Click("btnEnglish"); break;
            case Modal.Options: run.Click("btnOptions"); break;
            case Modal.Stats: run.Click("btnPlayerStats"); break;
        }
        run.World.Step(GameRun.Frame);

        var panel = run.World.FindByName(panelName)!;
        Assert.True(panel.ActiveInHierarchy);
        var box = panel.Transform.Find("Box")!.Object.GetComponent<RectTransform>()!.ScreenRect;
        var items = run.World.Ui.ComposeScreen().Where(i => i.Widget is not null).ToList();
        Assert.DoesNotContain(items, i => Entries.Contains(i.Name));
        // The panel and its descendants are left out, since they naturally lie within the box.
        foreach (var item in items.Where(i => !i.Widget!.Value.Graphic.Transform.IsChildOf(panel.Transform) && i.Widget!.Value.Graphic.Object != panel))
        {
            // Strict comparisons let rectangles that only share an edge pass. Items covering at
            // least 90% of the screen count as backdrops and are let through.
            bool overlaps = item.Rect.X < box.Right && box.X < item.Rect.Right && item.Rect.Y < box.Bottom && box.Y < item.Rect.Bottom;
            bool fullScreen = item.Rect.Width * item.Rect.Height >= 0.9f * run.World.Screen.Width * run.World.Screen.Height;
            Assert.False(overlaps && !fullScreen, $"'{item.Name}' {item.Rect} shows under the panel {box}");
        }

        run.Click(close);
        var shown = run.World.Ui.ComposeScreen().Select(i => i.Name).ToHashSet();
        // Closing the language panel brings up the privacy panel, so the column isn't expected
        // back yet.
        if (modal != Modal.Language) Assert.All(Entries, e => Assert.Contains(e, shown));
    }
}
