/*
 * Runs the configuration server inside the test process, so that tests can reach it over HTTP, and
 * supplies the folders and game stepping such tests need. Start gathers the server's log lines in
 * a queue, waits until the server is up and wraps both; disposing the wrapper stops the server.
 * RootWith makes a root with a configuration of the test's own, while SampleRoot points at the
 * repository's. StepUntilConfigured then drives a game's frames until its log shows that the
 * services start-up has ended.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Hewgoman.Server;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Services;

/// <summary>The real configuration server on a free port of 127.0.0.1, serving a folder; stopped on dispose.</summary>
internal sealed class LiveServer : IDisposable
{
    public const string InitializationCompleted = "On Tessel Initialization Completed, success: ";

    private readonly StaticServer _server;

    private LiveServer(StaticServer server, ConcurrentQueue<string> lines)
    {
        _server = server;
        Lines = lines;
    }

    /// <summary>The repository's sample folder.</summary>
    public static string SampleRoot { get; } = FindSample();

    public string BaseUrl => _server.BaseUrl;

    /// <summary>The server's log lines, one per request after the first line.</summary>
    public ConcurrentQueue<string> Lines { get; }

    public static LiveServer Start(string root, FaultMode fault = FaultMode.None, TimeSpan? slowDelay = null)
    {
        var lines = new ConcurrentQueue<string>();
        // Port 0 lets the system pick a free port, so several servers can run at once; BaseUrl
        // tells which one it was.
        var options = new ServerOptions { Root = root, Port = 0, Fault = fault, SlowDelay = slowDelay ?? TimeSpan.FromSeconds(1.5) };
        var server = StaticServer.StartAsync(options, lines.Enqueue).GetAwaiter().GetResult();
        return new LiveServer(server, lines);
    }

    /// <summary>A root holding only "hewgoman/config.json" with the given text.</summary>
    public static string RootWith(string configJson)
    {
        var root = Directory.CreateTempSubdirectory("hewgoman-root-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "hewgoman"));
        File.WriteAllText(Path.Combine(root, "hewgoman", "config.json"), configJson);
        return root;
    }

    /// <summary>Steps the game until the services layer reports its start-up; the longest single step, in wall time.</summary>
    public static TimeSpan StepUntilConfigured(HeadlessGame game, TimeSpan? limit = null)
    {
        var wall = Stopwatch.StartNew();
        var longest = TimeSpan.Zero;
        var step = new Stopwatch();
        // The prefix stops before the success value, so a failed start-up ends the loop too. A
        // game that has already logged it is not stepped, and the result is zero.
        while (!game.Logs.Any(l => l.StartsWith(InitializationCompleted, StringComparison.Ordinal)))
        {
            // The limit is checked between steps, so it does not cut short a step that blocks.
            if (wall.Elapsed > (limit ?? TimeSpan.FromSeconds(20)))
                throw new TimeoutException("the services layer never finished its start-up");
            step.Restart();
            game.Step();
            if (step.Elapsed > longest)
                longest = step.Elapsed;
            // Gives background work real time to advance, and lies outside the measured step.
            Thread.Sleep(2);
        }
        return longest;
    }

    public void Dispose() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    private static string FindSample()
    {
        // Climbs from the test output folder until a parent holds the sample's config.json. This
        // runs in a static initializer, so a failure surfaces wrapped in a
        // TypeInitializationException.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var sample = Path.Combine(dir.FullName, "server", "sample");
            if (File.Exists(Path.Combine(sample, "hewgoman", "config.json")))
                return sample;
        }
        throw new DirectoryNotFoundException("server/sample not found above " + AppContext.BaseDirectory);
    }
}
