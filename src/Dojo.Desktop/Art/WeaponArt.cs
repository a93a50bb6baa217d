/*
 * Paints the sword and the shield of a GearLook onto a part sheet, in the same coordinates as the
 * warrior figure, so both land on his hands. Grade drives everything: it feeds the sizes, and its
 * thresholds switch shapes and ornaments on. Sword and Shield each finish grade 0 early with a
 * plain form, and Shield also returns early for its round bucklers. The sword is built along the
 * shared axes Dir and Across. Glow and Gem may be missing, but some high grades require Trim or
 * Glow.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The sword in the front hand and the shield on the back arm, by grade. The sword grows
/// longer and its guard wider; its blade goes from wood through iron, bronze and steel to gold,
/// jade, crimson and a glowing violet crystal. The shield goes from a bandaged wrist (no shield)
/// through round bucklers to heater and kite shields with emblems, gems and wings.</summary>
internal static class WeaponArt
{
    private static readonly Rgba Ink = Palette.Ink;
    private static readonly Vector2 Grip = new(214, 262);
    /// <summary>
    /// Needs Grip above it and must stay above Across, as static fields are set in written order.
    /// The point (286, 104) is the sword tip of the warrior figure, so Dir is about (0.41, -0.91).
    /// </summary>
    private static readonly Vector2 Dir = Vector2.Normalize(new Vector2(286, 104) - Grip);
    private static readonly Vector2 Across = new(-Dir.Y, Dir.X);

    public static void Sword(PartSheet p, GearLook g)
    {
        // 174 at grade 0, about the grip-to-tip distance of the warrior's own sword, and 207.8 at
        // grade 13.
        float length = 174 + (g.Grade * 2.6f);
        Vector2 tip = Grip + (Dir * length);
        Vector2 pommel = Grip - (Dir * 22);
        Vector2 guard = Grip + (Dir * 16);
        if (g.Grade == 0)
        {
            Rgba wood = g.Blade;
            p.Draw(Shape.Capsule(pommel.X, pommel.Y, tip.X, tip.Y, 7.5f, 6), new Style(Paint.Linear(Grip - (Across * 8), wood.Lighter(0.25f), Grip + (Across * 8), wood.Darker(0.25f)), Ink, 3, Palette.Drop(4, 5, 0.25f)));
            p.Draw(Bar(guard, 15, 5), new Style(Rgba.Hex(0x3A2A22), Ink, 2));
            return;
        }

        float half = 8.5f + (g.Grade * 0.45f);
        Vector2 root = guard + (Dir * 4);
        // The point begins 2.6 half widths before the tip. At grade 10 half is 13, so the last
        // 33.8 taper.
        Vector2 shoulder = tip - (Dir * (half * 2.6f));
        Shape blade = Shape.Polygon(root - (Across * half), shoulder - (Across * half), tip, shoulder + (Across * half), root + (Across * half));
        if (g.Glow is Rgba glow)
        {
            // The spread is counted from grade 9: 16 at grade 10, 22 at grade 13. Painted before
            // the blade, so it shows around the edges.
            p.Soft(blade.Grow(4), 14 + ((g.Grade - 9) * 2), glow.WithAlpha(0.55f));
        }

        // The blade: two bevels meeting at a bright middle line.
        Rgba steel = g.Blade;
        p.Draw(blade, new Style(Paint.Linear(root - (Across * half), steel.Lighter(0.4f), root + (Across * half), steel.Darker(0.3f)), Ink, 3, Palette.Drop(4, 5, 0.25f)));
        Shape fuller = Shape.Capsule(root.X + (Dir.X * 10), root.Y + (Dir.Y * 10), shoulder.X, shoulder.Y, MathF.Max(1.5f, half * 0.22f));
        // From grade 12 the middle line takes the trim colour, so a look of that grade without
        // Trim throws here.
        p.Fill(fuller, (g.Grade >= 12 ? g.Trim!.Value : steel.Lighter(0.6f)).WithAlpha(0.85f));
        p.Fill(Shape.Capsule(root.X - (Across.X * (half - 3)), root.Y - (Across.Y * (half - 3)), shoulder.X - (Across.X * (half - 3)), shoulder.Y - (Across.Y * (half - 3)), 1.2f), Rgba.White.WithAlpha(0.55f));
        if (g.Grade == 12)
        {
            // Blackened steel with a molten edge.
            p.Fill(blade.Subtract(blade.Grow(-2.5f)), g.Glow!.Value.Lighter(0.2f));
        }

        // The grip wrapped in cord, the guard and the pommel.
        Rgba wrap = g.Grade >= 6 ? g.Accent.Darker(0.25f) : Rgba.Hex(0x4A3226);
        p.Draw(Shape.Capsule(pommel.X, pommel.Y, guard.X, guard.Y, 6.5f), new Style(Paint.Lit(new Box(0, guard.Y, 0, pommel.Y), wrap), Ink, 2.5f));
        for (int i = 1; i < 4; i++)
        {
            // The hilt is 22 + 16 = 38 long, so steps of 9.5 put the three cords at its quarters.
            Vector2 c = pommel + (Dir * (i * 9.5f));
            // One end is pushed 4 further along the hilt, which slants the cord like a winding.
            p.Fill(Shape.Capsule(c.X - (Across.X * 5), c.Y - (Across.Y * 5), c.X + (Across.X * 5) + (Dir.X * 4), c.Y + (Across.Y * 5) + (Dir.Y * 4), 1.3f), wrap.Lighter(0.35f));
        }

        Rgba guardColour = g.Trim ?? g.Metal;
        float reach = 15 + (g.Grade * 1.4f);
        if (g.Grade >= 7)
        {
            // Wings of the guard curving up towards the blade.
            foreach (float side in new[] { -1f, 1f })
            {
                Vector2 a = guard + (Across * side * reach * 0.7f);
                Vector2 b = guard + (Across * side * (reach + 4)) + (Dir * 14);
                // The wings come before the crossbar, which then covers their roots at 0.7 of its
                // reach. At grade 7 the reach is 24.8, so they start about 17 out and end 28.8
                // out, 14 up the blade.
                p.Draw(Shape.Capsule(a.X, a.Y, b.X, b.Y, 5, 3), new Style(GearLook.Shine(new Box(0, b.Y, 0, a.Y + 5), guardColour), Ink, 2.2f));
            }
        }

        Shape bar = Bar(guard, reach, 5.5f + (g.Grade * 0.15f));
        p.Draw(bar, new Style(GearLook.Shine(bar.Bounds, guardColour), Ink, 2.5f));
        p.Draw(Shape.Circle(pommel.X, pommel.Y, 7 + (g.Grade * 0.2f)), new Style(GearLook.Shine(new Box(0, pommel.Y - 8, 0, pommel.Y + 8), guardColour), Ink, 2.5f));
        if (g.Gem is Rgba gem)
        {
            CostumeArt.Jewel(p, guard.X, guard.Y, 5 + (g.Grade * 0.15f), gem);
        }

        if (g.Grade >= 11)
        {
            p.Twinkle(tip.X - (Dir.X * 30), tip.Y - (Dir.Y * 30), 12, Rgba.White.WithAlpha(0.9f));
        }

        if (g.Grade == 13)
        {
            Vector2 mid = Vector2.Lerp(root, tip, 0.45f);
            p.Twinkle(mid.X + (Across.X * 10), mid.Y + (Across.Y * 10), 9, Rgba.White.WithAlpha(0.85f));
        }
    }

    public static void Shield(PartSheet p, GearLook g)
    {
        // The centre lies almost on the warrior's back hand at (99, 268), so the shield covers it.
        const float cx = 98;
        const float cy = 266;
        if (g.Grade == 0)
        {
            // No shield: only a cloth wrapping round the wrist.
            Rgba cloth = Rgba.Hex(0xEDE0C4);
            foreach (float dy in new[] { -15f, -9f })
            {
                p.Draw(Shape.Capsule(86, cy + dy - 2, 112, cy + dy + 2, 3.5f), new Style(Paint.Lit(new Box(0, cy + dy - 5, 0, cy + dy + 5), cloth), Ink.WithAlpha(0.8f), 1.8f));
            }

            return;
        }

        Shape shield;
        if (g.Grade <= 3)
        {
            // Radius 35, 38 and 41 for grades 1 to 3. The rivets below work the same formula out
            // again, so change both.
            shield = Shape.Circle(cx, cy, 32 + (g.Grade * 3));
        }
        else
        {
            // Sizes count from grade 4, the first heater: 32 by 40 there, 41.9 by 55.3 at grade
            // 13, as distances from the centre before the outline is grown.
            float w = 32 + ((g.Grade - 4) * 1.1f);
            float h = 40 + ((g.Grade - 4) * 1.7f);
            shield = Heater(cx, cy - 4, w, h, kite: g.Grade >= 7);
        }

        if (g.Glow is Rgba glow)
        {
            p.Soft(shield.Grow(3), 10 + (g.Grade - 9), glow.WithAlpha(0.5f));
        }

        if (g.Grade >= 11)
        {
            // Wings behind the shield.
            foreach (float side in new[] { -1f, 1f })
            {
                var feather = new List<Shape>();
                for (int i = 0; i < 3; i++)
                {
                    float y = cy - 26 + (i * 12);
                    // Three feathers from top to bottom reach 56, 48 and 40 out, getting thinner.
                    // They start 26 from the centre, behind the shield painted later.
                    feather.Add(Shape.Capsule(cx + (side * 26), y + 8, cx + (side * (56 - (i * 8))), y - 12, 7 - i, 3));
                }

                Shape wing = Shape.UnionAll(feather);
                // Joined first so one outline runs round the wing. Grades 11 and 12 need a Trim;
                // grade 13 has its own pale colour and never reads it.
                p.Draw(wing, new Style(GearLook.Shine(wing.Bounds, g.Grade == 13 ? Rgba.Hex(0xF4EEFF) : g.Trim!.Value), Ink, 2.5f));
            }
        }

        // Grades 1 and 2 are wooden. Grade 3 is still round but already metal.
        Rgba face = g.Grade <= 2 ? Palette.Wood.Darker(g.Grade == 2 ? 0.1f : 0) : g.Metal;
        Paint facePaint = g.Grade <= 2 ? TrainingArt.Grain(face, cy - 40, cy + 40, vertical: true) : GearLook.Shine(shield.Bounds, face);
        p.Draw(shield, new Style(facePaint, Ink, 3.5f, Palette.Drop(4, 6, 0.3f)));
        Rgba rim = g.Trim ?? (g.Grade <= 1 ? Palette.WoodDark : g.Metal.Darker(0.2f));
        p.Fill(shield.Subtract(shield.Grow(-5)), rim);
        p.Fill(shield.Grow(-5).Subtract(shield.Grow(-6.5f)), rim.Darker(0.4f).WithAlpha(0.6f));

        if (g.Grade <= 3)
        {
            if (g.Grade <= 2)
            {
                p.Fill(Shape.Rect(cx - 1, cy - 40, 2.5f, 80).Intersect(shield.Grow(-5)), Palette.Ink.WithAlpha(0.35f));
            }

            float r = 32 + (g.Grade * 3);
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                // Eight rivets 45 degrees apart, 9 in from the edge and so just clear of the rim;
                // at grade 1 they sit on a circle of radius 26.
                float x = cx + (MathF.Cos(a) * (r - 9));
                float y = cy + (MathF.Sin(a) * (r - 9));
                p.Draw(Shape.Circle(x, y, 2.6f), new Style(g.Metal.Lighter(0.3f), Ink.WithAlpha(0.7f), 1));
            }

            Shape boss = Shape.Circle(cx, cy, 11 + g.Grade);
            p.Draw(boss, new Style(Paint.Radial(cx - 4, cy - 4, 16, g.Metal.Lighter(0.5f), g.Metal.Darker(0.25f)), Ink, 2.5f));
            return;
        }

        // A field of the accent colour with a cross or chevron, then an emblem.
        Shape field = shield.Grow(-9);
        p.Fill(field, Paint.Lit(field.Bounds, g.Grade >= 10 ? g.Jacket : g.Accent, 0.2f));
        Rgba charge = g.Trim ?? g.Metal;
        // The bars are longer than the shield and trimmed by the field. They cross at (cx, cy -
        // 9), where the star and the gem are centred, so these three move together.
        Shape cross = Shape.Rect(cx - 4, cy - 60, 8, 130).Union(Shape.Rect(cx - 40, cy - 13, 80, 8)).Intersect(field);
        p.Fill(cross, GearLook.Shine(field.Bounds, charge));
        p.Fill(Shape.Ellipse(cx - 14, cy - 36, 14, 6).Intersect(field), Rgba.White.WithAlpha(0.3f));
        if (g.Grade >= 6)
        {
            Shape star = CostumeArt.Star(cx, cy - 9, 14 + ((g.Grade - 6) * 0.6f), 6.5f, g.Grade >= 10 ? 8 : 4);
            p.Draw(star, new Style(GearLook.Shine(star.Bounds, charge), Ink.WithAlpha(0.8f), 2));
        }

        if (g.Gem is Rgba gem)
        {
            // The gem grows from 6 at grade 5 and lies on top of the star.
            CostumeArt.Jewel(p, cx, cy - 9, 6 + ((g.Grade - 5) * 0.4f), gem);
        }

        if (g.Grade >= 12)
        {
            p.Twinkle(cx + 22, cy - 40, 9, Rgba.White.WithAlpha(0.9f));
        }
    }

    /// <summary>A shield with a flat top and sides curving to a point; a kite shield is longer.</summary>
    private static Shape Heater(float cx, float cy, float w, float h, bool kite)
    {
        var pts = new List<Vector2> { new(cx - w, cy - h), new(cx + w, cy - h) };
        // The sides run straight from cy - h down to here, then curve inwards.
        float top = cy - (h * 0.3f);
        float bottom = cy + (h * (kite ? 1.15f : 1f));
        // Few points along each side: the outline is rounded by the growth, and every point costs
        // on every pixel the shield is painted over.
        const int Steps = 6;
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            // Goes from the full w at t 0 to nothing at t 1, where the sides meet in the point.
            // Halfway it is 0.5 * 0.875 = 0.44 of w, while the power below has brought y just 0.38
            // of the way down.
            float x = cx + (w * (1 - t) * (1 - (0.25f * t)));
            float y = top + ((bottom - top) * MathF.Pow(t, 1.4f));
            pts.Add(new Vector2(x, y));
        }

        for (int i = Steps - 1; i >= 0; i--)
        {
            // Mirrors the right side about cx. The two top corners come first in the list, so step
            // i sits at i + 2. The loop starts one step above the point, which lies on the axis
            // and needs no twin.
            Vector2 q = pts[i + 2];
            pts.Add(new Vector2(cx - (q.X - cx), q.Y));
        }

        // Growing rounds the corners and adds 4 all round, so the shield is larger than w and h
        // say.
        return Shape.Polygon([.. pts]).Grow(4);
    }

    /// <summary>
    /// Lies square to the blade; the round ends add r beyond reach on both sides.
    /// </summary>
    private static Shape Bar(Vector2 at, float reach, float r) =>
        Shape.Capsule(at.X - (Across.X * reach), at.Y - (Across.Y * reach), at.X + (Across.X * reach), at.Y + (Across.Y * reach), r);
}
