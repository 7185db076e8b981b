using Ravenstep.Game.Ads;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Web;

namespace Ravenstep.Desktop;

/// <summary>
/// The ads of a desktop run: the simulated networks' settings, offline mode, and the configuration host,
/// by default a server of our own on a free loopback port serving the sample document.
/// </summary>
public static class AdHostSetup
{
    /// <summary>Answers the server it started, for the caller to stop at exit.</summary>
    public static IDisposable? Install(World world, HostOptions options, HostSettings settings)
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets", "ads");
        var simulation = AdSimulationSettings.Load(Path.Combine(assets, "ad-networks.json"));
        foreach (var assignment in options.AdSimOverrides) simulation.ApplyOverride(assignment);
        AdNetworkHub.For(world).Configure(simulation);
        if (options.Offline) world.Web.ReachabilityOverride = NetworkReachability.NotReachable;

        void Register(string host) => world.Resources.Register(AdConfigSettings.ResourceName,
            () => new AdConfigSettings { Host = host, RequestTimeoutSeconds = settings.AdConfigTimeoutSeconds });
        if (options.AdConfigHost is not null || options.Offline)
        {
            Register(options.AdConfigHost ?? "");
            return null;
        }
        var server = new LoopbackAdServer(Path.Combine(assets, "ad-config.xml"), world.Logger);
        Register(server.Host);
        return server;
    }
}
