namespace Ravenstep.Platform.Engine;

/// <summary>A node of the scene graph: name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;
    private PlayId _playId;

    /// <summary>Creates an object in the current world's active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(World.Running, name, parent) { }

    /// <summary>
    /// World must be set and the transform made before parenting, since SetParent reports the
    /// change through World. With keepWorld false the object starts at the parent's origin, with no
    /// rotation or scale of its own.
    /// </summary>
    public SceneObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        world.Register(this);
        if (parent is not null) Transform.SetParent(parent, keepWorld: false);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
    }

    public Transform Transform { get; }

    /// <summary>The play identity its spawner gave it; its parts and children share it (<see cref="PlayIdInHierarchy"/>).</summary>
    public PlayId PlayId
    {
        get => _playId;
        set
        {
            if (_playId == value || IsDestroyed) return;
            if (!_playId.IsNone) World.Play.Leave(this);
            _playId = value;
            if (!value.IsNone) World.Play.Enter(this);
        }
    }

    /// <summary>The play id of the nearest object up the hierarchy that has one (none for scenery and UI).</summary>
    public PlayId PlayIdInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object._playId.IsNone) return t.Object._playId;
            return PlayId.None;
        }
    }

    /// <summary>True when the object survives scene loads (only meaningful on roots).</summary>
    public bool SurvivesSceneLoads { get; private set; }

    /// <summary>The scene the object was built into; surviving objects keep theirs.</summary>
    public string SceneName { get; internal set; } = "";

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One switched-off ancestor is enough to make the whole branch inactive; the object's
            // own flag is tested first.
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.Object._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        // Hooks fire only if the effective state flips: under an inactive parent this just stores
        // the flag, which counts once the parent is switched on.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.OnActivationChanged(this, isActive);
    }

    public void SurviveSceneLoads()
    {
        // Scene unloading examines only roots and takes their children down with them, so a
        // survivor must first become a root; it keeps its world position and rotation.
        if (Transform.Parent is not null) Transform.SetParent(null);
        SurvivesSceneLoads = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>
    /// OnAttached runs at once, but a behaviour is only queued for its creation hook, so the caller
    /// can still set fields on the returned component before OnCreate runs.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour b) World.RegisterBehaviour(b);
        return component;
    }

    /// <summary>
    /// T may be a base class or an interface; among several matches the component added first wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>
    /// Starts at this object and looks at inactive ancestors too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Index loops: the children are read through an interface, and a foreach there would allocate per call.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Object;
            if (!includeInactive && !child._activeSelf) continue;
            var c = child.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An inactive object cuts off its whole subtree; ancestors above the starting object are
        // not consulted.
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Object.CollectInChildren(list, includeInactive);
    }

    /// <summary>Calls the public method of that name on every behaviour of this object; none found is ignored.</summary>
    public void SendMessage(string method, object? arg = null) => World.Messages.Send(this, method, arg);

    /// <summary>Sends the message to this object and all its descendants.</summary>
    public void BroadcastMessage(string method, object? arg = null)
    {
        SendMessage(method, arg);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Object.BroadcastMessage(method, arg);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Called while the world destroys a component; tearing down a whole object iterates over a
    /// copy of the list because this shrinks it.
    /// </summary>
    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void OnParentChanged() => World.OnParentChanged(this);

    public override string ToString() => Name;
}
