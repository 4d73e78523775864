using Hewgoman.Engine;
using Hewgoman.Engine.Net;

namespace Hewgoman.Tests.Engine.Net;

/// <summary>A fetcher with its queue, log and temp folder, and a pump that plays the frame loop's drain.</summary>
internal sealed class NetTestKit : IDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    public NetTestKit()
    {
        Log.AddSink(Capture);
        Fetcher = new HttpFetcher(Queue, Log);
        Folder = Path.Combine(Path.GetTempPath(), "hewgoman-net-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public MainThreadQueue Queue { get; } = new();
    public Log Log { get; } = new();
    public CaptureLogSink Capture { get; } = new();
    public HttpFetcher Fetcher { get; }
    public TestHttpServer Server { get; } = new();
    public string Folder { get; }

    /// <summary>Drains the queue until the condition holds; fails the test after the deadline.</summary>
    public void PumpUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow + Deadline;
        while (true)
        {
            Queue.Drain(Log);
            if (condition())
                return;
            Assert.True(DateTime.UtcNow < until, "the condition did not hold before the deadline");
            Thread.Sleep(1);
        }
    }

    public void PumpUntilDone(HttpRequest request) => PumpUntil(() => request.IsDone);

    /// <summary>Waits off the main thread, without draining, until the worker has posted its end.</summary>
    public static void AwaitWorker(HttpRequest request) =>
        Assert.True(request.Work.Wait(Deadline), "the worker did not finish before the deadline");

    /// <summary>Blocks until the server has read a request for the path.</summary>
    public void WaitForArrival(string path) =>
        Assert.True(Server.Arrived(path).Wait(Deadline), $"no request for {path} before the deadline");

    public void Dispose()
    {
        Fetcher.Dispose();
        Server.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
