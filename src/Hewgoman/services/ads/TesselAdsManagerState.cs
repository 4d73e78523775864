using tessel.Ads;

namespace tessel;

/// <summary>The game-facing ads manager's state for one runtime; interstitial times live for the runtime only.</summary>
internal sealed class TesselAdsManagerState
{
    public AdsManagerCachedComponentsBundle CachedComponents { get; set; }
    public Dictionary<string, Type> IdMap { get; } = new(StringComparer.Ordinal);
    public bool Initialized { get; set; }
    public Dictionary<string, float> NextInterstitialsTimesMap { get; } = new(StringComparer.Ordinal);
}
