namespace Ravenstep.Platform.Engine;

/// <summary>Destroys its target after a delay in scaled seconds.</summary>
internal sealed class DelayedDestroy : Behaviour
{
    public required EngineObject Target { get; init; }

    public float Remaining { get; set; }

    protected internal override void OnFrame()
    {
        Remaining -= Time.DeltaTime;
        if (Remaining <= 0) World.Destroy(Target);
    }
}
