namespace tessel.Ads;

/// <summary>Shows interstitials. A show that returns true answers later with exactly one callback; false answers none.</summary>
public interface IHasInterstitial
{
    bool ShowInterstitial(Action onCompleted, Action onFailed);
    void PreloadInterstitial();
    bool HasInterstitial();
}
