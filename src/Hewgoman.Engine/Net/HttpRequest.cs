namespace Hewgoman.Engine.Net;

/// <summary>
/// One GET in flight. Every public value changes only on the main thread, when the queue drains;
/// the request ends in exactly one terminal status and its callback runs exactly once.
/// </summary>
public sealed class HttpRequest : IWaitable
{
    private readonly MainThreadQueue _mainThread;
    private readonly Log _log;
    private readonly CancellationTokenSource _cancel = new();
    private readonly Action _applyProgress;
    private Action<HttpRequest>? _onComplete;
    private long _received;
    private long _total;
    private int _progressPosted;

    internal HttpRequest(string url, string? destinationPath, Action<HttpRequest>? onComplete,
                         MainThreadQueue mainThread, Log log)
    {
        Url = url;
        DestinationPath = destinationPath;
        _onComplete = onComplete;
        _mainThread = mainThread;
        _log = log;
        _applyProgress = ApplyProgress;
    }

    public string Url { get; }
    public string? DestinationPath { get; }
    public HttpRequestStatus Status { get; private set; }
    public bool IsDone => Status != HttpRequestStatus.Pending;

    /// <summary>The HTTP status code the server answered with; 0 when no answer arrived.</summary>
    public int StatusCode { get; private set; }
    public string? Text { get; private set; }
    public byte[]? Bytes { get; private set; }
    public string? Error { get; private set; }

    /// <summary>Share of the body received, 0..1; moves only while the server states the body's length, 1 on success.</summary>
    public float Progress { get; private set; }

    /// <summary>Runs once, on the main thread, after the status is final; set after the end, it runs at once.</summary>
    public Action<HttpRequest>? OnComplete
    {
        get => _onComplete;
        set
        {
            _onComplete = value;
            if (IsDone && value is not null)
                RunCallback(value);
        }
    }

    internal bool CancelRequested => _cancel.IsCancellationRequested;
    internal CancellationToken CancelToken => _cancel.Token;

    /// <summary>The worker's task, so tests can know the work is over while nothing is yet visible.</summary>
    internal Task Work { get; set; } = Task.CompletedTask;

    /// <summary>Asks the request to stop; unless it has already ended, it will end Canceled.</summary>
    public void Cancel()
    {
        if (!IsDone)
            _cancel.Cancel();
    }

    /// <summary>Called from the worker; posts at most one progress update at a time.</summary>
    internal void ReportProgress(long received, long total)
    {
        Interlocked.Exchange(ref _total, total);
        Interlocked.Exchange(ref _received, received);
        if (Interlocked.Exchange(ref _progressPosted, 1) == 0)
            _mainThread.Post(_applyProgress);
    }

    internal void Complete(in HttpOutcome outcome)
    {
        if (IsDone)
            return;
        StatusCode = outcome.StatusCode;
        Text = outcome.Text;
        Bytes = outcome.Bytes;
        Error = outcome.Error;
        if (outcome.Status == HttpRequestStatus.Succeeded)
            Progress = 1f;
        Status = outcome.Status;
        if (_onComplete is { } callback)
            RunCallback(callback);
    }

    private void ApplyProgress()
    {
        Interlocked.Exchange(ref _progressPosted, 0);
        var total = Interlocked.Read(ref _total);
        if (IsDone || total <= 0)
            return;
        Progress = (float)Math.Clamp((double)Interlocked.Read(ref _received) / total, 0.0, 1.0);
    }

    private void RunCallback(Action<HttpRequest> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            _log.Error($"HTTP callback for {LogText.QuoteUrl(Url)} failed: {e}");
        }
    }
}
