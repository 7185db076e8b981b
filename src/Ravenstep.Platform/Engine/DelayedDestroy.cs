namespace Ravenstep.Platform.Engine;

/// <summary>Destroys its target after a delay in scaled seconds.</summary>
internal sealed class DelayedDestroy : Behaviour
{
    public required EngineObject Target { get; init; }

    public float Remaining { get; set; }

    protected internal override void OnFrame()
    {
        Remaining -= Time.DeltaTime;
        if (Remaining > 0) return;
        World.Destroy(Target);
        // A component target leaves its object alive: the timer goes with it rather than ticking on.
        World.Destroy(this);
    }
}
