using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Bench;

/// <summary>
/// "prefs-child &lt;dir&gt; [steps]": loads the profile in dir, then changes it step after step, flushing each
/// step and printing its number once it is saved, until killed (or after the given number of steps).
/// </summary>
internal static class PrefsCrashChild
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: prefs-child <data dir> [steps]");
            return 2;
        }
        var steps = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : int.MaxValue;
        var log = new Log { MinLevel = LogLevel.Warning };
        log.AddSink(new TextWriterLogSink(Console.Error));
        var clock = new SystemClock();
        var store = KeyValueStore.Open(Path.Combine(args[0], "prefs.json"), log, clock);
        var prefs = new PrefsManager(store, clock, log);
        prefs.loadPrefs();
        var output = Console.Out;
        for (int s = prefs.GetCoins() + 1, done = 0; done < steps; s++, done++)
        {
            PrefsChurn.Apply(prefs, s);
            if (store.IsDirty && !store.Flush())
                return 1;
            output.WriteLine(s);
            output.Flush();
        }
        return 0;
    }
}
