/*
 * Builds a repeatable physics and navigation load from a fixed seed. The order matters: the static
 * blocks come first, the navigation mesh is built from them, and characters are then placed on
 * that mesh. Each character gets a PhysicsChaser that follows the player, while the PhysicsShooter
 * on the player receives the loose crates.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Bench.Scenarios;

/// <summary>
/// The physics and navigation load of a busy level: 1000 static box colliders, 40 characters of ten animated
/// hit zones on kinematic bodies chasing a moving player over the navigation mesh (each casting a line-of-sight
/// ray every frame), four sensing trigger volumes that ignore the hit-zone layer, the player's controller and shots, and props blown about.
/// </summary>
public sealed class PhysicsScenario : IBenchScenario
{
    /// <summary>
    /// An upper bound: the ground takes the first place, and blocks drawn too near the centre are
    /// skipped.
    /// </summary>
    public const int StaticColliders = 1000;
    public const int Characters = 40;
    public const int HitZones = 10;
    public const int Props = 10;

    public string Name => "physics-1000-chars-40";

    public string Description => "1000 static colliders, 40 chasing 10-zone characters with sight rays, 4 triggers, player controller and shots, 10 props";

    public void Build(World world)
    {
        var rng = new Random(11);
        var concrete = new Material("Concrete", new Color(0.6f, 0.58f, 0.55f));
        var cloth = new Material("Cloth", new Color(0.35f, 0.4f, 0.25f));
        var cam = new SceneObject(world, "Camera");
        cam.Transform.Position = new Vector3(0f, 40f, 70f);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>();
        new SceneObject(world, "Sun").AddComponent<Light>();

        var level = new SceneObject(world, "Level");
        var ground = Shapes.Box(level.Transform, "Ground", concrete, new Vector3(0, -0.5f, 0), new Vector3(170, 1, 170));
        ground.AddComponent<BoxCollider>();
        for (int i = 1; i < StaticColliders; i++)
        {
            var size = new Vector3(0.5f + rng.NextSingle() * 2.5f, 0.5f + rng.NextSingle() * 3f, 0.5f + rng.NextSingle() * 2.5f);
            // Half the height as Y rests the block on the ground, whose top is at 0.
            var pos = new Vector3(rng.NextSingle() * 160f - 80f, size.Y * 0.5f, rng.NextSingle() * 160f - 80f);
            // Keeps a clearing of about 15 m round the origin, where the player starts and the
            // crates stand.
            if (pos.LengthSquared() < 15 * 15) continue;
            var part = Shapes.Box(level.Transform, "Block " + i, concrete, pos, size);
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.NextSingle() * MathF.PI);
            part.AddComponent<BoxCollider>();
        }
        // Runs after the blocks are placed and before the characters sample it; the crates are
        // added later, so the mesh does not account for them.
        world.Navigation.BuildFromScene(NavArea.Rect(-80, -80, 80, 80));

        // Sensing volumes (layer 2) look for bodies, not for the hit zones (layer 8), as a level's layer setup would say.
        world.Physics.IgnoreLayerCollision(2, 8);
        var player = new SceneObject(world, "Player") { Tag = "Player" };
        var controller = player.AddComponent<CharacterController>();
        controller.Center = new Vector3(0, 1, 0);
        controller.Radius = 0.4f;
        var shooter = player.AddComponent<PhysicsShooter>();

        for (int i = 0; i < Characters; i++)
        {
            float angle = i * MathF.Tau / Characters;
            // Characters start 9 degrees apart on a ring of radius 60; the wanted point may fall
            // inside a block, so the nearest mesh position within 10 is looked up.
            world.Navigation.Mesh.SamplePosition(new Vector3(MathF.Cos(angle) * 60, 0, MathF.Sin(angle) * 60), out var spot, 10);
            var root = new SceneObject(world, "Character " + i) { Tag = "Enemy" };
            root.Transform.Position = spot.Position;
            root.AddComponent<RigidBody>().IsKinematic = true;
            root.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
            var agent = root.AddComponent<NavAgent>();
            agent.Speed = 2.5f;
            agent.StoppingDistance = 3f;
            var limbs = new Transform[HitZones];
            for (int k = 0; k < HitZones; k++)
            {
                // Zones cycle through three columns and climb 0.15 each: zone 0 is at (-0.25,
                // 0.3), zone 4 at (0, 0.9).
                var zone = Shapes.Box(root.Transform, "Zone " + k, cloth, new Vector3((k % 3 - 1) * 0.25f, 0.3f + k * 0.15f, 0), new Vector3(0.2f, 0.25f, 0.2f));
                zone.Tag = "HitBox";
                // This layer must match the one the sensors ignore and the one PhysicsChaser
                // leaves out of its sight ray.
                zone.Layer = 8;
                // Each zone has its own kinematic body, because the chaser rotates it directly
                // every frame.
                zone.AddComponent<RigidBody>().IsKinematic = true;
                zone.AddComponent<BoxCollider>();
                limbs[k] = zone.Transform;
            }
            // True for characters 0, 10, 20 and 30, which gives the four trigger volumes.
            if (i % 10 == 0)
            {
                var sensor = new SceneObject(world, "Detector", root.Transform) { Layer = 2 };
                var sphere = sensor.AddComponent<SphereCollider>();
                sphere.Radius = 5f;
                sphere.IsTrigger = true;
            }
            var chaser = root.AddComponent<PhysicsChaser>();
            // The chaser stays idle while Target is null.
            chaser.Target = player.Transform;
            chaser.Limbs = limbs;
        }

        for (int i = 0; i < Props; i++)
        {
            // The row runs from X = -5 to 4 at Z = -8, at most about 9.4 m from the origin and so
            // inside the clearing.
            var prop = Shapes.Box(level.Transform, "Crate " + i, concrete, new Vector3(-5 + i, 0.5f, -8), Vector3.One * 0.6f);
            prop.AddComponent<BoxCollider>();
            shooter.Props.Add(prop.AddComponent<RigidBody>());
        }
    }
}
