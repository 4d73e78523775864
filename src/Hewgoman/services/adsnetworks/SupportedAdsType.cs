/*
 * Pairs an ad type's number with its name, compared by value.
 */
namespace tessel.AdsNetworks;

public readonly record struct SupportedAdsType(int TypeId, string TypeName);
