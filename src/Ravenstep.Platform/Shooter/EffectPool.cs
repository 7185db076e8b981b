using System.Numerics;
using System.Runtime.CompilerServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Reuses the objects of a world's effect templates: an object that switched itself off is placed and switched on
/// again instead of building a new one.
/// </summary>
public sealed class EffectPool
{
    private static readonly ConditionalWeakTable<World, EffectPool> Pools = new();

    private readonly Dictionary<Template, List<SceneObject>> _objects = new();
    private readonly World _world;

    private EffectPool(World world) => _world = world;

    public static EffectPool For(World world) => Pools.GetValue(world, static w => new EffectPool(w));

    /// <summary>An object of the template at the pose, active; reused when one is free.</summary>
    public SceneObject Spawn(Template template, Vector3 position, Quaternion rotation)
    {
        if (!_objects.TryGetValue(template, out var list)) _objects[template] = list = new List<SceneObject>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var o = list[i];
            if (o.IsDestroyed)
            {
                list.RemoveAt(i);
                continue;
            }
            if (o.ActiveSelf) continue;
            o.Transform.SetPositionAndRotation(position, rotation);
            o.SetActive(true);
            return o;
        }
        var made = _world.Instantiate(template, position, rotation);
        list.Add(made);
        return made;
    }
}
