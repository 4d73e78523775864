namespace Hewgoman.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Build it before its first frame:
/// the tweens in it are driven by the sequence, not by the runner, and their own time settings are ignored.
/// </summary>
public sealed partial class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private double _lastPlaced;
    private double _end;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Places <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Place(_end, tween, null);

    /// <summary>Places <paramref name="tween"/> to start with the previously placed tween or callback.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlaced, tween, null);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween) => Place(time > 0f ? time : 0f, tween, null);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        if (seconds > 0f)
            SetEnd(_end + seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> whenever the playhead crosses this point, either way.</summary>
    public Sequence AppendCallback(Action callback) => Place(_end, null, callback);

    /// <summary>Kills this sequence's tweens (nested ones too) that animate <paramref name="target"/>.</summary>
    internal int KillTarget(object target, bool complete)
    {
        var killed = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Tween is not { } tween || tween.IsKilled)
                continue;
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence nested)
            {
                killed += nested.KillTarget(target, complete);
            }
        }
        return killed;
    }

    private Sequence Place(double start, Tween? tween, Action? callback)
    {
        EnsureEditable();
        if (tween != null)
            Adopt(tween);
        var end = start + (tween?.Length ?? 0.0);
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > start)
            index--;
        _items.Insert(index, new Item(start, end, tween, callback));
        _lastPlaced = start;
        if (end > _end)
            SetEnd(end);
        return this;
    }

    private void SetEnd(double end)
    {
        _end = end;
        Duration = (float)end;
    }

    private void Adopt(Tween tween)
    {
        for (Tween? t = this; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, tween))
                throw new InvalidOperationException("A sequence cannot contain itself.");
        }
        if (tween.Parent != null || tween.HasStarted || tween.IsDone)
            throw new InvalidOperationException("Only a fresh tween, not yet played or placed elsewhere, can join a sequence.");
        tween.Parent = this;
    }

    private void EnsureEditable()
    {
        if (HasStarted || IsDone)
            throw new InvalidOperationException("A sequence cannot change once it has started playing.");
    }

    private readonly record struct Item(double Start, double End, Tween? Tween, Action? Callback);
}
