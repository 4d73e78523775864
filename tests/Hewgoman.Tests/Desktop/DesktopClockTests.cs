/*
 * Runs the real program with --now, first with moments it must refuse and then with a valid one.
 * Refusals happen before a window is needed, so they run without xvfb; the valid start needs it
 * and is checked through the log and the saved prefs.
 */
namespace Hewgoman.Tests.Desktop;

/// <summary>The program's --now: the game's clock starts at a chosen local moment; a bad moment refuses to start.</summary>
public sealed class DesktopClockTests : IDisposable
{
    private const string UsageHint = "Usage: Hewgoman.Desktop [options]. Run with --help for the list of options.";

    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-clock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The cases cover a word, a missing time, an hour and a month out of range, seconds after the
    /// minutes, and another date order.
    /// </summary>
    [Theory]
    [InlineData("tomorrow")]
    [InlineData("2026-06-01")]
    [InlineData("2026-06-01T25:00")]
    [InlineData("2026-13-01T10:00")]
    [InlineData("2026-06-01T10:00:30")]
    [InlineData("01/06/2026 10:00")]
    public void A_bad_moment_exits_with_one_line_and_the_usage_hint(string moment)
    {
        var run = DesktopProcess.Run(["--now", moment, "--data-dir", Path.Combine(_dir, "data")], xvfb: false);
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(2, run.Stderr.Length);
        Assert.Contains("--now", run.Stderr[0]);
        Assert.Contains(moment, run.Stderr[0]);
        Assert.Equal(UsageHint, run.Stderr[1]);
    }

    [SkippableFact]
    public void The_game_starts_on_the_given_moment()
    {
        if (!DesktopProcess.OnPath("xvfb-run"))
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "xvfb-run is required under CI");
            Skip.If(true, "xvfb-run not installed");
        }
        var data = Path.Combine(_dir, "data");
        var run = DesktopProcess.Run(["--now", "2031-03-04T23:59", "--frames", "30", "--data-dir", data], xvfb: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" / ", run.Stderr)}");
        var log = File.ReadAllText(Path.Combine(data, "hewgoman.log"));
        Assert.Contains("Clock started at 2031-03-04T23:59", log);
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        // The timer is saved as a DateTime in binary form. Only its date is compared, which shows
        // that the chosen clock reached the saved data.
        var stored = prefs.RootElement.GetProperty("entries").GetProperty(Hewgoman.Core.PrefsManager.dailyTimerKey).GetProperty("long").GetInt64();
        Assert.Equal(new DateTime(2031, 3, 4), DateTime.FromBinary(stored).Date);
    }
}
