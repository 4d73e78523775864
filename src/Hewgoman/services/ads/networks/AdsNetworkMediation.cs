/*
 * Connects the ad interfaces to a local ad network and keeps track of the request between them.
 * Initialize starts the network, subscribes to its events and loads both full-screen units; a show
 * stores the request, and a later event takes it out and answers it. Interstitials and rewarded
 * videos share the one request slot, so a pending ad of either kind blocks both. The network's
 * tick drives request expiry and the delayed reloads. Banners stand apart: they set a flag and
 * write to the log, without using the network.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using tessel.Utils;

namespace tessel.Ads.Networks;

/// <summary>
/// The ad mediation adapter: one request at a time, answered by the network's events in their order
/// (display failed, reward received, hidden); the first answer wins, and a rewarded video hidden
/// before its reward fails.
/// </summary>
public sealed class AdsNetworkMediation(Scene scene, AssetStore? assets, LocalAdNetworkSettings settings)
    : IAdsNetwork, IHasInterstitial, IHasRewardedVideo, IHasBanner
{
    private readonly LoadBackoff _interstitialRetry = new();
    private readonly LoadBackoff _rewardedRetry = new();
    private LocalAdNetwork? _sdk;
    private PendingAd? _request;

    public static event Action OnFinishedSdkInitialization
    {
        // Subscribers live in the runtime's settings, so they can be added before an adapter
        // exists.
        add => Settings.OnFinishedSdkInitialization += value;
        remove => Settings.OnFinishedSdkInitialization -= value;
    }

    /// <summary>Whether the banner is up at the bottom centre of the screen.</summary>
    public bool BannerShown { get; private set; }

    private static AdSdkSettings Settings => TesselContext.Current.AdSdk;

    private static string InterstitialUnit => Settings.InterstitialAdUnitIdentifier;

    private static string RewardedUnit => Settings.RewardedAdUnitIdentifier;

    public static void SetIdForAdUnit(AdsUnits unit, string id)
    {
        // The adapter reads the ids from the settings at each use, so a change takes effect
        // without a new adapter.
        switch (unit)
        {
            case AdsUnits.Interstitial:
                Settings.InterstitialAdUnitIdentifier = id ?? "";
                break;
            case AdsUnits.Rewarded:
                Settings.RewardedAdUnitIdentifier = id ?? "";
                break;
            case AdsUnits.Banner:
                Settings.BannerAdUnitIdentifier = id ?? "";
                break;
        }
    }

    public static void OverrideSdkKey(string sdkKey) => Settings.SdkKey = sdkKey ?? "";

    public void Initialize()
    {
        _sdk = LocalAdNetwork.Create(scene, assets, settings);
        if (_sdk.Start(Settings.SdkKey, out var message))
            OnSdkInitialized();
        else
            Logger.Error("AdsNetworkMediation initialization failed: " + message);
    }

    public bool ShowInterstitial(Action onCompleted, Action onFailed) =>
        Show(InterstitialUnit, HouseAdKind.Interstitial, "Interstitial is not ready", PreloadInterstitial, onCompleted, onFailed);

    public void PreloadInterstitial() => Preload(InterstitialUnit, _interstitialRetry);

    /// <summary>
    /// The slot check comes first, so a loaded ad counts as unavailable while another request is
    /// pending.
    /// </summary>
    public bool HasInterstitial() => _request?.IsPending != true && _sdk?.IsReady(InterstitialUnit) == true;

    public bool ShowRewardedVideo(Action onCompleted, Action onFailed) =>
        Show(RewardedUnit, HouseAdKind.Rewarded, "Rewarded video is not ready", PreloadRewardedVideos, onCompleted, onFailed);

    public void PreloadRewardedVideos() => Preload(RewardedUnit, _rewardedRetry);

    public bool HasRewardedVideo() => _request?.IsPending != true && _sdk?.IsReady(RewardedUnit) == true;

    public void ShowBanner()
    {
        BannerShown = true;
        Logger.Info(settings.Name + " banner " + Settings.BannerAdUnitIdentifier + " shown at the bottom centre on black");
    }

    public void HideBanner()
    {
        if (!BannerShown)
            return;
        BannerShown = false;
        Logger.Info(settings.Name + " banner hidden");
    }

    private void OnSdkInitialized()
    {
        Logger.Info("AdsNetworkMediation SDK initialized");
        Settings.OnFinishedSdkInitialization?.Invoke();
        // Listening before the first loads: a local load that takes no time answers within the call.
        var sdk = _sdk!;
        sdk.Loaded += OnLoaded;
        sdk.LoadFailed += OnLoadFailed;
        sdk.DisplayFailed += OnDisplayFailed;
        sdk.Finished += OnFinished;
        sdk.Ticked += OnTick;
        PreloadInterstitial();
        PreloadRewardedVideos();
    }

    /// <summary>No load while an earlier failure's retry waits.</summary>
    private void Preload(string unit, LoadBackoff retry)
    {
        // The waiting retry will do the load from OnTick; loading here as well would bypass the
        // backoff.
        if (_sdk is null || retry.IsWaiting)
            return;
        _sdk.Load(unit);
    }

    /// <summary>
    /// A false result leaves the callbacks to the caller, who is then free to offer them to another
    /// adapter.
    /// </summary>
    private bool Show(string unit, HouseAdKind kind, string notReady, Action preload, Action onCompleted, Action onFailed)
    {
        if (_request?.IsPending == true)
        {
            Logger.Info("Already showing ad, skipping");
            return false;
        }
        if (_sdk is null || !_sdk.IsReady(unit))
        {
            Logger.Info(notReady);
            preload();
            return false;
        }
        if (_sdk.IsShowingAd)
        {
            Logger.Info("Already showing ad, skipping");
            return false;
        }
        var request = new PendingAd(onCompleted, onFailed, scene.Time.RealElapsed);
        // Stored before the network is asked, so an event raised during Show finds the request to
        // answer.
        _request = request;
        if (_sdk.Show(unit, kind))
            return true;
        // Frees the slot, or the refused request would block further ads until its deadline.
        _request = null;
        return false;
    }

    private void OnLoaded(string unit) => RetryOf(unit)?.Succeeded();

    /// <summary>Only schedules the next try; the load itself runs from a later frame.</summary>
    private void OnLoadFailed(string unit, int code)
    {
        if (unit == RewardedUnit)
            Logger.Error("Couldn't load rewarded ad. Error Code: " + code);
        else
            Logger.Error("Couldn't load interstitial ad. Error Code: " + code);
        // With a first failure at 5 s the retry is due at 6; if that fails at 6, the next is due
        // at 8.
        RetryOf(unit)?.Failed(scene.Time.RealElapsed);
    }

    internal void OnDisplayFailed(string unit, int code)
    {
        if (unit == RewardedUnit)
        {
            // The reload is asked for before the callback runs, as in the hidden handlers, so the
            // answer comes last.
            PreloadRewardedVideos();
            Logger.Error("Couldn't display a rewarded ad. Error Code: " + code);
            TakeRequest()?.Fail();
        }
        else
        {
            PreloadInterstitial();
            Logger.Error("Couldn't display an interstitial ad. Error Code: " + code);
            TakeRequest()?.Fail();
        }
    }

    /// <summary>The network's events for a finished ad: a watched rewarded video gets its reward before it hides.</summary>
    private void OnFinished(string unit, LocalAdOutcome outcome)
    {
        if (unit == RewardedUnit)
        {
            // A completed video has its request taken by the reward, so the hidden step does not
            // fail that request; with another outcome it does.
            if (outcome == LocalAdOutcome.Completed)
                OnRewardReceived();
            OnRewardedHidden();
        }
        else
        {
            OnInterstitialHidden();
        }
    }

    internal void OnRewardReceived() => TakeRequest()?.Complete();

    internal void OnRewardedHidden()
    {
        PreloadRewardedVideos();
        TakeRequest()?.Fail();
    }

    /// <summary>
    /// Hiding completes an interstitial, as there is no reward to wait for.
    /// </summary>
    internal void OnInterstitialHidden()
    {
        PreloadInterstitial();
        TakeRequest()?.Complete();
    }

    /// <summary>The pending request, cleared before it is answered so its callback may ask for the next ad.</summary>
    private PendingAd? TakeRequest()
    {
        var request = _request;
        _request = null;
        // An already answered request comes back as null, so the callers' null-conditional calls
        // do nothing.
        return request?.IsPending == true ? request : null;
    }

    internal void OnTick(double now)
    {
        // A request accepted at 10 s has its deadline at 130; from then on a tick fails it, frees
        // the slot and loads both units again unless a retry waits.
        if (_request is { IsPending: true } request && now >= request.Deadline)
        {
            Logger.Error("AdsNetworkMediation: the ad was never answered; the request fails");
            TakeRequest()?.ExpireIfDue(now);
            PreloadInterstitial();
            PreloadRewardedVideos();
        }
        // Due clears the waiting mark when it returns true, so a retry loads once and a new
        // failure schedules the next.
        if (_interstitialRetry.Due(now))
            _sdk?.Load(InterstitialUnit);
        if (_rewardedRetry.Due(now))
            _sdk?.Load(RewardedUnit);
    }

    /// <summary>
    /// An id that matches neither unit has no backoff, so its load results change no schedule.
    /// </summary>
    private LoadBackoff? RetryOf(string unit) =>
        unit == RewardedUnit ? _rewardedRetry : unit == InterstitialUnit ? _interstitialRetry : null;
}
