/*
 * Paints map 5 of Backdrops: Back fills the whole picture behind the figures, Front adds rock at
 * the top and bottom corners and a low strip between. Depth comes only from the order of painting,
 * with the far hollow first, then columns, lava river, ceiling, side walls and floor, and embers,
 * smoke and vignette last. Most rock gets its red edge the same way, by subtracting a shifted copy
 * of a shape from itself and filling the strip that is left. Seeds are constants, so a repaint
 * gives the same cave.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The Devil's Cave: a red-lit cavern, stalactites and columns, a river of lava glowing far
/// off, basalt floor split by molten cracks, embers rising and smoke. In front: stalactites in the
/// top corners, cracked rocks with lava seams at the bottom corners, glowing embers.</summary>
internal static class CaveArt
{
    /// <summary>
    /// The floor's upper edge. The side walls run down to 720 and the columns to 700, so moving it
    /// far down would bare their ends.
    /// </summary>
    private const float FloorTop = 705;

    private static readonly Rgba Basalt = Rgba.Hex(0x3A2026);
    private static readonly Rgba Ink = Rgba.Hex(0x120608);
    private static readonly Rgba Lava = Rgba.Hex(0xFF7A1A);
    private static readonly Rgba LavaHot = Rgba.Hex(0xFFD25A);
    private static readonly Rgba Rim = Rgba.Hex(0xFF6A3A, 0.55f);

    public static void Back(Painter p)
    {
        // The far cave: a dim red hollow, brightest where the lava lies.
        p.Cover(Paint.Of((x, y) =>
        {
            float dx = (x - 980) / 900;
            float dy = (y - 600) / 520;
            float d = MathF.Sqrt((dx * dx) + (dy * dy));
            // The mix follows an ellipse around (980, 600), near the height of the lava river: the
            // centre is reddest, and from a distance of 1 the colour stays at its darkest.
            Rgba c = Rgba.Hex(0x8A2A1A).Mix(Rgba.Hex(0x1A080A), Math.Clamp(d, 0, 1));
            return Landscape.Grain(c, x, y, 121, 0.4f, 0.01f);
        }));

        // Layers of rock: far pillars, then nearer walls, each lit red from below.
        for (int i = 0; i < 9; i++)
        {
            float x = 60 + (i * 230) + (Noise.Hash(i, 1, 122) * 80);
            float w = 50 + (Noise.Hash(i, 2, 122) * 60);
            Column(p, x, w, Rgba.Hex(0x4A1A1A), Rgba.Hex(0xC04A2A, 0.35f));
        }

        Landscape.Range(p, Landscape.Ridge(600, 20, 40, 0.005f, 4), 560, Rgba.Hex(0x5A2020), 700, Rgba.Hex(0x3A1416));
        // The river must come after the ridge, whose colours run down to 700, or the rock would
        // cover the lava at 630 to 668.
        LavaRiver(p);
        Landscape.Fog(p, 470, 200, Rgba.Hex(0xFF8A50, 0.25f), 23);

        // The cave's ceiling and its stalactites, and the walls closing in at the sides.
        Func<float, float> ceiling = x => 90 + (60 * MathF.Sin((x * 0.004f) + 1)) + (50 * Noise.Fractal(x * 0.01f, 3, 3, 125));
        // Subtracting the ground below the curve leaves the rock above it. That ground reaches
        // 420, past the rectangle's end at 390, so no strip remains underneath.
        p.Fill(Shape.Rect(-10, -10, 1940, 400).Subtract(Shape.Ground(ceiling, -20, 1940, 420)), Paint.Vertical(0, Rgba.Hex(0x1A0A0C), 220, Basalt));
        var rng = new Random(126);
        for (int i = 0; i < 26; i++)
        {
            float x = (i * 76) + ((float)rng.NextDouble() * 40);
            // One in three may grow to 300 pixels, the others only to 180, so that long ones stand
            // out among short ones.
            float len = 60 + ((float)rng.NextDouble() * (i % 3 == 0 ? 240 : 120));
            // The root sits 10 pixels above the ceiling line, inside the rock, so no gap shows
            // where the curve slopes.
            Props.Stalactite(p, x, ceiling(x) - 10, len, 26 + ((float)rng.NextDouble() * 30), Basalt.Lighter(0.05f), Ink, Rim);
        }

        foreach ((float x0, float x1, int seed) in new[] { (-20f, 380f, 127), (1560f, 1940f, 128) })
        {
            bool left = x0 < 0;
            // The right edge mirrors the left about the middle of the picture (220 becomes 1920 -
            // 220 = 1700), but its own seed gives it different noise.
            Func<float, float> edge = y => left ? 220 + (120 * MathF.Sin(y * 0.008f)) - (y * 0.12f) + (40 * Noise.Fractal(y * 0.01f, 1, 3, seed)) : 1700 - (120 * MathF.Sin(y * 0.008f)) + (y * 0.12f) - (40 * Noise.Fractal(y * 0.01f, 1, 3, seed));
            var pts = new List<Vector2> { new(left ? -20 : 1940, -10) };
            for (int k = 0; k <= 24; k++)
            {
                float y = -10 + (k * 30);
                pts.Add(new(edge(y), y));
            }

            // The last edge point is at y 710 and this corner at 720, both below FloorTop, so the
            // floor painted later hides the wall's foot.
            pts.Add(new(left ? -20 : 1940, 720));
            Shape wall = Shape.Polygon([.. pts]);
            p.Fill(wall, Paint.Of((x, y) => Landscape.Grain(Basalt.Mix(Rgba.Hex(0x24100E), Math.Clamp(MathF.Abs(x - 960) / 960, 0, 1)), x, y, seed, 0.4f, 0.012f)));
            // The copy moves outwards, left for the left wall and right for the right one, so the
            // lit strip falls on the side facing the cave.
            p.Fill(wall.Subtract(wall.Move(left ? -12 : 12, 0)), Rim);
        }

        Floor(p);
        Landscape.Motes(p, new Box(0, 250, 1920, 950), 60, 129, Lava.WithAlpha(0.95f), 2f);
        Smoke(p);
        Landscape.Vignette(p, Rgba.Hex(0x0A0204, 0.75f));
    }

    private static void Column(Painter p, float x, float w, Rgba colour, Rgba rim)
    {
        // Half-widths make an hourglass: for w = 50 the column is 50 at the top, 17.5 at y 320 and
        // 45 at y 700.
        float waist = w * 0.35f;
        Shape col = Shape.Polygon(new(x - w, 0), new(x + w, 0), new(x + waist, 320), new(x + (w * 0.9f), 700), new(x - (w * 0.9f), 700), new(x - waist, 320));
        p.Fill(col, Paint.Vertical(0, colour.Darker(0.3f), 700, colour));
        p.Fill(col.Subtract(col.Move(8, 0)), rim);
    }

    private static void LavaRiver(Painter p)
    {
        Func<float, float> top = x => 636 + (6 * MathF.Sin(x * 0.01f));
        Shape river = Shape.Ground(top, -10, 1930, 668);
        p.Soft(river, 40, Lava.WithAlpha(0.5f));
        p.Fill(river, Paint.Of((x, y) =>
        {
            // Noise runs eight times faster down than across, which draws the pattern out into
            // streaks along the flow.
            float n = Noise.Fractal(x * 0.01f, y * 0.08f, 3, 131);
            // Noise up to about 0.19 stays hottest and from about 0.81 is plain Lava. The dark red
            // then grows from y 640 and holds at 0.6 from 658.
            return LavaHot.Mix(Lava, Math.Clamp((n * 1.6f) - 0.3f, 0, 1)).Mix(Rgba.Hex(0xB02A10), Math.Clamp((y - 640) / 30, 0, 0.6f));
        }));
    }

    private static void Floor(Painter p)
    {
        Landscape.Floor(p, FloorTop, 8, (x, y) =>
        {
            float t = Math.Clamp((y - FloorTop) / 375, 0, 1);
            Rgba c = Rgba.Hex(0x4A2A2C).Mix(Rgba.Hex(0x1E0E10), t);
            float cx = (x - 960) / 850;
            float cy = (y - 880) / 170;
            float lit = Math.Clamp(1.3f - MathF.Sqrt((cx * cx) + (cy * cy)), 0, 1);
            c = c.Mix(Rgba.Hex(0x6A3A34), Landscape.Smooth(lit) * 0.5f);
            return Landscape.Grain(c, x, y, 133, 0.35f);
        });

        // Cracks of lava across the floor, glowing.
        var rng = new Random(135);
        for (int i = 0; i < 12; i++)
        {
            Vector2 at = new((float)rng.NextDouble() * 1920, 740 + ((float)rng.NextDouble() * 320));
            float a = (float)((rng.NextDouble() - 0.5) * 0.8);
            // Nearer cracks are wider: one starting at y 740 gets about 4.6, one at 1060 about
            // 9.1.
            float w = 4 + ((at.Y - 700) / 70);
            var segs = new List<(Vector2, Vector2, float, float)>();
            for (int s = 0; s < 7; s++)
            {
                a += (float)((rng.NextDouble() - 0.5) * 1.1);
                Vector2 next = at + (new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.35f) * (30 + ((float)rng.NextDouble() * 30)));
                // Each segment ends with the radius the next begins with, and the seventh ends at
                // an eighth of w, so the crack narrows to a thin tip.
                segs.Add((at, next, w * (1 - (s / 8f)), w * (1 - ((s + 1) / 8f))));
                at = next;
            }

            foreach ((Vector2 a0, Vector2 b0, float r0, float r1) in segs)
            {
                // The glow of the whole crack is laid before its molten line, so that no halo
                // dulls a segment already drawn.
                p.Soft(Shape.Capsule(a0.X, a0.Y, b0.X, b0.Y, r0 + 4, r1 + 4), 16, Lava.WithAlpha(0.4f));
            }

            Landscape.Limbs(p, segs, Paint.Vertical(700, LavaHot, 1080, Lava), Ink, 1.5f);
        }

        Landscape.StageShade(p, Ink.WithAlpha(0.4f));
    }

    private static void Smoke(Painter p)
    {
        for (int i = 0; i < 7; i++)
        {
            float x = 100 + (i * 290) + (Noise.Hash(i, 1, 137) * 80);
            for (int k = 0; k < 4; k++)
            {
                // Puffs rise from y 600 to 390 while their radius grows from 30 to 78, and the
                // sine shifts them sideways so the plume wavers.
                float y = 600 - (k * 70);
                p.Soft(Shape.Circle(x + (MathF.Sin(k + i) * 30), y, 30 + (k * 16)), 40, Rgba.Hex(0x2A1418, 0.18f));
            }
        }
    }

    public static void Front(Painter p)
    {
        // Stalactites in the top corners, from a rim of rock.
        foreach ((float x0, float x1) in new[] { (-20f, 300f), (1640f, 1940f) })
        {
            Shape rim = Shape.Polygon(new(x0, -10), new(x1, -10), new(x1 - 30, 30), new((x0 + x1) / 2, 60), new(x0, 80));
            p.Draw(rim, new Style(Paint.Vertical(-10, Ink, 80, Basalt), Ink, 2));
            for (int i = 0; i < 4; i++)
            {
                // Four roots spread evenly, 40 pixels in from each end of the rim: on the left at
                // x 20, 100, 180 and 260.
                float x = x0 + 40 + (i * ((x1 - x0 - 80) / 3));
                // Adding 200 keeps the seed positive for the left corner (180) and differs from
                // the right one (1840), so the corners do not repeat each other.
                float len = 120 + (Noise.Hash(i, 1, (int)x0 + 200) * 140);
                Props.Stalactite(p, x, 30, len, 40 + (Noise.Hash(i, 2, (int)x0 + 200) * 20), Basalt.Lighter(0.1f), Ink, Rim);
            }
        }

        // Bottom corners: jagged rocks split by glowing seams.
        LavaRock(p, 110, 1092, 300, 190, 141);
        LavaRock(p, 270, 1092, 140, 90, 142);
        LavaRock(p, 1800, 1092, 300, 200, 143);
        LavaRock(p, 1650, 1092, 130, 80, 144);

        // A dark, ragged edge of rock along the bottom.
        Shape edge = Shape.Ground(x => 1040 + (14 * Noise.Fractal(x * 0.02f, 1, 3, 145)) + (8 * MathF.Sin(x * 0.05f)), -10, 1930, 1090);
        // This strip comes after the rocks and hides their feet, joining both corners into one
        // ground.
        p.Fill(edge, Paint.Vertical(1030, Basalt.Darker(0.2f), 1080, Ink));
        p.Fill(edge.Subtract(edge.Move(0, 4)), Rim);
        Landscape.Motes(p, new Box(20, 800, 300, 1040), 8, 146, LavaHot, 2.2f);
        Landscape.Motes(p, new Box(1640, 800, 1900, 1040), 8, 147, LavaHot, 2.2f);
    }

    private static void LavaRock(Painter p, float cx, float baseY, float w, float h, int seed)
    {
        Props.Rock(p, cx, baseY, w, h, Rgba.Hex(0x3A1C20), Ink, seed, crack: false, lit: Rgba.Hex(0x7A3028));
        var rng = new Random(seed);
        // The seam starts at 0.7 of the height and takes five steps of 0.14, so it ends exactly at
        // the base: for baseY 1092 and h 190 it runs from 959 to 1092.
        Vector2 at = new(cx - (w * 0.25f), baseY - (h * 0.7f));
        var segs = new List<(Vector2, Vector2, float, float)>();
        for (int s = 0; s < 5; s++)
        {
            Vector2 next = at + new Vector2((float)(rng.NextDouble() * w * 0.16), (float)(h * 0.14));
            segs.Add((at, next, 3.5f, 3f));
            at = next;
        }

        foreach ((Vector2 a, Vector2 b, _, _) in segs)
        {
            p.Soft(Shape.Capsule(a.X, a.Y, b.X, b.Y, 5), 10, Lava.WithAlpha(0.5f));
        }

        Landscape.Limbs(p, segs, LavaHot, Lava.Darker(0.2f), 1.5f);
    }
}
