using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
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
    public SceneObject[] pages = Array.Empty<SceneObject>();
    public Button[] tabs = Array.Empty<Button>();

    /// <summary>The page on show; the tab of the page is drawn in the accent colour.</summary>
    public int Page { get; private set; }

    protected override void OnEnable() => Refresh();

    public void ShowPage(int index)
    {
        Page = Math.Clamp(index, 0, Math.Max(0, pages.Length - 1));
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == Page);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i].Image is { } image) image.Color = i == Page ? UiKit.ButtonColor : UiKit.QuietButtonColor;
        Refresh();
    }

    public void TogglePauseOnFocusLoss()
    {
        World.PlayerOptions.PauseOnFocusLoss = !World.PlayerOptions.PauseOnFocusLoss;
        Refresh();
    }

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
        if (txtTouchControls is not null) txtTouchControls.Content = Localization.Get(World.Input.TouchControls.ToString());
    }

    private static void Show(Text? text, bool on)
    {
        if (text is not null) text.Content = Localization.Get(on ? "On" : "Off");
    }
}
