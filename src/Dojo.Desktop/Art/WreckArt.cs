using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>What is left of a dummy: the broken stump that stands until it respawns (the plinth, the
/// post and the bottom of the barrel with a jagged break, splinters on the ground), the chunks that
/// fly off, and the soft shadow under a dummy. Each in the material of its dummy.</summary>
internal static class WreckArt
{
    public const int PartSize = 96;

    private static readonly SpriteRecipe?[] Stumps = new SpriteRecipe?[DummyMaterial.All.Count];
    private static readonly SpriteRecipe?[] Chunks = new SpriteRecipe?[DummyMaterial.All.Count];

    public static readonly SpriteRecipe Shadow = new(300, 64, p =>
    {
        p.Soft(Shape.Ellipse(150, 32, 118, 16), 12, Palette.Shade with { A = 0.5f });
        p.Soft(Shape.Ellipse(150, 32, 84, 10), 10, Rgba.Hex(0x2A160C, 0.35f));
        p.Soft(Shape.Ellipse(150, 32, 44, 6), 8, Rgba.Hex(0x1E0E06, 0.3f));
    });

    /// <summary>The broken dummy 1..20, the same size and standing place as the whole one.</summary>
    public static SpriteRecipe? Stump(int frame) => frame < 1 || frame > DummyMaterial.All.Count
        ? null
        : Stumps[frame - 1] ??= new SpriteRecipe(DummyArt.Width, DummyArt.Height, p => DrawStump(p, DummyMaterial.All[frame - 1]));

    /// <summary>A flying chunk of dummy 1..20.</summary>
    public static SpriteRecipe? Chunk(int frame) => frame < 1 || frame > DummyMaterial.All.Count
        ? null
        : Chunks[frame - 1] ??= new SpriteRecipe(PartSize, PartSize, p => DrawChunk(p, DummyMaterial.All[frame - 1], frame));

    private static void DrawStump(Painter p, DummyMaterial m)
    {
        Rgba ink = Palette.Ink;
        p.Soft(Shape.Ellipse(150, 398, 120, 15), 10, Palette.Shade with { A = 0.35f });
        if (m.Glows)
        {
            p.Soft(Shape.Rect(88, 270, 124, 100, 40), 22, m.Body.Lighter(0.3f).WithAlpha(0.3f));
        }

        Shape post = Shape.Rect(136, 312, 28, 62, 6);
        Shape plinth = Shape.Rect(74, 360, 152, 36, 13);
        p.Draw(post, new Style(TrainingArt.Grain(m.Base.Lighter(0.15f), 312, 374, vertical: true), ink, 3.5f));
        p.Draw(plinth, new Style(Paint.Lit(plinth.Bounds, m.Base, 0.22f), ink, 3.5f, Palette.Drop(4, 5, 0.3f)));
        p.Fill(Shape.Rect(82, 364, 136, 7, 3.5f), m.Base.Lighter(0.35f).WithAlpha(0.6f));

        // The bottom of the barrel, broken off in a jagged line.
        var edge = new List<Vector2> { new(88, 330) };
        for (int i = 0; i <= 8; i++)
        {
            float x = 88 + (i * 15.5f);
            float y = 212 + (Noise.Hash(i, 1, 31) * 20) + (i % 2 == 0 ? 0 : 20);
            edge.Add(new Vector2(x, y));
        }

        edge.Add(new Vector2(212, 330));
        Shape barrel = Shape.Rect(88, 150, 124, 180, 52).Intersect(Shape.Polygon([.. edge]));
        p.Draw(barrel, new Style(DummyArt.Surface(m, (x, _) => DummyArt.Cylinder(x, 150, 62, horizontal: false)), ink, 4, Palette.Drop(5, 8, 0.3f)));

        // The broken wood or stone inside shows along the break, darker.
        Shape below = Shape.Polygon([.. edge.Select(v => v + new Vector2(0, 11))]);
        p.Fill(barrel.Grow(-2).Subtract(below), m.Body.Darker(0.45f));
        Shape band = barrel.Intersect(Shape.Rect(70, 300, 160, 15));
        p.Draw(band, new Style(Paint.Lit(band.Bounds, m.Band, 0.2f), ink.WithAlpha(0.8f), 2));

        // Splinters and crumbs on the ground.
        for (int i = 0; i < 5; i++)
        {
            float x = 70 + (Noise.Hash(i, 2, 32) * 160);
            float y = 380 + (Noise.Hash(i, 3, 32) * 18);
            float s = 6 + (Noise.Hash(i, 4, 32) * 6);
            Shape bit = Shape.Polygon(new(x - s, y + (s * 0.3f)), new(x - (s * 0.2f), y - s), new(x + s, y - (s * 0.2f)), new(x + (s * 0.4f), y + (s * 0.6f)));
            p.Draw(bit, new Style(Paint.Lit(bit.Bounds, m.Body, 0.2f), ink, 2));
        }

        if (m.Pattern == DummyPattern.Facet || m.Pattern == DummyPattern.Gloss)
        {
            Scenery.Twinkle(p, 112, 284, 9, Rgba.White.WithAlpha(0.85f));
        }
    }

    private static void DrawChunk(Painter p, DummyMaterial m, int seed)
    {
        Rgba ink = Palette.Ink;
        var pts = new Vector2[7];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (i * MathF.Tau / pts.Length) + (Noise.Hash(i, 1, seed) * 0.5f);
            float r = 26 + (Noise.Hash(i, 2, seed) * 14);
            pts[i] = new Vector2(48 + (MathF.Cos(a) * r), 48 + (MathF.Sin(a) * r));
        }

        Shape chunk = Shape.Polygon(pts).Grow(2);
        if (m.Glows)
        {
            p.Soft(chunk, 10, m.Body.Lighter(0.3f).WithAlpha(0.45f));
        }

        p.Draw(chunk, new Style(DummyArt.Surface(m, (x, y) => 0.6f - ((x + y) / 96f)), ink, 3.5f));
        Shape band = chunk.Intersect(Shape.Rect(0, 56, 96, 12));
        p.Draw(band, new Style(Paint.Lit(band.Bounds, m.Band, 0.2f), ink.WithAlpha(0.75f), 1.5f));
        p.Fill(Shape.Ellipse(36, 32, 12, 5).Intersect(chunk.Grow(-4)), Rgba.White.WithAlpha(0.35f));
    }
}
