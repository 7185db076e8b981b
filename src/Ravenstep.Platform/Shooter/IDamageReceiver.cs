namespace Ravenstep.Platform.Shooter;

/// <summary>Takes damage records from shots and blows (the damage-receivers delivery of bullets).</summary>
public interface IDamageReceiver
{
    void ReceiveDamage(DamageInfo damage);
}
