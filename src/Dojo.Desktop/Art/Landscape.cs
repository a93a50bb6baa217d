using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>Pieces the region backgrounds share: skies, moons, stars, silhouetted ranges, fog, light
/// shafts, floating motes, textured floors and the vignette that frames a picture.</summary>
internal static class Landscape
{
    public const float W = Backdrops.Width;
    public const float H = Backdrops.Height;

    /// <summary>A sky from the top of the picture down to <paramref name="bottom"/> through colour stops.</summary>
    public static void Sky(Painter p, float bottom, params (float At, Rgba Colour)[] stops) =>
        p.Cover(Paint.VerticalStops(0, bottom, stops));

    /// <summary>Stars thinning towards the horizon; a few of them twinkle.</summary>
    public static void Stars(Painter p, int count, int seed, float maxY, Rgba colour, int twinkles = 5)
    {
        for (int i = 0; i < count; i++)
        {
            float x = Noise.Hash(i, 1, seed) * W;
            float y = MathF.Pow(Noise.Hash(i, 2, seed), 1.5f) * maxY;
            float r = 0.7f + (Noise.Hash(i, 3, seed) * 1.6f);
            float a = colour.A * (0.3f + (0.7f * Noise.Hash(i, 4, seed))) * (1 - (0.7f * y / maxY));
            p.Soft(Shape.Circle(x, y, r * 0.5f), r, colour.WithAlpha(a));
        }

        for (int i = 0; i < twinkles; i++)
        {
            float x = 80 + (Noise.Hash(i, 5, seed) * (W - 160));
            float y = 30 + (Noise.Hash(i, 6, seed) * maxY * 0.6f);
            Scenery.Twinkle(p, x, y, 8 + (Noise.Hash(i, 7, seed) * 8), colour.WithAlpha(colour.A * 0.85f));
        }
    }

    /// <summary>A moon with a wide soft halo and faint seas on its face.</summary>
    public static void Moon(Painter p, float x, float y, float r, Rgba face, Rgba halo, float crescent = 0)
    {
        p.Soft(Shape.Circle(x, y, r * 1.2f), r * 2.6f, halo);
        Shape disc = Shape.Circle(x, y, r);
        if (crescent > 0)
        {
            disc = disc.Subtract(Shape.Circle(x + (r * crescent), y - (r * crescent * 0.35f), r * 0.95f));
        }

        p.Fill(disc, Paint.Radial(x - (r * 0.35f), y - (r * 0.35f), r * 1.6f, face.Lighter(0.25f), face.Darker(0.1f)));
        if (crescent <= 0)
        {
            foreach ((float dx, float dy, float s) in new[] { (-0.3f, -0.1f, 0.28f), (0.25f, 0.3f, 0.2f), (0.2f, -0.35f, 0.14f), (-0.1f, 0.42f, 0.12f) })
            {
                p.Soft(Shape.Circle(x + (dx * r), y + (dy * r), s * r), s * r * 0.5f, face.Darker(0.35f).WithAlpha(0.22f));
            }
        }
    }

    /// <summary>A wavy silhouette line: a base height with slow swells and fractal roughness.</summary>
    public static Func<float, float> Ridge(float baseY, float swell, float rough, float scale, int seed) =>
        x => baseY - (swell * MathF.Sin((x * scale) + seed)) - (rough * (Noise.Fractal(x * scale * 6, seed * 0.37f, 3, seed) - 0.5f) * 2);

    /// <summary>Fills everything below a silhouette line with a vertical gradient.</summary>
    public static void Range(Painter p, Func<float, float> top, float y0, Rgba upper, float y1, Rgba lower, float bottom = H + 10) =>
        p.Fill(Shape.Ground(top, -10, W + 10, bottom), Paint.Vertical(y0, upper, y1, lower));

    /// <summary>A drifting band of fog: soft at its edges, thicker and thinner along its length.</summary>
    public static void Fog(Painter p, float y, float height, Rgba colour, int seed, float x0 = -20, float x1 = W + 20)
    {
        float mid = y + (height / 2);
        p.Fill(Shape.Rect(x0, y, x1 - x0, height), Paint.Of((x, py) =>
        {
            float across = 1 - MathF.Abs((py - mid) / (height / 2));
            float n = Noise.Fractal(x * 0.004f, (py * 0.012f) + seed, 2, seed);
            float a = colour.A * Smooth(across) * Math.Clamp((n * 1.8f) - 0.35f, 0, 1);
            return colour.WithAlpha(a);
        }));
    }

    /// <summary>A shaft of light falling from a point, widening and fading as it goes.</summary>
    public static void Shaft(Painter p, Vector2 from, Vector2 to, float width0, float width1, Rgba colour)
    {
        Vector2 d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X);
        Shape beam = Shape.Polygon(from + (n * width0), to + (n * width1), to - (n * width1), from - (n * width0));
        float len = Vector2.Distance(from, to);
        p.Fill(beam, Paint.Of((x, y) =>
        {
            float t = Math.Clamp(Vector2.Dot(new Vector2(x, y) - from, d) / len, 0, 1);
            float side = MathF.Abs(Vector2.Dot(new Vector2(x, y) - from, n)) / (width0 + ((width1 - width0) * t));
            return colour.WithAlpha(colour.A * (1 - t) * (1 - (side * side)));
        }));
    }

    /// <summary>Small glowing motes (fireflies, embers, dust in light, will-o'-wisps).</summary>
    public static void Motes(Painter p, Box area, int count, int seed, Rgba colour, float size = 2.5f)
    {
        for (int i = 0; i < count; i++)
        {
            float x = area.X0 + (Noise.Hash(i, 11, seed) * (area.X1 - area.X0));
            float y = area.Y0 + (Noise.Hash(i, 12, seed) * (area.Y1 - area.Y0));
            float r = size * (0.5f + Noise.Hash(i, 13, seed));
            float a = colour.A * (0.4f + (0.6f * Noise.Hash(i, 14, seed)));
            p.Soft(Shape.Circle(x, y, r * 1.6f), r * 4, colour.WithAlpha(a * 0.35f));
            p.Fill(Shape.Circle(x, y, r * 0.7f), colour.Lighter(0.5f).WithAlpha(a));
        }
    }

    /// <summary>A floor from a gently waving top edge to the bottom, shaded by a paint that can add
    /// its own texture.</summary>
    public static void Floor(Painter p, float top, float wave, Func<float, float, Rgba> texture) =>
        p.Fill(Shape.Ground(x => top + (wave * MathF.Sin(x * 0.011f)) + (wave * 0.5f * MathF.Sin((x * 0.037f) + 1)), -10, W + 10, H + 10), Paint.Of(texture));

    /// <summary>The soft, wide shadow on the floor where the figures stand.</summary>
    public static void StageShade(Painter p, Rgba colour) =>
        p.Soft(Shape.Ellipse(960, 880, 640, 70), 60, colour);

    /// <summary>A darkening towards the edges and corners that frames the picture.</summary>
    public static void Vignette(Painter p, Rgba colour, float inner = 560, float outer = 1250) =>
        p.Fill(Shape.Rect(-2, -2, W + 4, H + 4), Paint.Of((x, y) =>
        {
            float dx = (x - 960) / 1.15f;
            float dy = y - 560;
            float t = Math.Clamp((MathF.Sqrt((dx * dx) + (dy * dy)) - inner) / (outer - inner), 0, 1);
            return colour.WithAlpha(colour.A * Smooth(t));
        }));

    /// <summary>Value-noise shading for stone, earth and sand: the base colour lighter and darker in
    /// patches, with a sprinkle of grit.</summary>
    public static Rgba Grain(Rgba c, float x, float y, int seed, float patch = 0.25f, float scale = 0.02f)
    {
        float n = Noise.Fractal(x * scale, y * scale * 2.2f, 3, seed);
        c = n < 0.5f ? c.Darker((0.5f - n) * patch) : c.Lighter((n - 0.5f) * patch * 0.7f);
        float grit = Noise.Hash((int)x, (int)y, seed + 5);
        return grit > 0.988f ? c.Darker(0.15f) : grit < 0.01f ? c.Lighter(0.18f) : c;
    }

    /// <summary>A gnarled tree or branch: a trunk that bends as it climbs and forks into thinner limbs.
    /// Returns its segments; <see cref="Limbs"/> paints them with one shared outline.</summary>
    public static List<(Vector2 A, Vector2 B, float Ra, float Rb)> Gnarl(Vector2 root, float angle, float length, float radius, int depth, int seed, float twist = 0.5f, float spread = 0.7f)
    {
        var segments = new List<(Vector2, Vector2, float, float)>();
        var rng = new Random(seed);
        void Grow(Vector2 at, float a, float len, float r, int level)
        {
            int steps = 4;
            Vector2 p0 = at;
            float r0 = r;
            for (int s = 0; s < steps; s++)
            {
                a += (float)((rng.NextDouble() - 0.5) * twist);
                float r1 = r * (1 - (0.55f * (s + 1) / steps));
                Vector2 p1 = p0 + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (len / steps));
                segments.Add((p0, p1, r0, r1));
                p0 = p1;
                r0 = r1;
                if (level > 0 && s >= 1 && rng.NextDouble() < 0.55)
                {
                    float side = rng.NextDouble() < 0.5 ? -1 : 1;
                    Grow(p0, a + (side * spread * (0.6f + (float)rng.NextDouble() * 0.6f)), len * 0.55f, r1 * 0.75f, level - 1);
                }
            }

            if (level > 0)
            {
                Grow(p0, a - (spread * 0.5f), len * 0.5f, r0 * 0.8f, level - 1);
                Grow(p0, a + (spread * 0.5f), len * 0.45f, r0 * 0.75f, level - 1);
            }
        }

        Grow(root, angle, length, radius, depth);
        return segments;
    }

    /// <summary>Paints limbs as one body: the outline of every segment first, then their fills, so the
    /// joints show no seams.</summary>
    public static void Limbs(Painter p, List<(Vector2 A, Vector2 B, float Ra, float Rb)> limbs, Paint fill, Rgba outline, float width)
    {
        if (width > 0)
        {
            foreach ((Vector2 a, Vector2 b, float ra, float rb) in limbs)
            {
                p.Fill(Shape.Capsule(a.X, a.Y, b.X, b.Y, ra + width, rb + width), outline);
            }
        }

        foreach ((Vector2 a, Vector2 b, float ra, float rb) in limbs)
        {
            p.Fill(Shape.Capsule(a.X, a.Y, b.X, b.Y, MathF.Max(ra, 0.6f), MathF.Max(rb, 0.6f)), fill);
        }
    }

    public static float Smooth(float t) => t * t * (3 - (2 * t));
}
