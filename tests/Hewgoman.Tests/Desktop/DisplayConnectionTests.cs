namespace Hewgoman.Tests.Desktop;

/// <summary>
/// Opening the window on an X server that the program alone uses. Several programs starting at once on one server
/// meet the same moment now and then: the server, left without clients, resets and turns the next connection away.
/// </summary>
public sealed class DisplayConnectionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewgoman-display-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void The_window_opens_on_a_server_that_the_display_check_was_the_only_client_of()
    {
        using var x = XvfbSession.OpenEndingWithLastClient();
        var shot = Path.Combine(_dir, "shot.png");
        using var game = x.StartGame("--data-dir", Path.Combine(_dir, "data"), "--frames", "3", "--screenshot", shot);

        Assert.True(game.WaitForExit(60_000), "the program did not end");
        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(shot), "no frame was drawn");
    }
}
