/*
 * Damages the player in a running level and reads the answer from the CombatFeedback component and
 * the composed screen. Level3 brings the level into play, and each test steps one frame after the
 * damage so that the feedback can update.
 */
using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>Story level 3 in play: the HUD answers shots that land and hits the player takes.</summary>
public class CombatFeedbackTests
{
    private static GameRun Level3()
    {
        var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));
        run.Play(3);
        run.Click("btnOk");
        run.Seconds(0.5f);
        return run;
    }

    private static CombatFeedback Feedback(GameRun run) => run.World.FindFirst<CombatFeedback>()!;

    [Theory]
    [InlineData(0, -5, 0)]
    [InlineData(0, 5, 1)]
    [InlineData(-5, 0, 2)]
    [InlineData(5, 0, 3)]
    public void A_hit_glows_on_the_edge_towards_whoever_dealt_it(float x, float z, int side)
    {
        using var run = Level3();
        var player = LocalPlayer.Instance!;
        // With no rotation the offset alone decides the edge: z = -5 expects side 0 and x = 5
        // expects side 3.
        player.Transform.Rotation = Quaternion.Identity;
        var shooter = new SceneObject(run.World, "Shooter").Transform;
        shooter.Position = player.Transform.Position + new Vector3(x, 1.5f, z);
        player.Health!.ReceiveDamage(new DamageInfo(5, shooter));
        run.World.Step(GameRun.Frame);
        Assert.True(Feedback(run).Showing.Hurt > 0);
        Assert.Equal(side, Feedback(run).HurtSide);
        // A hit of 5 must glow without also setting off the low health warning.
        Assert.False(Feedback(run).LowHealth);
    }

    [Fact]
    public void Low_health_shows_a_pulsing_warning_under_the_health_bar()
    {
        using var run = Level3();
        // No source is given, so the warning has to depend on the health left and not on a
        // direction.
        LocalPlayer.Instance!.Health!.ReceiveDamage(new DamageInfo(75));
        run.World.Step(GameRun.Frame);
        Assert.True(Feedback(run).LowHealth);
        // Looks through what would be drawn; items without a command are passed over.
        Assert.Contains(run.World.Ui.ComposeScreen(), i => i.Command?.Text == CombatFeedback.LowHealthText);
    }
}
