using Dojo.Platform;

namespace Dojo.State;

/// <summary>The eight regions of the eighty dungeons: region r (0..7) holds dungeons 10r+1 .. 10r+10.
/// This is the one place that turns a dungeon number into its region; the backgrounds of the main
/// scene and the desktop's pictures both ask it.</summary>
public static class DungeonRegions
{
    /// <summary>The number of regions.</summary>
    public const int Count = 8;

    /// <summary>Dungeons per region.</summary>
    public const int DungeonsPerRegion = 10;

    /// <summary>The number of dungeons, numbered 1..80.</summary>
    public const int DungeonCount = Count * DungeonsPerRegion;

    /// <summary>The region names by region index.</summary>
    public static IReadOnlyList<LocalText> Names { get; } =
    [
        new("마물의 숲", "Forest of Evil"),
        new("언데드 소굴", "Undead Nest"),
        new("괴수의 골짜기", "Valley of Monsters"),
        new("저주받은 해적선", "Cursed Ship"),
        new("악마의 동굴", "Devil's Cave"),
        new("영웅의 무덤", "Hero's Tomb"),
        new("마왕의 황무지", "Demon's Wasteland"),
        new("마법사의 마을", "Wizard Village"),
    ];

    /// <summary>The region index (0..7) of dungeon <paramref name="dungeon"/> (1..80); a number
    /// outside the eighty gives the nearest region (0 and below the first, 81 and above the last).</summary>
    public static int Of(int dungeon) => Math.Clamp((dungeon - 1) / DungeonsPerRegion, 0, Count - 1);

    /// <summary>The map whose pictures a dungeon shows: 1..8, one per region (map 0 is the training
    /// ground).</summary>
    public static int MapOf(int dungeon) => Of(dungeon) + 1;
}
