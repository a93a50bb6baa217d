namespace Dojo.Platform;

/// <summary>A way from one state (or, with <see cref="From"/> null, from any state) to another,
/// taken when all its conditions hold. An exit-at-end transition also waits for the clip's end: a
/// clip that does not loop has ended once it reached its length (and stays ended); a looping clip
/// ends at the close of each loop, and the transition is tested there.
/// <see cref="CanTransitionToSelf"/> lets an any-state transition re-enter the state it leaves
/// (restarting it); without it an any-state transition never leaves a state for itself.</summary>
public sealed record AnimatorTransition(
    string? From,
    string To,
    IReadOnlyList<AnimatorCondition> Conditions,
    bool ExitAtEnd = false,
    bool CanTransitionToSelf = false);
