using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Web;

/// <summary>
/// Web requests and reachability of one world. Requests run on the thread pool through one shared
/// <see cref="HttpClient"/>; their outcome reaches the main thread through <see cref="MainThreadQueue"/>.
/// </summary>
public sealed class WebService : IDisposable
{
    private const long MaxResponseBytes = 16 * 1024 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        // Each request has its own deadline (Timeout); the client's own one would apply to all worlds.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxResponseBytes,
    };

    private readonly World _world;
    private readonly CancellationTokenSource _shutdown = new();
    private int _pending;

    internal WebService(World world) => _world = world;

    /// <summary>How long a request may take before it fails.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Set by the host from its settings (offline mode sets <see cref="NetworkReachability.NotReachable"/>).</summary>
    public NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// The override when the host set one, else reachable via the local network. Interfaces are not probed:
    /// a machine with only loopback still has to reach a configuration server running on it.
    /// </summary>
    public NetworkReachability Reachability => ReachabilityOverride ?? NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Requests that have not yet been published to the main thread.</summary>
    public int PendingCount => Volatile.Read(ref _pending);

    /// <summary>Starts a GET; anything but an http or https address fails at once and sends nothing.</summary>
    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            string error = $"Refused to request '{url}': only http and https addresses are requested";
            _world.Logger.Error(error);
            request.Complete(0, null, error);
            return request;
        }
        Interlocked.Increment(ref _pending);
        _ = Task.Run(() => SendAsync(request, uri));
        return request;
    }

    private async Task SendAsync(WebRequest request, Uri uri)
    {
        long code = 0;
        string? text = null;
        string? error = null;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        deadline.CancelAfter(Timeout);
        try
        {
            using var response = await Client.GetAsync(uri, deadline.Token).ConfigureAwait(false);
            code = (long)response.StatusCode;
            text = await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) error = $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd();
        }
        catch (OperationCanceledException)
        {
            error = _shutdown.IsCancellationRequested ? "Request aborted" : $"Request timed out after {Timeout.TotalSeconds:0.###} s";
        }
        catch (Exception e)
        {
            // Connection refused, name look-up failures, oversized bodies: the message is the error.
            error = e.Message;
        }
        _world.MainThread.Post(() =>
        {
            Interlocked.Decrement(ref _pending);
            request.Complete(code, text, error);
        });
    }

    /// <summary>Aborts requests still running; the source is not disposed because they may still read it.</summary>
    public void Dispose() => _shutdown.Cancel();
}
