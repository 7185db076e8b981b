using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>
/// Figures at 3 m by day, each made to do one thing (side-step, flinch, fall; shamble, lunge, fall; trot,
/// gallop, leap; falls shot from behind, the side and the front), so a screenshot (with --render, after as many frames as the moment wanted) shows them mid-motion.
/// The falling ones are killed <see cref="MotionCue.FallAt"/> seconds in.
/// </summary>
public abstract class MotionScenario : IBenchScenario
{
    /// <summary>Each figure with what it does and which way it faces (degrees about the vertical; 0 faces the camera).</summary>
    protected abstract (Template Figure, MotionAct Act, float Facing)[] Cast { get; }

    public abstract string Name { get; }

    /// <summary>Metres from the camera to the line of figures.</summary>
    protected virtual float Distance => 3f;

    public string Description => $"at {Distance} m by day: {string.Join(", ", Array.ConvertAll(Cast, c => c.Act.ToString().ToLowerInvariant()))}";

    public void Build(World world)
    {
        var eye = new Vector3(0, 1.7f, 0);
        SceneKit.Sun(world, new Vector3(-50, 35, 0), new Color(1f, 0.96f, 0.88f), 1f);
        var ground = new SceneObject(world, "Ground");
        Shapes.Part(ground.Transform, "Ground", Primitives.Plane, new Material("Ground", new Color(0.42f, 0.46f, 0.32f)), new Vector3(0, 0, -10f), new Vector3(12f, 1f, 12f), isStatic: true);
        ground.AddComponent(new Ravenstep.Platform.Physics.BoxCollider { Center = new Vector3(0, -0.5f, -10f), Size = new Vector3(120, 1, 120) });
        var at = new Vector3(0, 0, -Distance);
        SceneKit.Camera(world, "Camera", eye, at + new Vector3(0, 0.8f, 0)).FieldOfView = 60f;
        var cast = Cast;
        for (int i = 0; i < cast.Length; i++)
        {
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + cast[i].Facing * MathF.PI / 180f);
            var o = world.Instantiate(cast[i].Figure, at + new Vector3((i - (cast.Length - 1) * 0.5f) * 1.4f, 0, 0), facing);
            o.AddComponent<MotionCue>().Act = cast[i].Act;
        }
    }
}
