/*
 * Checks that a warehouse reminder which fell due while the game was closed is reported at the
 * next start. A headless game with its clock two days back schedules the reminder, then the real
 * program starts under a virtual X server on the same data folder. That folder links the two, so
 * the headless game must be disposed before the program runs.
 */
using Hewgoman.Core;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Desktop;

/// <summary>The program started after a warehouse reminder came due tells the player in its window, once.</summary>
public sealed class DesktopReminderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-reminder-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_reminder_due_while_the_game_was_closed_is_shown_and_logged_at_the_next_start()
    {
        if (!DesktopProcess.OnPath("xvfb-run"))
        {
            // Under CI a missing tool fails the test here; elsewhere the next line skips it.
            Assert.False(System.Environment.GetEnvironmentVariable("CI") == "true", "xvfb-run is required under CI");
            Skip.If(true, "xvfb-run not installed");
        }
        var data = Path.Combine(_dir, "data");
        // Left the map two days ago: the reminder was due a day later.
        using (var earlier = HeadlessGame.Start(new HeadlessOptions { DataDir = data, Now = DateTime.Now.AddDays(-2) }))
        {
            earlier.Step();
            GameEngine.GetInstance()!.ScheduleWarehouseReminder();
            earlier.Step();
        }

        var shot = Path.Combine(_dir, "shot.png");
        var run = DesktopProcess.Run(["--frames", "60", "--screenshot", shot, "--data-dir", data, "--windowed", "540x960"], xvfb: true);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {string.Join(" / ", run.Stderr)}");
        var log = File.ReadAllText(Path.Combine(data, "hewgoman.log"));
        Assert.Contains("Reminder due: Your warehouse is full! / Open map and get your wood.", log);
        // The text must be gone from the store, or a later start could show the same reminder
        // again.
        Assert.DoesNotContain("Your warehouse is full!", File.ReadAllText(Path.Combine(data, Hewgoman.GameRuntime.StoreFileName)));
        Assert.True(File.Exists(shot));
    }
}
