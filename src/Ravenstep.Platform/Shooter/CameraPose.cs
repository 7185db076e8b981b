using System.Numerics;

namespace Ravenstep.Platform.Shooter;

/// <summary>The settings of the first-person camera that its state presets change.</summary>
public sealed class CameraPose : IPose<CameraPose>
{
    /// <summary>Field of view in degrees that the engine camera blends towards.</summary>
    public float RenderingFieldOfView = 60f;

    /// <summary>Degrees per second of the field-of-view blend.</summary>
    public float FieldOfViewSpeed = 120f;

    /// <summary>Speed of the view's sway; 0 keeps the view still.</summary>
    public float ShakeSpeed;

    /// <summary>Sway in tenths of a degree: x yaw, y pitch, z roll.</summary>
    public Vector3 ShakeAmplitude;

    /// <summary>Eye position relative to the player's root.</summary>
    public Vector3 PositionOffset = new(0, 1.6f, 0);

    /// <summary>Walk bob cycles in radians per second at full walking speed.</summary>
    public float BobRate = 9f;

    /// <summary>Walk bob in units: x side, y up.</summary>
    public Vector2 BobAmplitude = new(0.02f, 0.035f);

    public void CopyFrom(CameraPose o)
    {
        RenderingFieldOfView = o.RenderingFieldOfView;
        FieldOfViewSpeed = o.FieldOfViewSpeed;
        ShakeSpeed = o.ShakeSpeed;
        ShakeAmplitude = o.ShakeAmplitude;
        PositionOffset = o.PositionOffset;
        BobRate = o.BobRate;
        BobAmplitude = o.BobAmplitude;
    }
}
