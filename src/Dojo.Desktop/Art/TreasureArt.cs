namespace Dojo.Desktop.Art;

/// <summary>The treasure chest shown while hunting: a domed wooden chest bound in gold, with a
/// studded lock plate, a glint of coins at the seam and a warm glow about it.</summary>
internal static class TreasureArt
{
    public static readonly SpriteRecipe Box = new(260, 200, Draw);

    private static void Draw(Painter p)
    {
        Rgba ink = Palette.Ink;
        Rgba wood = Rgba.Hex(0xA0522D);
        Rgba gold = Palette.Gold;
        p.Soft(Shape.Ellipse(130, 186, 112, 12), 8, Palette.Shade with { A = 0.45f });
        p.Soft(Shape.Ellipse(130, 70, 120, 40), 26, Rgba.Hex(0xFFD86B, 0.35f));

        // The body and its planks.
        Shape body = Shape.Rect(26, 92, 208, 92, 10);
        p.Draw(body, new Style(TrainingArt.Grain(wood, 92, 184, vertical: false), ink, 4, Palette.Drop(3, 5, 0.3f)));
        for (int i = 1; i < 3; i++)
        {
            p.Fill(Shape.Rect(30, 92 + (i * 30), 200, 2.5f), ink.WithAlpha(0.45f));
        }

        // The domed lid, lighter at the top.
        Shape lid = Shape.Ellipse(130, 92, 106, 62).Intersect(Shape.Rect(20, 24, 220, 68)).Union(Shape.Rect(24, 72, 212, 24, 6));
        p.Draw(lid, new Style(Paint.Vertical(30, wood.Lighter(0.22f), 96, wood.Darker(0.1f)), ink, 4));
        p.Fill(Shape.Ellipse(110, 48, 60, 12).Intersect(lid.Grow(-6)), Rgba.White.WithAlpha(0.18f));

        // Gold bands over lid and body, the rim, and the corner studs.
        var bandPaint = Paint.Vertical(24, gold.Lighter(0.35f), 184, Rgba.Hex(0xC98A1E));
        foreach (float x in new[] { 58f, 202f })
        {
            Shape band = Shape.Rect(x - 11, 20, 22, 166, 4).Intersect(lid.Union(body).Grow(2));
            p.Draw(band, new Style(bandPaint, Palette.GoldDark, 2.5f));
            foreach (float y in new[] { 112f, 140f, 168f })
            {
                p.Draw(Shape.Circle(x, y, 3.5f), new Style(gold.Lighter(0.4f), Palette.GoldDark, 1.2f));
            }
        }

        Shape rim = Shape.Rect(22, 86, 216, 14, 5);
        p.Draw(rim, new Style(bandPaint, Palette.GoldDark, 2.5f));
        p.Fill(Shape.Rect(28, 88, 204, 3.5f, 2), Rgba.White.WithAlpha(0.45f));
        p.Draw(Shape.Rect(22, 170, 216, 14, 5), new Style(bandPaint, Palette.GoldDark, 2.5f));

        // Coins peeping out at the seam.
        foreach ((float x, float r) in new[] { (96f, 9f), (112f, 8f), (150f, 9f), (166f, 7.5f) })
        {
            p.Draw(Shape.Ellipse(x, 84, r, r * 0.55f), new Style(Paint.Radial(x - 3, 81, r * 1.6f, Rgba.Hex(0xFFF0A0), Rgba.Hex(0xE09A1C)), Palette.GoldDark, 1.5f));
        }

        // The lock plate with its keyhole.
        Shape plate = Shape.Rect(110, 84, 40, 48, 9);
        p.Draw(plate, new Style(Paint.Radial(122, 92, 46, gold.Lighter(0.4f), Rgba.Hex(0xC98A1E)), Palette.GoldDark, 3, Palette.Drop(2, 3, 0.3f)));
        p.Fill(Shape.Circle(130, 102, 6).Union(Shape.Polygon(new(126, 104), new(134, 104), new(137, 120), new(123, 120))), Rgba.Hex(0x3A2212));
        p.Fill(Shape.Rect(114, 88, 30, 5, 2.5f), Rgba.White.WithAlpha(0.45f));

        // A sparkle on the lid.
        Scenery.Twinkle(p, 190, 44, 13, Rgba.Hex(0xFFF6D2, 0.95f));
        Scenery.Twinkle(p, 74, 118, 8, Rgba.Hex(0xFFF6D2, 0.8f));
    }
}
