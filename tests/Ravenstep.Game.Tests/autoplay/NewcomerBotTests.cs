/*
 * Compares how two bot profiles react to enemies they cannot see. TurnedAway starts a zombie level
 * and spins the player round as soon as play begins; the tests then follow the body's yaw over
 * time. One test expects only the practised profile to turn back unprompted, the other bites the
 * newcomer from behind and measures when, how fast and where it turns.
 */
using System.Numerics;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Autoplay;

/// <summary>The newcomer profile: it sees only inside its view and turns to what it cannot see only on the game's cues.</summary>
public class NewcomerBotTests
{
    /// <summary>Zombie level 1 with the player turned round once play begins, so the dead come from behind.</summary>
    private static (GameRun Run, Transform Body) TurnedAway(BotProfile profile)
    {
        var run = HordeBotTests.Run();
        run.Play(1, ZombieScene.Name, ModType.ZombieMod);
        var bot = new SceneObject(run.World, "Bot").AddComponent<AutoplayBot>();
        bot.profile = profile;
        bot.quitWhenDone = false;
        // The bot closes the panel itself. The player is turned only after that, so the bot begins
        // play facing the wrong way.
        Assert.True(run.RunUntil(() => !run.Shown("InstructionPanel"), 5));
        var body = run.Gm.players[0]!.Transform;
        // Multiplying from the left turns about the world's vertical axis, so any tilt of the body
        // is kept.
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * body.Rotation;
        return (run, body);
    }

    /// <summary>
    /// Heading in degrees from -180 to 180: 0 looks along -Z and 90 along -X.
    /// </summary>
    private static float Yaw(Transform body) => MathF.Atan2(-body.Forward.X, -body.Forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// Smallest angle between two headings, across the wrap at 180. From 170 to -170 the difference
    /// is -340, adding 540 gives 200, and taking off 180 leaves 20.
    /// </summary>
    private static float Turned(float from, float to) => MathF.Abs(((to - from) % 360f + 540f) % 360f - 180f);

    [Theory]
    [InlineData("practised", true)]
    [InlineData("newcomer", false)]
    public void Only_the_practised_bot_turns_to_enemies_behind_it_unprompted(string profile, bool turns)
    {
        var (run, body) = TurnedAway(BotProfile.Named(profile)!);
        // A deconstructed tuple cannot be declared with using, so this second variable disposes
        // the run.
        using var _ = run;
        float start = Yaw(body);
        run.Seconds(2.4f);
        // More than a quarter turn counts as turning round; smaller swings of the view do not.
        Assert.Equal(turns, Turned(start, Yaw(body)) > 90f);
    }

    [Fact]
    public void A_bite_from_behind_turns_the_newcomer_round_after_its_reaction_pause()
    {
        var (run, body) = TurnedAway(BotProfile.Newcomer);
        using var _ = run;
        run.Seconds(1.6f);
        var biter = new SceneObject(run.World, "Biter");
        biter.Transform.Position = body.Position - body.Forward * 1.5f;
        float before = Yaw(body);
        // The damage carries the biter's transform, which gives the bot a direction to turn to.
        LocalPlayer.Instance!.Health!.ReceiveDamage(new DamageInfo(5, biter.Transform));
        float firstTurn = -1, fastest = 0, last = before;
        for (float t = 0; t < 2.5f; t += GameRun.Frame)
        {
            run.World.Step(GameRun.Frame);
            float now = Yaw(body);
            // Time of the first frame that differs by more than half a degree from the heading at
            // the bite. It stays -1 without a turn and then fails the range check.
            if (firstTurn < 0 && Turned(before, now) > 0.5f) firstTurn = t;
            fastest = MathF.Max(fastest, Turned(last, now) / GameRun.Frame);
            last = now;
        }
        // The extra 0.1 s allows for the turn becoming visible only some frames after the pause
        // ends.
        Assert.InRange(firstTurn, BotProfile.Newcomer.ReactionMin, BotProfile.Newcomer.ReactionMax + 0.1f);
        Assert.InRange(fastest, 1f, BotProfile.Newcomer.TurnRate + 1f);
        var toBiter = biter.Transform.Position - body.Position;
        // The biter's direction is flattened to the ground first. A dot product above 0.8 means
        // facing within about 37 degrees of it.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(toBiter.X, 0, toBiter.Z)), body.Forward) > 0.8f, "does not face where the bite came from");
    }
}
