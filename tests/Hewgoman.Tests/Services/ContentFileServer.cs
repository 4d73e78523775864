/*
 * Answers HTTP requests from a table of byte arrays that a test can change while the server runs.
 * The constructor binds a system-chosen port and starts an accept loop, which hands each request
 * to its own task, so a held path does not block the others. Each answer records its path, waits
 * if the path is held, then looks up the body and fault flags. The tables are shared between the
 * test and the answering tasks, and access to them goes through the lock on _files.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hewgoman.Tests.Services;

/// <summary>
/// A static file server on 127.0.0.1 for the content tests: serves the files put into it, answers 404 for the
/// rest, and can fail a path with 500 or cut its body short of the length it announces.
/// </summary>
internal sealed class ContentFileServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, byte[]> _files = [];
    private readonly HashSet<string> _failing = [];
    private readonly HashSet<string> _truncated = [];
    private readonly List<string> _requests = [];
    /// <summary>
    /// One gate for each held path; answers to that path wait on its task until the gate is
    /// completed.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource> _held = [];

    public ContentFileServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseUrl + "/");
        _listener.Start();
        _ = Serve();
    }

    public string BaseUrl { get; }

    public void Put(string path, byte[] body)
    {
        lock (_files)
            _files[path] = body;
    }

    public void Put(string path, string body) => Put(path, Encoding.UTF8.GetBytes(body));

    /// <summary>The path answers 500 from now on.</summary>
    public void Fail(string path)
    {
        lock (_files)
            _failing.Add(path);
    }

    /// <summary>The path announces its whole length but sends only half of the body, then drops the connection.</summary>
    public void Truncate(string path)
    {
        lock (_files)
            _truncated.Add(path);
    }

    /// <summary>The path's answers wait until <see cref="Release"/>.</summary>
    public void Hold(string path)
    {
        // Release and Dispose complete the gate while holding the lock. Asynchronous continuations
        // keep the waiting answer from running on that thread, inside the lock.
        lock (_files)
            _held[path] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public void Release(string path)
    {
        lock (_files)
        {
            // Releasing a path that is not held does nothing.
            if (_held.Remove(path, out var gate))
                gate.SetResult();
        }
    }

    /// <summary>The paths asked for so far, in order.</summary>
    public string[] Requests
    {
        get
        {
            lock (_files)
                return [.. _requests];
        }
    }

    public void Dispose()
    {
        lock (_files)
        {
            // Opens the remaining gates before closing, so that no answer is left waiting for a
            // release.
            foreach (var gate in _held.Values)
                gate.TrySetResult();
            _held.Clear();
        }
        _listener.Close();
    }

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
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url?.AbsolutePath ?? "";
        byte[]? body;
        bool failing, truncated;
        Task? gate;
        lock (_files)
        {
            // Recorded before the wait, so a test can see that a held request has arrived.
            _requests.Add(path);
            gate = _held.GetValueOrDefault(path)?.Task;
        }
        if (gate is not null)
            await gate;
        // Read only after the gate has opened, so a Put, Fail or Truncate made during the hold
        // still shapes this answer. The lock is taken twice because it cannot be held across an
        // await.
        lock (_files)
        {
            body = _files.GetValueOrDefault(path);
            failing = _failing.Contains(path);
            truncated = _truncated.Contains(path);
        }
        var response = context.Response;
        try
        {
            if (failing || body is null)
            {
                // A failing path answers 500 whether or not a file was put there.
                response.StatusCode = failing ? 500 : 404;
                var text = (failing ? "failed"u8 : "no such file"u8).ToArray();
                response.ContentLength64 = text.Length;
                await response.OutputStream.WriteAsync(text);
                response.Close();
                return;
            }
            response.StatusCode = 200;
            response.ContentLength64 = body.Length;
            if (truncated)
            {
                await response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
                // Pushes the first half out before the abort, so the client sees a body that has
                // begun and then breaks off.
                await response.OutputStream.FlushAsync();
                response.Abort();
                return;
            }
            await response.OutputStream.WriteAsync(body);
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
        {
            // The client may have gone or the listener may have closed; the answer is dropped and
            // the test goes on.
            response.Abort();
        }
    }
}
