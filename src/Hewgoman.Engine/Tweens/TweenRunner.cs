namespace Hewgoman.Engine;

/// <summary>
/// Advances the scene's tweens once per frame. A tween created during <see cref="Advance"/> (say, from an
/// OnComplete) first moves on the next frame; killed and finished tweens leave after the pass.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _active = new(64);
    private readonly List<Tween> _pending = new(16);
    private readonly Log? _log;
    private bool _advancing;

    /// <summary>With a <paramref name="log"/>, a tween whose callback or setter throws is stopped and logged; without, the error propagates.</summary>
    public TweenRunner(Log? log = null) => _log = log;

    /// <summary>Tweens this runner will still advance (those held by a sequence are not counted).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _active.Count; i++)
                count += Runs(_active[i]) ? 1 : 0;
            for (var i = 0; i < _pending.Count; i++)
                count += Runs(_pending[i]) ? 1 : 0;
            return count;
        }
    }

    public void Advance(in Time time)
    {
        if (_advancing)
            return;
        _advancing = true;
        try
        {
            for (var i = 0; i < _pending.Count; i++)
            {
                if (Runs(_pending[i]))
                    _active.Add(_pending[i]);
            }
            _pending.Clear();

            for (var i = 0; i < _active.Count; i++)
            {
                var tween = _active[i];
                if (tween.Parent == null)
                    Step(tween, tween.IsUnscaled ? time.UnscaledDelta : time.Delta);
            }
        }
        finally
        {
            RemoveFinished();
            _advancing = false;
        }
    }

    /// <summary>Kills every tween of <paramref name="target"/>, inside sequences too; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIn(_active, target, complete) + KillIn(_pending, target, complete);
    }

    public void KillAll(bool complete = false)
    {
        KillIn(_active, null, complete);
        KillIn(_pending, null, complete);
    }

    internal void Add(Tween tween) => _pending.Add(tween);

    private void Step(Tween tween, float delta)
    {
        try
        {
            tween.Step(delta);
        }
        catch (Exception e)
        {
            tween.Kill();
            if (_log is null)
                throw;
            _log.Error($"A tween failed and was stopped: {e}");
        }
    }

    private static bool Runs(Tween tween) => !tween.IsDone && tween.Parent == null;

    /// <summary>Kills matching tweens in <paramref name="list"/>, or all of them when <paramref name="target"/> is null.</summary>
    private static int KillIn(List<Tween> list, object? target, bool complete)
    {
        var killed = 0;
        // Tweens that completing callbacks create meanwhile are left alone.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (!Runs(tween))
                continue;
            if (target == null || ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence)
            {
                killed += sequence.KillTarget(target, complete);
            }
        }
        return killed;
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var tween = _active[i];
            if (Runs(tween))
                _active[kept++] = tween;
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }
}
