namespace Dojo.Platform;

/// <summary>A moment of a clip at which a handler runs: <paramref name="Handler"/> names a public
/// parameterless method of a component on the animated object (give it with <c>nameof</c>).</summary>
public readonly record struct AnimationEvent(float Time, string Handler);
