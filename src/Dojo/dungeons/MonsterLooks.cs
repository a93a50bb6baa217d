using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The looks of each dungeon's spawned monster, one row per group of dungeons; the first
/// row that names a dungeon is its row.</summary>
public static class MonsterLooks
{
    /// <summary>The parts of a rig that take the dungeon's frame.</summary>
    public const int RigParts = 7;

    public static IReadOnlyList<MonsterLook> Rows { get; } =
    [
        new([1, 2, 4, 5, 7], Picture: true),
        new([3, 6, 8, 9, 10]),
        new([11, 12, 13], FrameOffset: 11, IsZombie: true),
        new([14, 15]),
        new([16, 17, 18, 19], FrameOffset: 11, IsZombie: false, IsPunchMon: false),
        new([20], FrameOffset: 11, FrameOnBoss: false, IsPunchMon: true),
        new([21, 22, 23, 24, 25, 26], FrameOffset: 11),
        new([27, 28], FrameOffset: 27, IsTroll: false),
        new([29, 30], FrameOffset: 27, IsTroll: true),
        new([36], FrameOffset: 11, IsZombie: true),
        new([38, 44, 50, 61, 62, 63, 64, 66, 67, 68, 69, 70], FrameOffset: 11, IsPunchMon: true),
        new([.. Enumerable.Range(31, 50)], FrameOffset: 11, IsZombie: false, IsPunchMon: false),
    ];

    private static readonly MonsterLook?[] ByDungeon = Index();

    /// <summary>The row of dungeon <paramref name="n"/>, or null outside 1..80.</summary>
    public static MonsterLook? Of(int n) => n >= 1 && n < ByDungeon.Length ? ByDungeon[n] : null;

    private static MonsterLook?[] Index()
    {
        var rows = new MonsterLook?[DungeonRegions.DungeonCount + 1];
        foreach (MonsterLook row in Rows)
        {
            foreach (int n in row.Dungeons)
            {
                rows[n] ??= row;
            }
        }

        return rows;
    }
}
