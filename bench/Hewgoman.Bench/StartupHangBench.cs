/*
 * Times headless game builds with and without a local server in hang mode. Run starts that server
 * over an empty temporary folder, calls Measure in pairs, keeps the figures per case and prints
 * medians plus the longest frame seen with the hanging server. The nested finally blocks stop the
 * server before its folder is deleted, also when Measure throws.
 */
using System.Diagnostics;
using System.Globalization;
using Hewgoman.Server;
using Hewgoman.Testing;

namespace Hewgoman.Bench;

/// <summary>
/// Start to first frame with no configuration server and with one that never answers, alternating, and the
/// longest frame while the hanging request is still open: the frame loop must not wait on the network.
/// </summary>
internal static class StartupHangBench
{
    private const int Rounds = 15;

    public static int Run()
    {
        var root = Directory.CreateTempSubdirectory("hewgoman-hang-").FullName;
        try
        {
            // Port 0 lets the system pick a free port, so the address must be read from BaseUrl
            // afterwards.
            var server = StaticServer.StartAsync(new ServerOptions { Root = root, Port = 0, Fault = FaultMode.Hang }, _ => { })
                                     .GetAwaiter().GetResult();
            try
            {
                // The results of these two calls are dropped, which keeps first-call costs such as
                // JIT compilation out of the medians.
                Measure(null);
                Measure(server.BaseUrl);
                var none = new double[Rounds];
                var hang = new double[Rounds];
                var longest = 0.0;
                // Taking one of each per round spreads a slow drift of the machine over both
                // medians alike.
                for (var i = 0; i < Rounds; i++)
                {
                    none[i] = Measure(null).FirstFrameMs;
                    var hanging = Measure(server.BaseUrl);
                    hang[i] = hanging.FirstFrameMs;
                    longest = Math.Max(longest, hanging.LongestFrameMs);
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"startup-hang bench: first frame with no server median {Median(none):F1} ms, with a hanging server median {Median(hang):F1} ms; " +
                    $"longest frame while the request hung {longest:F1} ms"));
                return 0;
            }
            finally
            {
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Builds the game, runs its first frame (which starts the services layer) and then one second of frames.</summary>
    private static (double FirstFrameMs, double LongestFrameMs) Measure(string? server)
    {
        var start = Stopwatch.GetTimestamp();
        using var game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = server });
        game.Step();
        var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var longest = 0.0;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed < TimeSpan.FromSeconds(1))
        {
            var frame = Stopwatch.GetTimestamp();
            game.Step();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
        }
        // An answered request would make the longest frame meaningless, so the bench ends with an
        // exception instead of printing figures.
        if (server is not null && game.Logs.Any(l => l.StartsWith("On Tessel Initialization Completed", StringComparison.Ordinal)))
            throw new InvalidOperationException("the hanging server was answered within a second");
        return (first, longest);
    }

    private static double Median(double[] values)
    {
        // Sorts a copy, leaving the caller's array in round order; with 15 values the median is
        // index 7.
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
