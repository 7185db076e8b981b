using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>A short-lived effect (impact, shell) that switches itself off after its lifetime so its pool can reuse it.</summary>
public class PooledEffect : Behaviour
{
    private float _left;

    public float Lifetime { get; set; } = 1f;

    protected internal override void OnEnable() => _left = Lifetime;

    protected internal override void OnFrame()
    {
        _left -= World.Clock.DeltaTime;
        if (_left <= 0) Object.SetActive(false);
    }
}
