namespace tessel.Ads;

/// <summary>The ads manager's adapters for one runtime, in the manager's fixed order.</summary>
internal sealed class AdsManagerState
{
    public List<IAdsNetwork> AdsNetworks { get; } = [];
    public List<IHasInterstitial> InterstitialNetworks { get; } = [];
    public List<IHasRewardedVideo> RewardingNetworks { get; } = [];
    public List<IHasBanner> NetworksWithBanner { get; } = [];
    public bool Initialized { get; set; }
}
