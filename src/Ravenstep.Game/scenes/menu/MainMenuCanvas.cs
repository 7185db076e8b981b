using System.Numerics;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The main-menu canvas of the UI manager: the title and a column of entries on the left, leaving the right
/// of the screen to the stage, the options dialog and the player-stats panel.
/// </summary>
public static class MainMenuCanvas
{
    public const float ColumnWidth = 440;
    /// <summary>
    /// Row n starts at EntryTop + n * EntryStep, so row 0 is at 176 and row 7 at 596. With entries
    /// 50 high, a step of 60 leaves a gap of 10.
    /// </summary>
    private const float EntryTop = 176;
    private const float EntryStep = 60;
    private static readonly Vector2 EntrySize = new(330, 50);

    public static SceneObject Build(Transform parent, UIManager ui)
    {
        var world = parent.Object.World;
        var canvas = UiBuilder.Canvas(world, "MainMenuCanvas", 5);
        canvas.Transform.SetParent(parent, keepWorld: false);
        var root = canvas.Transform;
        var column = UiBuilder.Image(root, "Column", new Color(0.05f, 0.06f, 0.08f, 0.96f));
        column.RectTransform.SetAnchorsAndInsets(new Vector2(0, 0), new Vector2(0, 1), 0, 0, -ColumnWidth, 0);
        canvas.Object.AddComponent<MenuColumnCover>().column = column.Object;
        var entries = column.Transform;
        UiKit.Label(entries, "Title", "RAVENSTEP", UiKit.TopLeft, new Vector2(44, 36), new Vector2(380, 84), 66, UiAlignment.MiddleLeft);
        Localized.Text(UiKit.Label(entries, "Subtitle", "FIRST-PERSON SHOOTER", UiKit.TopLeft, new Vector2(48, 116), new Vector2(380, 30), 20, UiAlignment.MiddleLeft), "Subtitle");

        SceneObject? options = null;
        // One row per entry, top to bottom; the column has room for eight.
        var play = Entry(entries, 0, "btnPlay", "Play", ui.MM_PlayLevel, UiKit.ButtonColor);
        play.Object.AddComponent<Ad>().argu = AdSlots.MainMenu;
        Entry(entries, 1, "btnLevelMap", "LevelMap", ui.OpenLevelMap);
        Entry(entries, 2, "btnShop", "Shop", () => OpenShop(ui));
        var openStats = Entry(entries, 3, "btnPlayerStats", "Stats", ui.ButtonSound);
        Entry(entries, 4, "btnOptions", "Settings", () => { ui.ButtonSound(); options?.SetActive(true); });
        Entry(entries, 5, "btnMore", "More", ui.More);
        AddRateUs(Entry(entries, 6, "btnRate", "Rate", ui.Rate));
        Entry(entries, 7, "btnExit", "Exit", ui.Exit);
        options = OptionsDialog.Build(root, ui);
        var stats = PlayerStatsPanel.Build(root, ui);
        openStats.OnClick.AddPersistentListener(() => stats.SetActive(true));
        return canvas.Object;
    }

    /// <summary>The rate-us package button on the same object opens the rating page and remembers the rating.</summary>
    public static void AddRateUs(Button button)
    {
        // Adds a listener without replacing the button's earlier one, so the menu's Rate entry
        // runs ui.Rate as well as this component's Rate.
        var rateUs = button.Object.AddComponent<RateUsButton>();
        rateUs.storeUrl = MenuSettings.For(button.World).RatePage;
        button.OnClick.AddPersistentListener(rateUs.Rate);
    }

    private static void OpenShop(UIManager ui)
    {
        ui.ButtonSound();
        ui.World.Scenes.Load(inappurchase.SceneName);
    }

    /// <summary>
    /// Places one button by its row number. The key serves both as the button's first caption and
    /// as its localization key, and a null color gives the quiet look.
    /// </summary>
    private static Button Entry(Transform root, int row, string name, string key, Action onClick, Color? color = null)
    {
        var button = UiKit.Button(root, name, key, UiKit.TopLeft, new Vector2(52, EntryTop + row * EntryStep), onClick, color ?? UiKit.QuietButtonColor, EntrySize);
        Localized.Button(button, key);
        return button;
    }
}
