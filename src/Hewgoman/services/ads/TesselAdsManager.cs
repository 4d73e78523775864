/*
 * Takes an ad request from the game to an adapter. Initialize fetches the adapter lists from
 * AdsManager once Tessel is up; until then shows go to AdsManager directly. A configured show asks
 * Tessel for a network name, looks up the adapter for it and reports whether the attempt
 * succeeded, up to a fixed number of tries. SetIdForAd fills the map that ties those names to
 * adapter classes. Refusals call onFailed before returning false, whereas true means the adapter
 * answers later.
 */
using tessel.Ads;
using tessel.Utils;

namespace tessel;

/// <summary>
/// What the game calls to show ads: checks the ad type is enabled, paces interstitials per location,
/// asks the network selection which adapter to use and reports the outcome; without a configuration it
/// falls back to <see cref="AdsManager"/>. Every show answers with exactly one of its two callbacks.
/// </summary>
public static partial class TesselAdsManager
{
    /// <summary>
    /// Bounds the loop, as nothing here keeps the selection from returning a network that has just
    /// failed.
    /// </summary>
    private const int Attempts = 10;

    private static TesselAdsManagerState State => TesselContext.Current.TesselAds;

    public static bool Initialized => State.Initialized;

    public static void Initialize()
    {
        // Comes before the check on Tessel, so the fallback path has its adapters even when this
        // method stops there.
        AdsManager.Initialize();
        var state = State;
        if (state.Initialized)
            return;
        // Initialized stays false on this exit, so a later call can finish the job.
        if (!Tessel.Initialized)
        {
            Logger.Error("tessel plugin is not initialized! Call Tessel.Initialize first.");
            return;
        }
        state.CachedComponents = AdsManager.GetCachedComponentsBundle();
        state.Initialized = true;
        Logger.Info("TesselAdsManagers successfully initialized");
    }

    /// <summary>Registers an adapter class under the network name the configuration uses; the first registration wins.</summary>
    public static void SetIdForAd(string id, Type type)
    {
        if (!State.IdMap.TryAdd(id, type))
            Logger.Error(id + " is already set!");
    }

    public static bool ShowInterstitial(Action onCompleted, Action onFailed, string location)
    {
        (onCompleted, onFailed) = AdAnswer.Guard(onCompleted, onFailed);
        if (!State.Initialized)
        {
            Logger.Info("TesselAdsManager is not initialized!");
            // The fallback paces these requests under the one location name gameover, whatever
            // location was passed in.
            return ShowDefaultInterstitial(onCompleted, onFailed, "gameover");
        }
        if (!Tessel.IsAdTypeSupported(TesselSettings.InterstitialAdTypeString))
        {
            Logger.Error("interstitial is not enabled for this application!");
            onFailed();
            return false;
        }
        if (!CanShowInterstitial(location))
        {
            LogNotReady(location);
            onFailed();
            return false;
        }
        for (var i = 0; i < Attempts; i++)
        {
            var name = Tessel.NextAdNetworkForType(TesselSettings.InterstitialAdTypeString).NetworkName;
            var network = GetInterstitialNetworkByName(name);
            // An adapter that returns false has called neither callback, so the same pair can go
            // to the next attempt.
            if (network is not null && network.ShowInterstitial(onCompleted, onFailed))
            {
                Tessel.ReportAdNetworkSuccess(TesselSettings.InterstitialAdTypeString, name);
                // The delay starts once an adapter has accepted, so failed attempts leave the
                // location free to try again.
                ResetInterstitialTimer(location);
                return true;
            }
            Tessel.ReportAdNetworkFail(TesselSettings.InterstitialAdTypeString, name);
            Logger.Error(string.Format("Cant show {0}", name));
        }
        onFailed();
        return false;
    }

    public static bool ShowRewardedVideo(Action onCompleted, Action onFailed)
    {
        (onCompleted, onFailed) = AdAnswer.Guard(onCompleted, onFailed);
        if (!State.Initialized)
        {
            Logger.Info("TesselManager is not initialized!");
            // AdsManager guards callbacks too, but an already wrapped pair passes through, so one
            // object keeps the single-answer rule.
            return AdsManager.ShowRewardedVideo(onCompleted, onFailed);
        }
        // Rewarded videos have this type check but no location or delay.
        if (!Tessel.IsAdTypeSupported(TesselSettings.RewardedAdTypeString))
        {
            Logger.Error(string.Format("{0} is not enabled for this application!", TesselSettings.RewardedAdTypeString));
            onFailed();
            return false;
        }
        for (var i = 0; i < Attempts; i++)
        {
            var name = Tessel.NextAdNetworkForType(TesselSettings.RewardedAdTypeString).NetworkName;
            var network = GetRewardedNetworkByName(name);
            if (network is not null && network.ShowRewardedVideo(onCompleted, onFailed))
            {
                Tessel.ReportAdNetworkSuccess(TesselSettings.RewardedAdTypeString, name);
                return true;
            }
            Tessel.ReportAdNetworkFail(TesselSettings.RewardedAdTypeString, name);
            Logger.Error(string.Format("Cant show {0}, implementation found: {1}", name, network is not null ? "True" : "False"));
        }
        onFailed();
        return false;
    }

    public static bool ShowBanner() => AdsManager.ShowBanner();

    public static void HideBanner() => AdsManager.HideBanner();

    private static bool ShowDefaultInterstitial(Action onCompleted, Action onFailed, string location)
    {
        if (CanShowInterstitial(location))
        {
            // Restarts before the ad is asked for, so the delay counts whatever the outcome.
            ResetInterstitialTimer(location);
            return AdsManager.ShowInterstitial(onCompleted, onFailed);
        }
        onFailed();
        return false;
    }
}
