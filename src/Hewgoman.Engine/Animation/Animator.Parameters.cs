/*
 * Holds the animator's named parameters and decides which transition they allow. Update advances
 * the current state, asks FindTransition for a match, and passes it to ConsumeTriggers before
 * switching. Bools, triggers and integers live in separate dictionaries, so one name can have a
 * value in each.
 */
namespace Hewgoman.Engine;

public sealed partial class Animator
{
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, bool> _triggers = [];
    private readonly Dictionary<string, int> _ints = [];

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>False for a parameter never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets the trigger until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => _triggers[name] = true;

    public void ResetTrigger(string name)
    {
        // A name never set is not added, as GetTrigger already reads it as false.
        if (_triggers.ContainsKey(name))
            _triggers[name] = false;
    }

    public bool GetTrigger(string name) => _triggers.TryGetValue(name, out var v) && v;

    public void SetInteger(string name, int value) => _ints[name] = value;

    /// <summary>0 for a parameter never set.</summary>
    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    private AnimatorTransition? FindTransition(AnimatorState state, bool cycleEnded)
    {
        // The first match in the order added wins, and these come before the state's own. A
        // transition back to the current state is skipped unless it permits that, or it could
        // restart the state on every update.
        foreach (var t in _anyTransitions)
            if ((t.Target != state || t.CanTransitionToSelf) && CanTake(t, cycleEnded))
                return t;
        foreach (var t in state.Transitions)
            if (CanTake(t, cycleEnded))
                return t;
        return null;
    }

    private bool CanTake(AnimatorTransition t, bool cycleEnded)
    {
        // For a looping state cycleEnded is true only on the update that wraps; a finished
        // non-looping one keeps it true. With no conditions, this test alone decides.
        if (t.HasExitTime && !cycleEnded)
            return false;
        foreach (var c in t.Conditions)
            if (!Holds(c))
                return false;
        return true;
    }

    /// <summary>
    /// Unset parameters take part with their defaults: IfNot holds, and so does IntEquals with
    /// threshold 0. An unknown mode never holds.
    /// </summary>
    private bool Holds(in AnimatorCondition c) => c.Mode switch
    {
        AnimatorConditionMode.If => GetBool(c.Parameter),
        AnimatorConditionMode.IfNot => !GetBool(c.Parameter),
        AnimatorConditionMode.Trigger => GetTrigger(c.Parameter),
        AnimatorConditionMode.IntEquals => GetInteger(c.Parameter) == c.Threshold,
        AnimatorConditionMode.IntNotEquals => GetInteger(c.Parameter) != c.Threshold,
        AnimatorConditionMode.IntGreater => GetInteger(c.Parameter) > c.Threshold,
        AnimatorConditionMode.IntLess => GetInteger(c.Parameter) < c.Threshold,
        _ => false,
    };

    /// <summary>
    /// Clears only the triggers the taken transition tests; others stay set. Running before the
    /// switch, it cannot erase a trigger that an exit or enter handler sets.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (c.Mode == AnimatorConditionMode.Trigger)
                _triggers[c.Parameter] = false;
    }
}
