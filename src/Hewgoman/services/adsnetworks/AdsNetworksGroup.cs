using tessel.Config;

namespace tessel.AdsNetworks;

/// <summary>The networks of one ad type, in document order, with their own show behaviour.</summary>
public sealed class AdsNetworksGroup(int typeId, string typeName, IAdsShowBehaviour showBehaviour)
{
    public int TypeId { get; } = typeId;
    public string TypeName { get; } = typeName;
    public List<AdsNetworkInfo> Networks { get; } = [];
    public List<SupportedAdsNetwork> CachedNetworks { get; } = [];
    internal IAdsShowBehaviour ShowBehaviour { get; } = showBehaviour;
}
