namespace Hewgoman.Engine;

/// <summary>
/// A move from one state (or from any state) to another. With exit time it waits for the end of the
/// source state (for a looping state, the end of the current cycle) and then for its conditions.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly AnimatorCondition[] Conditions;
    internal readonly AnimatorState Target;

    internal AnimatorTransition(string from, AnimatorState target, bool hasExitTime, AnimatorCondition[] conditions)
    {
        From = from;
        Target = target;
        HasExitTime = hasExitTime;
        Conditions = conditions;
    }

    public string From { get; }

    public string To => Target.Name;

    public bool HasExitTime { get; }

    public IReadOnlyList<AnimatorCondition> ConditionList => Conditions;

    /// <summary>For transitions from any state: whether it may restart the state it leads to. Off by default.</summary>
    public bool CanTransitionToSelf { get; set; }
}
