using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The desktop options of the main menu, one page at a time: mouse, window and play options. They belong to
/// the host, which keeps them in its settings file; the preference store holds none of them.
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    public Slider? sensitivitySlider;
    public Text? txtInvertLook;
    public Text? txtFullscreen;
    public Text? txtVSync;
    public Text? txtFrameRate;
    public Text? txtTouchControls;
    public Text? txtPauseOnFocusLoss;
    public Text? txtToggleCrouch;
    public Text? txtToggleAim;
    public Text? txtLanguage;
    public Text? txtAutoFire;
    public Slider? fieldOfViewSlider;
    public Text? txtFieldOfView;
    public Text? txtRawZoom;
    public Text? txtHeadBob;
    public Text? txtCameraShake;
    public Text? txtFrameCap;
    public Text? txtQuality;
    public Text? txtCaptions;
    public Text? txtPalette;
    public Slider? textScaleSlider;
    public Text? txtTextScale;
    public Slider? padSensitivitySlider;
    public Slider? padDeadZoneSlider;
    public Slider? padCurveSlider;
    public Text? txtPadInvertLook;
    public Text? txtPadStatus;
    public SceneObject[] pages = Array.Empty<SceneObject>();
    public Button[] tabs = Array.Empty<Button>();

    private (bool Connected, string Name)? _shownPad;

    /// <summary>The page on show; the tab of the page is drawn in the accent colour.</summary>
    public int Page { get; private set; }

    protected override void OnEnable() => Refresh();

    public void ShowPage(int index)
    {
        Page = Math.Clamp(index, 0, Math.Max(0, pages.Length - 1));
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == Page);
        for (int i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].Image is { } image) image.Color = i == Page ? UiKit.ButtonColor : UiKit.QuietButtonColor;
            if (tabs[i].Transform.Find("Text")?.Object.GetComponent<Text>() is { } label) label.Color = i == Page ? UiKit.DarkTextColor : UiKit.TextColor;
        }
        Refresh();
    }

    public void ToggleCrouch() => Flip(o => o.ToggleCrouch = !o.ToggleCrouch);

    public void ToggleAutoFire() => Flip(o => o.AutoFire = !o.AutoFire);

    /// <summary>Standard, deuteranopia, protanopia, tritanopia, and round again.</summary>
    public void NextPalette() => Flip(o => o.Palette = (ColorPalette)(((int)o.Palette + 1) % 4));

    /// <summary>The slider runs in whole percent, 100 to 150.</summary>
    public void ChangeTextScale()
    {
        if (textScaleSlider is null) return;
        World.PlayerOptions.TextScale = textScaleSlider.Value / 100f;
        Refresh();
    }

    public void ToggleCaptions() => Flip(o => o.Captions = !o.Captions);

    public void ToggleRawZoom() => Flip(o => o.RawZoomSensitivity = !o.RawZoomSensitivity);

    public void ToggleHeadBob() => Flip(o => o.HeadBob = !o.HeadBob);

    public void ToggleCameraShake() => Flip(o => o.CameraShake = !o.CameraShake);

    /// <summary>30, 60, 120, 144 frames a second, no cap, and round again.</summary>
    public void NextFrameCap()
    {
        var caps = DisplaySettings.FrameCaps;
        World.Display.FrameCap = caps[(Array.IndexOf(caps, World.Display.FrameCap) + 1) % caps.Length];
        Refresh();
    }

    /// <summary>Low, medium, high, and round again.</summary>
    public void NextQuality()
    {
        var quality = World.Quality;
        quality.Preset = (QualityPreset)(((int)quality.Preset + 1) % 3);
        Log.Info($"Quality preset {quality.Preset}");
        Refresh();
    }

    public void ChangeFieldOfView()
    {
        if (fieldOfViewSlider is null) return;
        World.PlayerOptions.FieldOfView = fieldOfViewSlider.Value;
        Refresh();
    }

    private void Flip(Action<PlayerOptions> change)
    {
        change(World.PlayerOptions);
        Refresh();
    }

    public void ToggleAim() => Flip(o => o.ToggleAim = !o.ToggleAim);

    /// <summary>The pad page's sliders: look speed, dead zone and response curve.</summary>
    public void ChangePad()
    {
        var input = World.Input;
        if (padSensitivitySlider is not null) input.PadLookSensitivity = padSensitivitySlider.Value;
        if (padDeadZoneSlider is not null) input.PadDeadZone = padDeadZoneSlider.Value;
        if (padCurveSlider is not null) input.PadLookCurve = padCurveSlider.Value;
    }

    public void TogglePadInvertLook()
    {
        World.Input.PadInvertLook = !World.Input.PadInvertLook;
        Refresh();
    }

    /// <summary>The connected pad's name follows a pad plugged in or out while the page is up.</summary>
    protected override void OnFrame()
    {
        if (txtPadStatus is null) return;
        var pad = World.Input.Pad;
        // Set again only when the pad changed: each setting formats and fits the line anew.
        if (_shownPad == (pad.Connected, pad.Name)) return;
        _shownPad = (pad.Connected, pad.Name);
        if (pad.Connected) Localized.Show(txtPadStatus, "PadConnected", pad.Name);
        else Localized.Show(txtPadStatus, "PadNone");
    }

    public void TogglePauseOnFocusLoss() => Flip(o => o.PauseOnFocusLoss = !o.PauseOnFocusLoss);

    public void ChangeSensitivity()
    {
        if (sensitivitySlider is not null) World.Input.MouseSensitivity = sensitivitySlider.Value;
    }

    public void ToggleInvertLook()
    {
        World.Input.InvertLook = !World.Input.InvertLook;
        Refresh();
    }

    public void ToggleFullscreen()
    {
        World.Display.Fullscreen = !World.Display.Fullscreen;
        Refresh();
    }

    public void ToggleVSync()
    {
        World.Display.VSync = !World.Display.VSync;
        Refresh();
    }

    public void ToggleFrameRate()
    {
        World.Display.ShowFrameRate = !World.Display.ShowFrameRate;
        Refresh();
    }

    /// <summary>Auto (drawn after touch input), always on, off, and round again.</summary>
    public void NextTouchControls()
    {
        var input = World.Input;
        input.TouchControls = input.TouchControls switch
        {
            TouchControlsMode.Auto => TouchControlsMode.On,
            TouchControlsMode.On => TouchControlsMode.Off,
            _ => TouchControlsMode.Auto,
        };
        Refresh();
    }

    public void ButtonSound() => GlobalSoundPlayer.Instance?.PlaySound("ButtonSound");

    /// <summary>Shows the values as they are now: the host's keys (F3, F11) change some of them too.</summary>
    public void Refresh()
    {
        var display = World.Display;
        if (sensitivitySlider is not null) sensitivitySlider.Value = World.Input.MouseSensitivity;
        Show(txtInvertLook, World.Input.InvertLook);
        Show(txtFullscreen, display.Fullscreen);
        Show(txtVSync, display.VSync);
        Show(txtFrameRate, display.ShowFrameRate);
        Show(txtPauseOnFocusLoss, World.PlayerOptions.PauseOnFocusLoss);
        Show(txtToggleCrouch, World.PlayerOptions.ToggleCrouch);
        Show(txtToggleAim, World.PlayerOptions.ToggleAim);
        var options = World.PlayerOptions;
        Show(txtAutoFire, options.AutoFire);
        Show(txtRawZoom, options.RawZoomSensitivity);
        Show(txtHeadBob, options.HeadBob);
        Show(txtCameraShake, options.CameraShake);
        Show(txtCaptions, options.Captions);
        textScaleSlider?.SetValueWithoutNotify(MathF.Round(options.TextScale * 100));
        if (txtTextScale is not null) Localized.Plain(txtTextScale, $"{options.TextScale * 100:0} %");
        if (txtPalette is not null) Localized.Show(txtPalette, "Palette" + options.Palette);
        fieldOfViewSlider?.SetValueWithoutNotify(options.FieldOfView);
        if (txtFrameCap is not null)
        {
            if (display.FrameCap > 0) Localized.Plain(txtFrameCap, display.FrameCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
            else Localized.Show(txtFrameCap, "Unlimited");
        }
        if (txtQuality is not null) Localized.Show(txtQuality, "Quality" + World.Quality.Preset);
        if (txtFieldOfView is not null) Localized.Plain(txtFieldOfView, $"{options.FieldOfView:0}°");
        Show(txtPadInvertLook, World.Input.PadInvertLook);
        var input = World.Input;
        padSensitivitySlider?.SetValueWithoutNotify(input.PadLookSensitivity);
        padDeadZoneSlider?.SetValueWithoutNotify(input.PadDeadZone);
        padCurveSlider?.SetValueWithoutNotify(input.PadLookCurve);
        if (txtTouchControls is not null) Localized.Show(txtTouchControls, World.Input.TouchControls.ToString());
        if (txtLanguage is not null) Localized.Plain(txtLanguage, Localization.Entries.FirstOrDefault(t => t.Language == Localization.CurrentLanguage)?.Label ?? Localization.CurrentLanguage);
    }

    /// <summary>The next language of the string tables, and round again; it counts as the first-run choice too.</summary>
    public void NextLanguage()
    {
        var languages = Localization.Languages;
        int at = Math.Max(0, languages.ToList().IndexOf(Localization.CurrentLanguage));
        Localization.SetLanguage(languages[(at + 1) % languages.Count]);
        Prefs.SetInt(LanguageCheck.LanguageSetKey, 1);
        Refresh();
    }

    /// <summary>ON or OFF in the chosen language, following a switch made while the panel is open.</summary>
    private static void Show(Text? text, bool on)
    {
        if (text is not null) Localized.Show(text, on ? "On" : "Off");
    }
}
