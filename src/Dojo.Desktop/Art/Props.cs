/*
 * Paints single scenery props straight onto a Painter, in sprite pixels with y growing downwards,
 * so heights are subtracted from a base line. The methods keep no state of their own; what varies
 * comes from Noise.Hash over an index, a channel number and the caller's seed, so equal arguments
 * repeat the same shapes. Each prop is composited back to front, with shadow or glow under the
 * body and details on top, and a later call covers an earlier one. Larger props reuse smaller
 * ones: a cluster is made of Crystal calls and a candle ends with Flame.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>Things the foregrounds (and some backgrounds) scatter about: grass, rocks, bones and
/// skulls, ropes, crystals, stalactites, mushrooms, candles and flames.</summary>
internal static class Props
{
    /// <summary>Pebbles strewn over the floor below y 740, larger towards the front, their colours
    /// mixed between two stones; the same seed gives the same pebbles.</summary>
    public static void Pebbles(Painter p, int count, int seed, float depth, float size, Rgba stoneA, Rgba stoneB, float outlineDarken, Shadow shadow)
    {
        for (int i = 0; i < count; i++)
        {
            // The second argument of Hash is a channel: 1 for x, 2 for y, 3 for size, 4 for
            // colour. Sharing a channel would tie two of these together, and changing one
            // reshuffles the existing pictures.
            float x = Noise.Hash(i, 1, seed) * 1920;
            float y = 740 + (Noise.Hash(i, 2, seed) * depth);
            // The last factor stands for perspective: it is about 0.11 at y 740 and 1 at y 1080.
            // With size 10 a pebble's r therefore stays under about 5.1 at the back and can reach
            // 14 at the front.
            float r = 4 + (Noise.Hash(i, 3, seed) * size * ((y - 700) / 380));
            Rgba stone = stoneA.Mix(stoneB, Noise.Hash(i, 4, seed));
            Shape pebble = Shape.Ellipse(x, y, r * 1.4f, r);
            p.Draw(pebble, new Style(Paint.Lit(pebble.Bounds, stone, 0.25f), stone.Darker(outlineDarken), 1.5f, shadow));
        }
    }

    /// <summary>A tuft of grass blades fanning out from (x, y).</summary>
    public static void Tuft(Painter p, float x, float y, float h, Rgba colour, int seed, int blades = 6)
    {
        for (int i = 0; i < blades; i++)
        {
            // Runs from -0.5 for the leftmost blade to 0.5 for the rightmost. It divides by blades
            // - 1, so a tuft needs at least two blades.
            float t = (i / (float)(blades - 1)) - 0.5f;
            float lean = (t * 0.9f) + ((Noise.Hash(i, 1, seed) - 0.5f) * 0.35f);
            // Middle blades are the tallest: before the random extra of up to 0.25 h, the factor
            // is 1 at t = 0 and 0.685 at the outer blades.
            float len = h * (0.55f + (0.45f * (1 - MathF.Abs(t) * 1.4f)) + (Noise.Hash(i, 2, seed) * 0.25f));
            var tip = new Vector2(x + (MathF.Sin(lean) * len) + (t * 10), y - (MathF.Cos(lean) * len));
            // The middle point has gone 55% of the length up but only 45% of the way sideways, so
            // the blade bends as it rises instead of being a straight wedge.
            var mid = new Vector2(x + (t * 6) + ((tip.X - x) * 0.45f), y - (len * 0.55f));
            float w = 3.2f + (Noise.Hash(i, 3, seed) * 2.5f);
            Rgba c = colour.Mix(colour.Lighter(0.3f), Noise.Hash(i, 4, seed)).Mix(colour.Darker(0.25f), MathF.Abs(t));
            // The points go up the left side, over the tip and down the right. The root starts 2
            // pixels below y, so that the tuft sinks into the ground line.
            p.Fill(Shape.Polygon(new(x + (t * 12) - w, y + 2), mid - new Vector2(w * 0.6f, 0), tip, mid + new Vector2(w * 0.6f, 0), new(x + (t * 12) + w, y + 2)), c);
        }
    }

    /// <summary>A rock: a lumpy rounded polygon lit from the upper left, with a cast shadow and a crack.</summary>
    public static void Rock(Painter p, float cx, float baseY, float w, float h, Rgba colour, Rgba outline, int seed, bool crack = true, Rgba? lit = null)
    {
        Rgba light = lit ?? colour.Lighter(0.22f);
        var pts = new List<Vector2>();
        const int n = 11;
        for (int i = 0; i < n; i++)
        {
            // The angle goes from pi to 2 pi, where the sine is zero or negative, so the points
            // trace the upper half of an ellipse from left to right. Jitter pulls each one to
            // between 0.82 and 1.12 of its radius.
            float a = MathF.PI + (i / (float)(n - 1) * MathF.PI);
            float jitter = 0.82f + (Noise.Hash(i, 1, seed) * 0.3f);
            pts.Add(new Vector2(cx + (MathF.Cos(a) * w / 2 * jitter), baseY + (MathF.Sin(a) * h * jitter)));
        }

        // Closes the outline along the ground, right corner first, because the arc has just ended
        // on the right; swapping the two corners would make the polygon cross itself.
        pts.Add(new Vector2(cx + (w * 0.5f), baseY + 4));
        pts.Add(new Vector2(cx - (w * 0.5f), baseY + 4));
        Shape rock = Shape.Polygon([.. pts]).Grow(MathF.Min(w, h) * 0.06f);
        p.Soft(Shape.Ellipse(cx + (w * 0.12f), baseY + 2, w * 0.62f, h * 0.14f + 4), 10, outline.WithAlpha(0.35f));
        p.Draw(rock, new Style(Paint.Radial(cx - (w * 0.25f), baseY - h, MathF.Max(w, h) * 1.3f, light, colour.Darker(0.35f)), outline, 2.5f));
        // Clipped to the rock shrunk by 3 pixels, just more than the 2.5 pixel outline, so the
        // highlight does not paint over the edge. The crack is clipped in the same way.
        p.Fill(Shape.Ellipse(cx - (w * 0.18f), baseY - (h * 0.7f), w * 0.18f, h * 0.12f).Intersect(rock.Grow(-3)), light.Lighter(0.2f).WithAlpha(0.5f));
        if (crack)
        {
            float x0 = cx + ((Noise.Hash(1, 9, seed) - 0.5f) * w * 0.3f);
            p.Fill(Shape.Capsule(x0, baseY - (h * 0.85f), x0 + (w * 0.08f), baseY - (h * 0.5f), 1.6f).Union(Shape.Capsule(x0 + (w * 0.08f), baseY - (h * 0.5f), x0 - (w * 0.04f), baseY - (h * 0.22f), 1.3f)).Intersect(rock.Grow(-4)), outline.WithAlpha(0.6f));
        }
    }

    /// <summary>A long bone with knobbed ends, lying from one point to another.</summary>
    public static void Bone(Painter p, Vector2 a, Vector2 b, float r, Rgba colour, Rgba outline)
    {
        // The two ends must differ, since normalizing a zero vector gives NaN and would spoil
        // every point derived from it.
        Vector2 d = Vector2.Normalize(b - a);
        var n = new Vector2(-d.Y, d.X);
        Shape bone = Shape.Capsule(a.X, a.Y, b.X, b.Y, r * 0.7f);
        foreach (Vector2 end in new[] { a, b })
        {
            Vector2 inward = end == a ? d : -d;
            Vector2 c = end + (inward * r * 0.4f);
            // Each end gets two knobs of radius r, set 0.75 r either side of the axis; being
            // closer together than their radii, they overlap each other and the shaft and merge
            // into one outline.
            bone = bone.Union(Shape.Circle(c.X + (n.X * r * 0.75f), c.Y + (n.Y * r * 0.75f), r)).Union(Shape.Circle(c.X - (n.X * r * 0.75f), c.Y - (n.Y * r * 0.75f), r));
        }

        p.Soft(bone.Move(4, 6), 6, outline.WithAlpha(0.3f));
        // The lit side follows the order of the ends: n points down the screen for a bone given
        // left to right, so that one is lighter below, and one given right to left is lighter
        // above.
        p.Draw(bone, new Style(Paint.Linear(a + (n * r * 1.5f), colour.Lighter(0.2f), a - (n * r * 1.5f), colour.Darker(0.25f)), outline, 2.5f));
    }

    /// <summary>A skull, facing the viewer: a dome, dark sockets, a nose hole and a row of teeth.</summary>
    public static void Skull(Painter p, float cx, float cy, float s, Rgba colour, Rgba outline, float tilt = 0, bool horns = false)
    {
        // Tx and Ty turn a point given relative to the skull's centre by tilt, in radians, and
        // then move it into place. As y grows downwards, a positive tilt turns clockwise on the
        // screen. The caller of these helpers applies the scale s.
        float Tx(float x, float y) => cx + (x * MathF.Cos(tilt)) - (y * MathF.Sin(tilt));
        float Ty(float x, float y) => cy + (x * MathF.Sin(tilt)) + (y * MathF.Cos(tilt));
        if (horns)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // The two capsules share the point (62, -46) and the radius 7 there, so the horn
                // bends without a step before narrowing to 1.5. Horns are painted before the dome,
                // which covers their roots.
                Shape horn = Shape.Capsule(Tx(side * 30 * s, -20 * s), Ty(side * 30 * s, -20 * s), Tx(side * 62 * s, -46 * s), Ty(side * 62 * s, -46 * s), 11 * s, 7 * s)
                    .Union(Shape.Capsule(Tx(side * 62 * s, -46 * s), Ty(side * 62 * s, -46 * s), Tx(side * 70 * s, -84 * s), Ty(side * 70 * s, -84 * s), 7 * s, 1.5f * s));
                p.Draw(horn, new Style(Paint.Vertical(cy - (84 * s), Rgba.Hex(0x4A3A30), cy, Rgba.Hex(0x8A7458)), outline, 2.5f));
            }
        }

        Shape dome = Shape.Circle(Tx(0, -6 * s), Ty(0, -6 * s), 34 * s).Union(Shape.Rect(cx - (20 * s), cy + (8 * s), 40 * s, 26 * s, 8 * s));
        p.Soft(dome.Move(5, 7), 7, outline.WithAlpha(0.35f));
        p.Draw(dome, new Style(Paint.Radial(cx - (12 * s), cy - (22 * s), 60 * s, colour.Lighter(0.2f), colour.Darker(0.28f)), outline, 2.5f));
        foreach (float side in new[] { -1f, 1f })
        {
            p.Fill(Shape.Ellipse(Tx(side * 13 * s, 0), Ty(side * 13 * s, 0), 9.5f * s, 11 * s), outline.Mix(Rgba.Hex(0x000000), 0.3f));
        }

        p.Fill(Shape.Polygon(new(Tx(0, 10 * s), Ty(0, 10 * s)), new(Tx(-5 * s, 19 * s), Ty(-5 * s, 19 * s)), new(Tx(5 * s, 19 * s), Ty(5 * s, 19 * s))), outline);
        for (int i = -2; i <= 2; i++)
        {
            // The teeth are suggested by five dark strokes, 6.5 s apart, rather than painted one
            // by one.
            p.Fill(Shape.Capsule(Tx(i * 6.5f * s, 25 * s), Ty(i * 6.5f * s, 25 * s), Tx(i * 6.5f * s, 32 * s), Ty(i * 6.5f * s, 32 * s), 1.1f * s), outline.WithAlpha(0.8f));
        }
    }

    /// <summary>A rope sagging between two points (a gentle catenary), with its twist marked along it.</summary>
    public static void Rope(Painter p, Vector2 a, Vector2 b, float sag, float r, Rgba colour, Rgba outline)
    {
        const int n = 18;
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            // The term 4t(1 - t) is 0 at both ends and 1 in the middle, so sag is the drop at the
            // midpoint: a sag of 40 gives 30 at a quarter of the way. The points are evenly spaced
            // in t, not in length.
            pts[i] = Vector2.Lerp(a, b, t) + new Vector2(0, sag * 4 * t * (1 - t));
        }

        for (int i = 0; i < n; i++)
        {
            // The whole dark outline goes down before any fill. In a single loop, the rounded end
            // of each segment's outline would cut a dark mark into the fill of the one before.
            p.Fill(Shape.Capsule(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, r + 2), outline);
        }

        for (int i = 0; i < n; i++)
        {
            p.Fill(Shape.Capsule(pts[i].X, pts[i].Y, pts[i + 1].X, pts[i + 1].Y, r), Paint.Vertical(pts[i].Y - r, colour.Lighter(0.2f), pts[i].Y + r, colour.Darker(0.2f)));
        }

        // The twist: short slanted marks every few pixels.
        float length = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 d = pts[i + 1] - pts[i];
            float seg = d.Length();
            Vector2 u = d / MathF.Max(seg, 1e-3f);
            var nrm = new Vector2(-u.Y, u.X);
            // The start carries on the spacing from the rope already covered. With r 5 marks are 8
            // apart: a first segment of 30 has them at 8, 16 and 24, and the next starts at 8 - 30
            // % 8 = 2, which is 32 along the rope.
            for (float s = (r * 1.6f) - (length % (r * 1.6f)); s < seg; s += r * 1.6f)
            {
                Vector2 c = pts[i] + (u * s);
                Vector2 m0 = c + (nrm * r * 0.8f) - (u * r * 0.5f);
                Vector2 m1 = c - (nrm * r * 0.8f) + (u * r * 0.5f);
                p.Fill(Shape.Capsule(m0.X, m0.Y, m1.X, m1.Y, MathF.Max(0.8f, r * 0.14f)), outline.WithAlpha(0.45f));
            }

            length += seg;
        }
    }

    /// <summary>A coil of rope lying on the ground: stacked flattened rings.</summary>
    public static void RopeCoil(Painter p, float cx, float baseY, float rx, Rgba colour, Rgba outline)
    {
        p.Soft(Shape.Ellipse(cx + 6, baseY + 4, rx * 1.1f, rx * 0.3f), 10, outline.WithAlpha(0.35f));
        for (int k = 0; k < 4; k++)
        {
            // Rings are stacked from the ground up, each covering part of the one below. With rx
            // 50, each rises 8 pixels and the radii are 50, 45.5, 41 and 36.5.
            float y = baseY - (k * rx * 0.16f);
            float r = rx * (1 - (k * 0.09f));
            Shape ring = Shape.Ellipse(cx, y, r, r * 0.36f);
            Shape band = ring.Subtract(Shape.Ellipse(cx, y - (r * 0.02f), r * 0.72f, r * 0.2f));
            p.Draw(band, new Style(Paint.Vertical(y - (r * 0.36f), colour.Lighter(0.18f), y + (r * 0.36f), colour.Darker(0.25f)), outline, 2.5f));
            for (int i = 0; i < 14; i++)
            {
                // The angles stay between 0.05 pi and about 0.89 pi, where the sine is positive,
                // so the strand marks fall only on the front of the ring, towards the viewer.
                float a = MathF.PI * (0.05f + (i / 14f * 0.9f));
                float x0 = cx + (MathF.Cos(a) * r * 0.86f);
                float y0 = y + (MathF.Sin(a) * r * 0.3f);
                p.Fill(Shape.Capsule(x0 - 3, y0 - 4, x0 + 3, y0 + 4, 1.2f).Intersect(band), outline.WithAlpha(0.4f));
            }
        }
    }

    /// <summary>A crystal: a tall faceted prism with a lit face, a dark face and a glow about it.</summary>
    public static void Crystal(Painter p, float x, float baseY, float h, float w, float lean, Rgba colour, float glow = 0.45f)
    {
        // A lean of 0 points straight up and a positive one tips to the right, in radians. Every
        // corner is built from up and side, so the whole prism turns together.
        var up = new Vector2(MathF.Sin(lean), -MathF.Cos(lean));
        var side = new Vector2(-up.Y, up.X);
        var b = new Vector2(x, baseY);
        Vector2 top = b + (up * h);
        Vector2 shoulder = b + (up * h * 0.78f);
        Vector2 l0 = b - (side * w * 0.5f);
        Vector2 r0 = b + (side * w * 0.5f);
        Vector2 l1 = shoulder - (side * w * 0.5f);
        Vector2 r1 = shoulder + (side * w * 0.5f);
        // The ridge between the faces lies 8% of the width right of the centre, which leaves 58%
        // for the lit face and 42% for the dark one.
        Vector2 midBase = b + (side * w * 0.08f);
        Vector2 midTop = shoulder + (side * w * 0.08f);
        if (glow > 0)
        {
            p.Soft(Shape.Polygon(l0, l1, top, r1, r0), w * 0.9f, colour.WithAlpha(glow * 0.55f));
        }

        Rgba edge = colour.Darker(0.55f);
        p.Draw(Shape.Polygon(l0, l1, top, r1, r0), new Style(colour, edge, 2.5f));
        // Both faces are shrunk by 2 pixels over the outlined body, so its edge stays visible and
        // a thin line of the plain colour remains along the ridge.
        p.Fill(Shape.Polygon(l0, l1, top, midTop, midBase).Grow(-2), Paint.Linear(l0, colour.Lighter(0.45f), top, colour.Lighter(0.15f)));
        p.Fill(Shape.Polygon(midBase, midTop, top, r1, r0).Grow(-2), Paint.Linear(r0, colour.Darker(0.3f), top, colour.Darker(0.05f)));
        p.Fill(Shape.Capsule(l1.X + (side.X * w * 0.15f), l1.Y + (side.Y * w * 0.15f), top.X - (side.X * 2), top.Y + 4, 1.8f), Rgba.White.WithAlpha(0.7f));
    }

    /// <summary>A cluster of crystals growing from one spot.</summary>
    public static void CrystalCluster(Painter p, float x, float baseY, float s, Rgba colour, int seed)
    {
        (float dx, float h, float w, float lean)[] parts = [(-34, 90, 34, -0.45f), (30, 110, 36, 0.38f), (-10, 170, 48, -0.08f), (14, 70, 28, 0.7f)];
        foreach ((float dx, float h, float w, float lean) in parts)
        {
            // Hashing dx and h instead of a loop index ties each crystal's variation to its own
            // numbers, so reordering the table changes only the overlap. The height varies from
            // 0.85 to 1.15 of its value; the width does not.
            float j = 0.85f + (Noise.Hash((int)dx, 1, seed) * 0.3f);
            Crystal(p, x + (dx * s), baseY, h * s * j, w * s, lean, colour.Mix(colour.Lighter(0.3f), Noise.Hash((int)h, 2, seed) * 0.5f));
        }

        p.Soft(Shape.Ellipse(x, baseY + 2, 70 * s, 12 * s), 10, colour.WithAlpha(0.35f));
    }

    /// <summary>A stalactite hanging from <paramref name="topY"/>: a long tapering cone, lit down one side.</summary>
    public static void Stalactite(Painter p, float x, float topY, float length, float width, Rgba colour, Rgba outline, Rgba rim)
    {
        // The tip keeps 13% of the width, set slightly to the right, so the cone ends blunt. The
        // Grow below also lifts its top 2 pixels above topY.
        Shape cone = Shape.Polygon(new(x - (width / 2), topY), new(x + (width / 2), topY), new(x + (width * 0.08f), topY + length), new(x - (width * 0.05f), topY + length));
        cone = cone.Grow(2);
        p.Draw(cone, new Style(Paint.Linear(new(x - (width / 2), 0), colour.Lighter(0.1f), new(x + (width / 2), 0), colour.Darker(0.35f)), outline, 2.5f));
        p.Fill(Shape.Capsule(x + (width * 0.3f), topY + 4, x + (width * 0.06f), topY + (length * 0.85f), width * 0.06f, 1).Intersect(cone.Grow(-1)), rim);
    }

    /// <summary>A mushroom with a domed, spotted cap that may glow.</summary>
    public static void Mushroom(Painter p, float x, float baseY, float s, Rgba cap, Rgba stem, Rgba outline, float glow = 0)
    {
        if (glow > 0)
        {
            p.Soft(Shape.Ellipse(x, baseY - (40 * s), 44 * s, 32 * s), 30 * s, cap.WithAlpha(glow));
        }

        // Lit reads only the top and bottom of its box, so a box of zero width is enough here.
        p.Draw(Shape.Capsule(x, baseY, x + (4 * s), baseY - (40 * s), 8 * s, 6 * s), new Style(Paint.Lit(new Box(0, baseY - (40 * s), 0, baseY), stem), outline, 2));
        // Cutting away everything below baseY - 40 s leaves a cap with a flat underside, from 64 s
        // to 40 s above the base. The gradient uses the same two heights, and the cap hides the
        // stem's top.
        Shape dome = Shape.Ellipse(x + (4 * s), baseY - (44 * s), 30 * s, 20 * s).Subtract(Shape.Rect(x - (40 * s), baseY - (40 * s), 90 * s, 40 * s));
        p.Draw(dome.Grow(1), new Style(Paint.Vertical(baseY - (64 * s), cap.Lighter(0.3f), baseY - (40 * s), cap.Darker(0.15f)), outline, 2.5f));
        foreach ((float dx, float dy, float r) in new[] { (-14f, -50f, 4f), (2f, -58f, 5f), (16f, -48f, 3.5f) })
        {
            p.Fill(Shape.Circle(x + (dx * s), baseY + (dy * s), r * s).Intersect(dome), Rgba.White.WithAlpha(0.7f));
        }
    }

    /// <summary>A candle with a flame and its halo.</summary>
    public static void Candle(Painter p, float x, float baseY, float h, Rgba wax, Rgba flame, Rgba outline)
    {
        p.Soft(Shape.Circle(x, baseY - h - 16, 18), 46, flame.WithAlpha(0.35f));
        Shape body = Shape.Rect(x - 9, baseY - h, 18, h, 4);
        p.Draw(body, new Style(Paint.Linear(new(x - 9, 0), wax.Lighter(0.2f), new(x + 9, 0), wax.Darker(0.25f)), outline, 2));
        // This run of wax reaches 20 pixels below the top whatever h is, so a shorter candle would
        // show it below its base.
        p.Fill(Shape.Capsule(x + 4, baseY - h + 2, x + 5, baseY - h + 18, 3, 2), wax.Lighter(0.3f));
        p.Fill(Shape.Capsule(x, baseY - h, x, baseY - h - 6, 1.2f), outline);
        // The flame starts 5 pixels above the wax while the wick reaches 6 or more, so the two
        // overlap and no gap shows.
        Flame(p, x, baseY - h - 5, 7, 20, flame);
    }

    /// <summary>A teardrop flame standing on (x, y): a white-hot core inside a coloured body.</summary>
    public static void Flame(Painter p, float x, float y, float r, float h, Rgba colour)
    {
        // The circle rests on y and the triangle starts inside it, so they join as one teardrop of
        // total height h + r; the candle's 7 and 20 make 27 pixels.
        Shape body = Shape.Circle(x, y - r, r).Union(Shape.Polygon(new(x - (r * 0.9f), y - (r * 1.2f)), new(x, y - h - r), new(x + (r * 0.9f), y - (r * 1.2f))));
        p.Soft(body, r, colour.WithAlpha(0.5f));
        p.Fill(body, Paint.Vertical(y - h - r, colour.Lighter(0.2f), y, colour));
        // The core is the same teardrop made smaller, its lowest point 0.4 r above y, so the
        // coloured body shows all round it.
        p.Fill(Shape.Circle(x, y - (r * 0.9f), r * 0.5f).Union(Shape.Polygon(new(x - (r * 0.45f), y - r), new(x, y - (h * 0.6f) - r), new(x + (r * 0.45f), y - r))), Rgba.Hex(0xFFFBEA, 0.9f));
    }

    /// <summary>A thorny, charred spike rising from the ground, leaning a little.</summary>
    public static void Spike(Painter p, float x, float baseY, float h, float w, float lean, Rgba colour, Rgba outline, Rgba rim)
    {
        var tip = new Vector2(x + (MathF.Sin(lean) * h), baseY - (MathF.Cos(lean) * h));
        // Halfway up, the sides stand 0.22 w and 0.2 w from the axis, where straight ones would be
        // at 0.25 w, so the spike pinches in like a thorn. Its foot goes 4 pixels below baseY to
        // hide the join with the ground.
        Shape spike = Shape.Polygon(new(x - (w / 2), baseY + 4), new((x * 0.5f) + (tip.X * 0.5f) - (w * 0.22f), (baseY + tip.Y) / 2), tip, new((x * 0.5f) + (tip.X * 0.5f) + (w * 0.2f), (baseY + tip.Y) / 2), new(x + (w / 2), baseY + 4));
        p.Draw(spike, new Style(Paint.Vertical(tip.Y, colour.Lighter(0.05f), baseY, colour.Darker(0.2f)), outline, 2.5f));
        p.Fill(Shape.Capsule(x - (w * 0.3f), baseY - 6, tip.X - 2, tip.Y + 10, 2, 0.8f).Intersect(spike.Grow(-1)), rim);
    }
}
