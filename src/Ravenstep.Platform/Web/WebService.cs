using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Web;

/// <summary>
/// Web requests and reachability of one world. Requests run on the thread pool through one shared
/// <see cref="HttpClient"/>; their outcome reaches the main thread through <see cref="MainThreadQueue"/>.
/// </summary>
public sealed class WebService : WorldService, IDisposable
{
    private const long MaxResponseBytes = 16 * 1024 * 1024;

    private static readonly HttpRequestOptionsKey<bool> Connected = new("Ravenstep.Connected");

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        // A redirect could send the request to any host, port or path; it is an error status instead.
        AllowAutoRedirect = false,
        ConnectCallback = ConnectOnceAsync,
    })
    {
        // Each request has its own deadline (Timeout); the client's own one would apply to all worlds.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly World _world;
    private readonly CancellationTokenSource _shutdown = new();
    private int _pending;

    internal WebService(World world) => _world = world;

    /// <summary>How long a request may take before it fails, unless the request names its own deadline.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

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
    public WebRequest Get(string url, TimeSpan? timeout = null) => Start(new WebRequest(url), timeout);

    /// <summary>
    /// A GET whose successful body <paramref name="read"/> turns into content on the worker thread. With
    /// <paramref name="maxCharacters"/>, reading stops once the body holds more: the text handed on is then one
    /// character longer than that, and the rest is never read.
    /// </summary>
    public WebRequest<T> Get<T>(string url, Func<string, T> read, TimeSpan? timeout = null, int? maxCharacters = null) =>
        Start(new WebRequest<T>(url, read) { MaxCharacters = maxCharacters }, timeout);

    private TRequest Start<TRequest>(TRequest request, TimeSpan? timeout) where TRequest : WebRequest
    {
        string url = request.Url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            string error = $"Refused to request '{url}': only http and https addresses are requested";
            _world.Logger.Error(error);
            request.Complete(0, null, error);
            return request;
        }
        Interlocked.Increment(ref _pending);
        var limit = timeout ?? Timeout;
        _ = Task.Run(() => SendAsync(request, uri, limit));
        return request;
    }

    private async Task SendAsync(WebRequest request, Uri uri, TimeSpan limit)
    {
        long code = 0;
        string? text = null;
        string? error = null;
        Exception? readFailure = null;
        string stage = "waiting for the response";
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        deadline.CancelAfter(limit);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            code = (long)response.StatusCode;
            stage = "reading the body";
            text = await ReadTextAsync(response.Content, request.MaxCharacters, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) error = $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd();
        }
        catch (OperationCanceledException)
        {
            error = _shutdown.IsCancellationRequested ? "Request aborted" : $"Request timed out after {limit.TotalSeconds:0.###} s {stage}";
        }
        catch (Exception e)
        {
            // Connection refused or reset, name look-up failures, oversized bodies: the message and its causes.
            error = Causes(e);
        }
        if (error is null)
        {
            try
            {
                request.ReadBody(text!);
            }
            catch (Exception e)
            {
                readFailure = e;
            }
        }
        _world.MainThread.Post(() =>
        {
            Interlocked.Decrement(ref _pending);
            if (readFailure is not null) _world.Logger.Exception(readFailure, request.Url, "reading the response body");
            request.Complete(code, text, error);
        });
    }

    /// <summary>
    /// The body as text. A body read for a character budget stops at the most bytes that budget's characters
    /// can take (four each); any other stops with an error past <see cref="MaxResponseBytes"/>.
    /// </summary>
    private static async Task<string> ReadTextAsync(HttpContent content, int? maxCharacters, CancellationToken token)
    {
        long cap = maxCharacters is { } most ? 4L * (most + 1) : MaxResponseBytes;
        await using var body = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > cap)
            {
                if (maxCharacters is null) throw new HttpRequestException($"Cannot read a body over the maximum buffer size: {MaxResponseBytes} bytes");
                buffer.Write(chunk, 0, (int)(cap - buffer.Length));
                break;
            }
            buffer.Write(chunk, 0, n);
        }
        return BodyText.Decode(buffer.GetBuffer(), (int)buffer.Length, content.Headers.ContentType?.CharSet, maxCharacters ?? int.MaxValue);
    }

    /// <summary>
    /// Connects as the handler would, but once per request: the handler resends a GET whose connection closed
    /// before any answer, and a server that closes without answering is asked once, like any other failure.
    /// </summary>
    private static async ValueTask<Stream> ConnectOnceAsync(SocketsHttpConnectionContext context, CancellationToken token)
    {
        var options = context.InitialRequestMessage.Options;
        if (options.TryGetValue(Connected, out _)) throw new HttpRequestException("The server closed the connection without answering; the request is not sent again");
        options.Set(Connected, true);
        var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, token).ConfigureAwait(false);
            return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>"An error occurred while sending the request." says nothing; the inner messages say why.</summary>
    private static string Causes(Exception e)
    {
        var parts = new List<string>();
        for (var x = e; x is not null; x = x.InnerException)
        {
            string part = x.Message.TrimEnd('.');
            if (!parts.Exists(p => p.Contains(part, StringComparison.Ordinal))) parts.Add(part);
        }
        return string.Join(": ", parts);
    }

    /// <summary>Aborts requests still running; the source is not disposed because they may still read it.</summary>
    public void Dispose() => _shutdown.Cancel();

    protected internal override void OnWorldDisposed() => Dispose();
}
