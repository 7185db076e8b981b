using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Physics;

/// <summary>Colliders, rigid bodies and trigger volumes of one world.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    internal void Step(float dt) { }

    internal void OnActivationChanged(SceneObject o, bool active) { }

    internal void OnHierarchyChanged(SceneObject o) { }
}
