using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// What soldiers and zombies share: the player they fight, found by name when not set and looked for again once
/// a second while it is missing, with its health so a dead player is left alone.
/// </summary>
public abstract class EnemyBrain : Behaviour, IPlayState
{
    /// <summary>The player; found by name when not set.</summary>
    public Transform? target;
    public string targetName = PlayerTemplate.RootName;

    private float _targetSearchTimer;

    protected DamageHandler? TargetHealth { get; private set; }

    /// <summary>The player is there to fight: present, active (levels keep it hidden until play begins) and alive.</summary>
    protected bool HasTarget => target is not null && target.Object.ActiveInHierarchy && TargetHealth is not { IsDead: true };

    /// <summary>Answers whether there is a target to fight, looking for one when the search interval has passed.</summary>
    protected bool TrackTarget(float dt)
    {
        if (HasTarget) return true;
        if ((_targetSearchTimer -= dt) <= 0) ResolveTarget();
        return HasTarget;
    }

    protected void ResolveTarget()
    {
        _targetSearchTimer = 1f;
        if (target is null || target.Object.IsDestroyed) target = World.FindByName(targetName)?.Transform;
        TargetHealth = target?.Object.GetComponentInChildren<DamageHandler>(includeInactive: true);
        if (target is not null) OnTargetResolved(target);
    }

    /// <summary>Runs each time the target is (re)found.</summary>
    protected virtual void OnTargetResolved(Transform found) { }

    /// <summary>Distance on the ground plane: reach and ranges ignore height.</summary>
    protected static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    void IPlayState.AddPlayState(ref PlayHash hash)
    {
        hash.Add(target);
        AddPlayState(ref hash);
    }

    /// <summary>A brain's own play values beside its target.</summary>
    protected virtual void AddPlayState(ref PlayHash hash) { }
}
