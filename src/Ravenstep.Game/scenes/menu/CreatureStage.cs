/*
 * Builds the main menu's scene in two steps: the beast as a tree of scene objects, then three
 * props lined up in front of its mouth. The beast comes first because the props are placed from
 * the tongue's position and direction. Legs, tail and head hang from the body and the jaw from the
 * head, so moving one part carries those below it. The clips pose these parts by index into one
 * shared list of names. The returned MainMenu component receives the tongue's start, its material,
 * the sounds and the blast template.
 */
using System.Numerics;
using Ravenstep.Game.Assets;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The main menu's stage: a horned, four-legged beast crouched on the right, looking across a row of crates
/// and barrels tagged "Explosion" that its tongue will blast, with burning barrels sending up smoke.
/// </summary>
public static class CreatureStage
{
    /// <summary>
    /// The order is the index into pose in both clips: 0 body, 1 head, 2 jaw, 3 tail, 4 to 7 legs.
    /// The names repeat those given to the scene objects in Creature, so renaming or reordering has
    /// to be done in both places and in the clips.
    /// </summary>
    public const string CreatureName = "Creature";

    /// <summary>The beast's parts that its clips move.</summary>
    private static readonly string[] Parts = { "Body", "Head", "Jaw", "Tail", "LegFL", "LegFR", "LegBL", "LegBR" };

    public static MainMenu Build(World world, Vector3 position, float yaw)
    {
        var creature = Creature(world, position, yaw);
        // Creature sets TonguePos before it returns, which is what the null-forgiving mark relies
        // on.
        var mouth = creature.TonguePos!;
        // Only the ground direction counts. Normalizing after dropping Y keeps the distances below
        // in world units; it needs a forward that isn't vertical, which holds because the beast is
        // only turned about Y.
        var along = mouth.Forward with { Y = 0 };
        along = Vector3.Normalize(along);
        var crate = Surfaces.Crate();
        var barrel = new Material("Prop barrel", new Color(0.62f, 0.16f, 0.12f));
        float[] distances = { 1.9f, 3.6f, 5.3f };
        for (int i = 0; i < distances.Length; i++)
        {
            // Centres lie 1.7 apart. Indices 0 and 2 give crates and 1 the barrel, turned by 0, 17
            // and 34 degrees beyond the beast's yaw so the row looks less regular.
            var at = mouth.Position + along * distances[i];
            // Height is forced to 0, so the props stand at world ground level even if the beast's
            // position is raised.
            Prop(world, i % 2 == 0 ? crate : barrel, i % 2 == 0, new Vector3(at.X, 0, at.Z), yaw + i * 17);
        }
        return creature;
    }

    /// <summary>A prop the tongue can reach: tall enough to cross the tongue's height, loose once hit.</summary>
    private static void Prop(World world, Material material, bool isCrate, Vector3 ground, float yaw)
    {
        var o = new SceneObject(world, isCrate ? "Crate prop" : "Barrel prop") { Tag = MainMenu.PropTag };
        // Both kinds are 1.5 tall and built round their centre, so lifting by half of that puts
        // the base on the ground.
        o.Transform.LocalPosition = ground + new Vector3(0, 0.75f, 0);
        o.Transform.LocalEulerDegrees = new Vector3(0, yaw, 0);
        if (isCrate)
        {
            Shapes.Box(o.Transform, "Body", material, Vector3.Zero, new Vector3(1.2f, 1.5f, 1.2f));
            var slat = new Material("Prop slat", material.Color * 0.7f);
            // The bands are 0.04 wider than the crate and so stand out 0.02 on each side; at equal
            // width their faces would coincide and flicker.
            Shapes.Box(o.Transform, "Band", slat, new Vector3(0, 0.45f, 0), new Vector3(1.24f, 0.14f, 1.24f));
            Shapes.Box(o.Transform, "Band", slat, new Vector3(0, -0.45f, 0), new Vector3(1.24f, 0.14f, 1.24f));
        }
        else
        {
            // The cylinder's Y scale is half the height: 0.75 here goes with the 1.5 of the
            // collider below, so change the two together.
            Shapes.Part(o.Transform, "Body", Primitives.Cylinder, material, Vector3.Zero, new Vector3(0.95f, 0.75f, 0.95f));
            var hoop = new Material("Prop hoop", new Color(0.25f, 0.25f, 0.27f));
            Shapes.Part(o.Transform, "Hoop", Primitives.Cylinder, hoop, new Vector3(0, 0.4f, 0), new Vector3(0.99f, 0.05f, 0.99f));
            Shapes.Part(o.Transform, "Hoop", Primitives.Cylinder, hoop, new Vector3(0, -0.4f, 0), new Vector3(0.99f, 0.05f, 0.99f));
        }
        o.AddComponent<BoxCollider>().Size = isCrate ? new Vector3(1.2f, 1.5f, 1.2f) : new Vector3(0.95f, 1.5f, 0.95f);
        var body = o.AddComponent<RigidBody>();
        body.Mass = 4;
        // Kinematic keeps gravity and contacts from moving the prop, so the row stays put until
        // this flag is cleared.
        body.IsKinematic = true;
    }

    private static MainMenu Creature(World world, Vector3 position, float yaw)
    {
        var root = new SceneObject(world, CreatureName);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerDegrees = new Vector3(0, yaw, 0);
        var hide = new Material("Beast hide", new Color(0.24f, 0.32f, 0.22f));
        var belly = new Material("Beast belly", new Color(0.52f, 0.50f, 0.34f));
        var horn = new Material("Beast horn", new Color(0.86f, 0.82f, 0.70f));
        var eye = new Material("Beast eye", new Color(1f, 0.78f, 0.15f)) { Emission = 1 };
        var mouthInside = new Material("Beast mouth", new Color(0.45f, 0.08f, 0.10f));

        // The body is the pivot of the whole animated figure. Only the root, the tongue's start
        // and the components on the root stay outside its motion.
        var body = new SceneObject(world, "Body", root.Transform).Transform;
        body.LocalPosition = new Vector3(0, 1.15f, 0);
        Part(body, "Torso", CreatureMeshes.Body, hide);
        Part(body, "Belly", CreatureMeshes.Belly, belly);
        Part(body, "Plates", CreatureMeshes.Plates, horn);

        Leg(body, "LegFL", hide, new Vector3(-0.62f, -0.3f, -0.8f));
        Leg(body, "LegFR", hide, new Vector3(0.62f, -0.3f, -0.8f));
        Leg(body, "LegBL", hide, new Vector3(-0.66f, -0.3f, 0.85f));
        Leg(body, "LegBR", hide, new Vector3(0.66f, -0.3f, 0.85f));

        var tail = new SceneObject(world, "Tail", body).Transform;
        tail.LocalPosition = new Vector3(0, 0.05f, 1.3f);
        Part(tail, "Tail segment", CreatureMeshes.Tail, hide);

        var head = new SceneObject(world, "Head", body).Transform;
        head.LocalPosition = new Vector3(0, 0.3f, -1.25f);
        Part(head, "Skull", CreatureMeshes.Skull, hide);
        Part(head, "Palate", CreatureMeshes.UpperTeeth, horn);
        Shapes.Part(head, "Eye", Primitives.Sphere, eye, new Vector3(-0.3f, 0.34f, -0.78f), new Vector3(0.16f, 0.12f, 0.14f));
        Shapes.Part(head, "Eye", Primitives.Sphere, eye, new Vector3(0.3f, 0.34f, -0.78f), new Vector3(0.16f, 0.12f, 0.14f));
        Part(head, "Horn", CreatureMeshes.Horns, horn);

        var jaw = new SceneObject(world, "Jaw", head).Transform;
        jaw.LocalPosition = new Vector3(0, -0.2f, -0.35f);
        Part(jaw, "Jaw bone", CreatureMeshes.JawBone, hide);
        Shapes.Box(jaw, "Tongue bed", mouthInside, new Vector3(0, 0.02f, -0.5f), new Vector3(0.5f, 0.04f, 0.8f));

        // Breath from the nostrils keeps the beast alive between roars.
        foreach (float side in new[] { -0.18f, 0.18f })
        {
            // Parented to the head, so the breath's source follows the sway and the roar.
            var nostril = new SceneObject(world, "Nostril", head);
            nostril.Transform.LocalPosition = new Vector3(side, 0.16f, -1.36f);
            var breath = nostril.AddComponent<SmokeVent>();
            breath.interval = 1.6f;
            breath.life = 1.1f;
            breath.rise = 0.25f;
            breath.startSize = 0.08f;
            breath.endSize = 0.35f;
            breath.color = new Color(0.85f, 0.86f, 0.88f, 0.35f);
        }

        // The tongue leaves from the mouth, level with the ground, whatever the head does.
        var tonguePos = new SceneObject(world, "TonguePos", root.Transform);
        // The front is at -Z. The nostrils rest at -1.25 - 1.36 = -2.61 from the root, so -2.7
        // starts the tongue just ahead of the snout.
        tonguePos.Transform.LocalPosition = new Vector3(0, 1.05f, -2.7f);

        root.AddComponent<AudioSource>();
        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip(Idle());
        clips.AddClip(Roar());
        // Must match the name given in Idle.
        clips.DefaultClip = "idle_02";
        var beast = root.AddComponent<MainMenu>();
        beast.TonguePos = tonguePos.Transform;
        beast.LineMaterial = new Material("Tongue", new Color(0.86f, 0.30f, 0.40f)) { Emission = 0.3f };
        beast.ParticleCol = Blast;
        beast.explodeSound = SoundSynth.Explosion("Prop blast");
        beast.bahhh = SoundSynth.Growl(0.7f, "Beast call");
        return beast;
    }

    /// <summary>
    /// The heights add up to a sole on the ground: body 1.15, hip -0.3, foot -0.62 and the foot
    /// mesh's lowest point -0.24 give about -0.01. Changing one of them sinks or lifts the beast
    /// unless another makes up for it.
    /// </summary>
    private static void Leg(Transform body, string name, Material hide, Vector3 hip)
    {
        var leg = new SceneObject(body.Object.World, name, body).Transform;
        leg.LocalPosition = hip;
        Part(leg, "Thigh", CreatureMeshes.Thigh, hide);
        Part(leg, "Foot", CreatureMeshes.Foot, hide, new Vector3(0, -0.62f, 0.02f));
    }

    /// <summary>
    /// The meshes are modelled at their final size round the part's pivot, hence the scale of one
    /// and, when no place is given, a zero offset.
    /// </summary>
    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3? at = null) =>
        Shapes.Part(parent, name, mesh, material, at ?? Vector3.Zero, Vector3.One);

    /// <summary>Breathing, a slowly swaying head and tail.</summary>
    private static AnimationClip Idle() => new("idle_02", 4f, Parts, (t, pose) =>
    {
        // One full turn of w over the 4 seconds. The body and jaw use 2 * w and so breathe twice
        // per clip: at t = 0.5 the body is 0.04 up and the jaw at -7 degrees, its widest here.
        float w = 2 * MathF.PI * t / 4f;
        pose[0].Offset = new Vector3(0, 0.04f * MathF.Sin(2 * w), 0);
        pose[1].Rotation = Euler(4 * MathF.Sin(w), 9 * MathF.Sin(w * 0.5f + 0.4f), 0);
        pose[2].Rotation = Euler(-4 - 3 * MathF.Sin(2 * w), 0, 0);
        pose[3].Rotation = Euler(0, 16 * MathF.Sin(w + 1), 0);
    });

    /// <summary>Head thrown up and shaking, jaw wide, body reared, feet planted.</summary>
    private static AnimationClip Roar() => new("roar", 3f, Parts, (t, pose) =>
    {
        // The rise is complete after 0.35 seconds and stays at 1.
        float rise = MathUtil.Clamp01(t / 0.35f);
        // Full shaking until 2.4 seconds, then a fade to nothing at 3: at t = 2.7 half is left. As
        // the clip clamps at its end, the beast then holds the reared pose with the jaw at -38
        // degrees.
        float shake = MathF.Sin(t * 38f) * (1 - MathUtil.Clamp01((t - 2.4f) / 0.6f));
        pose[0].Offset = new Vector3(0, 0.14f * rise, 0);
        pose[0].Rotation = Euler(6 * rise, 0, 0);
        pose[1].Rotation = Euler(18 * rise + 3 * shake, 5 * shake, 0);
        pose[2].Rotation = Euler(-38 * rise - 4 * shake, 0, 0);
        pose[3].Rotation = Euler(12 * rise, 25 * MathF.Sin(t * 9f), 0);
        // The front legs turn against the body's 6 degree pitch; the hind legs get no rotation of
        // their own.
        pose[4].Rotation = pose[5].Rotation = Euler(-8 * rise, 0, 0);
    }, WrapMode.ClampForever);

    /// <summary>
    /// Angles are in degrees. With the front at -Z, a positive X lifts the front end, so 18 throws
    /// the head up and -38 drops the jaw open.
    /// </summary>
    private static Quaternion Euler(float x, float y, float z) => MathUtil.FromEulerDegrees(new Vector3(x, y, z));

    /// <summary>The blast on a hit prop: a short fireball and a cloud of smoke.</summary>
    public static readonly Template Blast = new("Blast", world =>
    {
        // BlastCloud reads its position once, in OnStart, so the object has to be placed at the
        // hit before then.
        var o = new SceneObject(world, "Blast");
        o.AddComponent<BlastCloud>();
        return o;
    });
}
