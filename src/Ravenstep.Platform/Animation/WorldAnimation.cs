using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>The world's animators and clip players.</summary>
public static class WorldAnimation
{
    extension(World world)
    {
        public AnimationSystem Animation => world.Service(static w => new AnimationSystem(w));
    }
}
