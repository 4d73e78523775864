/*
 * Pins what metadata reads return when a key is missing, unreadable, listed twice or set at run
 * time, and how the continue rules follow from those values. Tests start a game through
 * ServicesGame, either with no backup, so that start-up ends without a configuration, or with a
 * backup whose metadata they choose. They then read through Tessel or ContinueSettings and check
 * the captured log. Tessel and ContinueSettings are static, so a game has to be started before
 * they are read.
 */
using Hewgoman.Services;
using tessel;
using tessel.Config;

namespace Hewgoman.Tests.Services;

public class ConfigDefaultsTests
{
    /// <summary>
    /// Each row pairs a key's text with the value expected when no configuration supplies it. A new
    /// row also needs an arm in Read, which throws for a key it does not know.
    /// </summary>
    public static TheoryData<string, object> Defaults => new()
    {
        { "InfiniteContinue", 0 },
        { "ContinueLimit", 2 },
        { "interstitial_first_boot", 60 },
        { "interstitial_delay", 60 },
        { "show_type", 0 },
        { "crosspromo_enabled", 0 },
        { "crosspromo_min_gamelaunch_counter", 1 },
        { "crosspromo_url", MetadataKeys.MoreGamesUrl },
        { "crosspromo_video_url", "" },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Offline_without_a_backup_every_key_reads_its_built_in_default(string key, object expected)
    {
        using var game = ServicesGame.Start();
        Assert.False(Tessel.Initialized);
        Assert.False(Tessel.HasMetadataKey(key));
        var (tableKey, value) = Read(key);
        // Compares the text held by the MetadataKeys entry with the row's key, so a renamed or
        // swapped entry fails even where two defaults are equal.
        Assert.Equal(key, tableKey);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Offline_start_logs_the_fallback_and_completes_unsuccessfully()
    {
        using var game = ServicesGame.Start();
        Assert.Contains("<color=white>tessel</color>: Couldn't download config file, trying to reach a backup", game.Logs);
        Assert.Contains("<color=white>tessel</color>: couldn't download any config. default behaviour is enabled.", game.Logs);
        Assert.Contains("<color=white>tessel</color>: tessel plugin is not initialized! Call Tessel.Initialize first.", game.Logs);
        Assert.Contains("On Tessel Initialization Completed, success: False", game.Logs);
        // The ads manager stays down as well when no configuration was found.
        Assert.False(TesselAdsManager.Initialized);
    }

    [Fact]
    public void A_configuration_without_InfiniteContinue_logs_it_and_allows_ContinueLimit_continues()
    {
        using var game = ServicesGame.Start(backup: ServicesGame.Config(("ContinueLimit", "3")));
        Assert.True(Tessel.Initialized);
        Assert.False(ContinueSettings.CheckInfiniteContinueKey());
        Assert.Contains("No InfiniteContinue In Config", game.Logs);
        // The limit is exclusive: with ContinueLimit 3, an argument of 2 is allowed and 3 is
        // refused.
        Assert.True(ContinueSettings.CanContinue(2));
        Assert.False(ContinueSettings.CanContinue(3));
    }

    [Fact]
    public void InfiniteContinue_1_always_allows_a_continue_and_is_not_reported_missing()
    {
        // A limit of 0 would refuse every continue by itself, so the success at 50 can only come
        // from InfiniteContinue.
        using var game = ServicesGame.Start(backup: ServicesGame.Config(("InfiniteContinue", "1"), ("ContinueLimit", "0")));
        Assert.True(ContinueSettings.CheckInfiniteContinueKey());
        Assert.True(ContinueSettings.CanContinue(50));
        // Checked after both calls, so a message logged by either one would be caught.
        Assert.DoesNotContain("No InfiniteContinue In Config", game.Logs);
    }

    [Fact]
    public void Without_any_configuration_two_continues_are_offered()
    {
        using var game = ServicesGame.Start();
        Assert.False(ContinueSettings.CheckInfiniteContinueKey());
        Assert.Contains("No InfiniteContinue In Config", game.Logs);
        // The limit is the built-in ContinueLimit of 2, so 1 passes and 2 does not.
        Assert.True(ContinueSettings.CanContinue(1));
        Assert.False(ContinueSettings.CanContinue(2));
    }

    [Fact]
    public void A_value_that_is_not_a_number_logs_the_conversion_and_reads_the_default()
    {
        using var game = ServicesGame.Start(backup: ServicesGame.Config(("ContinueLimit", "lots")));
        // "lots" cannot be converted, so the read gives the default 2 instead of throwing.
        Assert.Equal(2, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        // Only the prefix is compared; the text after it is left open.
        Assert.Contains(game.Logs, l => l.StartsWith("<color=white>tessel</color>: GetMetadataValue converting error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_of_two_entries_wins_and_setting_changes_only_the_first()
    {
        using var game = ServicesGame.Start(backup: ServicesGame.Config(("ContinueLimit", "4"), ("ContinueLimit", "7")));
        Assert.Equal(4, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        // Had the write landed on the second entry, the read below would still give 4.
        Tessel.SetMetadataValue("ContinueLimit", "5");
        // This key is not in the configuration, so the write has to add it; otherwise the read
        // would give the default 0.
        Tessel.SetMetadataValue("crosspromo_enabled", "1");
        Assert.Equal(5, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit));
        Assert.Equal(1, Tessel.GetMetadataValue(MetadataKeys.CrossPromoEnabled));
    }

    /// <summary>
    /// Reads a key through its typed MetadataKeys entry. The switch is needed because the entries
    /// differ in value type, number or string, and boxing to object lets one theory compare them
    /// all.
    /// </summary>
    private static (string Key, object Value) Read(string key) => key switch
    {
        "InfiniteContinue" => (MetadataKeys.InfiniteContinue.Key, Tessel.GetMetadataValue(MetadataKeys.InfiniteContinue)),
        "ContinueLimit" => (MetadataKeys.ContinueLimit.Key, Tessel.GetMetadataValue(MetadataKeys.ContinueLimit)),
        "interstitial_first_boot" => (MetadataKeys.InterstitialFirstBoot.Key, Tessel.GetMetadataValue(MetadataKeys.InterstitialFirstBoot)),
        "interstitial_delay" => (MetadataKeys.InterstitialDelay.Key, Tessel.GetMetadataValue(MetadataKeys.InterstitialDelay)),
        "show_type" => (MetadataKeys.ShowType.Key, Tessel.GetMetadataValue(MetadataKeys.ShowType)),
        "crosspromo_enabled" => (MetadataKeys.CrossPromoEnabled.Key, Tessel.GetMetadataValue(MetadataKeys.CrossPromoEnabled)),
        "crosspromo_min_gamelaunch_counter" => (MetadataKeys.CrossPromoMinGameLaunchCounter.Key, Tessel.GetMetadataValue(MetadataKeys.CrossPromoMinGameLaunchCounter)),
        "crosspromo_url" => (MetadataKeys.CrossPromoUrl.Key, Tessel.GetMetadataValue(MetadataKeys.CrossPromoUrl)),
        "crosspromo_video_url" => (MetadataKeys.CrossPromoVideoUrl.Key, Tessel.GetMetadataValue(MetadataKeys.CrossPromoVideoUrl)),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };
}
