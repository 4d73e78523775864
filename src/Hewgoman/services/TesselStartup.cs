using tessel;
using tessel.Ads;
using tessel.Ads.Networks;

namespace Hewgoman.Services;

/// <summary>The game's side of bringing the services layer up, run once the player's consent answers are known.</summary>
public static class TesselStartup
{
    /// <summary>The application key of the maker's services.</summary>
    public const string AppKey = "hewgoman";

    /// <summary>The name under which the configuration lists our own network, served through the mediation adapter.</summary>
    public const string HouseNetworkName = "house";

    /// <summary>The name under which the configuration lists the partner's video ad network.</summary>
    public const string PartnerNetworkName = "partner";

    public const string VideoGameId = "5610201";
    public const string VideoInterstitialPlacement = "Interstitial_Android";
    public const string VideoRewardedPlacement = "Rewarded_Android";
    public const string MediationInterstitialUnit = "hewgoman_interstitial";
    public const string MediationRewardedUnit = "hewgoman_rewarded";
    public const string MediationBannerUnit = "hewgoman_banner";

    public static void InitializeTessel()
    {
        var log = TesselContext.Current.Log;
        AdsNetworkVideo.SetGameId(VideoGameId);
        AdsNetworkVideo.SetAdUnitId(AdsUnits.Interstitial, VideoInterstitialPlacement);
        AdsNetworkVideo.SetAdUnitId(AdsUnits.Rewarded, VideoRewardedPlacement);
        TesselAdsManager.SetIdForAd(PartnerNetworkName, typeof(AdsNetworkVideo));
        AdsNetworkMediation.SetIdForAdUnit(AdsUnits.Interstitial, MediationInterstitialUnit);
        AdsNetworkMediation.SetIdForAdUnit(AdsUnits.Rewarded, MediationRewardedUnit);
        AdsNetworkMediation.SetIdForAdUnit(AdsUnits.Banner, MediationBannerUnit);
        TesselAdsManager.SetIdForAd(HouseNetworkName, typeof(AdsNetworkMediation));
        AdsNetworkMediation.OnFinishedSdkInitialization += () => log.Info("mediation SDK initialization finished");
        Tessel.OnInitializationCompleted += success =>
            log.Info("On Tessel Initialization Completed, success: " + (success ? "True" : "False"));
        log.Info("INITIALIZING TESSEL ANDROID");
        Tessel.Initialize(AppKey, false);
    }
}
