using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Range;

/// <summary>The firing range driven like a player would: aim the view, hold or tap the mouse, step frames.</summary>
internal sealed class RangeFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World = World.CreateHeadless();
    public RangeDirector Director = null!;

    public RangeFixture(RangeSetup setup)
    {
        GameBootstrap.RegisterContent(World);
        World.Scenes.Add(RangeScene.Name, w => Director = RangeScene.Build(w, setup));
        World.Scenes.LoadNow(RangeScene.Name);
        World.Step(Frame);
    }

    public LocalPlayer Player => LocalPlayer.Instance!;

    public PlayerDamageHandler Health => Player.Health!;

    public FirstPersonCamera Eye => Player.Camera!;

    /// <summary>Moves enemy <paramref name="index"/> onto the mesh at a point, facing the start, to stand there.</summary>
    public SoldierHealth Place(int index, Vector3 at)
    {
        var enemy = Director.Enemy(index)!;
        enemy.GetComponent<SoldierBrain>()?.patrolPoints.Clear();
        enemy.GetComponent<NavAgent>()!.Warp(at);
        enemy.Transform.Rotation = MathUtil.LookRotation(RangeScene.PlayerSpawn - at, Vector3.UnitY);
        return enemy;
    }

    /// <summary>Turns the player's body and view so that the view's centre rests on a point.</summary>
    public void Aim(Vector3 point)
    {
        var root = Player.Transform;
        var eye = Eye.Transform.Position;
        var to = point - eye;
        root.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.Rad(MathUtil.YawOf(to)));
        float flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        Eye.Pitch = MathF.Atan2(to.Y, flat) * MathUtil.Rad2Deg;
        World.Step(Frame);
    }

    public void Dispose() => World.Dispose();
}
