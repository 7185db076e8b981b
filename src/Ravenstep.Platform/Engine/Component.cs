namespace Ravenstep.Platform.Engine;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public World World => Object.World;

    /// <summary>The play entity this component belongs to.</summary>
    public PlayId PlayId => Object.PlayIdInHierarchy;

    /// <summary>This entity's play stream for <paramref name="purpose"/> (see <see cref="PlayLane.Stream"/>).</summary>
    public GameRandom PlayStream(string purpose) => World.Play.Stream(PlayId, purpose);

    internal void Attach(SceneObject owner)
    {
        _object = owner;
        if (this is IPlayState) owner.World.Play.Track(this);
    }

    /// <summary>Called once right after the component is attached, before content sets its fields.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component or its object is destroyed (end of frame).</summary>
    protected internal virtual void OnDetached() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => Object.Tag == tag;
}
