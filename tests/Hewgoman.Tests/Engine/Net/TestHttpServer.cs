/*
 * Serves canned HTTP answers over raw sockets, so tests control the exact bytes, headers and
 * moment of closing. The constructor starts an accept loop that hands each connection to its own
 * Serve task, which reads the request head, marks the path as arrived, writes the answer chosen by
 * path and closes. Tests follow progress through Arrived and let "/paused" go on through Release.
 * The _stop token ends the loop and the pending reads, writes and waits on disposal.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hewgoman.Tests.Engine.Net;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 that answers one request per connection from a fixed set of paths.</summary>
internal sealed class TestHttpServer : IDisposable
{
    public const string Text = "Hewgoman h\u00e9llo \u2713";
    public const int LargeSize = 256 * 1024;

    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run side by side; Url reads
    /// the chosen one back.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// One signal for the whole server: once released, later "/paused" requests no longer wait.
    /// Asynchronous continuations keep the handler from running inside the Release call.
    /// </summary>
    private readonly TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Whichever comes first, the test or the request, creates the entry, so Arrived works in
    /// either order. Entries are never reset, so a repeated path counts as arrived already.
    /// </summary>
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _arrivals = new();
    private readonly ConcurrentBag<TcpClient> _clients = [];

    public TestHttpServer()
    {
        _listener.Start();
        _ = AcceptLoop();
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public static byte[] Body(int length)
    {
        var bytes = new byte[length];
        // The cast keeps the low byte. Since i * 7 alone repeats every 256 bytes, i / 256 shifts
        // each block: index 0 gives 0, index 256 gives 1793, kept as 1. A lost or swapped block
        // thus changes the content.
        for (var i = 0; i < length; i++)
            bytes[i] = (byte)(i * 7 + i / 256);
        return bytes;
    }

    /// <summary>Completes when a request for the path has been read.</summary>
    public Task Arrived(string path) => Arrival(path).Task;

    /// <summary>Lets "/paused" send the second half of its body.</summary>
    public void Release() => _release.TrySetResult();

    public void Dispose()
    {
        // Cancelled first, so handlers that fail as their sockets close find the token set and end
        // quietly.
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _clients)
            client.Dispose();
    }

    private TaskCompletionSource Arrival(string path) =>
        _arrivals.GetOrAdd(path, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _clients.Add(client);
            // Run apart from the loop, so a connection held by "/slow" or "/paused" doesn't block
            // the next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closing the connection on the way out is part of the answer: it ends the "/unsized" body
        // and cuts "/truncated" short.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var path = await ReadPath(stream);
            // Signalled before answering, so a test can wait for a request whose answer is held
            // back.
            Arrival(path).TrySetResult();
            await Answer(stream, path);
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
        catch (IOException)
        {
        }
    }

    private async Task Answer(NetworkStream stream, string path)
    {
        var large = Body(LargeSize);
        switch (path)
        {
            case "/text":
                await Send(stream, "200 OK", "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(Text));
                break;
            case "/latin1":
                // E9 is é in ISO-8859-1 but not valid UTF-8 on its own, so the client has to
                // honour the charset.
                await Send(stream, "200 OK", "text/plain; charset=iso-8859-1", [0x63, 0x61, 0x66, 0xE9]);
                break;
            case "/bom":
                await Send(stream, "200 OK", "text/plain", [0xEF, 0xBB, 0xBF, 0x6F, 0x6B]);
                break;
            case "/bytes":
                await Send(stream, "200 OK", "application/octet-stream", Body(1024));
                break;
            case "/missing":
                await Send(stream, "404 Not Found", "text/plain", "nope"u8.ToArray());
                break;
            case "/slow":
                // Never answers; only disposal ends the wait, by cancelling it.
                await Task.Delay(Timeout.Infinite, _stop.Token);
                break;
            case "/large":
                await Send(stream, "200 OK", "application/octet-stream", large);
                break;
            case "/paused":
                await Head(stream, "200 OK", "application/octet-stream", LargeSize);
                await stream.WriteAsync(large.AsMemory(0, LargeSize / 2), _stop.Token);
                await _release.Task.WaitAsync(_stop.Token);
                await stream.WriteAsync(large.AsMemory(LargeSize / 2), _stop.Token);
                break;
            case "/truncated":
                // Promises 262144 bytes and sends 131072, so the client sees the body end early.
                await Head(stream, "200 OK", "application/octet-stream", LargeSize);
                await stream.WriteAsync(large.AsMemory(0, LargeSize / 2), _stop.Token);
                break;
            case "/unsized":
                await Head(stream, "200 OK", "application/octet-stream", null);
                await stream.WriteAsync(large, _stop.Token);
                break;
            default:
                await Send(stream, "500 Internal Server Error", "text/plain", "unknown path"u8.ToArray());
                break;
        }
    }

    private async Task Send(NetworkStream stream, string status, string type, byte[] body)
    {
        await Head(stream, status, type, body.Length);
        await stream.WriteAsync(body, _stop.Token);
    }

    private async Task Head(NetworkStream stream, string status, string type, int? length)
    {
        // With a null length the header is left out and only the close marks the body's end. The
        // last line break makes the blank line that ends the head.
        var head = $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nConnection: close\r\n" +
                   (length is { } n ? $"Content-Length: {n}\r\n" : "") + "\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
        await stream.FlushAsync(_stop.Token);
    }

    /// <summary>Reads the request head and returns the path of its request line.</summary>
    private async Task<string> ReadPath(NetworkStream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reading one byte at a time stops exactly at the blank line; the 16384-byte cap bounds a
        // head that never ends.
        while (head.Count < 16 * 1024 && !EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0)
                throw new IOException("the client closed before its request ended");
            head.Add(one[0]);
        }
        var line = Encoding.ASCII.GetString([.. head]).Split("\r\n")[0];
        // "GET /text HTTP/1.1" gives "/text"; a query string would stay part of the path.
        return line.Split(' ')[1];
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';
}
