/*
 * Answers which ad types and networks can be used, names the next network to try and passes back
 * how a network did. Every call goes to the AdsNetworksSystem in the current state, which exists
 * only once a configuration has been parsed. Until then lists are empty, the next network is None
 * and queries do not throw.
 */
using tessel.AdsNetworks;

namespace tessel;

public static partial class Tessel
{
    public static IReadOnlyList<SupportedAdsType> SupportedAdsTypes => State.AdsNetworksSystem?.SupportedAdsTypes ?? [];

    public static IReadOnlyList<SupportedAdsNetwork> SupportedAdsNetworks => State.AdsNetworksSystem?.SupportedAdsNetworks ?? [];

    public static IReadOnlyList<SupportedAdsNetwork> GetSupportedAdsNetworksForType(string adType) =>
        State.AdsNetworksSystem?.GetSupportedAdsNetworksForType(adType) ?? [];

    public static SupportedAdsNetwork NextAdNetworkForType(int adTypeId) =>
        State.AdsNetworksSystem?.NextAdNetworkForType(adTypeId) ?? SupportedAdsNetwork.None;

    public static SupportedAdsNetwork NextAdNetworkForType(string adTypeName) =>
        State.AdsNetworksSystem?.NextAdNetworkForType(adTypeName) ?? SupportedAdsNetwork.None;

    /// <summary>
    /// Compares names exactly, so "Video" does not match a type listed as "video".
    /// </summary>
    public static bool IsAdTypeSupported(string adTypeName)
    {
        foreach (var type in SupportedAdsTypes)
        {
            if (type.TypeName == adTypeName)
                return true;
        }
        return false;
    }

    public static bool IsAdNetworkSupported(string networkName)
    {
        foreach (var network in SupportedAdsNetworks)
        {
            if (network.NetworkName == networkName)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Without a selection system the report is dropped, not queued for later.
    /// </summary>
    public static void ReportAdNetworkSuccess(string adTypeName, string networkName) =>
        State.AdsNetworksSystem?.ReportAdNetworkSuccess(adTypeName, networkName);

    public static void ReportAdNetworkFail(string adTypeName, string networkName) =>
        State.AdsNetworksSystem?.ReportAdNetworkFail(adTypeName, networkName);
}
