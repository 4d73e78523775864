using tessel.Config;

namespace tessel.AdsNetworks;

/// <summary>
/// Each network serves its configured count of ads in a row, lightest first. Counts of 0 or less are
/// skipped, but after a whole pass of them the top serves one, so the choice always ends.
/// </summary>
public sealed class AdsShowBehaviourWeightIsPriorityAndSpecified : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private Stack<AdsNetworkInfo> _stack = new();
    private int _currentNetworkLeft;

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
        for (var skipped = 0; skipped <= _networks.Length; skipped++)
        {
            GenerateStackIfNeed();
            if (_stack.Count == 0)
                return default;
            if (_currentNetworkLeft >= 1)
                break;
            _stack.Pop();
            StackUpdated();
        }
        GenerateStackIfNeed();
        if (!_stack.TryPeek(out var top))
            return default;
        _currentNetworkLeft--;
        return top;
    }

    private void GenerateStackIfNeed()
    {
        if (_stack.Count > 0)
            return;
        _stack = new Stack<AdsNetworkInfo>(_networks);
        StackUpdated();
    }

    private void StackUpdated()
    {
        if (_stack.TryPeek(out var top))
            _currentNetworkLeft = Tessel.GetMetadataValue(MetadataKeys.NetworkCount(top.NetworkName));
    }
}
