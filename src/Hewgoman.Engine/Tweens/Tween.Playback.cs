namespace Hewgoman.Engine;

public abstract partial class Tween
{
    private const double BeforeStart = -1.0;
    private const double NeverRendered = -2.0;

    private double _position;
    private double _rendered = NeverRendered;
    private bool _started;

    /// <summary>One frame for a tween the runner drives.</summary>
    internal void Step(float delta)
    {
        if (IsDone || _paused)
            return;
        Goto(_position + delta, silent: false);
    }

    /// <summary>
    /// Shows the state at <paramref name="position"/> seconds from the start, delay included, from any
    /// earlier or later state; nothing is redrawn when the clamped position has not changed.
    /// <paramref name="silent"/> suppresses callbacks (a sequence jumping between loops).
    /// </summary>
    internal void Goto(double position, bool silent)
    {
        _position = position;
        var active = position - Delay;
        if (active < 0.0)
        {
            _completed = false;
            if (_rendered != BeforeStart && _started)
                RenderBeforeStart(silent);
            _rendered = BeforeStart;
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }

        var loops = EffectiveLoops;
        var length = loops < 0 ? double.PositiveInfinity : (double)Duration * loops;
        // Compared as a sum so a position computed as Delay + length lands exactly on the end; a sum of
        // frame times within the tolerance of it is the end too.
        var at = FrameTimer.Reached(position, Delay + length) ? length : Math.Min(active, length);
        if (at == _rendered)
            return;
        _rendered = at;

        long loop;
        double fraction;
        if (Duration <= 0f || at >= length)
        {
            loop = loops < 0 ? 0 : loops - 1;
            fraction = 1.0;
        }
        else
        {
            loop = (long)Math.Floor(at / Duration);
            fraction = (at - loop * (double)Duration) / Duration;
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            fraction = 1.0 - fraction;
        // Linear keeps double precision, so a long sequence's timeline stays exact.
        Render(Ease == Ease.Linear ? Math.Clamp(fraction, 0.0, 1.0) : Easing.Evaluate(Ease, (float)fraction), loop, silent);

        if (_killed)
            return;
        if (at < length)
        {
            _completed = false;
            return;
        }
        if (_completed)
            return;
        _completed = true;
        if (!silent)
            Completed?.Invoke();
    }
}
