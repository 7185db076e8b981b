using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Web;

/// <summary>Web requests and reachability of one world.</summary>
public sealed class WebService : IDisposable
{
    private readonly World _world;

    internal WebService(World world) => _world = world;

    public void Dispose() { }
}
