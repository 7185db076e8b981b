using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Scenes;

/// <summary>
/// The tutorial's aim step: the practice soldier steps out a few metres off the line of sight, inside the yard
/// and ahead of the player wherever the player stands and looks (farther round when a fence is at arm's length), so the player has to turn onto him and the
/// trigger does not fire before they do.
/// </summary>
public class PracticeSoldierTests
{
    [Theory]
    [InlineData(0f, 12f, 0f, 35f)]
    [InlineData(0f, 12f, 180f, 35f)]
    [InlineData(14f, 0f, 90f, 35f)]
    [InlineData(-14f, -14f, 225f, 35f)]
    [InlineData(-15f, 5f, 270f, 90f)]
    public void The_soldier_steps_out_off_the_crosshair_inside_the_yard(float x, float z, float yaw, float farthestOff)
    {
        using var run = new GameRun((TutorialScene.Name, TutorialScene.Build));
        run.World.Scenes.Load(TutorialScene.Name);
        run.Seconds(1);
        var director = run.World.FindFirst<TutorialDirector>()!;
        var tutorial = run.World.FindFirst<Tutorial>()!;
        var player = director.player!;
        player.Position = new Vector3(x, player.Position.Y, z);
        player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(-yaw));
        while (tutorial.x < director.soldierStep) tutorial.Next();
        run.World.Step(GameRun.Frame);

        var soldier = director.practiceSoldier!;
        Assert.True(soldier.ActiveSelf);
        var to = (soldier.Transform.Position - player.Position) with { Y = 0 };
        var flat = Vector3.Normalize(player.Forward with { Y = 0 });
        float off = MathF.Acos(Vector3.Dot(Vector3.Normalize(to), flat)) * MathUtil.Rad2Deg;
        Assert.InRange(off, 15f, farthestOff);
        Assert.InRange(to.Length(), 3f, TutorialDirector.SoldierDistance + 1);
        Assert.InRange(MathF.Abs(soldier.Transform.Position.X), 0, director.yardHalfSize);
        Assert.InRange(MathF.Abs(soldier.Transform.Position.Z), 0, director.yardHalfSize);

        // Left alone, the trigger holds: the crosshair is not on him.
        var health = soldier.GetComponent<Ravenstep.Game.Actors.EnemyHealth>()!;
        float before = health.health;
        run.Seconds(1.5f);
        Assert.Equal(before, health.health);
    }
}
