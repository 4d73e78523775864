namespace tessel.Ads;

/// <summary>One ad SDK behind the ads manager.</summary>
public interface IAdsNetwork
{
    void Initialize();
}
