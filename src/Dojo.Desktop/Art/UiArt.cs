namespace Dojo.Desktop.Art;

/// <summary>Interface pieces: plain white, the light and dark rounded panels, the gold coin and the
/// bar's back and fill.</summary>
internal static class UiArt
{
    public static readonly SpriteRecipe White = new(8, 8, p => p.Cover(Rgba.White));

    /// <summary>A cream parchment panel with a wooden rim and brass corner studs.</summary>
    public static readonly SpriteRecipe Panel = new(192, 192, p =>
    {
        Shape body = Shape.Rect(8, 6, 176, 174, 34);
        p.Draw(body, new Style(Paint.Vertical(6, Palette.Cream, 180, Palette.Parchment), Rgba.Hex(0x8A5A30), 5, Palette.Drop(5, 7, 0.35f)));
        Shape inner = Shape.Rect(18, 16, 156, 154, 25);
        p.Fill(inner.Subtract(inner.Grow(-2.5f)), Rgba.Hex(0xD9B27C, 0.8f));
        p.Fill(Shape.Rect(22, 19, 148, 34, 18).Intersect(inner), Rgba.White.WithAlpha(0.35f));
        foreach ((float x, float y) in new[] { (28f, 26f), (164f, 26f), (28f, 160f), (164f, 160f) })
        {
            p.Draw(Shape.Circle(x, y, 5.5f), new Style(Paint.Radial(x - 2, y - 2, 7, Rgba.Hex(0xFFE7A0), Rgba.Hex(0xB87A2E)), Rgba.Hex(0x7A4F22), 1.5f));
        }
    }, Slice: 56);

    /// <summary>A dark lacquered panel with a warm gold rim, for counters over the play field.</summary>
    public static readonly SpriteRecipe PanelDark = new(120, 84, p =>
    {
        Shape body = Shape.Rect(4, 3, 112, 76, 26);
        p.Draw(body, new Style(Paint.Vertical(3, Rgba.Hex(0x4A3022, 0.92f), 79, Rgba.Hex(0x2A1A12, 0.92f)), Rgba.Hex(0xC58B4A), 3.5f, Palette.Drop(3, 5, 0.35f)));
        Shape inner = Shape.Rect(10, 9, 100, 64, 20);
        p.Fill(inner.Subtract(inner.Grow(-1.5f)), Rgba.Hex(0xF2C47A, 0.35f));
        p.Fill(Shape.Rect(12, 10, 96, 22, 12), Rgba.White.WithAlpha(0.08f));
    }, Slice: 40);

    /// <summary>A lock's cover: the dark panel's outline and corners, filled near black and opaque,
    /// with a dim rim, so a cover laid on a card of the same size stays inside the card's edge.</summary>
    public static readonly SpriteRecipe LockCover = new(120, 84, p =>
    {
        // A pixel inside the card's outline, so the cover's soft edge stays on the card's rim.
        Shape body = Shape.Rect(5, 4, 110, 74, 25);
        p.Draw(body, new Style(Paint.Vertical(3, Rgba.Hex(0x1A130F), 79, Rgba.Hex(0x120D0A)), Rgba.Hex(0x5A4030), 3.5f));
    }, Slice: 40);

    /// <summary>A round gold coin with a square hole, a raised rim and a shine.</summary>
    public static readonly SpriteRecipe Coin = new(128, 128, p =>
    {
        Shape disc = Shape.Circle(64, 62, 56);
        Shape hole = Shape.Rect(52, 50, 24, 24, 3);
        Shape coin = disc.Subtract(hole);
        p.Draw(coin, new Style(Paint.Radial(48, 44, 86, Rgba.Hex(0xFFF0A0), Rgba.Hex(0xE09A1C)), Palette.GoldDark, 4, Palette.Drop(4, 5, 0.35f)));
        Shape rim = Shape.Circle(64, 62, 43);
        p.Fill(rim.Subtract(rim.Grow(-3.5f)), Rgba.Hex(0xB9771A, 0.75f));
        p.Fill(hole.Grow(6).Subtract(hole.Grow(2.5f)), Rgba.Hex(0xB9771A, 0.75f));
        foreach ((float x, float y, float w, float h) in new[] { (58f, 24f, 12f, 14f), (58f, 86f, 12f, 14f), (26f, 56f, 14f, 12f), (88f, 56f, 14f, 12f) })
        {
            p.Fill(Shape.Rect(x, y, w, h, 2.5f), Rgba.Hex(0xC7841E, 0.85f));
            p.Fill(Shape.Rect(x + 1, y, w - 2, 3, 1.5f), Rgba.Hex(0xFFF4C0, 0.7f));
        }

        p.Fill(Shape.Ellipse(44, 36, 20, 11).Intersect(disc.Grow(-6)), Rgba.White.WithAlpha(0.55f));
        p.Fill(Shape.Circle(86, 92, 5).Intersect(disc), Rgba.White.WithAlpha(0.35f));
    });

    /// <summary>The sunken groove a bar fills.</summary>
    public static readonly SpriteRecipe BarBack = new(96, 40, p =>
    {
        Shape groove = Shape.Rect(2, 2, 92, 36, 18);
        p.Draw(groove, new Style(Paint.Vertical(2, Rgba.Hex(0x1F1510), 38, Rgba.Hex(0x3A2A20)), Rgba.Hex(0x6E4A2E), 2.5f));
        p.Fill(Shape.Rect(8, 6, 80, 6, 3), Rgba.Hex(0x000000, 0.25f));
    }, Slice: 18);

    /// <summary>A bright, light bar so that a tint reads in its own colour, with a glossy top.</summary>
    public static readonly SpriteRecipe BarFill = new(96, 40, p =>
    {
        Shape bar = Shape.Rect(3, 3, 90, 34, 16);
        p.Draw(bar, new Style(Paint.VerticalStops(3, 37, (0, Rgba.Hex(0xFFF6D2)), (0.45f, Rgba.Hex(0xFFD267)), (1, Rgba.Hex(0xE8962C))), Rgba.Hex(0xA8641C, 0.9f), 2));
        p.Fill(Shape.Rect(10, 6, 76, 9, 4.5f), Rgba.White.WithAlpha(0.55f));
    }, Slice: 18);
}
