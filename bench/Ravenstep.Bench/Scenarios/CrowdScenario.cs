/*
 * Builds a repeatable crowd of soldiers and zombies in front of a fixed camera. Placements works
 * out the spots on its own, and Build turns each into a swaying enemy beside a sun, a camera and a
 * ground plane. The eye, target and field of view are public constants of the scene, so the spots
 * and the camera must be changed together.
 */
using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>The game's own soldiers and zombies, all in view from 4 to 90 m: what detail levels are for.</summary>
public sealed class CrowdScenario : IBenchScenario
{
    public static readonly Vector3 Eye = new(0f, 1.7f, 0f);
    public static readonly Vector3 LookAt = new(0f, 1.2f, -40f);
    public const float FieldOfView = 60f;

    /// <summary>
    /// Discovery creates scenarios through a parameterless constructor; this one makes the
    /// discovered scenario crowd-200.
    /// </summary>
    public CrowdScenario() : this(200)
    {
    }

    public CrowdScenario(int enemies) => Enemies = enemies;

    public int Enemies { get; }

    public string Name => $"crowd-{Enemies}";

    public string Description => $"{Enemies} of the game's soldiers and zombies spread from 4 to 90 m in front of the camera, all in view";

    /// <summary>Where each figure stands and which way it faces, evenly by distance inside the view's cone.</summary>
    public static IEnumerable<(Vector3 Position, float Yaw)> Placements(int count)
    {
        // The fixed seed gives the same layout on each enumeration; side is drawn before yaw, so
        // swapping them changes it.
        var rng = new Random(11);
        for (int i = 0; i < count; i++)
        {
            // Half steps keep figures off both ends: with 200 the first stands at 4.215 m and the
            // last at 89.785 m.
            float distance = 4f + 86f * (i + 0.5f) / count;
            // At most 0.45 m sideways per metre of distance, about 24 degrees off the axis, inside
            // half of the 60-degree view.
            float side = ((float)rng.NextDouble() * 2f - 1f) * distance * 0.45f;
            yield return (new Vector3(side, 0f, -distance), (float)rng.NextDouble() * 6.28f);
        }
    }

    public void Build(World world)
    {
        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerDegrees = new Vector3(-55f, 35f, 0f);
        sun.AddComponent<Light>();
        var cam = new SceneObject(world, "Camera");
        cam.Transform.Position = Eye;
        cam.Transform.LookAt(LookAt);
        cam.AddComponent<Camera>().FieldOfView = FieldOfView;
        Shapes.Part(new SceneObject(world, "Ground").Transform, "Ground", Primitives.Plane, new Material("Ground", new Color(0.4f, 0.45f, 0.3f)), new Vector3(0, 0, -50f), new Vector3(20f, 1f, 20f), isStatic: true);

        int i = 0;
        foreach (var (position, yaw) in Placements(Enemies))
        {
            var template = i % 2 == 0 ? GameTemplates.Soldier : GameTemplates.Zombie;
            var enemy = world.Instantiate(template, position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            enemy.AddComponent<Sway>().Phase = i * 0.37f;
            i++;
        }
    }
}
