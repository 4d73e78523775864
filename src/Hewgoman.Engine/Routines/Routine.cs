namespace Hewgoman.Engine;

/// <summary>A running routine: a step-wise flow owned by a node and resumed by the scene between frames.</summary>
public sealed class Routine : IWaitable
{
    internal readonly IEnumerator<Wait> Body;
    internal Wait Current;
    internal long WaitFrame;
    internal bool WaitSetAtEndOfFrame;
    internal double ResumeAt;

    internal Routine(Node owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Node Owner { get; }

    public RoutineState State { get; internal set; }

    public bool IsDone => State != RoutineState.Running;

    /// <summary>Stops the routine; safe from inside it, and a no-op once it has ended.</summary>
    public void Stop() => Owner.StopRoutine(this);
}
