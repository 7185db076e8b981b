/*
 * Sets up a row of surfaces for comparing impact effects. Build places three solid blocks and a
 * soldier before the camera, gathers their colliders in one list and hands it to a HitsGunner,
 * which does the work frame by frame.
 */
using System.Numerics;
using Ravenstep.Game.Assets;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Shots landing on stone, sand, metal and a soldier side by side, each showing the hit its surface gives.</summary>
public sealed class HitsScenario : IBenchScenario
{
    public string Name => "hits";

    public string Description => "a concrete block, a sand bank, a metal plate and a soldier, each hit four times a second";

    public void Build(World world)
    {
        SceneKit.Sun(world, new Vector3(-50, 35, 0), new Color(1f, 0.96f, 0.88f), 1f);
        SceneKit.Camera(world, "Camera", new Vector3(0, 1.4f, 3.2f), new Vector3(0, 1.1f, 0)).FieldOfView = 60f;
        Shapes.Part(new SceneObject(world, "Ground").Transform, "Ground", Primitives.Plane, new Material("Ground", new Color(0.42f, 0.46f, 0.32f)), Vector3.Zero, new Vector3(3f, 1f, 3f), isStatic: true);
        var env = new SceneObject(world, "Surfaces").Transform;
        var targets = new List<Collider>();
        // Centres 1.2 m apart leave a gap between blocks 1 m wide, and a centre height of 0.8 m
        // suits their height of 1.6 m.
        foreach (var (material, x) in new[] { (Surfaces.Concrete(), -2.1f), (Surfaces.Sand(), -0.9f), (Surfaces.Metal(new Color(0.5f, 0.52f, 0.56f)), 0.3f) })
            targets.Add(SceneKit.Solid(env, material.Name, material, new Vector3(x, 0.8f, -0.3f), new Vector3(1f, 1.6f, 0.4f)).GetComponent<Collider>()!);
        var soldier = world.Instantiate(GameTemplates.Soldier, new Vector3(1.6f, 0, -0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        // The soldier is hit through the collider on its Spine, so the template must keep a part
        // of that name with a collider; the null-forgiving marks check nothing at run time.
        targets.Add(soldier.Transform.FindDeep("Spine")!.Object.GetComponent<Collider>()!);
        // The list is complete before the gunner gets it, so its first volley reaches all four
        // targets.
        new SceneObject(world, "Gunner").AddComponent<HitsGunner>().Targets = targets;
    }
}
