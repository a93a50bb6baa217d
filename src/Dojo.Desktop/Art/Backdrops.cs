namespace Dojo.Desktop.Art;

/// <summary>The map pictures, a background and a foreground each: the training ground (0) and the
/// eight dungeon regions (1..8), each with its own palette and scenery. The foreground is drawn in
/// front of the warrior and the monsters, so it keeps to the bottom edge and the corners and leaves
/// the band where the figures stand clear. Every picture is painted the first time it is shown.</summary>
internal static class Backdrops
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>The training ground and the eight regions.</summary>
    public const int Count = Dojo.State.DungeonRegions.Count + 1;

    /// <summary>Below the figures' band, the middle of the bottom edge keeps its props lower than
    /// this, so that the feet stay in sight.</summary>
    public const float LowEdge = 935;

    /// <summary>Where the figures stand: no foreground ever covers it.</summary>
    public static readonly Box FigureBand = new(300, 300, 1620, 800);

    /// <summary>0 the training ground; 1 the Forest of Evil, 2 the Undead Nest, 3 the Valley of
    /// Monsters, 4 the Cursed Ship, 5 the Devil's Cave, 6 the Hero's Tomb, 7 the Demon's Wasteland,
    /// 8 the Wizard Village.</summary>
    private static readonly SpriteRecipe[] Backs =
    [
        TrainingArt.Backdrop,
        new(Width, Height, ForestArt.Back),
        new(Width, Height, CryptArt.Back),
        new(Width, Height, CanyonArt.Back),
        new(Width, Height, ShipArt.Back),
        new(Width, Height, CaveArt.Back),
        new(Width, Height, TombArt.Back),
        new(Width, Height, WastelandArt.Back),
        new(Width, Height, VillageArt.Back),
    ];

    private static readonly SpriteRecipe[] Fronts =
    [
        new(Width, Height, TrainingArt.Front),
        new(Width, Height, ForestArt.Front),
        new(Width, Height, CryptArt.Front),
        new(Width, Height, CanyonArt.Front),
        new(Width, Height, ShipArt.Front),
        new(Width, Height, CaveArt.Front),
        new(Width, Height, TombArt.Front),
        new(Width, Height, WastelandArt.Front),
        new(Width, Height, VillageArt.Front),
    ];

    /// <summary>The background of map 0..8; null for any other number.</summary>
    public static SpriteRecipe? Back(int map) => map is >= 0 and < Count ? Backs[map] : null;

    /// <summary>The foreground of map 0..8; null for any other number.</summary>
    public static SpriteRecipe? Front(int map) => map is >= 0 and < Count ? Fronts[map] : null;
}
