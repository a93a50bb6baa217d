namespace Dojo.Desktop.Art;

/// <summary>The combat's head-up display: the fever gauge, the health fills, badges, round and wide
/// buttons, the dimming behind panels, and the gem. Bars and buttons are nine-sliced, so they keep
/// their rounded ends at any length.</summary>
internal static class HudArt
{
    /// <summary>The fever gauge's frame: a dark groove in a warm copper rim.</summary>
    public static readonly SpriteRecipe FeverBack = new(128, 48, p =>
    {
        Shape rim = Shape.Rect(2, 2, 124, 44, 22);
        p.Draw(rim, new Style(Paint.Vertical(2, Rgba.Hex(0xF2A65A), 46, Rgba.Hex(0xA0521E)), Rgba.Hex(0x5E2E14), 2.5f, Palette.Drop(2, 3, 0.35f)));
        Shape groove = Shape.Rect(7, 7, 114, 34, 17);
        p.Fill(groove, Paint.Vertical(7, Rgba.Hex(0x1F1210), 41, Rgba.Hex(0x3E2418)));
        p.Fill(Shape.Rect(12, 10, 104, 6, 3), Rgba.Hex(0x000000, 0.3f));
        p.Fill(Shape.Rect(10, 3.5f, 108, 3, 1.5f), Rgba.White.WithAlpha(0.35f));
    }, Slice: 22);

    /// <summary>The fever gauge's fill: a flame from gold to red, glossy on top.</summary>
    public static readonly SpriteRecipe FeverFill = Fill(Rgba.Hex(0xFFF0A0), Rgba.Hex(0xFF9A2A), Rgba.Hex(0xE0402A), Rgba.Hex(0x9A2A14), 128, 48, 7);

    public static readonly SpriteRecipe PlayerHpFill = Fill(Rgba.Hex(0xD8FFB0), Rgba.Hex(0x6CD24A), Rgba.Hex(0x34A03A), Rgba.Hex(0x1E6A24), 96, 40, 3);

    public static readonly SpriteRecipe DummyHpFill = Fill(Rgba.Hex(0xFFC8B8), Rgba.Hex(0xF0584A), Rgba.Hex(0xC02A2A), Rgba.Hex(0x7A1414), 96, 40, 3);

    /// <summary>A notification badge: a red dot with a white "!".</summary>
    public static readonly SpriteRecipe Badge = new(48, 48, p =>
    {
        Shape dot = Shape.Circle(24, 23, 20);
        p.Draw(dot, new Style(Paint.Radial(18, 15, 30, Rgba.Hex(0xFF8A7A), Rgba.Hex(0xD42A2A)), Rgba.White, 3, Palette.Drop(2, 3, 0.4f)));
        p.Fill(Shape.Capsule(24, 12, 24, 26, 3.6f, 2.6f), Rgba.White);
        p.Fill(Shape.Circle(24, 33, 3.2f), Rgba.White);
    });

    /// <summary>The dummy's level: a gold rosette round a dark disc for the number.</summary>
    public static readonly SpriteRecipe LevelBadge = new(96, 96, p =>
    {
        Shape rosette = CostumeArt.Star(48, 47, 44, 36, 12);
        p.Draw(rosette, new Style(Paint.Radial(36, 32, 70, Rgba.Hex(0xFFF0A0), Rgba.Hex(0xD8921E)), Palette.GoldDark, 2.5f, Palette.Drop(3, 4, 0.35f)));
        Shape disc = Shape.Circle(48, 47, 29);
        p.Draw(disc, new Style(Paint.Vertical(18, Rgba.Hex(0x5A3A26), 76, Rgba.Hex(0x2E1C12)), Rgba.Hex(0xB87A2E), 3));
        p.Fill(Shape.Ellipse(42, 30, 16, 6).Intersect(disc), Rgba.White.WithAlpha(0.18f));
    });

    /// <summary>A round button: cream face in a wooden rim.</summary>
    public static readonly SpriteRecipe RoundButton = new(128, 128, p =>
    {
        Shape rim = Shape.Circle(64, 61, 58);
        p.Draw(rim, new Style(Paint.Vertical(3, Rgba.Hex(0xD9995A), 119, Rgba.Hex(0x7A4A26)), Palette.Ink, 3, Palette.Drop(4, 5, 0.35f)));
        Shape face = Shape.Circle(64, 58, 47);
        p.Fill(face, Paint.Vertical(11, Palette.Cream, 105, Palette.Parchment.Darker(0.08f)));
        p.Fill(Shape.Ellipse(56, 32, 28, 12).Intersect(face), Rgba.White.WithAlpha(0.55f));
        p.Fill(face.Subtract(face.Grow(-2)), Rgba.Hex(0xB07A40, 0.7f));
    });

    /// <summary>A round button of the head-up display whose face carries a buff's state: bright while
    /// the buff runs or is offered, dull otherwise.</summary>
    public static SpriteRecipe BuffButton(Rgba top, Rgba bottom) => new(128, 128, p =>
    {
        Shape rim = Shape.Circle(64, 61, 58);
        p.Draw(rim, new Style(Paint.Vertical(3, Rgba.Hex(0xD9995A), 119, Rgba.Hex(0x7A4A26)), Palette.Ink, 3, Palette.Drop(4, 5, 0.35f)));
        Shape face = Shape.Circle(64, 58, 47);
        p.Fill(face, Paint.Vertical(11, top, 105, bottom));
        p.Fill(Shape.Ellipse(56, 32, 28, 12).Intersect(face), Rgba.White.WithAlpha(0.55f));
        p.Fill(face.Subtract(face.Grow(-2)), Rgba.Hex(0xB07A40, 0.7f));
    });

    public static readonly SpriteRecipe ButtonBlue = Wide(Rgba.Hex(0x4A9CF0), Rgba.Hex(0x1E4E9A));

    public static readonly SpriteRecipe ButtonRed = Wide(Rgba.Hex(0xF06A5A), Rgba.Hex(0x9A2A22));

    public static readonly SpriteRecipe ButtonYellow = Wide(Rgba.Hex(0xFFCE4A), Rgba.Hex(0xA86E12));

    public static readonly SpriteRecipe ButtonGreen = Wide(Rgba.Hex(0x6CCB5A), Rgba.Hex(0x2E7A2A));

    /// <summary>The dimming behind an open panel: dark and half transparent, a little darker at the
    /// edges when stretched over the screen.</summary>
    public static readonly SpriteRecipe GreyBackdrop = new Dimming(new Rgba(0.09f, 0.07f, 0.06f, 0.55f), new Rgba(0.05f, 0.04f, 0.03f, 0.7f), 64, 64).Recipe;

    /// <summary>A gem: a brilliant-cut stone in clear blue with facets and a sparkle.</summary>
    public static readonly SpriteRecipe Gem = new(128, 128, p =>
    {
        Rgba ink = Rgba.Hex(0x1E3A7A);
        Shape crown = Shape.Polygon(new(34, 26), new(94, 26), new(118, 50), new(10, 50));
        Shape pavilion = Shape.Polygon(new(10, 50), new(118, 50), new(64, 116));
        Shape stone = crown.Union(pavilion).Grow(2);
        p.Soft(stone, 12, Rgba.Hex(0x6AD8FF, 0.45f));
        p.Draw(stone, new Style(Paint.Linear(new(20, 20), Rgba.Hex(0xC8F4FF), new(100, 116), Rgba.Hex(0x2A7ADA)), ink, 3.5f, Palette.Drop(3, 4, 0.3f)));
        p.Fill(Shape.Polygon(new(34, 28), new(50, 28), new(40, 48), new(14, 48)), Rgba.White.WithAlpha(0.55f));
        p.Fill(Shape.Polygon(new(50, 28), new(78, 28), new(88, 48), new(40, 48)), Rgba.Hex(0xE8FBFF, 0.55f));
        p.Fill(Shape.Polygon(new(88, 48), new(78, 28), new(94, 28), new(114, 48)), Rgba.Hex(0x5AB8F0, 0.6f));
        p.Fill(Shape.Polygon(new(40, 52), new(88, 52), new(64, 110)), Rgba.Hex(0x7ACCFF, 0.55f));
        p.Fill(Shape.Polygon(new(14, 52), new(40, 52), new(62, 108)), Rgba.Hex(0xB8ECFF, 0.5f));
        p.Fill(Shape.Polygon(new(88, 52), new(114, 52), new(66, 108)), Rgba.Hex(0x1E5AB8, 0.45f));
        p.Fill(Shape.Capsule(12, 50, 116, 50, 1.4f), ink.WithAlpha(0.6f));
        Scenery.Twinkle(p, 40, 36, 13, Rgba.White.WithAlpha(0.95f));
    });

    /// <summary>A bar fill: light top, strong middle, darker bottom, a gloss and a dark edge.</summary>
    private static SpriteRecipe Fill(Rgba light, Rgba mid, Rgba low, Rgba edge, int w, int h, float inset) => new(w, h, p =>
    {
        Shape bar = Shape.Rect(inset, inset, w - (inset * 2), h - (inset * 2), (h / 2f) - inset);
        p.Draw(bar, new Style(Paint.VerticalStops(inset, h - inset, (0, light), (0.45f, mid), (1, low)), edge.WithAlpha(0.9f), 2));
        p.Fill(Shape.Rect(inset + 7, inset + 3, w - (inset * 2) - 14, (h - (inset * 2)) * 0.28f, 4), Rgba.White.WithAlpha(0.5f));
    }, Slice: (h / 2) - 2);

    /// <summary>A wide rounded button with a lit face, a darker lip below it and a gloss.</summary>
    private static SpriteRecipe Wide(Rgba face, Rgba dark) => new(192, 96, p =>
    {
        Shape lip = Shape.Rect(4, 10, 184, 80, 30);
        p.Draw(lip, new Style(dark.Darker(0.1f), Palette.Ink, 3, Palette.Drop(3, 5, 0.35f)));
        Shape top = Shape.Rect(4, 4, 184, 76, 30);
        p.Draw(top, new Style(Paint.VerticalStops(4, 80, (0, face.Lighter(0.35f)), (0.5f, face), (1, face.Darker(0.18f))), Palette.Ink, 3));
        p.Fill(Shape.Rect(16, 10, 160, 22, 11), Rgba.White.WithAlpha(0.35f));
        p.Fill(top.Grow(-3).Subtract(top.Grow(-5)), face.Lighter(0.5f).WithAlpha(0.5f));
    }, Slice: 40);
}
