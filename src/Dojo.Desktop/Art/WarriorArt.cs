/*
 * Paints the warrior on a 300 by 400 canvas, with Draw handed to the Figure recipe as its painting
 * routine. The painting runs from back to front, each step covering what lies beneath it: shadow,
 * headband tails, back arm, legs, jacket, sword, front arm, head. HeadgearArt adds the face last,
 * at offset 0, 0, so its parts share this coordinate system. The grip and sword tip used here
 * match the ones WeaponArt works from.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The player's warrior: a small round-headed fighter in a white training jacket, navy
/// trousers and a red headband, a wooden sword raised towards the dummy on the right.</summary>
internal static class WarriorArt
{
    /// <summary>
    /// Static fields are set from top to bottom, so the colours below are still blank while this
    /// recipe is constructed. Draw reads them and must not run until the class has finished
    /// initialising.
    /// </summary>
    public static readonly SpriteRecipe Figure = new(300, 400, Draw);

    private static readonly Rgba Gi = Rgba.Hex(0xFAF4E6);
    private static readonly Rgba Hakama = Rgba.Hex(0x3C4A7D);
    private static readonly Rgba Hair = Rgba.Hex(0x4A2E22);
    private static readonly Rgba Band = Rgba.Hex(0xE0483A);
    private static readonly Rgba Sword = Rgba.Hex(0xC99A5C);

    private static void Draw(Painter p)
    {
        Rgba ink = Palette.Ink;
        const float line = 3.5f;
        p.Soft(Shape.Ellipse(150, 386, 100, 14), 9, Palette.Shade with { A = 0.35f });

        // Headband tails flow behind the head.
        p.Draw(Shape.Capsule(82, 98, 30, 118, 9, 5).Union(Shape.Capsule(80, 106, 38, 150, 8, 4)), new Style(Paint.Lit(new Box(0, 90, 0, 150), Band), ink, 3));

        // Back arm, trousers, feet.
        p.Draw(Shape.Capsule(114, 218, 98, 262, 16), new Style(Paint.Lit(new Box(0, 200, 0, 270), Gi.Darker(0.08f)), ink, line));
        p.Draw(Shape.Circle(99, 268, 13), new Style(Paint.Lit(new Box(0, 255, 0, 281), Palette.Skin), ink, 3));
        // Growing by 8 rounds the corners and lifts the waist from y 292 to 284, well under the
        // jacket, which reaches down to 306.
        Shape trousers = Shape.Polygon(new(112, 292), new(188, 292), new(206, 364), new(94, 364)).Grow(8);
        p.Draw(trousers, new Style(Paint.Lit(trousers.Bounds, Hakama, 0.15f), ink, line, Palette.Drop(3, 6, 0.25f)));
        p.Fill(Shape.Capsule(150, 318, 150, 370, 2), ink.WithAlpha(0.55f));
        p.Fill(Shape.Capsule(124, 304, 116, 368, 1.5f).Union(Shape.Capsule(176, 304, 184, 368, 1.5f)), Hakama.Lighter(0.25f).WithAlpha(0.6f));
        foreach (float x in new[] { 116f, 188f })
        {
            // The box holds just the vertical span of the shoe, 377 ± 11, so it has to move with
            // the ellipse.
            p.Draw(Shape.Ellipse(x, 377, 25, 11), new Style(Paint.Lit(new Box(0, 366, 0, 388), Rgba.Hex(0x3A3440)), ink, 3));
        }

        // Jacket with crossed lapels and the red belt.
        Shape jacket = Shape.Rect(100, 194, 100, 112, 34);
        p.Draw(jacket, new Style(Paint.Lit(jacket.Bounds, Gi, 0.12f), ink, line, Palette.Drop(3, 6, 0.2f)));
        p.Fill(Shape.Polygon(new(136, 197), new(166, 197), new(152, 236)), Palette.Skin.Darker(0.08f));
        // Both lapels are clipped to the jacket so their round ends stay inside its outline. The
        // second is painted over the first and stops on it: at y 232 the first lapel's middle is
        // at x 147, next to the second's end at 150.
        p.Fill(Shape.Capsule(134, 198, 160, 266, 6).Intersect(jacket), Rgba.Hex(0xE4D8BE));
        p.Fill(Shape.Capsule(168, 198, 150, 232, 6).Intersect(jacket), Rgba.Hex(0xE4D8BE));
        Shape belt = Shape.Rect(98, 266, 104, 22, 8);
        p.Draw(belt, new Style(Paint.Lit(belt.Bounds, Palette.Red), ink, 3));
        p.Draw(Shape.Capsule(168, 282, 158, 314, 6, 4).Union(Shape.Capsule(172, 282, 186, 310, 6, 4)), new Style(Paint.Lit(new Box(0, 280, 0, 316), Palette.Red), ink, 2.5f));
        // The knot follows the tails because it hides their upper ends at y 282.
        p.Draw(Shape.Circle(170, 277, 10), new Style(Palette.Red.Lighter(0.1f), ink, 2.5f));

        // The wooden sword, then the front arm holding it.
        Vector2 grip = new(214, 262);
        Vector2 tip = new(286, 104);
        // A unit vector of about (0.41, -0.91), so the multiples of it below are distances in
        // pixels along the sword.
        Vector2 dir = Vector2.Normalize(tip - grip);
        // Dir turned a quarter circle, still of unit length, pointing right and slightly down.
        Vector2 across = new(-dir.Y, dir.X);
        Vector2 pommel = grip - (dir * 22);
        p.Draw(Shape.Capsule(pommel.X, pommel.Y, tip.X, tip.Y, 7.5f, 6), new Style(Paint.Linear(grip - (across * 8), Sword.Lighter(0.25f), grip + (across * 8), Sword.Darker(0.25f)), ink, 3, Palette.Drop(4, 5, 0.25f)));
        Vector2 guard = grip + (dir * 16);
        p.Draw(Shape.Capsule(guard.X - (across.X * 15), guard.Y - (across.Y * 15), guard.X + (across.X * 15), guard.Y + (across.Y * 15), 5), new Style(Rgba.Hex(0x3A2A22), ink, 2));
        p.Draw(Shape.Capsule(188, 218, 208, 256, 16.5f), new Style(Paint.Lit(new Box(0, 200, 0, 270), Gi), ink, line));
        // Painted after the hilt so the fist closes over it. The centre repeats grip as plain
        // numbers, so both must change together.
        p.Draw(Shape.Circle(214, 262, 14), new Style(Paint.Lit(new Box(0, 248, 0, 276), Palette.Skin), ink, 3));

        // The head: ear, face, hair with its fringe, the headband, and the face itself.
        Shape head = Shape.Circle(150, 122, 80);
        p.Draw(head, new Style(Paint.Radial(178, 110, 110, Palette.Skin.Lighter(0.1f), Palette.Skin.Darker(0.12f)), ink, line, Palette.Drop(4, 8, 0.28f)));
        // The ellipse opens the face, the four triangles add spikes, and the closing rectangle
        // cuts the hair circle at y 150, where it would otherwise reach 198.
        Shape hair = Shape.Circle(146, 112, 86).Subtract(Shape.Ellipse(184, 158, 74, 66))
            .Union(Shape.Polygon(new(70, 96), new(52, 58), new(98, 66)))
            .Union(Shape.Polygon(new(96, 54), new(98, 14), new(136, 40)))
            .Union(Shape.Polygon(new(140, 38), new(170, 8), new(186, 44)))
            .Union(Shape.Polygon(new(190, 48), new(230, 34), new(222, 84)))
            .Intersect(Shape.Rect(40, 0, 220, 150, 34));
        p.Draw(hair, new Style(Paint.Radial(130, 50, 130, Hair.Lighter(0.2f), Hair.Darker(0.2f)), ink, line));
        p.Draw(Shape.Circle(98, 136, 15), new Style(Palette.Skin.Darker(0.05f), ink, 3));
        p.Fill(Shape.Circle(99, 136, 6), Palette.Skin.Darker(0.2f));
        p.Fill(Shape.Arc(140, 100, 58, 210, 262, 7).Intersect(hair), Hair.Lighter(0.4f).WithAlpha(0.7f));
        // The bar is cut to a circle 4 wider than the head, so its ends follow the skull: at y 98
        // it runs from about x 70 to 230.
        Shape band = Shape.Rect(60, 88, 182, 20, 10).Intersect(head.Grow(4));
        p.Draw(band, new Style(Paint.Lit(band.Bounds, Band), ink, 3));
        p.Draw(Shape.Circle(84, 99, 9), new Style(Band.Darker(0.1f), ink, 2.5f));

        // The figure's own coordinates are the warrior part sheets' too: the same face.
        HeadgearArt.Face(new PartSheet(p, 0, 0));
    }
}
