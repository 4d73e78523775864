namespace Hewgoman.Engine;

/// <summary>
/// What a routine waits for before it resumes. Every wait lasts at least until the next frame, so a
/// routine never resumes twice in one frame.
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Amount;
    internal readonly Func<bool>? Condition;
    internal readonly IWaitable? Target;
    internal readonly IEnumerator<Wait>? Nested;

    private Wait(WaitKind kind, double amount = 0, Func<bool>? condition = null,
                 IWaitable? target = null, IEnumerator<Wait>? nested = null)
    {
        Kind = kind;
        Amount = amount;
        Condition = condition;
        Target = target;
        Nested = nested;
    }

    public static Wait NextFrame => new(WaitKind.Frames, 1);

    /// <summary>Resumes after the render, once the frame is complete.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Game time: stretched by the time scale, frozen while it is 0.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Real time, unaffected by the time scale.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds);

    public static Wait Frames(int frames) => new(WaitKind.Frames, Math.Max(1, frames));

    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    public static Wait For(IWaitable target) => new(WaitKind.For, target: target);

    /// <summary>Runs the routine on the same node and resumes when it has finished.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Nested, nested: routine);
}
