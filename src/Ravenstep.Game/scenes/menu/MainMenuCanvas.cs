/*
 * Builds the main-menu canvas under the UI manager's object and wires its buttons to the manager's
 * methods. Build lays out the column through Entry, then adds the options and stats dialogs beside
 * it under the same canvas root. SliderRow and ToggleRow create the option rows and hand back the
 * slider or text, which OptionsDialog stores on the UI manager or the OptionsPanel. The UI manager
 * must therefore exist before Build is called.
 */
using System.Numerics;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The main-menu canvas of the UI manager: the title and a column of entries on the left, leaving the right
/// of the screen to the stage, and the options dialog with the volume sliders and the desktop options.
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
        // Both anchors lie on the left edge, from top to bottom, so the column follows the canvas
        // height. The negative inset pushes its right side out to ColumnWidth.
        column.RectTransform.SetAnchorsAndInsets(new Vector2(0, 0), new Vector2(0, 1), 0, 0, -ColumnWidth, 0);
        // The cover sits on the canvas object and not on the column, since it switches the column
        // off and must keep running to switch it on again.
        canvas.Object.AddComponent<MenuColumnCover>().column = column.Object;
        var entries = column.Transform;
        UiKit.Label(entries, "Title", "RAVENSTEP", UiKit.TopLeft, new Vector2(44, 36), new Vector2(380, 84), 66, UiAlignment.MiddleLeft);
        Localized.Text(UiKit.Label(entries, "Subtitle", "FIRST-PERSON SHOOTER", UiKit.TopLeft, new Vector2(48, 116), new Vector2(380, 30), 20, UiAlignment.MiddleLeft), "Subtitle");

        // Declared before the entries because the Settings handler captures the variable. The
        // handler reads it at click time, after the dialog has been assigned below.
        SceneObject? options = null;
        // One row per entry, top to bottom; the column has room for eight.
        var play = Entry(entries, 0, "btnPlay", "Play", ui.MM_PlayLevel, UiKit.ButtonColor);
        play.Object.AddComponent<Ad>().argu = AdSlots.MainMenu;
        Entry(entries, 1, "btnLevelMap", "LevelMap", ui.OpenLevelMap);
        Entry(entries, 2, "btnShop", "Shop", () => OpenShop(ui));
        // Only the sound is wired here; the listener that shows the stats panel is added once that
        // panel has been built.
        var openStats = Entry(entries, 3, "btnPlayerStats", "Stats", ui.ButtonSound);
        Entry(entries, 4, "btnOptions", "Settings", () => { ui.ButtonSound(); options?.SetActive(true); });
        Entry(entries, 5, "btnMore", "More", ui.More);
        AddRateUs(Entry(entries, 6, "btnRate", "Rate", ui.Rate));
        Entry(entries, 7, "btnExit", "Exit", ui.Exit);
                options = OptionsDialog(root, ui);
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

    /// <summary>Volumes, mouse and window options; each change takes effect at once.</summary>
    private static SceneObject OptionsDialog(Transform root, UIManager ui)
    {
        var dialog = Localized.Title(UiKit.Dialog(root, "OptionsPanel", "OPTIONS", new Vector2(640, 640)), "Options");
        var box = UiKit.Box(dialog);
        // Created before the rows, because their handlers are bound to this instance.
        var panel = dialog.AddComponent<OptionsPanel>();
        // The returned slider is kept on the UI manager, and the callback passes no value on.
        ui.musicSlider = SliderRow(box, 0, "musicSlider", "Music", 0, 1, 0.7f, () => ui.ChangeMusisVolume());
        ui.soundSlider = SliderRow(box, 1, "soundSlider", "Sound", 0, 1, 0.9f, () => ui.ChangeSoundVolume());
        panel.sensitivitySlider = SliderRow(box, 2, "sensitivitySlider", "Sensitivity", InputState.MinMouseSensitivity, InputState.MaxMouseSensitivity, InputState.DefaultMouseSensitivity, panel.ChangeSensitivity);
        panel.txtInvertLook = ToggleRow(box, 3, "btnInvertLook", "InvertLook", panel, panel.ToggleInvertLook);
        panel.txtFullscreen = ToggleRow(box, 4, "btnFullscreen", "FullScreen", panel, panel.ToggleFullscreen);
        panel.txtVSync = ToggleRow(box, 5, "btnVSync", "VSync", panel, panel.ToggleVSync);
        panel.txtFrameRate = ToggleRow(box, 6, "btnFrameRate", "FrameRate", panel, panel.ToggleFrameRate);
        panel.txtTouchControls = ToggleRow(box, 7, "btnTouchControls", "TouchControls", panel, panel.NextTouchControls);
        var close = Localized.Button(UiKit.Button(box, "btnCloseOptions", "BACK", new Vector2(0.5f, 1), new Vector2(0, -22), () => dialog.SetActive(false), UiKit.ButtonColor, new Vector2(220, 52)), "Back");
        close.OnClick.AddPersistentListener(panel.ButtonSound);
        return dialog;
    }

    /// <summary>
    /// Top of an option row inside the box: row 0 is at 80 and row 7 at 80 + 7 * 52 = 444. Caption
    /// and control share it, which keeps them level.
    /// </summary>
    private static float RowY(int row) => 80 + row * 52;

    private static Slider SliderRow(Transform box, int row, string name, string captionKey, float min, float max, float value, Action onChange)
    {
        Localized.Text(UiKit.Label(box, name + " caption", "", UiKit.TopLeft, new Vector2(40, RowY(row)), new Vector2(280, 40), 22, UiAlignment.MiddleLeft), captionKey);
        var slider = UiBuilder.Slider(box, name, min, max, value);
        // The slider is 24 high in a row of 40, so an offset of 8 centers it.
        slider.RectTransform.SetAnchored(UiKit.TopRight, new Vector2(-40, RowY(row) + 8), new Vector2(260, 24));
        // Added after the slider has its starting value, so building the row does not call
        // onChange. The new value is dropped because onChange takes no argument.
        slider.OnValueChanged.AddPersistentListener(_ => onChange());
        return slider;
    }

    /// <summary>
    /// Answers the button's own text, not the caption, so the panel can show the current state in
    /// place of the initial "OFF".
    /// </summary>
    private static Text ToggleRow(Transform box, int row, string name, string captionKey, OptionsPanel panel, Action onClick)
    {
        Localized.Text(UiKit.Label(box, name + " caption", "", UiKit.TopLeft, new Vector2(40, RowY(row)), new Vector2(320, 40), 22, UiAlignment.MiddleLeft), captionKey);
        var button = UiKit.Button(box, name, "OFF", UiKit.TopRight, new Vector2(-40, RowY(row)), onClick, UiKit.QuietButtonColor, new Vector2(140, 40));
        button.OnClick.AddPersistentListener(panel.ButtonSound);
        // Relies on UiKit.Button naming its caption child "Text"; under another name the lookup
        // would give null and building the dialog would throw.
        return button.Transform.Find("Text")!.Object.GetComponent<Text>()!;
    }
}
