using Dojo.State;

namespace Dojo.Equipment;

/// <summary>The 148 keys of the inventory, declared once and read by index: per graded kind and
/// grade D..R a count (D and C as decimal text, B..R as int) and an obtained flag (int), and per
/// relic a level and a copy count (int). Grade E has no keys: its one item is always held. Every
/// key defaults to 0 and travels in the cloud save text. Every value is at least 0 (the flags read
/// 1 as obtained and any other value as not), a relic's level at most <see cref="RelicLevelCap"/>.</summary>
public static class InventoryKeys
{
    /// <summary>The grades that have keys per kind: D..R.</summary>
    public const int GradesPerKind = GradeTable.Count - 1;

    /// <summary>The highest relic level the store may hold for play. The game itself stops a relic at
    /// one above the frontier (81 at most); the bound lies well above that, so a level kept from
    /// another rule still reads as it is, while a figure that would overflow the relic's factor does not.</summary>
    public const int RelicLevelCap = 999;

    private const int KindCount = 5;
    private const int FlagsFrom = KindCount * GradesPerKind;
    private const int LevelsFrom = 2 * FlagsFrom;
    private const int CopiesFrom = LevelsFrom + ItemCatalogue.RelicCount;

    /// <summary>Every key: the counts of all kinds (sword first, grades D..R), then the flags in the
    /// same order, then the nine relic levels, then the nine relic copy counts.</summary>
    public static IReadOnlyList<StateKey> All { get; } = Build();

    /// <summary>The keys by name (the name of their <see cref="ItemData"/> property).</summary>
    public static IReadOnlyDictionary<string, StateKey> ByKey { get; } = All.ToDictionary(k => k.Key, StringComparer.Ordinal);

    /// <summary>The count key of a kind and grade index 1..13.</summary>
    public static StateKey Count(ItemKind kind, int grade) => All[GradedIndex(kind, grade)];

    /// <summary>The obtained-flag key of a kind and grade index 1..13.</summary>
    public static StateKey Check(ItemKind kind, int grade) => All[FlagsFrom + GradedIndex(kind, grade)];

    /// <summary>The level key of a relic.</summary>
    public static StateKey RelicLevel(RelicKind relic) => All[LevelsFrom + RelicIndex(relic)];

    /// <summary>The copy-count key of a relic.</summary>
    public static StateKey RelicCopies(RelicKind relic) => All[CopiesFrom + RelicIndex(relic)];

    private static int GradedIndex(ItemKind kind, int grade)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan((int)kind, (int)ItemKind.Sword, nameof(kind));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((int)kind, (int)ItemKind.Pet, nameof(kind));
        ArgumentOutOfRangeException.ThrowIfLessThan(grade, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(grade, GradeTable.Highest);
        return (((int)kind - 1) * GradesPerKind) + grade - 1;
    }

    private static int RelicIndex(RelicKind relic)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan((int)relic, (int)RelicKind.Attack, nameof(relic));
        ArgumentOutOfRangeException.ThrowIfGreaterThan((int)relic, (int)RelicKind.DummySpawn, nameof(relic));
        return (int)relic - 1;
    }

    private static List<StateKey> Build()
    {
        var list = new List<StateKey>(CopiesFrom + ItemCatalogue.RelicCount);
        void Add(string key, StateType type, StoredRange? range = null) =>
            list.Add(new StateKey(key, key, type, 0, true) { Range = range ?? (type == StateType.Double ? StoredRange.DoubleAmount : StoredRange.IntCount) });

        foreach (KindRow kind in ItemCatalogue.Kinds)
        {
            for (int g = 1; g <= GradeTable.Highest; g++)
            {
                // Only the two lowest grades were ever counted as doubles; the shape is kept for the
                // files and save texts that hold them.
                Add(kind.Word + "Sum" + GradeTable.Rows[g].Letter, g <= (int)Grade.C ? StateType.Double : StateType.Int);
            }
        }

        foreach (KindRow kind in ItemCatalogue.Kinds)
        {
            for (int g = 1; g <= GradeTable.Highest; g++)
            {
                Add(kind.Word + "Check" + GradeTable.Rows[g].Letter, StateType.Int);
            }
        }

        foreach (RelicRow relic in ItemCatalogue.Relics)
        {
            Add("relicsLv_" + relic.Suffix, StateType.Int, StoredRange.Between(0, RelicLevelCap));
        }

        foreach (RelicRow relic in ItemCatalogue.Relics)
        {
            Add("relicsSum_" + relic.Suffix, StateType.Int);
        }

        return list;
    }
}
