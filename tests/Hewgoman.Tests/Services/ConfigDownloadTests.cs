/*
 * Follows a configuration document from a local server, or from plain text, through reading,
 * parsing and storing as the backup. Most tests start a headless game, store a known backup, call
 * Initialize and compare the metadata, the stored text and the log. The limit values tell the
 * sources apart: 6 comes from the new document, 9 from the backup and 2 from the built-in default.
 * A failed download falls back to the backup, while a document that arrives but cannot be read or
 * parsed ends in failure with the backup left as it was. The last tests call the parser directly.
 */
using System.Diagnostics;
using Hewgoman.Testing;
using tessel;
using tessel.Config;

namespace Hewgoman.Tests.Services;

public class ConfigDownloadTests
{
    [Fact]
    public void A_document_from_the_server_is_used_and_becomes_the_backup()
    {
        var document = ServicesGame.Config(("ContinueLimit", "6"));
        using var server = new ConfigServer("/app/config.json", document);
        using var game = HeadlessGame.Start();
        var done = Initialize(game, server.BaseUrl + "/app/config.json");
        Assert.True(done);
        Assert.Equal(6, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        // The backup is the server's text unchanged, not a document serialized again.
        Assert.Equal(document, game.Runtime.Store.GetString(TesselSettings.ConfigPrefsKey));
        Assert.Contains("<color=white>tessel</color>: successfully initialized", game.Logs);
    }

    [Fact]
    public void With_the_server_answering_404_the_stored_backup_is_used()
    {
        using var server = new ConfigServer("/app/config.json", "{}");
        using var game = HeadlessGame.Start();
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, ServicesGame.Config(("ContinueLimit", "9")));
        // The server only knows /app/config.json, so this address gets the 404. True here means
        // that start-up succeeded from the backup.
        Assert.True(Initialize(game, server.BaseUrl + "/other/config.json"));
        Assert.Equal(9, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        Assert.Contains(game.Logs, l => l.StartsWith("<color=white>tessel</color>: error occurred while downloading: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_document_from_the_server_fails_and_leaves_the_backup_unused_and_untouched()
    {
        using var server = new ConfigServer("/app/config.json", "{\"meta\": [ truncated");
        using var game = HeadlessGame.Start();
        var backup = ServicesGame.Config(("ContinueLimit", "9"));
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, backup);
        Assert.False(Initialize(game, server.BaseUrl + "/app/config.json"));
        // The default 2, not the backup's 9: a document that arrived broken does not trigger the
        // fallback that a failed download does.
        Assert.Equal(2, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        Assert.Equal(backup, game.Runtime.Store.GetString(TesselSettings.ConfigPrefsKey));
    }

    [Fact]
    public void A_document_too_big_for_the_profile_is_refused_and_the_saved_profile_stays_loadable()
    {
        // Well past the download limit, yet small enough that the profile limit alone would have let it in.
        var huge = ServicesGame.Config(("ContinueLimit", "6"), ("Filler", new string('x', 3 << 20)));
        using var server = new ConfigServer("/app/config.json", huge);
        using var game = HeadlessGame.Start();
        var backup = ServicesGame.Config(("ContinueLimit", "9"));
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, backup);

        // A refused size counts as a failed download, so the backup is used and start-up still
        // succeeds.
        Assert.True(Initialize(game, server.BaseUrl + "/app/config.json"));

        Assert.Equal(9, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        Assert.Equal(backup, game.Runtime.Store.GetString(TesselSettings.ConfigPrefsKey));
        // The word "limit" tells this failure from other download errors, which share the prefix.
        Assert.Contains(game.Logs, l => l.StartsWith("<color=white>tessel</color>: error occurred while downloading: ", StringComparison.Ordinal) && l.Contains("limit"));
        // The profile has to be written out before its length on disk means anything.
        Assert.True(game.Runtime.Store.Flush());
        Assert.True(new FileInfo(game.Runtime.Store.Path).Length < TesselSettings.MaxConfigBytes);
    }

    /// <summary>
    /// "heavy" fails conversion, but .NET parses the other three as doubles, so they are caught
    /// only by a check that the weight is finite.
    /// </summary>
    [Theory]
    [InlineData("heavy")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    public void A_network_weight_that_is_not_a_finite_number_rejects_the_document_and_the_last_good_backup_stays(string weight)
    {
        var document = ServicesGame.Document([("1", "2", "house", "video", weight)], [("ContinueLimit", "6")]);
        using var server = new ConfigServer("/app/config.json", document);
        using var game = HeadlessGame.Start();
        LiveServer.StepUntilConfigured(game);
        var backup = ServicesGame.Config(("ContinueLimit", "9"));
        // Stored only after the game has been stepped, so its own start-up runs before this backup
        // exists.
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, backup);
        Assert.False(Initialize(game, server.BaseUrl + "/app/config.json"));
        Assert.False(Tessel.Initialized);
        // Neither 6 nor 9: the rejected document is not used in part, and the backup is not used
        // in its place.
        Assert.Equal(2, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        Assert.Equal(backup, game.Runtime.Store.GetString(TesselSettings.ConfigPrefsKey));
        Assert.Single(game.Logs, l => l.StartsWith("<color=white>tessel</color>: ads network parser error: ", StringComparison.Ordinal));
        Assert.Contains("<color=white>tessel</color>: configuration document does not parse; the stored backup is kept", game.Logs);
        Assert.Contains("<color=white>tessel</color>: couldn't parse configuration json object!", game.Logs);
    }

    /// <summary>
    /// "null" is valid JSON that deserializes to a null reference without throwing, so it needs its
    /// own check. The last row does have an object as root, but its timestamp is a number where the
    /// record holds a string.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("[{\"app_id\": \"hewgoman\"}]")]
    [InlineData("5")]
    [InlineData("\"text\"")]
    [InlineData("true")]
    [InlineData("{\"config_ts\": 5}")]
    public void A_document_whose_root_is_not_a_configuration_object_is_unreadable_and_never_becomes_the_backup(string text)
    {
        using var game = HeadlessGame.Start();
        game.Step();
        var backup = ServicesGame.Config(("ContinueLimit", "9"));
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, backup);
        Assert.False(ConfigurationDownloader.LoadJson(text, out var record, doBackup: true));
        Assert.Null(record);
        Assert.Equal(backup, game.Runtime.Store.GetString(TesselSettings.ConfigPrefsKey));
        Assert.Contains(game.Logs, l => l.StartsWith("<color=white>tessel</color>: ", StringComparison.Ordinal) && l.Contains("JSON", StringComparison.Ordinal));
    }

    /// <summary>
    /// One fault per row: not a number, too large for a 64-bit integer, and not a whole number.
    /// </summary>
    [Theory]
    [InlineData("x", "2", "3", "4")]
    [InlineData("1", "99999999999999999999", "3", "4")]
    [InlineData("1", "2", "1.5", "4")]
    public void A_bad_timestamp_rejects_the_document_and_the_last_good_backup_stays(string config, string adn, string cdn, string meta)
    {
        using var game = HeadlessGame.Start();
        game.Step();
        var backup = ServicesGame.Config(("ContinueLimit", "9"));
        game.Runtime.Store.SetString(TesselSettings.ConfigPrefsKey, backup);
        // Relies on the exact order and spacing ServicesGame writes. If the text stopped matching,
        // Replace would change nothing, the document would parse and the test would fail.
        var text = ServicesGame.Config(("ContinueLimit", "6")).Replace("\"config_ts\":\"1\",\"adn_ts\":\"2\",\"cdn_ts\":\"3\",\"meta_ts\":\"4\"",
            $"\"config_ts\":\"{config}\",\"adn_ts\":\"{adn}\",\"cdn_ts\":\"{cdn}\",\"meta_ts\":\"{meta}\"", StringComparison.Ordinal);
        // Reading succeeds because timestamps are still strings at this stage; only Parse converts
        // them. The unchanged backup below shows that storing depends on parsing too, not just on
        // reading.
        Assert.True(ConfigurationDownloader.LoadJson(text, out var record, doBackup: true));
        Assert.False(ConfigurationParser.Parse(record!, out _));
        Assert.Equal(backup, game.Runtime.Store.GetString(TesselSettings.ConfigPrefsKey));
        Assert.Contains(game.Logs, l => l.StartsWith("<color=white>tessel</color>: timestamps parser error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Timestamps_past_2038_read_whole()
    {
        // The first two values exceed the 32-bit maximum of 2,147,483,647; zero and a negative
        // value must also come through unchanged.
        var json = new ConfigurationJson { ConfigTs = "1766534400000", AdnTs = "4102444800", CdnTs = "0", MetaTs = "-1" };
        Assert.True(ConfigurationParser.Parse(json, out var configuration));
        Assert.Equal((1766534400000L, 4102444800L, 0L, -1L),
                     (configuration.ConfigurationTimestamp, configuration.AdsNetworksTimestamp, configuration.ContentTimestamp, configuration.MetadataTimestamp));
    }

    [Fact]
    public void Content_entries_keep_what_converted_and_types_are_case_sensitive()
    {
        var json = new ConfigurationJson
        {
            ConfigTs = "1",
            AdnTs = "2",
            CdnTs = "3",
            MetaTs = "4",
            Content = [new ContentJson { Name = "promo", Type = "Video", ValidTo = "99", Limit = "many", MetaTs = "5", FileTs = "6" }],
        };
        // A bad number in a content entry does not reject the document, unlike a bad weight or
        // timestamp.
        Assert.True(ConfigurationParser.Parse(json, out var configuration));
        var entry = Assert.Single(configuration.Content);
        // ValidTo converts to 99, then Limit "many" fails and stays 0. The valid "5" and "6"
        // appear nowhere, so the numbers after the failed one keep 0 as well.
        Assert.Equal(new ContentEntry("promo", ContentType.Unknown, "", 99, 0, "", 0, 0), entry);
        Assert.Equal(ContentType.Video, ConfigurationParser.ParseContentType("video"));
    }

    /// <summary>
    /// Lets the game's own start-up (offline) finish in its first frame, then runs the services start-up again
    /// in debug mode against the address and steps until it completes.
    /// </summary>
    private static bool Initialize(HeadlessGame game, string url)
    {
        game.Step();
        // Null means not completed yet, which keeps a hang apart from a completion that reports
        // false.
        bool? result = null;
        // Subscribed after the first step, so the game's own start-up is not recorded, and before
        // Initialize, so an early completion is not missed.
        Tessel.OnInitializationCompleted += ok => result = ok;
        Tessel.Initialize(url, debugMode: true);
        var wall = Stopwatch.StartNew();
        // The limit is in real time because the answer comes over a connection, however many
        // frames are stepped.
        while (result is null && wall.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.Step();
            Thread.Sleep(1);
        }
        return result ?? throw new TimeoutException("configuration download never completed");
    }
}
