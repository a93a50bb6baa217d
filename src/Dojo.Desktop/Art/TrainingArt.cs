/*
 * Paints a 1920 by 1080 outdoor scene in two passes, a backdrop and a foreground. The recipe
 * carries Draw, which works from far to near: sky, sun, clouds, three lines of hills, then Fence
 * and Floor, with later layers hiding the lower edges of earlier ones. Front is called separately,
 * so that figures can stand between the two passes. Scatter comes from Noise.Hash with constant
 * seeds and nothing is stored between calls. Grain also serves the treasure chest's planks.
 */
namespace Dojo.Desktop.Art;

/// <summary>The training ground on a warm afternoon: a soft sky with clouds, layered hills with
/// trees and a small dojo, a wooden fence, and a sandy floor with a worn training ring. In front:
/// grass, flowers and stones at the bottom corners, a coil of rope, and a blossoming branch
/// reaching in at the top right.</summary>
internal static class TrainingArt
{
    /// <summary>
    /// Static fields are set in the order they are written, so Sand and SandDeep are still unset
    /// while this recipe is built. Draw reads them through Floor and must run only after that.
    /// </summary>
    public static readonly SpriteRecipe Backdrop = new(1920, 1080, Draw);

    /// <summary>Where the sand begins (the figures stand lower, around y 870).</summary>
    public const float FloorTop = 712;

    private static readonly Rgba Sand = Rgba.Hex(0xF2D39D);
    private static readonly Rgba SandDeep = Rgba.Hex(0xDDAF70);

    /// <summary>The foreground: only the bottom edge and the corners.</summary>
    public static void Front(Painter p)
    {
        Rgba ink = Palette.InkSoft;
        Rgba grass = Rgba.Hex(0x7FA64A);

        // The blossom branch at the top right, above where the treasure would stand.
        var branch = Landscape.Gnarl(new(1960, 40), MathF.PI * 0.86f, 250, 13, 2, 12, twist: 0.45f, spread: 0.8f);
        Landscape.Limbs(p, branch, Rgba.Hex(0x6A4030), Rgba.Hex(0x3D2A1E), 2.5f);
        foreach ((_, System.Numerics.Vector2 b, float ra, _) in branch)
        {
            // Blossoms go on limb points whose third value is under 9 and which lie inside the top
            // right corner, so the thick wood and anything reaching further in stay bare.
            if (ra < 9 && b.X > 1560 && b.Y < 270)
            {
                // The size is hashed from the whole-number position, so a point keeps its blossom
                // size on every redraw. A hash of 0.5 gives r = 12.5, with a highlight of 6.25 set
                // 3.75 up and left.
                float r = 9 + (Noise.Hash((int)b.X, (int)b.Y, 3) * 7);
                p.Fill(Shape.Circle(b.X, b.Y, r), Rgba.Hex(0xF6B8CA));
                p.Fill(Shape.Circle(b.X - (r * 0.3f), b.Y - (r * 0.3f), r * 0.5f), Rgba.Hex(0xFFE4EC));
                p.Fill(Shape.Circle(b.X, b.Y, r * 0.22f), Rgba.Hex(0xE0537A));
            }
        }

        Scenery.Petals(p, new Box(1740, 120, 1910, 300), 9, 5, Rgba.Hex(0xF7A9BE, 0.9f));

        // Bottom left: a mound of grass with flowers, a stone and the coil of rope.
        p.Fill(Shape.Ellipse(120, 1100, 330, 90), Paint.Vertical(1010, grass.Lighter(0.1f), 1080, grass.Darker(0.2f)));
        Props.Rock(p, 250, 1062, 120, 62, Rgba.Hex(0xB9A78E), ink, 4);
        Props.RopeCoil(p, 120, 1040, 78, Rgba.Hex(0xD8B47A), ink);
        for (int i = 0; i < 9; i++)
        {
            // The jitter of up to 20 is less than the step of 34, so tufts stay in order without
            // clumping. The last one starts at x 282 to 302.
            float x = 10 + (i * 34) + (Noise.Hash(i, 1, 8) * 20);
            Props.Tuft(p, x, 1082, 40 + (Noise.Hash(i, 2, 8) * 46), grass.Mix(Rgba.Hex(0x9BC25A), Noise.Hash(i, 3, 8)), 30 + i);
        }

        Flowers(p, new Box(10, 990, 290, 1060), 9, 14);

        // Bottom right: stones in the grass.
        p.Fill(Shape.Ellipse(1830, 1105, 300, 80), Paint.Vertical(1020, grass.Lighter(0.1f), 1080, grass.Darker(0.2f)));
        Props.Rock(p, 1700, 1070, 150, 74, Rgba.Hex(0xA99C8C), ink, 6);
        Props.Rock(p, 1800, 1074, 90, 46, Rgba.Hex(0xC9A070), ink, 7);
        for (int i = 0; i < 8; i++)
        {
            float x = 1640 + (i * 36) + (Noise.Hash(i, 1, 9) * 20);
            Props.Tuft(p, x, 1082, 36 + (Noise.Hash(i, 2, 9) * 44), grass.Mix(Rgba.Hex(0x9BC25A), Noise.Hash(i, 3, 9)), 50 + i);
        }

        Flowers(p, new Box(1640, 1000, 1900, 1060), 7, 15);

        // Along the bottom: short grass, kept low under the figures' feet.
        for (int i = 0; i < 26; i++)
        {
            // These tufts run from x 320 to about 1600, filling the gap between the two corner
            // groups. At 16 to 38 high they stay below the corner tufts, which start at 36 and 40.
            float x = 320 + (i * 50) + (Noise.Hash(i, 1, 10) * 30);
            Props.Tuft(p, x, 1084, 16 + (Noise.Hash(i, 2, 10) * 22), grass.Mix(Rgba.Hex(0x9BC25A), Noise.Hash(i, 3, 10)), 70 + i, 5);
        }
    }

    /// <summary>Little white and yellow flowers on short stems.</summary>
    internal static void Flowers(Painter p, Box area, int count, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            // The box bounds the flower centres, not the whole flower: petals reach 10.5 beyond it
            // and the stem 34 below. The second hash argument gives x, y and colour separate
            // values for one flower.
            float x = area.X0 + (Noise.Hash(i, 1, seed) * (area.X1 - area.X0));
            float y = area.Y0 + (Noise.Hash(i, 2, seed) * (area.Y1 - area.Y0));
            Rgba petal = Noise.Hash(i, 3, seed) < 0.5f ? Rgba.Hex(0xFFF6E2) : Rgba.Hex(0xFFD45E);
            p.Fill(Shape.Capsule(x, y, x + 2, y + 34, 1.5f), Rgba.Hex(0x5E8A34));
            for (int k = 0; k < 5; k++)
            {
                // Five petals stand 72 degrees apart, 6 from the centre. Neighbouring centres are
                // about 7 apart and the radius is 4.5, so petals overlap, and the disc drawn last
                // closes the small gap in the middle.
                float a = k * MathF.Tau / 5;
                p.Fill(Shape.Circle(x + (MathF.Cos(a) * 6), y + (MathF.Sin(a) * 6), 4.5f), petal);
            }

            p.Fill(Shape.Circle(x, y, 3.5f), Rgba.Hex(0xE79A2E));
        }
    }

    private static void Draw(Painter p)
    {
        p.Cover(Paint.VerticalStops(0, 640, (0, Rgba.Hex(0x8FCDE8)), (0.5f, Rgba.Hex(0xCBE6E2)), (0.82f, Rgba.Hex(0xFFE4B6)), (1, Rgba.Hex(0xFFD7A0))));
        p.Soft(Shape.Circle(1640, 150, 80), 190, Rgba.Hex(0xFFF4D2, 0.75f));
        p.Fill(Shape.Circle(1640, 150, 66), Rgba.Hex(0xFFF8E4));
        Scenery.PaintCloud(p, 140, 170, 1.1f);
        Scenery.PaintCloud(p, 760, 110, 0.8f);
        Scenery.PaintCloud(p, 1180, 250, 1.25f, 0.9f);
        Scenery.PaintCloud(p, 1700, 330, 0.7f, 0.85f);

        // Distant hazy hills, then the green ones with trees and the hall.
        p.Fill(
            Shape.Ground(x => 455 - (36 * MathF.Sin((x * 0.0032f) + 0.5f)) - (22 * MathF.Sin((x * 0.0093f) + 2)), 0, 1920, 760),
            Paint.Vertical(380, Rgba.Hex(0xD7C7A8), 620, Rgba.Hex(0xC2BE98)));
        // Kept as a function because the hall and trees sample it to stand on the crest.
        // Subtracting the waves raises the hill, as y grows downward. At x 470 it gives about 568,
        // so the hall is placed at 582, slightly sunk into the slope.
        Func<float, float> mid = x => 525 - (44 * MathF.Sin((x * 0.0045f) + 2.2f)) - (16 * MathF.Sin(x * 0.013f));
        p.Fill(Shape.Ground(mid, 0, 1920, 760), Paint.Vertical(460, Rgba.Hex(0xAFC672), 640, Rgba.Hex(0x93AE59)));
        Scenery.DojoHall(p, 470, mid(470) + 14, 0.62f, Rgba.Hex(0xF6E6C6), Rgba.Hex(0x8A5A36), Rgba.Hex(0xB5523A), Rgba.Hex(0xFFE3A0), Rgba.Hex(0x5A3522));
        foreach ((float x, float s) in new[] { (140f, 0.8f), (230f, 0.62f), (760f, 0.7f), (1080f, 0.9f), (1210f, 0.66f), (1520f, 0.78f), (1830f, 0.9f) })
        {
            Scenery.Tree(p, x, mid(x) + 12, s, Rgba.Hex(0x76A24B), Rgba.Hex(0x8A5A36));
        }

        // The near crest stays between y 596 and 628. Like the other hills it is filled down to
        // 760, past the top of the sand, so no gap opens above the floor.
        Func<float, float> near = x => 612 + (10 * MathF.Sin(x * 0.01f)) + (6 * MathF.Sin(x * 0.031f));
        p.Fill(Shape.Ground(near, 0, 1920, 760), Paint.Vertical(590, Rgba.Hex(0x9CC25E), 740, Rgba.Hex(0x7FA64A)));

        // The fence has to come before the floor: its posts run down to 732 and the sand, starting
        // near 712, covers their feet.
        Fence(p);
        Floor(p);
    }

    private static void Fence(Painter p)
    {
        Rgba wood = Palette.Wood;
        Rgba outline = Palette.InkSoft;
        var shadow = new Shadow(7, 9, 7, Palette.Ink.WithAlpha(0.28f));
        for (float x = 40; x < 1960; x += 150)
        {
            Shape post = Shape.Rect(x - 17, 548, 34, 184, 8).Union(Shape.Circle(x, 556, 17));
            p.Draw(post, new Style(Grain(wood, 548, 732, vertical: true), outline, 3, shadow));
            p.Fill(Shape.Rect(x - 9, 545, 18, 6, 3), wood.Lighter(0.35f).WithAlpha(0.7f));
        }

        foreach (float y in new[] { 592f, 656f })
        {
            // The rail starts at -10 and ends at 1930, which keeps its rounded ends and end
            // outlines off the canvas.
            Shape rail = Shape.Rect(-10, y, 1940, 26, 8);
            p.Draw(rail, new Style(Grain(wood.Lighter(0.05f), y, y + 26, vertical: false), outline, 3, shadow with { Dy = 6 }));
            p.Fill(Shape.Rect(-10, y + 3, 1940, 5, 2.5f), wood.Lighter(0.4f).WithAlpha(0.55f));
            // This loop must keep the same start and step as the posts, or the nail pairs will
            // miss them.
            for (float x = 40; x < 1960; x += 150)
            {
                p.Fill(Shape.Circle(x - 7, y + 13, 3.2f).Union(Shape.Circle(x + 7, y + 13, 3.2f)), Palette.Ink.WithAlpha(0.75f));
            }
        }

        // Grass tufts at the foot of the fence.
        for (int i = 0; i < 90; i++)
        {
            float x = Noise.Hash(i, 1, 21) * 1920;
            // Tufts are rooted at 712 to 726, at or below the mean sand line, so the floor painted
            // next hides their flat bases.
            float y = 712 + (Noise.Hash(i, 2, 21) * 14);
            float h = 14 + (Noise.Hash(i, 3, 21) * 16);
            Rgba g = Rgba.Hex(0x6F9A40).Mix(Rgba.Hex(0x9BC25A), Noise.Hash(i, 4, 21));
            p.Fill(Shape.Polygon(new(x - 9, y), new(x - 5, y - h), new(x - 1, y)), g);
            p.Fill(Shape.Polygon(new(x - 3, y), new(x + 2, y - (h * 1.2f)), new(x + 6, y)), g.Lighter(0.1f));
            p.Fill(Shape.Polygon(new(x + 3, y), new(x + 10, y - (h * 0.8f)), new(x + 11, y)), g.Darker(0.1f));
        }
    }

    private static void Floor(Painter p)
    {
        Shape floor = Shape.Ground(x => FloorTop + (5 * MathF.Sin(x * 0.017f)), 0, 1920, 1090);
        p.Fill(floor, Paint.Of((x, y) =>
        {
            // The wavy edge rises up to 5 above FloorTop, where t would be negative without the
            // clamp. At y 897, t is 0.5 and the mix with SandDeep is 42.5 percent.
            float t = Math.Clamp((y - FloorTop) / 370, 0, 1);
            Rgba c = Sand.Mix(SandDeep, t * 0.85f);
            float n = Noise.Fractal(x * 0.02f, y * 0.05f, 3, 4);
            float grit = Noise.Hash((int)x, (int)y, 9);
            // Both branches shift by nothing at n = 0.45, so light and dark patches meet without a
            // seam. A value of 0.25 darkens by 0.05.
            c = n < 0.45f ? c.Darker((0.45f - n) * 0.25f) : c.Lighter((n - 0.45f) * 0.2f);
            return grit > 0.985f ? c.Darker(0.12f) : grit < 0.012f ? c.Lighter(0.25f) : c;
        }));

        // The fence's shadow and the worn ring where the training happens.
        p.Soft(Shape.Rect(-20, FloorTop - 4, 1960, 18), 14, Rgba.Hex(0x8A5A30, 0.28f));
        Shape ring = Shape.Ellipse(960, 890, 780, 150);
        // Cutting the shrunken ellipse out of the full one leaves a band about 26 wide, drawn as
        // the soft rim of the ring.
        p.Soft(ring.Subtract(ring.Grow(-26)), 10, Rgba.Hex(0xC08A4E, 0.22f));
        p.Fill(Shape.Ellipse(960, 890, 700, 118), Rgba.Hex(0xE9C288, 0.35f));

        Props.Pebbles(p, 46, 33, 330, 7, Rgba.Hex(0xC9A070), Rgba.Hex(0xA99C8C), 0.4f, new Shadow(2, 2, 2, Palette.Ink.WithAlpha(0.25f)));

        // The gradient starts at the same colour with zero alpha, so the darkening has no visible
        // edge at y 900.
        p.Fill(Shape.Rect(0, 900, 1920, 180), Paint.Vertical(900, Rgba.Hex(0xB07A3E, 0), 1080, Rgba.Hex(0xB07A3E, 0.22f)));
    }

    /// <summary>Wood with long grain lines along the plank.</summary>
    internal static Paint Grain(Rgba wood, float y0, float y1, bool vertical) => Paint.Of((x, y) =>
    {
        float along = vertical ? y : x;
        float across = vertical ? x : y;
        // The warp bends the lines by up to about 6 as they run along the plank. The sine then
        // repeats about every 5.7 pixels across it, and values under 0.18 leave dark lines about
        // 0.7 wide.
        float warp = Noise.Value(along * 0.01f, across * 0.05f, 3) * 6;
        float line = MathF.Abs(MathF.Sin((across + warp) * 0.55f));
        // y0 and y1 are the plank's top and bottom whichever way the grain runs; the box has no
        // width because just its height is given.
        Rgba c = Paint.Lit(new Box(0, y0, 0, y1), wood, 0.12f).At(x, y);
        return line < 0.18f ? c.Darker(0.16f) : c;
    });
}
