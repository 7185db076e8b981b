/*
 * Tests the engine's web requests against a real HTTP listener on a loopback port. The constructor
 * starts the listener and a background loop that picks its answer by request path, while the tests
 * issue requests through a headless world and step it until the outcome is published. Two
 * counters, written by the loop and read by the tests, show how many requests arrived and how many
 * answers the client broke off. Tests that need a refused, dropped or reset connection use a bare
 * port or a raw TCP listener instead.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Web;
using WebRequest = Ravenstep.Platform.Web.WebRequest;

namespace Ravenstep.Platform.Tests.Web;

public sealed class WebServiceTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _base;
    /// <summary>
    /// xUnit creates a new instance for every test case, so the counters start at zero and each
    /// case has its own listener.
    /// </summary>
    private int _served;
    private int _cutOff;

    public WebServiceTests()
    {
        _base = $"http://127.0.0.1:{FreePort()}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>
    /// Closing the listener makes the pending GetContextAsync throw, which is how the serving loop
    /// ends.
    /// </summary>
    public void Dispose() => _listener.Close();

    /// <summary>
    /// Binding to port 0 lets the system choose a port, which is released again before returning.
    /// The caller can then listen on it, or leave it unused to provoke a refused connection.
    /// </summary>
    private static int FreePort()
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
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Counted before any delay or answer, so a request the client abandons is included.
            Interlocked.Increment(ref _served);
            string path = ctx.Request.Url!.AbsolutePath;
            // Far longer than the 200 ms timeout the slow test sets.
            if (path == "/slow") await Task.Delay(3000);
            // The header is set only on demand, so a test can compare a body with a declared
            // charset to one without.
            if (ctx.Request.QueryString["charset"] is { } charset) ctx.Response.ContentType = "text/xml; charset=" + charset;
            ctx.Response.StatusCode = path switch { "/missing" => 404, "/moved" => 301, _ => 200 };
            // The target really exists: a client that followed the redirect would report 200 and
            // raise the served count to 2.
            if (path == "/moved") ctx.Response.RedirectLocation = _base + "ok";
            // The huge body, 17 MiB, exceeds the 16 MiB limit, whereas 14,000,000 bytes stay below
            // 16,777,216, so that case can be cut short only by its character budget. In Latin-1
            // the accented letter is the single byte E9, which is not valid UTF-8 before "<".
            byte[] body = path switch
            {
                "/missing" => Encoding.UTF8.GetBytes("nothing here"),
                "/huge" => new byte[17 * 1024 * 1024],
                "/fourteen" => Encoding.ASCII.GetBytes(new string('a', 14_000_000)),
                "/latin1" => Encoding.Latin1.GetBytes("<?xml version=\"1.0\" encoding=\"iso-8859-1\"?><root>caf\u00e9</root>"),
                _ => Encoding.UTF8.GetBytes("<root><IDs MainMenu=\"UNITYADS\"/></root>"),
            };
            try
            {
                await ctx.Response.OutputStream.WriteAsync(body);
                ctx.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
                // The client gave up (timeout case, or it had read enough).
                Interlocked.Increment(ref _cutOff);
            }
        }
    }

    /// <summary>
    /// Outcomes are published during a step, so waiting alone would not finish a request. The short
    /// sleep gives the network time between frames, and the 60 second limit turns a hang into a
    /// failed assertion.
    /// </summary>
    private static void StepUntilDone(World w, WebRequest r)
    {
        var clock = Stopwatch.StartNew();
        while (!r.IsDone && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            w.Step(1f / 60f);
            Thread.Sleep(2);
        }
        Assert.True(r.IsDone, $"request to {r.Url} did not finish");
    }

    [Theory]
    [InlineData("ok", null, 200, "<root><IDs MainMenu=\"UNITYADS\"/></root>")]
    [InlineData("missing", "HTTP/1.1 404 Not Found", 404, "nothing here")]
    [InlineData("moved", "HTTP/1.1 301 Moved Permanently", 301, "<root><IDs MainMenu=\"UNITYADS\"/></root>")] // not followed
    public void A_get_reports_status_body_and_error(string path, string? error, long code, string text)
    {
        using var w = World.CreateHeadless();
        var r = w.Web.Get(_base + path);
        Assert.False(r.IsDone);

        StepUntilDone(w, r);

        Assert.Equal(error, r.Error);
        Assert.Equal(code, r.ResponseCode);
        Assert.Equal(text, r.Text);
        Assert.Equal(0, w.Web.PendingCount);
        // A single arrival shows that the request was neither repeated nor redirected.
        Assert.Equal(1, _served);
    }

    /// <summary>
    /// The reader callback returns the thread it ran on and the text length. For the 404 the
    /// content keeps its default (0, 0), so the callback did not run, although Text still carries
    /// an error body, as the test above shows.
    /// </summary>
    [Fact]
    public void A_successful_body_is_read_off_the_main_thread_and_an_error_body_is_not_read()
    {
        using var w = World.CreateHeadless();
        int main = Environment.CurrentManagedThreadId;
        var ok = w.Web.Get(_base + "ok", text => (Environment.CurrentManagedThreadId, text.Length));
        var missing = w.Web.Get(_base + "missing", text => (Environment.CurrentManagedThreadId, text.Length));
        StepUntilDone(w, ok);
        StepUntilDone(w, missing);

        Assert.NotEqual(main, ok.Content.Item1);
        Assert.Equal(ok.Text.Length, ok.Content.Item2);
        Assert.Equal(default, missing.Content);
    }

    [Fact]
    public void The_outcome_is_published_on_the_main_thread_at_a_frame_start()
    {
        using var w = World.CreateHeadless();
        var r = WebRequests.Get(_base + "ok");
        // Waits without stepping: the outcome reaches the main-thread queue, yet IsDone must stay
        // false until the next step drains it.
        Assert.True(SpinWait.SpinUntil(() => w.MainThread.PendingCount > 0, TimeSpan.FromSeconds(60)), "the request was never published");
        Assert.False(r.IsDone);
        w.Step(1f / 60f);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_refused_connection_fails_with_the_exception_message()
    {
        using var w = World.CreateHeadless();
        // Nothing listens on the port just released, so the connection is refused. No response
        // means code 0 and an empty text, not null.
        var r = w.Web.Get($"http://127.0.0.1:{FreePort()}/AdsXML/x.xml");
        StepUntilDone(w, r);
        Assert.False(string.IsNullOrEmpty(r.Error));
        Assert.Equal(0, r.ResponseCode);
        Assert.Equal("", r.Text);
    }

    [Fact]
    public void A_body_over_16_MB_fails_and_is_not_read()
    {
        using var w = World.CreateHeadless();
        var r = w.Web.Get(_base + "huge", text => text.Length);
        StepUntilDone(w, r);
        Assert.Contains("maximum buffer size: 16777216", r.Error);
        Assert.Equal("", r.Text);
        // Zero is the default of int: the callback did not run on a partial body.
        Assert.Equal(0, r.Content);
    }

    [Fact]
    public void A_body_read_for_a_character_budget_stops_one_character_past_it_and_leaves_the_rest_unread()
    {
        using var w = World.CreateHeadless();
        var r = w.Web.Get(_base + "fourteen", text => text.Length, maxCharacters: 1000);
        StepUntilDone(w, r);
        Assert.Null(r.Error);
        // Going over the budget is not an error. The callback gets 1000 + 1 characters, enough to
        // see that the text is longer than allowed.
        Assert.Equal(1001, r.Content);
        // The server notices the closed connection on its own thread, when its write fails, so the
        // count has to be polled.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref _cutOff) == 1, TimeSpan.FromSeconds(30)), "the server sent the whole body");
    }

    /// <summary>
    /// Without a charset header the XML declaration decides, and byte E9 is read correctly. A
    /// header of utf-8 wins over the declaration, and the same byte becomes the replacement
    /// character U+FFFD.
    /// </summary>
    [Theory]
    [InlineData(null, "<root>caf\u00e9</root>")]
    [InlineData("utf-8", "<root>caf\ufffd</root>")]
    public void A_body_without_a_charset_is_read_in_the_encoding_its_xml_declaration_names(string? charset, string root)
    {
        using var w = World.CreateHeadless();
        var r = w.Web.Get(_base + "latin1" + (charset is null ? "" : "?charset=" + charset), text => text);
        StepUntilDone(w, r);
        Assert.EndsWith(root, r.Content);
    }

    [Fact]
    public void A_server_that_closes_without_answering_is_asked_once()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        int accepted = 0;
        _ = Task.Run(async () =>
        {
            // Keeps accepting, so that a repeated request would be counted too.
            while (true)
            {
                using var client = await server.AcceptSocketAsync();
                Interlocked.Increment(ref accepted);
                // Reads the request first, then the socket is disposed at the end of the pass
                // without an answer.
                client.Receive(new byte[4096]);
            }
        });
        using var w = World.CreateHeadless();
        var r = w.Web.Get($"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/AdsXML/x.xml");
        StepUntilDone(w, r);
        Assert.NotNull(r.Error);
        // Leaves time for a late retry to arrive before counting.
        Thread.Sleep(500);
        Assert.Equal(1, Volatile.Read(ref accepted));
    }

    [Fact]
    public void A_reset_connection_fails_with_its_cause()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        _ = Task.Run(() =>
        {
            using var client = server.AcceptSocket();
            client.Receive(new byte[4096]);
            // Lingering for zero seconds makes Close send a reset instead of an orderly shutdown.
            client.LingerState = new LingerOption(true, 0);
            client.Close();
        });
        using var w = World.CreateHeadless();
        var r = w.Web.Get($"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/AdsXML/x.xml");
        StepUntilDone(w, r);
        // The ending is the system's own wording on Linux; any text before it is left open.
        Assert.EndsWith("Connection reset by peer", r.Error);
    }

    [Fact]
    public void A_request_slower_than_the_timeout_fails()
    {
        using var w = World.CreateHeadless();
        // Must be set before the request; the error message repeats it in seconds, 0.2.
        w.Web.Timeout = TimeSpan.FromMilliseconds(200);
        var r = w.Web.Get(_base + "slow");
        StepUntilDone(w, r);
        Assert.Equal("Request timed out after 0.2 s waiting for the response", r.Error);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        using var w = World.CreateHeadless();
        var r = w.Web.Get(url);
        // A refused address is finished on return, without a step, and leaves nothing pending, one
        // log entry and no traffic to the listener.
        Assert.True(r.IsDone);
        Assert.Contains("only http and https", r.Error);
        Assert.Equal(0, w.Web.PendingCount);
        Assert.Equal(0, _served);
        Assert.Equal(1, w.Logger.Count("Refused to request"));
    }

    [Theory]
    [InlineData(null, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.NotReachable, NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void Reachability_is_the_hosts_setting_else_local_network(NetworkReachability? setting, NetworkReachability expected)
    {
        using var w = World.CreateHeadless();
        w.Web.ReachabilityOverride = setting;
        // The static WebRequests reads the setting of the world just created; a null override
        // falls back to the local network.
        Assert.Equal(expected, WebRequests.Reachability);
    }
}
