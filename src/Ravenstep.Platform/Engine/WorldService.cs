namespace Ravenstep.Platform.Engine;

/// <summary>
/// A service of one world that stands beside the engine (physics, UI, animation, storage, ...). The world makes it
/// on first use through <see cref="World.Service{T}"/> and calls it at its fixed points of the frame, so the engine
/// knows none of the services by name.
/// </summary>
public abstract class WorldService
{
    /// <summary>After the behaviours' physics-step hooks, once per fixed step.</summary>
    protected internal virtual void OnFixedStep(float dt) { }

    /// <summary>Before the frame hooks (pointer routing).</summary>
    protected internal virtual void OnBeforeFrame() { }

    /// <summary>After the frame hooks, timed sequences and delayed calls, before the timers (animation poses).</summary>
    protected internal virtual void OnAfterFrame(float dt) { }

    /// <summary>Just before a frame is drawn (only frames that are drawn): poses that are seen but not played go on.</summary>
    protected internal virtual void OnBeforeDraw() { }

    /// <summary>Right after the frame is drawn, in reverse order of the services: what went on before the draw comes off.</summary>
    protected internal virtual void OnAfterDraw() { }

    /// <summary>At the very end of the frame, with the frame's real seconds.</summary>
    protected internal virtual void OnEndOfFrame(float unscaledDt) { }

    /// <summary>Before a scene's builder runs.</summary>
    protected internal virtual void OnSceneBuilding() { }

    /// <summary>An object's activation changed; called for the object and each active descendant.</summary>
    protected internal virtual void OnActivationChanged(SceneObject o, bool active) { }

    protected internal virtual void OnParentChanged(SceneObject o) { }

    /// <summary>The world is being disposed; the log is still open.</summary>
    protected internal virtual void OnWorldDisposed() { }
}
