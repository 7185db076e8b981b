/*
 * Moves the stock player by holding keys for a stretch of stepped time, then reads its position
 * and the bus activities. Forward is -Z, so a distance walked is start minus end. Keys stay down
 * until a test lifts them, and some steps rely on a key held since earlier in the test.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Tests.Shooter;

public class MotorTests
{
    [Fact]
    public void Walking_runs_faster_when_running_and_a_wall_stops_the_player_but_lets_it_slide()
    {
        // Keeps the target box out of the player's path.
        using var yard = new Yard(targetDistance: 30f);
        var motor = yard.Player.GetComponent<CharacterMotor>()!;
        yard.World.Input.SetKey(Key.W, true);
        yard.Seconds(1f);
        float walked = -yard.Player.Transform.Position.Z;
        Assert.InRange(walked, motor.WalkSpeed * 0.85f, motor.WalkSpeed * 1.05f);

        yard.World.Input.SetKey(Key.LeftShift, true);
        var start = yard.Player.Transform.Position;
        yard.Seconds(1f);
        Assert.True(yard.Bus.Run.Active);
        Assert.InRange(start.Z - yard.Player.Transform.Position.Z, motor.RunSpeed * 0.85f, motor.RunSpeed * 1.05f);

        yard.World.Input.SetKey(Key.LeftShift, false);
        // The wall is centred 2 units ahead and 0.5 thick, so its near face is 0.25 closer than
        // wallZ. Its width of 20 leaves room to slide.
        Yard.Box(yard.World, "Wall", new Vector3(0, 1, yard.Player.Transform.Position.Z - 2f), new Vector3(20, 2, 0.5f));
        // W is still held, so the player pushes diagonally into the wall: Z must stop while X goes
        // on.
        yard.World.Input.SetKey(Key.D, true);
        float wallZ = yard.Player.Transform.Position.Z - 2f;
        float x0 = yard.Player.Transform.Position.X;
        yard.Seconds(2f);
        Assert.True(yard.Player.Transform.Position.Z > wallZ + 0.25f);
        Assert.True(yard.Player.Transform.Position.X - x0 > 2f);
    }

    [Fact]
    public void A_jump_rises_falls_under_gravity_and_ends_on_landing()
    {
        using var yard = new Yard();
        // Lets the player settle on the ground before the jump.
        yard.Seconds(0.3f);
        yard.World.Input.Tap(Key.Space);
        yard.Step();
        Assert.True(yard.Bus.Jump.Active);
        float peak = 0;
        // 90 frames are 1.5 s, long enough to rise, fall and land.
        for (int i = 0; i < 90; i++)
        {
            yard.Step();
            peak = MathF.Max(peak, yard.Player.Transform.Position.Y);
        }
        Assert.InRange(peak, 0.4f, 1.2f);
        Assert.InRange(yard.Player.Transform.Position.Y, -0.05f, 0.05f);
        Assert.False(yard.Bus.Jump.Active);
    }

    [Fact]
    public void Crouching_lowers_the_eye_and_a_low_ceiling_keeps_the_player_down()
    {
        using var yard = new Yard();
        var eye = yard.Player.Transform.Find("FPSCamera")!;
        yard.World.Input.SetKey(Key.C, true);
        yard.Seconds(0.5f);
        Assert.True(yard.Bus.Crouch.Active);
        Assert.InRange(eye.LocalPosition.Y, 0.9f, 1.05f);

        // The underside is at 1.5 - 0.1 = 1.4, above the crouched eye but below standing height.
        // It is added only once the player is down, so it does not start inside them.
        Yard.Box(yard.World, "Ceiling", new Vector3(0, 1.5f, 0), new Vector3(4, 0.2f, 4));
        yard.World.Input.SetKey(Key.C, false);
        yard.Seconds(0.3f);
        Assert.True(yard.Bus.Crouch.Active);
    }
}
