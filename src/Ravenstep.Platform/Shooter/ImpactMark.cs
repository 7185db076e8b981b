using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// A bullet mark: stays a few seconds and fades out over the second half of its life through a few shared
/// copies of its material; lights its spark again each time the pool reuses it.
/// </summary>
public sealed class ImpactMark : PooledEffect
{
    private const int FadeSteps = 4;

    private SceneObject? _spark;
    private MeshRenderer? _mark;
    private Material[]? _steps;
    private float _age;

    public ImpactMark() => Lifetime = 6f;

    protected internal override void OnCreate()
    {
        _spark = Transform.Find("Spark")?.Object;
        _mark = Transform.Find("Hole")?.Object.GetComponent<MeshRenderer>();
        if (_mark?.Material is { } shared) _steps = FadedMaterials.Of(shared, FadeSteps);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _age = 0;
        _spark?.SetActive(true);
        if (_mark is not null && _steps is not null) _mark.Material = _steps[0];
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        _age += World.Clock.DeltaTime;
        float fade = Math.Clamp((_age / Lifetime - 0.5f) * 2f, 0f, 0.999f);
        if (_mark is not null && _steps is not null) _mark.Material = _steps[(int)(fade * FadeSteps)];
    }
}
