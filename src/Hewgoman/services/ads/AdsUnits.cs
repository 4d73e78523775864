/*
 * Tells the ad kinds apart when an id is set for one of them.
 */
namespace tessel.Ads;

public enum AdsUnits
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
