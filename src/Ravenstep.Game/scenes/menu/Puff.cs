using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>A puff of smoke or fire: it rises, swells and fades over its life, then removes itself.</summary>
public sealed class Puff : Behaviour
{
    public float life = 2f;
    public float rise = 0.6f;
    public float startSize = 0.3f;
    public float endSize = 1.2f;
    public Color color = new(0.35f, 0.34f, 0.33f, 0.7f);

    private Material? _material;
    private float _age;

    protected override void OnStart()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        Transform.LocalScale = new Vector3(startSize);
        World.Destroy(Object, life);
    }

    protected override void OnFrame()
    {
        _age += Time.DeltaTime;
        float t = MathUtil.Clamp01(_age / life);
        Transform.LocalPosition += new Vector3(0, rise * Time.DeltaTime, 0);
        Transform.LocalScale = new Vector3(startSize + (endSize - startSize) * MathF.Sqrt(t));
        if (_material is not null) _material.Color = color with { A = color.A * (1 - t) };
    }

    /// <summary>A sphere puff at a world position, with a material of its own since each fades on its own.</summary>
    public static Puff Spawn(World world, Vector3 position, Color color, float life, float rise, float startSize, float endSize, float emission = 0)
    {
        var o = new SceneObject(world, "Puff");
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Sphere;
        renderer.Material = new Material("Puff", color) { Emission = emission };
        var puff = o.AddComponent<Puff>();
        puff.color = color;
        puff.life = life;
        puff.rise = rise;
        puff.startSize = startSize;
        puff.endSize = endSize;
        return puff;
    }
}
