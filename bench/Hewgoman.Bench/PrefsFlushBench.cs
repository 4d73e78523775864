/*
 * Measures how long the key-value store takes to save a full profile when a single value has
 * changed. Run opens a store in a fresh temporary folder, has FullProfile fill it, warms up, then
 * times each flush on its own. The folder is deleted even when a step throws, so the file size is
 * read before leaving the try block.
 */
using System.Diagnostics;
using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Bench;

/// <summary>
/// "prefs-flush [N]": fills every key of the profile (lists of 200 ids, every task, day, tile, map, item
/// and level) and times N flushes of one changed value each. The budget is under 5 ms.
/// </summary>
internal static class PrefsFlushBench
{
    /// <summary>
    /// Compared with the median only, so a few slow disk writes do not fail the run.
    /// </summary>
    public const double BudgetMs = 5.0;

    public static int Run(string[] args)
    {
        var flushes = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 500;
        var dir = Directory.CreateTempSubdirectory("hewgoman-flush-").FullName;
        try
        {
            var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0));
            var store = KeyValueStore.Open(Path.Combine(dir, "prefs.json"), new Log(), clock);
            var prefs = new PrefsManager(store, clock, new Log());
            prefs.loadPrefs();
            FullProfile.Fill(prefs, clock.Now);
            // Untimed warm-up; the first of these flushes also takes whatever Fill left unsaved.
            for (var i = 0; i < 50; i++)
            {
                prefs.SetCoins(i);
                store.Flush();
            }

            var times = new double[flushes];
            for (var i = 0; i < flushes; i++)
            {
                // Starting at 1000 keeps clear of the warm-up's 0 to 49, so each flush has a
                // changed value; setting it stays outside the timing.
                prefs.SetCoins(1000 + i);
                var start = Stopwatch.GetTimestamp();
                store.Flush();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            var median = times[flushes / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"prefs flush bench: {store.Entries.Count} entries, file {new FileInfo(store.Path).Length} bytes, {flushes} flushes; " +
                $"ms median {median:F3}, p99 {times[(int)(flushes * 0.99)]:F3}, max {times[^1]:F3} (budget {BudgetMs} ms)"));
            return median < BudgetMs ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
