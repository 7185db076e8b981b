using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>
/// A soldier, a zombie, a hostage and a dog side by side at one distance from the camera, in the day or in the
/// night town before a wall: how the figures read (with --render, its screenshot) and what they cost.
/// </summary>
public abstract class LineupScenario : IBenchScenario
{
    protected abstract float Distance { get; }

    protected abstract bool Night { get; }

    public abstract string Name { get; }

    public string Description => $"a soldier, a zombie, a hostage and a dog at {Distance} m, {(Night ? "at night in the town" : "by day")}";

    public void Build(World world)
    {
        // The town's main street runs along Z; the figures stand on it with the perimeter wall behind.
        var eye = Night ? new Vector3(-2.5f, 1.7f, 50f) : new Vector3(0, 1.7f, 0);
        if (Night) NightTown.Build(world);
        else
        {
            SceneKit.Sun(world, new Vector3(-50, 35, 0), new Color(1f, 0.96f, 0.88f), 1f);
            Shapes.Part(new SceneObject(world, "Ground").Transform, "Ground", Primitives.Plane, new Material("Ground", new Color(0.42f, 0.46f, 0.32f)), new Vector3(0, 0, -30f), new Vector3(12f, 1f, 12f), isStatic: true);
        }
        var at = eye with { Y = 0 } - new Vector3(0, 0, Distance);
        SceneKit.Camera(world, "Camera", eye, at + new Vector3(0, Distance > 10 ? 1f : 1.1f, 0)).FieldOfView = 60f;
        var figures = new[] { GameTemplates.Soldier, GameTemplates.Zombie, GameTemplates.Hostage, DogTemplate.Dog };
        float gap = MathF.Max(0.8f, Distance * 0.12f);
        for (int i = 0; i < figures.Length; i++)
        {
            var o = world.Instantiate(figures[i], at + new Vector3((i - 1.5f) * gap, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + (i - 1.5f) * 0.35f));
            o.AddComponent<Sway>().Phase = i * 0.9f;
        }
    }
}
