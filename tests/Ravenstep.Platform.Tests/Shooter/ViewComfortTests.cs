/*
 * Checks the player's view options on a PlayerRig, which supplies the world, the camera and the
 * input bus. Each test sets options and input, steps the rig, and compares the camera or the
 * body's facing with a worked value.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

/// <summary>The player's view options: a wider field of view keeps the zoom's magnification, a zoomed look slows by it unless raw, and the bob and sway switch off.</summary>
public class ViewComfortTests
{
    /// <summary>
    /// The widening works on the tangents of the half angles, with 60 degrees as the base. For 90
    /// and 12, tan 6 × tan 45 / tan 30 is 0.182, whose angle is 10.3, doubled 20.63.
    /// </summary>
    [Theory]
    [InlineData(60f, 12f, 12f)]
    [InlineData(90f, 60f, 90f)]
    [InlineData(90f, 12f, 20.63f)]
    [InlineData(110f, 50f, 98.15f)]
    public void A_standard_field_of_view_widens_to_the_players_by_the_same_share(float player, float standard, float shown)
    {
        using var rig = new PlayerRig();
        rig.World.PlayerOptions.FieldOfView = player;
        Assert.Equal(shown, rig.Camera.ViewAngle(standard), 1);
        rig.Step(60);
        Assert.Equal(player, rig.Camera.EngineCamera!.FieldOfView, 1);
    }

    /// <summary>
    /// At 30 degrees the look slows by tan 15 / tan 30, or 0.464, so 10 becomes 4.64.
    /// </summary>
    [Theory]
    [InlineData(false, 4.64f)]
    [InlineData(true, 10f)]
    public void A_zoomed_view_turns_slower_by_its_magnification_unless_raw(bool raw, float degrees)
    {
        using var rig = new PlayerRig();
        rig.World.PlayerOptions.RawZoomSensitivity = raw;
        rig.Camera.RenderingFieldOfView = 30f;
        rig.Step(60);
        var before = rig.Bus.Transform.Forward;
        rig.Bus.InputLook = new Vector2(10, 0);
        rig.Step();
        rig.Bus.InputLook = Vector2.Zero;
        // The clamp matters because rounding can push the dot product past 1, where Acos gives
        // NaN.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, rig.Bus.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degrees, turned, 1);
    }

    [Fact]
    public void With_bob_and_sway_off_the_eye_stays_put_while_walking()
    {
        using var rig = new PlayerRig();
        rig.World.PlayerOptions.HeadBob = false;
        rig.World.PlayerOptions.CameraShake = false;
        // A strong shake is set up, so the eye would move if the option were ignored.
        rig.Camera.ShakeSpeed = 1f;
        rig.Camera.ShakeAmplitude = new Vector3(5, 5, 5);
        rig.Bus.InputMove = new Vector2(0, 1);
        rig.Step(90);
        Assert.Equal(rig.Camera.Pose.PositionOffset.Y, rig.Camera.Transform.LocalPosition.Y, 3);
        Assert.Equal(Quaternion.Identity, rig.Camera.Transform.LocalRotation);

        rig.World.PlayerOptions.HeadBob = true;
        rig.Step(20);
        Assert.NotEqual(rig.Camera.Pose.PositionOffset.Y, rig.Camera.Transform.LocalPosition.Y, 3);
    }
}
