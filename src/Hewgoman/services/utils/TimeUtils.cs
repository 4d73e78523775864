namespace tessel.Utils;

public static class TimeUtils
{
    /// <summary>Whole seconds since 1970-01-01 00:00 UTC by the runtime's clock, fractions dropped; 64-bit, so 2038 passes.</summary>
    public static long NowSeconds() =>
        (long)(TesselContext.Current.Scene.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
