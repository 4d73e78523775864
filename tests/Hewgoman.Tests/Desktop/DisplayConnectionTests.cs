using System.Diagnostics;

namespace Hewgoman.Tests.Desktop;

/// <summary>Opening the window on X servers that make it hard: one that goes away with its last client, one without OpenGL.</summary>
public sealed class DisplayConnectionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-display-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A server left without clients resets and turns the next connection away for a moment; several programs starting at
    /// once on one server meet that now and then. A server started with -terminate exits instead, so it happens every time.
    /// </summary>
    [SkippableFact]
    public void The_window_opens_on_a_server_that_the_display_check_was_the_only_client_of()
    {
        using var x = XvfbSession.OpenWith("-terminate");
        var shot = Path.Combine(_dir, "shot.png");
        using var game = x.StartGame("--data-dir", Path.Combine(_dir, "data"), "--frames", "3", "--screenshot", shot);

        Assert.True(game.WaitForExit(60_000), "the program did not end");
        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(shot), "no frame was drawn");
    }

    [SkippableFact]
    public void A_server_without_OpenGL_is_refused_with_one_line()
    {
        using var x = XvfbSession.OpenWith("-extension", "GLX");

        var (exit, stderr) = RunGame(x);

        Assert.Equal(2, exit);
        Assert.Equal($"No OpenGL: the X server at DISPLAY={x.Display} has no GLX extension, so no window can open.", Assert.Single(stderr));
    }

    /// <summary>The server takes 63 clients at most here; the display check gets the last place, so the window library is turned away.</summary>
    [SkippableFact]
    public void A_server_that_turns_the_window_away_after_the_check_ends_the_program_with_a_line()
    {
        using var x = XvfbSession.OpenWith("-maxclients", "64");
        using var others = X11Clients.Open(x.Display, 62);
        Assert.Equal(62, others.Count);

        var (exit, stderr) = RunGame(x);

        Assert.Equal(2, exit);
        Assert.Contains(stderr, line => line.EndsWith("ERROR No display: the window could not be opened.", StringComparison.Ordinal));
    }

    private (int ExitCode, string[] Stderr) RunGame(XvfbSession x)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])[DesktopProcess.ProgramDll, "--data-dir", Path.Combine(_dir, "data"), "--frames", "3"])
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = x.Display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("HEWGOMAN_DATA_DIR");
        using var game = Process.Start(start)!;
        var stderr = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(60_000), "the program did not end");
        return (game.ExitCode, stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
