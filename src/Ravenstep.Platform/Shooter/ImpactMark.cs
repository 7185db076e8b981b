using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// A hit's effect: the mark stays as long as the quality preset keeps marks and fades out over the second half
/// of its life through a few shared copies of its material. Each showing (the pool reuses it) lights its spark
/// again and sends off the preset's share of its particles, which switched themselves off after the last one.
/// </summary>
public sealed class ImpactMark : PooledEffect
{
    private const int FadeSteps = 4;

    private SceneObject? _spark;
    private MeshRenderer? _mark;
    private Material[]? _steps;
    private ImpactPuff[] _puffs = Array.Empty<ImpactPuff>();
    private float _age;

    protected internal override void OnCreate()
    {
        _spark = Transform.Find("Spark")?.Object;
        _mark = Transform.Find("Hole")?.Object.GetComponent<MeshRenderer>();
        if (_mark?.Material is { } shared) _steps = FadedMaterials.Of(shared, FadeSteps);
        _puffs = Object.GetComponentsInChildren<ImpactPuff>(includeInactive: true).ToArray();
    }

    protected internal override void OnEnable()
    {
        var quality = World.Quality;
        Lifetime = quality.MarkSeconds;
        base.OnEnable();
        _age = 0;
        _spark?.SetActive(true);
        if (_mark is not null && _steps is not null) _mark.Material = _steps[0];
        // Spread over the kinds (a hit's dust first, then its chips), not the first of them only.
        float share = quality.EffectShare;
        for (int i = 0; i < _puffs.Length; i++) _puffs[i].Object.SetActive(MathF.Floor((i + 1) * share + 0.5f) > MathF.Floor(i * share + 0.5f));
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        _age += World.Clock.DeltaTime;
        float fade = Math.Clamp((_age / Lifetime - 0.5f) * 2f, 0f, 0.999f);
        if (_mark is not null && _steps is not null) _mark.Material = _steps[(int)(fade * FadeSteps)];
    }
}
