/*
 * Checks the dog's drawn pose, which DogMotion lays over the play pose while a frame is drawn.
 * Each test places a dog in a DogField, drives it by position, animator flag or damage, and steps
 * the world with a draw callback. Poses are read through Drawn, inside that callback.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;

namespace Ravenstep.Game.Tests.Actors;

/// <summary>
/// What the player sees of a dog beyond its play pose: it trots slowly and gallops fast with its feet keeping pace,
/// leaps at the bite, and rolls onto its side on the ground when it dies.
/// </summary>
public class DogMotionTests
{
    /// <summary>
    /// Ten metres from the parked player.
    /// </summary>
    private static readonly Vector3 At = DogField.FarAway + new Vector3(-10, 0, 0);

    /// <summary>
    /// Reads during the draw callback, because the looks are put on for drawing and taken off after
    /// it; a read after the step would see the play pose.
    /// </summary>
    private static T Drawn<T>(World w, Func<T> read)
    {
        T value = default!;
        w.Step(GameRun.Frame, () => value = read());
        return value;
    }

    private static Transform Part(ZmbieDog dog, string name) => dog.Transform.FindDeep(name)!;

    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(5f, true)]
    public void A_slow_dog_trots_on_diagonal_pairs_and_a_fast_one_gallops(float speed, bool gallops)
    {
        using var field = new DogField();
        var dog = field.Dog(At);
        // With the dog's own behaviour and its agent off, only the test moves it, so its speed is
        // exactly the one given.
        dog.Enabled = false;
        dog.GetComponent<NavAgent>()!.Enabled = false;
        var motion = dog.GetComponent<DogMotion>()!;
        int together = 0, frames = 0;
        for (int i = 0; i < 120; i++)
        {
            dog.Transform.Position += dog.Transform.Forward * (speed * GameRun.Frame);
            var (frontLeft, backRight) = Drawn(field.World, () => (Part(dog, "FrontLeftLeg").LocalEulerDegrees.X, Part(dog, "BackRightLeg").LocalEulerDegrees.X));
            // The first 40 frames let the gait settle. Angles under 8 degrees are skipped because
            // near the middle of a swing the sign says little about which way the pair is going.
            if (i < 40 || MathF.Abs(frontLeft) < 8f) continue;
            frames++;
            if (MathF.Sign(frontLeft) == MathF.Sign(backRight)) together++;
        }
        Assert.Equal(gallops ? 1f : 0f, motion.Gallop, 2);
        Assert.True(frames > 10, "the legs hardly swing");
        // Trotting, a front leg swings with the hind leg across from it.
        if (!gallops) Assert.Equal(frames, together);
    }

    [Fact]
    public void The_bite_is_a_leap_off_the_ground_and_the_dog_lands_where_it_took_off()
    {
        using var field = new DogField();
        var dog = field.Dog(At);
        dog.Enabled = false;
        dog.GetComponent<NavAgent>()!.Enabled = false;
        var body = Part(dog, "Body");
        float standing = body.Position.Y;
        dog.anim!.SetBool(ZmbieDog.AttackParam, true);
        float highest = 0;
        // Forty frames are two thirds of a second, and the peak is kept as height above the
        // standing body.
        for (int i = 0; i < 40; i++) highest = MathF.Max(highest, Drawn(field.World, () => body.Position.Y) - standing);
        dog.anim.SetBool(ZmbieDog.AttackParam, false);
        // The empty callback still makes these frames drawn ones, so the looks keep running while
        // the dog lands.
        field.World.Run(60, GameRun.Frame, static () => { });
        Assert.InRange(highest, 0.2f, 0.5f);
        Assert.Equal(standing, Drawn(field.World, () => body.Position.Y), 2);
    }

    [Fact]
    public void A_dead_dog_rolls_onto_its_side_on_the_ground()
    {
        using var field = new DogField();
        var dog = field.Dog(At);
        field.World.Run(10, GameRun.Frame, static () => { });
        dog.GetComponent<EnemyHealth>()!.Damage(1000f);
        field.World.Run(90, GameRun.Frame, static () => { });
        var body = Part(dog, "Body");
        var (height, up) = Drawn(field.World, () => (body.Position.Y - dog.Transform.Position.Y, body.Up));
        Assert.InRange(height, 0.05f, 0.35f);
        // An upright body has an up.Y of 1; below 0.2 it is tilted more than 78 degrees, to either
        // side.
        Assert.True(MathF.Abs(up.Y) < 0.2f, $"the body's up is {up}");
    }
}
