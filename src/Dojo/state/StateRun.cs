using System.Globalization;

namespace Dojo.State;

/// <summary>A numbered run of keys of the game-state store ("dummy01Lv" .. "dummy20Lv"): one key per
/// number, written with the number in two digits, all of one type and default. The keys up to
/// <see cref="LastSaved"/> travel in the cloud save text, the later ones stay on the device.</summary>
public sealed class StateRun
{
    private readonly StateKey[] keys;

    internal StateRun(string pattern, int first, int last, StateType type, double defaultValue, int lastSaved, StoredRange? range = null)
        : this(pattern, first, last, type, defaultValue, lastSaved, _ => range)
    {
    }

    /// <summary>A run whose members each have their own range (a countdown per member, each with its
    /// own full length).</summary>
    internal StateRun(string pattern, int first, int last, StateType type, double defaultValue, int lastSaved, Func<int, StoredRange?> rangeOf)
    {
        Pattern = pattern;
        First = first;
        Last = last;
        LastSaved = lastSaved;
        keys = new StateKey[last - first + 1];
        for (int n = first; n <= last; n++)
        {
            string key = string.Format(CultureInfo.InvariantCulture, pattern, n);
            keys[n - first] = new StateKey(key, key, type, defaultValue, n <= lastSaved) { Range = rangeOf(n) ?? StoredRange.NotNegative(type) };
        }
    }

    /// <summary>The key pattern; "{0:00}" stands for the two-digit number.</summary>
    public string Pattern { get; }

    /// <summary>The first number of the run.</summary>
    public int First { get; }

    /// <summary>The last number of the run.</summary>
    public int Last { get; }

    /// <summary>The last number whose key the cloud save text carries.</summary>
    public int LastSaved { get; }

    /// <summary>The keys in ascending order of their number.</summary>
    public IReadOnlyList<StateKey> Keys => keys;

    /// <summary>Whether the run has a key of that number.</summary>
    public bool Contains(int number) => number >= First && number <= Last;

    /// <summary>The key of that number; a number outside the run is a fault of the caller.</summary>
    public StateKey this[int number] => Contains(number)
        ? keys[number - First]
        : throw new ArgumentOutOfRangeException(nameof(number), number, $"the run {Pattern} has the numbers {First} to {Last}");
}
