namespace tessel.Config;

/// <summary>The metadata settings the game reads, with their types and built-in defaults.</summary>
public static class MetadataKeys
{
    /// <summary>1: the player may always continue after dying.</summary>
    public static readonly MetadataKey<int> InfiniteContinue = new("InfiniteContinue", 0);

    /// <summary>Continues offered per run while continues are not infinite.</summary>
    public static readonly MetadataKey<int> ContinueLimit = new("ContinueLimit", 2);

    /// <summary>Seconds after start-up before the first interstitial of a location.</summary>
    public static readonly MetadataKey<int> InterstitialFirstBoot = new(TesselSettings.InterstitialFirstBootKey, 60);

    /// <summary>Seconds between interstitials; 60 when absent, 0 when present but not a number.</summary>
    public static readonly MetadataKey<int> InterstitialDelay = new(TesselSettings.InterstitialDelayKey, TesselSettings.DefaultInterstitialDelay);

    /// <summary>Which network selection behaviour serves every ad type; without the key, random.</summary>
    public static readonly MetadataKey<int> ShowType = new(TesselSettings.AdsBehaviourKey, 0);

    public static readonly MetadataKey<int> CrossPromoEnabled = new("crosspromo_enabled", 0);

    public static readonly MetadataKey<int> CrossPromoMinGameLaunchCounter = new("crosspromo_min_gamelaunch_counter", 1);

    /// <summary>The maker's games page until the configuration names another.</summary>
    public static readonly MetadataKey<string> CrossPromoUrl = new("crosspromo_url", MoreGamesUrl);

    public static readonly MetadataKey<string> CrossPromoVideoUrl = new("crosspromo_video_url", "");

    /// <summary>The maker's page of games.</summary>
    public const string MoreGamesUrl = "https://hewgoman.example.com/games";

    /// <summary>How many ads in a row a network serves under the specified-count behaviour.</summary>
    public static MetadataKey<int> NetworkCount(string networkName) => new(networkName, 1);

    /// <summary>Seconds between interstitials of one location; falls back to <see cref="InterstitialDelay"/> when absent.</summary>
    public static string InterstitialLocationDelayKey(string location) =>
        string.Format(TesselSettings.InterstitialDelayKeyLocationTemplate, location);
}
