namespace Dojo.Platform;

/// <summary>A moment of a clip at which a handler runs: <paramref name="Handler"/> names a public
/// parameterless method of a component on the animated object (give it with <c>nameof</c>). An
/// end event (<paramref name="OnLeave"/>) also runs when its state is left before the event was
/// reached, so what it clears can never stick.</summary>
public readonly record struct AnimationEvent(float Time, string Handler, bool OnLeave = false);
