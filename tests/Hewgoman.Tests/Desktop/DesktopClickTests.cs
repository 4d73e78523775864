namespace Hewgoman.Tests.Desktop;

/// <summary>
/// Clicks in the real window through the X server's test extension: a click whose press and release
/// arrive together (as touchpad taps send them) must press the button like any other click.
/// </summary>
public sealed class DesktopClickTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-click-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void An_instant_click_on_play_starts_the_run()
    {
        using var x = XvfbSession.Open("xdotool");
        var data = Path.Combine(_dir, "data");
        var log = Path.Combine(data, "hewgoman.log");
        using var game = x.StartGame("--data-dir", data, "--frames", "900");
        try
        {
            Assert.True(XvfbSession.WaitFor(log, "Showing View StartPanel", TimeSpan.FromSeconds(30)), "the start panel never showed");
            Thread.Sleep(1500); // the panel's buttons finish coming in

            // Play sits at (270, 637) of the 540 x 960 window; "click" sends press and release back to back.
            var click = x.Tool("xdotool", "search", "--sync", "--name", "^Hewgoman$", "mousemove", "--window", "%1", "270", "637", "click", "1");
            Assert.True(click is not null, "xdotool could not click the window");

            Assert.True(XvfbSession.WaitFor(log, "Showing View Gameplay", TimeSpan.FromSeconds(10)), "the click did not start a run");
        }
        finally
        {
            game.Kill(entireProcessTree: true);
        }
    }
}
