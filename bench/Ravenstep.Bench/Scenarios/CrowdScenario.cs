/*
 * Fills the camera's view with 200 instantiated enemies, alternating soldiers and zombies, each
 * swaying out of step with the others. Distance rises evenly with the index while side offset and
 * facing come from a seeded generator, so repeated runs place the same crowd.
 */
using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>The game's own soldiers and zombies, 200 of them in view from 4 to 90 m: what detail levels are for.</summary>
public sealed class CrowdScenario : IBenchScenario
{
    public const int Enemies = 200;

    public string Name => "crowd-200";

    public string Description => "200 of the game's soldiers and zombies spread from 4 to 90 m in front of the camera, all in view";

    public void Build(World world)
    {
        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerDegrees = new Vector3(-55f, 35f, 0f);
        sun.AddComponent<Light>();
        var cam = new SceneObject(world, "Camera");
        cam.Transform.Position = new Vector3(0f, 1.7f, 0f);
        cam.Transform.LookAt(new Vector3(0f, 1.2f, -40f));
        cam.AddComponent<Camera>().FieldOfView = 60f;
        Shapes.Part(new SceneObject(world, "Ground").Transform, "Ground", Primitives.Plane, new Material("Ground", new Color(0.4f, 0.45f, 0.3f)), new Vector3(0, 0, -50f), new Vector3(20f, 1f, 20f), isStatic: true);

        var rng = new Random(11);
        for (int i = 0; i < Enemies; i++)
        {
            // Evenly by distance, inside the view's cone.
            float distance = 4f + 86f * (i + 0.5f) / Enemies;
            // The spread widens with distance: at 40 m it reaches 18 m either side, about 24
            // degrees off the axis and inside half of the 60 degree field of view.
            float side = ((float)rng.NextDouble() * 2f - 1f) * distance * 0.45f;
            var template = i % 2 == 0 ? GameTemplates.Soldier : GameTemplates.Zombie;
            var enemy = world.Instantiate(template, new Vector3(side, 0f, -distance), Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * 6.28f));
            // A different phase for each enemy keeps the crowd from moving in unison.
            enemy.AddComponent<Sway>().Phase = i * 0.37f;
        }
    }
}
