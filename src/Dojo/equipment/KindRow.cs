using Dojo.Platform;
using Dojo.State;

namespace Dojo.Equipment;

/// <summary>One graded kind of equipment: how its keys, names, info texts and effects are formed.</summary>
/// <param name="Kind">The kind.</param>
/// <param name="Word">The kind word that starts its inventory keys ("sword" .. "pet").</param>
/// <param name="Names">The item names by grade index.</param>
/// <param name="Info">The info text with the value in place of {0} (and of {1}, the second value).</param>
/// <param name="Value">How the values are printed.</param>
/// <param name="Bonus">What extra copies add in the info text.</param>
/// <param name="Effect">The effect table.</param>
/// <param name="Second">The second effect table (the defence value), or null.</param>
/// <param name="Slot">The first number slot of its values for <see cref="InfoValue.NumberSlot"/>; a
/// second value takes the next slot.</param>
/// <param name="Equipped">Reads the stored grade index of the equipped (or selected) item.</param>
/// <param name="EquippedKey">The key of that stored index.</param>
public sealed record KindRow(
    ItemKind Kind,
    string Word,
    IReadOnlyList<LocalText> Names,
    LocalText Info,
    InfoValue Value,
    CopyBonus Bonus,
    EffectRule Effect,
    EffectRule? Second,
    int Slot,
    Func<DataCtrl, int> Equipped,
    string EquippedKey);
