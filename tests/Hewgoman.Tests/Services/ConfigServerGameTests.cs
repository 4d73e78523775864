/*
 * Runs the headless game against a live configuration server and checks which ContinueLimit it
 * ends up with and what it logs on the way. The value shows where the settings came from: 3 is the
 * served sample, 2 the built-in defaults, and other numbers are planted by a test as a stored
 * backup or a second document. Tests start a server, start a game on its address, step until
 * configured, then read the static Tessel state. Two of them go on to play a run through the
 * shared helper, so that the limit is seen to work in play.
 */
using System.Diagnostics;
using Hewgoman.Core;
using Hewgoman.Server;
using Hewgoman.Testing;
using Hewgoman.Tests.Core;
using tessel;
using tessel.Config;

namespace Hewgoman.Tests.Services;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because Tessel and
/// GameEngine are reached through static members, and because one test measures real frame times.
/// </summary>
[Collection(FrameTimingCollection.Name)]
public class ConfigServerGameTests
{
    private const string Prefix = "<color=white>tessel</color>: ";

    [Fact]
    public void The_sample_served_by_the_real_server_gives_three_continues_in_the_real_game()
    {
        using var server = LiveServer.Start(LiveServer.SampleRoot);
        using var run = new RunHarness(configServer: server.BaseUrl);
        Assert.True(Tessel.Initialized);
        Assert.Contains(run.Game.Logs, l => l == Prefix + "successfully initialized");
        PlayThreeContinuesThenGameOver(run);
        var sample = File.ReadAllText(Path.Combine(LiveServer.SampleRoot, "hewgoman", "config.json"));
        // The downloaded text must be stored unchanged, since this entry is the backup that a
        // later start falls back on.
        Assert.Equal(sample, run.Game.Runtime.Store.GetString(TesselSettings.ConfigPrefsKey));
        // The server's log line ends with the body size, so it is compared with the sample's
        // length on disk.
        Assert.Contains($"GET /hewgoman/config.json 200 {new FileInfo(Path.Combine(LiveServer.SampleRoot, "hewgoman", "config.json")).Length}", server.Lines);
    }

    /// <summary>
    /// The first start fills the backup in the data folder, and the second finds only a closed port
    /// at the same address. Both games must share dataDir, or the second would have no backup to
    /// read.
    /// </summary>
    [Fact]
    public void With_the_server_stopped_the_next_start_on_the_same_data_folder_runs_on_the_stored_backup()
    {
        var dataDir = Directory.CreateTempSubdirectory("hewgoman-data-").FullName;
        try
        {
            string address;
            using (var server = LiveServer.Start(LiveServer.SampleRoot))
            {
                address = server.BaseUrl;
                // Declared inside the server's block, so this game is disposed before the server
                // is, and both are gone before the second start.
                using var first = new RunHarness(startRun: false, dataDir: dataDir, configServer: address);
                Assert.True(Tessel.Initialized);
            }

            using var second = new RunHarness(dataDir: dataDir, configServer: address);
            Assert.True(Tessel.Initialized);
            Assert.Contains(second.Game.Logs, l => l == Prefix + "Couldn't download config file, trying to reach a backup");
            Assert.Contains(second.Game.Logs, l => l.StartsWith(Prefix + "error occurred while downloading: ", StringComparison.Ordinal));
            PlayThreeContinuesThenGameOver(second);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// The limit tells the three outcomes apart. A complete, valid answer gives the sample's 3 and
    /// overwrites the backup. A failed download gives the backup's 9. An answer that arrives but
    /// cannot be read as a configuration gives the default 2, not 9, and leaves the stored backup
    /// as it was.
    /// </summary>
    public static TheoryData<FaultMode, int, string, bool> Faults => new()
    {
        // fault, "ContinueLimit" the game ends up with, the log line that tells why, whether the backup was replaced
        { FaultMode.None, 3, Prefix + "successfully initialized", true },
        { FaultMode.Slow, 3, Prefix + "successfully initialized", true },
        { FaultMode.NotFound, 9, Prefix + "error occurred while downloading: HTTP 404 Not Found", false },
        { FaultMode.Truncate, 9, Prefix + "error occurred while downloading: ", false },
        { FaultMode.Hang, 9, Prefix + "error occurred while downloading: no complete answer within 10 s", false },
        { FaultMode.Garbage, 2, Prefix + "configuration document is not UTF-8 text", false },
        { FaultMode.Html, 2, Prefix + "'<' is an invalid start of a value.", false },
        { FaultMode.Null, 2, Prefix + "configuration document is not a JSON object", false },
    };

    /// <summary>
    /// Plants a backup with limit 9, lets the game meet one fault, and checks the limit, the logged
    /// reason, the stored backup and the longest frame together. The frame check proves that
    /// waiting for the network does not block stepping.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_mode_logs_why_and_the_game_starts_on_the_document_the_backup_or_the_defaults_without_a_late_frame(
        FaultMode fault, int continueLimit, string logLine, bool backupReplaced)
    {
        using var server = LiveServer.Start(LiveServer.SampleRoot, fault);
        using var game = HeadlessGame.Start(new HeadlessOptions { ConfigServer = server.BaseUrl });
        var backup = ServicesGame.Config(("ContinueLimit", "9"));
        // Must be stored before the first step below, because the download and its fallback are
        // played out while stepping.
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, backup);
        var wall = Stopwatch.StartNew();

        var longestFrame = LiveServer.StepUntilConfigured(game);

        Assert.Equal(continueLimit, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        Assert.Contains(game.Logs, l => l.StartsWith(logLine, StringComparison.Ordinal));
        // Any difference from the planted text counts as replaced; for FaultMode.None the stored
        // text is then the served document.
        Assert.Equal(backupReplaced, game.Runtime.Store.GetString(TesselSettings.ConfigPrefsKey) != backup);
        // A frame that waited on the network would last the whole answer (4 s slow, 10 s hanging); a busy machine stays below 2 s.
        Assert.True(longestFrame < TimeSpan.FromSeconds(2), $"a frame took {longestFrame.TotalMilliseconds} ms");
        // The hanging answer is given up after 10 s, so the whole wait must fall near that, while
        // single frames still stay under 2 s.
        if (fault == FaultMode.Hang)
            Assert.InRange(wall.Elapsed.TotalSeconds, 9.5, 14);
        game.StepSeconds(0.5);
        Assert.True(GameEngine.GetInstance()!.Node.ActiveSelf);
    }

    /// <summary>
    /// With no address there is nothing to download, so a single step has to be enough to report
    /// failed initialization and have the default limit of 2 in place.
    /// </summary>
    [Fact]
    public void With_no_server_the_defaults_serve_from_the_first_frame_and_nothing_waits()
    {
        using var game = HeadlessGame.Start();
        game.Step();
        Assert.Contains(LiveServer.InitializationCompleted + "False", game.Logs);
        Assert.Contains(Prefix + "couldn't download any config. default behaviour is enabled.", game.Logs);
        Assert.Equal(2, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
    }

    /// <summary>
    /// Two servers with different limits show which address was used: 7 comes from the one named in
    /// the file, 3 from the one passed in the options. Both starts share the data folder, so the
    /// file is still present when the option has to win.
    /// </summary>
    [Fact]
    public void The_server_named_in_the_data_folder_is_used_and_the_command_line_wins_over_it()
    {
        var fileRoot = LiveServer.RootWith(ServicesGame.Config(("ContinueLimit", "7")));
        var dataDir = Directory.CreateTempSubdirectory("hewgoman-data-").FullName;
        try
        {
            using var fileServer = LiveServer.Start(fileRoot);
            using var sampleServer = LiveServer.Start(LiveServer.SampleRoot);
            // The comment, the blank line and the spaces around the address check that the reader
            // skips and trims them.
            File.WriteAllText(Path.Combine(dataDir, Hewgoman.Services.ConfigServerSetting.FileName), "# our test server\n\n  " + fileServer.BaseUrl + "  \n");

            using (var fromFile = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir }))
            {
                LiveServer.StepUntilConfigured(fromFile);
                Assert.Equal(7, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
            }
            using var fromCommandLine = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir, ConfigServer = sampleServer.BaseUrl });
            LiveServer.StepUntilConfigured(fromCommandLine);
            Assert.Equal(3, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
            // Exactly one line may follow the first. A request from the second start would add
            // another and fail the test.
            Assert.Single(fileServer.Lines.Skip(1));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
            Directory.Delete(fileRoot, recursive: true);
        }
    }

    /// <summary>
    /// Covers a setting with no address, with the wrong scheme, with text that is no address, and
    /// one that is too large. In each case the reason is logged and the defaults apply from the
    /// first step.
    /// </summary>
    [Theory]
    [InlineData("", "names no address")]
    [InlineData("# only a comment\n\n", "names no address")]
    [InlineData("ftp://example.com/", "is not an absolute http or https address")]
    [InlineData("not an address at all", "is not an absolute http or https address")]
    [InlineData(null, "is larger than 4096 bytes")]
    public void A_bad_setting_in_the_data_folder_is_logged_and_the_game_runs_on_its_defaults(string? text, string reason)
    {
        var dataDir = Directory.CreateTempSubdirectory("hewgoman-data-").FullName;
        try
        {
            // Null selects the oversized text: 9 characters of address plus 5000 letters make 5009
            // bytes, over the 4096 limit.
            File.WriteAllText(Path.Combine(dataDir, Hewgoman.Services.ConfigServerSetting.FileName), text ?? "http://x/" + new string('a', 5000));
            using var game = HeadlessGame.Start(new HeadlessOptions { DataDir = dataDir });
            game.Step();
            Assert.Contains(game.Logs, l => l.Contains(reason, StringComparison.Ordinal));
            Assert.Contains(LiveServer.InitializationCompleted + "False", game.Logs);
            Assert.Equal(2, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Feeds extreme numbers, unknown networks and types, and unparsable values through the real
    /// download, then plays to a game over. The document is valid JSON, so it is accepted, and the
    /// odd values have to be coped with where they are used.
    /// </summary>
    [Fact]
    public void Hostile_values_from_the_server_start_the_game_and_a_run_plays_to_its_game_over()
    {
        var document = """
        {
          "app_id": "hewgoman",
          "config_ts": "-9223372036854775808", "adn_ts": "0", "cdn_ts": "9223372036854775807", "meta_ts": "9223372036854775807",
          "networks": [
            { "network_id": "1", "type_id": "1", "network_iid": "house", "type_iid": "interstitial", "weight": "-5" },
            { "network_id": "2", "type_id": "1", "network_iid": "nobody", "type_iid": "interstitial", "weight": "0" },
            { "network_id": "1", "type_id": "2", "network_iid": "house", "type_iid": "video", "weight": "1e308" },
            { "network_id": "3", "type_id": "9", "network_iid": "house", "type_iid": "hologram", "weight": "1" }
          ],
          "content": [
            { "name": "odd", "type": "Movie", "file": "x", "validto": "-9223372036854775808", "limit": "-1", "filets": "9223372036854775807" }
          ],
          "meta": [
            { "key": "ContinueLimit", "value": "-1" },
            { "key": "InfiniteContinue", "value": "yes" },
            { "key": "interstitial_first_boot", "value": "-100" },
            { "key": "interstitial_delay", "value": "-30" },
            { "key": "show_type", "value": "2" },
            { "key": "house", "value": "-3" },
            { "key": "nobody", "value": "99999999999" }
          ]
        }
        """;
        var root = LiveServer.RootWith(document);
        try
        {
            using var server = LiveServer.Start(root);
            using var run = new RunHarness(configServer: server.BaseUrl);
            Assert.True(Tessel.Initialized);
            // The negative limit is handed on as it stands, neither clamped nor replaced by the
            // default.
            Assert.Equal(-1, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
            run.Score(3);
            run.DieToGameOver();
            // A limit of -1 allows no continue, so the first death ends the run with no life
            // counted as lost.
            Assert.Equal(0, run.Engine.m_lostLives);
            Assert.Equal(1, run.Engine.plays);
            // Values such as "yes" or 99999999999, which is above the Int32 maximum of 2147483647,
            // may fail to convert; the failure must end as a log line and not stop the run.
            Assert.Contains(run.Game.Logs, l => l.StartsWith(Prefix + "GetMetadataValue converting error: ", StringComparison.Ordinal));
            run.Game.StepSeconds(2);
            Assert.True(run.Game.Find("Views/GameOver")!.ActiveSelf);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Expects a limit of 3. Deaths one to three each offer a continue, and accepting it raises
    /// m_lostLives to 1, 2 and 3 and clears the death flow. The fourth end finds the limit used up
    /// and goes straight to Over, with the whole run counted as one play.
    /// </summary>
    private static void PlayThreeContinuesThenGameOver(RunHarness run)
    {
        run.Score(4);
        for (var life = 1; life <= 3; life++)
        {
            run.DieToContinueOffer();
            Assert.True(run.Game.Find("Popups/Continue")!.ActiveSelf);
            run.PressContinue();
            Assert.Equal(life, run.Engine.m_lostLives);
            Assert.Equal(DeathFlow.None, run.Engine.deathFlow);
            // Lets the game run on for half a second before the next death.
            run.Game.StepSeconds(0.5);
        }
        run.Engine.HandleEnd();
        Assert.Equal(DeathFlow.Over, run.Engine.deathFlow);
        Assert.Equal(1, run.Engine.plays);
    }
}
