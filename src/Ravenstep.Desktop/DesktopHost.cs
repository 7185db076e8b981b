using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ravenstep.Desktop.Audio;
using Ravenstep.Desktop.Floor;
using Ravenstep.Desktop.Input;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Game;
using Ravenstep.Game.Assets;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Replays;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Desktop;

/// <summary>The desktop window: owns the frame loop, steps the world and draws it.</summary>
public sealed class DesktopHost : IDisposable
{
    private const float FixedFrame = 1f / 60f;
    private const int WarmUpFrames = 30;

    /// <summary>Work beyond one 60 Hz frame: such a frame's figures say where its time went.</summary>
    private const double SlowFrameMs = 1000.0 / 60.0;

    private readonly HostOptions _options;
    private readonly HostSettings _settings;
    private readonly World _world;
    private readonly InputMapper _input = new();
    private readonly FrameStats _stats;
    private readonly FrameCauses _causes = new();
    private readonly FloorStats _floorStats = new();
    private DrawRecorder? _recorder;
    private FloorReplay? _floor;
    private readonly Action _render;
    private readonly StartupTimeline _startup;
    private GpuTextureCache? _textures;
    private SceneRenderer? _scene;
    private readonly ScaledSceneTarget _sceneTarget = new();
    private FontLibrary? _fonts;
    private GuiDrawer? _gui;
    private UiDrawer? _ui;
    private RaylibAudioBackend? _audio;
    private readonly WindowOptions _window = new();
    private readonly WindowFocus _focus = new();
    private string _statsText = "";
    private float _statsMs = -1;
    private int _statsDraws = -1;
    private int _frame;
    private bool _windowOpen;
    private bool _preloadPending = true;
    private long _drawTicks;

    /// <summary>Main-thread compiling a frame in play may take before a bench run logs the frame.</summary>
    private const double CompileNoteMs = 2.0;
    private long _frameDue;

    private DesktopHost(HostOptions options, HostSettings settings, World world, StartupTimeline startup)
    {
        _startup = startup;
        _options = options;
        _settings = settings;
        _world = world;
        _render = Render;
        // The figures are logged and reported only for such runs; a player's session keeps just the counter.
        _stats = new FrameStats(keepFrames: options.Frames is not null || options.BenchRender);
    }

    /// <summary>Runs the game. Exit codes: 0 done, 1 no display or a fatal error, 2 a bad command line.</summary>
    public static int Run(string[] args) => Run(args, GameBootstrap.Install);

    /// <summary>
    /// Runs a world set up by <paramref name="install"/> (the game, or a bench scene); <paramref name="report"/>
    /// hears what the run measured once its loop ends.
    /// </summary>
    public static int Run(string[] args, Action<World> install, Action<HostReport>? report = null)
    {
        var startup = new StartupTimeline();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (HostOptionsException e)
        {
            // The message quotes the bad value, which may hold anything a shell can pass.
            Console.Error.WriteLine(Logger.Escaped(e.Message));
            return 2;
        }
        if (options.Version)
        {
            Console.WriteLine(GameVersion.Line);
            return 0;
        }
        if (options.Help)
        {
            Console.Write(HostOptions.HelpText());
            return 0;
        }
        ReplayFile? replay = null;
        if (options.Replay is { } replayPath)
        {
            replay = ReplayFile.Load(replayPath, out string? problem);
            if (replay is null)
            {
                Console.Error.WriteLine($"Replay '{replayPath}' cannot be played: {problem}");
                return 2;
            }
            // A replay must leave the player's progress and settings alone.
            options.DataDir ??= Directory.CreateTempSubdirectory("ravenstep-replay-").FullName;
        }
        // Lines from before the world's log exists; copied into it once it does.
        var probe = new Logger();
        // Reading the settings is mostly the JSON library's first use: it runs while the display is probed, on a
        // thread of its own, which then starts the sound synthesis; the first task would stop this thread for up to
        // 6 ms while the thread pool starts.
        var prepared = new Task<(string Folder, HostSettings Settings)>(() =>
        {
            string folder = DataFolder.Prepare(options.DataDir, probe);
            return (folder, options.ResetSettings ? new HostSettings() : HostSettings.Load(folder, probe));
        });
        new Thread(() =>
        {
            prepared.RunSynchronously();
            GameSounds.SynthesiseInBackground();
        }) { Name = "Settings", IsBackground = true }.Start();
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        startup.Mark("display probe");
        var (dataDir, settings) = prepared.GetAwaiter().GetResult();
        startup.Mark("settings");
        using var world = new World(new WorldOptions
        {
            DataDir = dataDir,
            Seed = replay?.Seed ?? options.Seed ?? settings.Seed ?? Environment.TickCount,
            LogToConsole = true,
            LogToFile = true,
        });
        world.Logger.Info(GameVersion.Line);
        foreach (var line in probe.Captured) world.Logger.Error(line.Message);
        world.Logger.Info($"Data folder: {dataDir}");
        if (options.ResetSettings) world.Logger.Info($"Settings reset to defaults; {HostSettings.FileName} is rewritten at exit");
        startup.Mark("world");

        install(world);
        MenuSettings.For(world).DebugMenu = options.DebugMenu;
        WindowOptions.Load(settings, world);
        if (options.Quality is { } quality) world.Quality.Preset = quality;
        startup.Mark("build list");
        string scene = options.Scene ?? (world.Scenes.BuildList.Count > 0 ? world.Scenes.BuildList[0].Name : "");
        if (world.Scenes.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine(Logger.Escaped($"Unknown scene '{scene}'; the build list has: {string.Join(", ", world.Scenes.BuildList.Select(s => s.Name))}"));
            return 2;
        }

        using var host = new DesktopHost(options, settings, world, startup);
        string stage = "start-up";
        try
        {
            // The window takes the longest of start-up and needs no world: the first scene builds meanwhile.
            var firstScene = new FirstSceneBuild(world, () => BuildFirstScene(world, options, settings, scene, replay));
            JitWarmUp.StartInBackground(typeof(DesktopHost).Assembly, typeof(Raylib).Assembly);
            bool opened;
            try
            {
                opened = host.OpenWindow(line =>
                {
                    // The window library crashes once this returns: the process ends here, the world put away first.
                    world.Logger.Error(line);
                    firstScene.Abandon();
                    world.Dispose();
                    Environment.Exit(1);
                });
            }
            catch
            {
                // The world goes down with this method, so never while the build still works on it.
                firstScene.Abandon();
                throw;
            }
            using var adConfigServer = firstScene.Join();
            if (!opened) return 1;
            stage = "frame loop";
            host.AttachWorld();
            using var signals = QuitSignals.Listen(world);
            host.Loop();
            report?.Invoke(host.Report());
            return 0;
        }
        catch (Exception e)
        {
            world.Logger.Exception(e, "host", stage);
            Console.Error.WriteLine($"Ravenstep stopped: {e.GetType().Name}: {e.Message} (details in {Path.Combine(dataDir, WorldOptions.LogFileName)})");
            return 1;
        }
    }

    /// <summary>The ads' set-up and the first scene's objects; answers the ad server to stop at exit.</summary>
    private static IDisposable? BuildFirstScene(World world, HostOptions options, HostSettings settings, string scene, ReplayFile? replay)
    {
        var adConfigServer = AdHostSetup.Install(world, options, settings);
        if (replay is not null)
        {
            ReplayPlayback.Start(world, replay, Path.GetFileName(options.Replay!));
        }
        else if (options.Autoplay && options.Scene is null)
        {
            MenuBot.Start(world);
        }
        else if (options.Level is not null || options.Autoplay)
        {
            // Played levels start as the game does: through the main menu and the stored progress.
            var launcher = LevelLauncher.Start(world, scene, options.Level ?? 1, options.Autoplay);
            launcher.viaPad = options.AutoplayPad;
            launcher.profile = options.AutoplayProfile ?? BotProfile.Practised;
            scene = world.Scenes.BuildList[0].Name;
        }
        world.Scenes.LoadNow(scene);
        return adConfigServer;
    }

    /// <summary>Opens the window; <paramref name="fail"/> hears why the window library cannot, and must not return.</summary>
    private bool OpenWindow(Action<string> fail)
    {
        // Quiet while the platform and the sound device come up: a missing display is reported by us in one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // What needs no window is made on workers meanwhile, so the first frame waits only for the window.
        var audio = RaylibAudioBackend.OpenInBackground(_world.Logger);
        var fonts = FontAtlases.PrepareInBackground();
        var icon = WindowIcon.ReadInBackground(_world.Logger);
        var flags = ConfigFlags.ResizableWindow;
        if (_settings.VSync && !_options.BenchRender) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        WindowOpenWatch.Begin(fail);
        Raylib.InitWindow(_settings.WindowWidth, _settings.WindowHeight, GameVersion.Title);
        WindowOpenWatch.End();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Ravenstep cannot open a window: no usable display or OpenGL 3.3 driver was found");
            audio.GetAwaiter().GetResult()?.Dispose();
            return false;
        }
        _windowOpen = true;
        WindowIcon.Apply(icon);
        FitWindowToMonitor();
        _startup.Mark("window");
        _audio = audio.GetAwaiter().GetResult();
        _startup.Mark("audio");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        // The host paces frames itself, polling input while it waits (see WaitForNextFrame).
        Raylib.SetTargetFPS(0);
        if (_settings.Fullscreen) Raylib.ToggleBorderlessWindowed();
        _window.Opened(_settings.VSync && !_options.BenchRender);
        _textures = new GpuTextureCache { Uploaded = (name, ms) => _causes.Note($"first use of texture '{name}' ({ms:0.0} ms)") };
        _scene = new SceneRenderer(_textures);
        _scene.Detail.Enabled = !_options.BenchFullDetail;
        _fonts = new FontLibrary(fonts.GetAwaiter().GetResult());
        _gui = new GuiDrawer(_textures, _fonts);
        _ui = new UiDrawer(_textures, _fonts);
        if (_options.BenchFloor)
        {
            _recorder = new DrawRecorder();
            _floor = new FloorReplay();
            _scene.Recorder = _ui.Recorder = _gui.Recorder = _fonts.Recorder = _recorder;
        }
        if (_options.BenchPasses) _scene.Passes = new PassTimer();
        _startup.Mark("renderer");
        _world.Logger.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, font {_fonts.Source}, audio {(_audio is null ? "off" : "on")}");
        return true;
    }

    private void FitWindowToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
        int storedWidth = _settings.WindowWidth, storedHeight = _settings.WindowHeight;
        if (!_settings.FitWithin(width, height)) return;
        Raylib.SetWindowSize(_settings.WindowWidth, _settings.WindowHeight);
        Raylib.SetWindowPosition(0, 0);
        _world.Logger.Info($"Stored window size {storedWidth}x{storedHeight} is larger than the screen ({width}x{height}); using {_settings.WindowWidth}x{_settings.WindowHeight}");
    }

    /// <summary>Takes the world over on this thread once its first scene is built.</summary>
    private void AttachWorld()
    {
        _world.MakeCurrent();
        _world.Scenes.Loaded += (name, _) =>
        {
            _preloadPending = true;
            _causes.NoteSceneLoad(name);
        };
        if (_audio is not null) _world.Audio.Backend = _audio;
        _startup.Mark("first scene wait");
    }

    private void Loop()
    {
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        while (!Raylib.WindowShouldClose() && !_world.App.QuitRequested)
        {
            _frame++;
            bool lastFrame = _options.Frames is { } n && _frame >= n;
            _input.Apply(_world.Input, _world.Logger);
            _world.Screen.Width = Raylib.GetScreenWidth();
            _world.Screen.Height = Raylib.GetScreenHeight();
            _focus.Update(_world, _audio is not null);
            HandleHostKeys();
            // Read before the step: the world's input forgets this frame's presses when the step ends.
            bool screenshotKey = _world.Input.GetKeyDown(Key.F12);

            // A replay steps the frame times it recorded.
            float dt = _world.Tape?.NextFrameSeconds ?? (_options.Frames is not null ? FixedFrame : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f));
            if (_frame == 1) dt = FixedFrame;

            long stepStart = clock.ElapsedTicks;
            _drawTicks = 0;
            _recorder?.BeginFrame();
            var sky = SceneRenderer.ToRl(_world.Render.Sky);
            if (_recorder is not null) _recorder.Clear = sky;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            long worldStart = clock.ElapsedTicks;
            _world.Step(dt, _render);
            long stepEnd = clock.ElapsedTicks;
            if (_world.Display.ShowFrameRate) DrawStats();
            // The game quitting by itself (the autoplay bot) also makes this the last frame.
            string? screenshot = (lastFrame || _world.App.QuitRequested) && _options.ScreenshotPath is { } shot ? shot
                : screenshotKey ? Screenshot.NextPath(_world.App.PersistentDataPath) : null;
            if (screenshot is not null)
            {
                Screenshot.Save(screenshot, _world.Logger);
                _causes.Note("screenshot");
            }
            _scene!.Passes?.Begin();
            Raylib.EndDrawing();
            _scene.Passes?.End(PassTimer.Pass.Present);
            long presented = clock.ElapsedTicks;
            _input.ApplyCursorLock(_world.Input);
            _audio?.Update();
            if (_frame == 1)
            {
                _startup.Mark("first frame");
                _world.Logger.Info(_startup.Summary());
                // The game's own code next, while the player is still in the menus.
                JitWarmUp.StartInBackground(typeof(World).Assembly, typeof(GameBootstrap).Assembly);
            }
            if (!_options.BenchRender) WaitForNextFrame(clock);

            long now = clock.ElapsedTicks;
            long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            float frameMs = (float)((now - last) * 1000.0 / Stopwatch.Frequency);
            if (Ms(presented - last) > SlowFrameMs)
                _causes.Note($"simulation {Ms(stepEnd - worldStart - _drawTicks):0.0} ms, drawing {Ms(_drawTicks):0.0} ms, presenting {Ms(presented - stepEnd):0.0} ms");
            bool sceneLoad = _causes.SceneLoad;
            string? causes = _causes.EndFrame();
            // Which frames in play stopped to compile, for the bench's log.
            if (_options.BenchRender && !sceneLoad && _causes.CompileMs >= CompileNoteMs) _world.Logger.Info($"Frame {_frame} in play compiled on the main thread: {causes}");
            _stats.Record(frameMs, _scene!.DrawCalls, allocatedNow - allocated, causes, (float)Ms(stepEnd - worldStart - _drawTicks), sceneLoad, (float)_causes.CompileMs, _scene.TrianglesDrawn);
            last = now;
            allocated = allocatedNow;
            if (_floor is not null)
            {
                // The same draws at once, while every buffer still holds this frame's contents.
                _floor.Draw(_recorder!);
                long replayed = clock.ElapsedTicks;
                _floor.DrawBare(_recorder!);
                last = clock.ElapsedTicks;
                _floorStats.Record(Ms(presented - stepStart), Ms(replayed - now), Ms(last - replayed), _scene.DrawCalls);
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }
            if (lastFrame) break;
        }
        if (_options.Frames is not null || _options.BenchRender) _world.Logger.Info(_stats.Summary(WarmUpFrames));
        if (_floor is not null) _world.Logger.Info(_floorStats.Summary(WarmUpFrames));
        if (_scene?.Passes is { } passes) _world.Logger.Info(passes.Split(WarmUpFrames).ToString());
    }

    private HostReport Report() => new(_stats.Figures(WarmUpFrames), _floor is null ? null : _floorStats.Figures(WarmUpFrames),
        Process.GetCurrentProcess().PeakWorkingSet64, Path.Combine(_world.App.PersistentDataPath, WorldOptions.LogFileName), _scene?.Passes?.Split(WarmUpFrames));

    /// <summary>
    /// Waits out the rest of the frame at the target rate, polling the window's events every millisecond, so
    /// that a press and its release both before the next frame are still seen as a press. Frames are due a
    /// period apart, so a sleep that wakes late shortens the next wait instead of slowing the game below the
    /// target rate; a frame that ran long starts the schedule again rather than rushing to catch up. Without a
    /// frame cap it only polls once.
    /// </summary>
    private void WaitForNextFrame(Stopwatch clock)
    {
        int cap = _world.Display.FrameCap;
        _input.Collect();
        if (cap <= 0) return;
        _frameDue += Stopwatch.Frequency / cap;
        if (_frameDue < clock.ElapsedTicks) _frameDue = clock.ElapsedTicks;
        while (clock.ElapsedTicks < _frameDue)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            _input.Collect();
        }
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private void Render()
    {
        long start = Stopwatch.GetTimestamp();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (_preloadPending)
        {
            // The frame that loaded a scene is long anyway; the frames after it then upload nothing.
            _preloadPending = false;
            _scene!.Preload(_world);
            _ui!.Preload(_world);
        }
        _scene!.Passes?.Begin();
        _sceneTarget.Draw(_scene, _world, _world.Quality.RenderScale, w, h, SceneRenderer.ToRl(_world.Render.Sky));
        var items = _world.Ui.ComposeScreen();
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is { } widget) _ui!.Draw(widget);
            else if (items[i].Command is { } command) _gui!.Draw(command);
        }
        _ui!.EndFrame();
        _scene.Passes?.End(PassTimer.Pass.Ui);
        _drawTicks += Stopwatch.GetTimestamp() - start;
    }

    private void HandleHostKeys()
    {
        var input = _world.Input;
        var display = _world.Display;
        if (input.GetKeyDown(Key.F3)) display.ShowFrameRate = !display.ShowFrameRate;
        if (input.GetKeyDown(Key.F11)) display.Fullscreen = !display.Fullscreen;
        _window.Apply(display, _settings, _options.BenchRender);
    }

    private void DrawStats()
    {
        float ms = _stats.ShownMs;
        // Rebuilt only when the figures change (four times a second), not every frame.
        if (ms != _statsMs || _stats.LastDrawCalls != _statsDraws)
        {
            _statsMs = ms;
            _statsDraws = _stats.LastDrawCalls;
            // The play hash as it stands at this refresh: two runs of the same replay show the same figures.
            _statsText = $"{ms:0.0} ms  {(ms > 0 ? 1000f / ms : 0):0} fps  {_statsDraws} draws  play {_world.Play.FrameHash & 0xFFFFFFFF:x8}";
        }
        string text = _statsText;
        var size = _fonts!.Measure(text, FrameFiguresBox.FontSize);
        var box = FrameFiguresBox.Place(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), size);
        Raylib.DrawRectangle((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, new Raylib_cs.Color(0, 0, 0, 160));
        _fonts.Draw(text, new Vector2(box.X, box.Y) + FrameFiguresBox.Inset, FrameFiguresBox.FontSize, Raylib_cs.Color.RayWhite);
    }

    public void Dispose()
    {
        if (!_windowOpen) return;
        var chosenQuality = _settings.Quality;
        WindowOptions.Store(_world, _settings);
        // A preset from the command line is for the run; one chosen in the options since is the player's.
        if (_options.Quality == _world.Quality.Preset) _settings.Quality = chosenQuality;
        _settings.WindowClosingAt(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _settings.Save(_world.App.PersistentDataPath, _world.Logger);
        if (_audio is not null)
        {
            _world.Audio.Backend = _world.Audio.Headless;
            _audio.Dispose();
        }
        _floor?.Dispose();
        _fonts?.Dispose();
        _input.Dispose();
        _sceneTarget.Dispose();
        _scene?.Dispose();
        _textures?.Dispose();
        Raylib.CloseWindow();
        _windowOpen = false;
    }
}
