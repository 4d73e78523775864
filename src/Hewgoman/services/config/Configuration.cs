namespace tessel.Config;

/// <summary>The typed remote configuration.</summary>
public sealed class Configuration
{
    public string ApplicationKey { get; set; } = "";
    public long ConfigurationTimestamp { get; set; }
    public long AdsNetworksTimestamp { get; set; }
    public long ContentTimestamp { get; set; }
    public long MetadataTimestamp { get; set; }
    public AdsNetworkInfo[] AdsNetworks { get; set; } = [];
    public ContentEntry[] Content { get; set; } = [];

    /// <summary>Null until a document was parsed; duplicates stay in document order and reads take the first.</summary>
    public List<MetadataEntry>? Metadata { get; set; }
}
