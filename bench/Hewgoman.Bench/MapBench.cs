using System.Diagnostics;
using System.Globalization;
using Hewgoman.Testing;

namespace Hewgoman.Bench;

/// <summary>
/// The first map (thirty tiles, its pictures) with twenty walkers in the headless host: the frame that builds it,
/// the slowest frame after it while its pictures come in and the walkers walk (budget 16 ms), and the managed
/// bytes per frame over ten seconds of walking, legs and rests included (budget 0). Pictures are header-only here.
/// </summary>
internal static class MapBench
{
    public static int Run()
    {
        using var game = HeadlessGame.Start();
        game.Step(30);
        var start = Stopwatch.GetTimestamp();
        var paths = BenchMap.Build(game.Runtime);
        if (paths is null)
        {
            Console.WriteLine("map bench: the first map did not load");
            return 1;
        }
        game.Step();
        var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var slowest = 0.0;
        for (var i = 0; i < 600; i++)
        {
            var frame = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
            if (i % 60 == 0)
                Thread.Sleep(5); // lets the pictures' loads finish, as the window's frames would
        }
        var changes = 0;
        var walking = BenchMap.Walking(paths);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            var frame = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
            var now = BenchMap.Walking(paths);
            changes += Math.Abs(now - walking);
            walking = now;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"map bench: {paths.m_paths.Length} paths, {BenchMap.Walkers} walkers; building frame {first:F3} ms; slowest frame after {slowest:F3} ms; walking: {perFrame:F1} bytes/frame ({changes} walks started or ended)"));
        return slowest > 16.0 || perFrame > 0.0 ? 1 : 0;
    }
}
