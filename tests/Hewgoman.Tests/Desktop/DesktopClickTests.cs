using System.Diagnostics;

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
        foreach (var tool in new[] { "Xvfb", "xdotool" })
        {
            if (DesktopProcess.OnPath(tool))
                continue;
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"{tool} is required under CI");
            Skip.If(true, $"{tool} not installed");
        }
        var display = FreeDisplay();
        using var server = Start("Xvfb", [display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"], display);
        var data = Path.Combine(_dir, "data");
        var log = Path.Combine(data, "hewgoman.log");
        try
        {
            Thread.Sleep(500);
            using var game = Start("dotnet", [DesktopProcess.ProgramDll, "--data-dir", data, "--frames", "900"], display);
            Assert.True(WaitFor(log, "Showing View StartPanel", TimeSpan.FromSeconds(30)), "the start panel never showed");
            Thread.Sleep(1500); // the panel's buttons finish coming in

            // Play sits at (270, 637) of the 540 x 960 window; "click" sends press and release back to back.
            var click = Start("xdotool", ["search", "--sync", "--name", "^Hewgoman$", "mousemove", "--window", "%1", "270", "637", "click", "1"], display);
            Assert.True(click.WaitForExit(10_000) && click.ExitCode == 0, "xdotool could not click the window");

            Assert.True(WaitFor(log, "Showing View Gameplay", TimeSpan.FromSeconds(10)), "the click did not start a run");
            game.Kill(entireProcessTree: true);
        }
        finally
        {
            server.Kill(entireProcessTree: true);
        }
    }

    /// <summary>A display number no X server holds (none has left its lock file).</summary>
    private static string FreeDisplay()
    {
        for (var n = Random.Shared.Next(200, 400); ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
                return $":{n}";
    }

    private static Process Start(string tool, string[] args, string display)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("HEWGOMAN_DATA_DIR");
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static bool WaitFor(string log, string line, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            try
            {
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(stream).ReadToEnd().Contains(line, StringComparison.Ordinal))
                    return true;
            }
            catch (IOException)
            {
            }
            Thread.Sleep(100);
        }
        return false;
    }
}
