/*
 * Keeps values that static setters and the event accessors of an adapter write and that the
 * adapter reads back later, so they can be set before an adapter is created.
 */
namespace tessel.Ads;

/// <summary>The process-wide ids and keys of the two ad SDKs, kept per runtime.</summary>
internal sealed class AdSdkSettings
{
    public string GameId { get; set; } = "";
    public string AdUnitIntersitial { get; set; } = "Interstitial_Android";
    public string AdUnitRewarded { get; set; } = "Rewarded_Android";
    public string AdUnitBanner { get; set; } = "Banner_Android";

    public string InterstitialAdUnitIdentifier { get; set; } = "_interstitial_unit_";
    public string RewardedAdUnitIdentifier { get; set; } = "_rewarded_unit_";
    public string BannerAdUnitIdentifier { get; set; } = "_banner_unit_";
    public string SdkKey { get; set; } = "hewgoman-local-sdk-key";

    /// <summary>
    /// Null means there are no subscribers, so raising it needs a null check.
    /// </summary>
    public Action? OnFinishedSdkInitialization { get; set; }
}
