/*
 * Serves one in-memory document over loopback HTTP so a test can watch what a client asks for. The
 * constructor picks a port, starts the listener and launches the accept loop, which answers one
 * request at a time until the listener is closed. Requests are recorded under a lock on the list
 * before the answer is sent.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hewgoman.Tests.Services;

/// <summary>A configuration server on 127.0.0.1 answering one path with a fixed body; any other path gets 404.</summary>
internal sealed class ConfigServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _path;
    private readonly byte[] _body;

    public ConfigServer(string path, string body)
    {
        _path = path;
        _body = Encoding.UTF8.GetBytes(body);
        var port = FreePort();
        BaseUrl = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        // Not awaited: the loop runs up to its first wait for a request, then control returns and
        // the constructor finishes.
        _ = Serve();
    }

    public string BaseUrl { get; }

    /// <summary>Every request's path and query, as they arrived.</summary>
    public List<string> Requests { get; } = [];

    public void Dispose() => _listener.Close();

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is how the loop
                // normally ends.
                return;
            }
            lock (Requests)
                Requests.Add(context.Request.Url?.PathAndQuery ?? "");
            var found = context.Request.Url?.AbsolutePath == _path;
            context.Response.StatusCode = found ? 200 : 404;
            var body = found ? _body : "no such file"u8.ToArray();
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the probe is stopped so the listener can bind that
        // number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
