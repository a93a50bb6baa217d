using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The options panel's sound buttons: a music note and a speaker on a round face, yellow when
/// the button shows the state in force and grey when it does not; the "off" buttons carry a slash.</summary>
internal static class OptionArt
{
    private static readonly Rgba Yellow = Rgba.Hex(0xFFCE4A);
    private static readonly Rgba YellowDark = Rgba.Hex(0xA86E12);
    private static readonly Rgba Grey = Rgba.Hex(0xB4B0AA);
    private static readonly Rgba GreyDark = Rgba.Hex(0x5E5A56);

    public static SpriteRecipe Icon(bool note, bool lit, bool off) => new(128, 128, p =>
    {
        Rgba face = lit ? Yellow : Grey;
        Rgba rim = lit ? YellowDark : GreyDark;
        Shape disc = Shape.Circle(64, 61, 56);
        p.Draw(disc, new Style(Paint.Radial(50, 44, 80, face, face.Darker(0.25f)), rim, 4, Palette.Drop(3, 4, 0.35f)));
        Shape mark = note ? Note() : Speaker();
        p.Fill(mark, Palette.Ink);
        if (off)
        {
            p.Fill(Shape.Capsule(34, 34, 94, 90, 6).Intersect(disc.Grow(-4)), Rgba.Hex(0xD42A2A));
        }

        p.Fill(Shape.Ellipse(52, 34, 26, 10).Intersect(disc), Rgba.White.WithAlpha(0.3f));
    });

    // Two eighth notes joined by a beam.
    private static Shape Note() =>
        Shape.Ellipse(46, 84, 13, 10)
            .Union(Shape.Ellipse(82, 76, 13, 10))
            .Union(Shape.Rect(54, 34, 6, 52))
            .Union(Shape.Rect(90, 28, 6, 50))
            .Union(Shape.Polygon(new Vector2(54, 34), new Vector2(96, 26), new Vector2(96, 38), new Vector2(54, 46)));

    // A speaker with two sound waves.
    private static Shape Speaker() =>
        Shape.Rect(34, 50, 18, 24, 3)
            .Union(Shape.Polygon(new Vector2(48, 50), new Vector2(70, 34), new Vector2(70, 90), new Vector2(48, 74)))
            .Union(Shape.Arc(72, 62, 14, -50, 50, 5))
            .Union(Shape.Arc(72, 62, 26, -50, 50, 5));
}
