using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ravenstep.Desktop.Tests;

/// <summary>
/// A configuration server on a loopback port that answers every request with what a test scripts: raw bytes
/// on the socket, so it can send what no well-behaved server would (a drip, a redirect elsewhere, a huge body).
/// </summary>
public sealed class HostileConfigServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<Stream, CancellationToken, Task> _answer;
    private readonly Task _loop;
    private int _requests;

    public HostileConfigServer(Func<Stream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    /// <summary>HOST:PORT for --ad-config-host.</summary>
    public string Host => $"127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public int RequestCount => Volatile.Read(ref _requests);

    /// <summary>A complete answer after <paramref name="delay"/>, so it arrives well after the window's first frames.</summary>
    public static Func<Stream, CancellationToken, Task> Answer(TimeSpan delay, string status, string body, string headers = "") =>
        Answer(delay, status, Encoding.UTF8.GetBytes(body), headers);

    /// <summary>As <see cref="Answer(TimeSpan, string, string, string)"/> with the body's bytes as given (another encoding).</summary>
    public static Func<Stream, CancellationToken, Task> Answer(TimeSpan delay, string status, byte[] bytes, string headers = "") => async (s, ct) =>
    {
        await Task.Delay(delay, ct);
        await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: text/xml\r\nContent-Length: {bytes.Length}\r\n{headers}Connection: close\r\n\r\n"), ct);
        await s.WriteAsync(bytes, ct);
    };

    /// <summary>Promises a body and sends one byte of it every <paramref name="interval"/>, for ever.</summary>
    public static Func<Stream, CancellationToken, Task> Drip(TimeSpan interval) => async (s, ct) =>
    {
        await s.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: text/xml\r\nContent-Length: 100000\r\n\r\n<"), ct);
        while (!ct.IsCancellationRequested)
        {
            await Task.Delay(interval, ct);
            await s.WriteAsync("a"u8.ToArray(), ct);
        }
    };

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            Interlocked.Increment(ref _requests);
            _ = Task.Run(() => ServeOneAsync(client));
        }
    }

    private async Task ServeOneAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestAsync(stream);
                await _answer(stream, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The game gave up on the request, or the test is over.
            }
        }
    }

    private async Task ReadRequestAsync(Stream stream)
    {
        var seen = new List<byte>();
        var buffer = new byte[1024];
        while (seen.Count < 65536)
        {
            int n = await stream.ReadAsync(buffer, _stop.Token);
            if (n == 0) return;
            seen.AddRange(buffer.AsSpan(0, n).ToArray());
            if (Encoding.ASCII.GetString(seen.ToArray()).Contains("\r\n\r\n", StringComparison.Ordinal)) return;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _loop.Wait(TimeSpan.FromSeconds(2));
    }
}
