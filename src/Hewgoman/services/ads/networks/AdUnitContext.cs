namespace tessel.Ads.Networks;

/// <summary>One placement of the video ad network: its kind, whether an ad is loaded, and the request being shown.</summary>
internal sealed class AdUnitContext(AdsUnits unit)
{
    public AdsUnits Unit { get; } = unit;
    public bool Ready { get; set; }
    public PendingAd? Request { get; set; }
    public LoadBackoff Retry { get; } = new();
}
