/*
 * Drives the running program from outside through xdotool, signals and the loss of its X server,
 * then checks the window's size or what was saved. StartAtMenu starts each game and returns once
 * the log shows the start panel, so a test acts on a window that is ready. The tests that end the
 * program wait for its exit before StoredPlayTime opens the store, because the play time is saved
 * on the way out. The log and the store both lie in the Data folder, which belongs to one test.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Hewgoman.Core;
using Hewgoman.Engine;
using Hewgoman.Engine.Storage;

namespace Hewgoman.Tests.Desktop;

/// <summary>The real window on a virtual X server of its own, driven from outside: window keys, signals, a vanishing display.</summary>
public sealed partial class DesktopWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Data => Path.Combine(_dir, "data");

    private string LogFile => Path.Combine(Data, DesktopLogName);

    private const string DesktopLogName = "hewgoman.log";

    /// <summary>xdotool sends a key's press and release back to back, so both reach the window within one frame.</summary>
    [SkippableTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void A_quick_tap_of_the_fullscreen_key_toggles_fullscreen(string key)
    {
        using var x = XvfbSession.Open("xdotool");
        using var game = StartAtMenu(x);
        try
        {
            // The search waits until the window exists; if it prints several ids, the first is
            // used.
            var window = x.Tool("xdotool", "search", "--sync", "--name", "^Hewgoman$")?.Trim().Split('\n')[0];
            Assert.NotNull(window);
            Assert.Equal("540x960", Size(x, window));

            // Focus and key go in one xdotool call, in that order, because a key sent without a
            // window id goes to whichever window has the focus.
            Assert.NotNull(x.Tool("xdotool", "windowfocus", "--sync", window, "key", key));
            Assert.True(WaitForSize(x, window, "1280x1024"), $"still {Size(x, window)} after {key}");

            // The second tap must bring back the starting size, which shows that the key toggles
            // and does not merely switch fullscreen on.
            Assert.NotNull(x.Tool("xdotool", "windowfocus", "--sync", window, "key", key));
            Assert.True(WaitForSize(x, window, "540x960"), $"still {Size(x, window)} after a second {key}");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
        }
    }

    [SkippableTheory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    public void A_quit_signal_stores_the_play_time_and_exits_cleanly(string signal, int number)
    {
        using var x = XvfbSession.Open();
        using var game = StartAtMenu(x);
        // Time spent at the menu is the play time that must be stored; the check below asks for at
        // least these two seconds.
        Thread.Sleep(2000);

        // The system call returns 0 when the signal was sent. It takes the number, while the log
        // line checked below has the name.
        Assert.Equal(0, Kill(game.Id, number));

        Assert.True(game.WaitForExit(20_000), "the program did not quit on the signal");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"Quitting on SIG{signal}", XvfbSession.ReadShared(LogFile));
        Assert.True(StoredPlayTime() >= 2f, $"play time stored: {StoredPlayTime()}");
    }

    [SkippableFact]
    public void Closing_the_window_stores_the_play_time_and_exits_cleanly()
    {
        using var x = XvfbSession.Open("xdotool");
        using var game = StartAtMenu(x);
        Thread.Sleep(2000);
        var window = x.Tool("xdotool", "search", "--sync", "--name", "^Hewgoman$")?.Trim().Split('\n')[0];
        Assert.NotNull(window);

        // Asks the window to close instead of killing the process, so the program can save and
        // exit with 0; xdotool prints the id as a decimal number.
        Assert.True(X11CloseRequest.Send(x.Display, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture)), "the close request was not sent");

        Assert.True(game.WaitForExit(20_000), "the program did not quit when its window was closed");
        Assert.Equal(0, game.ExitCode);
        Assert.True(StoredPlayTime() >= 2f, $"play time stored: {StoredPlayTime()}");
    }

    [SkippableFact]
    public void Losing_the_display_saves_and_ends_with_one_line()
    {
        using var x = XvfbSession.Open();
        using var game = StartAtMenu(x);
        Thread.Sleep(2000);

        // Takes the X server away while the game is still connected to it. The exit code is not
        // checked here, only that the program ends, logs one line and has saved.
        x.Kill();

        Assert.True(game.WaitForExit(20_000), "the program did not end when its display went away");
        var lines = XvfbSession.ReadShared(LogFile).Split('\n').Where(l => l.Contains("display", StringComparison.OrdinalIgnoreCase)).ToArray();
        var line = Assert.Single(lines, l => l.Contains("Lost the connection to the display", StringComparison.Ordinal));
        Assert.Contains("the game was saved", line);
        Assert.True(StoredPlayTime() >= 2f, $"play time stored: {StoredPlayTime()}");
    }

    private Process StartAtMenu(XvfbSession x)
    {
        // The frame limit ends the program by itself if a test leaves it running.
        var game = x.StartGame("--data-dir", Data, "--frames", "3000");
        if (!XvfbSession.WaitFor(LogFile, "Showing View StartPanel", TimeSpan.FromSeconds(30)))
        {
            // The caller has no process to kill yet, so a failed start has to be cleaned up here
            // before the assertion throws.
            game.Kill(entireProcessTree: true);
            Assert.Fail("the start panel never showed");
        }
        return game;
    }

    private float StoredPlayTime()
    {
        var store = KeyValueStore.Open(Path.Combine(Data, GameRuntime.StoreFileName), new Log());
        // The default of -1 makes a missing entry fail the checks for 2 seconds or more, and the
        // failure message shows it as -1, distinct from a stored 0.
        return store.GetFloat(PrefsManager.playTimeKey, -1f);
    }

    private static string? Size(XvfbSession x, string window)
    {
        var geometry = x.Tool("xdotool", "getwindowgeometry", window);
        // Null means that xdotool failed; output without a geometry line gives an empty text,
        // which matches no expected size.
        return geometry is null ? null : GeometryLine().Match(geometry).Groups[1].Value;
    }

    private static bool WaitForSize(XvfbSession x, string window, string size)
    {
        // The window changes size some time after the key, so the size is asked for every 100 ms
        // for up to 5 seconds.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            if (Size(x, window) == size)
                return true;
            Thread.Sleep(100);
        }
        return false;
    }

#pragma warning disable SYSLIB1054 // the generated form needs unsafe code, which this project does not allow
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
#pragma warning restore SYSLIB1054

    [GeneratedRegex(@"Geometry: (\d+x\d+)")]
    private static partial Regex GeometryLine();
}
