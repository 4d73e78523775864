namespace Hewgoman.Engine;

/// <summary>
/// A change over time, advanced by a <see cref="TweenRunner"/>, or by the <see cref="Sequence"/> that holds it.
/// A routine can wait for one; killing it also counts as done.
/// </summary>
public abstract partial class Tween : IWaitable
{
    private bool _paused;
    private bool _completed;
    private bool _killed;

    private protected Tween(float duration, Ease ease)
    {
        Duration = duration > 0f ? duration : 0f;
        Ease = ease;
    }

    /// <summary>Seconds for one loop, delay excluded.</summary>
    public float Duration { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever (inside a sequence, forever counts as once).</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    /// <summary>True when driven by unscaled time, so it keeps running while the game is paused.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What this tween animates, for <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    public bool IsDone => _completed || _killed;

    public bool IsKilled => _killed;

    public bool IsPlaying => !IsDone && !_paused;

    /// <summary>Progress over all loops, delay excluded, 0..1; an endless tween reports the current loop.</summary>
    public float ElapsedFraction
    {
        get
        {
            var active = Math.Max(_position - Delay, 0.0);
            if (_completed)
                return 1f;
            if (Duration <= 0f)
                return 0f;
            var loops = EffectiveLoops;
            var span = loops < 0 ? Duration : (double)Duration * loops;
            return (float)Math.Clamp(loops < 0 ? active % span / span : active / span, 0.0, 1.0);
        }
    }

    internal Action? Completed { get; set; }

    /// <summary>The sequence driving this tween, if any; the runner drops tweens that have one.</summary>
    internal Sequence? Parent { get; set; }

    internal bool HasStarted => _started;

    /// <summary>Seconds this tween occupies on a sequence's timeline.</summary>
    internal double Length => Delay + (double)Duration * Math.Max(EffectiveLoops, 1);

    internal double EndPosition => Delay + (double)Duration * EffectiveLoops;

    private int EffectiveLoops => Loops < 0 && Parent != null ? 1 : Loops;

    public void Pause() => _paused = true;

    public void Play() => _paused = false;

    /// <summary>Stops the tween where it stands, or with <paramref name="complete"/> jumps to its end value and fires OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone)
            return;
        if (complete)
        {
            if (Loops < 0)
                Loops = FinishingLoopCount();
            Goto(EndPosition, silent: false);
        }
        _killed = true;
        OnKilled();
    }

    /// <summary>Captures the start value; called once, when the delay has passed.</summary>
    private protected abstract void Begin();

    /// <summary>Shows eased progress <paramref name="eased"/> of loop <paramref name="loop"/>; 0 and 1 are exactly the ends.</summary>
    private protected abstract void Render(double eased, long loop, bool silent);

    /// <summary>Returns to the state before the tween began (a sequence rewinding it).</summary>
    private protected virtual void RenderBeforeStart(bool silent) => Render(0.0, 0, silent);

    private protected virtual void OnKilled()
    {
    }

    /// <summary>For completing an endless tween: enough loops to end the current one on the end value.</summary>
    private int FinishingLoopCount()
    {
        if (Duration <= 0f)
            return 1;
        var loop = (long)Math.Floor(Math.Max(_position - Delay, 0.0) / Duration);
        var finish = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? loop + 2 : loop + 1;
        return (int)Math.Min(finish, int.MaxValue - 1);
    }
}
