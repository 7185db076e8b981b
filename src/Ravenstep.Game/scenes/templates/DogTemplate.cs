/*
 * Builds the zombie dog, its bite and the ammo box it leaves as templates made wholly in code.
 * Build gives the root its physics, navigation, health and animator, BuildBody hangs the hit zones
 * and meshes under it, and only then is the dog's behaviour wired to what was built. Names tie the
 * pieces together: the clips drive objects called "Body", "Tail" or "FrontLeftKnee", and Build
 * finds the jaws by name, so a rename must be made on both sides.
 */
using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Assets;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Navigation;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The zombie dog: a four-legged body of shaped parts (hit zones tagged "Zombie", the head a headshot zone),
/// an animator whose "run" and "attack" parameters choose gallop and lunge, a detector volume, health with the
/// game's kill rules, the bite it attacks with and the box of rounds it leaves behind.
/// </summary>
public static class DogTemplate
{
    public const string DetectorName = "Detector";
    public const string AttackPointName = "Jaws";
    public const float DetectionRadius = 14f;

    /// <summary>
    /// Idle and Gallop read these axes while the class initialises, in written order, so both must
    /// stay above the clips; placed lower they would still be zero vectors there.
    /// </summary>
    private static readonly Vector3 X = Vector3.UnitX;
    private static readonly Vector3 Y = Vector3.UnitY;

    private static readonly Material Hide = new("DogHide", new Color(0.30f, 0.27f, 0.24f));
    private static readonly Material Rot = new("DogRot", new Color(0.45f, 0.20f, 0.18f));
    private static readonly Material Bone = new("DogBone", new Color(0.80f, 0.76f, 0.66f));
    private static readonly Material Nose = new("DogNose", new Color(0.08f, 0.07f, 0.07f));
    private static readonly Material Eyes = new("DogEyes", new Color(1f, 0.25f, 0.1f)) { Emission = 1f };
    private static readonly Material Crate = new("AmmoCrate", new Color(0.30f, 0.36f, 0.20f));
    private static readonly Material Brass = new("AmmoBrass", new Color(1f, 0.78f, 0.25f)) { Emission = 0.7f };

    private static readonly AnimationClip Idle = AnimationClip.Swing("idle", 2.2f,
        new SwingChannel("Body", X, 2f), new SwingChannel(HumanoidBody.HeadName, X, 5f, 0.3f, 8f), new SwingChannel("Tail", Y, 18f),
        new SwingChannel("FrontLeftLeg", X, 2f), new SwingChannel("FrontRightLeg", X, 2f, 0.5f))
        .AddEvent(0.25f, nameof(ZmbieDog.ClipPlay), DogSounds.GrowlIndex);

    /// <summary>
    /// The hind pair runs half a cycle after the front pair, and each right leg 0.12 after its
    /// left. A knee's phase is its own leg's plus 0.25 (0.12 gives 0.37, 0.5 gives 0.75), so shift
    /// the two together.
    /// </summary>
    private static readonly AnimationClip Gallop = AnimationClip.Swing("run", 0.42f,
        new SwingChannel("FrontLeftLeg", X, 38f), new SwingChannel("FrontRightLeg", X, 38f, 0.12f),
        new SwingChannel("BackLeftLeg", X, 38f, 0.5f), new SwingChannel("BackRightLeg", X, 38f, 0.62f),
        new SwingChannel("Body", X, 5f, 0.25f), new SwingChannel(HumanoidBody.HeadName, X, 7f, 0.75f, -4f), new SwingChannel("Tail", X, 15f, 0.5f, -20f),
        // Knees fold as each leg swings forward: front ones back, hind ones the other way.
        new SwingChannel("FrontLeftKnee", X, 30f, 0.25f, 30f), new SwingChannel("FrontRightKnee", X, 30f, 0.37f, 30f),
        new SwingChannel("BackLeftKnee", X, 28f, 0.75f, -28f), new SwingChannel("BackRightKnee", X, 28f, 0.87f, -28f));

    /// <summary>Rears back and snaps forward; the bite comes as the jaws reach out.</summary>
    private static readonly AnimationClip Lunge = new AnimationClip("attack", 0.6f, new[] { "Body", HumanoidBody.HeadName, "FrontLeftLeg", "FrontRightLeg" }, static (t, pose) =>
    {
        // u runs from 0 to 1 over the clip and holds there. The rear peaks at u = 0.25 (0.15 s)
        // and is over by 0.5; the snap starts at 0.4, peaks at 0.7 (0.42 s) and is back to nothing
        // at 1, so the two blend briefly and the pose ends at rest.
        float u = MathF.Min(1f, t / 0.6f);
        float rear = MathF.Sin(MathF.PI * MathF.Min(1f, u * 2f));
        float snap = u > 0.4f ? MathF.Sin(MathF.PI * (u - 0.4f) / 0.6f) : 0f;
        // Pose indices follow the order of the names given to the clip: body, head, left and right
        // front leg. At the peak of the snap the body is pitched -10 degrees and pushed 0.25 m
        // forward, since the dog faces -Z.
        pose[0].Rotation = Quaternion.CreateFromAxisAngle(X, MathUtil.Rad(14f * rear - 10f * snap));
        pose[0].Offset = new Vector3(0, 0, -0.25f * snap);
        pose[1].Rotation = Quaternion.CreateFromAxisAngle(X, MathUtil.Rad(-25f * snap + 10f * rear));
        pose[2].Rotation = Quaternion.CreateFromAxisAngle(X, MathUtil.Rad(-50f * rear));
        pose[3].Rotation = Quaternion.CreateFromAxisAngle(X, MathUtil.Rad(-45f * rear));
    }, WrapMode.Once)
        .AddEvent(0.02f, nameof(ZmbieDog.ClipPlay), DogSounds.BarkIndex)
        .AddEvent(0.55f, nameof(ZmbieDog.OnDogAttack));

    /// <summary>The jaws' reach at each attack: a small trigger that hurts the player it touches.</summary>
    public static readonly Template Bite = new("DogBite", static w =>
    {
        var o = new SceneObject(w, "DogBite") { Layer = ShooterLayers.IgnoreRaycast };
        o.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.9f });
        o.AddComponent<RigidBody>().IsKinematic = true;
        o.AddComponent<DogBite>();
        return o;
    });

    /// <summary>What a dog leaves where it falls: a spinning box of rounds the player can walk over; gone after a while.</summary>
    public static readonly Template KillReward = new("KillReward", static w =>
    {
        var o = new SceneObject(w, "KillReward") { Layer = ShooterLayers.IgnoreRaycast };
        // The visible box is a child so that the spin is applied to it alone, while the trigger
        // and the pickup stay on the root.
        var box = new SceneObject(w, "AmmoBox", o.Transform) { Layer = ShooterLayers.IgnoreRaycast };
        box.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        Shapes.Box(box.Transform, "Crate", Crate, Vector3.Zero, new Vector3(0.45f, 0.26f, 0.3f));
        Shapes.Box(box.Transform, "Rounds", Brass, new Vector3(0, 0.15f, 0), new Vector3(0.36f, 0.05f, 0.2f));
        box.AddComponent<Spin>();
        // Raised to 0.8 m, the sphere is 1.2 m wide in radius at that height but only about 0.89 m
        // at the floor.
        o.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1.2f, Center = new Vector3(0, 0.8f, 0) });
        o.AddComponent<RigidBody>().IsKinematic = true;
        o.AddComponent<AmmoPickup>().pickupSound = DogSounds.Pickup;
        o.AddComponent<SelfDisable>().time = 30f;
        return o;
    });

    public static readonly Template Dog = new("ZombieDog", Build);

    /// <summary>
    /// The order matters: the health must exist before BuildBody, which hands it to each hit zone,
    /// and the body must exist before FindDeep can find the jaws.
    /// </summary>
    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "ZombieDog") { Tag = SoldierTemplates.ZombieTag };
        root.AddComponent<RigidBody>().IsKinematic = true;
        // The trunk's own blocker: what the kill rule switches off so a dead dog no longer reaches anyone.
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.55f, 0), Radius = 0.16f, Height = 0.32f });
        var agent = root.AddComponent<NavAgent>();
        agent.AngularSpeed = 540f;
        agent.Acceleration = 20f;
        // At rest the jaws are 0.95 m ahead of the root (0.5 to the head, 0.45 beyond), so a bite
        // of radius 0.9 centred there reaches 1.85 m, past this stopping distance. Check that sum
        // when changing any of the three.
        agent.StoppingDistance = 1.3f;
        var health = root.AddComponent<EnemyHealth>();
        health.maxHealth = health.health = 60f;
        var animator = root.AddComponent<Animator>();
        health.animator = animator;
        AddStates(animator);
        root.AddComponent<DogMotion>();

        BuildBody(root, health);

        var dog = root.AddComponent<ZmbieDog>();
        dog.attackPoint = root.Transform.FindDeep(AttackPointName);
        dog.attackPrefab = Bite;
        dog.killRewards = new[] { KillReward };
        dog.audioClip = DogSounds.All;
        dog.growlClip = DogSounds.GrowlIndex;
        health.Died.Add(dog.DeathInstantiate);

        // A separate object keeps this wide trigger and its detector apart from the root's solid
        // collider and gives it its own layer, so rays that skip that layer pass through it.
        var detector = new SceneObject(world, DetectorName, root.Transform) { Layer = ShooterLayers.IgnoreRaycast };
        detector.AddComponent(new SphereCollider { IsTrigger = true, Radius = DetectionRadius, Center = new Vector3(0, 0.6f, 0) });
        detector.AddComponent<EnemyDetector>();
        return root;
    }

    private static void AddStates(Animator a)
    {
        a.AddState("idle", Idle);
        a.AddState("run", Gallop);
        a.AddState(DogMotion.AttackState, Lunge);
        a.DefaultState = "idle";
        a.AddAnyStateTransition(DogMotion.AttackState, 0.05f).WhenTrue(ZmbieDog.AttackParam);
        // The attack plays to its end and leads only to idle; a dog still told to run then goes on
        // from idle to run, so the gallop resumes through a short idle blend.
        a.GetState(DogMotion.AttackState)!.AddTransition("idle", 0.15f).AfterExitTime(1f);
        a.GetState("idle")!.AddTransition("run", 0.12f).WhenTrue(ZmbieDog.RunParam);
        a.GetState("run")!.AddTransition("idle", 0.15f).WhenFalse(ZmbieDog.RunParam);
    }

    /// <summary>
    /// A lean body facing -Z: trunk with bared ribs and spine, head with snout, open jaws, fangs and glowing eyes,
    /// four legs that bend at the knee ("FrontLeftKnee", ...) and a tail.
    /// </summary>
    private static void BuildBody(SceneObject root, EnemyHealth health)
    {
        var r = root.Transform;
        HumanoidBody.Shadow(r, 0.5f, 1.15f);
        // The head and tail hang from this zone and follow its pitch and lunge, whereas the legs
        // hang from the root and keep their hips in place.
        var body = HumanoidBody.Zone(r, "Body", new Vector3(0, 0.55f, 0), SoldierTemplates.ZombieTag, HumanoidBody.TorsoMultiplier, 14f, health);
        body.AddComponent(new BoxCollider { Size = new Vector3(0.34f, 0.32f, 0.9f) });
        Part(body, "Trunk", DogMeshes.Trunk, Hide);
        Part(body, "Ribs", DogMeshes.Ribs, Bone);

        var head = HumanoidBody.Zone(body.Transform, HumanoidBody.HeadName, new Vector3(0, 0.2f, -0.5f), SoldierTemplates.ZombieTag, HumanoidBody.HeadMultiplier, 3f, health);
        head.AddComponent(new BoxCollider { Center = new Vector3(0, 0, -0.08f), Size = new Vector3(0.24f, 0.22f, 0.4f) });
        Part(head, "Skull", DogMeshes.Skull, Hide);
        Part(head, "Jaw", DogMeshes.Jaw, Rot);
        Part(head, "Fangs", DogMeshes.Fangs, Bone);
        Part(head, "Nose", DogMeshes.Nose, Nose);
        foreach (float side in new[] { -1f, 1f })
            Shapes.Part(head.Transform, "Eye", Primitives.Sphere, Eyes, new Vector3(0.052f * side, 0.045f, -0.085f), new Vector3(0.03f, 0.026f, 0.026f));
        // An empty marker under the head, so the attack point moves with the head's animation.
        var jaws = new SceneObject(root.World, AttackPointName, head.Transform);
        jaws.Transform.LocalPosition = new Vector3(0, -0.05f, -0.45f);

        foreach (var (name, x, z) in new[] { ("FrontLeftLeg", -0.1f, -0.33f), ("FrontRightLeg", 0.1f, -0.33f), ("BackLeftLeg", -0.1f, 0.36f), ("BackRightLeg", 0.1f, 0.36f) })
        {
            bool hind = z > 0;
            var leg = HumanoidBody.Zone(r, name, new Vector3(x, 0.52f, z), SoldierTemplates.ZombieTag, HumanoidBody.LimbMultiplier, 2f, health);
            // The capsule belongs to the upper leg and spans thigh and shin in one straight piece,
            // so it swings with the hip but does not fold with the knee.
            leg.AddComponent(new CapsuleCollider { Center = new Vector3(0, -0.25f, 0), Radius = 0.05f, Height = 0.5f });
            Part(leg, "Thigh", hind ? DogMeshes.HindThigh : DogMeshes.FrontThigh, Hide);
            // "FrontLeftLeg" gives "FrontLeftKnee", the name Gallop's knee channels use.
            var knee = new SceneObject(root.World, name.Replace("Leg", "Knee"), leg.Transform);
            // The knee sits at the lower end of both thigh meshes, which stop at -0.26, so the
            // shin joins without a gap.
            knee.Transform.LocalPosition = new Vector3(0, -0.26f, 0);
            // Hocks angle back and wrists forward even at rest, as a dog stands.
            knee.Transform.LocalEulerDegrees = new Vector3(hind ? -18f : 8f, 0, 0);
            Part(knee, "Shin", DogMeshes.Shin, Rot);
        }
        var tail = new SceneObject(root.World, "Tail", body.Transform);
        tail.Transform.LocalPosition = new Vector3(0, 0.1f, 0.44f);
        Part(tail, "TailBone", DogMeshes.Tail, Hide);
    }

    /// <summary>
    /// Places the mesh at the parent's origin, unscaled, so meshes must be modelled at true size
    /// round their joint and any offset belongs on the parent.
    /// </summary>
    private static void Part(SceneObject parent, string name, Mesh mesh, Material material) =>
        Shapes.Part(parent.Transform, name, mesh, material, Vector3.Zero, Vector3.One);
}
