using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>
/// Motion that is seen but not played: the animation service puts it on the parts just before a frame is drawn
/// and takes it off right after, so hit zones, bullets, physics and the play hash only ever meet the play pose
/// (the animator's). Headless frames are not drawn and never pose it. It may draw from the cosmetic stream.
/// </summary>
public abstract class LookPose : Behaviour
{
    private LookRig? _rig;

    /// <summary>The parts this look poses, by name under the object.</summary>
    protected abstract string[] PartNames { get; }

    /// <summary>Poses the rig over the play pose it holds now; <paramref name="deltaTime"/> is the scaled time since the last drawn frame.</summary>
    protected abstract void Pose(LookRig rig, float deltaTime);

    /// <summary>The rig is bound when the object first runs, so its rest poses are the built ones.</summary>
    protected internal override void OnStart() => _rig ??= new LookRig(Transform, PartNames);

    protected internal override void OnEnable() => World.Animation.AddLook(this);

    protected internal override void OnDisable() => World.Animation.RemoveLook(this);

    protected internal override void OnDetached() => World.Animation.RemoveLook(this);

    /// <summary>Which way, level and in the body's frame, a shot from the camera (the player's eye) pushes the body; back (+Z) without a camera.</summary>
    protected Vector3 AwayFromCamera()
    {
        if (Camera.Main is not { } camera) return Vector3.UnitZ;
        var away = Transform.InverseTransformDirection(Transform.Position - camera.Transform.Position);
        away.Y = 0;
        return away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
    }

    internal bool PutOn(float deltaTime)
    {
        if (_rig is null) return false;
        _rig.Save();
        Pose(_rig, deltaTime);
        return true;
    }

    internal void TakeOff() => _rig?.Restore();
}
