namespace tessel.Utils;

public static class TimeUtils
{
    /// <summary>Whole seconds since 1970-01-01 00:00 UTC by the runtime's clock, fractions dropped.</summary>
    public static int NowSeconds() =>
        (int)(TesselContext.Current.Scene.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
