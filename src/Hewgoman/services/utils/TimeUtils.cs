namespace tessel.Utils;

public static class TimeUtils
{
    /// <summary>Whole seconds since 1970-01-01 00:00 UTC by the runtime's clock, fractions dropped; 64-bit, so dates past 2038 count on.</summary>
    public static long NowSeconds() =>
        (long)(TesselContext.Current.Scene.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
