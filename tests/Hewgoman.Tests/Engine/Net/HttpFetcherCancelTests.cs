/*
 * Checks how a request ends when it is canceled, times out or outlives its fetcher. A worker does
 * the transfer, but status and callback change only when _kit.Queue is drained on the test's
 * thread, so the tests first wait for the server or the worker, then act, then pump. Downloads
 * that end this way must leave neither the destination nor its .part file.
 */
using Hewgoman.Engine.Net;

namespace Hewgoman.Tests.Engine.Net;

public sealed class HttpFetcherCancelTests : IDisposable
{
    private readonly NetTestKit _kit = new();

    public void Dispose() => _kit.Dispose();

    private string Destination => Path.Combine(_kit.Folder, "file.bin");

    /// <summary>
    /// Lets one theory run the same steps against both kinds of request; Destination plays no part
    /// when download is false.
    /// </summary>
    private HttpRequest Start(string path, bool download, TimeSpan? timeout = null,
                              CancellationToken ct = default, Action<HttpRequest>? onComplete = null) =>
        download
            ? _kit.Fetcher.DownloadFile(_kit.Server.Url(path), Destination, timeout, ct, onComplete)
            : _kit.Fetcher.GetText(_kit.Server.Url(path), timeout, ct, onComplete);

    private void AssertNoFiles()
    {
        Assert.False(File.Exists(Destination));
        Assert.False(File.Exists(Destination + ".part"));
    }

    [Theory]
    [InlineData("/slow", false)]
    [InlineData("/slow", true)]
    [InlineData("/paused", true)]
    public void Cancel_while_waiting_on_the_server_ends_canceled(string path, bool download)
    {
        var calls = new CallbackCounter();
        var request = Start(path, download, onComplete: calls.OnComplete);
        // Makes sure the cancel meets a request the server has already received, not one still
        // waiting to be sent.
        _kit.WaitForArrival(path);

        request.Cancel();
        _kit.PumpUntilDone(request);
        // One more drain after the end would deliver a second callback if one were queued; calls
        // must still hold a single entry.
        _kit.Queue.Drain(_kit.Log);

        Assert.Equal(HttpRequestStatus.Canceled, request.Status);
        Assert.Null(request.Text);
        Assert.Equal([HttpRequestStatus.Canceled], calls.Seen);
        AssertNoFiles();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_after_the_worker_finished_but_before_the_drain_still_wins(bool download)
    {
        var calls = new CallbackCounter();
        var request = Start(download ? "/large" : "/text", download, onComplete: calls.OnComplete);
        // The worker is done here, but its result waits in the queue, so the request can still be
        // canceled. For a download the finished .part file must then be removed, not moved into
        // place.
        NetTestKit.AwaitWorker(request);

        request.Cancel();
        _kit.Queue.Drain(_kit.Log);

        Assert.Equal(HttpRequestStatus.Canceled, request.Status);
        Assert.Null(request.Text);
        Assert.Equal([HttpRequestStatus.Canceled], calls.Seen);
        AssertNoFiles();
    }

    [Fact]
    public void The_callers_token_cancels()
    {
        using var source = new CancellationTokenSource();
        var request = Start("/slow", download: false, ct: source.Token);
        _kit.WaitForArrival("/slow");

        source.Cancel();
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.Canceled, request.Status);
    }

    [Theory]
    [InlineData("/slow", false)]
    [InlineData("/slow", true)]
    [InlineData("/paused", true)]
    public void A_server_that_stalls_times_out(string path, bool download)
    {
        var calls = new CallbackCounter();
        // Nothing releases the server, so only the 200 ms limit can end the request, and it must
        // end as TimedOut, not as Canceled.
        var request = Start(path, download, TimeSpan.FromMilliseconds(200), onComplete: calls.OnComplete);
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.TimedOut, request.Status);
        Assert.Equal([HttpRequestStatus.TimedOut], calls.Seen);
        AssertNoFiles();
    }

    [Fact]
    public void Cancel_after_the_end_changes_nothing()
    {
        var calls = new CallbackCounter();
        var request = Start("/text", download: false, onComplete: calls.OnComplete);
        _kit.PumpUntilDone(request);

        // The outcome is settled once delivered: a late cancel must neither change status or text
        // nor call back again.
        request.Cancel();
        _kit.Queue.Drain(_kit.Log);

        Assert.Equal(HttpRequestStatus.Succeeded, request.Status);
        Assert.Equal(TestHttpServer.Text, request.Text);
        Assert.Equal(1, calls.Calls);
    }

    [Fact]
    public void Disposing_the_fetcher_cancels_what_runs_and_refuses_what_comes_after()
    {
        var running = Start("/slow", download: false);
        _kit.WaitForArrival("/slow");

        _kit.Fetcher.Dispose();
        // Starting on a disposed fetcher does not throw; it returns a request that ends Failed,
        // while the one cut off in flight ends Canceled.
        var late = Start("/text", download: false);
        _kit.PumpUntil(() => running.IsDone && late.IsDone);

        Assert.Equal(HttpRequestStatus.Canceled, running.Status);
        Assert.Equal(HttpRequestStatus.Failed, late.Status);
    }
}
