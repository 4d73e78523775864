/*
 * Checks that a download reaches its destination whole or not at all. The worker gathers the body
 * in a .part file beside the destination, and draining _kit.Queue on the test's thread moves it
 * into place, updates progress and calls back. The tests therefore look at the disk before and
 * after a drain, and check that failures keep an older file and leave no .part behind.
 */
using Hewgoman.Engine.Net;

namespace Hewgoman.Tests.Engine.Net;

public sealed class HttpFetcherDownloadTests : IDisposable
{
    private readonly NetTestKit _kit = new();

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// The folders deep/er do not exist yet, so tests that do not create them also rely on the
    /// fetcher to do so.
    /// </summary>
    private string Destination(string name = "file.bin") => Path.Combine(_kit.Folder, "deep", "er", name);

    [Fact]
    public void The_file_appears_under_its_name_only_when_the_queue_drains()
    {
        var destination = Destination();
        var calls = new CallbackCounter();
        var request = _kit.Fetcher.DownloadFile(_kit.Server.Url("/large"), destination, onComplete: calls.OnComplete);

        // Returns once the body is complete but without draining, which is the only moment to see
        // a full .part file next to a Pending status.
        NetTestKit.AwaitWorker(request);
        Assert.Equal(HttpRequestStatus.Pending, request.Status);
        Assert.False(File.Exists(destination));
        Assert.True(File.Exists(destination + ".part"));

        _kit.Queue.Drain(_kit.Log);
        // The second drain must find nothing left to deliver; a repeated callback would add an
        // entry to Seen.
        _kit.Queue.Drain(_kit.Log);
        Assert.Equal(HttpRequestStatus.Succeeded, request.Status);
        Assert.Equal(TestHttpServer.Body(TestHttpServer.LargeSize), File.ReadAllBytes(destination));
        Assert.False(File.Exists(destination + ".part"));
        Assert.Equal(1f, request.Progress);
        Assert.Equal([HttpRequestStatus.Succeeded], calls.Seen);
    }

    [Fact]
    public void Progress_moves_only_on_the_main_thread_while_the_body_arrives()
    {
        var destination = Destination();
        var request = _kit.Fetcher.DownloadFile(_kit.Server.Url("/paused"), destination);

        // Waits for queued progress without draining it, to show that Progress stays 0 until the
        // drain. The ten-second limit turns a hang into a failed assertion.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (_kit.Queue.Pending == 0 && DateTime.UtcNow < until)
            Thread.Sleep(1);
        Assert.True(_kit.Queue.Pending > 0);
        Assert.Equal(0f, request.Progress);

        var seen = new List<float>();
        // The condition doubles as a recorder, noting the progress each time it is checked.
        _kit.PumpUntil(() =>
        {
            seen.Add(request.Progress);
            return request.Progress >= 0.5f;
        });
        // The server holds the body at the halfway point until Release, so progress rests at
        // exactly 0.5.
        Assert.Equal(0.5f, request.Progress);
        Assert.Equal(HttpRequestStatus.Pending, request.Status);
        Assert.False(File.Exists(destination));

        _kit.Server.Release();
        _kit.PumpUntilDone(request);
        seen.Add(request.Progress);
        for (var i = 1; i < seen.Count; i++)
            Assert.True(seen[i] >= seen[i - 1], $"progress went back from {seen[i - 1]} to {seen[i]}");
        Assert.Equal(HttpRequestStatus.Succeeded, request.Status);
        Assert.Equal(1f, request.Progress);
        Assert.Equal(TestHttpServer.Body(TestHttpServer.LargeSize), File.ReadAllBytes(destination));
    }

    /// <summary>
    /// A maxBytes of 0 keeps the fetcher's own limit; for /unsized the limit of 1000 bytes is what
    /// makes the download fail.
    /// </summary>
    [Theory]
    [InlineData("/truncated", 0)]
    [InlineData("/missing", 0)]
    [InlineData("/unsized", 1000)]
    public void A_failed_download_leaves_the_old_file_and_no_part(string path, long maxBytes)
    {
        if (maxBytes > 0)
            _kit.Fetcher.MaxBodyBytes = maxBytes;
        var destination = Destination();
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        File.WriteAllText(destination, "old");
        var calls = new CallbackCounter();

        var request = _kit.Fetcher.DownloadFile(_kit.Server.Url(path), destination, onComplete: calls.OnComplete);
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.Failed, request.Status);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal("old", File.ReadAllText(destination));
        Assert.False(File.Exists(destination + ".part"));
        Assert.Equal([HttpRequestStatus.Failed], calls.Seen);
    }

    [Fact]
    public void A_download_replaces_an_older_file()
    {
        var destination = Destination();
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        File.WriteAllText(destination, "old");

        var request = _kit.Fetcher.DownloadFile(_kit.Server.Url("/bytes"), destination);
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.Succeeded, request.Status);
        Assert.Equal(TestHttpServer.Body(1024), File.ReadAllBytes(destination));
    }

    [Fact]
    public void A_link_planted_at_the_part_file_is_never_written_through()
    {
        var destination = Destination();
        Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
        var victim = Path.Combine(_kit.Folder, "victim.txt");
        File.WriteAllText(victim, "untouched");
        // Opening the existing .part path for writing would follow the link and overwrite
        // victim.txt, so the fetcher has to replace the link itself.
        File.CreateSymbolicLink(destination + ".part", victim);

        var request = _kit.Fetcher.DownloadFile(_kit.Server.Url("/bytes"), destination);
        _kit.PumpUntilDone(request);

        Assert.Equal(HttpRequestStatus.Succeeded, request.Status);
        Assert.Equal("untouched", File.ReadAllText(victim));
        Assert.Equal(TestHttpServer.Body(1024), File.ReadAllBytes(destination));
        // A null LinkTarget shows that a regular file was moved into place, not the link.
        Assert.Null(new FileInfo(destination).LinkTarget);
    }

    /// <summary>
    /// "&lt;folder&gt;" is a marker for the kit's folder, whose path is known only at run time; it
    /// covers a destination that is an existing directory.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0name")]
    [InlineData("<folder>")]
    public void A_bad_destination_fails_without_touching_the_network(string destination)
    {
        if (destination == "<folder>")
            destination = _kit.Folder;
        var request = _kit.Fetcher.DownloadFile(_kit.Server.Url("/bytes"), destination);
        // One drain without waiting is enough, because the refusal is already queued when
        // DownloadFile returns.
        _kit.Queue.Drain(_kit.Log);

        Assert.Equal(HttpRequestStatus.Failed, request.Status);
        // The arrival task is still incomplete, so the server has seen no request for this path.
        Assert.False(_kit.Server.Arrived("/bytes").IsCompleted);
        Assert.Contains(_kit.Capture.Lines, line => line.StartsWith("Refused HTTP request"));
    }
}
