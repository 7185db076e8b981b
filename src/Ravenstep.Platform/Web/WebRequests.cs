using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Web;

/// <summary>Web requests and reachability of the world running on this thread.</summary>
public static class WebRequests
{
    private static WebService Service => World.Running.Web;

    public static WebRequest Get(string url) => Service.Get(url);

    public static NetworkReachability Reachability => Service.Reachability;
}
