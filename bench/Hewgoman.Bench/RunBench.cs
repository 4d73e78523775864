using System.Diagnostics;
using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Testing;

namespace Hewgoman.Bench;

/// <summary>
/// Headless runs played by the autoplayer, each ended under a branch after a set number of hits so that deaths,
/// game overs and restarts are played too: after a warm-up that has seen a death and a restart, the managed bytes
/// allocated per frame over 60 seconds of game time (the goal is 0), with the runs that ended meanwhile and the best score seen.
/// </summary>
internal static class RunBench
{
    private const int WarmUpSeconds = 20;
    private const int MeasuredSeconds = 60;
    private const int HitsPerRun = 40;

    public static int Run(string[] args)
    {
        var seed = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var s) ? s : 1;
        using var game = HeadlessGame.Start(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960, Seed = seed });
        var engine = GameEngine.GetInstance();
        if (engine is null)
        {
            Console.Error.WriteLine("run: the scene has no game controller");
            return 1;
        }
        engine.Node.AddComponent(new Autoplayer { Engine = engine, HitsPerRun = HitsPerRun });
        var renderer = new CountingRenderer();
        Frames(game, renderer, WarmUpSeconds * 60);

        var plays = engine.plays;
        var frames = MeasuredSeconds * 60;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var measured = Frames(game, renderer, frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"run: {frames} frames, {allocated / (double)frames:0.0} bytes allocated per frame, {engine.plays - plays} runs ended, best score seen {measured.Best}; " +
            $"steady {measured.SteadyBytes / (double)Math.Max(1, frames - measured.OneOffFrames):0.0} bytes per frame, " +
            $"one-off {measured.OneOffFrames} frames {(allocated - measured.SteadyBytes) / 1024.0:F0} KB; " +
            $"slowest frame {measured.Slowest:F1} ms, most allocated in a frame {measured.Heaviest / 1024.0:F0} KB"));
        return 0;
    }

    /// <summary>A frame allocating more than this is a one-off (a run being built, a screen opening), not steady state.</summary>
    private const long OneOffBytes = 1024;

    private readonly record struct Measured(int Best, double Slowest, long Heaviest, long SteadyBytes, int OneOffFrames);

    private static Measured Frames(HeadlessGame game, CountingRenderer renderer, int frames)
    {
        var best = 0;
        var slowest = 0.0;
        var heaviest = 0L;
        var steady = 0L;
        var oneOff = 0;
        var runtime = game.Runtime;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            runtime.Frame(HeadlessGame.StepSeconds60);
            runtime.Render(renderer);
            runtime.EndFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            if (bytes > OneOffBytes)
                oneOff++;
            else
                steady += bytes;
            heaviest = Math.Max(heaviest, bytes);
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            best = Math.Max(best, GameEngine.GetInstance()?.currentPoints ?? 0);
        }
        return new Measured(best, slowest, heaviest, steady, oneOff);
    }
}
