namespace tessel.Ads;

/// <summary>When a failed load of one ad unit is tried again: 1 s after the first failure, doubling up to 64 s, reset by a success.</summary>
internal sealed class LoadBackoff
{
    public const double FirstDelay = 1;
    public const double MaxDelay = 64;

    public double Delay { get; private set; } = FirstDelay;

    /// <summary>Real time of the next try; null when none is waiting.</summary>
    public double? NextAt { get; private set; }

    public bool IsWaiting => NextAt is not null;

    public void Failed(double now)
    {
        NextAt = now + Delay;
        Delay = Math.Min(Delay * 2, MaxDelay);
    }

    public void Succeeded()
    {
        Delay = FirstDelay;
        NextAt = null;
    }

    /// <summary>True once when the waiting try is due.</summary>
    public bool Due(double now)
    {
        if (NextAt is not { } at || now < at)
            return false;
        NextAt = null;
        return true;
    }
}
