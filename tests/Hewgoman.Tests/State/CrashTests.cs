using System.Diagnostics;
using System.Globalization;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.State;

/// <summary>
/// A child process changes the profile step by step (every value derived from the step number) and prints
/// each step once it is flushed; it is killed with SIGKILL at random moments, and every next start must
/// read one whole step, no older than the last one printed.
/// </summary>
public class CrashTests
{
    private const int Kills = 25;
    private static readonly DateTime Epoch = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);

    [Fact]
    public void A_profile_killed_at_random_moments_always_restarts_whole_with_every_saved_step()
    {
        var bench = BenchAssembly();
        using var folder = new ProfileFolder();
        var random = new Random(Environment.TickCount);
        var mustHave = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var printed = RunAndKill(bench, folder.Dir, random, anyMoment: kill % 4 == 0, out var errors);
            mustHave = Math.Max(mustHave, printed);

            folder.Capture.Clear();
            var prefs = folder.Start();
            var step = prefs.GetCoins();
            var context = $"kill {kill + 1}: profile at step {step}, step {mustHave} was reported saved; child: {errors}";
            Assert.DoesNotContain(folder.Capture.Entries, e => e.Level >= LogLevel.Warning);
            Assert.Empty(Directory.GetFiles(folder.Dir, "*.corrupt-*"));
            Assert.True(step == mustHave || step == mustHave + 1, context);
            if (step > 0)
                AssertWholeStep(prefs, step, context);
            mustHave = step;
        }
        Assert.True(mustHave >= Kills * 3 / 4, $"the child saved only {mustHave} steps in {Kills} runs");
    }

    private static void AssertWholeStep(PrefsManager prefs, int s, string context)
    {
        Assert.True((2 * s + 1, 3 * s, s) == (prefs.GetWood(), prefs.getBestResult(), prefs.GetIncome()), context);
        Assert.True("offer " + s.ToString(CultureInfo.InvariantCulture) == prefs.GetLastLimitedOffer(), context);
        Assert.True(Epoch.AddSeconds(s) == prefs.GetTaskGenerationTime(), context);
        Assert.True(prefs.GetPlayesPerLevel(s % 10) == s, context);
        for (var k = Math.Max(1, s - 149); k <= s; k++)
            Assert.True(prefs.isUnlocked(1000 + k % 150), context + $"; character of step {k} missing");
    }

    /// <summary>Starts the child, kills it at a random moment (else after its first saved step), and gives the last step it printed.</summary>
    private static int RunAndKill(string bench, string dir, Random random, bool anyMoment, out string errors)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "exec", bench, "prefs-child", dir })
            info.ArgumentList.Add(arg);
        using var child = Process.Start(info)!;
        var last = 0;
        var stderr = new System.Collections.Concurrent.ConcurrentQueue<string>();
        child.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, CultureInfo.InvariantCulture, out var step))
                Volatile.Write(ref last, step);
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                stderr.Enqueue(e.Data);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        // Any moment includes start-up, the load and the first save; the others land in the middle of the churn.
        if (anyMoment)
        {
            Thread.Sleep(random.Next(0, 200));
        }
        else
        {
            var waited = Stopwatch.StartNew();
            while (Volatile.Read(ref last) == 0 && !child.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30))
                Thread.Sleep(1);
            Thread.Sleep(random.Next(0, 30));
        }
        var killed = !child.HasExited;
        if (killed)
            child.Kill(entireProcessTree: false);
        child.WaitForExit();
        errors = string.Join(" / ", stderr);
        Assert.True(killed, $"the child ended by itself with code {child.ExitCode}: {errors}");
        return Volatile.Read(ref last);
    }

    /// <summary>The bench program, built with the solution, in the same configuration as these tests.</summary>
    private static string BenchAssembly()
    {
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent!.Name;
        var root = new DirectoryInfo(here);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Hewgoman.sln")))
            root = root.Parent;
        Assert.True(root is not null, $"No Hewgoman.sln above {here}");
        var bench = Path.Combine(root.FullName, "bench", "Hewgoman.Bench", "bin", configuration, "net10.0", "Hewgoman.Bench.dll");
        Assert.True(File.Exists(bench),
            $"The crash test needs the bench program at {bench}; build the whole solution first (dotnet build Hewgoman.sln -c {configuration}).");
        return bench;
    }
}
