using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Physics;

/// <summary>The world's colliders, bodies and triggers.</summary>
public static class WorldPhysics
{
    extension(World world)
    {
        public PhysicsWorld Physics => world.Service(static w => new PhysicsWorld(w));
    }
}
