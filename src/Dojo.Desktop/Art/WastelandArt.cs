/*
 * Paints a wasteland stage in two independent passes, Back for the scenery and Front for the
 * foreground along the bottom edge and corners. Back works from far to near: sky and clouds, sun,
 * fortress, ridge, spires, fog, floor, ash, and last a vignette over the lot. Positions assume a
 * scene 1920 wide with the floor starting at y 700. Scatter comes from hashes and a random
 * generator with fixed seeds, so repainting gives the same picture.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The Demon's Wasteland: a scorched plain under a blood-red sky, a black sun ringed with
/// fire, storm clouds, black spires and a far fortress of horns, dead stumps, ash falling and the
/// ground cracked and smouldering. In front: charred thorns and black rocks at the corners, bones,
/// embers.</summary>
internal static class WastelandArt
{
    /// <summary>
    /// Used by Floor alone. Back writes the same 700 out for the sky, the ridge and the feet of the
    /// spires, so moving the horizon means changing those too.
    /// </summary>
    private const float FloorTop = 700;

    private static readonly Rgba Char = Rgba.Hex(0x1A1012);
    private static readonly Rgba Ink = Rgba.Hex(0x0A0406);
    private static readonly Rgba Ember = Rgba.Hex(0xFF5A2A);
    private static readonly Rgba Blood = Rgba.Hex(0xB01A1A);

    public static void Back(Painter p)
    {
        Landscape.Sky(p, 700, (0, Rgba.Hex(0x2A0608)), (0.4f, Rgba.Hex(0x6A0E10)), (0.75f, Blood), (1, Rgba.Hex(0xE05A2A)));

        // Heavy clouds swirling round the black sun.
        p.Soft(Shape.Circle(1180, 250, 130), 200, Rgba.Hex(0xFF7A30, 0.45f));
        for (int i = 0; i < 14; i++)
        {
            // The second argument of Hash separates the x, y and width of one cloud. With hashes
            // of 0.5, cloud 2 gets x 340, y 210 and w 260, so it stretches from about 80 to 600.
            float x = (i * 150) + (Noise.Hash(i, 1, 171) * 80);
            float y = 80 + (Noise.Hash(i, 2, 171) * 260);
            float w = 160 + (Noise.Hash(i, 3, 171) * 200);
            Shape cloud = Shape.Capsule(x - w, y, x + w, y + 10, 26, 18).Union(Shape.Capsule(x - (w * 0.4f), y - 22, x + (w * 0.5f), y - 18, 24, 16));
            // The orange copy sits 10 lower and goes down first, so the dark cloud leaves it
            // showing mainly along the underside.
            p.Soft(cloud.Move(0, 10), 26, Rgba.Hex(0xFF6A3A, 0.18f));
            p.Soft(cloud, 28, Rgba.Hex(0x2A0406, 0.5f));
        }

        p.Soft(Shape.Circle(1180, 250, 96), 14, Rgba.Hex(0xFFB060, 0.9f));
        // A disc of radius 88 over a glow of radius 96 leaves a burning ring around the black sun.
        p.Fill(Shape.Circle(1180, 250, 88), Paint.Radial(1160, 230, 120, Rgba.Hex(0x2A0A0A), Ink));

        // The far fortress of horns, then rows of black spires.
        Fortress(p, 520, 640);
        Landscape.Range(p, Landscape.Ridge(640, 10, 16, 0.006f, 8), 620, Rgba.Hex(0x4A0E10), 700, Rgba.Hex(0x2A0A0C));
        foreach ((float x, float h, float w, float lean, float haze) in new[]
        {
            (120f, 380f, 70f, 0.05f, 0.5f), (300f, 260f, 50f, -0.08f, 0.5f), (820f, 300f, 56f, 0.1f, 0.5f), (1020f, 220f, 44f, -0.05f, 0.5f),
            (1460f, 340f, 60f, 0.06f, 0.5f), (1640f, 240f, 48f, -0.1f, 0.5f), (1860f, 420f, 76f, -0.04f, 0.5f),
            (40f, 520f, 110f, 0.08f, 0f), (430f, 330f, 70f, -0.12f, 0f), (1560f, 380f, 80f, 0.1f, 0f), (1900f, 560f, 120f, -0.1f, 0f),
        })
        {
            // The list puts the hazy spires first and those with haze 0 after them, so near spires
            // overlap far ones. Lean is a share of the height: 0.1 on a spire 300 high moves its
            // tip 30 to the right.
            Spire(p, x, 700, h, w, lean, haze);
        }

        Landscape.Fog(p, 600, 140, Rgba.Hex(0xFF6A3A, 0.25f), 31);
        Floor(p);
        Ash(p);
        Landscape.Vignette(p, Rgba.Hex(0x0A0204, 0.7f));
    }

    private static void Fortress(Painter p, float cx, float groundY)
    {
        Rgba wall = Rgba.Hex(0x3A080C);
        var shape = Shape.Rect(cx - 170, groundY - 110, 340, 110);
        foreach ((float dx, float h) in new[] { (-150f, 200f), (-60f, 260f), (40f, 310f), (140f, 220f) })
        {
            // Each tower is 44 wide under a roof 60 wide, giving eaves of 8 on both sides.
            // Everything joins one shape, so the single fill shows no seams.
            shape = shape.Union(Shape.Rect(cx + dx - 22, groundY - h, 44, h)).Union(Shape.Polygon(new(cx + dx - 30, groundY - h), new(cx + dx, groundY - h - 70), new(cx + dx + 30, groundY - h)));
        }

        // The horns belong to the tallest tower. Its roof peaks at 310 + 70 = 380 above ground, so
        // they start 10 below the peak and rise to 420.
        shape = shape.Union(Shape.Capsule(cx + 40, groundY - 370, cx - 10, groundY - 420, 8, 2)).Union(Shape.Capsule(cx + 40, groundY - 370, cx + 90, groundY - 420, 8, 2));
        p.Fill(shape, wall);
        foreach ((float dx, float dy) in new[] { (-60f, -200f), (40f, -250f), (40f, -180f), (140f, -160f), (-150f, -150f) })
        {
            // The offsets count upwards from the ground as negative numbers and must stay below
            // the height of the tower at the same dx, or the window hangs in the sky.
            p.Soft(Shape.Rect(cx + dx - 5, groundY + dy, 10, 16, 2), 6, Ember.WithAlpha(0.6f));
            p.Fill(Shape.Rect(cx + dx - 4, groundY + dy, 8, 14, 2), Rgba.Hex(0xFFB060));
        }
    }

    private static void Spire(Painter p, float x, float baseY, float h, float w, float lean, float haze)
    {
        Rgba c = Char.Mix(Rgba.Hex(0x5A1418), haze);
        var pts = new List<Vector2>();
        const int n = 8;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            // The half width shrinks to 0 at the top, roughened by the hash. For w 80, halfway up
            // and a hash of 0.5 it is 40 * 0.5 * 0.975 = 19.5. The x position is the seed, so
            // spires at different places get different flanks.
            float half = w * 0.5f * (1 - t) * (0.8f + (0.35f * Noise.Hash(i, 1, (int)x)));
            pts.Add(new(x - half + (lean * h * t), baseY - (h * t)));
        }

        // The right flank runs from the tip back down so that the outline goes round without
        // crossing itself. Hash channel 2 makes it differ from the left.
        for (int i = n; i >= 0; i--)
        {
            float t = i / (float)n;
            float half = w * 0.5f * (1 - t) * (0.8f + (0.35f * Noise.Hash(i, 2, (int)x)));
            pts.Add(new(x + half + (lean * h * t), baseY - (h * t)));
        }

        Shape spire = Shape.Polygon([.. pts]);
        p.Fill(spire, Paint.Vertical(baseY - h, c.Lighter(0.05f), baseY, c));
        // Taking away a copy moved 6 to the left leaves a thin strip along the right-hand edges,
        // fainter on hazy spires.
        p.Fill(spire.Subtract(spire.Move(-6, 0)), Rgba.Hex(0xFF5A3A, haze > 0 ? 0.15f : 0.35f));

        // Thorns jutting from its flanks.
        for (int i = 1; i < 4; i++)
        {
            float t = i / 4.5f;
            float y = baseY - (h * t);
            float sx = x + (lean * h * t);
            float side = i % 2 == 0 ? 1 : -1;
            float half = w * 0.5f * (1 - t);
            // The root lies at 0.6 of the plain half width, inside the 0.8 that the flank keeps
            // for a hash of 0, so no gap opens between thorn and spire. Odd thorns point left,
            // even ones right.
            p.Fill(Shape.Polygon(new(sx + (side * half * 0.6f), y - 8), new(sx + (side * (half + (w * 0.5f))), y - (w * 0.45f)), new(sx + (side * half * 0.6f), y + 8)), c);
        }
    }

    private static void Floor(Painter p)
    {
        Landscape.Floor(p, FloorTop, 6, (x, y) =>
        {
            // Goes from 0 at the floor's top to 1 at y 1080.
            float t = Math.Clamp((y - FloorTop) / 380, 0, 1);
            Rgba c = Rgba.Hex(0x4A2422).Mix(Rgba.Hex(0x1A0C0C), t * 0.9f);
            float cx = (x - 960) / 850;
            float cy = (y - 880) / 170;
            // A pool of light around (960, 880), 850 by 170 in radius. It is full up to a distance
            // of 0.3 and gone at 1.3; at (1810, 880) the distance is 1 and 0.3 remains.
            float lit = Math.Clamp(1.3f - MathF.Sqrt((cx * cx) + (cy * cy)), 0, 1);
            c = c.Mix(Rgba.Hex(0x6A3A30), Landscape.Smooth(lit) * 0.45f);
            return Landscape.Grain(c, x, y, 173, 0.35f);
        });

        // Cracks glowing dull red, and dead stumps.
        var rng = new Random(175);
        for (int i = 0; i < 16; i++)
        {
            Vector2 at = new((float)rng.NextDouble() * 1920, 740 + ((float)rng.NextDouble() * 320));
            float a = (float)(rng.NextDouble() * MathF.PI);
            var segs = new List<(Vector2, Vector2, float, float)>();
            for (int s = 0; s < 5; s++)
            {
                a += (float)((rng.NextDouble() - 0.5) * 1.4);
                // The vertical part is squashed to 0.35 so the crack seems to lie flat on the
                // ground. A step is 24 to 50 long before that.
                Vector2 next = at + (new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.35f) * (24 + ((float)rng.NextDouble() * 26)));
                segs.Add((at, next, 2.6f - (s * 0.35f), 2.2f - (s * 0.35f)));
                at = next;
            }

            foreach ((Vector2 a0, Vector2 b0, float r0, _) in segs)
            {
                // The glow of the whole crack goes down before its limbs, which would otherwise be
                // blurred over at the joints.
                p.Soft(Shape.Capsule(a0.X, a0.Y, b0.X, b0.Y, r0 + 2), 8, Ember.WithAlpha(0.3f));
            }

            Landscape.Limbs(p, segs, Rgba.Hex(0xFF8A4A), Ink, 1.5f);
        }

        foreach ((float x, float y, float s) in new[] { (250f, 740f, 0.7f), (1700f, 760f, 0.9f) })
        {
            // An angle of -π/2 points upwards, since y grows downwards.
            var stump = Landscape.Gnarl(new(x, y), -MathF.PI / 2, 120 * s, 14 * s, 1, (int)x, 0.6f, 1.1f);
            Landscape.Limbs(p, stump, Char, Ink, 2);
        }

        Landscape.StageShade(p, Ink.WithAlpha(0.45f));
    }

    private static void Ash(Painter p)
    {
        for (int i = 0; i < 120; i++)
        {
            float x = Noise.Hash(i, 1, 177) * 1920;
            float y = Noise.Hash(i, 2, 177) * 1000;
            float r = 1.2f + (Noise.Hash(i, 3, 177) * 2.2f);
            // Hashes below 0.3 make glowing flakes; the rest stay grey and get no halo.
            bool hot = Noise.Hash(i, 4, 177) < 0.3f;
            if (hot)
            {
                p.Soft(Shape.Circle(x, y, r), r * 3, Ember.WithAlpha(0.6f));
            }

            p.Fill(Shape.Ellipse(x, y, r * 1.4f, r), hot ? Rgba.Hex(0xFFC080) : Rgba.Hex(0x3A2A2A, 0.7f));
        }
    }

    public static void Front(Painter p)
    {
        // Bottom corners: black rocks with charred thorns rising behind them, bones and embers.
        foreach ((float x, float h, float lean) in new[] { (40f, 400f, 0.1f), (150f, 280f, 0.2f), (250f, 170f, 0.28f), (1880f, 420f, -0.1f), (1780f, 280f, -0.18f), (1690f, 170f, -0.26f) })
        {
            // Both groups lean inwards and shrink towards the middle, framing the scene. Their
            // feet at y 1090 are covered by the ground strip painted later.
            Props.Spike(p, x, 1090, h, 150, lean, Char, Ink, Ember.WithAlpha(0.55f));
        }

        Props.Rock(p, 110, 1092, 240, 120, Rgba.Hex(0x2E1618), Ink, 181, lit: Rgba.Hex(0x6A2A22));
        Props.Rock(p, 1820, 1092, 260, 130, Rgba.Hex(0x2E1618), Ink, 182, lit: Rgba.Hex(0x6A2A22));
        Props.Bone(p, new(1640, 1070), new(1740, 1040), 9, Rgba.Hex(0xC8B8A0), Ink);
        Props.Skull(p, 260, 1046, 0.85f, Rgba.Hex(0xC8B8A0), Ink, 0.2f, horns: true);

        // Ash-black ground along the bottom edge.
        Shape edge = Shape.Ground(x => 1052 + (12 * Noise.Fractal(x * 0.015f, 2, 3, 183)), -10, 1930, 1090);
        p.Fill(edge, Paint.Vertical(1040, Char, 1080, Ink));
        p.Fill(edge.Subtract(edge.Move(0, 3)), Ember.WithAlpha(0.4f));
        // Embers keep to the two corners, leaving the middle of the stage clear.
        Landscape.Motes(p, new Box(20, 700, 290, 1040), 9, 184, Ember, 2.4f);
        Landscape.Motes(p, new Box(1640, 700, 1900, 1040), 9, 185, Ember, 2.4f);
    }
}
