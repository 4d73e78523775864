using Hewgoman.Engine.Rendering;
using Hewgoman.Tests.Core;

namespace Hewgoman.Tests.Desktop;

/// <summary>
/// "More Games" in the real window, with the desktop's opener replaced on the PATH: the log tells what
/// really happened to the address, once.
/// </summary>
public sealed class DesktopMoreGamesTests : IDisposable
{
    private const string Address = tessel.Config.MetadataKeys.MoreGamesUrl;

    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-moregames-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <param name="opener">The opener's exit code; null leaves none on the PATH.</param>
    /// <param name="runs">Seconds the opener stays, as one does that runs the browser itself.</param>
    [SkippableTheory]
    [InlineData(null, 0, false)]
    [InlineData(3, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 30, true)]
    public void More_games_logs_the_real_outcome_once(int? opener, int runs, bool opened)
    {
        using var x = XvfbSession.Open("xdotool");
        var bin = Directory.CreateDirectory(Path.Combine(_dir, "bin")).FullName;
        if (opener is { } code)
        {
            var script = Path.Combine(bin, "xdg-open");
            File.WriteAllText(script, $"#!/bin/sh\necho \"no method available for opening '$1'\" >&2\n/bin/sleep {runs}\nexit {code}\n");
            if (!OperatingSystem.IsWindows()) // the X server this needs makes it a Unix test anyway
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.UserWrite);
        }
        var data = Path.Combine(_dir, "data");
        var log = Path.Combine(data, "hewgoman.log");
        var (cx, cy) = MoreGamesButton();
        using var game = x.StartGame(new Dictionary<string, string?> { ["PATH"] = bin }, "--data-dir", data, "--screen", "Options", "--frames", "3000");
        try
        {
            Assert.True(XvfbSession.WaitFor(log, "Showing Popup Options", TimeSpan.FromSeconds(30)), "the options never showed");
            Thread.Sleep(1500); // the popup finishes coming in
            // On a loaded machine the popup can still hold input when the first click comes; a click is repeated
            // only after a wait longer than the slowest answer (an opener still running is reported after 5 s).
            var mentioned = false;
            for (var attempt = 0; attempt < 3 && !mentioned; attempt++)
            {
                var click = x.Tool("xdotool", "search", "--sync", "--name", "^Hewgoman$", "mousemove", "--window", "%1", $"{cx}", $"{cy}", "click", "1");
                Assert.True(click is not null, "xdotool could not click the window");
                mentioned = XvfbSession.WaitFor(log, Address, TimeSpan.FromSeconds(8));
            }
            Assert.True(mentioned, "the log never mentions the address");
            Thread.Sleep(1000); // the opener's answer, and any second line, have come in

            var lines = XvfbSession.ReadShared(log).Split('\n').Where(l => l.Contains(Address, StringComparison.Ordinal)).ToArray();
            var line = Assert.Single(lines);
            Assert.Equal(opened, line.Contains("Opened", StringComparison.Ordinal));
            Assert.Equal(!opened, line.Contains("Could not open", StringComparison.Ordinal));
        }
        finally
        {
            game.Kill(entireProcessTree: true);
        }
    }

    /// <summary>The button's centre in a 540 x 960 window (y down), from the same layout run headless.</summary>
    private static (int X, int Y) MoreGamesButton()
    {
        using var run = new RunHarness(startRun: false);
        OptionsTests.OpenOptions(run);
        run.Game.StepSeconds(2);
        var rect = UiGeometry.ScreenRect(run.Game.Find("Popups/Options/Frame/MoreGames")!, run.Game.Runtime.Viewport);
        return ((int)rect.Center.X, 960 - (int)rect.Center.Y);
    }
}
