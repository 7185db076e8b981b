using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// The player's health: on death the player drops, stops acting and the dead activity starts. It keeps where the
/// last hit came from, so the HUD can point at the shooter.
/// </summary>
public class PlayerDamageHandler : DamageHandler
{
    public PlayerEventBus? Player { get; private set; }

    /// <summary>Where the last damage came from (the shooter or striker), or null when it did not say.</summary>
    public Vector3? LastDamageSource { get; private set; }

    /// <summary>Raised after each hit that hurt, with its record (who dealt it, from where).</summary>
    public event Action<DamageInfo>? Damaged;

    protected override void OnDamaged(DamageInfo damage)
    {
        LastDamageSource = damage.Source?.Position;
        Damaged?.Invoke(damage);
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        Player = GetComponentInParent<PlayerEventBus>();
    }

    protected override void OnDeath()
    {
        Log.Info($"Player '{Name}' died");
        if (Player is null) return;
        Player.Attack.Stop();
        Player.Zoom.Stop();
        Player.Reload.Stop();
        Player.Run.Stop();
        Player.Dead.Start();
    }

    public override void Reset()
    {
        base.Reset();
        Player?.Dead.Stop();
    }
}
