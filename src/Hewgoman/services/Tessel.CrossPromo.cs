using tessel.Content;
using tessel.CrossPromo;
using tessel.Utils;

namespace tessel;

public static partial class Tessel
{
    private const string NoCrossPromoManager = "Couldn't access CrossPromoManager, probably Tessel is not initialized!";

    public static event Action OnCrossPromoReady
    {
        add => State.OnCrossPromoReady += value;
        remove => State.OnCrossPromoReady -= value;
    }

    /// <summary>A promotion manager exists and holds a promotion that may be served.</summary>
    public static bool CrossPromoInitialized => State.CrossPromoManager is { Ready: true };

    /// <summary>The current promotion, counting one serving; null without one.</summary>
    public static CrossPromoData? GetPromoData()
    {
        if (State.CrossPromoManager is { } manager)
            return manager.GetPromoData();
        Logger.Error(NoCrossPromoManager);
        return null;
    }

    public static void CrossPromoAdClicked(CrossPromoData? data)
    {
        if (State.CrossPromoManager is { } manager)
            manager.CrossPromoAdClicked(data);
        else
            Logger.Error(NoCrossPromoManager);
    }

    /// <summary>The promotion manager, fed with every stored asset each time the content manager has brought them in line.</summary>
    private static void StartCrossPromo(TesselState state, ContentManager content)
    {
        var promo = new CrossPromoManager(TesselContext.Current.DecodePicture);
        state.CrossPromoManager = promo;
        promo.OnInitialized += () => state.OnCrossPromoReady?.Invoke();
        content.OnContentDownloaded += () => promo.FeedWithAssets(content.GetAllAssets());
    }
}
