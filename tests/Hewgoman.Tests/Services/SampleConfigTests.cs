/*
 * Checks the repository's sample configuration against what the game reads and what the sample
 * folder holds. The text is read once, and Parse passes it through the game's own loader and
 * parser, so the tests see what a running game would see. From the result they check the settings,
 * the ad networks and the files that the content entries and the promotion video point to.
 */
using tessel;
using tessel.Config;

namespace Hewgoman.Tests.Services;

public class SampleConfigTests
{
    private static readonly string Text = File.ReadAllText(Path.Combine(LiveServer.SampleRoot, "hewgoman", "config.json"));

    /// <summary>
    /// Takes its keys from the rows of ConfigDefaultsTests.Defaults plus the game-over delay key,
    /// so a default added there is demanded of the sample without a change here.
    /// </summary>
    public static TheoryData<string> GameKeys()
    {
        var keys = new TheoryData<string> { MetadataKeys.InterstitialLocationDelayKey(Hewgoman.Core.GameEngine.GameOverPlacement) };
        foreach (var row in ConfigDefaultsTests.Defaults)
            keys.Add((string)row[0]);
        return keys;
    }

    [Theory]
    [MemberData(nameof(GameKeys))]
    public void The_sample_sets_every_setting_the_game_reads(string key)
    {
        Assert.True(Parse().Metadata!.Exists(m => m.Key == key), key + " is missing");
    }

    [Fact]
    public void The_sample_parses_with_two_networks_for_both_ad_types_each_with_its_count()
    {
        var configuration = Parse();
        var names = configuration.AdsNetworks.Select(n => n.NetworkName).Distinct().ToArray();
        // Compares in order: the house network has to be listed before "partner".
        Assert.Equal([Hewgoman.Services.TesselStartup.HouseNetworkName, "partner"], names);
        foreach (var name in names)
        {
            // Also an ordered comparison, so each network needs one interstitial entry followed by
            // one rewarded entry; a duplicate would fail.
            Assert.Equal([TesselSettings.InterstitialAdTypeString, TesselSettings.RewardedAdTypeString],
                         configuration.AdsNetworks.Where(n => n.NetworkName == name).Select(n => n.TypeName));
            // A network's count is the metadata entry whose key is the network's name.
            Assert.True(configuration.Metadata!.Exists(m => m.Key == name), name + " has no count");
        }
        Assert.Equal("3", configuration.Metadata!.First(m => m.Key == "ContinueLimit").Value);
    }

    [Fact]
    public void Every_content_entry_and_the_promotion_video_name_files_the_sample_serves()
    {
        var configuration = Parse();
        // These three also make sure that the loop below has entries to check.
        Assert.Contains(configuration.Content, c => c.Type == ContentType.Image);
        Assert.Contains(configuration.Content, c => c.Type == ContentType.Gif);
        Assert.Contains(configuration.Content, c => c.Type == ContentType.Video);
        foreach (var entry in configuration.Content)
        {
            Assert.NotEqual(ContentType.Unknown, entry.Type);
            Assert.True(entry.Name.Length > 0 && entry.FileTimestamp > 0 && entry.MetaTimestamp > 0, entry.Name);
            Assert.True(File.Exists(Path.Combine(LiveServer.SampleRoot, entry.FilePath)), entry.FilePath);
        }
        var video = new Uri(configuration.Metadata!.First(m => m.Key == "crosspromo_video_url").Value);
        // Only the path of the address is used, not its host. The leading slash must go, because
        // Path.Combine drops the first part when the second is rooted.
        Assert.True(File.Exists(Path.Combine(LiveServer.SampleRoot, video.AbsolutePath.TrimStart('/'))), video.AbsolutePath);
    }

    /// <summary>
    /// Starts a game first so that the loader and parser run with a services context. The game is
    /// disposed on return, and the tests use only the parsed result.
    /// </summary>
    private static Configuration Parse()
    {
        using var game = ServicesGame.Start();
        Assert.True(ConfigurationDownloader.LoadJson(Text, out var json, doBackup: false));
        Assert.True(ConfigurationParser.Parse(json!, out var configuration));
        return configuration;
    }
}
