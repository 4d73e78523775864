/*
 * Holds one state's fixed settings along with its growable list of outgoing transitions.
 */
namespace Hewgoman.Engine;

internal sealed class AnimatorState(string name, float duration, bool loop, Action<float>? apply)
{
    public readonly string Name = name;
    /// <summary>
    /// NaN, infinite and negative durations become 0.
    /// </summary>
    public readonly float Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    public readonly bool Loop = loop;
    public readonly Action<float>? Apply = apply;
    public readonly List<AnimatorTransition> Transitions = [];
}
