namespace Dojo.State;

/// <summary>What the guard makes of one stored value (<see cref="StoredValueGuard.Check"/>): the value
/// used for play and, when the stored one could not be used as it is, why.</summary>
/// <param name="Value">The value for play, in its key's range (a float or int key's value widened to
/// double).</param>
/// <param name="Fault">Why the stored value was not used as it is; null when it was.</param>
public readonly record struct StoredCheck(double Value, string? Fault)
{
    /// <summary>Whether the stored value was out of range, of the wrong storage type or unreadable.</summary>
    public bool OutOfRange => Fault is not null;
}
