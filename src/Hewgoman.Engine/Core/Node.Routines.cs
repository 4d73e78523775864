/*
 * Ties routines to the node that started them: the scene's scheduler starts them, and this node's
 * list lets them be stopped together, as Propagate does on deactivation.
 */
namespace Hewgoman.Engine;

public sealed partial class Node
{
    /// <summary>Starts a routine owned by this node; it runs to its first wait at once. An inactive node runs none.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body)
    {
        if (!ActiveInHierarchy)
        {
            Scene.Log.Warning($"Routine not started: {Path} is inactive");
            // Callers still get a handle, already stopped, and the body is never advanced.
            return new Routine(this, body) { State = RoutineState.Stopped };
        }
        _routines ??= [];
        var routine = Scene.Routines.Start(this, body, _routines);
        return routine;
    }

    public void StopRoutine(Routine routine)
    {
        // A finished or stopped routine, or one owned by another node, is left alone.
        if (routine.State != RoutineState.Running || routine.Owner != this)
            return;
        routine.State = RoutineState.Stopped;
        _routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
            return;
        // Only states change inside the loop; removing entries here would break the enumeration.
        foreach (var r in _routines)
            r.State = RoutineState.Stopped;
        _routines.Clear();
    }

    internal void FinishRoutine(Routine routine)
    {
        routine.State = RoutineState.Finished;
        _routines?.Remove(routine);
    }

    public int RunningRoutineCount => _routines?.Count ?? 0;
}
