/*
 * Sorts the configured networks into groups by ad type and answers which network to try next for a
 * type. The constructor does all the grouping, and the lists do not change afterwards. Callers ask
 * for the next network by type id or name, then report success or failure by name; both go to the
 * show behaviour of that one group, so each ad type keeps its own choice.
 */
using tessel.Config;
using tessel.Utils;

namespace tessel.AdsNetworks;

/// <summary>The configured networks grouped by ad type, each group choosing its next network by the show behaviour.</summary>
public sealed class AdsNetworksSystem
{
    private readonly List<AdsNetworksGroup> _groups = [];
    private readonly AdsNetworkInfo[] _allNetworks;
    private readonly List<SupportedAdsType> _supportedAdsTypes = [];
    private readonly List<SupportedAdsNetwork> _supportedAdsNetworks = [];

    public AdsNetworksSystem(AdsNetworkInfo[] networks)
    {
        _allNetworks = networks;
        foreach (var network in networks)
        {
            // Groups appear in the order their type id is first met, and take their name from that
            // entry: type ids 2, 1, 2 give group 2 with two networks, then group 1.
            var group = FindById(network.TypeId);
            if (group is null)
            {
                group = new AdsNetworksGroup(network.TypeId, network.TypeName, AdsShowBehaviourFactory.Create());
                _groups.Add(group);
            }
            group.Networks.Add(network);
        }
        // A second pass, because a show behaviour must be initialized with its group's complete
        // set of networks; it receives a new array, not the group's list.
        foreach (var group in _groups)
        {
            group.ShowBehaviour.Initialize([.. group.Networks]);
            foreach (var network in group.Networks)
                group.CachedNetworks.Add(new SupportedAdsNetwork(network.Id, network.NetworkName));
            _supportedAdsTypes.Add(new SupportedAdsType(group.TypeId, group.TypeName));
        }
        // A network serving several ad types has one entry per type but is listed here once, under
        // the name of its first entry.
        var seen = new HashSet<int>();
        foreach (var network in _allNetworks)
        {
            if (seen.Add(network.Id))
                _supportedAdsNetworks.Add(new SupportedAdsNetwork(network.Id, network.NetworkName));
        }
    }

    public IReadOnlyList<SupportedAdsType> SupportedAdsTypes => _supportedAdsTypes;

    public IReadOnlyList<SupportedAdsNetwork> SupportedAdsNetworks => _supportedAdsNetworks;

    public SupportedAdsNetwork NextAdNetworkForType(int adTypeId)
    {
        var group = FindById(adTypeId);
        if (group is null)
        {
            Logger.Error("couldn't find ad type by id.");
            return SupportedAdsNetwork.None;
        }
        var next = group.ShowBehaviour.Next();
        return new SupportedAdsNetwork(next.Id, next.NetworkName ?? "");
    }

    /// <summary>
    /// Resolves the name to a type id and forwards to the overload above; if two groups share a
    /// name, the first one is used.
    /// </summary>
    public SupportedAdsNetwork NextAdNetworkForType(string adTypeName)
    {
        var group = FindByName(adTypeName);
        if (group is null)
        {
            Logger.Error("couldn't find ad type by name: " + adTypeName);
            return SupportedAdsNetwork.None;
        }
        return NextAdNetworkForType(group.TypeId);
    }

    public IReadOnlyList<SupportedAdsNetwork> GetSupportedAdsNetworksForType(string adTypeName)
    {
        var group = FindByName(adTypeName);
        if (group is null)
        {
            Logger.Error("couldn't find ad type by name: " + adTypeName);
            return [];
        }
        // Hands out the list built in the constructor, the same instance on each call.
        return group.CachedNetworks;
    }

    public void ReportAdNetworkSuccess(string adTypeName, string networkName) => Report(adTypeName, networkName, success: true);

    public void ReportAdNetworkFail(string adTypeName, string networkName) => Report(adTypeName, networkName, success: false);

    /// <summary>
    /// Only the first network of that name in the group is reported. A name that matches none is
    /// ignored without a log, unlike an unknown ad type.
    /// </summary>
    private void Report(string adTypeName, string networkName, bool success)
    {
        var group = FindByName(adTypeName);
        if (group is null)
        {
            Logger.Error("couldn't find ad type by id.");
            return;
        }
        foreach (var network in group.Networks)
        {
            if (network.NetworkName != networkName)
                continue;
            if (success)
                group.ShowBehaviour.ReportNetworkSuccess(network);
            else
                group.ShowBehaviour.ReportNetworkFail(network);
            return;
        }
    }

    private AdsNetworksGroup? FindById(int typeId)
    {
        foreach (var group in _groups)
        {
            if (group.TypeId == typeId)
                return group;
        }
        return null;
    }

    /// <summary>
    /// Names must match exactly, including case.
    /// </summary>
    private AdsNetworksGroup? FindByName(string typeName)
    {
        foreach (var group in _groups)
        {
            if (string.Equals(group.TypeName, typeName, StringComparison.Ordinal))
                return group;
        }
        return null;
    }
}
