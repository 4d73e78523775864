/*
 * Plays a sequence by moving a playhead along its timeline and passing the movement on to the
 * items. Render first finishes the loops passed since the last call, then moves within the current
 * one; MoveTo visits the items and Visit positions a tween or fires a callback. _playhead and
 * _loop must change together, since they decide what counts as crossed next time.
 */
namespace Hewgoman.Engine;

public sealed partial class Sequence
{
    /// <summary>
    /// Lies below time 0, so a callback placed at 0 is still crossed by the first move forward.
    /// </summary>
    private const double Rewound = -1.0;

    private double _playhead = Rewound;
    private long _loop;

    private protected override void Begin()
    {
    }

    private protected override void Render(double eased, long loop, bool silent)
    {
        if (loop != _loop)
            CrossLoops(loop, silent);
        MoveTo(eased >= 1.0 ? _end : Math.Max(eased, 0.0) * _end, silent);
    }

    private protected override void RenderBeforeStart(bool silent)
    {
        MoveTo(Rewound, silent);
        _loop = 0;
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++)
            _items[i].Tween?.Kill();
    }

    /// <summary>Finishes each pass between the current loop and <paramref name="loop"/>, in either direction.</summary>
    private void CrossLoops(long loop, bool silent)
    {
        var yoyo = LoopType == LoopType.Yoyo;
        var gap = Math.Abs(loop - _loop);
        if (gap > 3)
        {
            // Loops repeat with period two; skipping an even number of them leaves the same state.
            var skip = (gap - 2) & ~1L;
            // A gap of 10 skips 8 loops and plays 2; callbacks in skipped loops do not fire.
            _loop += loop > _loop ? skip : -skip;
        }
        while (_loop != loop && !IsKilled)
        {
            var up = loop > _loop;
            var forwardPass = !yoyo || (_loop & 1) == 0;
            MoveTo(forwardPass == up ? _end : 0.0, silent);
            _loop += up ? 1 : -1;
            // The jump to the next pass's starting side is silent, as no timeline was played.
            if (!yoyo)
                MoveTo(up ? Rewound : _end, silent: true);
        }
    }

    /// <summary>Moves the playhead; items are visited in timeline order going forward, reverse order going back.</summary>
    private void MoveTo(double target, bool silent)
    {
        var from = _playhead;
        if (target == from)
            return;
        _playhead = target;
        if (target > from)
        {
            for (var i = 0; i < _items.Count && !IsKilled; i++)
                Visit(_items[i], from, target, silent);
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && !IsKilled; i--)
                Visit(_items[i], from, target, silent);
        }
    }

    private static void Visit(in Item item, double from, double to, bool silent)
    {
        if (item.Tween is { } tween)
        {
            // A tween at or past its end gets its exact length, free of rounding from the
            // subtraction.
            if (!tween.IsKilled)
                tween.Goto(to >= item.End ? tween.Length : to - item.Start, silent);
            return;
        }
        // The starting point is left out and the target included: for a callback at 2, moving 1 to
        // 2 fires it and 2 to 3 does not.
        var crossed = to > from
            ? from < item.Start && item.Start <= to
            : to <= item.Start && item.Start < from;
        if (crossed && !silent)
            item.Callback?.Invoke();
    }
}
