using System.Net;
using Ravenstep.Platform.Engine;
using Ravenstep.Tools;

namespace Ravenstep.Desktop;

/// <summary>
/// The game's own configuration server, started on a worker: binding the listener took about 20 ms that the
/// window would otherwise wait for. Its host is asked only when the first scene builds, by then long bound.
/// </summary>
internal sealed class LoopbackAdServer : IDisposable
{
    private readonly Task<AdConfigServer?> _start;

    public LoopbackAdServer(string documentPath, Logger log) => _start = Task.Run(() => Start(documentPath, log));

    /// <summary>HOST:PORT of the server, or "" when it could not start (ads then use the built-in orders).</summary>
    public string Host => _start.Result?.Host ?? "";

    private static AdConfigServer? Start(string documentPath, Logger log)
    {
        try
        {
            var server = AdConfigServer.ServeFile(documentPath);
            log.Info($"Ad configuration served at {server.DocumentUrl}");
            return server;
        }
        catch (HttpListenerException e)
        {
            log.Error($"The ad configuration server cannot start ({e.Message}); ads fall back to built-in orders");
            return null;
        }
    }

    public void Dispose() => _start.Result?.Dispose();
}
