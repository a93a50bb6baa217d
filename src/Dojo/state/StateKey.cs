namespace Dojo.State;

/// <summary>One value of the game-state store: its preferences key, the <see cref="DataCtrl"/>
/// property that reads and writes it, how it is stored, what a read yields while the key is absent,
/// and whether the cloud save text carries it (<see langword="false"/>: it stays on the device).</summary>
/// <param name="Key">The preferences key.</param>
/// <param name="Property">The property of <see cref="DataCtrl"/>; the key's name except for
/// <c>currentDefence</c>, whose key is "currentDeffence".</param>
/// <param name="Type">How the value is stored.</param>
/// <param name="Default">The value read while the key is absent; float defaults are the single
/// precision value widened to double.</param>
/// <param name="Saved">Whether the cloud save text carries the value.</param>
public sealed record StateKey(string Key, string Property, StateType Type, double Default, bool Saved);
