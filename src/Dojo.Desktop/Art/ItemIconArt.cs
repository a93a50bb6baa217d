using System.Numerics;
using Dojo.Combat;

namespace Dojo.Desktop.Art;

/// <summary>The small pictures of the equipment lists: "item/sword/0".."item/sword/13" and the same
/// for costume, defence and helmet, each the item of that grade in the materials the warrior wears
/// (<see cref="GearLook"/>), standing on its own; "item/pet/g" is the pet beside the warrior;
/// "relic/1".."relic/9" a cut stone on a little stand, coloured after what it strengthens. The list
/// tints a picture black while none is held, so every icon is a closed silhouette.</summary>
internal static class ItemIconArt
{
    public const int Size = 128;

    private static readonly Rgba Ink = Palette.Ink;

    private static readonly Dictionary<string, SpriteRecipe?[]> Frames = new(StringComparer.Ordinal)
    {
        ["sword"] = new SpriteRecipe?[CombatSprites.Grades],
        ["costume"] = new SpriteRecipe?[CombatSprites.Grades],
        ["defence"] = new SpriteRecipe?[CombatSprites.Grades],
        ["helmet"] = new SpriteRecipe?[CombatSprites.Grades],
    };

    private static readonly SpriteRecipe?[] RelicFrames = new SpriteRecipe?[10];

    // Attack, health, recovery, defence, evasion, critical attack, fever attack, dummy reward, respawn.
    private static readonly Rgba[] Stones =
    [
        Rgba.Hex(0xE0483A), Rgba.Hex(0xF06C8C), Rgba.Hex(0x5CCB74), Rgba.Hex(0x5A86D8), Rgba.Hex(0x7FE0E6),
        Rgba.Hex(0xFF9A2E), Rgba.Hex(0xB45CE8), Rgba.Hex(0xF2C64E), Rgba.Hex(0xB8C4D0),
    ];

    /// <summary>The family of one item kind by its word ("sword" .. "pet").</summary>
    public static Func<int, SpriteRecipe?> Family(string word) => grade =>
    {
        if (grade < 0 || grade >= CombatSprites.Grades)
        {
            return null;
        }

        if (word == "pet")
        {
            return PetArt.Frame(grade);
        }

        GearLook g = GearLook.All[grade];
        return Frames[word][grade] ??= new SpriteRecipe(Size, Size, p => Draw(p, word, g));
    };

    /// <summary>The relic pictures, 1..9.</summary>
    public static SpriteRecipe? Relic(int relic) =>
        relic < 1 || relic > 9 ? null : RelicFrames[relic] ??= new SpriteRecipe(Size, Size, p => DrawRelic(p, relic));

    private static void Draw(Painter p, string word, GearLook g)
    {
        if (g.Glow is Rgba glow)
        {
            p.Soft(Shape.Circle(64, 64, 50), 18, glow.WithAlpha(0.55f));
        }

        switch (word)
        {
            case "sword": Sword(p, g); break;
            case "costume": Costume(p, g); break;
            case "defence": Shield(p, g); break;
            default: Helmet(p, g); break;
        }
    }

    private static Style Line(Paint fill, float width = 3) => new(fill, Ink, width);

    private static void Sword(Painter p, GearLook g)
    {
        // A blade across the square from the lower left to the upper right.
        Shape blade = Shape.Polygon(new Vector2(40, 82), new Vector2(98, 20), new Vector2(110, 18), new Vector2(108, 30), new Vector2(48, 90));
        p.Draw(blade, Line(Paint.Linear(new(40, 90), g.Blade.Darker(0.15f), new(110, 18), g.Blade.Lighter(0.45f))));
        p.Draw(Shape.Capsule(44, 86, 104, 24, 1.2f), new Style(g.Blade.Lighter(0.7f).WithAlpha(0.8f)));
        p.Draw(Shape.Capsule(28, 70, 62, 104, 6), Line(g.Trim ?? g.Metal));
        p.Draw(Shape.Capsule(40, 92, 22, 110, 5), Line(g.Accent));
        p.Draw(Shape.Circle(19, 113, 7), Line(g.Trim ?? g.Metal));
        if (g.Gem is Rgba gem)
        {
            p.Draw(Shape.Circle(45, 87, 5), Line(gem, 1.5f));
        }
    }

    private static void Costume(Painter p, GearLook g)
    {
        Shape body = Shape.Polygon(
            new Vector2(40, 18), new Vector2(56, 14), new Vector2(64, 24), new Vector2(72, 14), new Vector2(88, 18),
            new Vector2(116, 44), new Vector2(102, 60), new Vector2(92, 52), new Vector2(94, 112), new Vector2(34, 112),
            new Vector2(36, 52), new Vector2(26, 60), new Vector2(12, 44));
        p.Draw(body, Line(Paint.Linear(new(64, 14), g.Jacket.Lighter(0.2f), new(64, 112), g.Jacket.Darker(0.15f))));
        p.Draw(Shape.Polygon(new Vector2(12, 44), new Vector2(40, 18), new Vector2(44, 34), new Vector2(26, 60)), Line(g.Sleeve));
        p.Draw(Shape.Polygon(new Vector2(116, 44), new Vector2(88, 18), new Vector2(84, 34), new Vector2(102, 60)), Line(g.Sleeve));
        p.Draw(Shape.Rect(35, 74, 58, 12, 3), Line(g.Trim ?? g.Accent, 2));
        p.Draw(Shape.Polygon(new Vector2(56, 14), new Vector2(64, 40), new Vector2(72, 14), new Vector2(64, 24)), Line(g.Sleeve.Darker(0.2f), 2));
        if (g.Gem is Rgba gem)
        {
            p.Draw(Shape.Circle(64, 80, 5), Line(gem, 1.5f));
        }
    }

    private static void Shield(Painter p, GearLook g)
    {
        Shape shield = Shape.Rect(24, 14, 80, 60, 10).Union(Shape.Polygon(new Vector2(24, 60), new Vector2(104, 60), new Vector2(64, 118)));
        p.Draw(shield, Line(Paint.Linear(new(24, 14), g.Metal.Lighter(0.3f), new(104, 118), g.Metal.Darker(0.2f)), 3.5f));
        p.Draw(Shape.Rect(34, 24, 60, 46, 6).Union(Shape.Polygon(new Vector2(34, 62), new Vector2(94, 62), new Vector2(64, 104))), new Style(g.Accent, Ink.WithAlpha(0.5f), 2));
        p.Draw(Shape.Circle(64, 56, 11), Line(g.Trim ?? g.Metal, 2.5f));
        if (g.Gem is Rgba gem)
        {
            p.Draw(Shape.Circle(64, 56, 6), Line(gem, 1.5f));
        }
    }

    private static void Helmet(Painter p, GearLook g)
    {
        if (g.Grade >= 4)
        {
            // A plume from A on.
            p.Draw(Shape.Capsule(64, 30, 96, 10, 6, 10), Line(g.Accent, 2.5f));
        }

        Shape dome = Shape.Ellipse(64, 70, 44, 46).Intersect(Shape.Rect(0, 0, Size, 76));
        p.Draw(dome, Line(Paint.Linear(new(20, 30), g.Metal.Lighter(0.35f), new(108, 80), g.Metal.Darker(0.2f)), 3.5f));
        p.Draw(Shape.Rect(14, 70, 100, 16, 6), Line(g.Trim ?? g.Metal.Darker(0.1f)));
        p.Draw(Shape.Rect(58, 84, 12, 30, 4), Line(g.Metal));
        p.Draw(Shape.Rect(30, 44, 68, 8, 3), new Style(Ink.WithAlpha(0.8f)));
        if (g.Gem is Rgba gem)
        {
            p.Draw(Shape.Circle(64, 30, 6), Line(gem, 1.5f));
        }
    }

    private static void DrawRelic(Painter p, int relic)
    {
        Rgba stone = Stones[relic - 1];
        p.Soft(Shape.Circle(64, 54, 40), 16, stone.Lighter(0.3f).WithAlpha(0.5f));
        p.Draw(Shape.Polygon(new Vector2(36, 116), new Vector2(92, 116), new Vector2(80, 92), new Vector2(48, 92)), Line(Paint.Linear(new(36, 92), Rgba.Hex(0xB08A5A), new(92, 116), Rgba.Hex(0x6E4A30))));
        Shape gem = Shape.Polygon(new Vector2(64, 14), new Vector2(96, 42), new Vector2(84, 88), new Vector2(44, 88), new Vector2(32, 42));
        p.Draw(gem, Line(Paint.Linear(new(32, 14), stone.Lighter(0.4f), new(96, 88), stone.Darker(0.25f)), 3));
        p.Draw(Shape.Polygon(new Vector2(64, 14), new Vector2(76, 42), new Vector2(64, 88), new Vector2(52, 42)), new Style(stone.Lighter(0.55f).WithAlpha(0.7f)));
        p.Draw(Shape.Circle(52, 34, 4), new Style(Rgba.White.WithAlpha(0.85f)));
    }
}
