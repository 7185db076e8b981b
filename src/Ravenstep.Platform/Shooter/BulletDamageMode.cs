namespace Ravenstep.Platform.Shooter;

/// <summary>How a bullet delivers its damage.</summary>
public enum BulletDamageMode
{
    None = 0,

    /// <summary>Hands a damage record to the hit object's damage receiver.</summary>
    Receivers = 1,

    /// <summary>Sends the damage message (by default "Damage" with the amount) to the hit object.</summary>
    Message = 2,

    Both = 3,
}
