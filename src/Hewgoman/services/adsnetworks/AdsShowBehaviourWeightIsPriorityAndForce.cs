/*
 * Keeps the untried networks on a stack whose top is the current choice: Next only peeks, a
 * failure pops, and a success or an emptied stack refills it from the sorted array.
 */
using tessel.Config;

namespace tessel.AdsNetworks;

/// <summary>Stays on one network, lightest first, until it fails; a success goes back to the lightest.</summary>
public sealed class AdsShowBehaviourWeightIsPriorityAndForce : IAdsShowBehaviour
{
    private AdsNetworkInfo[] _networks = [];
    private Stack<AdsNetworkInfo>? _stack;

    public void Initialize(AdsNetworkInfo[] networks)
    {
        _networks = AdsShowBehaviourFactory.SortByWeight(networks);
        BuildStack();
    }

    public void ReportNetworkSuccess(AdsNetworkInfo network) => BuildStack();

    public void ReportNetworkFail(AdsNetworkInfo network)
    {
        GenerateStackIfNeed();
        // Pops the top whichever network was reported. From A, B, C with C on top, three failures
        // give B, A, then C again after the refill.
        _stack!.TryPop(out _);
        GenerateStackIfNeed();
    }

    public AdsNetworkInfo Next()
    {
        GenerateStackIfNeed();
        return _stack!.TryPeek(out var top) ? top : default;
    }

    private void GenerateStackIfNeed()
    {
        if (_stack is null || _stack.Count == 0)
            BuildStack();
    }

    /// <summary>
    /// The Stack constructor pushes in array order, so the last element ends on top.
    /// </summary>
    private void BuildStack() => _stack = new Stack<AdsNetworkInfo>(_networks);
}
