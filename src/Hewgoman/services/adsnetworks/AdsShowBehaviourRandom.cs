/*
 * Hands the networks to a weighted picker in Initialize and asks it for each ad in Next; each
 * Initialize builds a fresh picker, so nothing carries over from an earlier network list.
 */
using tessel.Config;
using tessel.Utils;

namespace tessel.AdsNetworks;

/// <summary>One weighted random draw per ad; reports change nothing.</summary>
public sealed class AdsShowBehaviourRandom : IAdsShowBehaviour
{
    private RandomWeightedPicker<AdsNetworkInfo> _picker = new([]);

    public void Initialize(AdsNetworkInfo[] networks) => _picker = new RandomWeightedPicker<AdsNetworkInfo>(networks);

    public void ReportNetworkSuccess(AdsNetworkInfo network)
    {
    }

    public void ReportNetworkFail(AdsNetworkInfo network)
    {
    }

    public AdsNetworkInfo Next() => _picker.Next();
}
