using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>One of the twenty training dummies: its number, its name in both languages and the hit
/// sound of its material.</summary>
public sealed record DummyRow(int Number, LocalText Name, string HitClip);
