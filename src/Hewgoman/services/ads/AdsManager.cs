/*
 * Serves ads without a configuration: Initialize builds the adapters and files them by the
 * interfaces they implement, and the show methods pick from those lists. A show wraps the caller's
 * callbacks, tries a randomly picked adapter first and then goes through the list in order until
 * one accepts. An accepted ad is answered later by its adapter, while a show that no adapter
 * accepts fails within the call. Initialize has to run first, as shows fail and the readiness
 * checks are false until it has.
 */
using tessel.Utils;

namespace tessel.Ads;

/// <summary>
/// Owns one adapter per ad SDK and shows an ad with any adapter that has one ready; the path ads take
/// when the remote configuration is not available. Its state belongs to the runtime's <see cref="TesselContext"/>.
/// </summary>
public static class AdsManager
{
    private static AdsManagerState State => TesselContext.Current.Ads;

    public static bool Initialized => State.Initialized;

    /// <summary>Creates the adapters the runtime registered, sorts them by capability and initialises each, once.</summary>
    public static void Initialize()
    {
        var context = TesselContext.Current;
        var state = context.Ads;
        if (state.Initialized)
            return;
        // One adapter can land in several lists, since the three interface checks are independent;
        // the lists then share the same instance.
        foreach (var create in context.AdapterFactories)
        {
            var network = create();
            state.AdsNetworks.Add(network);
            if (network is IHasInterstitial interstitial)
                state.InterstitialNetworks.Add(interstitial);
            if (network is IHasRewardedVideo rewarded)
                state.RewardingNetworks.Add(rewarded);
            if (network is IHasBanner banner)
                state.NetworksWithBanner.Add(banner);
        }
        // Runs after the sorting loop, so the lists are already complete when an adapter starts
        // up.
        foreach (var network in state.AdsNetworks)
            network.Initialize();
        state.Initialized = true;
    }

    public static AdsManagerCachedComponentsBundle GetCachedComponentsBundle()
    {
        var state = State;
        // Hands out the live lists, not copies, typed as read-only.
        return new AdsManagerCachedComponentsBundle(state.AdsNetworks, state.InterstitialNetworks, state.RewardingNetworks);
    }

    public static bool ShowInterstitial(Action onCompleted, Action onFailed)
    {
        (onCompleted, onFailed) = AdAnswer.Guard(onCompleted, onFailed);
        return Show(State.InterstitialNetworks, onCompleted, onFailed, static (n, c, f) => n.ShowInterstitial(c, f));
    }

    public static bool ShowRewardedVideo(Action onComplete, Action onFailed)
    {
        (onComplete, onFailed) = AdAnswer.Guard(onComplete, onFailed);
        return Show(State.RewardingNetworks, onComplete, onFailed, static (n, c, f) => n.ShowRewardedVideo(c, f));
    }

    public static bool HasInterstitial()
    {
        var state = State;
        if (!state.Initialized)
            return false;
        foreach (var network in state.InterstitialNetworks)
        {
            if (network.HasInterstitial())
                return true;
        }
        return false;
    }

    public static bool HasRewardedVideo()
    {
        var state = State;
        if (!state.Initialized)
            return false;
        foreach (var network in state.RewardingNetworks)
        {
            if (network.HasRewardedVideo())
                return true;
        }
        return false;
    }

    public static bool ShowBanner()
    {
        var banners = State.NetworksWithBanner;
        if (banners.Count > 0)
            banners.RandomItem().ShowBanner();
        return true;
    }

    public static void HideBanner()
    {
        // Which banner adapter was picked at random is not recorded, so hiding goes to all of
        // them.
        foreach (var banner in State.NetworksWithBanner)
            banner.HideBanner();
    }

    /// <summary>
    /// False means onFailed has already run here; true means the accepting adapter owes the answer.
    /// </summary>
    private static bool Show<T>(List<T> networks, Action onCompleted, Action onFailed, Func<T, Action, Action, bool> show)
    {
        if (!State.Initialized)
        {
            Logger.Error("Ads Manager is not initialized!");
            onFailed();
            return false;
        }
        if (networks.Count > 0 && show(networks.RandomItem(), onCompleted, onFailed))
            return true;
        // The picked adapter is asked again in its turn, which cannot answer the request twice
        // because a refusal calls neither callback.
        foreach (var network in networks)
        {
            if (show(network, onCompleted, onFailed))
                return true;
        }
        onFailed();
        return false;
    }
}
