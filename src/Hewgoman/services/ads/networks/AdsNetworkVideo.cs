/*
 * Runs video ads over a LocalAdNetwork and turns its events into the callbacks of whoever asked
 * for a show. Initialize builds the contexts, subscribes the handlers, starts the network and
 * preloads the interstitial and rewarded placements. Show stores a PendingAd in the placement's
 * context; OnShowComplete, OnShowFailure or the deadline check in OnTick later takes it out,
 * answers it and preloads the next ad.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using tessel.Utils;

namespace tessel.Ads.Networks;

/// <summary>
/// The video ad network adapter: one context per placement, shown when loaded. A finished show completes
/// the request whatever its state (a skipped video counts as seen); a closed or failed one fails it.
/// </summary>
public sealed class AdsNetworkVideo(Scene scene, AssetStore? assets, LocalAdNetworkSettings settings) : IAdsNetwork, IHasInterstitial, IHasRewardedVideo
{
    /// <summary>
    /// Keyed by the placement ids as they stood when Initialize ran; the network's events find
    /// their context by the same id.
    /// </summary>
    private readonly Dictionary<string, AdUnitContext> _contexts = new(StringComparer.Ordinal);
    private LocalAdNetwork? _sdk;

    public static string GameId => Settings.GameId;

    public static string AdUnitIntersitial => Settings.AdUnitIntersitial;

    public static string AdUnitRewarded => Settings.AdUnitRewarded;

    public static string AdUnitBanner => Settings.AdUnitBanner;

    private static AdSdkSettings Settings => TesselContext.Current.AdSdk;

    public static void SetGameId(string gameId) => Settings.GameId = gameId ?? "";

    /// <summary>
    /// Set ids before Initialize: Show and Preload look the current id up among the contexts made
    /// there, so a later id without a context is refused.
    /// </summary>
    public static void SetAdUnitId(AdsUnits unit, string id)
    {
        switch (unit)
        {
            case AdsUnits.Interstitial:
                Settings.AdUnitIntersitial = id ?? "";
                break;
            case AdsUnits.Rewarded:
                Settings.AdUnitRewarded = id ?? "";
                break;
            case AdsUnits.Banner:
                Settings.AdUnitBanner = id ?? "";
                break;
        }
    }

    public void Initialize()
    {
        if (string.IsNullOrEmpty(GameId))
        {
            Logger.Error("AdsNetworkVideo: the game id is empty; the video ad network stays off");
            return;
        }
        AddContext(AdUnitIntersitial, AdsUnits.Interstitial, "interstitial");
        AddContext(AdUnitRewarded, AdsUnits.Rewarded, "rewarded");
        AddContext(AdUnitBanner, AdsUnits.Banner, "banner");
        _sdk = LocalAdNetwork.Create(scene, assets, settings);
        // Subscribed before Start because a load that takes no time raises Loaded or LoadFailed
        // inside the first preload.
        _sdk.Loaded += OnAdLoaded;
        _sdk.LoadFailed += OnFailedToLoad;
        _sdk.DisplayFailed += OnShowFailure;
        _sdk.Finished += OnShowComplete;
        _sdk.Ticked += OnTick;
        if (_sdk.Start(GameId, out var message))
            OnInitializationComplete();
        else
            Logger.Error("AdsNetworkVideo initialization failed: " + message);
    }

    public bool ShowInterstitial(Action onCompleted, Action onFailed) =>
        Show(AdUnitIntersitial, HouseAdKind.Interstitial, "Interstitial is not loaded", onCompleted, onFailed);

    public void PreloadInterstitial() => Preload(AdUnitIntersitial);

    public bool HasInterstitial() => IsReady(AdUnitIntersitial);

    public bool ShowRewardedVideo(Action onCompleted, Action onFailed) =>
        Show(AdUnitRewarded, HouseAdKind.Rewarded, "Rewarded is not loaded", onCompleted, onFailed);

    public void PreloadRewardedVideos() => Preload(AdUnitRewarded);

    public bool HasRewardedVideo() => IsReady(AdUnitRewarded);

    private bool IsReady(string placement) =>
        _contexts.TryGetValue(placement, out var context) && context.Ready && context.Request?.IsPending != true;

    private void AddContext(string placement, AdsUnits unit, string what)
    {
        if (string.IsNullOrEmpty(placement))
        {
            Logger.Error("AdsNetworkVideo: the " + what + " placement id is empty");
            return;
        }
        // The first unit to use an id keeps it; a second unit with the same id shares that
        // context.
        _contexts.TryAdd(placement, new AdUnitContext(unit));
    }

    private void OnInitializationComplete()
    {
        Logger.Info("AdsNetworkVideo initialization complete");
        PreloadInterstitial();
        PreloadRewardedVideos();
    }

    /// <summary>No load while an earlier failure's retry waits, so repeated show attempts never hammer an empty network.</summary>
    private void Preload(string placement)
    {
        if (_sdk is null || !_contexts.TryGetValue(placement, out var context) || context.Retry.IsWaiting)
            return;
        // Load ignores a unit that is loading or ready, so repeated calls do not restart it.
        _sdk.Load(placement);
    }

    /// <summary>
    /// False means neither callback is used. A refusal for a missing ad also starts a preload, and
    /// stays false even if that load finishes at once.
    /// </summary>
    private bool Show(string placement, HouseAdKind kind, string notLoaded, Action onCompleted, Action onFailed)
    {
        if (_sdk is not null && (_sdk.IsShowingAd || HasPendingRequest()))
        {
            Logger.Info("Already showing ad, skipping");
            return false;
        }
        // Without a context (no game id, or an empty placement id) there is nothing loaded to show.
        if (_sdk is null || !_contexts.TryGetValue(placement, out var context) || !context.Ready)
        {
            Logger.Info(notLoaded);
            Preload(placement);
            return false;
        }
        // Stored before the network is asked, so that an answer finds it; the start time is on the
        // same real clock that OnTick receives.
        context.Request = new PendingAd(onCompleted, onFailed, scene.Time.RealElapsed);
        context.Ready = false;
        if (_sdk.Show(placement, kind))
            return true;
        // Dropped unanswered, as the caller learns of the refusal from the return value; left
        // pending, it would block further shows.
        context.Request = null;
        Logger.Info(notLoaded);
        Preload(placement);
        return false;
    }

    /// <summary>
    /// Covers every placement, because a show the network never reports on leaves IsShowingAd false
    /// while its request is still open.
    /// </summary>
    private bool HasPendingRequest()
    {
        foreach (var context in _contexts.Values)
        {
            if (context.Request?.IsPending == true)
                return true;
        }
        return false;
    }

    private void OnAdLoaded(string placement)
    {
        Logger.Info("AdsNetworkVideo loaded: " + placement);
        if (!_contexts.TryGetValue(placement, out var context))
            return;
        context.Ready = true;
        context.Retry.Succeeded();
    }

    /// <summary>Only schedules the next try; the load itself runs from a later frame.</summary>
    private void OnFailedToLoad(string placement, int code)
    {
        Logger.Info("AdsNetworkVideo failed to load " + placement + ", error " + code);
        if (_contexts.TryGetValue(placement, out var context))
            context.Retry.Failed(scene.Time.RealElapsed);
    }

    internal void OnShowFailure(string placement, int code)
    {
        Logger.Info("AdsNetworkVideo failed to show " + placement + ", error " + code);
        if (!_contexts.TryGetValue(placement, out var context))
            return;
        // Taken out before the callback runs, so a show started from the callback is neither
        // blocked by the old request nor wiped with it.
        var request = context.Request;
        context.Request = null;
        request?.Fail();
        Preload(placement);
    }

    /// <summary>
    /// Unless the network marked it as skipped, a rewarded video closed by hand at 2 of its 5
    /// seconds arrives as Closed and fails. A marked one is closed at about 2.5 seconds, arrives as
    /// Skipped and completes.
    /// </summary>
    internal void OnShowComplete(string placement, LocalAdOutcome outcome)
    {
        Logger.Info("AdsNetworkVideo show complete: " + placement + ", " + outcome.ToString().ToLowerInvariant());
        if (!_contexts.TryGetValue(placement, out var context))
            return;
        var request = context.Request;
        context.Request = null;
        // The network reports a close before the end as a failed show; a skip still counts as seen.
        if (outcome == LocalAdOutcome.Closed)
            request?.Fail();
        else
            request?.Complete();
        Preload(placement);
    }

    /// <summary>
    /// Runs every frame from Ticked and ends requests whose show is never reported on. It may
    /// change contexts but must not add entries, which would break the enumeration.
    /// </summary>
    internal void OnTick(double now)
    {
        foreach (var (placement, context) in _contexts)
        {
            if (context.Request is { IsPending: true } request && now >= request.Deadline)
            {
                Logger.Error("AdsNetworkVideo: " + placement + " was never answered; the request fails");
                context.Request = null;
                request.ExpireIfDue(now);
                Preload(placement);
            }
            // Banner placements are left out, as Initialize preloads only the other two kinds.
            if (context.Unit != AdsUnits.Banner && context.Retry.Due(now))
                _sdk?.Load(placement);
        }
    }
}
