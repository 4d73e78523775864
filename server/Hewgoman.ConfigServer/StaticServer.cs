/*
 * Answers local HTTP requests from a folder, or with a chosen fault. StartAsync builds the host,
 * registers HandleAsync for every request and learns the real address once listening. HandleAsync
 * deals with the faults of timing and writes the log line; AnswerAsync picks the content, and
 * WriteAsync or TruncateAsync sends it. Requests held back on purpose watch a shared stop token,
 * which DisposeAsync cancels before it stops the host.
 */
using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Hewgoman.Server;

/// <summary>
/// Serves a folder as plain files on 127.0.0.1: GET and HEAD, exact Content-Length, 404 for anything
/// missing or outside the folder, one log line per request, and the fault modes for trying bad servers.
/// </summary>
public sealed class StaticServer : IAsyncDisposable
{
    private const string HtmlPage = "<!DOCTYPE html>\n<html><head><title>Welcome</title></head><body><h1>It works!</h1></body></html>\n";

    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    private readonly WebApplication _app;
    private readonly ServerOptions _options;
    private readonly string _root;
    private readonly Action<string> _log;
    /// <summary>
    /// Cancelled on disposal, so that requests held by the hang or slow fault end with the server
    /// and not only when their client leaves.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();

    private StaticServer(WebApplication app, ServerOptions options, Action<string> log)
    {
        _app = app;
        _options = options;
        _root = Path.GetFullPath(options.Root);
        _log = log;
    }

    /// <summary>Base address the server answers on, e.g. "http://127.0.0.1:8080".</summary>
    public string BaseUrl { get; private set; } = "";

    /// <summary>
    /// The returned server is already listening. If the port is taken, starting the host throws an
    /// IOException, which reaches the caller.
    /// </summary>
    public static async Task<StaticServer> StartAsync(ServerOptions options, Action<string> log)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory, Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(IPAddress.Loopback, options.Port);
        });
        var app = builder.Build();
        var server = new StaticServer(app, options, log);
        // Given a handler, Run only adds it as the end of the pipeline; the host starts with
        // StartAsync on the next line.
        app.Run(server.HandleAsync);
        await app.StartAsync().ConfigureAwait(false);
        // Read after the start because port 0 is replaced by the port really bound only then.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseUrl = address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal).TrimEnd('/');
        var fault = options.Fault == FaultMode.None ? "" : $" with fault {options.Fault.ToString().ToLowerInvariant()}";
        log($"Serving {server._root} on {server.BaseUrl}{fault}");
        return server;
    }

    /// <summary>Waits until the host is told to stop (Ctrl+C, SIGTERM).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        // Must come first: a hanging request would otherwise keep StopAsync waiting up to its
        // two-second limit.
        await _stopping.CancelAsync().ConfigureAwait(false);
        await _app.StopAsync(TimeSpan.FromSeconds(2)).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _stopping.Dispose();
    }

    private async Task HandleAsync(HttpContext context)
    {
        var request = context.Request;
        var response = context.Response;
        // The raw target is the text as the client sent it. Request.Path is already decoded and
        // has its dot segments resolved, so SafePath could no longer refuse them.
        var target = context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? request.Path.Value ?? "";
        long sent = 0;
        try
        {
            // Fires when either the client disconnects or the server is being disposed.
            using var aborted = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
            switch (_options.Fault)
            {
                case FaultMode.Hang:
                    // Its one line comes now: the request never ends on its own.
                    _log($"{request.Method} {LogPath(target)} hanging");
                    // HangAsync handles the cancellation itself, so the catch below does not log
                    // this request a second time.
                    await HangAsync(context, aborted.Token).ConfigureAwait(false);
                    return;
                case FaultMode.Slow:
                    // Only the wait differs; afterwards the request is answered as it would be
                    // without a fault.
                    await Task.Delay(_options.SlowDelay, aborted.Token).ConfigureAwait(false);
                    break;
            }
            sent = await AnswerAsync(context, target).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            // Drops the connection, so a client still waiting sees a failure and not an empty
            // answer with status 200.
            context.Abort();
            _log($"{request.Method} {LogPath(target)} aborted");
            return;
        }
        _log($"{request.Method} {LogPath(target)} {response.StatusCode} {sent.ToString(CultureInfo.InvariantCulture)}");
    }

    private static async Task HangAsync(HttpContext context, CancellationToken token)
    {
        try
        {
            // An infinite delay ends only through the token, so the catch is the way out of this
            // wait.
            await Task.Delay(Timeout.Infinite, token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            context.Abort();
        }
    }

    /// <summary>Writes the answer; the number of body bytes sent.</summary>
    private async Task<long> AnswerAsync(HttpContext context, string target)
    {
        var response = context.Response;
        var head = HttpMethods.IsHead(context.Request.Method);
        // The method check precedes the faults below, so a POST gets 405 even in garbage or
        // not-found mode.
        if (!head && !HttpMethods.IsGet(context.Request.Method))
        {
            response.Headers.Allow = "GET, HEAD";
            return await WriteAsync(context, StatusCodes.Status405MethodNotAllowed, "text/plain; charset=utf-8", "method not allowed\n"u8.ToArray(), head).ConfigureAwait(false);
        }
        // These faults replace the content before any file is looked up, so every path gets the
        // same answer. Truncate is absent because it needs the real file's bytes and type.
        switch (_options.Fault)
        {
            case FaultMode.NotFound:
                return await NotFoundAsync(context, head).ConfigureAwait(false);
            case FaultMode.Garbage:
                var noise = new byte[1024];
                Random.Shared.NextBytes(noise);
                return await WriteAsync(context, StatusCodes.Status200OK, "application/json", noise, head).ConfigureAwait(false);
            case FaultMode.Html:
                return await WriteAsync(context, StatusCodes.Status200OK, "text/html; charset=utf-8", System.Text.Encoding.UTF8.GetBytes(HtmlPage), head).ConfigureAwait(false);
            case FaultMode.Null:
                return await WriteAsync(context, StatusCodes.Status200OK, "application/json", "null"u8.ToArray(), head).ConfigureAwait(false);
        }

        var path = SafePath.Resolve(_root, target);
        // A refused path and a missing file give the same 404, so the client cannot tell them
        // apart.
        if (path is null || !File.Exists(path))
            return await NotFoundAsync(context, head).ConfigureAwait(false);
        byte[] bytes;
        try
        {
            // The file is read whole before anything is sent, so a failed read can still become a
            // 404 and the length is exact.
            bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"could not read {path}: {e.Message}");
            return await NotFoundAsync(context, head).ConfigureAwait(false);
        }
        // The type follows from the file extension; an unknown one is sent as plain binary.
        if (!ContentTypes.TryGetContentType(path, out var type))
            type = "application/octet-stream";
        if (_options.Fault == FaultMode.Truncate)
            return await TruncateAsync(context, type, bytes).ConfigureAwait(false);
        return await WriteAsync(context, StatusCodes.Status200OK, type, bytes, head).ConfigureAwait(false);
    }

    private static Task<long> NotFoundAsync(HttpContext context, bool head) =>
        WriteAsync(context, StatusCodes.Status404NotFound, "text/plain; charset=utf-8", "not found\n"u8.ToArray(), head);

    /// <summary>
    /// Returns the body bytes written, which end up in the log line. For HEAD the length header
    /// still names the full body size, but nothing is written and the result is 0.
    /// </summary>
    private static async Task<long> WriteAsync(HttpContext context, int status, string type, byte[] body, bool head)
    {
        var response = context.Response;
        response.StatusCode = status;
        response.ContentType = type;
        response.ContentLength = body.Length;
        if (head)
            return 0;
        await response.Body.WriteAsync(body).ConfigureAwait(false);
        return body.Length;
    }

    /// <summary>Promises more bytes than it sends, then drops the connection: half of the body arrives.</summary>
    private static async Task<long> TruncateAsync(HttpContext context, string type, byte[] body)
    {
        var response = context.Response;
        response.StatusCode = StatusCodes.Status200OK;
        response.ContentType = type;
        // A body of 100 bytes is announced as 1124 while 50 are sent. The extra 1024 keeps the
        // promise too large even for an empty file.
        response.ContentLength = body.Length + 1024;
        var half = body.Length / 2;
        await response.Body.WriteAsync(body.AsMemory(0, half)).ConfigureAwait(false);
        // Pushes headers and half body out to the client before the connection is dropped.
        await response.Body.FlushAsync().ConfigureAwait(false);
        // A reset right behind the data can make the client drop what it has not read yet, headers included.
        await Task.Delay(250).ConfigureAwait(false);
        context.Abort();
        return half;
    }

    /// <summary>The target as one safe log token: control characters shown as '?', long targets cut.</summary>
    private static string LogPath(string target)
    {
        // Cutting comes first, so a target of 250 characters gives 203 with the dots. Spaces also
        // become '?', which keeps the fields of the log line apart.
        var text = target.Length > 200 ? target[..200] + "..." : target;
        return new string(text.Select(c => char.IsControl(c) || c == ' ' ? '?' : c).ToArray());
    }
}
