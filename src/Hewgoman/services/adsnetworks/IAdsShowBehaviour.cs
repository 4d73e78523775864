using tessel.Config;

namespace tessel.AdsNetworks;

/// <summary>How the next network of one ad type is chosen, and how reports move the choice on.</summary>
public interface IAdsShowBehaviour
{
    void Initialize(AdsNetworkInfo[] networks);
    void ReportNetworkSuccess(AdsNetworkInfo network);
    void ReportNetworkFail(AdsNetworkInfo network);
    AdsNetworkInfo Next();
}
