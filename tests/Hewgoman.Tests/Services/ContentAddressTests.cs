/*
 * Checks how a content file path is turned into a download address, and what happens when there is
 * no server to build one from. The address cases only start a game and ask Tessel for the result.
 * The offline case steps the game until its content pass has finished.
 */
using Hewgoman.Testing;
using tessel;

namespace Hewgoman.Tests.Services;

public class ContentAddressTests
{
    /// <summary>
    /// The server's path and query are kept and its fragment is dropped. The file path is escaped
    /// as a path, so a space becomes %20, and ? and # become %3F and %23 and cannot start a query
    /// or fragment.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9/", "hewgoman/a.png", "http://127.0.0.1:9/hewgoman/a.png")]
    [InlineData("http://127.0.0.1:9/cdn/", "/hewgoman/a.png", "http://127.0.0.1:9/cdn/hewgoman/a.png")]
    [InlineData("https://example.com/cdn?key=1#top", "a b.png", "https://example.com/cdn/a%20b.png?key=1")]
    [InlineData("http://127.0.0.1:9", "a.png?x=1#y", "http://127.0.0.1:9/a.png%3Fx=1%23y")]
    public void A_file_path_is_fetched_from_the_configuration_server(string server, string filePath, string expected)
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = server });
        Assert.Equal(expected, Tessel.GetUrlFromFilePath(filePath));
    }

    [Fact]
    public void In_debug_mode_the_file_path_is_fetched_from_the_debug_configuration_address_server()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = "http://127.0.0.1:9/live" });
        // Only scheme, host and port of this address survive in the result; its path does not.
        Tessel.Initialize("http://127.0.0.1:1/test/hewgoman/config.json", debugMode: true);
        Assert.Equal("http://127.0.0.1:1/hewgoman/a.png", Tessel.GetUrlFromFilePath("hewgoman/a.png"));
    }

    [Fact]
    public void Offline_on_the_stored_backup_the_content_downloads_fail_and_still_complete_once()
    {
        using var game = HeadlessGame.Start();
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, ContentGame.Config(new ContentItem("a", "image", "a.png")));
        bool? initialized = null;
        var completions = 0;
        Tessel.OnInitializationCompleted += ok => initialized = ok;
        Tessel.OnContentDownloaded += () => completions++;

        Assert.True(game.StepUntil(() => completions > 0));
        // Ten more steps would expose a second completion.
        game.Step(10);

        Assert.Equal("", Tessel.GetUrlFromFilePath("a.png"));
        Assert.True(initialized);
        Assert.Equal(1, completions);
        Assert.Contains("<color=white>tessel</color>: error occurred while downloading: no address", game.Logs);
        Assert.Contains("<color=white>tessel</color>: Failed while downloading file", game.Logs);
        Assert.False(Tessel.GetAsset("a", out _));
    }
}
