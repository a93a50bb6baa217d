/*
 * Lists the grades from E up to R in one fixed table, whose position is the grade index itself.
 * Item names, inventory keys and the letters and colours in ItemData are all taken from it by that
 * index, so a row must stay at the place of its Grade value. A changed letter would also change
 * the inventory keys built from it.
 */
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Equipment;

/// <summary>The fourteen grades in grade-index order.</summary>
public static class GradeTable
{
    /// <summary>How many grades there are; every graded table holds this many entries.</summary>
    public const int Count = 14;

    /// <summary>The highest grade index.</summary>
    public const int Highest = Count - 1;

    /// <summary>
    /// These four colours must stay above Rows: static initializers run from top to bottom, so a
    /// colour declared below it would still be unset when the rows copy it.
    /// </summary>
    private static readonly Color4 Gold = new(238f / 255f, 231f / 255f, 107f / 255f, 1);
    private static readonly Color4 Jade = new(107f / 255f, 238f / 255f, 145f / 255f, 1);
    private static readonly Color4 Rose = new(238f / 255f, 107f / 255f, 125f / 255f, 1);
    private static readonly Color4 Violet = new(151f / 255f, 129f / 255f, 1, 1);

    /// <summary>Every grade, read by grade index.</summary>
    public static IReadOnlyList<GradeRow> Rows { get; } =
    [
        new(Grade.E, "E", Color4.Gray, new(string.Empty, string.Empty)),
        new(Grade.D, "D", Color4.White, new("최하급", "Low Class")),
        new(Grade.C, "C", Color4.White, new("하급", "General")),
        new(Grade.B, "B", Color4.White, new("일반", "Good")),
        new(Grade.A, "A", Gold, new("고급", "Advanced")),
        new(Grade.AA, "AA", Gold, new("최고급", "Great")),
        new(Grade.AAA, "AAA", Gold, new("희귀한", "Rare")),
        new(Grade.S, "S", Jade, new("유물", "Relic")),
        new(Grade.SS, "SS", Jade, new("영웅의", "Hero's")),
        new(Grade.SSS, "SSS", Jade, new("에픽", "Epic")),
        new(Grade.L, "L", Rose, new("전설의", "Legendary")),
        new(Grade.LL, "LL", Rose, new("마왕의", "Demon")),
        new(Grade.LLL, "LLL", Rose, new("고대의", "Ancient")),
        new(Grade.R, "R", Violet, new("신화의", "Mythic")),
    ];
}
