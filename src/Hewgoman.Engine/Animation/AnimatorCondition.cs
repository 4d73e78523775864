/*
 * Describes one parameter test as plain data, built by a factory per kind of test; it evaluates
 * nothing itself.
 */
namespace Hewgoman.Engine;

/// <summary>One test of an <see cref="Animator"/> parameter; a transition needs all of its conditions.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, int Threshold = 0)
{
    /// <summary>
    /// The wanted value is folded into the mode, so Threshold stays 0: Bool("open", false) gives
    /// IfNot on "open".
    /// </summary>
    public static AnimatorCondition Bool(string parameter, bool value) =>
        new(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, parameter);

    public static AnimatorCondition Trigger(string parameter) => new(AnimatorConditionMode.Trigger, parameter);

    /// <summary>
    /// The integer factories carry their comparison value in Threshold, which Bool and Trigger
    /// leave at 0.
    /// </summary>
    public static AnimatorCondition IntEquals(string parameter, int value) => new(AnimatorConditionMode.IntEquals, parameter, value);

    public static AnimatorCondition IntNotEquals(string parameter, int value) => new(AnimatorConditionMode.IntNotEquals, parameter, value);

    public static AnimatorCondition IntGreater(string parameter, int value) => new(AnimatorConditionMode.IntGreater, parameter, value);

    public static AnimatorCondition IntLess(string parameter, int value) => new(AnimatorConditionMode.IntLess, parameter, value);
}
