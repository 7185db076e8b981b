using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Platform.Soldiers;

/// <summary>
/// Builds a humanoid of shaped parts under a root at its feet, facing -Z. Seven parts carry a hit zone: a
/// collider with the given tag on a kinematic rigid body (hips, spine, the head named "mixamorig:Head", arms
/// and legs); they hang together, so when the bodies go non-kinematic the figure slumps as one.
/// </summary>
public static class HumanoidBody
{
    public const string HeadName = "mixamorig:Head";

    /// <summary>The parts the animation clips move.</summary>
    public const string Hips = "Hips", Spine = "Spine", LeftArm = "LeftArm", RightArm = "RightArm", LeftLeg = "LeftLeg", RightLeg = "RightLeg";

    public const float HeadMultiplier = 3f, TorsoMultiplier = 1f, LimbMultiplier = 0.5f;

    /// <summary>Adds the body under <paramref name="root"/> and lists its limb bodies in the health behaviour.</summary>
    public static void Build(SceneObject root, HumanoidLook look, string hitTag, SoldierHealth health)
    {
        var r = root.Transform;
        var hips = Zone(r, Hips, new Vector3(0, 0.95f, 0), hitTag, TorsoMultiplier, 10f, health);
        hips.AddComponent(new BoxCollider { Size = new Vector3(0.34f, 0.2f, 0.22f) });
        Shapes.Box(hips.Transform, "Pelvis", look.Trousers, Vector3.Zero, new Vector3(0.34f, 0.2f, 0.22f));

        var spine = Zone(hips.Transform, Spine, new Vector3(0, 0.1f, 0), hitTag, TorsoMultiplier, 12f, health);
        spine.AddComponent(new BoxCollider { Center = new Vector3(0, 0.28f, 0), Size = new Vector3(0.42f, 0.52f, 0.26f) });
        Shapes.Box(spine.Transform, "Torso", look.Shirt, new Vector3(0, 0.28f, 0), new Vector3(0.42f, 0.52f, 0.26f));
        if (look.Vest is not null) Shapes.Box(spine.Transform, "Vest", look.Vest, new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.36f, 0.29f));

        var head = Zone(spine.Transform, HeadName, new Vector3(0, 0.6f, 0), hitTag, HeadMultiplier, 4f, health);
        head.AddComponent(new SphereCollider { Center = new Vector3(0, 0.1f, 0), Radius = 0.13f });
        Shapes.Part(head.Transform, "Neck", Primitives.Cylinder, look.Skin, new Vector3(0, -0.04f, 0), new Vector3(0.1f, 0.05f, 0.1f));
        Shapes.Part(head.Transform, "Face", Primitives.Sphere, look.Skin, new Vector3(0, 0.1f, 0), new Vector3(0.24f, 0.27f, 0.24f));
        Shapes.Box(head.Transform, "Eyes", look.Eyes, new Vector3(0, 0.13f, -0.11f), new Vector3(0.16f, 0.04f, 0.03f));
        if (look.Helmet is not null) Shapes.Part(head.Transform, "Helmet", Primitives.Sphere, look.Helmet, new Vector3(0, 0.17f, 0.01f), new Vector3(0.29f, 0.2f, 0.31f));

        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Zone(spine.Transform, side < 0 ? LeftArm : RightArm, new Vector3(0.27f * side, 0.5f, 0), hitTag, LimbMultiplier, 3f, health);
            arm.AddComponent(new CapsuleCollider { Center = new Vector3(0, -0.3f, 0), Radius = 0.065f, Height = 0.62f });
            Shapes.Part(arm.Transform, "Sleeve", Primitives.Capsule, look.Shirt, new Vector3(0, -0.3f, 0), new Vector3(0.13f, 0.31f, 0.13f));
            var hand = new SceneObject(root.World, side < 0 ? "LeftHand" : "RightHand", arm.Transform);
            hand.Transform.LocalPosition = new Vector3(0, -0.62f, 0);
            Shapes.Part(hand.Transform, "Fist", Primitives.Sphere, look.Skin, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));

            var leg = Zone(hips.Transform, side < 0 ? LeftLeg : RightLeg, new Vector3(0.1f * side, -0.08f, 0), hitTag, LimbMultiplier, 6f, health);
            leg.AddComponent(new CapsuleCollider { Center = new Vector3(0, -0.42f, 0), Radius = 0.08f, Height = 0.86f });
            Shapes.Part(leg.Transform, "Trouser", Primitives.Capsule, look.Trousers, new Vector3(0, -0.42f, 0), new Vector3(0.16f, 0.43f, 0.16f));
            Shapes.Box(leg.Transform, "Boot", look.Boots, new Vector3(0, -0.83f, -0.05f), new Vector3(0.14f, 0.1f, 0.26f));
        }
    }

    /// <summary>A rifle in the right hand, along the arm, with its muzzle flash (hidden) at the tip.</summary>
    public static (Transform Muzzle, SceneObject Flash) AddRifle(SceneObject root, Material material)
    {
        var hand = root.Transform.FindDeep("RightHand")!;
        Shapes.Box(hand, "Rifle", material, new Vector3(0, -0.22f, -0.03f), new Vector3(0.06f, 0.62f, 0.1f));
        Shapes.Box(hand, "Magazine", material, new Vector3(0, -0.12f, -0.1f), new Vector3(0.04f, 0.08f, 0.14f));
        var muzzle = new SceneObject(root.World, "Muzzle", hand);
        muzzle.Transform.LocalPosition = new Vector3(0, -0.56f, -0.03f);
        // The muzzle looks along the barrel (hand -Y), which is forward when the arm is raised to aim.
        muzzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var flash = Shapes.Part(muzzle.Transform, "Flash", Primitives.Sphere, HumanoidLook.MuzzleFlash, new Vector3(0, 0, -0.05f), new Vector3(0.12f, 0.12f, 0.2f));
        flash.SetActive(false);
        return (muzzle.Transform, flash);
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
