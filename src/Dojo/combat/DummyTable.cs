/*
 * Holds the fixed data of the training dummies, looked up by dummy number. DummyManager takes a
 * hit's sound from Of and plays none when it returns null, while DummyGuard clamps to Count
 * instead, so an invalid number still gets a picture.
 */
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The twenty training dummies, in order: dummy k is row k - 1.</summary>
public static class DummyTable
{
    /// <summary>
    /// A row's position must match its Number, because Of finds rows by position and does not read
    /// Number: Of(4) returns Rows[3], the rock dummy.
    /// </summary>
    public static IReadOnlyList<DummyRow> Rows { get; } =
    [
        new(1, new("볏단 더미", "Crest Dummy"), AudioManager.Hit_Basic),
        new(2, new("나무 더미", "Wood Dummy"), AudioManager.Hit_Wood),
        new(3, new("가죽 더미", "Leather Dummy"), AudioManager.Hit_Basic),
        new(4, new("돌 더미", "Rock Dummy"), AudioManager.Hit_Rock),
        new(5, new("강철 더미", "Steel Dummy"), AudioManager.Hit_Steel),
        new(6, new("트롤뼈 더미", "Trollbone Dummy"), AudioManager.Hit_Steel02),
        new(7, new("용비늘 더미", "Dragon Scales Dummy"), AudioManager.Hit_Misril02),
        new(8, new("미스릴 더미", "Mithril Dummy"), AudioManager.Hit_Steel),
        new(9, new("영웅의 더미", "Hero's Dummy"), AudioManager.Hit_Steel02),
        new(10, new("전설의 더미", "Legendary Dummy"), AudioManager.Hit_Cristal),
        new(11, new("고대의 더미", "Ancient Dummy"), AudioManager.Hit_Steel),
        new(12, new("신화속 더미", "Mythic Dummy"), AudioManager.Hit_Steel02),
        new(13, new("사자의 더미", "Decendent's Dummy"), AudioManager.Hit_Misril02),
        new(14, new("미래의 더미", "Future's Dummy"), AudioManager.Hit_Cristal),
        new(15, new("광전사의 더미", "Berserker Dummy"), AudioManager.Hit_Wood),
        new(16, new("마왕의 더미", "Demon Dummy"), AudioManager.Hit_Steel02),
        new(17, new("오리엔탈 더미", "Oriental Dummy"), AudioManager.Hit_Misril02),
        new(18, new("나노슈트 더미", "Nano Suit Dummy"), AudioManager.Hit_Basic),
        new(19, new("배트 더미", "Bat Dummy"), AudioManager.Hit_Basic),
        new(20, new("아이언 더미", "Iron Dummy"), AudioManager.Hit_Cristal),
    ];

    /// <summary>
    /// Taken from the list, so an added row also widens DummyGuard's clamp and the sprite names
    /// DummyManager builds; a 21st row would need pictures ending in "/21".
    /// </summary>
    public static int Count => Rows.Count;

    /// <summary>The row of dummy <paramref name="number"/>, or null outside 1..20.</summary>
    public static DummyRow? Of(int number) => number >= 1 && number <= Rows.Count ? Rows[number - 1] : null;
}
