using Dojo.Equipment;
using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>The fourteen box kinds and their five tiers, written once: every gem button, gate, price,
/// counter, grade offset, sound and re-open caption is read from here.</summary>
public static class BoxTable
{
    /// <summary>The box kinds by kind - 1.</summary>
    public static IReadOnlyList<BoxRow> Boxes { get; } =
    [
        new(1, "SwordGacha", BoxTier.Normal, ItemKind.Sword),
        new(2, "CostumeGacha", BoxTier.Normal, ItemKind.Costume),
        new(3, "DefenceGacha", BoxTier.Normal, ItemKind.Defence),
        new(4, "HelmetGacha", BoxTier.Normal, ItemKind.Helmet),
        new(5, "AdvancedSwordGacha", BoxTier.Advanced, ItemKind.Sword),
        new(6, "AdvancedCostumeGacha", BoxTier.Advanced, ItemKind.Costume),
        new(7, "AdvancedDefenceGacha", BoxTier.Advanced, ItemKind.Defence),
        new(8, "AdvancedHelmetGacha", BoxTier.Advanced, ItemKind.Helmet),
        new(9, "RelicGacha", BoxTier.Relic, null),
        new(10, "PetGacha", BoxTier.Pet, ItemKind.Pet),
        new(11, "RareSwordGacha", BoxTier.Rare, ItemKind.Sword),
        new(12, "RareCostumeGacha", BoxTier.Rare, ItemKind.Costume),
        new(13, "RareDefenceGacha", BoxTier.Rare, ItemKind.Defence),
        new(14, "RareHelmetGacha", BoxTier.Rare, ItemKind.Helmet),
    ];

    /// <summary>The tiers in the order of <see cref="BoxTier"/>.</summary>
    public static IReadOnlyList<BoxTierRow> Tiers { get; } =
    [
        new(BoxTier.Normal, 1, BoxGate.None, "gachaSum", 0, true, ReOpen(0, 10, 0, 10, "x10"), "x100", "x500"),
        new(BoxTier.Advanced, 10, BoxGate.GeneralBoxes, "advancedGachaSum", 2, false, ReOpen(0, 10, 3, 9, "x100"), "x1,000", "x5,000"),
        new(BoxTier.Rare, 30, BoxGate.AdvancedBoxes, "rareGachaSum", 3, false, ReOpen(0, 10, 3, 9, "x300"), "x3,000", "x15,000"),
        new(BoxTier.Relic, 10, BoxGate.RelicBelowCap, "relicGachaSum", 0, true, ReOpen(3, 9, 3, 9, "x100"), "x1,000", "x5,000"),
        new(BoxTier.Pet, 50, BoxGate.None, "petGachaSum", 0, true, ReOpen(3, 9, 3, 9, "x500"), "x5,000", "x25,000"),
    ];

    /// <summary>The counts a box opens at once.</summary>
    public static IReadOnlyList<int> Counts { get; } = [1, 11, 55];

    // The box kinds of each list page, by tier; made once, since the lists are refreshed every frame.
    private static readonly int[][] ListKinds = [[1, 2, 3, 4], [5, 6, 7, 8], [11, 12, 13, 14], [9], [10]];

    /// <summary>The box kinds of each list page in list order: four graded kinds, or the one relic or pet box.</summary>
    public static IReadOnlyList<int> KindsOf(BoxTier tier) => ListKinds[(int)tier];

    /// <summary>Whether <paramref name="kind"/> is one of the fourteen box kinds.</summary>
    public static bool IsKind(int kind) => kind is >= 1 and <= 14;

    /// <summary>The row of box kind <paramref name="kind"/> (1..14).</summary>
    public static BoxRow Box(int kind) => Boxes[kind - 1];

    /// <summary>The tier row of box kind <paramref name="kind"/> (1..14).</summary>
    public static BoxTierRow TierOf(int kind) => Tiers[(int)Box(kind).Tier];

    // The re-open caption of the single panel: leading blanks, the words, the blanks before the price.
    private static LocalText ReOpen(int koLead, int koGap, int enLead, int enGap, string price) => new(
        new string(' ', koLead) + "다시 뽑기" + new string(' ', koGap) + price,
        new string(' ', enLead) + "Re Open" + new string(' ', enGap) + price);
}
