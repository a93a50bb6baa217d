/*
 * Paints the pet's sprite for a given grade on a square sheet. Frame hands out one recipe per
 * grade and keeps it in a static table, and the recipe's paint step runs Draw. Draw either paints
 * the egg and stops, or builds a spirit whose parts are placed from its centre and radius. Parts
 * go down back to front and thresholds on the grade choose which appear, so moving a block changes
 * what covers what.
 */
using Dojo.Combat;

namespace Dojo.Desktop.Art;

/// <summary>The pet beside the warrior, by grade: at E an egg that has not hatched (no pet yet),
/// then a round little spirit that grows larger and grander - ears, then wings, a leafy tuft, horns
/// and a flame of a tail, and at R a crown and a halo - coloured after its grade.</summary>
internal static class PetArt
{
    public const int Size = 160;

    private static readonly Rgba Ink = Palette.Ink;
    /// <summary>
    /// Holds recipes, not pixels, and is filled lazily by Frame; a null slot means that grade has
    /// not been asked for yet.
    /// </summary>
    private static readonly SpriteRecipe?[] Frames = new SpriteRecipe?[CombatSprites.Grades];

    /// <summary>
    /// Indexed directly by grade, so raising the number of grades needs a new entry here too. Entry
    /// 0 holds the egg's place and keeps the other indexes aligned.
    /// </summary>
    private static readonly Rgba[] Fur =
    [
        Rgba.Hex(0xF4EEDC), Rgba.Hex(0xF7F1E6), Rgba.Hex(0xFFD9A0), Rgba.Hex(0xC9E4FF), Rgba.Hex(0xFFE57A), Rgba.Hex(0xFFCC4A), Rgba.Hex(0xF6B43A),
        Rgba.Hex(0xA6EBBE), Rgba.Hex(0x64D494), Rgba.Hex(0x3CC88A), Rgba.Hex(0xFF9DAA), Rgba.Hex(0xF2667E), Rgba.Hex(0xE0445C), Rgba.Hex(0xB6A2FF),
    ];

    /// <summary>
    /// A grade out of range gives null instead of throwing, so callers must handle having no
    /// sprite. Otherwise the first request builds the recipe and later ones get the same object
    /// back.
    /// </summary>
    public static SpriteRecipe? Frame(int grade) =>
        grade < 0 || grade >= CombatSprites.Grades ? null : Frames[grade] ??= new SpriteRecipe(Size, Size, p => Draw(p, grade));

    private static void Draw(Painter p, int grade)
    {
        p.Soft(Shape.Ellipse(80, 150, 44 + grade, 7), 6, Palette.Shade with { A = 0.35f });
        if (grade == 0)
        {
            Egg(p);
            return;
        }

        Rgba fur = Fur[grade];
        float r = 30 + (grade * 1.5f);
        float cx = 80;
        // Deriving the centre from the radius keeps the feet at y 148 while the body grows
        // upwards: grade 1 has r 31.5 and cy 116.5, grade 13 has r 49.5 and cy 98.5.
        float cy = 148 - r;
        if (grade == 13)
        {
            p.Soft(Shape.Circle(cx, cy, r + 10), 22, Rgba.Hex(0x9781FF, 0.55f));
            p.Draw(Shape.Ellipse(cx, cy - r - 6, 22, 6).Subtract(Shape.Ellipse(cx, cy - r - 6, 16, 3)), new Style(Rgba.Hex(0xFFE79A), Ink.WithAlpha(0.6f), 1.5f));
        }
        else if (grade >= 9)
        {
            p.Soft(Shape.Circle(cx, cy, r + 6), 16, fur.Lighter(0.3f).WithAlpha(0.45f));
        }

        if (grade >= 10)
        {
            // A flame of a tail.
            Shape tail = Shape.Capsule(cx - r + 4, cy + (r * 0.5f), cx - r - 18, cy - (r * 0.4f), 11, 4);
            Rgba flame = grade == 13 ? Rgba.Hex(0xD8CCFF) : Rgba.Hex(0xFFB040);
            p.Draw(tail, new Style(Paint.Linear(new(cx - r, cy + r), flame, new(cx - r - 18, cy - r), flame.Lighter(0.5f)), Ink, 2.5f));
        }

        if (grade >= 4)
        {
            // Little wings, larger from S on.
            float span = grade >= 7 ? 30 : 22;
            foreach (float side in new[] { -1f, 1f })
            {
                // The wings nearly fill the sheet at grade 13: the outer lobe ends at 80 + 49.5 +
                // 15 + 12.6 = 157.1 of 160, so a larger span or radius would be cut off.
                Shape wing = Shape.Ellipse(cx + (side * (r + 4)), cy - 6, span * 0.55f, span * 0.38f)
                    .Union(Shape.Ellipse(cx + (side * (r + (span * 0.5f))), cy - 14, span * 0.42f, span * 0.3f));
                p.Draw(wing, new Style(Paint.Lit(wing.Bounds, Rgba.White.Mix(fur, 0.25f), 0.12f), Ink, 2.5f));
            }
        }

        // Ears, then the body.
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + (side * r * 0.55f);
            Shape ear = Shape.Polygon(new(ex - (side * 14), cy - (r * 0.6f)), new(ex + (side * 10), cy - r - 14 - grade), new(ex + (side * 16), cy - (r * 0.45f)));
            // Painter lays an outline inside the edge, so growing the ear by 3 with a 3 pixel
            // outline leaves the whole triangle for the fur colour. The body comes later and hides
            // the ears' roots.
            p.Draw(ear.Grow(3), new Style(Paint.Lit(ear.Bounds, fur), Ink, 3));
            p.Fill(ear.Grow(-3), Palette.Blush with { A = 0.6f });
        }

        Shape body = Shape.Ellipse(cx, cy, r + 2, r);
        p.Draw(body, new Style(Paint.Radial(cx - (r * 0.35f), cy - (r * 0.45f), r * 2.1f, fur.Lighter(0.4f), fur.Darker(0.18f)), Ink, 3.5f, Palette.Drop(3, 5, 0.25f)));
        p.Fill(Shape.Ellipse(cx, cy + (r * 0.35f), r * 0.6f, r * 0.45f).Intersect(body), Rgba.White.WithAlpha(0.45f));

        // Only one ornament sits on the head: the tuft for 7 to 9, horns for 10 to 12, the crown
        // for 6 and 13. Keep these ranges apart when changing one.
        if (grade >= 7 && grade <= 9)
        {
            // A leafy tuft on the crown.
            Shape leaf = Shape.Capsule(cx, cy - r + 2, cx + 10, cy - r - 18, 3, 7).Union(Shape.Capsule(cx, cy - r + 2, cx - 12, cy - r - 14, 2.5f, 6));
            p.Draw(leaf, new Style(Paint.Lit(leaf.Bounds, Rgba.Hex(0x3FAA5A)), Ink, 2));
        }

        if (grade >= 10 && grade <= 12)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Shape horn = Shape.Capsule(cx + (side * 10), cy - r + 6, cx + (side * 15), cy - r - 12, 5, 1.5f);
                p.Draw(horn, new Style(Paint.Lit(horn.Bounds, Rgba.Hex(0xFFF0D0)), Ink, 2));
            }
        }

        // A happy face, looking towards the dummy.
        float fx = cx + 6;
        foreach (float dx in new[] { -12f, 12f })
        {
            p.Fill(Shape.Ellipse(fx + dx, cy - 2, 5, 7), Rgba.Hex(0x2B1E1A));
            p.Fill(Shape.Circle(fx + dx + 2, cy - 5, 2), Rgba.White);
        }

        p.Fill(Shape.Arc(fx, cy + 4, 6, 25, 155, 2.8f), Rgba.Hex(0x7A3A2A));
        p.Fill(Shape.Ellipse(fx - 20, cy + 7, 6, 3.5f).Union(Shape.Ellipse(fx + 20, cy + 7, 6, 3.5f)), Palette.Blush);

        if (grade == 13 || grade == 6)
        {
            // A small crown.
            Shape crown = CostumeArt.Star(cx, cy - r - 2, 13, 6, 5).Union(Shape.Rect(cx - 10, cy - r - 4, 20, 8, 2));
            p.Draw(crown, new Style(GearLook.Shine(crown.Bounds, Palette.Gold), Palette.GoldDark, 2));
        }

        if (grade >= 5)
        {
            Scenery.Twinkle(p, cx + r + 8, cy - r + 4, 7 + (grade * 0.4f), Rgba.White.WithAlpha(0.9f));
        }

        if (grade >= 11)
        {
            Scenery.Twinkle(p, cx - r - 4, cy + 6, 8, Rgba.White.WithAlpha(0.8f));
        }
    }

    /// <summary>A speckled egg in a little nest of straw.</summary>
    private static void Egg(Painter p)
    {
        Shape egg = Shape.Ellipse(80, 108, 26, 34);
        p.Draw(egg, new Style(Paint.Radial(70, 94, 50, Rgba.Hex(0xFFFBF0), Rgba.Hex(0xE6D6B8)), Ink, 3, Palette.Drop(2, 4, 0.25f)));
        foreach ((float x, float y, float r) in new[] { (72f, 96f, 4f), (90f, 110f, 3f), (76f, 122f, 3.5f), (88f, 88f, 2.5f) })
        {
            p.Fill(Shape.Circle(x, y, r), Rgba.Hex(0xC9A878, 0.8f));
        }

        // Painted after the egg, whose bottom at 142 lies below the nest's top at 126, so the egg
        // appears to sit in the straw.
        Shape nest = Shape.Ellipse(80, 140, 44, 14);
        p.Draw(nest, new Style(TrainingArt.Grain(Rgba.Hex(0xD9B466), 126, 154, vertical: false), Ink, 3));
        for (int i = 0; i < 7; i++)
        {
            float x = 44 + (i * 12);
            // The parity of i alternates the slope: even straws fall from 132 to 138, odd ones run
            // almost level from 136 to 135.
            p.Fill(Shape.Capsule(x, 132 + ((i % 2) * 4), x + 14, 138 - ((i % 2) * 3), 1.4f), Rgba.Hex(0xF0D27A));
        }
    }
}
