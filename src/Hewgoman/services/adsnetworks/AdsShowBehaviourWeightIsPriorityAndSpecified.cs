using tessel.Config;

namespace tessel.AdsNetworks;

/// <summary>
/// Each network serves its configured count of ads in a row, lightest first. Networks whose count is
/// below 1 are skipped; when no network has a count of 1 or more, every count is taken as 1.
/// </summary>
public sealed class AdsShowBehaviourWeightIsPriorityAndSpecified : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private Stack<AdsNetworkInfo> _stack = new();
    private int _currentNetworkLeft;
    private bool _everyCountIsOne;

    public void Initialize(AdsNetworkInfo[] networks)
    {
        _networks = AdsShowBehaviourFactory.SortByWeight(networks);
        GenerateStackIfNeed();
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network)
    {
    }

    public void ReportNetworkFail(AdsNetworkInfo network)
    {
        _stack.TryPop(out _);
        StackUpdated();
        GenerateStackIfNeed();
    }

    public AdsNetworkInfo Next()
    {
        if (_networks.Length == 0)
            return default;
        // Some network has a count of 1 or more, so at most one full pass plus one rebuild finds it.
        for (var step = 0; step <= 2 * _networks.Length; step++)
        {
            GenerateStackIfNeed();
            if (_currentNetworkLeft >= 1)
            {
                _currentNetworkLeft--;
                return _stack.Peek();
            }
            _stack.Pop();
            StackUpdated();
        }
        GenerateStackIfNeed();
        return _stack.Peek();
    }

    private void GenerateStackIfNeed()
    {
        if (_stack.Count > 0)
            return;
        _stack = new Stack<AdsNetworkInfo>(_networks);
        _everyCountIsOne = Array.TrueForAll(_networks, static n => CountOf(n) < 1);
        StackUpdated();
    }

    private void StackUpdated()
    {
        if (_stack.TryPeek(out var top))
            _currentNetworkLeft = _everyCountIsOne ? 1 : CountOf(top);
    }

    private static int CountOf(AdsNetworkInfo network) => Tessel.GetMetadataValue(MetadataKeys.NetworkCount(network.NetworkName));
}
