using System.Diagnostics;
using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Testing;

namespace Hewgoman.Bench;

/// <summary>
/// The map screen opened from the start panel in the headless host, on a profile owning twenty characters: the
/// first map (thirty tiles, its pictures) with twenty walkers. Times the frame of the tap, the frame that builds
/// the map once the fader covers the screen, the slowest frame after it while its pictures come in and the
/// walkers walk (budget 16 ms), and the managed bytes per frame over ten seconds of walking, legs and rests
/// included (budget 0). Pictures are header-only here.
/// </summary>
internal static class MapBench
{
    public static int Run()
    {
        using var game = HeadlessGame.Start();
        game.Step(30);
        if (GameEngine.GetInstance() is not { } engine)
        {
            Console.WriteLine("map bench: the game controller did not start");
            return 1;
        }
        MapProfile.OwnCharacters(engine);
        var start = Stopwatch.GetTimestamp();
        engine.OpenMap();
        game.Step();
        var tap = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var building = 0.0;
        for (var i = 0; i < 120 && MapProfile.Paths(engine) is null; i++)
        {
            var frame = Stopwatch.GetTimestamp();
            game.Step();
            building = Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
        }
        if (MapProfile.Paths(engine) is not { } paths)
        {
            Console.WriteLine("map bench: the first map was not built");
            return 1;
        }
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
        var walking = MapProfile.Walking(paths);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            var frame = Stopwatch.GetTimestamp();
            game.Step();
            slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
            var now = MapProfile.Walking(paths);
            changes += Math.Abs(now - walking);
            walking = now;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        var tiles = engine.CurrentMapManager?.m_tile.Length ?? 0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"map bench: {tiles} tiles, {paths.m_paths.Length} paths, {MapProfile.Figures(paths)} walkers; tap frame {tap:F3} ms; building frame {building:F3} ms; slowest frame after {slowest:F3} ms; walking: {perFrame:F1} bytes/frame ({changes} walks started or ended)"));
        return slowest > 16.0 || perFrame > 0.0 ? 1 : 0;
    }
}
