namespace tessel;

/// <summary>Constants of the services layer.</summary>
public static class TesselSettings
{
    /// <summary>Appended to the configuration server's base address; {0} is the application key.</summary>
    public const string ConfigUrlTemplate = "/{0}/config.json";
    public const string LoggerPrefix = "<color=white>tessel</color>:";
    public const int DefaultInterstitialDelay = 60;
    public const string AdsBehaviourKey = "show_type";
    public const string ConfigPrefsKey = "_tessel_config_backup";
    public const string InterstitialAdTypeString = "interstitial";
    public const string RewardedAdTypeString = "video";
    public const string InterstitialDelayKey = "interstitial_delay";
    public const string InterstitialDelayKeyLocationTemplate = "interstitial_{0}_delay";
    public const string InterstitialFirstBootKey = "interstitial_first_boot";
    /// <summary>Appended to the test content server's base address (debug mode); {0} is the file path.</summary>
    public const string TestServerPathTemplate = "/{0}";

    /// <summary>Appended to the production content server's base address, the configuration server's; {0} is the file path.</summary>
    public const string ProductionServerPathTemplate = "/{0}";

    public const string LocalAssetsFileName = "TesselData.dat";
    public const string GDPRShownPrefsKey = "_gdpr_shown_";

    /// <summary>
    /// The largest configuration document accepted. It is kept in the profile as the backup, so it stays far
    /// below the profile's own limit even when every character needs escaping; real documents are a few kilobytes.
    /// </summary>
    public const long MaxConfigBytes = 1L << 20;

    /// <summary>
    /// How long any one download of the layer may take before it counts as failed, so a server that never
    /// answers sends the start-up to the backup in bounded time.
    /// </summary>
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The tag of configuration downloads.</summary>
    public const string ConfigDataId = "_tessel_config";
}
