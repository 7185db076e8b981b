using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Web;

/// <summary>The world's web requests and reachability.</summary>
public static class WorldWeb
{
    extension(World world)
    {
        public WebService Web => world.Service(static w => new WebService(w));
    }
}
