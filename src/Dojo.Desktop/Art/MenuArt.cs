namespace Dojo.Desktop.Art;

/// <summary>The menus' pieces: the grey backdrop behind an open panel, the round menu buttons and the
/// wide blue and green tab buttons.</summary>
internal static class MenuArt
{
    /// <summary>A see-through grey that darkens towards the edges, so the open panel stands forward.</summary>
    public static readonly SpriteRecipe GreyBackdrop = new(96, 54, p =>
        p.Cover(Paint.Radial(48, 27, 56, Rgba.Hex(0x6A6A74, 0.55f), Rgba.Hex(0x0C0C10, 0.8f))));

    /// <summary>A round wooden button with a gold rim and a shine.</summary>
    public static readonly SpriteRecipe RoundButton = new(128, 128, p =>
    {
        Shape disc = Shape.Circle(64, 62, 56);
        p.Draw(disc, new Style(Paint.Radial(50, 44, 80, Rgba.Hex(0x8A5A36), Rgba.Hex(0x3E2416)), Rgba.Hex(0xE2A85A), 5, Palette.Drop(4, 6, 0.35f)));
        Shape inner = Shape.Circle(64, 62, 44);
        p.Fill(inner.Subtract(inner.Grow(-2.5f)), Rgba.Hex(0xF2C47A, 0.45f));
        p.Fill(Shape.Ellipse(52, 36, 26, 12).Intersect(disc.Grow(-6)), Rgba.White.WithAlpha(0.22f));
    });

    /// <summary>A tab or dialog button: possible, or a tab whose page is not shown.</summary>
    public static readonly SpriteRecipe BlueButton = Wide(Rgba.Hex(0x7CC4FF), Rgba.Hex(0x2A6FC0), Rgba.Hex(0x1B4A86));

    /// <summary>The tab whose page is shown, or the thing in use.</summary>
    public static readonly SpriteRecipe GreenButton = Wide(Rgba.Hex(0x9BEA7C), Rgba.Hex(0x3C9A36), Rgba.Hex(0x266A22));

    private static SpriteRecipe Wide(Rgba top, Rgba bottom, Rgba rim) => new(192, 80, p =>
    {
        Shape body = Shape.Rect(4, 3, 184, 70, 22);
        p.Draw(body, new Style(Paint.Vertical(3, top, 73, bottom), rim, 3.5f, Palette.Drop(3, 5, 0.35f)));
        p.Fill(Shape.Rect(14, 8, 164, 20, 10), Rgba.White.WithAlpha(0.3f));
        Shape inner = Shape.Rect(10, 9, 172, 58, 17);
        p.Fill(inner.Subtract(inner.Grow(-1.5f)), Rgba.White.WithAlpha(0.25f));
    }, Slice: 30);
}
