/*
 * Paints map 3 of Backdrops in two pictures, Back behind the figures and Front before them. Both
 * work from far to near on the Painter they are given, and later shapes cover earlier ones, so the
 * order of the calls is the depth of the scene. Back goes from the sky through mesas, walls and
 * bones to the floor, and lays haze, motes and vignette over them. The scatter comes from fixed
 * seeds and position noise, so a repaint gives the same picture.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The Valley of Monsters: a rocky canyon at dusk, the sun sinking behind flat-topped mesas
/// into an orange sky, striped cliff walls on both sides, the vast rib cage of some fallen beast and
/// its horned skull, vultures circling. In front: boulders, a horned skull, a great thigh bone and
/// dry grass along the bottom.</summary>
internal static class CanyonArt
{
    /// <summary>
    /// The y where the floor begins. Floor divides by 375, the distance from here to the picture's
    /// bottom at 1080, so the two numbers must change together.
    /// </summary>
    private const float FloorTop = 705;

    private static readonly Rgba Rock = Rgba.Hex(0xA4502E);
    private static readonly Rgba Ink = Rgba.Hex(0x3A1A14);
    private static readonly Rgba Bone = Rgba.Hex(0xEAD9B8);
    private static readonly Rgba Dry = Rgba.Hex(0xB8964A);

    public static void Back(Painter p)
    {
        Landscape.Sky(p, 700, (0, Rgba.Hex(0x3A2350)), (0.32f, Rgba.Hex(0x8A3E5A)), (0.62f, Rgba.Hex(0xE0704A)), (0.84f, Rgba.Hex(0xF6A85A)), (1, Rgba.Hex(0xFFD08A)));
        // The glow goes down before the disc so that it does not wash over it. The disc ends at y
        // 665, while the mesa line painted later runs near 640 or higher and hides its foot, which
        // makes the sun sink.
        p.Soft(Shape.Circle(1010, 560, 150), 300, Rgba.Hex(0xFFD58A, 0.5f));
        p.Fill(Shape.Circle(1010, 560, 105), Paint.Vertical(455, Rgba.Hex(0xFFF3C0), 665, Rgba.Hex(0xFFB060)));
        foreach ((float x, float y, float w) in new[] { (380f, 300f, 240f), (820f, 380f, 180f), (1300f, 330f, 260f), (1650f, 420f, 160f) })
        {
            // Here w is half the length of a cloud: the first, at x 380 with w 240, runs from 140
            // to 620.
            p.Soft(Shape.Capsule(x - w, y, x + w, y, 9, 6), 10, Rgba.Hex(0xF6B07E, 0.45f));
        }

        Vultures(p);

        // Flat-topped mesas in the haze.
        Func<float, float> far = x => 640 - (150 * Plateau(x, 300, 170, 40)) - (210 * Plateau(x, 760, 120, 30)) - (120 * Plateau(x, 1250, 210, 50)) - (180 * Plateau(x, 1700, 140, 35)) - (10 * Noise.Fractal(x * 0.02f, 1, 2, 5));
        Landscape.Range(p, far, 420, Rgba.Hex(0x9A4E62), 680, Rgba.Hex(0xB8685E));
        Landscape.Fog(p, 560, 150, Rgba.Hex(0xFFC090, 0.45f), 11);

        // The canyon walls, striped and lit from the sunset.
        Wall(p, x => x < 560 ? 250 + (x * 0.5f) + (40 * Noise.Fractal(x * 0.01f, 2, 3, 7)) + (x > 420 ? (x - 420) * 3 : 0) : 2000, 0, 600, 7);
        // Top edges grow downwards, so 2000 lies under the wall's bottom at 1090 and ends the wall
        // there. The extra term turns the last stretch into a steep drop: 120 pixels at 3.2 add
        // 384 by x 1380.
        Wall(p, x => x > 1380 ? 230 + ((1920 - x) * 0.45f) + (40 * Noise.Fractal(x * 0.01f, 4, 3, 9)) + (x < 1500 ? (1500 - x) * 3.2f : 0) : 2000, 1360, 1920, 9);

        RibCage(p);
        Props.Skull(p, 400, 660, 1.5f, Bone.Mix(Rgba.Hex(0xE0A070), 0.3f), Ink, 0.35f);

        // The floor must follow the walls and ribs, because it covers their lower ends. The fog
        // after it softens the line where they meet.
        Floor(p);
        Landscape.Fog(p, 660, 110, Rgba.Hex(0xFFB880, 0.3f), 15);
        Landscape.Motes(p, new Box(0, 400, 1920, 900), 30, 19, Rgba.Hex(0xFFE0A0, 0.6f), 1.6f);
        Landscape.Vignette(p, Rgba.Hex(0x2A0E10, 0.6f));
    }

    private static void Wall(Painter p, Func<float, float> top, float x0, float x1, int seed)
    {
        Shape wall = Shape.Ground(top, x0 - 10, x1 + 10, 1090);
        p.Fill(wall, Paint.Of((x, y) =>
        {
            // The sine over y makes a stripe about every 140 pixels, and the noise shifts its
            // phase so that the layers bend instead of running level.
            float band = MathF.Sin((y * 0.045f) + (Noise.Value(x * 0.01f, y * 0.01f, seed) * 3));
            // The sine's -1..1 becomes a mix of 0..1. The darkening starts at y 300 and stops
            // growing at 790, where it reaches its cap of 0.7, so the stripes still show below.
            Rgba c = Rock.Mix(Rgba.Hex(0xC86A3A), (band * 0.5f) + 0.5f).Mix(Rgba.Hex(0x6A2E24), Math.Clamp((y - 300) / 700, 0, 0.7f));
            return Landscape.Grain(c, x, y, seed, 0.35f, 0.015f);
        }));
        // Taking away the same wall moved 14 pixels down leaves a strip along the top edge, where
        // the sunset light falls.
        Shape rim = wall.Subtract(wall.Move(0, 14));
        p.Fill(rim, Rgba.Hex(0xFFC080, 0.55f));
        p.Fill(wall.Subtract(wall.Grow(-3)), Ink.WithAlpha(0.6f));
    }

    private static void RibCage(Painter p)
    {
        Rgba bone = Bone.Mix(Rgba.Hex(0xE8A878), 0.3f);
        Rgba outline = Ink.Mix(Rgba.Hex(0x8A4A3A), 0.4f);

        // The spine along the top, then the ribs curving down to the ground on both sides.
        for (int i = 0; i < 9; i++)
        {
            float x = 560 + (i * 95);
            // The square makes a shallow arch: y is 420 at the middle bone (i = 4) and 480 at both
            // ends (i = 0 and 8).
            float y = 420 + (MathF.Pow((i - 4) / 4f, 2) * 60);
            p.Draw(Shape.Rect(x - 26, y - 18, 52, 36, 12).Union(Shape.Capsule(x, y - 14, x + 8, y - 44, 7, 3)), new Style(Paint.Vertical(y - 44, bone.Lighter(0.1f), y + 18, bone.Darker(0.2f)), outline, 2.5f));
        }

        for (int i = 0; i < 8; i++)
        {
            float x = 600 + (i * 100);
            float y = 440 + (MathF.Pow((i - 3.5f) / 3.5f, 2) * 60);
            // Ribs shorten towards both ends, from 243 at the middle pair to 201 at the outermost.
            float r = 250 - (MathF.Abs(i - 3.5f) * 14);
            foreach (float side in new[] { -1f, 1f })
            {
                var pts = new List<(Vector2, Vector2, float, float)>();
                Vector2 prev = new(x, y);
                for (int s = 1; s <= 8; s++)
                {
                    float t = s / 8f;
                    // The angle ends at 0.55 pi, just past a quarter turn, so the tip curls
                    // slightly inwards. It drops about 1.16 r: a middle rib from y 441 ends near
                    // 722, below FloorTop, and so looks stuck in the ground.
                    float a = t * MathF.PI * 0.55f;
                    var at = new Vector2(x + (side * MathF.Sin(a) * r * 0.42f), y + ((1 - MathF.Cos(a)) * r));
                    // The end radius equals the start radius of the next segment, since t grows by
                    // 0.125 a step, so the rib tapers from about 12.4 to 7.4 without jumps.
                    pts.Add((prev, at, 13 - (t * 5), 13 - ((t + 0.125f) * 5)));
                    prev = at;
                }

                Landscape.Limbs(p, pts, Paint.Vertical(y, bone.Lighter(0.05f), y + r, bone.Darker(0.25f)), outline, 2.5f);
            }
        }
    }

    private static void Vultures(Painter p)
    {
        foreach ((float x, float y, float s) in new[] { (520f, 170f, 1f), (640f, 220f, 0.7f), (1480f, 150f, 0.85f) })
        {
            Shape bird = Shape.Capsule(x - (40 * s), y - (6 * s), x, y + (6 * s), 3 * s, 4 * s)
                .Union(Shape.Capsule(x, y + (6 * s), x + (40 * s), y - (6 * s), 4 * s, 3 * s))
                .Union(Shape.Capsule(x - (40 * s), y - (6 * s), x - (62 * s), y + (4 * s), 3 * s, 1 * s))
                .Union(Shape.Capsule(x + (40 * s), y - (6 * s), x + (62 * s), y + (4 * s), 3 * s, 1 * s));
            p.Fill(bird, Rgba.Hex(0x3A1E30, 0.85f));
        }
    }

    private static void Floor(Painter p)
    {
        Rgba sand = Rgba.Hex(0xC98250);
        Landscape.Floor(p, FloorTop, 7, (x, y) =>
        {
            float t = Math.Clamp((y - FloorTop) / 375, 0, 1);
            Rgba c = sand.Mix(Rgba.Hex(0x8A4A2E), t * 0.8f);
            float cx = (x - 960) / 850;
            float cy = (y - 870) / 170;
            // Distance is measured in an ellipse around (960, 870). Up to 0.3 the light is full,
            // at 1 it is 0.3, and from 1.3 on it is gone.
            float lit = Math.Clamp(1.3f - MathF.Sqrt((cx * cx) + (cy * cy)), 0, 1);
            c = c.Mix(Rgba.Hex(0xE0A070), Landscape.Smooth(lit) * 0.35f);
            return Landscape.Grain(c, x, y, 51, 0.3f);
        });

        // Cracks in the baked earth, and stones.
        var rng = new Random(53);
        // The cracks share one seeded sequence, so an added or removed draw moves all that come
        // after it.
        for (int i = 0; i < 14; i++)
        {
            Vector2 at = new((float)rng.NextDouble() * 1920, 760 + ((float)rng.NextDouble() * 300));
            float a = (float)(rng.NextDouble() * MathF.PI);
            for (int s = 0; s < 5; s++)
            {
                a += (float)((rng.NextDouble() - 0.5) * 1.2);
                // Scaling the sine by 0.4 flattens the cracks, as ground seen at a low angle
                // needs.
                Vector2 next = at + (new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.4f) * (20 + ((float)rng.NextDouble() * 25)));
                p.Fill(Shape.Capsule(at.X, at.Y, next.X, next.Y, 1.6f - (s * 0.2f)), Ink.WithAlpha(0.45f));
                at = next;
            }
        }

        Props.Pebbles(p, 30, 54, 320, 9, Rgba.Hex(0xB8704A), Rgba.Hex(0x8A6A5A), 0.45f, new Shadow(3, 2, 2, Ink.WithAlpha(0.3f)));

        Landscape.StageShade(p, Rgba.Hex(0x3A1410, 0.3f));
    }

    public static void Front(Painter p)
    {
        // Bottom left: boulders, a horned skull and dry grass.
        Props.Rock(p, 90, 1086, 260, 170, Rock.Mix(Rgba.Hex(0x8A5A48), 0.4f), Ink, 61);
        Props.Rock(p, 240, 1090, 150, 90, Rock.Mix(Rgba.Hex(0xB07050), 0.5f), Ink, 62);
        Props.Skull(p, 190, 990, 1.15f, Bone, Ink, -0.2f, horns: true);
        for (int i = 0; i < 7; i++)
        {
            Props.Tuft(p, 20 + (i * 44), 1086, 40 + (Noise.Hash(i, 1, 63) * 40), Dry.Mix(Rgba.Hex(0xD8B868), Noise.Hash(i, 2, 63)), 130 + i);
        }

        // Bottom right: a great thigh bone across a boulder.
        Props.Rock(p, 1800, 1090, 260, 130, Rock.Mix(Rgba.Hex(0x8A5A48), 0.4f), Ink, 64);
        // The bone lies over the large boulder drawn before it and under the small one drawn next,
        // so this order makes it look wedged between them.
        Props.Bone(p, new(1650, 1050), new(1930, 960), 22, Bone, Ink);
        Props.Rock(p, 1660, 1092, 110, 60, Rock.Mix(Rgba.Hex(0xB07050), 0.5f), Ink, 65, crack: false);
        for (int i = 0; i < 7; i++)
        {
            Props.Tuft(p, 1640 + (i * 44), 1088, 36 + (Noise.Hash(i, 1, 66) * 40), Dry.Mix(Rgba.Hex(0xD8B868), Noise.Hash(i, 2, 66)), 140 + i);
        }

        // Along the bottom: pebbles and low dry grass.
        for (int i = 0; i < 26; i++)
        {
            float x = 310 + (i * 51) + (Noise.Hash(i, 1, 67) * 30);
            // Sizes start at 14 here against 40 and 36 in the corners, which keeps the middle of
            // the edge low, below the figures' feet.
            Props.Tuft(p, x, 1088, 14 + (Noise.Hash(i, 2, 67) * 22), Dry.Mix(Rgba.Hex(0x9A7A3A), Noise.Hash(i, 3, 67)), 150 + i, 5);
            if (i % 3 == 0)
            {
                Props.Rock(p, x + 20, 1086, 34 + (Noise.Hash(i, 4, 67) * 20), 18, Rock.Mix(Rgba.Hex(0xB07050), 0.5f), Ink, 160 + i, crack: false);
            }
        }
    }

    /// <summary>1 on a plateau of half-width <paramref name="half"/>, falling to 0 over <paramref name="slope"/>.</summary>
    private static float Plateau(float x, float centre, float half, float slope)
    {
        // With half 120 and slope 30, a distance of 100 clamps to 1, 135 gives 0.5, and 150 or
        // more gives 0. A slope of zero would divide by zero.
        float t = Math.Clamp(1 - ((MathF.Abs(x - centre) - half) / slope), 0, 1);
        return Landscape.Smooth(t);
    }
}
