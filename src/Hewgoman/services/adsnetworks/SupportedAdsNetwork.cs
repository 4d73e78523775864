namespace tessel.AdsNetworks;

public readonly record struct SupportedAdsNetwork(int NetworkId, string NetworkName)
{
    /// <summary>The answer when no ad type matches.</summary>
    public static readonly SupportedAdsNetwork None = new(-1, "");
}
