/*
 * Ties a parameter name to a test that Animator.Holds runs on the parameter's stored float; a
 * transition is taken only when all its conditions pass.
 */
namespace Dojo.Platform;

/// <summary>One test of a transition on a parameter of the state machine.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0)
{
    /// <summary>
    /// Passes while the stored value is non-zero; Animator.Take zeroes it before entering the next
    /// state.
    /// </summary>
    public static AnimatorCondition Trigger(string parameter) => new(parameter, AnimatorConditionMode.Trigger);

    /// <summary>
    /// Bools are stored as 1 or 0, so the mode alone decides and Threshold goes unread.
    /// </summary>
    public static AnimatorCondition BoolIs(string parameter, bool value) =>
        new(parameter, value ? AnimatorConditionMode.IsTrue : AnimatorConditionMode.IsFalse);

    public static AnimatorCondition Greater(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Greater, threshold);

    /// <summary>
    /// Strict like Greater: a value equal to the threshold passes neither.
    /// </summary>
    public static AnimatorCondition Less(string parameter, float threshold) => new(parameter, AnimatorConditionMode.Less, threshold);

    /// <summary>The parameter type the condition needs.</summary>
    public AnimatorParameterType ParameterType => Mode switch
    {
        AnimatorConditionMode.Trigger => AnimatorParameterType.Trigger,
        AnimatorConditionMode.IsTrue or AnimatorConditionMode.IsFalse => AnimatorParameterType.Bool,
        _ => AnimatorParameterType.Float,
    };
}
