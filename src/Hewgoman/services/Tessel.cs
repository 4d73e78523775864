/*
 * Runs the start-up sequence and gives access to the state it fills. Initialize passes the key or
 * address to ConfigurationDownloader, whose completion event leads to OnDownloadConfigCompleted;
 * that handler stores the configuration, ad selection and content that the class's queries read.
 * The completion event is not replayed, so listeners need to subscribe before the handler runs.
 */
using System.Text.Json;
using tessel.AdsNetworks;
using tessel.Config;
using tessel.Utils;

namespace tessel;

/// <summary>
/// Entry point of the services layer: fetches the remote configuration once, builds the ad selection from
/// it, initialises the ads manager in every outcome, then answers configuration and ad-network queries.
/// Its state belongs to the runtime's <see cref="TesselContext"/>.
/// </summary>
public static partial class Tessel
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static TesselState State => TesselContext.Current.Tessel;

    public static bool Initialized => State.Initialized;

    public static bool DebugMode
    {
        get => State.DebugMode;
        set => State.DebugMode = value;
    }

    public static bool EnableInfoLogs
    {
        get => Logger.EnableInfos;
        set => Logger.EnableInfos = value;
    }

    public static bool EnableErrorLogs
    {
        get => Logger.EnableErrors;
        set => Logger.EnableErrors = value;
    }

    public static string AppKey => State.Configuration?.ApplicationKey ?? "";

    public static event Action<bool> OnInitializationCompleted
    {
        add => State.OnInitializationCompleted += value;
        remove => State.OnInitializationCompleted -= value;
    }

    public static TesselDataDownloader DataDownloader
    {
        get
        {
            var state = State;
            // A destroyed node is replaced by a new downloader without the old one's listeners, so
            // subscribe again on the instance returned here instead of keeping one.
            if (state.DataDownloader is null || state.DataDownloader.Node.IsDestroyed)
                state.DataDownloader = TesselContext.Current.Scene.CreateNode("[TesselDataDownloader]").AddComponent<TesselDataDownloader>();
            return state.DataDownloader;
        }
    }

    /// <summary>debugMode true takes appKey as the complete configuration address.</summary>
    public static void Initialize(string appKey, bool debugMode)
    {
        DebugMode = debugMode;
        // GetUrlFromFilePath takes the content server from this address in debug mode; a normal
        // start clears it.
        State.DebugConfigUrl = debugMode ? appKey : null;
        // Removing before adding keeps one subscription when Initialize is called again; two would
        // handle a single download twice. It precedes the download so that the completion is not
        // missed.
        ConfigurationDownloader.OnDownloadConfigCompleted -= OnDownloadConfigCompleted;
        ConfigurationDownloader.OnDownloadConfigCompleted += OnDownloadConfigCompleted;
        if (debugMode)
            ConfigurationDownloader.DownloadFromUrl(appKey);
        else
            ConfigurationDownloader.Download(appKey);
    }

    private static void OnDownloadConfigCompleted(DownloadConfigResult result)
    {
        var state = State;
        var configuration = new Configuration();
        // An empty configuration goes in first, so after a failed download or parse the metadata
        // lookups find no earlier values.
        state.Configuration = configuration;
        if (!result.Success)
        {
            Logger.Error("couldn't download any config. default behaviour is enabled.");
            TesselAdsManager.Initialize();
            state.OnInitializationCompleted?.Invoke(false);
            return;
        }

        Logger.Info(JsonSerializer.Serialize(result.ConfigurationJson, Indented));
        var success = ConfigurationParser.Parse(result.ConfigurationJson, out var parsed);
        if (success)
        {
            state.Configuration = parsed;
            state.AdsNetworksSystem = new AdsNetworksSystem(parsed.AdsNetworks);
            StartContent(state, parsed.Content);
            Logger.Info("successfully initialized");
            state.Initialized = true;
        }
        else
        {
            Logger.Error("couldn't parse configuration json object!");
        }
        // Reached after a failed parse too. On success the ad selection and the Initialized flag
        // are already set, so listeners told below can query both.
        TesselAdsManager.Initialize();
        state.OnInitializationCompleted?.Invoke(success);
    }
}
