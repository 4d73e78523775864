/*
 * Checks what HttpFetcher reports for good, failed, refused and oversized requests, using the
 * loopback server and captured log that NetTestKit owns. The transfer runs on a worker, but
 * status, body and callback reach the request only when the test drains the main-thread queue. A
 * test therefore either waits for the worker and drains by hand, or lets PumpUntilDone drain until
 * the request is done.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Net;

namespace Hewgoman.Tests.Engine.Net;

public sealed class HttpFetcherTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a changed body limit or a logged line in
    /// one case can't reach another.
    /// </summary>
    private readonly NetTestKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// The rows cover a charset named in the header (byte E9 read as Latin-1) and a byte order
    /// mark, which must not show up in the text.
    /// </summary>
    [Theory]
    [InlineData("/text", TestHttpServer.Text)]
    [InlineData("/latin1", "caf\u00e9")]
    [InlineData("/bom", "ok")]
    public void Text_arrives_decoded_and_only_when_the_queue_drains(string path, string expected)
    {
        var calls = new CallbackCounter();
        var request = _kit.Fetcher.GetText(_kit.Server.Url(path), onComplete: calls.OnComplete);

        // This waits without draining, so the Pending checks below hold because the result is
        // still queued, not because the network was slow.
        NetTestKit.AwaitWorker(request);
        Assert.Equal(HttpRequestStatus.Pending, request.Status);
        Assert.False(request.IsDone);
        Assert.Null(request.Text);
        Assert.Equal(0, calls.Calls);

        _kit.Queue.Drain(_kit.Log);
        // The second drain would expose a callback that was queued twice.
        _kit.Queue.Drain(_kit.Log);
        Assert.Equal(HttpRequestStatus.Succeeded, request.Status);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(expected, request.Text);
        Assert.Null(request.Error);
        Assert.Equal([HttpRequestStatus.Succeeded], calls.Seen);
    }

    [Fact]
    public void Bytes_arrive_whole()
    {
        var request = _kit.Fetcher.GetBytes(_kit.Server.Url("/bytes"));
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.Succeeded, request.Status);
        Assert.Equal(TestHttpServer.Body(1024), request.Bytes);
        Assert.Null(request.Text);
        Assert.Equal(1f, request.Progress);
    }

    [Fact]
    public void A_non_success_answer_fails_with_its_code()
    {
        var calls = new CallbackCounter();
        var request = _kit.Fetcher.GetText(_kit.Server.Url("/missing"), onComplete: calls.OnComplete);
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.Failed, request.Status);
        Assert.Equal(404, request.StatusCode);
        Assert.Null(request.Text);
        Assert.Contains("404", request.Error);
        Assert.Equal([HttpRequestStatus.Failed], calls.Seen);
        Assert.Contains(_kit.Capture.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("/missing"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData(null)]
    public void A_bad_address_fails_when_the_queue_drains_and_never_throws(string? url)
    {
        var calls = new CallbackCounter();
        var request = _kit.Fetcher.GetText(url!, onComplete: calls.OnComplete);

        // Even a refusal known at once goes through the queue, so the caller holds the request
        // before its callback runs.
        Assert.Equal(HttpRequestStatus.Pending, request.Status);
        _kit.Queue.Drain(_kit.Log);
        _kit.Queue.Drain(_kit.Log);

        Assert.Equal(HttpRequestStatus.Failed, request.Status);
        // No answer was ever received, so the code stays 0.
        Assert.Equal(0, request.StatusCode);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal([HttpRequestStatus.Failed], calls.Seen);
        Assert.Single(_kit.Capture.Lines, line => line.StartsWith("Refused HTTP request"));
    }

    [Theory]
    [InlineData("/large")]
    [InlineData("/unsized")]
    public void A_body_over_the_limit_fails(string path)
    {
        // Both bodies are 262144 bytes, but only "/large" declares its length; "/unsized" can be
        // stopped only by counting what arrives.
        _kit.Fetcher.MaxBodyBytes = 1000;
        var request = _kit.Fetcher.GetBytes(_kit.Server.Url(path));
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.Failed, request.Status);
        // The head came in before the body was given up, so a failed request can still carry 200.
        Assert.Equal(200, request.StatusCode);
        Assert.Null(request.Bytes);
        Assert.Contains("limit", request.Error);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_result_stands()
    {
        var request = _kit.Fetcher.GetText(_kit.Server.Url("/text"), onComplete: _ => throw new InvalidOperationException("boom"));
        // An exception escaping the callback would surface from the drain in here and fail the
        // test.
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.Succeeded, request.Status);
        Assert.Contains(_kit.Capture.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }

    [Fact]
    public void A_callback_set_after_the_end_runs_at_once_and_only_once()
    {
        var request = _kit.Fetcher.GetText(_kit.Server.Url("/text"));
        _kit.PumpUntilDone(request);
        var calls = new CallbackCounter();

        request.OnComplete = calls.OnComplete;
        // The drain would reveal a second call left in the queue by the late assignment.
        _kit.Queue.Drain(_kit.Log);

        Assert.Equal([HttpRequestStatus.Succeeded], calls.Seen);
    }
}
