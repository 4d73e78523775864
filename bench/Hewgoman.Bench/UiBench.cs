using System.Diagnostics;
using System.Globalization;
using Hewgoman.Testing;
using Hewgoman.UI;

namespace Hewgoman.Bench;

/// <summary>
/// Opens every screen of the game in the headless host, one after the other, and prints the slowest frame
/// while each one opens (budget 50 ms) and the managed bytes per frame while it then stands idle (budget 0).
/// Pictures are header-only here; the window's rasterising is measured by the desktop's --stats.
/// </summary>
internal static class UiBench
{
    public static int Run()
    {
        using var game = HeadlessGame.Start();
        game.Step(30);
        var failed = false;
        foreach (var name in UIController.ScreenNames)
        {
            var start = Stopwatch.GetTimestamp();
            game.Runtime.UI.Open(name);
            var slowest = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            for (var i = 0; i < 60; i++)
            {
                var frame = Stopwatch.GetTimestamp();
                game.Step();
                slowest = Math.Max(slowest, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(120);
            var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;
            failed |= slowest > 50.0 || perFrame > 0.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"ui bench: {name,-16} opening: slowest frame {slowest:F3} ms; idle: {perFrame:F1} bytes/frame"));
            game.Runtime.UI.HideAll();
            game.Step(60);
        }
        return failed ? 1 : 0;
    }
}
