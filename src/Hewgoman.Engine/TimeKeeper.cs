namespace Hewgoman.Engine;

/// <summary>Turns the host's measured frame gaps into <see cref="Time"/> values, applying the time scale.</summary>
public sealed class TimeKeeper
{
    private float _scale = 1f;

    /// <summary>Longest gap one frame may account for, so a stall does not teleport the game.</summary>
    public float MaxDelta { get; set; } = 0.1f;

    public float TimeScale
    {
        get => _scale;
        set => _scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public Time Current { get; private set; }

    public Time Advance(double realDelta)
    {
        var unscaled = (float)Math.Clamp(realDelta, 0.0, MaxDelta);
        var scaled = unscaled * _scale;
        var previous = Current;
        Current = new Time(scaled, unscaled, _scale, previous.Frame + 1,
                           previous.Elapsed + scaled, previous.RealElapsed + Math.Max(realDelta, 0.0));
        return Current;
    }
}
