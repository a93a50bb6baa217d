using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The warrior's head by helmet grade: behind it what hangs from the headgear (the
/// headband's tails, a neck guard, a plume), the head with its hair and ear; over it the face, which
/// never changes; and in front the headgear itself - the red headband at E, a plated headband, a
/// leather cap, then helmets with crests, horns and at last a crown.</summary>
internal static class HeadgearArt
{
    private const float Line = 3.5f;
    private static readonly Rgba Ink = Palette.Ink;
    private static readonly Rgba Hair = Rgba.Hex(0x4A2E22);
    private static readonly Shape Head = Shape.Circle(150, 122, 80);

    /// <summary>What lies under the brim of a cap or helmet: the dome of the head above a line from
    /// the forehead down to above the ear.</summary>
    private static readonly Shape Dome = Shape.Circle(148, 112, 88)
        .Intersect(Shape.Polygon(new(20, -60), new(290, -60), new(290, 90), new(238, 96), new(64, 124), new(20, 136)));

    public static void Back(PartSheet p, GearLook g)
    {
        if (g.Glow is Rgba glow)
        {
            p.Soft(Head.Grow(8), 22, glow.WithAlpha(0.3f));
        }

        if (g.Grade <= 2)
        {
            // Headband tails flow behind the head.
            Rgba band = g.Grade == 0 ? g.Accent : g.Grade == 1 ? Rgba.Hex(0x8A5A36) : Rgba.Hex(0x6E4A30);
            p.Draw(Shape.Capsule(82, 98, 30, 118, 9, 5).Union(Shape.Capsule(80, 106, 38, 150, 8, 4)), new Style(Paint.Lit(new Box(0, 90, 0, 150), band), Ink, 3));
        }
        else
        {
            // A neck guard of overlapping plates behind the head.
            for (int i = 2; i >= 0; i--)
            {
                Shape plate = Shape.Ellipse(128 - (i * 6), 150 + (i * 12), 78 - (i * 4), 30).Intersect(Shape.Rect(20, 130 + (i * 12), 220, 80));
                p.Draw(plate, new Style(GearLook.Shine(plate.Bounds, g.Metal.Darker(0.1f + (i * 0.06f))), Ink, 3));
                if (g.Trim is Rgba t)
                {
                    p.Fill(plate.Subtract(plate.Grow(-3)).Intersect(Shape.Rect(20, 160 + (i * 12), 220, 60)), t);
                }
            }
        }

        if (g.Grade >= 6)
        {
            // A plume streaming back from the crown.
            Rgba plume = g.Grade == 12 ? g.Glow!.Value : g.Accent;
            float len = 60 + ((g.Grade - 6) * 4);
            var strands = new List<Shape>();
            for (int i = 0; i < 3; i++)
            {
                float y = 40 + (i * 13);
                strands.Add(Shape.Capsule(112, y - 4, 112 - len + (i * 12), y + 18 + (i * 12), 13 - (i * 2), 3));
            }

            Shape tail = Shape.UnionAll(strands);
            p.Draw(tail, new Style(Paint.Linear(new Vector2(112, 40), plume.Lighter(0.25f), new Vector2(112 - len, 90), plume.Darker(0.25f)), Ink, 3));
        }

        // The head, its hair and the ear.
        p.Draw(Head, new Style(Paint.Radial(178, 110, 110, Palette.Skin.Lighter(0.1f), Palette.Skin.Darker(0.12f)), Ink, Line, Palette.Drop(4, 8, 0.28f)));
        Shape hair = Shape.Circle(146, 112, 86).Subtract(Shape.Ellipse(184, 158, 74, 66))
            .Union(Shape.Polygon(new(70, 96), new(52, 58), new(98, 66)))
            .Union(Shape.Polygon(new(96, 54), new(98, 14), new(136, 40)))
            .Union(Shape.Polygon(new(140, 38), new(170, 8), new(186, 44)))
            .Union(Shape.Polygon(new(190, 48), new(230, 34), new(222, 84)))
            .Intersect(Shape.Rect(40, 0, 220, 150, 34));
        if (g.Grade >= 2)
        {
            // Under a cap or helmet the spikes of the hair do not stick out.
            hair = hair.Intersect(Shape.Circle(148, 112, 87));
        }

        p.Draw(hair, new Style(Paint.Radial(130, 50, 130, Hair.Lighter(0.2f), Hair.Darker(0.2f)), Ink, Line));
        p.Draw(Shape.Circle(98, 136, 15), new Style(Palette.Skin.Darker(0.05f), Ink, 3));
        p.Fill(Shape.Circle(99, 136, 6), Palette.Skin.Darker(0.2f));
        p.Fill(Shape.Arc(140, 100, 58, 210, 262, 7).Intersect(hair), Hair.Lighter(0.4f).WithAlpha(0.7f));
    }

    /// <summary>The eyes, brows, cheeks and smile: the same at every grade.</summary>
    public static void Face(PartSheet p)
    {
        foreach (float x in new[] { 170f, 214f })
        {
            p.Fill(Shape.Ellipse(x, 142, 9, 13), Rgba.Hex(0x2B1E1A));
            p.Fill(Shape.Circle(x + 3, 136, 4), Rgba.White);
            p.Fill(Shape.Circle(x - 3, 149, 1.8f), Rgba.White.WithAlpha(0.8f));
        }

        p.Fill(Shape.Capsule(160, 120, 180, 124, 3).Union(Shape.Capsule(204, 124, 224, 120, 3)), Hair);
        p.Fill(Shape.Ellipse(160, 168, 13, 7), Palette.Blush);
        p.Fill(Shape.Ellipse(219, 166, 8, 5.5f), Palette.Blush);
        p.Fill(Shape.Arc(194, 160, 11, 25, 155, 4), Rgba.Hex(0x7A3A2A));
    }

    public static void Front(PartSheet p, GearLook g)
    {
        if (g.Grade <= 1)
        {
            Rgba colour = g.Grade == 0 ? g.Accent : Rgba.Hex(0x8A5A36);
            Shape band = Shape.Rect(60, 88, 182, 20, 10).Intersect(Head.Grow(4));
            p.Draw(band, new Style(Paint.Lit(band.Bounds, colour), Ink, 3));
            p.Draw(Shape.Circle(84, 99, 9), new Style(colour.Darker(0.1f), Ink, 2.5f));
            if (g.Grade == 1)
            {
                // A forehead plate on the band.
                Shape plate = Shape.Rect(186, 84, 44, 26, 6);
                p.Draw(plate, new Style(GearLook.Shine(plate.Bounds, g.Metal), Ink, 2.5f));
                p.Fill(Shape.Circle(192, 97, 2.2f).Union(Shape.Circle(224, 97, 2.2f)), g.Metal.Darker(0.35f));
            }

            return;
        }

        if (g.Glow is Rgba glow && g.Grade >= 11)
        {
            p.Soft(Dome.Grow(4), 14, glow.WithAlpha(0.45f));
        }

        if (g.Grade >= 7 && g.Grade < 13)
        {
            Horns(p, g);
        }

        Rgba shell = g.Grade == 2 ? Rgba.Hex(0x8A5A36) : g.Metal;
        p.Draw(Dome, new Style(g.Grade == 2 ? Paint.Lit(Dome.Bounds, shell, 0.2f) : GearLook.Shine(Dome.Bounds, shell), Ink, Line, Palette.Drop(3, 5, 0.25f)));
        if (g.Grade == 2)
        {
            // A leather cap: stitched panels.
            foreach (float x in new[] { 118f, 160f, 198f })
            {
                p.Fill(Shape.Capsule(x, 34 + (MathF.Abs(x - 150) * 0.3f), x + ((x - 150) * 0.25f), 104, 1.6f).Intersect(Dome.Grow(-3)), shell.Darker(0.3f));
            }
        }
        else
        {
            // Ribs over the dome and a shine.
            // A raised ridge over the crown, trimmed from A on.
            Shape ridge = Shape.Arc(150, 118, 86, 200, 300, 9).Intersect(Dome.Grow(-2));
            p.Fill(ridge, GearLook.Shine(ridge.Bounds, (g.Trim ?? shell).Darker(0.08f)));
            p.Fill(Shape.Arc(150, 118, 86, 200, 300, 2).Intersect(Dome.Grow(-2)), Rgba.White.WithAlpha(0.45f));

            p.Fill(Shape.Ellipse(120, 52, 34, 12).Intersect(Dome.Grow(-6)), Rgba.White.WithAlpha(0.35f));
        }

        // The brim.
        Shape brim = Shape.Capsule(64, 124, 238, 96, 7.5f + (g.Grade * 0.2f));
        Rgba brimColour = g.Trim ?? shell.Darker(0.15f);
        p.Draw(brim, new Style(GearLook.Shine(brim.Bounds, brimColour), Ink, 3));
        if (g.Plated)
        {
            for (float t = 0.12f; t < 1; t += 0.19f)
            {
                var c = Vector2.Lerp(new Vector2(64, 124), new Vector2(238, 96), t);
                p.Fill(Shape.Circle(c.X, c.Y, 2.3f), brimColour.Darker(0.4f));
            }
        }

        if (g.Grade >= 5)
        {
            Crest(p, g);
        }

        if (g.Gem is Rgba gem)
        {
            CostumeArt.Jewel(p, 214, 92, 6 + ((g.Grade - 5) * 0.35f), gem);
        }

        if (g.Grade >= 12)
        {
            p.Twinkle(120, 46, 11, Rgba.White.WithAlpha(0.9f));
        }
    }

    /// <summary>A front crest over the forehead: a crescent, then a taller blade, then a crown.</summary>
    private static void Crest(PartSheet p, GearLook g)
    {
        Rgba gold = g.Trim ?? g.Metal;
        Shape crest;
        if (g.Grade == 13)
        {
            // A crown of five points on the helmet.
            var pts = new List<Vector2> { new(112, 46) };
            for (int i = 0; i < 5; i++)
            {
                float x = 122 + (i * 22);
                pts.Add(new Vector2(x, 6 - (i == 2 ? 14 : 0)));
                pts.Add(new Vector2(x + 11, 30));
            }

            pts[^1] = new Vector2(236, 44);
            crest = Shape.Polygon([.. pts]).Grow(2);
            p.Draw(crest, new Style(GearLook.Shine(crest.Bounds, gold), Ink, 3));
            for (int i = 0; i < 5; i++)
            {
                CostumeArt.Jewel(p, 122 + (i * 22), 12 - (i == 2 ? 12 : 0), 4, i % 2 == 0 ? Rgba.Hex(0xB8A2FF) : Rgba.Hex(0xFFFFFF));
            }

            return;
        }

        float rise = 24 + ((g.Grade - 5) * 4.5f);
        Shape outer = Shape.Circle(214, 92 - (rise * 0.6f), rise);
        Shape inner = Shape.Circle(214, 92 - (rise * 1.05f), rise * 0.9f);
        crest = outer.Subtract(inner).Intersect(Shape.Rect(150, -40, 130, 132));
        p.Draw(crest, new Style(GearLook.Shine(crest.Bounds, gold), Ink, 2.5f));
    }

    /// <summary>Horns swept up and back from the sides of the helmet.</summary>
    private static void Horns(PartSheet p, GearLook g)
    {
        Rgba horn = g.Grade >= 10 ? Rgba.Hex(0xF4E8D0) : g.Trim ?? g.Metal;
        if (g.Grade == 12)
        {
            horn = Rgba.Hex(0x2A1A1E);
        }

        float len = 34 + ((g.Grade - 7) * 3);
        foreach ((float x, float y, float dir) in new[] { (92f, 62f, -1f), (204f, 50f, 1f) })
        {
            Shape h = Shape.Capsule(x, y, x + (dir * len * 0.5f), y - len, 11, 2.5f)
                .Union(Shape.Capsule(x + (dir * len * 0.5f), y - len, x + (dir * len * 0.85f), y - (len * 1.45f), 3.2f, 1.5f));
            p.Draw(h, new Style(GearLook.Shine(h.Bounds, horn), Ink, 2.5f));
        }
    }
}
