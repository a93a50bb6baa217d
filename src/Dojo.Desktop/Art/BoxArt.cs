using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The box result panels: the item frame that takes the grade colour as its tint, and the
/// rays that turn behind the items.</summary>
internal static class BoxArt
{
    /// <summary>A light frame with a bright rim and a darker well for the item, so the grade tint
    /// shows on the rim and the picture stands out in the well.</summary>
    public static readonly SpriteRecipe Frame = new(128, 128, p =>
    {
        Shape outer = Shape.Rect(4, 4, 120, 120, 20);
        p.Draw(outer, new Style(Paint.Vertical(4, Rgba.White, 124, Rgba.Hex(0xC8C8C8)), Rgba.Hex(0x505050), 3, Palette.Drop(2, 4, 0.4f)));
        Shape well = Shape.Rect(14, 14, 100, 100, 13);
        p.Fill(well, Paint.Radial(64, 50, 80, Rgba.Hex(0x8A8A8A), Rgba.Hex(0x3C3C3C)));
        p.Fill(well.Subtract(well.Grow(-2)), Rgba.Hex(0xFFFFFF, 0.55f));
        p.Fill(Shape.Rect(18, 8, 92, 10, 5), Rgba.White.WithAlpha(0.6f));
    });

    /// <summary>Sixteen soft spokes from the centre, gold and cream by turns, fading outwards.</summary>
    public static readonly SpriteRecipe Rays = new(256, 256, p =>
    {
        const int spokes = 16;
        var centre = new Vector2(128, 128);
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.Tau / spokes;
            float half = MathF.PI / spokes * 0.45f;
            Vector2 left = centre + (new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * 180);
            Vector2 right = centre + (new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * 180);
            Rgba colour = i % 2 == 0 ? Rgba.Hex(0xFFD04A) : Rgba.Hex(0xFFF2C0);
            p.Fill(Shape.Polygon(centre, left, right), Paint.Radial(128, 128, 128, colour.WithAlpha(0.95f), Rgba.Hex(0xFF9A2A, 0f)));
        }

        p.Fill(Shape.Circle(128, 128, 46), Paint.Radial(128, 128, 46, Rgba.White.WithAlpha(0.85f), Rgba.Hex(0xFFE08A, 0f)));
    });
}
