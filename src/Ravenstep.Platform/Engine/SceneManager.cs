namespace Ravenstep.Platform.Engine;

/// <summary>The build list and the active scene. Loads take effect at the start of the next frame.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _build = new();
    private int _pending = -1;

    internal SceneManager(World world) => _world = world;

    public string ActiveName { get; private set; } = "";

    public int ActiveIndex { get; private set; } = -1;

    public IReadOnlyList<SceneDefinition> BuildList => _build;

    /// <summary>Raised after a scene is built: name, build index.</summary>
    public event Action<string, int>? Loaded;

    /// <summary>Raised before a scene's objects are destroyed: name, build index.</summary>
    public event Action<string, int>? Unloaded;

    public void Add(string name, Action<World> build) => _build.Add(new SceneDefinition(name, build));

    public int IndexOf(string name) => _build.FindIndex(s => s.Name == name);

    public void Load(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
        {
            Log.Error($"Scene '{name}' is not in the build list");
            return;
        }
        _pending = i;
    }

    public void Load(int index)
    {
        if (index < 0 || index >= _build.Count)
        {
            Log.Error($"Scene index {index} is not in the build list");
            return;
        }
        _pending = index;
    }

    /// <summary>Loads at once; used by hosts and tests to open the first scene.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        // A load from inside a build would start a scene within a scene; it waits for the next frame instead.
        if (!_world.IsBuilding) ApplyPending();
    }

    internal void ApplyPending()
    {
        // The load itself lives apart: its closures would otherwise be allocated on every frame.
        if (_pending >= 0) ApplyLoad();
    }

    private void ApplyLoad()
    {
        int index = _pending;
        _pending = -1;
        if (ActiveIndex >= 0)
        {
            var oldName = ActiveName;
            var oldIndex = ActiveIndex;
            _world.RaiseSafely(() => Unloaded?.Invoke(oldName, oldIndex), "scene unloaded");
            _world.DestroySceneObjects();
        }
        var def = _build[index];
        ActiveName = def.Name;
        ActiveIndex = index;
        _world.BuildScene(def);
        _world.RaiseSafely(() => Loaded?.Invoke(def.Name, index), "scene loaded");
    }
}
