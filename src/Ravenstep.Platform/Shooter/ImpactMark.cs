using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>A bullet hole: stays a few seconds, and lights its spark again each time the pool reuses it.</summary>
public sealed class ImpactMark : PooledEffect
{
    private SceneObject? _spark;

    public ImpactMark() => Lifetime = 4f;

    protected internal override void OnCreate() => _spark = Transform.Find("Spark")?.Object;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _spark?.SetActive(true);
    }
}
