using tessel.AdsNetworks;
using tessel.Config;

namespace tessel;

/// <summary>The facade's state for one runtime: the configuration and what was built from it.</summary>
internal sealed class TesselState
{
    public Configuration? Configuration { get; set; }
    public AdsNetworksSystem? AdsNetworksSystem { get; set; }
    public bool Initialized { get; set; }
    public bool DebugMode { get; set; }
    public TesselDataDownloader? DataDownloader { get; set; }

    public Action<bool>? OnInitializationCompleted { get; set; }

    public Action<DownloadConfigResult>? OnDownloadConfigCompleted { get; set; }
}
