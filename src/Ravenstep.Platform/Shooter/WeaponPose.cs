using System.Numerics;

namespace Ravenstep.Platform.Shooter;

/// <summary>The settings of a first-person weapon that its state presets change.</summary>
public sealed class WeaponPose : IPose<WeaponPose>
{
    /// <summary>Rest position of the weapon relative to the camera.</summary>
    public Vector3 PositionOffset = new(0.18f, -0.2f, -0.4f);

    /// <summary>Rest rotation in degrees (pitch, yaw, roll).</summary>
    public Vector3 RotationOffset;

    public float PositionStiffness = 0.1f;
    public float PositionDamping = 0.6f;
    public float RotationStiffness = 0.1f;
    public float RotationDamping = 0.6f;

    /// <summary>How far the weapon follows the look motion, in units per degree.</summary>
    public float Sway = 0.0015f;

    /// <summary>Walk bob of the weapon (x side, y up), scaled by the camera's bob phase.</summary>
    public Vector2 BobAmplitude = new(0.008f, 0.01f);

    public void CopyFrom(WeaponPose o)
    {
        PositionOffset = o.PositionOffset;
        RotationOffset = o.RotationOffset;
        PositionStiffness = o.PositionStiffness;
        PositionDamping = o.PositionDamping;
        RotationStiffness = o.RotationStiffness;
        RotationDamping = o.RotationDamping;
        Sway = o.Sway;
        BobAmplitude = o.BobAmplitude;
    }
}
