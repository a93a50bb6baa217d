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
public sealed record StateKey(string Key, string Property, StateType Type, double Default, bool Saved)
{
    private readonly StoredRange? range;

    /// <summary>The values the key may hold for play (<see cref="StoredValueGuard"/>); unless the key's
    /// row names another, any finite value from 0 of its storage type.</summary>
    public StoredRange Range
    {
        get => range ?? StoredRange.NotNegative(Type);
        init => range = value;
    }

    /// <summary>Two keys are the same key when their five columns agree; the range is the guard's
    /// data about the key, not part of what names it.</summary>
    public bool Equals(StateKey? other) =>
        other is not null && Key == other.Key && Property == other.Property && Type == other.Type
        && Default.Equals(other.Default) && Saved == other.Saved;

    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Key, Property, Type, Default, Saved);
}
