/*
 * Paints the graveyard in two layers on a canvas 1920 wide: Back is the scene from the sky down to
 * the ground, and Front holds the nearer props in the corners and along the lower edge. Both paint
 * from far to near, so the order of calls makes the depth, and the fog laid between the steps
 * fades what was painted before it. Scatter comes from Noise.Hash with fixed seeds and the loop
 * index, with a different second argument for each trait so that position, size and colour vary
 * apart. Gravestone serves both layers, its haze setting how distant a stone looks.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The Undead Nest: a graveyard by night under a great pale moon, a ruined chapel on the
/// hill, dead trees, rows of leaning gravestones, blue fog and drifting ghost-lights. In front: a
/// broken slab with blue candles, a pile of bones, a leaning cross and a cobweb in the corner.</summary>
internal static class CryptArt
{
    private const float FloorTop = 700;

    private static readonly Rgba Stone = Rgba.Hex(0x7A8898);
    private static readonly Rgba Ink = Rgba.Hex(0x101820);
    private static readonly Rgba Wisp = Rgba.Hex(0x9FE0FF);
    private static readonly Rgba Bone = Rgba.Hex(0xE2DCCB);

    public static void Back(Painter p)
    {
        Landscape.Sky(p, 720, (0, Rgba.Hex(0x0A121E)), (0.4f, Rgba.Hex(0x172638)), (0.8f, Rgba.Hex(0x2C4660)), (1, Rgba.Hex(0x3E5C78)));
        Landscape.Stars(p, 110, 81, 420, Rgba.Hex(0xD8ECFF, 0.8f), 4);
        Landscape.Moon(p, 1480, 190, 96, Rgba.Hex(0xDCE8F0), Rgba.Hex(0x9CC4E0, 0.35f));
        foreach ((float x, float y, float w) in new[] { (1420f, 230f, 210f), (1600f, 170f, 150f), (520f, 140f, 260f), (980f, 260f, 200f) })
        {
            // A cloud is two tapering bars, the upper one shorter and shifted right. w is half the
            // length: the first runs from x 1210 to 1630 and crosses the moon, so the clouds must
            // follow it.
            p.Soft(Shape.Capsule(x - w, y, x + w, y, 8, 5).Union(Shape.Capsule(x - (w * 0.5f), y - 14, x + (w * 0.7f), y - 14, 10, 6)), 10, Rgba.Hex(0x0E1826, 0.5f));
        }

        // The far hill with the ruined chapel and the dead trees.
        Func<float, float> hill = x => 600 - (90 * Peak(x, 520, 520)) - (30 * Peak(x, 1500, 600)) - (8 * MathF.Sin(x * 0.02f));
        Landscape.Range(p, hill, 480, Rgba.Hex(0x1E3044), 720, Rgba.Hex(0x16222F));
        Chapel(p, 520, hill(520) + 12);
        foreach ((float x, float h, int seed) in new[] { (170f, 300f, 81), (880f, 220f, 82), (1260f, 250f, 83), (1780f, 330f, 84) })
        {
            // An angle of -π/2 grows the trunk upwards. The limbs get one colour twice, which
            // keeps the trees flat silhouettes.
            var tree = Landscape.Gnarl(new(x, hill(x) + 10), -MathF.PI / 2, h, 12, 2, seed, 0.6f, 1.0f);
            Landscape.Limbs(p, tree, Rgba.Hex(0x111A24), Rgba.Hex(0x111A24), 0);
        }

        // An iron fence along the hill's foot.
        for (float x = -10; x < 1940; x += 26)
        {
            float top = 628 + (6 * MathF.Sin(x * 0.01f));
            p.Fill(Shape.Capsule(x, top, x, 676, 2.2f), Rgba.Hex(0x121C28));
            p.Fill(Shape.Polygon(new(x - 5, top + 2), new(x, top - 12), new(x + 5, top + 2)), Rgba.Hex(0x121C28));
        }

        p.Fill(Shape.Rect(-10, 640, 1940, 5), Rgba.Hex(0x121C28));
        // Laid after hill and fence but before the graves, so the distance fades while the graves
        // keep their contrast.
        Landscape.Fog(p, 560, 170, Rgba.Hex(0xA8CCE8, 0.5f), 7);

        // The far row of graves, then the near one.
        Landscape.Range(p, x => 690 + (8 * MathF.Sin(x * 0.006f)), 680, Rgba.Hex(0x2E3C4C), 760, Rgba.Hex(0x263240));
        for (int i = 0; i < 16; i++)
        {
            // Stones stand 124 apart with up to 50 of jitter, so neighbours keep between 74 and
            // 174 and don't swap places.
            float x = 30 + (i * 124) + (Noise.Hash(i, 1, 85) * 50);
            Gravestone(p, x, 708 + (Noise.Hash(i, 2, 85) * 10), 0.55f, (Noise.Hash(i, 3, 85) - 0.5f) * 0.3f, (int)(Noise.Hash(i, 4, 85) * 4), 90 + i, 0.35f);
        }

        Floor(p);
        foreach ((float x, float s, float tilt, int kind) in new[] { (90f, 1.05f, -0.12f, 0), (300f, 0.85f, 0.08f, 1), (470f, 0.7f, -0.05f, 2), (1450f, 0.75f, 0.1f, 3), (1640f, 0.9f, -0.08f, 0), (1850f, 1.1f, 0.14f, 1) })
        {
            // Smaller stones stand higher up, as if further off: scale 1.1 has its foot at y 790,
            // scale 0.7 at 766. They are drawn after the floor so that they stand on it.
            Gravestone(p, x, 790 - ((1.1f - s) * 60), s, tilt, kind, (int)x, 0);
        }

        Landscape.Fog(p, 700, 170, Rgba.Hex(0x9CC0E0, 0.38f), 13);
        Landscape.Motes(p, new Box(0, 300, 1920, 880), 22, 87, Wisp, 3.2f);
        Landscape.Vignette(p, Rgba.Hex(0x04080E, 0.7f));
    }

    private static void Floor(Painter p)
    {
        Rgba earth = Rgba.Hex(0x34404E);
        Landscape.Floor(p, 735, 5, (x, y) =>
        {
            // Runs from 0 at the floor's top, y 735, to 1 at y 1080, darkening the earth towards
            // the viewer.
            float t = Math.Clamp((y - 735) / 345, 0, 1);
            Rgba c = earth.Mix(Rgba.Hex(0x1A222C), t * 0.9f);
            float cx = (x - 960) / 800;
            float cy = (y - 880) / 160;
            // A pool of light round (960, 880). It is full within 0.3 of the ellipse's radius and
            // gone at 1.3, which is 1040 pixels to the side or 208 up or down.
            float lit = Math.Clamp(1.3f - MathF.Sqrt((cx * cx) + (cy * cy)), 0, 1);
            c = c.Mix(Rgba.Hex(0x4A5868), Landscape.Smooth(lit) * 0.6f);
            return Landscape.Grain(c, x, y, 41, 0.3f);
        });

        // Dead grass and a few old bones in the earth.
        for (int i = 0; i < 40; i++)
        {
            float x = Noise.Hash(i, 1, 42) * 1920;
            float y = 760 + (Noise.Hash(i, 2, 42) * 300);
            // The random part of the size grows with nearness: its factor is 0.2 at y 760 and 1.2
            // at y 1060, so sizes reach about 13.6 at the back and 31.6 in front.
            Props.Tuft(p, x, y, 10 + (Noise.Hash(i, 3, 42) * 18 * ((y - 700) / 300)), Rgba.Hex(0x5E6658).Mix(Rgba.Hex(0x7A7A62), Noise.Hash(i, 4, 42)), 100 + i, 5);
        }

        for (int i = 0; i < 5; i++)
        {
            float x = 120 + (Noise.Hash(i, 5, 42) * 1680);
            float y = 830 + (Noise.Hash(i, 6, 42) * 200);
            float a = Noise.Hash(i, 7, 42) * MathF.PI;
            // Squashing the vertical part to 0.3 lays the bone flat on the ground. It is up to 52
            // pixels long sideways but 15.6 when it points away.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.3f) * 26;
            Props.Bone(p, new Vector2(x, y) - d, new Vector2(x, y) + d, 7, Bone.Darker(0.1f), Ink.Lighter(0.2f));
        }

        Landscape.StageShade(p, Rgba.Hex(0x05080C, 0.4f));
    }

    /// <summary>A gravestone standing on (x, baseY): 0 a rounded slab, 1 a cross, 2 an obelisk, 3 a
    /// broken slab; tilted, mossy, lit by the moon from the right, fading into the haze.</summary>
    internal static void Gravestone(Painter p, float x, float baseY, float s, float tilt, int kind, int seed, float haze)
    {
        // Maps a stone's own coordinates to the canvas: the foot is (0, 0), up is negative y, and
        // scale and tilt turn about the foot. A positive tilt leans right. With scale 1.6, tilt
        // 0.12 and foot (1830, 1090), the point (0, -190) lands near (1866, 788).
        Vector2 R(float lx, float ly) => new(x + (lx * s * MathF.Cos(tilt)) - (ly * s * MathF.Sin(tilt)), baseY + (lx * s * MathF.Sin(tilt)) + (ly * s * MathF.Cos(tilt)));
        // Points go round the outline in order, which the polygon depends on. Kind 0 and any
        // number not listed fall to the rounded slab.
        Shape stone = kind switch
        {
            1 => Shape.Polygon(R(-14, 0), R(-14, -120), R(-48, -120), R(-48, -148), R(-14, -148), R(-14, -190), R(14, -190), R(14, -148), R(48, -148), R(48, -120), R(14, -120), R(14, 0)),
            2 => Shape.Polygon(R(-30, 0), R(-22, -170), R(0, -210), R(22, -170), R(30, 0)),
            3 => Shape.Polygon(R(-50, 0), R(-50, -110), R(-20, -126), R(0, -100), R(22, -132), R(50, -118), R(50, 0)),
            _ => Shape.Polygon(R(-52, 0), R(-52, -120), R(-36, -150), R(0, -162), R(36, -150), R(52, -120), R(52, 0)),
        };
        stone = stone.Grow(2);
        Rgba c = Stone.Mix(Rgba.Hex(0x5E6A7A), Noise.Hash(seed, 1, 91)).Mix(Rgba.Hex(0x3A5066), haze);
        Rgba outline = Ink.Mix(Rgba.Hex(0x2E4458), haze);
        // Distant stones, such as the far row at haze 0.35, get no shadow on the ground.
        if (haze < 0.2f)
        {
            p.Soft(Shape.Ellipse(x + (30 * s), baseY + 2, 70 * s, 10 * s), 8, Ink.WithAlpha(0.45f));
        }

        p.Draw(stone, new Style(Paint.Linear(R(50, -100), c.Lighter(0.18f), R(-50, -60), c.Darker(0.3f)), outline, 2.5f));
        // The stone less a copy of itself moved left leaves a thin strip down its right side, the
        // moonlit edge. It weakens with haze.
        p.Fill(stone.Subtract(stone.Move(-5 * s, 0)).Intersect(stone.Grow(-1)), Rgba.Hex(0xCFE6F5, 0.45f * (1 - haze)));
        if (kind is 0 or 3)
        {
            // A carved cross and a crack.
            p.Fill(Shape.Capsule(R(0, -128).X, R(0, -128).Y, R(0, -78).X, R(0, -78).Y, 3.5f * s).Union(Shape.Capsule(R(-16, -112).X, R(-16, -112).Y, R(16, -112).X, R(16, -112).Y, 3.5f * s)), outline.WithAlpha(0.5f));
            p.Fill(Shape.Capsule(R(-30, -90).X, R(-30, -90).Y, R(-20, -50).X, R(-20, -50).Y, 1.5f).Union(Shape.Capsule(R(-20, -50).X, R(-20, -50).Y, R(-32, -20).X, R(-32, -20).Y, 1.2f)).Intersect(stone.Grow(-2)), outline.WithAlpha(0.55f));
        }

        // Moss at the foot.
        p.Fill(Shape.Ellipse(x, baseY - (6 * s), 44 * s, 12 * s).Intersect(stone), Rgba.Hex(0x4E6A50, 0.7f * (1 - haze)));
    }

    private static void Chapel(Painter p, float cx, float groundY)
    {
        Rgba wall = Rgba.Hex(0x16212E);
        Shape nave = Shape.Rect(cx - 150, groundY - 150, 300, 150);
        Shape roof = Shape.Polygon(new(cx - 165, groundY - 148), new(cx - 20, groundY - 240), new(cx + 40, groundY - 190), new(cx + 60, groundY - 212), new(cx + 165, groundY - 148));
        Shape tower = Shape.Rect(cx + 60, groundY - 300, 70, 300);
        Shape spire = Shape.Polygon(new(cx + 52, groundY - 298), new(cx + 95, groundY - 400), new(cx + 110, groundY - 350), new(cx + 120, groundY - 372), new(cx + 138, groundY - 298));
        // Joined into one shape and filled once, so the parts read as a single silhouette.
        Shape body = nave.Union(roof).Union(tower).Union(spire);
        p.Fill(body, wall);
        // Each offset is a window's left edge from the chapel's centre. A circle of radius 13 on a
        // rectangle 26 wide makes the round head. Glow, pane and then a bar in the wall's colour
        // must keep this order.
        foreach (float wx in new[] { -110f, -60f, -10f })
        {
            Shape arch = Shape.Rect(cx + wx, groundY - 110, 26, 60).Union(Shape.Circle(cx + wx + 13, groundY - 110, 13));
            p.Soft(arch, 10, Wisp.WithAlpha(0.25f));
            p.Fill(arch, Rgba.Hex(0x6FA8C8, 0.8f));
            p.Fill(Shape.Rect(cx + wx + 11.5f, groundY - 122, 3, 72), wall);
        }

        Shape rose = Shape.Circle(cx + 95, groundY - 230, 16);
        p.Soft(rose, 10, Wisp.WithAlpha(0.3f));
        p.Fill(rose, Rgba.Hex(0x6FA8C8, 0.8f));
        p.Fill(Shape.Rect(cx + 93.5f, groundY - 246, 3, 32).Union(Shape.Rect(cx + 79, groundY - 231.5f, 32, 3)), wall);
    }

    public static void Front(Painter p)
    {
        // A cobweb in the top left corner.
        Vector2 hub = new(0, 0);
        // Seven threads fan over a quarter turn, 15 degrees apart, from the top edge to the left
        // edge. The 6f matters: whole-number division would give 0 for the first six.
        for (int i = 0; i <= 6; i++)
        {
            float a = i / 6f * MathF.PI / 2;
            var end = new Vector2(MathF.Cos(a) * 280, MathF.Sin(a) * 280);
            p.Fill(Shape.Capsule(hub.X, hub.Y, end.X, end.Y, 1.1f), Rgba.Hex(0xDDE8F0, 0.55f));
        }

        for (int ring = 1; ring <= 5; ring++)
        {
            float r = ring * 50;
            for (int i = 0; i < 6; i++)
            {
                float a0 = i / 6f * MathF.PI / 2;
                float a1 = (i + 1) / 6f * MathF.PI / 2;
                var v0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
                var v1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
                // Pulling the chord's middle 7 percent towards the corner makes the web sag: on
                // the ring of radius 100 it drops from about 99 to 92. This scales from (0, 0),
                // and the ring points don't use hub, so moving hub alone would part the threads
                // from the rings.
                Vector2 mid = ((v0 + v1) / 2) * 0.93f;
                p.Fill(Shape.Capsule(v0.X, v0.Y, mid.X, mid.Y, 0.9f).Union(Shape.Capsule(mid.X, mid.Y, v1.X, v1.Y, 0.9f)), Rgba.Hex(0xDDE8F0, 0.45f));
            }
        }

        // Bottom left: a broken slab leaning in the corner, candles and a skull before it.
        Shape slab = Shape.Polygon(new(-40, 1090), new(-40, 760), new(60, 730), new(150, 770), new(200, 740), new(250, 800), new(230, 1090)).Grow(3);
        p.Draw(slab, new Style(Paint.Linear(new(250, 760), Stone.Lighter(0.1f), new(-40, 1000), Stone.Darker(0.45f)), Ink, 3.5f));
        p.Fill(slab.Subtract(slab.Move(-8, 0)).Intersect(slab.Grow(-1)), Rgba.Hex(0xCFE6F5, 0.4f));
        p.Fill(Shape.Capsule(80, 800, 110, 900, 2).Union(Shape.Capsule(110, 900, 70, 980, 1.6f)), Ink.WithAlpha(0.55f));
        p.Fill(Shape.Ellipse(100, 1080, 170, 40).Intersect(slab), Rgba.Hex(0x4E6A50, 0.7f));
        Props.Candle(p, 250, 1060, 56, Rgba.Hex(0xD8D2C4), Wisp, Ink);
        Props.Candle(p, 290, 1072, 36, Rgba.Hex(0xD8D2C4), Wisp, Ink);
        Props.Skull(p, 160, 1040, 0.9f, Bone, Ink, -0.15f);

        // Bottom right: a leaning cross and a heap of bones with a skull.
        Gravestone(p, 1830, 1090, 1.6f, 0.12f, 1, 7, 0);
        Props.Bone(p, new(1650, 1060), new(1760, 1030), 8, Bone, Ink);
        Props.Bone(p, new(1700, 1075), new(1630, 1020), 7, Bone.Darker(0.08f), Ink);
        Props.Skull(p, 1720, 1020, 1.1f, Bone, Ink, 0.12f);

        // Fog pooling at the bottom, and dead grass along the edge.
        for (int i = 0; i < 30; i++)
        {
            // Tufts span x 280 to about 1644, filling the stretch between the two corner groups.
            // Their feet at y 1086 lie just under the canvas edge.
            float x = 280 + (i * 46) + (Noise.Hash(i, 1, 95) * 30);
            Props.Tuft(p, x, 1086, 16 + (Noise.Hash(i, 2, 95) * 24), Rgba.Hex(0x4E5648).Mix(Rgba.Hex(0x6E705A), Noise.Hash(i, 3, 95)), 120 + i, 5);
        }

        p.Soft(Shape.Ellipse(120, 1100, 320, 70), 60, Rgba.Hex(0xB8D8F0, 0.35f));
        p.Soft(Shape.Ellipse(1800, 1100, 320, 70), 60, Rgba.Hex(0xB8D8F0, 0.35f));
        Landscape.Motes(p, new Box(30, 830, 270, 980), 4, 96, Wisp, 3);
        Landscape.Motes(p, new Box(1660, 830, 1890, 960), 4, 97, Wisp, 3);
    }

    private static float Peak(float x, float at, float halfWidth)
    {
        // A straight slope from 1 at the centre to 0 at halfWidth, then smoothed. For Peak(780,
        // 520, 520) t is 0.5. Beyond halfWidth t turns negative and is cut to 0, leaving the
        // ground level. halfWidth must not be 0.
        float t = 1 - (MathF.Abs(x - at) / halfWidth);
        return t <= 0 ? 0 : Landscape.Smooth(t);
    }
}
