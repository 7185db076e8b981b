using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Navigation;

/// <summary>The world's navigation mesh and agents.</summary>
public static class WorldNavigation
{
    extension(World world)
    {
        public NavigationWorld Navigation => world.Service(static w => new NavigationWorld(w));
    }
}
