namespace Ravenstep.Platform.Engine;

/// <summary>
/// One running game: objects, behaviours, scenes, time and services. The host steps it with an explicit
/// frame time, so the same scene runs in the window and, deterministically, in tests.
/// </summary>
public sealed class World : IDisposable
{
    // A long stall is not made up for in full: past this many steps the backlog is dropped.
    private const int MaxPhysicsStepsPerFrame = 8;

    [ThreadStatic] private static World? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _uncreated = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private float _physicsAccumulator;
    private int _buildDepth;
    private bool _ownsDataDir;
    private bool _disposed;
    private WorldService?[] _serviceTable = Array.Empty<WorldService>();
    // In the order made, so each frame point calls them in a fixed order.
    private readonly List<WorldService> _services = new();

    public World(WorldOptions options)
    {
        Options = options;
        _current = this;
        Logger = new Logger { EchoToConsole = options.LogToConsole };
        Logger.FrameSource = () => Clock.FrameCount;
        App = new AppServices { PersistentDataPath = options.DataDir };
        if (options.LogToFile) Logger.OpenFile(Path.Combine(options.DataDir, WorldOptions.LogFileName));
        CosmeticRandom = new GameRandom(options.Seed);
        Play = new PlayLane(options.Seed);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Invokes = new InvokeScheduler(this);
        Timers = new TimerScheduler(Logger);
        Messages = new MessageDispatcher(this);
        MainThread = new MainThreadQueue(this);
    }

    /// <summary>
    /// A world for tests and the bench, in <paramref name="dataDir"/> or else in a fresh temporary data folder
    /// that is deleted with the world. The temporary folder has a folder of its own around it, deleted too,
    /// since some saves lie beside the data folder rather than in it.
    /// </summary>
    public static World CreateHeadless(int seed = 1, string? dataDir = null)
    {
        bool temporary = dataDir is null;
        dataDir ??= Path.Combine(Path.GetTempPath(), "ravenstep-headless", Guid.NewGuid().ToString("N"), "data");
        Directory.CreateDirectory(dataDir);
        return new World(new WorldOptions { DataDir = dataDir, Seed = seed }) { _ownsDataDir = temporary };
    }

    /// <summary>The world whose frame runs on this thread.</summary>
    public static World? Current => _current;

    /// <summary>The current world, for the static facades: calling one with no world running is a programming error.</summary>
    internal static World Running => _current ?? throw new InvalidOperationException("No world is running on this thread");

    public WorldOptions Options { get; }
    public GameClock Clock { get; } = new();
    public Logger Logger { get; }
    public AppServices App { get; }
    /// <summary>Randomness for what does not decide play: sounds, effects, menus, ads. Play never reads it.</summary>
    public GameRandom CosmeticRandom { get; }

    /// <summary>Play's own randomness, entities and frame hash.</summary>
    public PlayLane Play { get; }

    /// <summary>The input tape recording or playing this level, if any.</summary>
    public InputTape? Tape { get; set; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public InvokeScheduler Invokes { get; }
    public TimerScheduler Timers { get; }
    public MessageDispatcher Messages { get; }
    public MainThreadQueue MainThread { get; }
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public GuiLayer Gui { get; } = new();
    public RenderSettings Render { get; } = new();
    public AssetPreloads Preloads { get; } = new();
    public DisplaySettings Display { get; } = new();
    public QualitySettings Quality { get; } = new();
    public PlayerOptions PlayerOptions { get; } = new();

    /// <summary>This world's service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T Service<T>(Func<World, T> create) where T : WorldService
    {
        int slot = WorldServiceSlot<T>.Index;
        if (slot < _serviceTable.Length && _serviceTable[slot] is T existing) return existing;
        var made = create(this);
        if (slot >= _serviceTable.Length) Array.Resize(ref _serviceTable, Math.Max(slot + 1, WorldServiceSlot.Count));
        _serviceTable[slot] = made;
        _services.Add(made);
        return made;
    }

    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>True while a scene or template is being built: hooks wait until it is complete.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>Makes this world the current one of the calling thread (tests that drive two worlds).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame of <paramref name="realSeconds"/>; <paramref name="render"/> is the host's drawing.</summary>
    public void Step(float realSeconds, Action? render = null)
    {
        MakeCurrent();
        Clock.BeginFrame(realSeconds);
        Tape?.FrameStart(this);
        Input.FrameSeconds = Clock.UnscaledDeltaTime;

        Scenes.ApplyPending();
        MainThread.Drain();
        FlushCreation();
        RunStarts();

        _physicsAccumulator += Clock.UnscaledDeltaTime * Clock.Scale;
        int steps = 0;
        while (_physicsAccumulator >= GameClock.FixedStep - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= GameClock.FixedStep;
            steps++;
            Clock.InPhysicsStep = true;
            try
            {
                RunHook(Hook.PhysicsStep);
                for (int i = 0; i < _services.Count; i++) _services[i].OnFixedStep(GameClock.FixedStep);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }
        if (steps == MaxPhysicsStepsPerFrame) _physicsAccumulator = 0;

        for (int i = 0; i < _services.Count; i++) _services[i].OnBeforeFrame();
        RunHook(Hook.Frame);
        Sequences.Step(Clock.DeltaTime, Clock.UnscaledDeltaTime, endOfFrame: false);
        Invokes.Step(Clock.DeltaTime);
        for (int i = 0; i < _services.Count; i++) _services[i].OnAfterFrame(Clock.DeltaTime);
        Timers.Step(Clock.DeltaTime);
        RunHook(Hook.LateFrame);

        Gui.Clear();
        RunHook(Hook.Gui);
        Sequences.Step(0, 0, endOfFrame: true);
        if (render is not null) Draw(render);

        FlushDestroys();
        Play.HashFrame();
        Tape?.FrameEnd(this);
        for (int i = 0; i < _services.Count; i++) _services[i].OnEndOfFrame(Clock.UnscaledDeltaTime);
        Input.EndFrame();
    }

    private void Draw(Action render)
    {
        for (int i = 0; i < _services.Count; i++) _services[i].OnBeforeDraw();
        RaiseSafely(render, "render");
        for (int i = _services.Count - 1; i >= 0; i--) _services[i].OnAfterDraw();
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="dt"/> seconds, each drawn by <paramref name="render"/> when given.</summary>
    public void Run(int frames, float dt = 1f / 60f, Action? render = null)
    {
        for (int i = 0; i < frames; i++) Step(dt, render);
    }

    /// <summary>Steps until the condition holds or the time runs out; answers whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float dt = 1f / 60f, Action? render = null)
    {
        for (float t = 0; t < maxSeconds; t += dt)
        {
            if (condition()) return true;
            Step(dt, render);
        }
        return condition();
    }

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        _buildDepth++;
        SceneObject root;
        try
        {
            root = template.Build(this);
            if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            _buildDepth--;
        }
        if (!IsBuilding) FlushCreation();
        return root;
    }

    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    /// <summary>Destroys after <paramref name="delay"/> scaled seconds, whether or not the object is active meanwhile.</summary>
    public void Destroy(EngineObject? target, float delay)
    {
        if (target is null) return;
        if (delay <= 0) { Destroy(target); return; }
        Timers.Schedule(delay, () => Destroy(target));
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>First component of the type on an active object.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    internal Camera? FindMainCamera()
    {
        Camera? best = null;
        foreach (var b in _behaviours)
            if (b is Camera c && c.IsActiveAndEnabled && (best is null || c.Depth > best.Depth)) best = c;
        return best;
    }

    internal void Register(SceneObject o)
    {
        o.SceneName = Scenes.ActiveName;
        _objects.Add(o);
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        _behaviours.Add(b);
        _uncreated.Add(b);
    }

    internal void BuildScene(SceneDefinition def)
    {
        Render.Reset();
        for (int i = 0; i < _services.Count; i++) _services[i].OnSceneBuilding();
        Play.Rewind();
        // A new scene starts its fixed steps afresh: a backlog left by the last scene would shift its physics.
        _physicsAccumulator = 0;
        _buildDepth++;
        try
        {
            def.Build(this);
        }
        catch (Exception e)
        {
            Logger.Exception(e, def.Name, "scene build");
        }
        finally
        {
            _buildDepth--;
        }
        FlushCreation();
    }

    internal void DestroySceneObjects()
    {
        foreach (var o in _objects.ToArray())
            if (o.Transform.Parent is null && !o.SurvivesSceneLoads && !o.IsDestroyed) _destroyQueue.Add(o);
        FlushDestroys();
    }

    /// <summary>Creation then enable hooks of behaviours whose objects are active and have not been created.</summary>
    internal void FlushCreation()
    {
        if (IsBuilding) return;
        // Creation hooks can add more behaviours; they are picked up in the same flush.
        for (int i = 0; i < _uncreated.Count; i++)
        {
            var b = _uncreated[i];
            if (b.IsDestroyed || b.Created || !b.Object.ActiveInHierarchy) continue;
            Create(b);
        }
        _uncreated.RemoveAll(static b => b.Created || b.IsDestroyed);
    }

    private void Create(Behaviour b)
    {
        b.Created = true;
        Call(b, Hook.Create);
        if (b.Enabled && !b.IsDestroyed && b.Object.ActiveInHierarchy && !b.EnabledHookRan)
        {
            b.EnabledHookRan = true;
            Call(b, Hook.Enable);
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Call(b, Hook.Start);
        }
    }

    internal void OnActivationChanged(SceneObject root, bool nowActive)
    {
        if (!nowActive) Sequences.StopAllOn(root);
        // Index loops: these lists are read through interfaces, and a foreach there would allocate per switch.
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            if (nowActive)
            {
                if (!b.Created) { if (!IsBuilding) Create(b); }
                else if (b.Enabled && !b.EnabledHookRan) { b.EnabledHookRan = true; Call(b, Hook.Enable); }
            }
            else if (b.EnabledHookRan)
            {
                b.EnabledHookRan = false;
                Call(b, Hook.Disable);
            }
        }
        for (int i = 0; i < _services.Count; i++) _services[i].OnActivationChanged(root, nowActive);
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf) OnActivationChanged(children[i].Object, nowActive);
    }

    internal void OnParentChanged(SceneObject o)
    {
        for (int i = 0; i < _services.Count; i++) _services[i].OnParentChanged(o);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Created || b.IsDestroyed || !b.Object.ActiveInHierarchy) return;
        if (b.Enabled && !b.EnabledHookRan) { b.EnabledHookRan = true; Call(b, Hook.Enable); }
        else if (!b.Enabled && b.EnabledHookRan) { b.EnabledHookRan = false; Call(b, Hook.Disable); }
    }

    private enum Hook { Create, Enable, Start, Frame, PhysicsStep, LateFrame, Gui, Disable, Destroy }

    private void RunHook(Hook hook)
    {
        // Behaviours added during the pass wait for the next frame.
        int count = _behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _behaviours[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            Call(b, hook);
        }
    }

    private void Call(Behaviour b, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: b.OnCreate(); break;
                case Hook.Enable: b.OnEnable(); break;
                case Hook.Start: b.OnStart(); break;
                case Hook.Frame: b.OnFrame(); break;
                case Hook.PhysicsStep: b.OnPhysicsStep(); break;
                case Hook.LateFrame: b.OnLateFrame(); break;
                case Hook.Gui:
                    Gui.Owner = b;
                    b.OnGui();
                    break;
                case Hook.Disable: b.OnDisable(); break;
                case Hook.Destroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Logger.Exception(e, b.IsDestroyed ? b.GetType().Name : b.Name, $"{b.GetType().Name}.On{hook}");
        }
        finally
        {
            Gui.Owner = null;
        }
    }

    /// <summary>Runs the IK hooks of every enabled behaviour on the object; used by the animator.</summary>
    internal void SendIkPass(SceneObject target, int layer)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            try
            {
                b.OnIkPass(layer);
            }
            catch (Exception e)
            {
                Logger.Exception(e, target.Name, $"{b.GetType().Name}.OnIkPass");
            }
        }
    }

    internal void RaiseSafely(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Logger.Exception(e, Scenes.ActiveName, what);
        }
    }

    private void FlushDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        // Destroy hooks may queue more destroys; they are handled in the same flush.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o when !o.IsDestroyed: DestroyTree(o); break;
                case Component c when !c.IsDestroyed: DestroyComponent(c); break;
            }
        }
        _destroyQueue.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
        _behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var child in o.Transform.Children.ToArray()) DestroyTree(child.Object);
        foreach (var c in o.Components.ToArray()) DestroyComponent(c);
        o.IsDestroyed = true;
        if (!o.PlayId.IsNone) Play.Leave(o);
        if (o.Transform.Parent is not null && !o.Transform.Parent.Object.IsDestroyed) o.Transform.SetParent(null, keepWorld: false);
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.EnabledHookRan) { b.EnabledHookRan = false; Call(b, Hook.Disable); }
            if (b.Created) Call(b, Hook.Destroy);
            Sequences.StopAll(b);
        }
        c.OnDetached();
        if (c is IPlayState) Play.Untrack(c);
        c.IsDestroyed = true;
        if (!c.Object.IsDestroyed) c.Object.RemoveComponent(c);
    }

    /// <summary>
    /// Takes every object down through its disable and destroy hooks, survivors of scene loads included,
    /// then closes the services; the hooks still reach this world's services through the facades.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var previous = _current;
        MakeCurrent();
        foreach (var o in _objects.ToArray())
            if (o.Transform.Parent is null && !o.IsDestroyed) Destroy(o);
        FlushDestroys();
        for (int i = 0; i < _services.Count; i++) RaiseSafely(_services[i].OnWorldDisposed, _services[i].GetType().Name + " dispose");
        Logger.Dispose();
        if (_ownsDataDir) DeleteTemporaryDataDir();
        _current = previous == this ? null : previous;
    }

    private void DeleteTemporaryDataDir()
    {
        _ownsDataDir = false;
        try
        {
            Directory.Delete(Path.GetDirectoryName(Options.DataDir)!, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"Temporary data folder '{Options.DataDir}' cannot be deleted ({e.Message})");
        }
    }
}
