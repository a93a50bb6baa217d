/*
 * Paints the forest scene in two separate passes, a backdrop and a foreground, each onto the
 * Painter it is handed. Both work by overpainting, so statement order is depth order: what comes
 * later covers what came before. The backdrop pass calls the floor painter once its trees are
 * down, and the foreground pass uses the fern and vine helpers for its corners. Irregular shapes
 * come from hashes with fixed keys and generators with fixed seeds, so changing a key, a seed or
 * the number of draws reshapes the picture. The passes share only constant colours and the floor
 * height.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The Forest of Evil: twisted trees in a violet gloom under a sickly green moon, mist
/// creeping between the trunks, watching eyes and fireflies, a mossy floor crossed by roots. In
/// front: gnarled roots, ferns and glowing toadstools at the bottom corners, a mossy bough and
/// hanging vines at the top.</summary>
internal static class ForestArt
{
    /// <summary>
    /// The y where the sky gradient ends and the floor begins. Trunks, leaves and distant roots are
    /// placed from it, but the far trees (690), the ridge (650 to 720) and the low fog (690) use
    /// plain numbers, so moving the floor means moving those too.
    /// </summary>
    private const float FloorTop = 700;

    private static readonly Rgba Bark = Rgba.Hex(0x2A1C34);
    private static readonly Rgba BarkFar = Rgba.Hex(0x47355E);
    private static readonly Rgba Moss = Rgba.Hex(0x3E5A33);
    private static readonly Rgba Glow = Rgba.Hex(0xB6F07A);
    private static readonly Rgba Ink = Rgba.Hex(0x140C1A);

    /// <summary>
    /// Works from far to near: sky, far wood, haze, near wood, eyes, floor, mist, fireflies. The
    /// vignette has to stay last so that it darkens everything beneath it.
    /// </summary>
    public static void Back(Painter p)
    {
        Landscape.Sky(p, FloorTop, (0, Rgba.Hex(0x140A22)), (0.35f, Rgba.Hex(0x2A1740)), (0.7f, Rgba.Hex(0x4A3A5C)), (1, Rgba.Hex(0x6E8C5C)));
        Landscape.Stars(p, 60, 71, 360, Rgba.Hex(0xE8F5D0, 0.7f), 2);
        Landscape.Moon(p, 1390, 200, 78, Rgba.Hex(0xDDEBB0), Rgba.Hex(0xB8E08A, 0.35f));

        // The far wood: pale violet silhouettes in the haze.
        for (int i = 0; i < 11; i++)
        {
            float x = 40 + (i * 180) + (Noise.Hash(i, 1, 72) * 80);
            // An angle of -π/2 points up, because y grows downward. The varying 100 + i gives each
            // tree its own shape.
            var tree = Landscape.Gnarl(new(x, 690), -MathF.PI / 2, 330 + (Noise.Hash(i, 2, 72) * 160), 16 + (Noise.Hash(i, 3, 72) * 8), 2, 100 + i, 0.55f, 0.9f);
            Landscape.Limbs(p, tree, BarkFar.Mix(Rgba.Hex(0x5A4A70), Noise.Hash(i, 4, 72)), BarkFar, 0);
        }

        Landscape.Range(p, Landscape.Ridge(650, 14, 20, 0.004f, 3), 600, Rgba.Hex(0x4A3D5C), 720, Rgba.Hex(0x3A3048));
        Landscape.Fog(p, 520, 190, Rgba.Hex(0x9FC88A, 0.45f), 5);

        // The near wood: dark, crooked trunks with moss hanging from their limbs.
        foreach ((float x, float h, float r, int seed) in new[] { (110f, 780f, 46f, 11), (470f, 560f, 26f, 12), (820f, 500f, 20f, 13), (1130f, 540f, 24f, 14), (1520f, 600f, 30f, 15), (1830f, 820f, 50f, 16) })
        {
            // The trunk starts 30 below the floor line, so the floor painted later hides its cut
            // foot.
            var tree = Landscape.Gnarl(new(x, FloorTop + 30), -MathF.PI / 2, h, r, 3, seed, 0.5f, 0.85f);
            Landscape.Limbs(p, tree, Paint.Vertical(FloorTop - h, Bark.Lighter(0.12f), FloorTop, Bark.Darker(0.2f)), Ink, 3);
            var rng = new Random(seed);
            foreach ((_, Vector2 b, float ra, _) in tree)
            {
                // Only limbs of middling thickness carry moss: for the trunk of radius 46 that is
                // between 3 and 20.7. The random draw stands last on purpose, since limbs that
                // fail the size tests consume no number; reordering the tests would move all the
                // moss.
                if (ra < r * 0.45f && ra > 3 && rng.NextDouble() < 0.28)
                {
                    float len = 30 + ((float)rng.NextDouble() * 70);
                    p.Fill(Shape.Capsule(b.X, b.Y, b.X + 3, b.Y + len, 3.5f, 1), Moss.WithAlpha(0.85f));
                    p.Fill(Shape.Capsule(b.X + 6, b.Y, b.X + 7, b.Y + (len * 0.6f), 2.5f, 1), Moss.Lighter(0.1f).WithAlpha(0.7f));
                }
            }

            // A knot hole and the rim of moonlight down one side of the trunk.
            p.Fill(Shape.Capsule(x + (r * 0.45f), FloorTop - (h * 0.1f), x + (r * 0.3f), FloorTop - (h * 0.45f), r * 0.12f, r * 0.06f), Rgba.Hex(0x8FB07A, 0.35f));
            p.Fill(Shape.Ellipse(x - (r * 0.1f), FloorTop - (h * 0.3f), r * 0.28f, r * 0.42f), Ink.WithAlpha(0.8f));
        }

        // Eyes watching from between the trunks.
        foreach ((float x, float y) in new[] { (300f, 560f), (660f, 610f), (1000f, 585f), (1340f, 620f), (1680f, 560f) })
        {
            foreach (float dx in new[] { -9f, 9f })
            {
                p.Soft(Shape.Circle(x + dx, y, 3), 8, Rgba.Hex(0xD6F56A, 0.5f));
                p.Fill(Shape.Ellipse(x + dx, y, 4.5f, 3), Rgba.Hex(0xF4FF9A));
            }
        }

        // Comes after the trees and eyes so that it covers the trunk feet; the fog that follows
        // then blurs the seam at the floor line.
        Floor(p);
        Landscape.Fog(p, 690, 150, Rgba.Hex(0x8A7AA8, 0.35f), 9);
        Landscape.Motes(p, new Box(0, 250, 1920, 900), 46, 17, Glow.WithAlpha(0.9f), 2.2f);
        Landscape.Vignette(p, Rgba.Hex(0x0A0512, 0.7f));
    }

    private static void Floor(Painter p)
    {
        Rgba earth = Rgba.Hex(0x342B3E);
        Rgba clearing = Rgba.Hex(0x4E4458);
        Landscape.Floor(p, FloorTop, 6, (x, y) =>
        {
            // Runs from 0 at the floor line to 1 at y 1080, darkening the earth towards the
            // viewer.
            float t = Math.Clamp((y - FloorTop) / 380, 0, 1);
            Rgba c = earth.Mix(Rgba.Hex(0x1E1826), t);

            // A trodden clearing where the fight happens, paler than the wood around it.
            float cx = (x - 960) / 820;
            float cy = (y - 880) / 150;
            // Distance from (960, 880) measured in ellipse radii of 820 by 150. The clearing is
            // full out to 0.4 radii and gone at 1.4: along y 880 it is full for 328 either side of
            // the centre, and at x 0 about 0.23 is left.
            float open = Math.Clamp(1.4f - MathF.Sqrt((cx * cx) + (cy * cy)), 0, 1);
            c = c.Mix(clearing, Landscape.Smooth(open) * 0.8f);
            c = Landscape.Grain(c, x, y, 31, 0.3f);
            // The x frequency is about a third of the y one, which stretches patches sideways as
            // if seen at a slant. The added term favours moss outside the clearing: noise of 0.5
            // stays bare in the middle but becomes 0.62 outside.
            float moss = Noise.Fractal(x * 0.005f, y * 0.016f, 3, 33) + ((1 - open) * 0.12f);
            // Blending starts from zero at the threshold, so patches have no hard edge; 0.62 gives
            // a mix of 0.21.
            return moss > 0.56f ? c.Mix(Moss.Darker(0.1f), Math.Clamp((moss - 0.56f) * 3.5f, 0, 0.75f)) : c;
        });

        // Fallen leaves, violet and olive.
        for (int i = 0; i < 90; i++)
        {
            float x = Noise.Hash(i, 1, 34) * 1920;
            // The power below 1 pushes leaves towards the viewer: a hash of 0.5 lands at about y
            // 927 instead of 900.
            float y = FloorTop + 20 + (MathF.Pow(Noise.Hash(i, 2, 34), 0.8f) * 360);
            float r = 4 + (Noise.Hash(i, 3, 34) * 5 * ((y - FloorTop) / 300));
            float a = Noise.Hash(i, 4, 34) * MathF.PI;
            Rgba leaf = Noise.Hash(i, 5, 34) < 0.5f ? Rgba.Hex(0x6A4A7A) : Rgba.Hex(0x5E6A3A);
            // The vertical part is scaled by 0.4 so that the leaf seems to lie flat on the ground.
            p.Fill(Shape.Capsule(x - (MathF.Cos(a) * r), y - (MathF.Sin(a) * r * 0.4f), x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r * 0.4f), r * 0.45f, r * 0.2f), leaf.WithAlpha(0.8f));
        }

        // Roots snaking over the floor in the distance.
        var rng = new Random(35);
        // All seven roots draw from one generator, so an extra draw in one changes every root
        // after it.
        for (int i = 0; i < 7; i++)
        {
            float x = 80 + (i * 280) + ((float)rng.NextDouble() * 100);
            var root = new List<(Vector2, Vector2, float, float)>();
            Vector2 at = new(x, FloorTop + 10);
            // Either heading slopes downward, 0.5 to the right and 2.6 to the left.
            float a = (float)(rng.NextDouble() < 0.5 ? 0.5 : 2.6);
            float r = 9;
            for (int s = 0; s < 6; s++)
            {
                a += (float)((rng.NextDouble() - 0.5) * 0.6);
                Vector2 next = at + (new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.35f) * 50);
                // Each segment ends at the radius the next one starts with, so the taper has no
                // steps; 9 shrinks to about 2.4 after six.
                root.Add((at, next, r, r * 0.8f));
                at = next;
                r *= 0.8f;
            }

            Landscape.Limbs(p, root, Bark.Lighter(0.08f), Ink, 2);
        }

        Landscape.StageShade(p, Rgba.Hex(0x0A0510, 0.4f));
    }

    /// <summary>
    /// Keeps its tall shapes to the corners and only low grass between them, leaving the middle of
    /// the picture open.
    /// </summary>
    public static void Front(Painter p)
    {
        // A mossy bough reaching in at the top left, vines down the top right.
        var bough = Landscape.Gnarl(new(-30, 30), 0.15f, 300, 30, 2, 41, 0.4f, 0.7f);
        // Drops limbs ending too low or too far right. This must precede both the drawing and the
        // moss loop, which relies on b.Y being at most 270 so that its cap of 290 still leaves a
        // strand hanging down.
        bough.RemoveAll(s => s.B.Y > 270 || s.B.X > 290);
        Landscape.Limbs(p, bough, Paint.Vertical(0, Bark.Lighter(0.15f), 260, Bark), Ink, 3);
        foreach ((Vector2 a, Vector2 b, float ra, _) in bough.Where((_, i) => i % 2 == 0))
        {
            float len = 40 + (Noise.Hash((int)b.X, 1, 42) * 90);
            float end = MathF.Min(b.Y + len, 290);
            p.Fill(Shape.Capsule(b.X, b.Y, b.X + 4, end, 4, 1.2f), Moss);
        }

        for (int i = 0; i < 5; i++)
        {
            float x = 1750 + (i * 36);
            Vine(p, x, 0, 160 + (Noise.Hash(i, 1, 43) * 220), 44 + i);
        }

        // Bottom left: thick roots coming out of the corner, ferns and glowing toadstools.
        foreach ((float y, float heading, float r, int seed) in new[] { (930f, 0.35f, 30f, 45), (990f, 0.2f, 38f, 53), (880f, 0.55f, 22f, 54) })
        {
            var root = new List<(Vector2, Vector2, float, float)>();
            var rng = new Random(seed);
            Vector2 at = new(-30, y);
            float a = heading;
            float rr = r;
            // The x test runs before each step, so the last segment may pass 290 by up to 55. The
            // heading only ever grows, which bends the roots steadily downward.
            for (int s = 0; s < 7 && at.X < 290; s++)
            {
                a += (float)(rng.NextDouble() * 0.25);
                Vector2 next = at + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 55);
                root.Add((at, next, rr, rr * 0.82f));
                at = next;
                rr *= 0.82f;
            }

            Landscape.Limbs(p, root, Paint.Vertical(y - r, Bark.Lighter(0.2f), y + r, Bark.Darker(0.15f)), Ink, 3);
        }

        // Here the ferns go down first and the toadstools stand in front; at the right corner the
        // order is reversed.
        Fern(p, 250, 1090, 190, 0.3f, 46);
        Fern(p, 60, 1090, 230, -0.2f, 47);
        Props.Mushroom(p, 150, 1050, 1.3f, Rgba.Hex(0xB36CE0), Rgba.Hex(0xD9CCE6), Ink, 0.45f);
        Props.Mushroom(p, 205, 1062, 0.9f, Rgba.Hex(0x9C5AD0), Rgba.Hex(0xD9CCE6), Ink, 0.4f);
        Props.Mushroom(p, 95, 1066, 0.75f, Rgba.Hex(0xC27BEA), Rgba.Hex(0xD9CCE6), Ink, 0.35f);

        // Bottom right: a rotten stump with toadstools and ferns.
        Shape stump = Shape.Polygon(new(1690, 1090), new(1705, 930), new(1730, 900), new(1760, 925), new(1800, 895), new(1830, 930), new(1850, 1090));
        p.Draw(stump.Grow(3), new Style(Paint.Linear(new(1690, 0), Bark.Lighter(0.2f), new(1850, 0), Bark.Darker(0.2f)), Ink, 3));
        // Clipped to the stump because its top is jagged: the notch at x 1760 dips to 925, below
        // the ellipse's lower edge at 924.
        p.Fill(Shape.Ellipse(1770, 912, 48, 12).Intersect(stump), Rgba.Hex(0x6A5070));
        for (int i = 0; i < 5; i++)
        {
            p.Fill(Shape.Capsule(1712 + (i * 28), 960, 1715 + (i * 27), 1080, 2), Ink.WithAlpha(0.5f));
        }

        Props.Mushroom(p, 1705, 1000, 0.8f, Rgba.Hex(0x7BD06A), Rgba.Hex(0xD8E6C8), Ink, 0.45f);
        Props.Mushroom(p, 1870, 1060, 1.1f, Rgba.Hex(0x8FE07A), Rgba.Hex(0xD8E6C8), Ink, 0.45f);
        Fern(p, 1660, 1090, 180, 0.35f, 48);
        Fern(p, 1900, 1090, 220, -0.3f, 49);

        // Along the bottom: dark grass, low under the feet, and fireflies near the corners.
        for (int i = 0; i < 28; i++)
        {
            float x = 300 + (i * 48) + (Noise.Hash(i, 1, 50) * 30);
            Props.Tuft(p, x, 1086, 18 + (Noise.Hash(i, 2, 50) * 26), Moss.Mix(Rgba.Hex(0x2A3A24), Noise.Hash(i, 3, 50)), 60 + i, 5);
        }

        Landscape.Motes(p, new Box(20, 820, 280, 1000), 6, 51, Glow, 2.5f);
        Landscape.Motes(p, new Box(1650, 820, 1900, 1000), 6, 52, Glow, 2.5f);
    }

    /// <summary>A fern: arching fronds of paired leaflets.</summary>
    private static void Fern(Painter p, float x, float baseY, float size, float lean, int seed)
    {
        for (int f = 0; f < 5; f++)
        {
            // Five fronds fan out 0.38 radians apart; the middle one, f = 2, follows the lean
            // alone, give or take the jitter.
            float a = -MathF.PI / 2 + lean + ((f - 2) * 0.38f) + ((Noise.Hash(f, 1, seed) - 0.5f) * 0.2f);
            float len = size * (0.7f + (Noise.Hash(f, 2, seed) * 0.4f));
            Rgba leaf = Moss.Mix(Rgba.Hex(0x5E7A44), Noise.Hash(f, 3, seed));
            Vector2 prev = new(x, baseY);
            for (int s = 1; s <= 10; s++)
            {
                float t = s / 10f;
                // Turns the frond towards the side it already leans to, more strongly near the
                // tip, so both halves of the fan droop outward.
                float bend = a + (t * t * 0.9f * MathF.Sign(MathF.Cos(a)));
                // Measured from the base rather than from the previous point; the last term sags
                // the tip by a quarter of the length.
                Vector2 at = new(x + (MathF.Cos(bend) * len * t), baseY + (MathF.Sin(bend) * len * t) + (t * t * len * 0.25f));
                p.Fill(Shape.Capsule(prev.X, prev.Y, at.X, at.Y, 2), leaf.Darker(0.2f));
                float leafLen = 22 * (1 - t) + 5;
                // Needs two distinct points: a size of zero would make this NaN.
                Vector2 d = Vector2.Normalize(at - prev);
                var n = new Vector2(-d.Y, d.X);
                foreach (float side in new[] { -1f, 1f })
                {
                    Vector2 tip = at + (n * side * leafLen) + (d * leafLen * 0.4f);
                    p.Fill(Shape.Capsule(at.X, at.Y, tip.X, tip.Y, 4.5f * (1 - (t * 0.5f)), 1.2f), leaf);
                }

                prev = at;
            }
        }
    }

    /// <summary>A vine hanging from the top with small leaves along it.</summary>
    private static void Vine(Painter p, float x, float top, float length, int seed)
    {
        Vector2 prev = new(x, top);
        for (int s = 1; s <= 12; s++)
        {
            float t = s / 12f;
            // The seed serves as the phase of the sway, so neighbouring vines do not swing in
            // step; the sway stays within 10 either side.
            Vector2 at = new(x + (MathF.Sin((t * 5) + seed) * 10), top + (length * t));
            p.Fill(Shape.Capsule(prev.X, prev.Y, at.X, at.Y, 3), Rgba.Hex(0x24301E));
            if (s % 2 == 0)
            {
                // Leaves sit on even steps and alternate: left at 2, 6 and 10, right at 4, 8 and
                // 12.
                float side = s % 4 == 0 ? 1 : -1;
                p.Fill(Shape.Ellipse(at.X + (side * 9), at.Y, 9, 5), Moss.Lighter(0.1f));
            }

            prev = at;
        }
    }
}
