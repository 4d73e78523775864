/*
 * Decides a house ad's countdown length, texts and early-close result.
 */
namespace tessel.Ads.Networks;

public enum HouseAdKind
{
    Interstitial,
    Rewarded,
}
