namespace Hewgoman.Engine.Net;

/// <summary>
/// The game's one HTTP client. Requests run on the thread pool and post their end to the main-thread
/// queue; no call throws, bad input ends the request Failed with a log line.
/// </summary>
public sealed partial class HttpFetcher : IDisposable
{
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(15);
    public const long StandardMaxBodyBytes = 32L * 1024 * 1024;

    private static readonly TimeSpan LongestTimeout = TimeSpan.FromMilliseconds(int.MaxValue);

    private readonly MainThreadQueue _mainThread;
    private readonly Log _log;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _shutdown = new();

    public HttpFetcher(MainThreadQueue mainThread, Log log)
    {
        _mainThread = mainThread;
        _log = log;
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = System.Net.DecompressionMethods.All,
            MaxAutomaticRedirections = 5,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Hewgoman/0.1");
    }

    /// <summary>Used when a call passes no timeout, or one that is not positive.</summary>
    public TimeSpan DefaultTimeout { get; set; } = StandardTimeout;

    /// <summary>A body longer than this fails, for text, bytes and files alike.</summary>
    public long MaxBodyBytes { get; set; } = StandardMaxBodyBytes;

    public HttpRequest GetText(string url, TimeSpan? timeout = null, CancellationToken ct = default,
                               Action<HttpRequest>? onComplete = null) =>
        Start(HttpRequestKind.Text, url, null, timeout, ct, onComplete);

    /// <param name="maxBodyBytes">A tighter limit than <see cref="MaxBodyBytes"/> for this request; a larger one is ignored.</param>
    public HttpRequest GetBytes(string url, TimeSpan? timeout = null, CancellationToken ct = default,
                                Action<HttpRequest>? onComplete = null, long? maxBodyBytes = null) =>
        Start(HttpRequestKind.Bytes, url, null, timeout, ct, onComplete, maxBodyBytes);

    /// <summary>Writes "&lt;dest&gt;.part" and renames it to the destination, on the main thread, only on success.</summary>
    public HttpRequest DownloadFile(string url, string destinationPath, TimeSpan? timeout = null,
                                    CancellationToken ct = default, Action<HttpRequest>? onComplete = null) =>
        Start(HttpRequestKind.File, url, destinationPath ?? "", timeout, ct, onComplete);

    /// <summary>Requests still running end Canceled when the queue next drains.</summary>
    public void Dispose()
    {
        if (_shutdown.IsCancellationRequested)
            return;
        _shutdown.Cancel();
        _client.Dispose();
    }

    private HttpRequest Start(HttpRequestKind kind, string? url, string? destination, TimeSpan? timeout,
                              CancellationToken ct, Action<HttpRequest>? onComplete, long? maxBodyBytes = null)
    {
        var refusal = Refusal(url, ref destination, out var uri);
        var request = new HttpRequest(url ?? "", destination, onComplete, _mainThread, _log);
        if (refusal is not null)
        {
            _log.Warning($"Refused HTTP request for {LogText.QuoteUrl(url)}: {refusal}");
            Post(request, HttpOutcome.Failed(0, refusal), logEnd: false);
            return request;
        }
        var limit = timeout is { } given && given > TimeSpan.Zero ? given : DefaultTimeout;
        if (limit <= TimeSpan.Zero)
            limit = StandardTimeout;
        if (limit > LongestTimeout)
            limit = LongestTimeout;
        var maxBytes = maxBodyBytes is { } cap && cap > 0 && cap < MaxBodyBytes ? cap : MaxBodyBytes;
        var transfer = new Transfer(kind, uri!, destination, limit, maxBytes, ct);
        request.Work = Task.Run(() => RunAsync(request, transfer));
        return request;
    }

    /// <summary>Why the input cannot be fetched, or null; makes the destination a full path.</summary>
    private string? Refusal(string? url, ref string? destination, out Uri? uri)
    {
        uri = null;
        if (_shutdown.IsCancellationRequested)
            return "the fetcher is closed";
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) ||
            uri.Host.Length == 0)
            return "not an absolute http or https address";
        if (destination is null)
            return null;
        if (destination.Trim().Length == 0)
            return "no destination file";
        try
        {
            destination = Path.GetFullPath(destination);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"bad destination path ({e.Message})";
        }
        if (Directory.Exists(destination))
            return "the destination is a folder";
        return null;
    }

    private void Post(HttpRequest request, HttpOutcome outcome, bool logEnd = true) =>
        _mainThread.Post(() => Finish(request, outcome, logEnd));

    /// <summary>Main thread: a cancel that came after the worker finished still wins, and the file appears with the status.</summary>
    private void Finish(HttpRequest request, HttpOutcome outcome, bool logEnd)
    {
        if (request.IsDone)
            return;
        var part = outcome.PartPath;
        if (request.CancelRequested && outcome.Status != HttpRequestStatus.Canceled)
            outcome = HttpOutcome.Ended(HttpRequestStatus.Canceled, "canceled");
        if (part is not null && outcome.Status == HttpRequestStatus.Succeeded)
            outcome = MoveIntoPlace(outcome, part, request.DestinationPath!);
        else if (part is not null)
            DeletePart(part);
        if (logEnd && outcome.Status != HttpRequestStatus.Succeeded)
        {
            var level = outcome.Status == HttpRequestStatus.Canceled ? LogLevel.Info : LogLevel.Warning;
            _log.Write(level, $"HTTP GET {LogText.QuoteUrl(request.Url)} {outcome.Status}: {outcome.Error}");
        }
        request.Complete(outcome);
    }
}
