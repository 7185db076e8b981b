using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravenstep.Tools;

/// <summary>
/// Serves the ad configuration document over plain HTTP on a loopback port: GET of the document path
/// answers the current document, anything else 404 (405 for other methods).
/// </summary>
public sealed class AdConfigServer : IDisposable
{
    public const string DocumentPath = "/AdsXML/com.quillmoor.ravenstep.fps.shooting.game.xml";

    private readonly HttpListener _listener;
    private readonly Func<string?> _document;
    private readonly Task _loop;
    private int _requests;

    private AdConfigServer(HttpListener listener, int port, Func<string?> document)
    {
        _listener = listener;
        _document = document;
        Port = port;
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>HOST:PORT, as the game's ad configuration host setting takes it.</summary>
    public string Host => $"127.0.0.1:{Port}";

    public string DocumentUrl => $"http://{Host}{DocumentPath}";

    public int RequestCount => Volatile.Read(ref _requests);

    /// <summary>Starts serving; <paramref name="document"/> is asked on every request (null answers 404). Port 0 picks a free one.</summary>
    public static AdConfigServer Start(Func<string?> document, int port = 0)
    {
        for (int attempt = 0; ; attempt++)
        {
            int chosen = port != 0 ? port : FreeLoopbackPort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{chosen}/");
            try
            {
                listener.Start();
                return new AdConfigServer(listener, chosen, document);
            }
            catch (HttpListenerException) when (port == 0 && attempt < 5)
            {
                // Another process took the port between the probe and the bind; try another.
                listener.Close();
            }
        }
    }

    /// <summary>Serves a file, read afresh on every request, so edits show without a restart.</summary>
    public static AdConfigServer ServeFile(string path, int port = 0) => Start(() => File.Exists(path) ? File.ReadAllText(path) : null, port);

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref _requests);
            Answer(context);
        }
    }

    private void Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            var (status, body) = Respond(context.Request);
            response.StatusCode = status;
            var bytes = Encoding.UTF8.GetBytes(body ?? "");
            response.ContentType = "text/xml; charset=utf-8";
            response.ContentLength64 = bytes.Length;
            response.OutputStream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or HttpListenerException)
        {
            // The client went away; nothing to answer.
        }
        finally
        {
            response.Close();
        }
    }

    /// <summary>A document that cannot be read answers 500, never an empty 200, and the server keeps serving.</summary>
    private (int Status, string? Body) Respond(HttpListenerRequest request)
    {
        if (request.HttpMethod != "GET") return (405, null);
        if (request.Url?.AbsolutePath != DocumentPath) return (404, null);
        try
        {
            var body = _document();
            return body is null ? (404, null) : (200, body);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The ad configuration document cannot be read ({e.Message}); answering 500");
            return (500, null);
        }
    }

    public void Dispose()
    {
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(2));
    }
}
