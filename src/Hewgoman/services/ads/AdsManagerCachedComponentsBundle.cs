/*
 * Carries the adapter lists from one manager to the other; a default value holds null lists, so
 * lookups check for that.
 */
namespace tessel.Ads;

public readonly record struct AdsManagerCachedComponentsBundle(IReadOnlyList<IAdsNetwork> AdsNetworks,
                                                               IReadOnlyList<IHasInterstitial> InterstitialsNetworks,
                                                               IReadOnlyList<IHasRewardedVideo> RewardedVideos);
