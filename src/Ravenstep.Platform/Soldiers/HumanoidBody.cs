using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// Builds a humanoid of shaped parts under a root at its feet, facing -Z. Seven parts carry a hit zone: a
/// collider with the given tag on a kinematic rigid body (hips, spine, the head named "mixamorig:Head", arms
/// and legs); they hang together, so when the bodies go non-kinematic the figure slumps as one. Arms bend at
/// the elbow ("LeftForearm", "RightForearm"), so hands can be put on a rifle by the animator's IK pass.
/// </summary>
public static class HumanoidBody
{
    public const string HeadName = "mixamorig:Head";

    /// <summary>The parts the animation clips move.</summary>
    public const string Hips = "Hips", Spine = "Spine", LeftArm = "LeftArm", RightArm = "RightArm", LeftLeg = "LeftLeg", RightLeg = "RightLeg";

    /// <summary>The lower arms, children of the arms: the elbows the IK pass bends.</summary>
    public const string LeftForearm = "LeftForearm", RightForearm = "RightForearm";

    /// <summary>Where the hands hold the rifle; children of the rifle. The grip is <see cref="RifleGrip"/>'s target, the fore-grip a game's.</summary>
    public const string GripName = "Grip", ForeGripName = "ForeGrip";

    /// <summary>The blob shadow under a figure's feet.</summary>
    public const string ShadowName = "Shadow";

    /// <summary>Where the rifle's parts lie once it has fallen from a dead body's hands.</summary>
    public const string DroppedRifleName = "Dropped rifle";

    public const float HeadMultiplier = 3f, TorsoMultiplier = 1f, LimbMultiplier = 0.5f;

    // A soft dark patch under the feet stands in for a shadow: it grounds the figure at a fraction of a shadow map's cost.
    private static readonly Material ShadowMaterial = new("BlobShadow", new Color(0, 0, 0, 0.32f)) { Shadow = true };

    /// <summary>The blob shadow under a figure, <paramref name="width"/> by <paramref name="length"/> metres.</summary>
    public static void Shadow(Transform root, float width, float length) =>
        Shapes.Part(root, ShadowName, Primitives.Disc, ShadowMaterial, new Vector3(0, 0.02f, 0), new Vector3(width, 1, length));

    /// <summary>Adds the body under <paramref name="root"/> and lists its limb bodies in the health behaviour.</summary>
    public static void Build(SceneObject root, HumanoidLook look, string hitTag, SoldierHealth health)
    {
        var r = root.Transform;
        Shadow(r, 0.85f, 0.85f);
        var hips = Zone(r, Hips, new Vector3(0, 0.95f, 0), hitTag, TorsoMultiplier, 10f, health);
        hips.AddComponent(new BoxCollider { Size = new Vector3(0.34f, 0.2f, 0.22f) });
        Part(hips, "Pelvis", HumanoidMeshes.Pelvis, look.Trousers, Vector3.Zero);
        Part(hips, "Belt", HumanoidMeshes.Belt, look.Boots, Vector3.Zero);
        bool torn = look.Wounds is not null;

        var spine = Zone(hips.Transform, Spine, new Vector3(0, 0.1f, 0), hitTag, TorsoMultiplier, 12f, health);
        // Up to the head's sphere: the drawn neck is no gap a shot passes through.
        spine.AddComponent(new BoxCollider { Center = new Vector3(0, 0.31f, 0), Size = new Vector3(0.42f, 0.58f, 0.26f) });
        Part(spine, "Torso", torn ? HumanoidMeshes.TornTorso : HumanoidMeshes.Torso, look.Shirt, HumanoidMeshes.TorsoAt);
        if (look.Wounds is { } wounds) Part(spine, "Wounds", HumanoidMeshes.TorsoWounds, wounds, HumanoidMeshes.TorsoAt);
        // Plate carrier with pouches and a pack: the kit that reads as a soldier from afar.
        if (look.Vest is not null) Part(spine, "Vest", HumanoidMeshes.Vest, look.Vest, HumanoidMeshes.VestAt);

        var head = Zone(spine.Transform, HeadName, new Vector3(0, 0.6f, 0), hitTag, HeadMultiplier, 4f, health);
        head.AddComponent(new SphereCollider { Center = new Vector3(0, 0.1f, 0), Radius = 0.13f });
        Part(head, "Neck", HumanoidMeshes.Neck, look.Skin, HumanoidMeshes.NeckAt);
        Part(head, "Face", HumanoidMeshes.Face, look.Skin, HumanoidMeshes.FaceAt);
        Part(head, "Eyes", HumanoidMeshes.Eyes, look.Eyes, HumanoidMeshes.EyesAt);
        if (look.Wounds is { } raw) Part(head, "FaceWounds", HumanoidMeshes.FaceWounds, raw, HumanoidMeshes.FaceAt);
        if (look.Helmet is not null) Part(head, "Helmet", HumanoidMeshes.Helmet, look.Helmet, HumanoidMeshes.HelmetAt);
        if (look.Hair is not null && look.Helmet is null) Part(head, "Hair", HumanoidMeshes.Hair, look.Hair, HumanoidMeshes.HairAt);

        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Zone(spine.Transform, side < 0 ? LeftArm : RightArm, new Vector3(0.27f * side, 0.5f, 0), hitTag, LimbMultiplier, 3f, health);
            // The upper arm only: a forearm bent across the chest must not shield the torso from shots.
            arm.AddComponent(new CapsuleCollider { Center = new Vector3(0, -0.15f, 0), Radius = 0.065f, Height = 0.32f });
            Part(arm, "Sleeve", HumanoidMeshes.Sleeve, look.Shirt, HumanoidMeshes.SleeveAt);
            var forearm = new SceneObject(root.World, side < 0 ? LeftForearm : RightForearm, arm.Transform);
            forearm.Transform.LocalPosition = new Vector3(0, -0.31f, 0);
            // The dead's sleeves are torn away below the elbow.
            Part(forearm, "Forearm", HumanoidMeshes.Forearm, torn ? look.Skin : look.Shirt, HumanoidMeshes.ForearmAt);
            var hand = new SceneObject(root.World, side < 0 ? "LeftHand" : "RightHand", forearm.Transform);
            hand.Transform.LocalPosition = new Vector3(0, -0.31f, 0);
            Part(hand, "Fist", HumanoidMeshes.Hand, look.Skin, Vector3.Zero);

            var leg = Zone(hips.Transform, side < 0 ? LeftLeg : RightLeg, new Vector3(0.1f * side, -0.08f, 0), hitTag, LimbMultiplier, 6f, health);
            leg.AddComponent(new CapsuleCollider { Center = new Vector3(0, -0.42f, 0), Radius = 0.08f, Height = 0.86f });
            Part(leg, "Trouser", HumanoidMeshes.Trouser, look.Trousers, HumanoidMeshes.TrouserAt);
            Part(leg, "Boot", HumanoidMeshes.Boot, look.Boots, HumanoidMeshes.BootAt);
        }
    }

    private static void Part(SceneObject zone, string name, Mesh mesh, Material material, Vector3 at) =>
        Shapes.Part(zone.Transform, name, mesh, material, at, Vector3.One);

    /// <summary>
    /// A rifle shouldered at the right of the chest, pointing forward, with a grip for each hand (the shooting
    /// hand held there by <see cref="RifleGrip"/>) and its muzzle flash (hidden) at the tip.
    /// </summary>
    public static (Transform Muzzle, SceneObject Flash) AddRifle(SceneObject root, Material material)
    {
        var spine = root.Transform.FindDeep(Spine)!;
        var rifle = new SceneObject(root.World, "Rifle", spine);
        rifle.Transform.LocalPosition = new Vector3(0.1f, 0.38f, -0.2f);
        var t = rifle.Transform;
        Shapes.Part(t, "Receiver", HumanoidMeshes.RifleReceiver, material, Vector3.Zero, Vector3.One);
        Shapes.Part(t, "Stock", HumanoidMeshes.RifleStock, material, Vector3.Zero, Vector3.One);
        Shapes.Part(t, "Barrel", HumanoidMeshes.RifleBarrel, material, Vector3.Zero, Vector3.One);
        Shapes.Part(t, "Magazine", HumanoidMeshes.RifleMagazine, material, Vector3.Zero, Vector3.One);
        Anchor(t, GripName, new Vector3(0.01f, -0.07f, 0.02f));
        Anchor(t, ForeGripName, new Vector3(-0.01f, -0.05f, -0.3f));
        var muzzle = Anchor(t, "Muzzle", new Vector3(0, 0.02f, -0.63f));
        // No smoke: a squad firing at once would fill the pool for little to see at their distance.
        var flash = MuzzleFlash.Build(muzzle, new Vector3(0, 0, -0.02f), 0.3f, smoke: false);
        root.AddComponent<RifleGrip>();
        return (muzzle, flash);
    }

    /// <summary>
    /// At death the rifle's parts fall from the chest and lie beside the body instead of standing up from it; the
    /// grips stay where they were, so hands held to them do not reach for the ground.
    /// </summary>
    public static void DropRifle(SceneObject root)
    {
        if (root.Transform.FindDeep("Rifle") is not { } rifle || root.Transform.Find(DroppedRifleName) is not null) return;
        var dropped = new SceneObject(root.World, DroppedRifleName, root.Transform);
        dropped.Transform.LocalPosition = new Vector3(0.45f, 0.05f, -0.3f);
        dropped.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        for (int i = rifle.Children.Count - 1; i >= 0; i--)
        {
            var part = rifle.Children[i];
            if (part.Object.GetComponent<MeshRenderer>() is not null) part.SetParent(dropped.Transform, keepWorld: false);
        }
    }

    /// <summary>The eyes of a dead body go dark, glowing ones too: every part named "Eyes" or "Eye" under the root.</summary>
    public static void CloseEyes(SceneObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Object.Name is "Eyes" or "Eye") r.Material = DeadEyes;
    }

    private static readonly Material DeadEyes = new("DeadEyes", new Color(0.06f, 0.05f, 0.05f));

    private static Transform Anchor(Transform parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(parent.Object.World, name, parent);
        o.Transform.LocalPosition = localPosition;
        return o.Transform;
    }

    /// <summary>A body part with a hit zone on a kinematic body, listed among the health's limbs; other bodies build on it too.</summary>
    public static SceneObject Zone(Transform parent, string name, Vector3 localPosition, string tag, float multiplier, float mass, SoldierHealth health)
    {
        var o = new SceneObject(parent.Object.World, name, parent) { Tag = tag, Layer = parent.Object.Layer };
        o.Transform.LocalPosition = localPosition;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = mass;
        var zone = health.AddHitZone(o);
        zone.damageMultiplier = multiplier;
        zone.health = health;
        health.bodyParts.Add(body);
        return o;
    }
}
