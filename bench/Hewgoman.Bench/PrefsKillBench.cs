using System.Diagnostics;
using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Bench;

/// <summary>
/// "prefs-kill [N] [seed]": starts the crash child on one data folder N times (1000 unless told), kills it
/// with SIGKILL at a random moment each time and checks the profile the next start reads. Prints how many
/// profiles were lost (broken, set aside, or missing a step that was reported saved); the goal is 0.
/// </summary>
internal static class PrefsKillBench
{
    public static int Run(string[] args)
    {
        var kills = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 1000;
        var seed = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : Environment.TickCount;
        var random = new Random(seed);
        var dir = Directory.CreateTempSubdirectory("hewgoman-kill-").FullName;
        var lost = 0;
        var saved = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (var i = 0; i < kills; i++)
            {
                using var child = ChildProcess.Start("prefs-child", dir);
                KillAtRandom(child, random);
                saved = Math.Max(saved, child.LastStep);
                var problem = VerifyNextStart(dir, saved, out var step);
                if (problem is not null)
                {
                    lost++;
                    Console.WriteLine($"kill {i + 1}: {problem}{(child.Errors.Length > 0 ? "; child said: " + child.Errors.Trim() : "")}");
                }
                saved = step;
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"prefs kill bench: {kills} kills (seed {seed}), {saved} steps saved, profiles lost {lost}, {clock.Elapsed.TotalSeconds:F1} s"));
        return lost == 0 ? 0 : 1;
    }

    private static void KillAtRandom(ChildProcess child, Random random)
    {
        // One kill in five lands anywhere from start-up on, load and migration included; the rest mid-churn.
        if (random.Next(5) == 0)
        {
            Thread.Sleep(random.Next(0, 250));
        }
        else
        {
            var waited = Stopwatch.StartNew();
            while (child.LastStep == 0 && !child.HasExited && waited.Elapsed < TimeSpan.FromSeconds(20))
                Thread.Sleep(1);
            Thread.Sleep(random.Next(0, 40));
        }
        child.Kill();
    }

    /// <summary>Null when the folder holds a whole profile of step <paramref name="saved"/> or the one after it.</summary>
    private static string? VerifyNextStart(string dir, int saved, out int step)
    {
        var capture = new CaptureLogSink();
        var log = new Log();
        log.AddSink(capture);
        var store = KeyValueStore.Open(Path.Combine(dir, "prefs.json"), log, new SystemClock());
        var prefs = new PrefsManager(store, new SystemClock(), log);
        prefs.loadPrefs();
        var problem = PrefsChurn.Check(prefs, out step);
        foreach (var entry in capture.Entries)
        {
            if (entry.Level >= LogLevel.Warning)
                problem ??= "the start logged: " + entry.Text;
        }
        if (Directory.GetFiles(dir, "*.corrupt-*").Length > 0)
            problem ??= "a broken file was set aside";
        if (problem is null && (step < saved || step > saved + 1))
            problem = $"the profile is at step {step}, but step {saved} was reported saved";
        foreach (var aside in Directory.GetFiles(dir, "*.corrupt-*"))
            File.Delete(aside);
        return problem;
    }
}
