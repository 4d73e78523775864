using Hewgoman.Engine;

namespace tessel.Ads.Networks;

public static class HouseAdModes
{
    /// <summary>"normal", "instant" or "fail", in any case; anything else is logged and taken as normal.</summary>
    public static HouseAdMode Parse(string? text, Log log)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "normal":
                return HouseAdMode.Normal;
            case "instant":
                return HouseAdMode.Instant;
            case "fail":
                return HouseAdMode.Fail;
            default:
                log.Warning($"Unknown ads mode '{text}', using normal");
                return HouseAdMode.Normal;
        }
    }
}
