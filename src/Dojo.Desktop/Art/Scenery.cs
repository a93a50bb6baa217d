/*
 * Builds and paints scenery by combining Shape primitives and handing them to a Painter. Cloud
 * only returns a shape, which PaintCloud shades, while DojoHall stacks two roofs through RoofTier.
 * Clouds, trees and halls multiply their sizes by a scale s, and y grows downwards, so heights are
 * subtracted from the ground line. Later calls cover earlier ones, so the order of calls is the
 * depth order.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>Pieces the backdrops share: clouds, round trees, a small dojo hall, petals, stars.</summary>
internal static class Scenery
{
    /// <summary>
    /// (x, y) is the centre of the leftmost circle, not of the cloud. At s = 1 the shape reaches
    /// from x - 46 to x + 180 and from y - 80 to y + 46, and the gradient in PaintCloud is fitted
    /// to that height.
    /// </summary>
    public static Shape Cloud(float x, float y, float s) => Shape.UnionAll(
    [
        Shape.Circle(x, y, 46 * s),
        Shape.Circle(x + (52 * s), y - (22 * s), 58 * s),
        Shape.Circle(x + (112 * s), y - (4 * s), 44 * s),
        Shape.Circle(x + (150 * s), y + (14 * s), 30 * s),
        Shape.Rect(x - (20 * s), y + (4 * s), 190 * s, 38 * s, 19 * s),
    ]);

    public static void PaintCloud(Painter p, float x, float y, float s, float alpha = 0.95f)
    {
        Shape c = Cloud(x, y, s);
        // The shadow goes first so the cloud lies over it, and its opacity is multiplied by alpha
        // so both fade together.
        p.Soft(c.Move(0, 8 * s), 10 * s, Rgba.Hex(0xD9B690, 0.25f * alpha));
        p.Fill(c, Paint.Vertical(y - (80 * s), Rgba.Hex(0xFFFFFF, alpha), y + (42 * s), Rgba.Hex(0xF6E3CF, alpha)));
    }

    /// <summary>A round, bushy tree standing on (x, groundY).</summary>
    public static void Tree(Painter p, float x, float groundY, float s, Rgba leaf, Rgba trunk)
    {
        // The trunk reaches 60 * s above the ground while the crown's middle circle comes down to
        // 50 * s, so the crown, painted later, hides the trunk's top.
        p.Draw(Shape.Rect(x - (7 * s), groundY - (60 * s), 14 * s, 62 * s, 4 * s), new Style(Paint.Lit(new Box(0, groundY - (60 * s), 0, groundY), trunk), trunk.Darker(0.5f), 2 * s));
        Shape crown = Shape.UnionAll(
        [
            Shape.Circle(x, groundY - (92 * s), 42 * s),
            Shape.Circle(x - (30 * s), groundY - (66 * s), 30 * s),
            Shape.Circle(x + (30 * s), groundY - (68 * s), 32 * s),
        ]);
        p.Soft(crown.Move(4 * s, 6 * s), 8 * s, leaf.Darker(0.6f).WithAlpha(0.25f));
        p.Draw(crown, new Style(Paint.Radial(x - (18 * s), groundY - (120 * s), 110 * s, leaf.Lighter(0.25f), leaf.Darker(0.25f)), leaf.Darker(0.45f), 2.5f * s));
        p.Fill(Shape.Circle(x - (14 * s), groundY - (108 * s), 14 * s).Intersect(crown), leaf.Lighter(0.45f).WithAlpha(0.45f));
    }

    /// <summary>A small dojo hall: plastered walls, dark beams, a curved tiled roof; its floor at groundY.</summary>
    public static void DojoHall(Painter p, float cx, float groundY, float s, Rgba wall, Rgba beam, Rgba roof, Rgba window, Rgba outline)
    {
        float w = 230 * s;
        float h = 96 * s;
        Shape walls = Shape.Rect(cx - (w / 2), groundY - h, w, h, 3 * s);
        p.Draw(walls, new Style(Paint.Lit(walls.Bounds, wall, 0.1f), outline, 2.5f * s, new Shadow(6 * s, 4 * s, 6 * s, outline.WithAlpha(0.25f))));
        // Five beams at quarter steps, the outer two centred on the wall's edges: at s = 1 they
        // stand 115 and 57.5 either side of cx and on it. The door later covers the lower half of
        // the middle one.
        for (int i = 0; i <= 4; i++)
        {
            float bx = cx - (w / 2) + (i * w / 4);
            p.Fill(Shape.Rect(bx - (4 * s), groundY - h, 8 * s, h, 2 * s), beam);
        }

        p.Fill(Shape.Rect(cx - (w / 2), groundY - (h * 0.55f), w, 7 * s), beam);
        // These are left edges as fractions of w. With a width of 0.12 the windows cover -0.31 to
        // -0.19 and 0.19 to 0.31, mirrored about cx.
        foreach (float wx in new[] { -0.31f, 0.19f })
        {
            Shape win = Shape.Rect(cx + (wx * w), groundY - (h * 0.48f), w * 0.12f, h * 0.36f, 2 * s);
            p.Soft(win, 8 * s, window.WithAlpha(0.45f));
            p.Fill(win, window);
        }

        Shape door = Shape.Rect(cx - (w * 0.06f), groundY - (h * 0.5f), w * 0.12f, h * 0.5f, 2 * s);
        p.Fill(door, beam.Darker(0.3f));
        // This ridge rises 40 * s above the walls and the upper storey begins 30 * s above them,
        // so the storey must be painted afterwards to stand in front of it.
        RoofTier(p, cx, groundY - h + (4 * s), w * 1.32f, 44 * s, roof, outline, s);
        Shape upper = Shape.Rect(cx - (w * 0.28f), groundY - h - (70 * s), w * 0.56f, 40 * s, 2 * s);
        p.Draw(upper, new Style(wall, outline, 2.5f * s));
        RoofTier(p, cx, groundY - h - (66 * s), w * 0.82f, 36 * s, roof, outline, s);
    }

    /// <summary>Falling blossom petals scattered over an area (deterministic).</summary>
    public static void Petals(Painter p, Box area, int count, int seed, Rgba colour)
    {
        // Each property uses its own second argument (1 to 5), so they vary independently and an
        // equal seed repeats the same petals.
        for (int i = 0; i < count; i++)
        {
            float x = area.X0 + (Noise.Hash(i, 1, seed) * (area.X1 - area.X0));
            float y = area.Y0 + (Noise.Hash(i, 2, seed) * (area.Y1 - area.Y0));
            float r = 5 + (Noise.Hash(i, 3, seed) * 5);
            float a = Noise.Hash(i, 4, seed) * MathF.Tau;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            Shape petal = Shape.Capsule(x - d.X, y - d.Y, x + d.X, y + d.Y, r * 0.55f, r * 0.25f);
            // White takes the colour's own alpha, so the mix pales the petal without changing its
            // opacity.
            p.Fill(petal, colour.Mix(Rgba.White with { A = colour.A }, Noise.Hash(i, 5, seed) * 0.4f));
        }
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Twinkle(Painter p, float x, float y, float r, Rgba colour)
    {
        p.Soft(Shape.Circle(x, y, r * 0.3f), r * 0.8f, colour.WithAlpha(colour.A * 0.5f));
        p.Fill(Shape.Capsule(x - r, y, x + r, y, r * 0.12f, r * 0.12f).Union(Shape.Capsule(x, y - r, x, y + r, r * 0.12f)), colour);
    }

    /// <summary>
    /// Traces the eaves from left to right and the ridge back from right to left, so the closed
    /// outline does not cross itself. u runs from -1 to 1 across the roof.
    /// </summary>
    private static void RoofTier(Painter p, float cx, float baseY, float w, float h, Rgba roof, Rgba outline, float s)
    {
        float half = w / 2;
        var pts = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float t = i / 16f;
            float x = cx - half + (t * w);
            float u = (t * 2) - 1;
            // The cube keeps the eaves nearly flat in the middle and lifts the tips: with h = 44
            // they lie 6.6 above baseY at the centre and 17.6 at the ends.
            pts.Add(new Vector2(x, baseY - (h * 0.15f) - (MathF.Pow(MathF.Abs(u), 3) * h * 0.25f)));
        }

        for (int i = 16; i >= 0; i--)
        {
            float t = i / 16f;
            float u = (t * 2) - 1;
            float x = cx + (u * half * 0.62f);
            pts.Add(new Vector2(x, baseY - h + (MathF.Abs(u) * h * 0.25f)));
        }

        Shape tier = Shape.Polygon([.. pts]);
        p.Draw(tier, new Style(Paint.Vertical(baseY - h, roof.Lighter(0.12f), baseY, roof.Darker(0.2f)), outline, 2.5f * s, new Shadow(0, 5 * s, 5 * s, outline.WithAlpha(0.3f))));
        for (int i = 1; i < 9; i++)
        {
            // With i from 1 to 8 of 9, u stays within about 0.78 of the centre, so no seam falls
            // on the slanted sides.
            float u = (i / 9f * 2) - 1;
            float top = baseY - h + (MathF.Abs(u) * h * 0.25f) + (3 * s);
            float bottom = baseY - (h * 0.18f) - (MathF.Pow(MathF.Abs(u), 3) * h * 0.25f);
            float xt = cx + (u * half * 0.62f);
            float xb = cx + (u * half * 0.95f);
            p.Fill(Shape.Capsule(xt, top, xb, bottom, 1.2f * s), roof.Darker(0.35f).WithAlpha(0.6f));
        }

        p.Draw(Shape.Capsule(cx - (half * 0.62f), baseY - h + (1 * s), cx + (half * 0.62f), baseY - h + (1 * s), 4 * s), new Style(roof.Darker(0.2f), outline, 2 * s));
    }
}
