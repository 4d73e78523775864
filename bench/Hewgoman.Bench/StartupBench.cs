using System.Diagnostics;
using System.Globalization;
using Hewgoman.Testing;

namespace Hewgoman.Bench;

/// <summary>
/// Builds the whole game headless, first cold (as a fresh process does) and then warm, and prints how long
/// the build took; the window's start-up budget (0.5 s to the first frame) has to hold it.
/// </summary>
internal static class StartupBench
{
    public static int Run()
    {
        var cold = Build();
        var warm = new double[5];
        for (var i = 0; i < warm.Length; i++)
            warm[i] = Build();
        Array.Sort(warm);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup bench: first build {cold:F0} ms, then median {warm[warm.Length / 2]:F0} ms"));
        return 0;
    }

    private static double Build()
    {
        var start = Stopwatch.GetTimestamp();
        using var game = HeadlessGame.Start();
        game.Step();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        foreach (var line in game.Logs)
            if (line.StartsWith("Scene built", StringComparison.Ordinal))
                Console.WriteLine("  " + line);
        return ms;
    }
}
