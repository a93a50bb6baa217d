namespace Dojo.Platform;

/// <summary>A state of the state machine: the clip it plays and its speed. With a speed parameter
/// the state's speed is multiplied by that float parameter (an attack-speed factor, say).</summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, float Speed = 1f, string? SpeedParameter = null);
