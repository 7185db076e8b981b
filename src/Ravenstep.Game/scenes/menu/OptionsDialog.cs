/*
 * Assembles the dialog and wires its controls, while the settings are changed by the components
 * that own the callbacks. Build makes one page per tab key, then fills the pages by index through
 * SliderRow and ToggleRow, which hand back the slider or value text to keep in a field of
 * OptionsPanel, or of the UI manager for music and sound. Bindings fills the controls page with
 * its own grid and a separate BindingsPanel. The page and tab arrays are complete before ShowPage
 * selects the first page, and the caller gets the dialog object to show later.
 */
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The options dialog: a row of tabs over one page at a time. Each page is a column of rows (a caption on the
/// left, a slider or a value button on the right); a new option is one row on its page, a new page one tab.
/// Every change takes effect at once.
/// </summary>
public static class OptionsDialog
{
    public static readonly Vector2 Size = new(980, 660);
    private const float TabTop = 78;
    private const float FirstRow = 140;
    /// <summary>
    /// Row 8, the last one used, starts at 140 + 8 * 48 = 524 and its 40-high button ends at 564; a
    /// row 9 would end at 612, in the foot of the 660-high box where the close button sits.
    /// </summary>
    private const float RowStep = 48;
    private static readonly Vector2 TabSize = new(176, 44);

    // The controls page: two columns of actions, each row a caption, the key and the pad button.
    private const float BindingTop = 150, BindingStep = 32;
    /// <summary>
    /// Two columns of 12 give room for 24 actions. Index 24 would start a third column at x = 40 +
    /// 2 * 460 = 960, almost at the right edge of the 980-wide box.
    /// </summary>
    private const int BindingRows = 12;
    private static readonly Vector2 BindingButton = new(118, 29);

    public static SceneObject Build(Transform root, UIManager ui)
    {
        var dialog = UiKit.LocalizedTitle(UiKit.Dialog(root, "OptionsPanel", "OPTIONS", Size), "Options");
        var box = UiKit.Box(dialog);
        var panel = dialog.AddComponent<OptionsPanel>();
        // The order fixes the page indices used below (0 general, 1 controls, 2 gamepad, 3 video,
        // 4 access), so a key inserted in the middle shifts them. The page name drops the first
        // three characters, so "TabVideo" gives "PageVideo".
        string[] tabs = { "TabGeneral", "TabControls", "TabGamepad", "TabVideo", "TabAccess" };
        panel.pages = new SceneObject[tabs.Length];
        panel.tabs = new Button[tabs.Length];
        for (int i = 0; i < tabs.Length; i++)
        {
            var page = new SceneObject(box.Object.World, "Page" + tabs[i][3..], box);
            page.AddComponent<RectTransform>().Stretch();
            panel.pages[i] = page;
            // The lambda needs its own copy: a for loop has one shared variable, which would be 5
            // for all tabs by the time one is clicked.
            int index = i;
            // Centres the row around x = 0 with a step of 176 + 16 = 192: five tabs land at -384,
            // -192, 0, 192 and 384. Dividing by 2f keeps the half step for an even number of tabs.
            float x = (i - (tabs.Length - 1) / 2f) * (TabSize.X + 16);
            panel.tabs[i] = Localized.Button(UiKit.Button(box, "btn" + tabs[i], tabs[i], UiKit.TopCenter, new Vector2(x, TabTop), () => panel.ShowPage(index), UiKit.QuietButtonColor, TabSize), tabs[i]);
            panel.tabs[i].OnClick.AddPersistentListener(panel.ButtonSound);
        }

        var general = panel.pages[0].Transform;
        ui.musicSlider = SliderRow(general, 0, "musicSlider", "Music", 0, 1, 0.7f, () => ui.ChangeMusisVolume());
        ui.soundSlider = SliderRow(general, 1, "soundSlider", "Sound", 0, 1, 0.9f, () => ui.ChangeSoundVolume());
        panel.sensitivitySlider = SliderRow(general, 2, "sensitivitySlider", "Sensitivity", InputState.MinMouseSensitivity, InputState.MaxMouseSensitivity, InputState.DefaultMouseSensitivity, panel.ChangeSensitivity);
        panel.txtInvertLook = ToggleRow(general, 3, "btnInvertLook", "InvertLook", panel, panel.ToggleInvertLook);
        panel.txtTouchControls = ToggleRow(general, 4, "btnTouchControls", "TouchControls", panel, panel.NextTouchControls);
        panel.txtPauseOnFocusLoss = ToggleRow(general, 5, "btnPauseOnFocusLoss", "PauseOnFocusLoss", panel, panel.TogglePauseOnFocusLoss);
        panel.txtToggleCrouch = ToggleRow(general, 6, "btnToggleCrouch", "ToggleCrouch", panel, panel.ToggleCrouch);
        panel.txtToggleAim = ToggleRow(general, 7, "btnToggleAim", "ToggleAim", panel, panel.ToggleAim);
        panel.txtLanguage = ToggleRow(general, 8, "btnLanguage", "Language", panel, panel.NextLanguage);

        Bindings(panel.pages[1].Transform, panel);

        var pad = panel.pages[2].Transform;
        // The three pad sliders share ChangePad, which is not told which of them moved.
        panel.padSensitivitySlider = SliderRow(pad, 0, "padSensitivitySlider", "PadSensitivity", InputState.MinPadLookSensitivity, InputState.MaxPadLookSensitivity, InputState.DefaultPadLookSensitivity, panel.ChangePad);
        panel.txtPadInvertLook = ToggleRow(pad, 1, "btnPadInvertLook", "PadInvertLook", panel, panel.TogglePadInvertLook);
        panel.padDeadZoneSlider = SliderRow(pad, 2, "padDeadZoneSlider", "PadDeadZone", 0, InputState.MaxPadDeadZone, InputState.DefaultPadDeadZone, panel.ChangePad);
        panel.padCurveSlider = SliderRow(pad, 3, "padCurveSlider", "PadCurve", InputState.MinPadLookCurve, InputState.MaxPadLookCurve, InputState.DefaultPadLookCurve, panel.ChangePad);
        // Placed at row 5, y = 380, which leaves row 4 empty between the sliders and the status
        // text.
        panel.txtPadStatus = UiKit.Label(pad, "txtPadStatus", "", UiKit.TopLeft, new Vector2(60, RowY(5)), new Vector2(860, 40), 22, UiAlignment.MiddleLeft);

        var video = panel.pages[3].Transform;
        panel.txtFullscreen = ToggleRow(video, 0, "btnFullscreen", "FullScreen", panel, panel.ToggleFullscreen);
        panel.txtVSync = ToggleRow(video, 1, "btnVSync", "VSync", panel, panel.ToggleVSync);
        panel.txtFrameRate = ToggleRow(video, 2, "btnFrameRate", "FrameRate", panel, panel.ToggleFrameRate);
        panel.fieldOfViewSlider = SliderRow(video, 3, "fieldOfViewSlider", "FieldOfView", PlayerOptions.MinFieldOfView, PlayerOptions.MaxFieldOfView, PlayerOptions.DefaultFieldOfView, panel.ChangeFieldOfView);
        panel.fieldOfViewSlider.WholeNumbers = true;
        // Sits on the slider's row: the slider reaches 60 + 300 = 360 in from the right, so an
        // offset of 380 leaves a gap of 20 between value and slider.
        panel.txtFieldOfView = UiKit.Label(video, "txtFieldOfView", "60", UiKit.TopRight, new Vector2(-380, RowY(3)), new Vector2(80, 40), 22, UiAlignment.MiddleRight);
        panel.txtRawZoom = ToggleRow(video, 4, "btnRawZoom", "RawZoom", panel, panel.ToggleRawZoom);
        panel.txtHeadBob = ToggleRow(video, 5, "btnHeadBob", "HeadBob", panel, panel.ToggleHeadBob);
        panel.txtCameraShake = ToggleRow(video, 6, "btnCameraShake", "CameraShake", panel, panel.ToggleCameraShake);
        panel.txtFrameCap = ToggleRow(video, 7, "btnFrameCap", "FrameCap", panel, panel.NextFrameCap);
        panel.txtQuality = ToggleRow(video, 8, "btnQuality", "Quality", panel, panel.NextQuality);

        var access = panel.pages[4].Transform;
        panel.txtCaptions = ToggleRow(access, 0, "btnCaptions", "Captions", panel, panel.ToggleCaptions);
        panel.txtPalette = ToggleRow(access, 1, "btnPalette", "Palette", panel, panel.NextPalette);
        // This slider runs in percent while MaxTextScale is a factor, hence the * 100: a factor of
        // 1.5 would give an upper end of 150.
        panel.textScaleSlider = SliderRow(access, 2, "textScaleSlider", "TextScale", 100, PlayerOptions.MaxTextScale * 100, 100, panel.ChangeTextScale);
        panel.textScaleSlider.WholeNumbers = true;
        panel.txtAutoFire = ToggleRow(access, 3, "btnAutoFire", "AutoFire", panel, panel.ToggleAutoFire);
        panel.txtTextScale = UiKit.Label(access, "txtTextScale", "100 %", UiKit.TopRight, new Vector2(-380, RowY(2)), new Vector2(90, 40), 22, UiAlignment.MiddleRight);

        // Closing only deactivates the dialog, so its objects and listeners stay in place for the
        // next opening.
        var close = Localized.Button(UiKit.Button(box, "btnCloseOptions", "BACK", new Vector2(0.5f, 1), new Vector2(0, -22), () => dialog.SetActive(false), UiKit.ButtonColor, new Vector2(220, 52)), "Back");
        close.OnClick.AddPersistentListener(panel.ButtonSound);
        close.IsCancel = true;
        panel.ShowPage(0);
        return dialog;
    }

    private static float RowY(int row) => FirstRow + row * RowStep;

    /// <summary>Every action in two columns with its key and pad button; the status line and RESTORE DEFAULTS below.</summary>
    private static void Bindings(Transform page, OptionsPanel options)
    {
        var panel = page.Object.AddComponent<BindingsPanel>();
        // Count serves as the number of actions, so the loop below relies on the values running
        // from 0 without gaps; both text arrays are indexed by the action's value.
        int count = (int)InputAction.Count;
        panel.keyTexts = new Text[count];
        panel.padTexts = new Text[count];
        for (int column = 0; column < 2; column++)
        {
            float x = 40 + column * 460;
            // The headings use the same offsets as the buttons below them: the key button spans
            // 200 to 318 within a column and the pad button 326 to 444, inside the column step of
            // 460.
            Localized.Text(UiKit.Label(page, $"KeyColumn{column}", "", UiKit.TopLeft, new Vector2(x + 200, BindingTop - 30), new Vector2(BindingButton.X, 26), 16), "KeyColumn");
            Localized.Text(UiKit.Label(page, $"PadColumn{column}", "", UiKit.TopLeft, new Vector2(x + 326, BindingTop - 30), new Vector2(BindingButton.X, 26), 16), "PadColumn");
        }
        for (int i = 0; i < count; i++)
        {
            var action = (InputAction)i;
            int index = i;
            // Integer division picks the column and the remainder the row: i = 14 gives column 1
            // and row 2, so x = 500 and y = 150 + 2 * 32 = 214.
            float x = 40 + i / BindingRows * 460, y = BindingTop + i % BindingRows * BindingStep;
            var caption = UiKit.Label(page, $"bind{action} caption", "", UiKit.TopLeft, new Vector2(x, y), new Vector2(196, BindingButton.Y), 17, UiAlignment.MiddleLeft);
            // Actions with a slot above 0 share one string that takes the slot number; the others
            // have a string key of their own.
            if (BindingsPanel.Slot(action) > 0) Localized.Show(caption, "ActWeapon", BindingsPanel.Slot(action));
            else Localized.Text(caption, BindingsPanel.ActionKey(action));
            panel.keyTexts[i] = BindingButtonText(page, $"btnKey{action}", new Vector2(x + 200, y), () => panel.WaitForKey(index), options);
            panel.padTexts[i] = BindingButtonText(page, $"btnPad{action}", new Vector2(x + 326, y), () => panel.WaitForPad(index), options);
        }
        // Counts the full 12 rows whatever the number of actions: 150 + 12 * 32 + 6 = 540.
        float foot = BindingTop + BindingRows * BindingStep + 6;
        panel.txtStatus = UiKit.Label(page, "txtBindStatus", "", UiKit.TopLeft, new Vector2(40, foot), new Vector2(640, 30), 18, UiAlignment.MiddleLeft);
        var defaults = Localized.Button(UiKit.Button(page, "btnRestoreDefaults", "RESTORE DEFAULTS", UiKit.TopRight, new Vector2(-40, foot - 2), panel.RestoreDefaults, UiKit.QuietButtonColor, new Vector2(240, 36)), "RestoreDefaults");
        defaults.OnClick.AddPersistentListener(options.ButtonSound);
    }

    /// <summary>
    /// Returns the button's caption, not the button, so BindingsPanel can write the bound key or
    /// pad button into it. The lookup depends on UiKit.Button naming that child "Text"; without it,
    /// building the page would throw.
    /// </summary>
    private static Text BindingButtonText(Transform page, string name, Vector2 at, Action onClick, OptionsPanel options)
    {
        var button = UiKit.Button(page, name, "-", UiKit.TopLeft, at, onClick, UiKit.QuietButtonColor, BindingButton);
        button.OnClick.AddPersistentListener(options.ButtonSound);
        var text = button.Transform.Find("Text")!.Object.GetComponent<Text>()!;
        text.FontSize = 17;
        return text;
    }

    /// <summary>
    /// The new value is dropped before onChange runs, so a handler that needs it has to read the
    /// slider from the field the caller stored it in.
    /// </summary>
    private static Slider SliderRow(Transform page, int row, string name, string captionKey, float min, float max, float value, Action onChange)
    {
        Caption(page, row, name, captionKey);
        var slider = UiBuilder.Slider(page, name, min, max, value);
        // The extra 8 centres the 24-high slider in the 40-high row: (40 - 24) / 2.
        slider.RectTransform.SetAnchored(UiKit.TopRight, new Vector2(-60, RowY(row) + 8), new Vector2(300, 24));
        // Attached after the slider has received its starting value, so setting that value up does
        // not call onChange.
        slider.OnValueChanged.AddPersistentListener(_ => onChange());
        return slider;
    }

    /// <summary>
    /// Hands back the button's own caption as the value display. The click handler gets no
    /// argument, so the new state has to be worked out and written to this text by the panel.
    /// </summary>
    private static Text ToggleRow(Transform page, int row, string name, string captionKey, OptionsPanel panel, Action onClick)
    {
        Caption(page, row, name, captionKey);
        var button = UiKit.Button(page, name, "OFF", UiKit.TopRight, new Vector2(-60, RowY(row)), onClick, UiKit.QuietButtonColor, new Vector2(180, 40));
        button.OnClick.AddPersistentListener(panel.ButtonSound);
        return button.Transform.Find("Text")!.Object.GetComponent<Text>()!;
    }

    private static void Caption(Transform page, int row, string name, string captionKey) =>
        Localized.Text(UiKit.Label(page, name + " caption", "", UiKit.TopLeft, new Vector2(60, RowY(row)), new Vector2(540, 40), 22, UiAlignment.MiddleLeft), captionKey);
}
