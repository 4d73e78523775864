/*
 * Picks the strategy by which a group chooses its next network, from the ShowType metadata value;
 * a missing key or a value outside 1 to 3 gives random choice. Each call makes a new instance, so
 * groups share no strategy object.
 */
using tessel.Config;

namespace tessel.AdsNetworks;

public static class AdsShowBehaviourFactory
{
    public static IAdsShowBehaviour Create()
    {
        if (!Tessel.HasMetadataKey(MetadataKeys.ShowType))
            return new AdsShowBehaviourRandom();
        return Tessel.GetMetadataValue(MetadataKeys.ShowType) switch
        {
            1 => new AdsShowBehaviourWeightIsPriority(),
            2 => new AdsShowBehaviourWeightIsPriorityAndSpecified(),
            3 => new AdsShowBehaviourWeightIsPriorityAndForce(),
            _ => new AdsShowBehaviourRandom(),
        };
    }

    /// <summary>Heaviest first; equal weights keep document order.</summary>
    internal static AdsNetworkInfo[] SortByWeight(AdsNetworkInfo[] networks)
    {
        // Array.Sort is not stable, so the index breaks ties: weights 5, 9, 5 become 9, first 5,
        // second 5. The input array stays unchanged.
        var keyed = new (AdsNetworkInfo Info, int Index)[networks.Length];
        for (var i = 0; i < keyed.Length; i++)
            keyed[i] = (networks[i], i);
        Array.Sort(keyed, static (a, b) => b.Info.Weight != a.Info.Weight ? b.Info.Weight.CompareTo(a.Info.Weight) : a.Index.CompareTo(b.Index));
        return Array.ConvertAll(keyed, static k => k.Info);
    }
}
