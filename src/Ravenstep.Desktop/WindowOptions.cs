using Raylib_cs;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Desktop;

/// <summary>
/// The player's desktop options between the settings file and the world: handed to the world at start (the
/// game's options panel changes them there), applied to the window whenever they change, and written back to
/// the settings file at exit.
/// </summary>
public sealed class WindowOptions
{
    private bool _vsync;

    /// <summary>Gives the world the options of the settings file.</summary>
    public static void Load(HostSettings settings, World world)
    {
        world.Display.Fullscreen = settings.Fullscreen;
        world.Display.VSync = settings.VSync;
        world.Display.ShowFrameRate = settings.ShowFrameRate;
        world.Display.FrameCap = settings.TargetFps;
        world.Quality.Preset = settings.Quality;
        world.Input.MouseSensitivity = settings.MouseSensitivity;
        world.Input.InvertLook = settings.InvertLook;
        world.Input.TouchControls = settings.TouchControls;
        world.PlayerOptions.PauseOnFocusLoss = settings.PauseOnFocusLoss;
        world.PlayerOptions.ToggleCrouch = settings.ToggleCrouch;
        world.PlayerOptions.FieldOfView = settings.FieldOfView;
        world.PlayerOptions.RawZoomSensitivity = settings.RawZoomSensitivity;
        world.PlayerOptions.HeadBob = settings.HeadBob;
        world.PlayerOptions.CameraShake = settings.CameraShake;
        world.PlayerOptions.AutoFire = settings.AutoFire;
        world.PlayerOptions.Captions = settings.Captions;
        world.PlayerOptions.Palette = settings.Palette;
        world.PlayerOptions.TextScale = settings.TextScale;
        world.PlayerOptions.ToggleAim = settings.ToggleAim;
        world.Input.PadLookSensitivity = settings.PadLookSensitivity;
        world.Input.PadInvertLook = settings.PadInvertLook;
        world.Input.PadDeadZone = settings.PadDeadZone;
        world.Input.PadLookCurve = settings.PadLookCurve;
        BindingNames.Load(world.Input.Bindings, settings.KeyBindings, settings.PadBindings, world.Logger);
        if (Sound(world) is { } sound)
        {
            if (settings.MusicVolume is { } music) sound.MusicVolume = music;
            if (settings.SoundVolume is { } effects) sound.SFXVolume = effects;
        }
    }

    /// <summary>Puts the world's options back into the settings, for the file; full screen is kept in step by <see cref="Apply"/>.</summary>
    public static void Store(World world, HostSettings settings)
    {
        settings.VSync = world.Display.VSync;
        settings.ShowFrameRate = world.Display.ShowFrameRate;
        settings.TargetFps = world.Display.FrameCap;
        settings.Quality = world.Quality.Preset;
        settings.MouseSensitivity = world.Input.MouseSensitivity;
        settings.InvertLook = world.Input.InvertLook;
        settings.TouchControls = world.Input.TouchControls;
        settings.PauseOnFocusLoss = world.PlayerOptions.PauseOnFocusLoss;
        settings.ToggleCrouch = world.PlayerOptions.ToggleCrouch;
        settings.FieldOfView = world.PlayerOptions.FieldOfView;
        settings.RawZoomSensitivity = world.PlayerOptions.RawZoomSensitivity;
        settings.HeadBob = world.PlayerOptions.HeadBob;
        settings.CameraShake = world.PlayerOptions.CameraShake;
        settings.AutoFire = world.PlayerOptions.AutoFire;
        settings.Captions = world.PlayerOptions.Captions;
        settings.Palette = world.PlayerOptions.Palette;
        settings.TextScale = world.PlayerOptions.TextScale;
        settings.ToggleAim = world.PlayerOptions.ToggleAim;
        settings.PadLookSensitivity = world.Input.PadLookSensitivity;
        settings.PadInvertLook = world.Input.PadInvertLook;
        settings.PadDeadZone = world.Input.PadDeadZone;
        settings.PadLookCurve = world.Input.PadLookCurve;
        (settings.KeyBindings, settings.PadBindings) = BindingNames.Store(world.Input.Bindings);
        if (Sound(world) is { } sound)
        {
            settings.MusicVolume = sound.MusicVolume;
            settings.SoundVolume = sound.SFXVolume;
        }
    }

    /// <summary>The sound settings record the volume sliders write into; the same instance for the whole run.</summary>
    private static GameSettings? Sound(World world) =>
        world.Resources.Has(GameSettings.ResourceName) ? world.Resources.Load<GameSettings>(GameSettings.ResourceName) : null;

    /// <summary>The vertical sync the window was opened with.</summary>
    public void Opened(bool vsync) => _vsync = vsync;

    /// <summary>Brings the window in line with the options, once per frame; a bench run keeps vsync off.</summary>
    public void Apply(DisplaySettings display, HostSettings settings, bool benchRender)
    {
        if (display.Fullscreen != settings.Fullscreen)
        {
            settings.ToggleFullscreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.ToggleBorderlessWindowed();
            // Back in a window, the stored windowed size is the size, whatever the window manager restored.
            if (!settings.Fullscreen) Raylib.SetWindowSize(settings.WindowWidth, settings.WindowHeight);
        }
        bool vsync = display.VSync && !benchRender;
        if (vsync == _vsync) return;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        _vsync = vsync;
    }
}
