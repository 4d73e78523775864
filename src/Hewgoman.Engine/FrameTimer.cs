namespace Hewgoman.Engine;

/// <summary>
/// Timed steps driven by frame times. A sum of float frame times lands a hair short of the exact end
/// (three seconds of 1/60 s frames leave 2e-6 s), which costs the step one more frame, and a frame lasts
/// longer the lower the rate. Within <see cref="Tolerance"/> of the end counts as the end.
/// </summary>
public static class FrameTimer
{
    /// <summary>Seconds, or a fraction of a step: far below any frame, far above float rounding.</summary>
    public const float Tolerance = 1e-4f;

    /// <summary>A step's progress (0 to 1) after <paramref name="delta"/> more seconds of its <paramref name="duration"/>.</summary>
    public static float Advance(float progress, float delta, float duration)
    {
        if (!(duration > 0f))
            return 1f;
        var next = progress + delta / duration;
        return next >= 1f - Tolerance ? 1f : next;
    }

    /// <summary>Seconds left after <paramref name="delta"/> more; at most 0 once within the tolerance of the end, the overshoot kept.</summary>
    public static float CountDown(float remaining, float delta)
    {
        var next = remaining - delta;
        return next <= Tolerance ? Math.Min(next, 0f) : next;
    }

    /// <summary>True once <paramref name="elapsed"/> seconds have reached <paramref name="duration"/>, within the tolerance.</summary>
    public static bool Reached(double elapsed, double duration) => elapsed >= duration - Tolerance;
}
