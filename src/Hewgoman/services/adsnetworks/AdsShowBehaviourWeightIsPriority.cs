/*
 * Walks an array sorted once in Initialize, with an index that Next moves on after each ad and
 * that starts again at 0 when a new list arrives.
 */
using tessel.Config;

namespace tessel.AdsNetworks;

/// <summary>Each network in turn, heaviest first; reports change nothing.</summary>
public sealed class AdsShowBehaviourWeightIsPriority : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private int _currentIndex;

    public void Initialize(AdsNetworkInfo[] networks)
    {
        _networks = AdsShowBehaviourFactory.SortByWeight(networks);
        _currentIndex = 0;
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network)
    {
    }

    public void ReportNetworkFail(AdsNetworkInfo network)
    {
    }

    public AdsNetworkInfo Next()
    {
        // Must come first: with no networks the upper bound below would be -1, and Math.Clamp
        // throws when it is under the lower one.
        if (_networks.Length == 0)
            return default;
        var result = _networks[Math.Clamp(_currentIndex, 0, _networks.Length - 1)];
        // With three networks the index runs 0, 1, 2, then 0 again.
        _currentIndex = _currentIndex + 1 >= _networks.Length ? 0 : _currentIndex + 1;
        return result;
    }
}
