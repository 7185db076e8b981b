using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>The player's health: on death the player drops, stops acting and the dead activity starts.</summary>
public class PlayerDamageHandler : DamageHandler
{
    public PlayerEventBus? Player { get; private set; }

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
