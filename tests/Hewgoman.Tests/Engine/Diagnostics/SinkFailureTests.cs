/*
 * Checks that a log sink whose writes fail does not take anything else down: it marks itself
 * Failed and writes one line to its failures writer, while other sinks and the game carry on. One
 * test writes to /dev/full, the other fills a small mounted disk under a running headless game,
 * and each is skipped where the machine cannot provide that.
 */
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Testing;

namespace Hewgoman.Tests.Engine.Diagnostics;

public class SinkFailureTests
{
    private static string[] LinesOf(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [SkippableFact]
    public void A_sink_on_a_device_that_is_always_full_reports_once_and_the_log_goes_on()
    {
        Skip.IfNot(File.Exists("/dev/full"), "no /dev/full here");
        var device = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write));
        var failures = new StringWriter();
        var log = new Log();
        var full = new TextWriterLogSink(device, failures: failures);
        var capture = new CaptureLogSink();
        log.AddSink(full);
        log.AddSink(capture);

        for (var i = 0; i < 3; i++)
            log.Error("line " + i);

        Assert.True(full.Failed);
        Assert.Single(LinesOf(failures));
        Assert.Equal(["line 0", "line 1", "line 2"], capture.Lines);
        // Closing tries again to write what is still buffered, so the device's error surfaces
        // here.
        Assert.Throws<IOException>(device.Dispose);
    }

    [SkippableFact]
    public void On_a_full_disk_the_game_goes_on_the_profile_stays_and_stderr_gets_one_line()
    {
        // Declared first and so disposed last, after the game and the log file have let go of the
        // mount.
        using var disk = FullDisk.TryMount();
        Skip.If(disk is null, "cannot mount a small tmpfs here (needs root)");
        var failures = new StringWriter();
        using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = disk!.Dir });
        using var file = new FileLogSink(Path.Combine(disk.Dir, "hewgoman.log"), failures);
        game.Log.AddSink(file);
        var prefs = game.Scene.Services.Get<PrefsManager>();
        prefs.SetCoins(120);
        game.StepSeconds(1);
        // Taken after the 120 coins are saved and before the disk fills; later failed saves must
        // leave exactly these bytes.
        var saved = File.ReadAllBytes(game.Runtime.Store.Path);

        disk.Fill();
        prefs.SetCoins(999);
        prefs.unlockHewgo(21);
        game.StepSeconds(3);
        // The log file's last page may still have room; these lines cannot all fit in it.
        for (var i = 0; i < 100; i++)
            game.Log.Error("still logging " + new string('.', 100));
        game.Runtime.Store.Flush();
        file.Dispose();

        Assert.True(file.Failed);
        Assert.Single(LinesOf(failures));
        Assert.Equal(saved, File.ReadAllBytes(game.Runtime.Store.Path));
        // The new value lives on in memory although it could not be saved.
        Assert.Equal(999, prefs.GetCoins());
        Assert.Single(game.Logs, l => l.StartsWith("Could not save preferences", StringComparison.Ordinal));
        Assert.Equal(100, game.Logs.Count(l => l.StartsWith("still logging", StringComparison.Ordinal)));
    }
}
