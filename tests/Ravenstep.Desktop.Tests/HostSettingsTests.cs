/*
 * Checks how HostSettings is loaded from a file, repaired and saved, and how WindowOptions carries
 * the values between it and a World. A full round trip runs WindowOptions.Store, Save,
 * HostSettings.Load and then WindowOptions.Load into another world. Each test works in a directory
 * of its own, created by the constructor and deleted by Dispose. The captured log lines are part
 * of what is checked: a clean round trip logs nothing, while a damaged or unwritable file gives
 * one line. The tests that need a FIFO or a small mounted disk are skipped where those are
 * unavailable.
 */
using Ravenstep.Desktop;
using Ravenstep.Tests;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Desktop.Tests;

public sealed class HostSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, including each row of a theory,
    /// so the GUID gives every case its own directory and parallel runs cannot meet in one.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-settings-tests", Guid.NewGuid().ToString("N"));

    public HostSettingsTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Recursive because tests leave the settings file and its damaged copies behind.
    /// Directory.Delete throws when the directory is missing, so a test must not remove it.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Saved_settings_read_back()
    {
        var log = new Logger();
        new HostSettings { WindowWidth = 1600, WindowHeight = 900, Fullscreen = true }.Save(_dir, log);
        var s = HostSettings.Load(_dir, log);
        Assert.Equal((1600, 900, true), (s.WindowWidth, s.WindowHeight, s.Fullscreen));
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void The_players_desktop_options_go_from_the_file_to_the_world_and_back()
    {
        var log = new Logger();
        new HostSettings { ShowFrameRate = true, MouseSensitivity = 0.3f, InvertLook = true, VSync = false }.Save(_dir, log);
        using var world = World.CreateHeadless();
        WindowOptions.Load(HostSettings.Load(_dir, log), world);
        Assert.Equal((true, 0.3f, true, false), (world.Display.ShowFrameRate, world.Input.MouseSensitivity, world.Input.InvertLook, world.Display.VSync));

        world.Input.InvertLook = false;
        world.Input.TouchControls = TouchControlsMode.On;
        var settings = HostSettings.Load(_dir, log);
        // Store writes the world's current values over the loaded settings. The sensitivity of 0.3
        // was not touched in the world after loading, so finding it again below shows that
        // unchanged options are written back too.
        WindowOptions.Store(world, settings);
        settings.Save(_dir, log);
        var again = HostSettings.Load(_dir, log);
        Assert.Equal((false, 0.3f, TouchControlsMode.On), (again.InvertLook, again.MouseSensitivity, again.TouchControls));
        Assert.Empty(log.Captured);
    }

    /// <summary>
    /// The volume sliders write the sound settings record; its volumes reach the settings file at exit and the
    /// record of the next launch. A file from before keeps the record's own values, and a bad value is mended.
    /// </summary>
    [Theory]
    [InlineData("{ }", 0.7f, 0.9f)]
    [InlineData("{ \"MusicVolume\": 0.4, \"SoundVolume\": 0 }", 0.4f, 0f)]
    [InlineData("{ \"MusicVolume\": 3, \"SoundVolume\": -1 }", 1f, 0f)]
    public void Volumes_are_kept_across_launches(string stored, float music, float effects)
    {
        var log = new Logger();
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName), stored);
        var settings = HostSettings.Load(_dir, log);
        var first = Launch(settings);
        var sound = first.Resources.Load<GameSettings>(GameSettings.ResourceName)!;
        // With "{ }" the expected 0.7 and 0.9 are the values a new GameSettings starts with.
        // Stored volumes are brought into the range 0 to 1, so 3 becomes 1 and -1 becomes 0, while
        // a stored 0 stays 0 and is not taken for a missing entry.
        Assert.Equal((music, effects), (sound.MusicVolume, sound.SFXVolume));

        sound.MusicVolume = 0.25f;
        sound.SFXVolume = 0.5f;
        // Must come before the first world is disposed, since the volumes are read from that
        // world's sound record.
        WindowOptions.Store(first, settings);
        settings.Save(_dir, log);
        first.Dispose();

        // This world builds a new GameSettings, so 0.25 and 0.5 can only have come through the
        // file.
        using var second = Launch(HostSettings.Load(_dir, log));
        var again = second.Resources.Load<GameSettings>(GameSettings.ResourceName)!;
        Assert.Equal((0.25f, 0.5f), (again.MusicVolume, again.SFXVolume));
        Assert.Empty(log.Captured);
    }

    private static World Launch(HostSettings settings)
    {
        var world = World.CreateHeadless();
        // The record has to be registered before WindowOptions.Load, which puts the stored volumes
        // into it. The factory makes a new record for each launch, so nothing carries over in
        // memory.
        world.Resources.Register(GameSettings.ResourceName, () => new GameSettings());
        WindowOptions.Load(settings, world);
        return world;
    }

    [Theory]
    [InlineData("5", InputState.MaxMouseSensitivity)]
    [InlineData("0", InputState.MinMouseSensitivity)]
    public void A_mouse_sensitivity_out_of_range_is_brought_within_it(string stored, float read)
    {
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName), $"{{ \"MouseSensitivity\": {stored} }}");
        Assert.Equal(read, HostSettings.Load(_dir, new Logger()).MouseSensitivity);
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_with_one_line_and_defaults_are_used()
    {
        var log = new Logger();
        string path = Path.Combine(_dir, HostSettings.FileName);
        // JSON that breaks off in the middle cannot be read at all, so even the width that is
        // partly there is dropped and the default of 1280 is used.
        File.WriteAllText(path, "{ \"WindowWidth\": 16");
        var s = HostSettings.Load(_dir, log);
        Assert.Equal(1280, s.WindowWidth);
        Assert.Equal("{ \"WindowWidth\": 16", File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, HostSettings.FileName + ".damaged-*"))));
        // The file is moved, not copied: its old name is free again and the damaged text survives
        // only under the new name.
        Assert.False(File.Exists(path));
        var line = Assert.Single(log.Captured);
        Assert.Contains("is damaged", line.Message);
    }

    [Fact]
    public void An_entry_of_the_wrong_type_is_skipped_and_the_others_are_kept()
    {
        var log = new Logger();
        string path = Path.Combine(_dir, HostSettings.FileName);
        // Well-formed JSON with two bad entries among good ones. Only TouchControls and
        // MouseSensitivity fall back to their defaults (Auto and 0.1); the width and InvertLook
        // are kept. The copy set aside holds the complete original text, so the player's bad
        // entries are not lost.
        const string Stored = "{ \"WindowWidth\": 1024, \"TouchControls\": \"sometimes\", \"InvertLook\": true, \"MouseSensitivity\": \"fast\" }";
        File.WriteAllText(path, Stored);
        var s = HostSettings.Load(_dir, log);
        Assert.Equal((1024, true, TouchControlsMode.Auto, 0.1f), (s.WindowWidth, s.InvertLook, s.TouchControls, s.MouseSensitivity));
        Assert.Equal(Stored, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, HostSettings.FileName + ".damaged-*"))));
        var line = Assert.Single(log.Captured).Message;
        Assert.Contains("has entries of the wrong type (TouchControls, MouseSensitivity)", line);
        Assert.EndsWith("keeping its other entries", line);
    }

    [Fact]
    public void A_second_damaged_file_keeps_the_first_damaged_copy()
    {
        string path = Path.Combine(_dir, HostSettings.FileName);
        File.WriteAllText(path, "first damage");
        HostSettings.Load(_dir, new Logger());
        File.WriteAllText(path, "second damage");
        HostSettings.Load(_dir, new Logger());

        // Both loads may happen within the same moment, so the names of the copies must still
        // differ. Sorting the contents is needed because GetFiles promises no order.
        var copies = Directory.GetFiles(_dir, HostSettings.FileName + ".damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first damage", "second damage" }, copies);
    }

    [SkippableFact]
    public void A_FIFO_in_place_of_the_file_neither_hangs_nor_is_replaced()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "FIFOs are a Unix matter");
        string path = Path.Combine(_dir, HostSettings.FileName);
        Assert.Null(Shell.Run("mkfifo", path));
        var log = new Logger();

        // Opening a FIFO for reading normally blocks until something opens it for writing, so the
        // load runs on another thread and the wait is bounded. A hang then fails the test instead
        // of stopping the whole run.
        var loading = Task.Run(() => HostSettings.Load(_dir, log));
        Assert.True(loading.Wait(TimeSpan.FromSeconds(60)), "reading the settings hung");
        loading.Result.Save(_dir, log);

        Assert.Equal(1280, loading.Result.WindowWidth);
        // Assert.Single covers both calls: the load reports the odd file, and the save that
        // follows adds no second line.
        Assert.Contains("not a regular file", Assert.Single(log.Captured).Message);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        // A FIFO has length 0. Had the save put a regular file in its place, the length would be
        // that of the JSON.
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [SkippableFact]
    public void A_save_on_a_full_disk_is_logged_and_leaves_the_old_file_and_no_temporary_file()
    {
        // Mounts a small file system over the test directory. The using ends the mount when the
        // method returns, before Dispose deletes the directory.
        using var disk = ScratchMount.Tmpfs(_dir, 64);
        Skip.If(disk is null, ScratchMount.Reason);
        var log = new Logger();
        new HostSettings { WindowWidth = 1600 }.Save(_dir, log);
        // The first save has to come before this, so that there is an old file to keep. The second
        // save then runs out of space and must neither throw nor damage the stored width of 1600.
        disk.Fill();

        new HostSettings { WindowWidth = 800 }.Save(_dir, log);

        Assert.Contains("cannot be written", Assert.Single(log.Captured).Message);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Equal(1600, HostSettings.Load(_dir, new Logger()).WindowWidth);
    }

    [Fact]
    public void Out_of_range_sizes_are_clamped()
    {
        // Each number is brought to the nearest limit instead of being replaced by its default:
        // width 5 becomes 320, height 99999 becomes 4320 and a frame rate of 5 becomes 30.
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName), "{ \"WindowWidth\": 5, \"WindowHeight\": 99999, \"TargetFps\": 5 }");
        var s = HostSettings.Load(_dir, new Logger());
        Assert.Equal((320, 4320, 30), (s.WindowWidth, s.WindowHeight, s.TargetFps));
    }

    /// <summary>
    /// Width and height are cut separately, without keeping the proportions: 1600 by 1200 on a 1920
    /// by 1080 screen becomes 1600 by 1080. A screen size of 0 by 0 leaves the window as it is. The
    /// return value says whether anything was changed.
    /// </summary>
    [Theory]
    [InlineData(3840, 2160, 1366, 768, true, 1366, 768)]
    [InlineData(1600, 1200, 1920, 1080, true, 1600, 1080)]
    [InlineData(1280, 720, 1280, 720, false, 1280, 720)]
    [InlineData(3840, 2160, 0, 0, false, 3840, 2160)]
    public void A_window_stored_on_a_larger_monitor_is_fitted_to_this_screen(int w, int h, int screenW, int screenH, bool changed, int fittedW, int fittedH)
    {
        var s = new HostSettings { WindowWidth = w, WindowHeight = h };
        Assert.Equal(changed, s.FitWithin(screenW, screenH));
        Assert.Equal((fittedW, fittedH), (s.WindowWidth, s.WindowHeight));
    }

    [Fact]
    public void Full_screen_keeps_the_smaller_window_size_and_quitting_in_full_screen_does_not_store_the_screen()
    {
        var s = new HostSettings();
        s.WindowClosingAt(1024, 600);
        s.ToggleFullscreen(1024, 600);
        // In full screen the closing size is that of the screen and must be ignored, or 1920 by
        // 1080 would replace the 1024 by 600 window to return to. Leaving full screen, further
        // down, is also handed the screen size and must not store it.
        s.WindowClosingAt(1920, 1080);
        s.Save(_dir, new Logger());
        var read = HostSettings.Load(_dir, new Logger());
        Assert.Equal((1024, 600, true), (read.WindowWidth, read.WindowHeight, read.Fullscreen));

        read.ToggleFullscreen(1920, 1080);
        Assert.Equal((1024, 600, false), (read.WindowWidth, read.WindowHeight, read.Fullscreen));
    }

    [Theory]
    [InlineData("\"off\"", TouchControlsMode.Off)]
    [InlineData("\"on\"", TouchControlsMode.On)]
    [InlineData("\"Auto\"", TouchControlsMode.Auto)]
    public void The_touch_controls_setting_is_read_by_name(string value, TouchControlsMode expected)
    {
        // The inline values bring their own JSON quotes. Names are matched without regard to case,
        // as "off" and "Auto" both read.
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName), "{ \"TouchControls\": " + value + " }");
        Assert.Equal(expected, HostSettings.Load(_dir, new Logger()).TouchControls);
    }

    /// <summary>The word reads; a number, which the reader takes for any value of the kind, or an unknown word gives the default.</summary>
    [Theory]
    [InlineData("\"Quality\": \"low\"", QualityPreset.Low, ColorPalette.Standard)]
    [InlineData("\"Quality\": \"medium\", \"Palette\": \"tritanopia\"", QualityPreset.Medium, ColorPalette.Tritanopia)]
    [InlineData("\"Quality\": 0", QualityPreset.Low, ColorPalette.Standard)]
    [InlineData("\"Quality\": 7, \"Palette\": 9", QualityPreset.High, ColorPalette.Standard)]
    [InlineData("\"Quality\": \"ultra\", \"Palette\": \"protanopia\"", QualityPreset.High, ColorPalette.Protanopia)]
    public void The_quality_and_the_palette_read_by_name_and_a_value_of_neither_gives_the_default(string entries, QualityPreset quality, ColorPalette palette)
    {
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName), "{ " + entries + " }");
        var s = HostSettings.Load(_dir, new Logger());
        // High and Standard are the defaults. The number 0 reads as Low, but 7 and 9 match no
        // member and fall back. Each entry is judged alone, so an unknown quality does not cost
        // the valid palette beside it.
        Assert.Equal((quality, palette), (s.Quality, s.Palette));
    }

    [Fact]
    public void The_touch_controls_setting_is_written_as_a_word_and_defaults_to_auto()
    {
        new HostSettings().Save(_dir, new Logger());
        Assert.Contains("\"TouchControls\": \"auto\"", File.ReadAllText(Path.Combine(_dir, HostSettings.FileName)));
    }

    [Fact]
    public void Rebound_controls_and_the_pad_options_survive_a_restart()
    {
        var log = new Logger();
        // The first world is disposed before the second exists, so whatever the second one shows
        // has passed through the settings file.
        using (var first = World.CreateHeadless())
        {
            first.Input.Bindings.Bind(InputAction.Jump, Key.C);
            first.Input.Bindings.BindPad(InputAction.HeldNextWeapon, PadButton.A);
            first.Input.PadInvertLook = true;
            first.Input.PadLookSensitivity = 2f;
            first.PlayerOptions.ToggleCrouch = true;
            first.PlayerOptions.FieldOfView = 95f;
            first.Display.FrameCap = 0;
            first.PlayerOptions.Palette = ColorPalette.Protanopia;
            first.PlayerOptions.TextScale = 1.3f;
            first.PlayerOptions.Captions = true;
            first.Quality.Preset = QualityPreset.Medium;
            var settings = new HostSettings();
            WindowOptions.Store(first, settings);
            settings.Save(_dir, log);
        }
        using var second = World.CreateHeadless();
        WindowOptions.Load(HostSettings.Load(_dir, log), second);
        var b = second.Input.Bindings;
        // C belongs to Crouch by default, so binding Jump to it makes the two actions trade keys
        // and Crouch ends up with Space. Both sides of the trade must survive the restart.
        Assert.Equal((Key.C, Key.Space), (b[InputAction.Jump].Key, b[InputAction.Crouch].Key));
        // A is Jump's default pad button. Giving it to HeldNextWeapon leaves Jump with none, and
        // that empty binding must be stored as well, or the default would come back on the next
        // launch.
        Assert.Equal((PadButton.A, PadButton.None), (b[InputAction.HeldNextWeapon].Pad, b[InputAction.Jump].Pad));
        Assert.Equal((true, 2f, true), (second.Input.PadInvertLook, second.Input.PadLookSensitivity, second.PlayerOptions.ToggleCrouch));
        Assert.Equal((95f, 0), (second.PlayerOptions.FieldOfView, second.Display.FrameCap));
        Assert.Equal((ColorPalette.Protanopia, 1.3f, true), (second.PlayerOptions.Palette, second.PlayerOptions.TextScale, second.PlayerOptions.Captions));
        Assert.Equal(QualityPreset.Medium, second.Quality.Preset);
        string file = File.ReadAllText(Path.Combine(_dir, HostSettings.FileName));
        Assert.Contains("\"Palette\": \"protanopia\"", file);
        Assert.Contains("\"Quality\": \"medium\"", file);
        Assert.Empty(log.Captured);
    }

    [Fact]
    public void Unknown_names_in_the_bindings_are_logged_and_the_defaults_kept()
    {
        // Five of these entries are refused: an unknown key, an unknown action, Escape for Fire,
        // digits instead of a key name, and Back for Jump on the pad. Only Reload on T is taken,
        // and each refused action keeps its default.
        File.WriteAllText(Path.Combine(_dir, HostSettings.FileName),
            "{ \"KeyBindings\": { \"Jump\": \"Banana\", \"Fly\": \"F\", \"Fire\": \"Escape\", \"Reload\": \"T\", \"Crouch\": \"5\" }, \"PadBindings\": { \"Jump\": \"Back\" } }");
        var log = new Logger();
        using var world = World.CreateHeadless();
        WindowOptions.Load(HostSettings.Load(_dir, log), world);
        var b = world.Input.Bindings;
        Assert.Equal((Key.Space, Key.MouseLeft, Key.T, Key.C, PadButton.A), (b[InputAction.Jump].Key, b[InputAction.Fire].Key, b[InputAction.Reload].Key, b[InputAction.Crouch].Key, b[InputAction.Jump].Pad));
        // One line for each refused entry. They are counted in the world's own logger because the
        // names are resolved when WindowOptions.Load applies them, not when the file is read.
        Assert.Equal(5, world.Logger.Captured.Count(l => l.Message.StartsWith("Settings: ")));
    }
}
