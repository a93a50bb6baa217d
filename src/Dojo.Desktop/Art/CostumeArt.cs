/*
 * Paints the costume onto a PartSheet as a body, an arm or a leg, in fixed pixel coordinates that
 * let the pieces meet at the shoulders and hips. Body, Arm and Leg can be called on their own and
 * keep no state. Each reads the numeric grade from GearLook to decide which pieces exist, and
 * takes its colours from there too, with Glow, Trim and Gem being optional. Within a method the
 * order of calls is the layering: glow first, then cloth, then armour, then trims and highlights,
 * so moving a call changes what covers what. Emblem, Jewel and Star are the shared ornaments.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The warrior's costume by grade: the body, both arms and both legs. Grade E is the white
/// training jacket with the red belt over navy trousers; from D on a jerkin, then plate, covers it,
/// with shoulder pads, gauntlets, knee guards and greaves, trims, a chest emblem and a glow as the
/// grades climb.</summary>
internal static class CostumeArt
{
    /// <summary>
    /// Outline width of the big cloth shapes: jacket, upper arm and leg. Smaller pieces pass
    /// thinner widths of their own, 3 or less.
    /// </summary>
    private const float Line = 3.5f;
    private static readonly Rgba Ink = Palette.Ink;

    public static void Body(PartSheet p, GearLook g)
    {
        Shape jacket = Shape.Rect(100, 194, 100, 112, 34);
        Shape belt = Shape.Rect(98, 266, 104, 22, 8);
        // The glow is painted before the jacket, which then covers its middle and leaves a soft
        // rim of light showing.
        if (g.Glow is Rgba glow)
        {
            p.Soft(jacket.Grow(6), 18, glow.WithAlpha(0.4f));
        }

        // Grade 0 is a complete costume and returns at its end, so the code below deals with
        // higher grades and no trim, buckle or emblem can reach this one.
        if (g.Grade == 0)
        {
            p.Draw(jacket, new Style(Paint.Lit(jacket.Bounds, g.Jacket, 0.12f), Ink, Line, Palette.Drop(3, 6, 0.2f)));
            p.Fill(Shape.Polygon(new(136, 197), new(166, 197), new(152, 236)), Palette.Skin.Darker(0.08f));
            // The first lapel runs down to the belt. The second ends at (150, 232), where the
            // first has reached about x 147, so being painted later its end lies across the first
            // and closes the jacket.
            p.Fill(Shape.Capsule(134, 198, 160, 266, 6).Intersect(jacket), Rgba.Hex(0xE4D8BE));
            p.Fill(Shape.Capsule(168, 198, 150, 232, 6).Intersect(jacket), Rgba.Hex(0xE4D8BE));
            p.Draw(belt, new Style(Paint.Lit(belt.Bounds, Palette.Red), Ink, 3));
            // One box serves both tails, giving them a common shading run from y 280 to 316. The
            // knot is drawn after them to hide their upper ends.
            p.Draw(Shape.Capsule(168, 282, 158, 314, 6, 4).Union(Shape.Capsule(172, 282, 186, 310, 6, 4)), new Style(Paint.Lit(new Box(0, 280, 0, 316), Palette.Red), Ink, 2.5f));
            p.Draw(Shape.Circle(170, 277, 10), new Style(Palette.Red.Lighter(0.1f), Ink, 2.5f));
            return;
        }

        // Plates hang below the belt over the tops of the legs.
        if (g.Grade >= 2)
        {
            // Drawn before the jacket and belt, which hide the tops. The jacket ends at y 306 and
            // the plates at 312 or 315, so 6 to 9 pixels hang out in the middle and more at its
            // rounded corners.
            foreach ((float x, float dy) in new[] { (103f, 0f), (135f, 3f), (167f, 0f) })
            {
                Shape plate = Shape.Rect(x, 280 + dy, 30, 32, 9);
                p.Draw(plate, new Style(GearLook.Shine(plate.Bounds, g.Metal.Darker(0.06f)), Ink, 2.5f, Palette.Drop(2, 3, 0.25f)));
                if (g.Trim is Rgba t)
                {
                    // Subtracting the shrunken plate leaves a rim 3 pixels wide, and the rectangle
                    // keeps just its lower part. Both move with dy, so the trim stays on its
                    // plate.
                    p.Fill(plate.Subtract(plate.Grow(-3)).Intersect(Shape.Rect(x, 300 + dy, 30, 14)), t);
                }
            }
        }

        p.Draw(jacket, new Style(g.Plated ? GearLook.Shine(jacket.Bounds, g.Jacket) : Paint.Lit(jacket.Bounds, g.Jacket, 0.14f), Ink, Line, Palette.Drop(3, 6, 0.22f)));

        // The collar of the shirt beneath.
        p.Fill(Shape.Polygon(new(134, 196), new(168, 196), new(151, 222)).Intersect(jacket), g.Sleeve.Lighter(0.15f));
        // Smaller than the collar triangle just painted, so a band of shirt stays visible round
        // the skin.
        p.Fill(Shape.Polygon(new(140, 196), new(162, 196), new(151, 214)), Palette.Skin.Darker(0.08f));

        if (g.Plated)
        {
            // A breastplate with a raised middle ridge and a bright rim.
            Shape chest = Shape.Rect(108, 214, 84, 54, 22).Intersect(jacket.Grow(-4));
            p.Draw(chest, new Style(GearLook.Shine(chest.Bounds, g.Jacket.Lighter(0.06f)), Ink.WithAlpha(0.7f), 2));
            p.Fill(Shape.Capsule(151, 220, 151, 262, 2.2f), g.Jacket.Lighter(0.5f).WithAlpha(0.8f));
            p.Fill(Shape.Capsule(153, 222, 153, 262, 1.4f), g.Jacket.Darker(0.3f).WithAlpha(0.6f));
            p.Fill(Shape.Ellipse(126, 226, 12, 6).Intersect(chest), Rgba.White.WithAlpha(0.35f));
        }
        else
        {
            // A jerkin: stitched seams and a shoulder strap.
            p.Fill(Shape.Capsule(112, 204, 188, 262, 3.5f).Intersect(jacket.Grow(-3)), g.Jacket.Darker(0.28f));
            // Stitches follow the strap from (112, 204) to (188, 262), t being the fraction of the
            // way. It takes 0.1, 0.26, 0.42, 0.58, 0.74 and 0.9, so six stitches. The 76 and 58
            // below are the strap's extent and must change with it.
            for (float t = 0.1f; t < 1; t += 0.16f)
            {
                float x = 112 + (76 * t);
                float y = 204 + (58 * t);
                p.Fill(Shape.Circle(x - 3, y + 4, 1.4f), g.Jacket.Lighter(0.35f));
            }

            p.Fill(Shape.Rect(104, 238, 92, 2.5f).Intersect(jacket), g.Jacket.Darker(0.2f).WithAlpha(0.7f));
        }

        if (g.Trim is Rgba trim)
        {
            p.Fill(jacket.Subtract(jacket.Grow(-4.5f)), trim);
            p.Fill(jacket.Grow(-4.5f).Subtract(jacket.Grow(-6)), trim.Darker(0.35f).WithAlpha(0.6f));
        }

        Rgba beltColour = g.Accent;
        p.Draw(belt, new Style(Paint.Lit(belt.Bounds, beltColour, 0.2f), Ink, 3));
        Shape buckle = Shape.Rect(139, 266, 24, 22, 5);
        Rgba buckleColour = g.Trim ?? g.Metal;
        p.Draw(buckle, new Style(GearLook.Shine(buckle.Bounds, buckleColour), Ink, 2.5f));
        p.Fill(Shape.Rect(145, 272, 12, 10, 2).Subtract(Shape.Rect(148, 275, 6, 4)), buckleColour.Darker(0.3f));

        if (g.Grade >= 6)
        {
            // The radius grows by 0.6 a grade: 10 at grade 6 and 14.2 at grade 13.
            Emblem(p, 151, 238, 10 + ((g.Grade - 6) * 0.6f), g);
        }

        if (g.Grade >= 12)
        {
            p.Twinkle(122, 222, 8, Rgba.White.WithAlpha(0.85f));
            p.Twinkle(182, 300, 6, Rgba.White.WithAlpha(0.75f));
        }
    }

    /// <summary>
    /// Works down from shoulder to elbow to hand and then returns to the shoulder pad, so that
    /// bracer, fist and pad each cover the joint beneath. The front flag picks the joints, the
    /// radius and the shade.
    /// </summary>
    public static void Arm(PartSheet p, GearLook g, bool front)
    {
        // The back arm is behind the body and a little darker.
        Vector2 shoulder = front ? new(188, 218) : new(114, 218);
        Vector2 elbow = front ? new(208, 256) : new(98, 262);
        Vector2 hand = front ? new(214, 262) : new(99, 268);
        float r = front ? 16.5f : 16;
        float shade = front ? 0 : 0.08f;
        // At grade 0 the arm is the jacket's own sleeve; later it is the shirt under the armour.
        Rgba sleeve = (g.Grade == 0 ? g.Jacket : g.Sleeve).Darker(shade);
        if (g.Glow is Rgba glow)
        {
            p.Soft(Shape.Capsule(shoulder.X, shoulder.Y, hand.X, hand.Y, r + 4), 12, glow.WithAlpha(0.35f));
        }

        p.Draw(Shape.Capsule(shoulder.X, shoulder.Y, elbow.X, elbow.Y, r), new Style(Paint.Lit(new Box(0, 200, 0, 270), sleeve), Ink, Line));
        if (g.Grade >= 1)
        {
            // A cuff or bracer on the forearm.
            Vector2 d = Vector2.Normalize(elbow - shoulder);
            Vector2 a = elbow - (d * 20);
            Rgba cuff = g.Plated ? g.Metal : g.Jacket;
            Shape bracer = Shape.Capsule(a.X, a.Y, elbow.X - (d.X * 4), elbow.Y - (d.Y * 4), r + 1.5f);
            p.Draw(bracer, new Style(GearLook.Shine(bracer.Bounds, cuff.Darker(shade)), Ink, 3));
            if (g.Trim is Rgba t)
            {
                // A capsule 2 pixels long less a smaller circle leaves a band about 3.5 wide at
                // the bracer's upper end.
                p.Fill(Shape.Capsule(a.X, a.Y, a.X + (d.X * 2), a.Y + (d.Y * 2), r + 1.5f).Subtract(Shape.Capsule(a.X, a.Y, a.X, a.Y, r - 2)), t);
            }
        }

        Shape fist = Shape.Circle(hand.X, hand.Y, front ? 14 : 13);
        Rgba handColour = g.Plated ? g.Metal.Darker(shade) : Palette.Skin;
        p.Draw(fist, new Style(g.Plated ? GearLook.Shine(fist.Bounds, handColour) : Paint.Lit(fist.Bounds, handColour), Ink, 3));
        if (g.Plated)
        {
            p.Fill(Shape.Capsule(hand.X - 7, hand.Y - 2, hand.X + 7, hand.Y - 2, 1.3f), handColour.Darker(0.35f));
        }

        if (g.Grade >= 2)
        {
            // The shoulder pad, growing and gaining layers with the grade.
            float w = 20 + (g.Grade * 0.9f);
            float h = 14 + (g.Grade * 0.5f);
            float cx = shoulder.X + (front ? 4 : -4);
            float cy = shoulder.Y - 4;
            if (g.Grade >= 10)
            {
                // Swept-back fins.
                float side = front ? 1 : -1;
                Shape fin = Shape.Polygon(new(cx - (side * 4), cy - h + 2), new(cx - (side * (w + 8)), cy - h - 16), new(cx - (side * w), cy - 2));
                p.Draw(fin, new Style(GearLook.Shine(fin.Bounds, g.Metal.Darker(shade)), Ink, 2.5f));
            }

            // The rectangle ends 8 pixels below the centre and cuts the ellipse flat there, making
            // a dome.
            Shape pad = Shape.Ellipse(cx, cy, w, h).Intersect(Shape.Rect(cx - w - 2, cy - h - 2, (w * 2) + 4, h + 10));
            p.Draw(pad, new Style(GearLook.Shine(pad.Bounds, g.Metal.Darker(shade)), Ink, 3, Palette.Drop(2, 3, 0.25f)));
            if (g.Grade >= 5)
            {
                // The second layer starts 4 pixels below the pad's centre and so overlaps its
                // lower edge; being drawn later, it lies on top.
                Shape lower = Shape.Ellipse(cx, cy + 8, w - 4, h - 3).Intersect(Shape.Rect(cx - w, cy + 4, w * 2, h + 4));
                p.Draw(lower, new Style(GearLook.Shine(lower.Bounds, g.Metal.Darker(0.1f + shade)), Ink, 2.5f));
            }

            if (g.Trim is Rgba t)
            {
                p.Fill(pad.Subtract(pad.Grow(-3.5f)), t);
            }

            p.Fill(Shape.Ellipse(cx - 5, cy - (h * 0.55f), w * 0.45f, 3).Intersect(pad), Rgba.White.WithAlpha(0.4f));
            // Both tests are needed, as the gem is optional and may be set at a grade too low to
            // show it here.
            if (g.Gem is Rgba gem && g.Grade >= 8)
            {
                Jewel(p, cx, cy - 2, 4.5f, gem);
            }
        }
    }

    public static void Leg(PartSheet p, GearLook g, bool right)
    {
        // Both outlines touch x 150 and then grow by 8, so the legs overlap by 16 pixels and no
        // gap opens between them.
        Shape leg = right
            ? Shape.Polygon(new(150, 292), new(188, 292), new(206, 364), new(150, 364)).Grow(8)
            : Shape.Polygon(new(112, 292), new(150, 292), new(150, 364), new(94, 364)).Grow(8);
        float kx = right ? 180 : 120;
        float fx = right ? 188 : 116;
        if (g.Glow is Rgba glow)
        {
            p.Soft(leg.Grow(3), 12, glow.WithAlpha(0.3f));
        }

        p.Draw(leg, new Style(Paint.Lit(leg.Bounds, g.Trousers, 0.15f), Ink, Line, Palette.Drop(3, 6, 0.25f)));
        float sx = right ? 176 : 124;
        p.Fill(Shape.Capsule(sx, 304, sx + (right ? 8 : -8), 368, 1.5f), g.Trousers.Lighter(0.25f).WithAlpha(0.6f));

        if (g.Grade >= 4)
        {
            // A greave down the shin.
            Shape greave = Shape.Rect(kx - 15, 332, 30, 38, 10);
            p.Draw(greave, new Style(GearLook.Shine(greave.Bounds, g.Metal), Ink, 2.5f));
            if (g.Trim is Rgba t)
            {
                p.Fill(Shape.Capsule(kx, 338, kx, 366, 2), t);
            }
        }

        if (g.Plated)
        {
            Shape knee = Shape.Ellipse(kx, 330, 15, 12);
            p.Draw(knee, new Style(GearLook.Shine(knee.Bounds, g.Metal), Ink, 2.5f));
            p.Fill(Shape.Ellipse(kx - 4, 325, 6, 3), Rgba.White.WithAlpha(0.45f));
            if (g.Gem is Rgba gem && g.Grade >= 9)
            {
                Jewel(p, kx, 331, 3.5f, gem);
            }
        }

        // The foot: a cloth shoe, then a boot, then a plated shoe with a raised toe.
        Rgba boot = g.Grade == 0 ? Rgba.Hex(0x3A3440) : g.Plated ? g.Metal.Darker(0.15f) : g.Jacket.Darker(0.3f);
        // The shoe alone spans y 366 to 388. From grade 1 a shaft starting at 354 is joined to it
        // before drawing, so one outline runs round both. Plating changes the paint, not the
        // shape.
        Shape foot = Shape.Ellipse(fx, 377, 25, 11);
        if (g.Grade >= 1)
        {
            foot = foot.Union(Shape.Rect(fx - 18, 354, 34, 24, 9));
        }

        p.Draw(foot, new Style(g.Plated ? GearLook.Shine(foot.Bounds, boot) : Paint.Lit(new Box(0, 354, 0, 388), boot), Ink, 3));
        if (g.Grade >= 1)
        {
            p.Fill(Shape.Rect(fx - 17, 356, 32, 5, 2.5f), (g.Trim ?? boot.Lighter(0.25f)).WithAlpha(0.9f));
        }
    }

    /// <summary>A round emblem on the chest: a rim of the trim colour round a gem.</summary>
    private static void Emblem(PartSheet p, float x, float y, float r, GearLook g)
    {
        Rgba rim = g.Trim ?? g.Metal;
        if (g.Grade >= 10)
        {
            // At grade 10 the radius is 12.4, so the star reaches 21.1 with notches at 9.3. The
            // disc drawn next has radius 15.4 and hides the notches, leaving separate rays.
            Shape star = Star(x, y, r * 1.7f, r * 0.75f, g.Grade == 13 ? 8 : 6);
            p.Draw(star, new Style(GearLook.Shine(star.Bounds, rim), Ink.WithAlpha(0.8f), 2));
        }

        p.Draw(Shape.Circle(x, y, r + 3), new Style(GearLook.Shine(new Box(0, y - r, 0, y + r), rim), Ink.WithAlpha(0.8f), 2));
        Jewel(p, x, y, r - 1, g.Gem ?? g.Accent);
    }

    /// <summary>A cut gem with a highlight.</summary>
    internal static void Jewel(PartSheet p, float x, float y, float r, Rgba gem)
    {
        // The gradient's bright centre sits up and to the left, and the white spot below shares
        // that position; move them together.
        p.Draw(Shape.Circle(x, y, r), new Style(Paint.Radial(x - (r * 0.3f), y - (r * 0.35f), r * 1.6f, gem.Lighter(0.55f), gem.Darker(0.3f)), Ink.WithAlpha(0.7f), 1.2f));
        p.Fill(Shape.Circle(x - (r * 0.35f), y - (r * 0.35f), r * 0.3f), Rgba.White.WithAlpha(0.85f));
    }

    /// <summary>A star of <paramref name="points"/> points.</summary>
    internal static Shape Star(float x, float y, float outer, float inner, int points, float turn = -90)
    {
        // Tips and notches alternate, so there are two vertices a point, 180 / points degrees
        // apart. With 6 points that is 12 vertices at 30 degrees. The default turn of -90 puts the
        // first tip straight up, since y grows downwards.
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (turn + (i * 180f / points)) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r));
        }

        return Shape.Polygon(v);
    }
}
