/*
 * Places a still dog close in front of the player in the zombie level and lets the aim and trigger
 * work for a moment. Lost health and a lowered view together show that it was fired at. The same
 * set-up with a wall or a hostage in between must leave both untouched.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Tests.Weapons;

/// <summary>
/// A dog at the feet, which a level sight passes over, is fired at: the view dips onto it and the trigger fires;
/// a hostage or a wall nearer on the line holds the fire.
/// </summary>
public class PointBlankTests
{
    public enum Between { Nothing, Wall, Hostage }

    [Theory]
    [InlineData(Between.Nothing, true)]
    [InlineData(Between.Wall, false)]
    [InlineData(Between.Hostage, false)]
    public void A_dog_at_the_feet_is_fired_at_unless_something_is_nearer_on_the_line(Between between, bool fired)
    {
        using var run = new GameRun((ZombieScene.Name, w => ZombieScene.Build(w)));
        run.Play(2, ZombieScene.Name, ModType.ZombieMod);
        run.Click("btnOk");
        run.Seconds(0.3f);
        var player = LocalPlayer.Instance!;
        var camera = player.GetComponentInChildren<FirstPersonCamera>()!;
        // A level view looks over the dog, so any later dip comes from the aim help.
        camera.Pitch = 0;
        // The forward direction without its height, so the distances below are measured along the
        // ground.
        var flat = Vector3.Normalize(player.Transform.Forward with { Y = 0 });
        var dog = run.World.FindAll<ZmbieDog>().First();
        dog.Enabled = false;
        dog.Transform.Position = player.Transform.Position + flat * 1.4f;
        var health = dog.GetComponentInParent<SoldierHealth>() ?? dog.GetComponentInChildren<SoldierHealth>()!;
        float before = health.health;
        if (between != Between.Nothing)
        {
            var block = new SceneObject(run.World, between == Between.Wall ? "Wall" : "Hostage") { Tag = between == Between.Hostage ? GameTemplates.HostageTag : "Untagged" };
            // The block stands at 0.9, nearer than the dog at 1.4. Being 1.2 high with its centre
            // at 0.6, it reaches from the player's base height up to 1.2.
            block.Transform.Position = player.Transform.Position + flat * 0.9f + new Vector3(0, 0.6f, 0);
            block.AddComponent(new BoxCollider { Size = new Vector3(1.6f, 1.2f, 0.1f) });
            // Kinematic, so the hostage stays in place and does not fall or get pushed out of the
            // line.
            if (between == Between.Hostage) block.AddComponent<RigidBody>().IsKinematic = true;
        }

        run.Seconds(1.5f);

        Assert.Equal(fired, health.health < before);
        // Negative pitch looks down; more than 20 degrees of dip is expected when firing and must
        // not happen when the shot is held.
        Assert.Equal(fired, camera.Pitch < -20);
    }
}
