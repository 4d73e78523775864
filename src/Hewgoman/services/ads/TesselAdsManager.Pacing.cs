/*
 * Decides when a location may show an interstitial and which adapter serves a network name. The
 * times sit in one map per runtime, on the scale of the context's Now: the first check of a
 * location creates its entry, and an accepted show moves it on by the location's delay. A negative
 * entry marks the location as switched off. The readiness checks walk the networks the
 * configuration supports for the ad type and turn each name into an adapter, through the id map
 * where the name is registered.
 */
using System.Globalization;
using tessel.Ads;
using tessel.Config;
using tessel.Utils;

namespace tessel;

public static partial class TesselAdsManager
{
    /// <summary>Whether the location may show an interstitial now; its first time is the first-boot delay after start-up.</summary>
    public static bool CanShowInterstitial(string location)
    {
        var times = State.NextInterstitialsTimesMap;
        if (!times.TryGetValue(location, out var entry))
        {
            // A negative delay is stored as -1 and switches the location off; otherwise a
            // first-boot value of 30 refuses shows until Now reaches 30.
            entry = GetInterstitialDelay(location) < 0 ? -1f : Tessel.GetMetadataValue(MetadataKeys.InterstitialFirstBoot);
            times[location] = entry;
        }
        // The second test is needed because -1 would pass the first at any time from zero on.
        return TesselContext.Current.Now >= entry && entry >= 0;
    }

    /// <summary>The next time counts from the start of the interstitial that is showing now.</summary>
    public static void ResetInterstitialTimer(string location) =>
        State.NextInterstitialsTimesMap[location] = CalculateNextInterstitialTimeForLocation(location);

    /// <summary>Seconds until the location may show, at least 0; -1 before the location was first asked about.</summary>
    public static float GetInterstitialTimeLeftToShow(string location) =>
        State.NextInterstitialsTimesMap.TryGetValue(location, out var entry)
            ? Math.Max(0f, entry - TesselContext.Current.Now)
            : -1f;

    public static bool HasInterstitial(string location)
    {
        if (!State.Initialized)
            return AdsManager.HasInterstitial();
        // Pacing comes before the adapters, so a loaded ad still reports false while the location
        // waits.
        if (!CanShowInterstitial(location))
        {
            LogNotReady(location);
            return false;
        }
        foreach (var network in Tessel.GetSupportedAdsNetworksForType(TesselSettings.InterstitialAdTypeString))
        {
            if (GetInterstitialNetworkByName(network.NetworkName)?.HasInterstitial() == true)
                return true;
        }
        return false;
    }

    public static bool HasRewardedVideo()
    {
        if (!State.Initialized)
            return AdsManager.HasRewardedVideo();
        foreach (var network in Tessel.GetSupportedAdsNetworksForType(TesselSettings.RewardedAdTypeString))
        {
            if (GetRewardedNetworkByName(network.NetworkName)?.HasRewardedVideo() == true)
                return true;
        }
        return false;
    }

    /// <summary>The location's own delay, else the general one (0 when either is not a number), else 60 s.</summary>
    internal static int GetInterstitialDelay(string location)
    {
        var locationKey = MetadataKeys.InterstitialLocationDelayKey(location);
        if (Tessel.HasMetadataKey(locationKey))
            return Tessel.GetMetadataValue(locationKey, 0);
        if (Tessel.HasMetadataKey(MetadataKeys.InterstitialDelay))
            return Tessel.GetMetadataValue(MetadataKeys.InterstitialDelay.Key, 0);
        return TesselSettings.DefaultInterstitialDelay;
    }

    private static float CalculateNextInterstitialTimeForLocation(string location)
    {
        // With a delay of 60 at Now 100 the entry becomes 160; a delay of 0 permits the next show
        // at once.
        var delay = GetInterstitialDelay(location);
        return delay < 0 ? -1f : TesselContext.Current.Now + delay;
    }

    private static void LogNotReady(string location)
    {
        var entry = State.NextInterstitialsTimesMap.TryGetValue(location, out var e) ? e : 0f;
        Logger.Info("Interstitial " + location + " is not ready! " + (entry - TesselContext.Current.Now).ToString(CultureInfo.InvariantCulture) + "s to display ad");
    }

    private static IHasInterstitial? GetInterstitialNetworkByName(string name) =>
        FindByName(State.CachedComponents.InterstitialsNetworks, name);

    private static IHasRewardedVideo? GetRewardedNetworkByName(string name) =>
        FindByName(State.CachedComponents.RewardedVideos, name);

    private static T? FindByName<T>(IReadOnlyList<T>? networks, string name) where T : class
    {
        if (networks is null)
            return null;
        // A registered name is matched by exact class, so a subclass does not count, and the
        // search ends here even without a match; an unregistered name is compared with the
        // adapter's full type name.
        if (State.IdMap.TryGetValue(name, out var type))
        {
            foreach (var network in networks)
            {
                if (network.GetType() == type)
                    return network;
            }
            return null;
        }
        foreach (var network in networks)
        {
            if (network.GetType().FullName == name)
                return network;
        }
        return null;
    }
}
