/*
 * Steps iterator-based routines, kept in one list in the order they were started. Start runs a
 * body at once up to its first yield; from then on Pass asks IsOver about each running routine and
 * calls Advance, which moves the body on and records its new wait. Resume and ResumeEndOfFrame
 * share this path, told apart by the atEndOfFrame flag. Ended routines stay listed until the sweep
 * that closes a pass.
 */
namespace Hewgoman.Engine;

/// <summary>Resumes every running routine whose wait is over; routines started during a pass wait for the next one.</summary>
internal sealed class RoutineScheduler(Scene scene)
{
    private readonly List<Routine> _routines = new(128);

    public int Count => _routines.Count;

    internal Routine Start(Node owner, IEnumerator<Wait> body, List<Routine> ownerList)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        ownerList.Add(routine);
        Advance(routine, atEndOfFrame: false);
        return routine;
    }

    /// <summary>The pass after Update: everything but end-of-frame waits.</summary>
    internal void Resume(in Time time) => Pass(time, atEndOfFrame: false);

    internal void ResumeEndOfFrame(in Time time) => Pass(time, atEndOfFrame: true);

    private void Pass(in Time time, bool atEndOfFrame)
    {
        // Taken before the loop because a resumed body may append routines, which then lie beyond
        // this bound.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.State == RoutineState.Running && IsOver(r, time, atEndOfFrame))
                Advance(r, atEndOfFrame);
        }
        _routines.RemoveAll(static r => r.State != RoutineState.Running);
    }

    private static bool IsOver(Routine r, in Time time, bool atEndOfFrame)
    {
        var w = r.Current;
        // A wait set in frame 10's regular pass ends at that frame's end; one set in the
        // end-of-frame pass holds until frame 11's.
        if (w.Kind == WaitKind.EndOfFrame)
            return atEndOfFrame && (r.WaitFrame < time.Frame || !r.WaitSetAtEndOfFrame);
        if (atEndOfFrame || r.WaitFrame >= time.Frame)
            return false;
        // Only For reaches the default arm: Advance turns Nested into For and swaps a null target
        // for NextFrame.
        return w.Kind switch
        {
            WaitKind.Frames => time.Frame >= r.ResumeAt,
            WaitKind.Seconds => time.Elapsed + 1e-6 >= r.ResumeAt,
            WaitKind.RealSeconds => time.RealElapsed + 1e-6 >= r.ResumeAt,
            WaitKind.Until => Check(r),
            _ => r.Current.Target!.IsDone,
        };
    }

    /// <summary>
    /// A condition that throws ends its routine, so it is not evaluated and logged again every
    /// frame.
    /// </summary>
    private static bool Check(Routine r)
    {
        try
        {
            return r.Current.Condition!();
        }
        catch (Exception e)
        {
            r.Owner.Scene.Log.Error($"Routine condition on {r.Owner.Name} failed: {e.Message}");
            r.Owner.StopRoutine(r);
            return false;
        }
    }

    private void Advance(Routine r, bool atEndOfFrame)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            scene.Log.Error($"Routine on {r.Owner.Name} failed: {e}");
            more = false;
        }
        // The body may have stopped its own routine while running, so the state is checked before
        // a new wait is recorded.
        if (r.State != RoutineState.Running)
            return;
        if (!more)
        {
            r.Owner.FinishRoutine(r);
            return;
        }

        var time = scene.Time;
        var w = r.Body.Current;
        r.WaitFrame = time.Frame;
        r.WaitSetAtEndOfFrame = atEndOfFrame;
        switch (w.Kind)
        {
            case WaitKind.Frames:
                r.ResumeAt = time.Frame + w.Amount;
                break;
            case WaitKind.Seconds:
                r.ResumeAt = time.Elapsed + w.Amount;
                break;
            case WaitKind.RealSeconds:
                r.ResumeAt = time.RealElapsed + w.Amount;
                break;
            case WaitKind.Nested:
                w = Wait.For(r.Owner.StartRoutine(w.Nested!));
                break;
        }
        if (w.Kind is WaitKind.For && w.Target is null)
            w = Wait.NextFrame;
        r.Current = w;
    }
}
