using System.Diagnostics;
using Hewgoman.Testing;
using tessel;
using tessel.Config;

namespace Hewgoman.Tests.Services;

public class ConfigAddressTests
{
    [Theory]
    [InlineData("/base", "/base/hewgoman/config.json")]
    [InlineData("/base/", "/base/hewgoman/config.json")]
    [InlineData("", "/hewgoman/config.json")]
    [InlineData("/base?token=a%20b&v=2", "/base/hewgoman/config.json?token=a%20b&v=2")]
    [InlineData("/base/?token=abc#section", "/base/hewgoman/config.json?token=abc")]
    [InlineData("#only-a-fragment", "/hewgoman/config.json")]
    public void The_server_address_is_a_url_whose_query_stays_at_the_end_and_whose_fragment_is_dropped(string suffix, string requested)
    {
        var path = requested.Split('?')[0];
        using var server = new ConfigServer(path, ServicesGame.Config(("ContinueLimit", "6")));
        using var game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = server.BaseUrl + suffix });

        Assert.True(StepUntilInitialized(game));

        Assert.Equal([requested], server.Requests);
        Assert.Equal(6, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
    }

    [Theory]
    [InlineData("/base/hewgoman/config.json", true)]
    [InlineData("/elsewhere.json", false)]
    public void A_user_name_and_password_in_the_address_never_reach_the_log(string served, bool found)
    {
        using var server = new ConfigServer(served, ServicesGame.Config(("ContinueLimit", "6")));
        var address = server.BaseUrl.Replace("http://", "http://hewgo-user:pa%40ss-w0rd@", StringComparison.Ordinal) + "/base?k=1";
        using var game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = address });

        Assert.Equal(found, StepUntilInitialized(game));

        Assert.Single(server.Requests);
        Assert.Contains(game.Logs, l => l.Contains("Downloading from: http://***@127.0.0.1:", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Logs, l => l.Contains("hewgo-user", StringComparison.Ordinal) || l.Contains("w0rd", StringComparison.Ordinal));
    }

    [Fact]
    public void An_address_that_is_not_http_is_one_log_line_and_the_game_runs_on_its_backup()
    {
        using var game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = "ftp://someone:hidden@example.org/x" });
        game.Step();

        Assert.Single(game.Logs, l => l.StartsWith("Configuration server \"ftp://***@example.org/x\" is not", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Logs, l => l.Contains("hidden", StringComparison.Ordinal));
    }

    /// <summary>Steps the game until its services start-up ends; true when it ended initialised.</summary>
    private static bool StepUntilInitialized(HeadlessGame game)
    {
        bool? result = null;
        Tessel.OnInitializationCompleted += ok => result = ok;
        var wall = Stopwatch.StartNew();
        while (result is null && wall.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.Step();
            Thread.Sleep(1);
        }
        return result ?? throw new TimeoutException("the services start-up never completed");
    }
}
