namespace Ravenstep.Platform.Shooter;

public enum BulletScanType
{
    /// <summary>The nearest hit along the ray within range.</summary>
    Ray = 0,

    /// <summary>The first hit on the segment from the bullet to range ahead of it.</summary>
    Line = 1,
}
