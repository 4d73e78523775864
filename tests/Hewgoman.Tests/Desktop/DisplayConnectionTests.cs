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
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])[DesktopProcess.ProgramDll, "--data-dir", Path.Combine(_dir, "data"), "--frames", "3"])
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = x.Display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        var stderr = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();

        Assert.True(game.WaitForExit(60_000), "the program did not end");
        Assert.Equal(2, game.ExitCode);
        var lines = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"No OpenGL: the X server at DISPLAY={x.Display} has no GLX extension, so no window can open.", Assert.Single(lines));
    }
}
