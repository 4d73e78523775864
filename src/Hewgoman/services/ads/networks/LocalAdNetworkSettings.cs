namespace tessel.Ads.Networks;

/// <summary>
/// How one local ad network behaves: the share of loads that find an ad, how long a load takes, and the
/// shares of shown ads the viewer skips, that fail to display, or that the network never reports on.
/// Instant networks answer in the next frame without the popup.
/// </summary>
public sealed record LocalAdNetworkSettings(string Name, float FillRate, float LoadSeconds, float SkipShare, float FailShare,
                                            float LostShare = 0f, bool Instant = false)
{
    /// <summary>Our own network: always filled, loaded at once, never skipped or failing.</summary>
    public static LocalAdNetworkSettings House(string name, HouseAdMode mode) => mode switch
    {
        HouseAdMode.Instant => new(name, 1f, 0f, 0f, 0f, Instant: true),
        HouseAdMode.Fail => new(name, 0f, 0f, 0f, 0f),
        _ => new(name, 1f, 0f, 0f, 0f),
    };

    /// <summary>A partner's network: three loads in four find an ad after two seconds; one video in five is skipped, one in ten fails.</summary>
    public static LocalAdNetworkSettings Partner(string name, HouseAdMode mode) => mode switch
    {
        HouseAdMode.Instant => new(name, 1f, 0f, 0f, 0f, Instant: true),
        HouseAdMode.Fail => new(name, 0f, 0f, 0f, 0f),
        _ => new(name, 0.75f, 2f, 0.2f, 0.1f),
    };
}
