/*
 * Paints the two layers of one scene: Back fills the whole picture with a hall, and Front adds
 * props along the bottom edge without filling any background. Both have the shape a SpriteRecipe
 * expects of its painting routine, and work in coordinates of a 1920 by 1080 picture. Within each,
 * later calls cover earlier ones, so their order is the depth order. The helpers share the palette
 * fields and FloorTop, the height where wall meets floor. The doorway at x 960 is the light
 * source: wall, pillars and floor work out their brightness from their place relative to it.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The Hero's Tomb: an ancient hall of great stone blocks, golden light pouring through an
/// arched doorway, fluted pillars with braziers, statues of heroes in their niches, crimson banners
/// and a polished floor. In front: broken pillar drums and rubble, a golden urn, a fallen shield and
/// a candelabrum.</summary>
internal static class TombArt
{
    private const float FloorTop = 720;

    private static readonly Rgba StoneColour = Rgba.Hex(0x9A8770);
    private static readonly Rgba Ink = Rgba.Hex(0x2A1C12);
    private static readonly Rgba Light = Rgba.Hex(0xFFE3A0);
    private static readonly Rgba Gold = Rgba.Hex(0xF2C45A);
    private static readonly Rgba Banner = Rgba.Hex(0xA8282E);

    public static void Back(Painter p)
    {
        // The wall of great blocks, darker up towards the unseen ceiling, warmer near the door.
        p.Cover(Paint.Of((x, y) =>
        {
            // Blocks are 170 by 86 pixels and odd rows shift by half a block, so the upright
            // joints alternate. At x 85, y 100 the row is 1, and (85 + 85) % 170 = 0 falls on a
            // joint, while in row 0 the same x is mid-block.
            int row = (int)(y / 86);
            float shift = row % 2 == 0 ? 0 : 85;
            float bx = (x + shift) % 170;
            float by = y % 86;
            float warm = Math.Clamp(1 - (MathF.Abs(x - 960) / 900), 0, 1);
            // The hash takes the block's column and row, not the pixel, so a block has one tone
            // throughout. The column must use the same shift and width as bx, or tones would
            // change away from the joints.
            Rgba c = StoneColour.Mix(Rgba.Hex(0x5A4A3A), Noise.Hash((int)((x + shift) / 170), row, 151) * 0.35f);
            // Darkness goes from 0.75 at the top to nothing at y 700. Squaring warm gathers the
            // golden tint near the door: halfway out, at x 510, it is a quarter of its full 0.2.
            c = c.Mix(Rgba.Hex(0x2A2018), Math.Clamp(1 - (y / 700), 0, 1) * 0.75f).Mix(Light, warm * warm * 0.2f);
            if (bx < 4 || by < 4)
            {
                c = c.Darker(0.45f);
            }
            else if (by < 8)
            {
                c = c.Lighter(0.08f);
            }

            return Landscape.Grain(c, x, y, 152, 0.3f, 0.03f);
        }));

        Doorway(p);
        foreach (float x in new[] { 340f, 1580f })
        {
            Niche(p, x);
        }

        foreach (float x in new[] { 700f, 1220f })
        {
            BannerCloth(p, x);
        }

        // Pillars follow the niches because the outer braziers overlap them: the pillar at 150
        // puts its bowl at x 210 to 270, while the recess round 340 begins at 250.
        foreach (float x in new[] { 150f, 530f, 1390f, 1770f })
        {
            Pillar(p, x);
        }

        // The floor covers what lies below y 720, and so trims the door frame, which reaches down
        // to about y 756.
        Floor(p);
        Landscape.Motes(p, new Box(600, 200, 1320, 900), 50, 153, Light, 1.8f);
        Landscape.Vignette(p, Rgba.Hex(0x140A04, 0.65f));
    }

    private static void Doorway(Painter p)
    {
        Shape arch = Shape.Rect(850, 330, 220, 400).Union(Shape.Circle(960, 330, 110));
        Shape frame = arch.Grow(26);
        p.Draw(frame, new Style(Paint.Vertical(200, StoneColour.Lighter(0.1f), 730, StoneColour.Darker(0.1f)), Ink, 3));
        for (int i = 0; i < 9; i++)
        {
            // Nine joints fan over the upper half of the arch, since angles from pi to two pi have
            // a negative sine and y grows downwards. For i = 4 the angle points straight up and
            // the joint runs from y 207 to y 194, ending on the frame's outer edge: 110 plus the
            // growth of 26 is 136.
            float a = MathF.PI + (i / 8f * MathF.PI);
            var v = new Vector2(960 + (MathF.Cos(a) * 123), 330 + (MathF.Sin(a) * 123));
            var w = new Vector2(960 + (MathF.Cos(a) * 136), 330 + (MathF.Sin(a) * 136));
            p.Fill(Shape.Capsule(v.X, v.Y, w.X, w.Y, 1.6f), Ink.WithAlpha(0.6f));
        }

        // The glow goes under the bright opening painted next, so that only its spill over the
        // frame and wall is seen.
        p.Soft(arch, 60, Light.WithAlpha(0.55f));
        p.Fill(arch, Paint.Radial(960, 480, 320, Rgba.Hex(0xFFFBE6), Rgba.Hex(0xFFC860)));

        // Light falling out of the door over the floor.
        foreach ((float tx, float w) in new[] { (640f, 120f), (960f, 190f), (1280f, 120f) })
        {
            Landscape.Shaft(p, new(960, 420), new(tx, 1080), 90, w, Light.WithAlpha(0.3f));
        }
    }

    private static void Pillar(Painter p, float x)
    {
        const float w = 110;
        // Points towards the door: 1 for pillars left of it, -1 for those on the right. The shadow
        // moves the other way, while the lit edge and the brazier take this side.
        float side = x < 960 ? 1 : -1;
        Shape shaft = Shape.Rect(x - (w / 2), -10, w, FloorTop - 40);
        p.Soft(shaft.Move(-side * 30, 0), 30, Ink.WithAlpha(0.35f));
        p.Draw(shaft, new Style(Paint.Of((px, _) =>
        {
            float u = (px - (x - (w / 2))) / w;
            // The sine passes through zero at eight places from edge to edge, giving seven flutes.
            // Pixels where it is below 0.25 become the dark grooves, and both edges are among
            // them.
            float flute = MathF.Abs(MathF.Sin(u * MathF.PI * 7));
            float lit = side > 0 ? u : 1 - u;
            Rgba c = StoneColour.Darker(0.35f).Mix(StoneColour.Lighter(0.2f).Mix(Light, 0.2f), lit);
            return flute < 0.25f ? c.Darker(0.25f) : c;
        }), Ink, 3));

        // Capital and base.
        foreach ((float y, float h) in new[] { (90f, 40f), (FloorTop - 60, 44f) })
        {
            Shape block = Shape.Rect(x - (w / 2) - 22, y, w + 44, h, 4);
            p.Draw(block, new Style(Paint.Vertical(y, StoneColour.Lighter(0.2f), y + h, StoneColour.Darker(0.25f)), Ink, 3));
            p.Fill(Shape.Rect(x - (w / 2) - 20, y + 3, w + 40, 5), Light.WithAlpha(0.25f));
        }

        // A brazier on the base's side.
        float bx = x + (side * 90);
        p.Draw(Shape.Polygon(new(bx - 30, 440), new(bx + 30, 440), new(bx + 16, 476), new(bx - 16, 476)), new Style(Paint.Vertical(440, Gold, 476, Rgba.Hex(0x8A5A1A)), Ink, 2.5f));
        p.Fill(Shape.Rect(bx - 4, 476, 8, 60), Ink);
        p.Soft(Shape.Circle(bx, 410, 40), 70, Light.WithAlpha(0.4f));
        Props.Flame(p, bx, 444, 18, 40, Rgba.Hex(0xFFA030));
    }

    private static void Niche(Painter p, float x)
    {
        Shape recess = Shape.Rect(x - 90, 250, 180, 470).Union(Shape.Circle(x, 250, 90));
        p.Draw(recess, new Style(Paint.Vertical(160, Rgba.Hex(0x3A2C20), 720, Rgba.Hex(0x5A4634)), Ink, 3));

        // The hero's statue: helm, shoulders, cloak, and a sword held point-down before it.
        Rgba statue = Rgba.Hex(0xB8A890);
        var body = Shape.Polygon(new(x - 60, 690), new(x - 52, 400), new(x - 34, 372), new(x + 34, 372), new(x + 52, 400), new(x + 60, 690));
        // The pieces go from back to front: body, helm, visor and plume, then blade, guard and
        // pommel, and the two hands last so that they close over the guard. The plinth at the end
        // covers the lower edge of the body, which stops at its top, y 690.
        Shape helm = Shape.Circle(x, 330, 34).Union(Shape.Rect(x - 30, 330, 60, 36, 8));
        Shape plinth = Shape.Rect(x - 72, 690, 144, 30, 4);
        Paint lit = Paint.Linear(new(x - 60, 0), statue.Darker(0.3f), new(x + 60, 0), statue.Lighter(0.15f).Mix(Light, 0.15f));
        p.Draw(body, new Style(lit, Ink, 3));
        p.Draw(helm, new Style(lit, Ink, 3));
        p.Fill(Shape.Rect(x - 22, 334, 44, 7, 3), Ink.WithAlpha(0.7f));
        p.Fill(Shape.Capsule(x, 298, x, 270, 4, 2), Banner.Darker(0.2f));
        p.Draw(Shape.Rect(x - 6, 420, 12, 250, 3), new Style(Paint.Linear(new(x - 6, 0), statue.Lighter(0.3f), new(x + 6, 0), statue.Darker(0.2f)), Ink, 2));
        p.Draw(Shape.Rect(x - 40, 408, 80, 14, 5), new Style(Gold.Darker(0.1f), Ink, 2.5f));
        p.Draw(Shape.Circle(x, 392, 12), new Style(Gold, Ink, 2.5f));
        foreach (float hx in new[] { -18f, 18f })
        {
            p.Draw(Shape.Circle(x + hx, 414, 11), new Style(lit, Ink, 2.5f));
        }

        p.Draw(plinth, new Style(Paint.Vertical(690, StoneColour.Lighter(0.2f), 720, StoneColour.Darker(0.2f)), Ink, 3));
    }

    private static void BannerCloth(Painter p, float x)
    {
        Shape cloth = Shape.Polygon(new(x - 60, 40), new(x + 60, 40), new(x + 60, 330), new(x, 380), new(x - 60, 330));
        p.Soft(cloth.Move(10, 12), 12, Ink.WithAlpha(0.4f));
        p.Draw(cloth, new Style(Paint.Linear(new(x - 60, 0), Banner.Darker(0.2f), new(x + 60, 0), Banner.Lighter(0.1f)), Ink, 3));
        // Taking a copy shrunk by 9 pixels out of the cloth leaves a gold hem of even width,
        // pointed tip included.
        p.Fill(cloth.Subtract(cloth.Grow(-9)), Gold);
        Shape crest = Shape.Polygon(new(x - 30, 150), new(x + 30, 150), new(x + 30, 200), new(x, 236), new(x - 30, 200));
        p.Draw(crest, new Style(Gold, Ink, 2.5f));
        p.Fill(Shape.Capsule(x, 160, x, 224, 3).Union(Shape.Capsule(x - 16, 178, x + 16, 178, 3)), Banner.Darker(0.3f));
        // The rod comes last so that it hides the straight top edge of the cloth at y 40.
        p.Draw(Shape.Capsule(x - 78, 40, x + 78, 40, 7), new Style(Gold.Darker(0.2f), Ink, 2.5f));
    }

    private static void Floor(Painter p)
    {
        // Polished slabs in perspective, the doorway's light reflected down the middle.
        const float vanishY = 330;
        p.Fill(Shape.Rect(-10, FloorTop, 1940, 370), Paint.Of((x, y) =>
        {
            // Distance to the vanishing line, 1 at the bottom of the picture and 0.52 at the wall.
            // It divides below and must not be zero, which holds because the floor starts at 720,
            // well under 330.
            float depth = (y - vanishY) / (1080 - vanishY);
            float t = (y - FloorTop) / 360;
            // Slabs are 150 times depth pixels wide, so 78 at the wall and 150 in front. The rows
            // end where 4 / depth is whole: near y 759, 830, 930 and 1080, each taller than the
            // one behind.
            float u = (x - 960) / depth / 150;
            float v = 1 / depth * 4;
            Rgba c = Rgba.Hex(0x8A7460).Mix(Rgba.Hex(0x4A3A2C), t * 0.6f);
            // Floor is needed because u is negative left of the centre: a plain cast would round
            // towards zero and merge the two middle slabs. An odd negative sum leaves -1, which
            // still counts as not even.
            bool even = ((int)MathF.Floor(u) + (int)MathF.Floor(v)) % 2 == 0;
            c = even ? c : c.Darker(0.08f);
            float fu = u - MathF.Floor(u);
            float fv = v - MathF.Floor(v);
            // Dividing by depth cancels the perspective, so upright joints are 3 pixels wide at
            // any distance: 0.02 / depth times a slab of 150 * depth.
            if (fu < 0.02f / depth || fv < 0.04f)
            {
                c = c.Darker(0.3f);
            }

            // The reflection widens from 180 to 420 pixels towards the viewer, while its strength
            // on the centre line halves from 0.45 to 0.225.
            float glow = MathF.Exp(-MathF.Pow((x - 960) / (180 + (t * 240)), 2));
            c = c.Mix(Light, glow * 0.45f * (1 - (t * 0.5f)));
            return Landscape.Grain(c, x, y, 155, 0.15f, 0.04f);
        }));
        p.Soft(Shape.Rect(-20, FloorTop - 4, 1960, 12), 12, Ink.WithAlpha(0.45f));
        Landscape.StageShade(p, Ink.WithAlpha(0.35f));
    }

    public static void Front(Painter p)
    {
        // Bottom left: drums of a fallen pillar, rubble and a golden urn.
        Drum(p, 80, 1010, 120, 70);
        Drum(p, 200, 1060, 90, 50);
        Props.Rock(p, 290, 1088, 60, 30, StoneColour, Ink, 161, crack: false);
        Urn(p, 60, 930);

        // Bottom right: a fallen round shield against rubble, and a candelabrum.
        Props.Rock(p, 1700, 1090, 180, 90, StoneColour.Darker(0.1f), Ink, 162);
        Shield(p, 1790, 990, 80);
        Candelabrum(p, 1870, 1080);

        for (int i = 0; i < 14; i++)
        {
            // Stones stand 95 pixels apart with up to 40 of jitter, from x 330 to about 1605,
            // which leaves the corners to the larger props. They are kept low and anchored at y
            // 1088, under the picture's edge at 1080.
            float x = 330 + (i * 95) + (Noise.Hash(i, 1, 163) * 40);
            Props.Rock(p, x, 1088, 26 + (Noise.Hash(i, 2, 163) * 26), 12 + (Noise.Hash(i, 3, 163) * 10), StoneColour.Mix(Rgba.Hex(0x6A5A48), Noise.Hash(i, 4, 163)), Ink, 170 + i, crack: false);
        }

        Landscape.Motes(p, new Box(20, 820, 280, 1000), 6, 164, Light, 2);
    }

    private static void Drum(Painter p, float cx, float cy, float rx, float h)
    {
        Shape side = Shape.Rect(cx - rx, cy - (h / 2), rx * 2, h).Union(Shape.Ellipse(cx, cy + (h / 2), rx, rx * 0.3f));
        p.Soft(Shape.Ellipse(cx + 14, cy + (h / 2) + 10, rx * 1.1f, rx * 0.25f), 10, Ink.WithAlpha(0.4f));
        p.Draw(side, new Style(Paint.Of((x, _) =>
        {
            float u = (x - (cx - rx)) / (2 * rx);
            float flute = MathF.Abs(MathF.Sin(u * MathF.PI * 6));
            Rgba c = StoneColour.Darker(0.3f).Mix(StoneColour.Lighter(0.15f), 1 - MathF.Abs((u * 2) - 1.2f));
            return flute < 0.2f ? c.Darker(0.2f) : c;
        }), Ink, 3));
        // The top face goes on after the side, so its ellipse hides the straight upper edge of the
        // rectangle; the lower ellipse joined into the side gives the rounded bottom.
        p.Draw(Shape.Ellipse(cx, cy - (h / 2), rx, rx * 0.3f), new Style(Paint.Radial(cx - (rx * 0.3f), cy - (h / 2), rx, StoneColour.Lighter(0.2f), StoneColour), Ink, 3));
    }

    private static void Urn(Painter p, float cx, float top)
    {
        Shape body = Shape.Ellipse(cx, top + 70, 48, 56).Union(Shape.Rect(cx - 22, top, 44, 30, 6)).Union(Shape.Rect(cx - 30, top + 118, 60, 18, 5));
        p.Soft(Shape.Ellipse(cx + 10, top + 136, 50, 10), 8, Ink.WithAlpha(0.4f));
        p.Draw(body, new Style(Paint.Radial(cx - 16, top + 50, 80, Gold.Lighter(0.35f), Rgba.Hex(0x9A6414)), Ink, 3));
        p.Fill(Shape.Rect(cx - 48, top + 62, 96, 8).Intersect(body), Banner.Darker(0.1f));
        p.Fill(Shape.Ellipse(cx - 18, top + 52, 9, 20), Rgba.White.WithAlpha(0.4f));
    }

    private static void Shield(Painter p, float cx, float cy, float r)
    {
        Shape disc = Shape.Ellipse(cx, cy, r, r * 1.05f);
        p.Soft(disc.Move(8, 10), 10, Ink.WithAlpha(0.45f));
        p.Draw(disc, new Style(Paint.Radial(cx - 20, cy - 24, r * 1.6f, Banner.Lighter(0.15f), Banner.Darker(0.35f)), Ink, 3));
        // Removing the disc shrunk by 12 pixels leaves just the rim. It reuses the centre and
        // radius of the disc's gradient, so both catch the light at the same spot.
        p.Fill(disc.Subtract(disc.Grow(-12)), Paint.Radial(cx - 20, cy - 24, r * 1.6f, Gold.Lighter(0.3f), Rgba.Hex(0x9A6414)));
        p.Draw(Shape.Circle(cx, cy, r * 0.28f), new Style(Paint.Radial(cx - 6, cy - 6, r * 0.4f, Gold.Lighter(0.4f), Rgba.Hex(0x9A6414)), Ink, 2.5f));
        p.Fill(Shape.Capsule(cx - (r * 0.55f), cy - (r * 0.2f), cx - (r * 0.35f), cy - (r * 0.6f), 5), Rgba.White.WithAlpha(0.35f));
    }

    private static void Candelabrum(Painter p, float x, float baseY)
    {
        Rgba metal = Gold.Darker(0.15f);
        p.Draw(Shape.Rect(x - 5, baseY - 300, 10, 300, 4).Union(Shape.Ellipse(x, baseY - 6, 40, 12)), new Style(Paint.Linear(new(x - 10, 0), metal.Lighter(0.3f), new(x + 10, 0), metal.Darker(0.3f)), Ink, 2.5f));
        p.Draw(Shape.Arc(x, baseY - 330, 48, 20, 160, 9), new Style(metal, Ink, 2.5f));
        foreach (float dx in new[] { -46f, 0f, 46f })
        {
            // The middle candle stands on the stem, whose top is 300 above baseY. The outer two
            // stand 316 above it, where the ends of the curved arm arrive, about 45 pixels to
            // either side.
            float y = dx == 0 ? baseY - 300 : baseY - 316;
            Props.Candle(p, x + dx, y, 46, Rgba.Hex(0xF4E8D0), Rgba.Hex(0xFFB040), Ink);
        }
    }
}
