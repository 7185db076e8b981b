using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Actors;

/// <summary>A soldier's hit zone that writes every damage it receives to the log before passing it on.</summary>
public sealed class EnemyHitZone : HitZone
{
    public override void Damage(float amount)
    {
        Log.Info("kon say wala damage");
        base.Damage(amount);
    }
}
