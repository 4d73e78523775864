/*
 * Serves house ads through the common network interfaces without any load step. Initialize must
 * run first to build the player; from then on readiness depends only on the mode and on the player
 * being idle. Accepted shows go straight to the player, which runs one callback in a later frame,
 * while a false return means neither callback runs.
 */
using Hewgoman.Engine;
using Hewgoman.Engine.Assets;
using tessel.Utils;

namespace tessel.Ads.Networks;

/// <summary>
/// Our own ad network: rewarded videos and interstitials played by a <see cref="HouseAdPlayer"/>.
/// In fail mode nothing is ever loaded, so every show is refused and the manager answers failed.
/// </summary>
public sealed class HouseAdsNetwork(Scene scene, AssetStore? assets, HouseAdMode mode) : IAdsNetwork, IHasInterstitial, IHasRewardedVideo
{
    public HouseAdMode Mode { get; } = mode;

    public HouseAdPlayer? Player { get; private set; }

    public void Initialize()
    {
        // A repeated call keeps a live player; one whose node was destroyed is rebuilt together
        // with its popup.
        if (Player is null || Player.Node.IsDestroyed)
            Player = HouseAdPopup.Build(scene, assets);
        Logger.Info("house ads ready, mode " + Mode.ToString().ToLowerInvariant());
    }

    public bool ShowInterstitial(Action onCompleted, Action onFailed) =>
        Show(HouseAdKind.Interstitial, "Interstitial is not loaded", onCompleted, onFailed);

    public void PreloadInterstitial()
    {
    }

    public bool HasInterstitial() => IsLoaded;

    public bool ShowRewardedVideo(Action onCompleted, Action onFailed) =>
        Show(HouseAdKind.Rewarded, "Rewarded is not loaded", onCompleted, onFailed);

    public void PreloadRewardedVideos()
    {
    }

    public bool HasRewardedVideo() => IsLoaded;

    private bool IsLoaded => Mode != HouseAdMode.Fail && Player is not null && !Player.IsShowing;

    private bool Show(HouseAdKind kind, string notLoaded, Action onCompleted, Action onFailed)
    {
        if (Player is null || Mode == HouseAdMode.Fail)
        {
            Logger.Info(notLoaded);
            return false;
        }
        if (Player.IsShowing)
        {
            Logger.Info("Already showing ad, skipping");
            return false;
        }
        // Instant completes in the next frame without a popup; Normal counts down 5 seconds for
        // rewarded, 3 for an interstitial.
        return Player.Play(kind, Mode == HouseAdMode.Instant, onCompleted, onFailed);
    }
}
