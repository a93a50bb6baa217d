namespace Dojo.State;

/// <summary>A numbered run of double values of the game-state store, read and written by the number its
/// keys carry (<c>DataCtrl.DummyLevel[5]</c> is "dummy05Lv"), through the same keys as the named
/// properties. A number outside the run is a fault of the caller; ask <see cref="Contains"/> first
/// where the number comes from stored state.</summary>
public sealed class DoubleFamily
{
    internal DoubleFamily(StateRun run) => Run = run;

    /// <summary>The keys of the family.</summary>
    public StateRun Run { get; }

    /// <summary>The first number.</summary>
    public int First => Run.First;

    /// <summary>The last number.</summary>
    public int Last => Run.Last;

    /// <summary>The value of that number: its default while the key is absent or its text is not a number.</summary>
    public double this[int number]
    {
        get => DataCtrl.ReadDouble(Run[number]);
        set => DataCtrl.WriteDouble(Run[number], value);
    }

    /// <summary>Whether the family has a member of that number.</summary>
    public bool Contains(int number) => Run.Contains(number);
}
