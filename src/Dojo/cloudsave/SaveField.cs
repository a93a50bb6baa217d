using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>One value of the save text: its place, the key it is read from and written to, its store,
/// how it is written, and the block it belongs to.</summary>
/// <param name="Index">The place in the text, counted from 0.</param>
/// <param name="Key">The key of the value ("currentDeffence" for the equipped defence).</param>
/// <param name="Store">The store the key belongs to.</param>
/// <param name="Type">How the value is written and read.</param>
/// <param name="Block">The block, 1..6; a text ends after a whole block.</param>
/// <param name="Guarded">The stored key with its default and range; null for the account texts.</param>
public sealed record SaveField(int Index, string Key, SaveStore Store, SaveFieldType Type, int Block, StateKey? Guarded)
{
    /// <summary>Whether a value outside the key's range refuses the whole text: the numbers that pick a
    /// row of a table (a grade, a dummy, a dungeon). Any other value outside its range is used as the
    /// store would use it, moved into the range.</summary>
    public bool RefusesOutOfRange { get; init; }

    /// <summary>Whether the value is read on load. The password and the player id come from the login,
    /// never from a save text.</summary>
    public bool Applied { get; init; } = true;
}
