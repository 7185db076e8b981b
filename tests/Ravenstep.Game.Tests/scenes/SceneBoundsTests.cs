/*
 * Walks the player in one fixed direction for 45 seconds and checks that the ground still holds
 * them. Both story scenes are registered, since the cases play level 1 in one and level 2 in the
 * other.
 */
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Scenes;

public class SceneBoundsTests
{
    // A player who walks straight on in any direction meets a wall or the gate, never the edge of the ground.
    [Theory]
    [InlineData(1, "MainScene2", Key.W)]
    [InlineData(1, "MainScene2", Key.S)]
    [InlineData(1, "MainScene2", Key.A)]
    [InlineData(2, "MainScene1", Key.S)]
    [InlineData(2, "MainScene1", Key.D)]
    public void Walking_on_never_leaves_the_ground(int level, string scene, Key key)
    {
        using var run = new GameRun((StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)), (StoryScene.Yard, w => StoryScene.Build(w, StoryScene.Yard)));
        run.Play(level, scene);
        run.Click("btnOk");
        var health = LocalPlayer.Instance!.Health!;
        // Raised far beyond normal damage so that dying does not cut the walk short.
        health.MaxHealth = health.CurrentHealth = 1e9f;
        run.World.Input.SetKey(key, true);
        run.World.Input.SetKey(Key.LeftShift, true);
        run.Seconds(45);
        var p = LocalPlayer.Instance.Transform.Position;
        Assert.True(p.Y > -0.5f, $"fell to {p}");
        // The larger axis distance counts, so the limit is a square: (60, -69) gives 69 and
        // passes, (0, 71) fails.
        Assert.InRange(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)), 0, 70);
    }
}
