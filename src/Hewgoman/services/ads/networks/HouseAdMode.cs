namespace tessel.Ads.Networks;

/// <summary>How the house ads answer: a countdown popup, success on the next frame, or nothing to show.</summary>
public enum HouseAdMode
{
    Normal,
    Instant,
    Fail,
}
