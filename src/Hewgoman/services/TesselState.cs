using tessel.AdsNetworks;
using tessel.Config;
using tessel.Content;

namespace tessel;

/// <summary>The facade's state for one runtime: the configuration and what was built from it.</summary>
internal sealed class TesselState
{
    public Configuration? Configuration { get; set; }
    public AdsNetworksSystem? AdsNetworksSystem { get; set; }
    public bool Initialized { get; set; }
    public bool DebugMode { get; set; }
    public TesselDataDownloader? DataDownloader { get; set; }
    public ContentManager? ContentManager { get; set; }
    public CrossPromo.CrossPromoManager? CrossPromoManager { get; set; }

    /// <summary>The configuration address given in debug mode; its server serves the test content.</summary>
    public string? DebugConfigUrl { get; set; }

    public Action<bool>? OnInitializationCompleted { get; set; }

    public Action? OnContentDownloaded { get; set; }

    public Action? OnCrossPromoReady { get; set; }

    public Action<DownloadConfigResult>? OnDownloadConfigCompleted { get; set; }
}
