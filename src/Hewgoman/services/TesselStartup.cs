using tessel;
using tessel.Ads.Networks;

namespace Hewgoman.Services;

/// <summary>The game's side of bringing the services layer up, run once the player's consent answers are known.</summary>
public static class TesselStartup
{
    /// <summary>The application key of the maker's services.</summary>
    public const string AppKey = "hewgoman";

    /// <summary>The name under which the configuration lists the house ad network.</summary>
    public const string HouseNetworkName = "house";

    public static void InitializeTessel()
    {
        var log = TesselContext.Current.Log;
        TesselAdsManager.SetIdForAd(HouseNetworkName, typeof(HouseAdsNetwork));
        Tessel.OnInitializationCompleted += success =>
            log.Info("On Tessel Initialization Completed, success: " + (success ? "True" : "False"));
        log.Info("INITIALIZING TESSEL ANDROID");
        Tessel.Initialize(AppKey, false);
    }
}
