/*
 * Paints a night scene aboard a ship in two independent passes, Back for the scene and Front for
 * the objects near the edges. Both use fixed coordinates for a picture about 1920 wide, with
 * strips starting at -10 so their ends stay out of view. Depth comes only from call order: Back
 * goes from the sky through sea, masts and bulwark to the deck, and several pieces rely on a later
 * one to hide their lower ends. Scatter comes from Noise with fixed seeds or seeds derived from
 * position, so it repeats from one painting to the next.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The Cursed Ship: the deck of a ghostly galleon on a night sea, a ghost-green aurora
/// over the moon, masts with tattered sails and a torn black flag, rigging, lanterns with green
/// flames. In front: ropes hanging from the rigging at the top corners, a barrel and a coil of rope,
/// a crate with a lantern.</summary>
internal static class ShipArt
{
    /// <summary>
    /// The bulwark's wall, posts and barrels use literal heights that end at 708 to 712, just below
    /// this line, so that the deck covers their feet. Move them together with this value.
    /// </summary>
    private const float DeckTop = 705;

    private static readonly Rgba Wood = Rgba.Hex(0x5A4030);
    private static readonly Rgba WoodDark = Rgba.Hex(0x2E2018);
    private static readonly Rgba Ink = Rgba.Hex(0x120C0A);
    private static readonly Rgba Ghost = Rgba.Hex(0x8CFFC8);
    private static readonly Rgba Sail = Rgba.Hex(0xB4C4AE);
    private static readonly Rgba RopeColour = Rgba.Hex(0xA08460);

    public static void Back(Painter p)
    {
        Landscape.Sky(p, 560, (0, Rgba.Hex(0x050E1A)), (0.45f, Rgba.Hex(0x0E2A3A)), (0.8f, Rgba.Hex(0x1E4A52)), (1, Rgba.Hex(0x2E6A66)));
        Landscape.Stars(p, 120, 101, 420, Rgba.Hex(0xD8FFF0, 0.8f), 4);
        // Each band is a chain of 24 segments, 90 wide, from x = -40 to 2120. Neighbours evaluate
        // the same sine at their shared x, so the chain has no gaps.
        foreach ((float y, float amp, float phase) in new[] { (120f, 40f, 0f), (190f, 30f, 2f) })
        {
            var ribbon = new List<(Vector2, Vector2, float, float)>();
            for (int i = 0; i < 24; i++)
            {
                float x0 = -40 + (i * 90);
                float x1 = x0 + 90;
                ribbon.Add((new(x0, y + (amp * MathF.Sin((x0 * 0.004f) + phase))), new(x1, y + (amp * MathF.Sin((x1 * 0.004f) + phase))), 14, 14));
            }

            foreach ((Vector2 a, Vector2 b, float r, _) in ribbon)
            {
                p.Soft(Shape.Capsule(a.X, a.Y, b.X, b.Y, r), 34, Ghost.WithAlpha(0.12f));
            }
        }

        // The x of 420 is repeated in Sea as the centre of the light path on the water; change
        // both together.
        Landscape.Moon(p, 420, 170, 70, Rgba.Hex(0xE4FFF0), Rgba.Hex(0x9CF0D0, 0.3f));
        Sea(p);
        // Must follow Sea, whose fill starts at 550 and would otherwise cover the hull down to its
        // waterline at 560.
        GhostShip(p, 1320, 560);

        // The masts end at 640 and their stays at 610 to 622, so both must come before Bulwark,
        // which hides those ends.
        Mast(p, 760, 40, 1.0f, flag: true);
        Mast(p, 1580, 160, 0.8f, flag: false);
        Bulwark(p);
        Deck(p);
        Landscape.Motes(p, new Box(0, 200, 1920, 900), 26, 103, Ghost, 2.6f);
        Landscape.Vignette(p, Rgba.Hex(0x02060A, 0.7f));
    }

    private static void Sea(Painter p)
    {
        p.Fill(Shape.Rect(-10, 550, 1940, 200), Paint.Vertical(550, Rgba.Hex(0x1C4A50), 700, Rgba.Hex(0x0A1E26)));
        p.Fill(Shape.Rect(-10, 549, 1940, 3), Rgba.Hex(0x8CE0C8, 0.5f));
        for (int i = 0; i < 60; i++)
        {
            // The power crowds the streaks towards the horizon: a hash of 0.5 becomes about 0.41,
            // giving y near 613 instead of 625. The half-width below grows with y, so nearer
            // streaks look longer.
            float y = 560 + (MathF.Pow(Noise.Hash(i, 1, 105), 1.3f) * 130);
            float x = Noise.Hash(i, 2, 105) * 1920;
            float w = 20 + ((y - 550) * 0.4f) + (Noise.Hash(i, 3, 105) * 30);
            p.Fill(Shape.Capsule(x - w, y, x + w, y, 1.2f), Rgba.Hex(0x9CE8D0, 0.25f));
        }

        // The moon's path on the water.
        for (int i = 0; i < 16; i++)
        {
            float y = 560 + (i * 9);
            float w = 10 + (i * 3) + (Noise.Hash(i, 4, 105) * 20);
            // Opacity falls from 0.55 to 0.175 at i = 15, so it stays positive for all 16 streaks,
            // while the widths grow towards the viewer.
            p.Fill(Shape.Capsule(420 - w, y, 420 + w, y, 1.6f), Rgba.Hex(0xE4FFF0, 0.55f - (i * 0.025f)));
        }
    }

    private static void GhostShip(Painter p, float x, float water)
    {
        Rgba ghost = Rgba.Hex(0x6AC0A8, 0.35f);
        p.Fill(Shape.Polygon(new(x - 90, water - 18), new(x + 100, water - 18), new(x + 70, water), new(x - 70, water)), ghost);
        p.Fill(Shape.Rect(x - 4, water - 120, 6, 104), ghost);
        p.Fill(Shape.Polygon(new(x - 50, water - 110), new(x + 40, water - 110), new(x + 30, water - 40), new(x - 40, water - 46)), ghost);
    }

    /// <summary>
    /// s scales widths and the spacing below top, but the foot stays at 640, so a shorter mast
    /// needs a larger top as well as a smaller s.
    /// </summary>
    private static void Mast(Painter p, float x, float top, float s, bool flag)
    {
        float bottom = 640;

        // Rigging first, behind the mast: stays to the bow and the stern, and ratlines.
        foreach ((float ex, float ey) in new[] { (x - (560 * s), 610f), (x + (520 * s), 615f), (x - (240 * s), 620f), (x + (230 * s), 622f) })
        {
            p.Fill(Shape.Capsule(x, top + (30 * s), ex, ey, 1.8f), RopeColour.Darker(0.35f));
        }

        // Rungs on the left side only, widening in step with the inner left stay. For top = 40 and
        // s = 1, i = 4 gives y = 345 and half = 120, exactly where that stay passes.
        for (int i = 1; i < 8; i++)
        {
            float t = i / 8f;
            float y = top + (30 * s) + ((620 - top - (30 * s)) * t);
            float half = (240 * s) * t;
            p.Fill(Shape.Capsule(x - half, y, x - (half * 0.2f), y, 1.1f), RopeColour.Darker(0.45f).WithAlpha(0.8f));
        }

        p.Draw(Shape.Rect(x - (14 * s), top, 28 * s, bottom - top, 6), new Style(Paint.Linear(new(x - (14 * s), 0), Wood.Lighter(0.15f), new(x + (14 * s), 0), WoodDark), Ink, 2.5f));

        // Yards with their torn sails.
        foreach ((float y, float half, float drop) in new[] { (top + (120 * s), 260 * s, 190 * s), (top + (360 * s), 320 * s, 170 * s) })
        {
            // The seed comes from the position, so each sail tears differently (920 and 1160 on
            // the main mast), and moving a mast changes its tears. The yard is drawn next to cover
            // the sail's top edge.
            TornSail(p, x, y, half, drop, (int)(x + y));
            p.Draw(Shape.Capsule(x - half - 14, y, x + half + 14, y, 7 * s), new Style(Paint.Vertical(y - 7, Wood.Lighter(0.2f), y + 7, WoodDark), Ink, 2));
            Lantern(p, x + half - 10, y + 10);
        }

        // The crow's nest.
        Shape nest = Shape.Polygon(new(x - (48 * s), top + (60 * s)), new(x + (48 * s), top + (60 * s)), new(x + (38 * s), top + (96 * s)), new(x - (38 * s), top + (96 * s)));
        p.Draw(nest, new Style(Paint.Vertical(top + (60 * s), Wood.Lighter(0.1f), top + (96 * s), WoodDark), Ink, 2.5f));
        for (int i = -2; i <= 2; i++)
        {
            // Five slats, 17 * s apart. The outermost lie 34 * s from the middle, inside the
            // nest's narrower bottom half-width of 38 * s.
            p.Fill(Shape.Rect(x + (i * 17 * s) - 1, top + (64 * s), 2, 28 * s), Ink.WithAlpha(0.5f));
        }

        // The flag's offsets are not multiplied by s, so it keeps its size on a scaled mast.
        if (flag)
        {
            // A torn black flag streaming from the top, with a pale skull.
            Shape cloth = Shape.Polygon(new(x, top - 4), new(x + 150, top + 6), new(x + 128, top + 30), new(x + 158, top + 48), new(x + 120, top + 62), new(x + 140, top + 86), new(x, top + 80));
            p.Draw(cloth, new Style(Paint.Vertical(top, Rgba.Hex(0x2A2A30), top + 86, Rgba.Hex(0x101014)), Ink, 2));
            Props.Skull(p, x + 62, top + 38, 0.55f, Rgba.Hex(0xD8E8E0), Rgba.Hex(0x101014));
            p.Fill(Shape.Capsule(x + 40, top + 66, x + 84, top + 74, 3).Union(Shape.Capsule(x + 40, top + 74, x + 84, top + 66, 3)), Rgba.Hex(0xD8E8E0));
        }
    }

    /// <summary>
    /// The outline runs along the yard, down the right side, along the hem from right to left and
    /// up the left side. half is half the yard's sail width, and drop the full length before
    /// tearing.
    /// </summary>
    private static void TornSail(Painter p, float x, float y, float half, float drop, int seed)
    {
        var pts = new List<Vector2> { new(x - half, y), new(x + half, y), new(x + (half * 1.04f), y + (drop * 0.6f)) };
        for (int i = 0; i <= 10; i++)
        {
            float t = 1 - (i / 10f);
            // Odd points are pulled up by a further 0.2, making a zigzag. With drop = 190 and a
            // hash of 0.5, even points hang at y + 156.75 and odd ones at y + 118.75.
            float rag = (Noise.Hash(i, 1, seed) * 0.35f) + (i % 2 == 0 ? 0 : 0.2f);
            pts.Add(new(x - half + (t * half * 2 * 1.02f), y + (drop * (1 - rag))));
        }

        pts.Add(new(x - (half * 1.02f), y + (drop * 0.55f)));
        Shape sail = Shape.Polygon([.. pts]);
        for (int k = 0; k < 3; k++)
        {
            float hx = x + ((Noise.Hash(k, 2, seed) - 0.5f) * half * 1.4f);
            float hy = y + (drop * (0.3f + (Noise.Hash(k, 3, seed) * 0.4f)));
            // Holes are cut before drawing, so they belong to the shape that Draw outlines and
            // that the seams below are clipped to.
            sail = sail.Subtract(Shape.Ellipse(hx, hy, 12 + (Noise.Hash(k, 4, seed) * 22), 8 + (Noise.Hash(k, 5, seed) * 14)));
        }

        p.Draw(sail, new Style(Paint.Of((px, py) =>
        {
            float billow = MathF.Sin((px - x) / half * MathF.PI * 1.5f) * 0.5f;
            // Shade deepens to 0.6 at the full drop, and the billow shifts it by at most 0.15
            // either way. The clamp is needed near the yard, where the sum can fall below zero.
            return Sail.Mix(Sail.Darker(0.4f), Math.Clamp(((py - y) / drop * 0.6f) + billow * 0.3f, 0, 1)).WithAlpha(0.88f);
        }), Ink.WithAlpha(0.8f), 2));
        for (int i = 1; i < 4; i++)
        {
            // Seams stand at the quarter points and lean outwards by 5% of their offset: with half
            // = 260, the left one goes from x - 130 to x - 136.5.
            float sx = x - half + (i * half / 2);
            p.Fill(Shape.Capsule(sx, y + 6, sx + ((sx - x) * 0.05f), y + (drop * 0.7f), 1.2f).Intersect(sail), Ink.WithAlpha(0.25f));
        }
    }

    /// <summary>
    /// (x, y) is the hanging point, and the lantern reaches 70 below it. The glow is painted before
    /// the glass so that the glass stays crisp.
    /// </summary>
    private static void Lantern(Painter p, float x, float y)
    {
        p.Fill(Shape.Capsule(x, y, x, y + 26, 1.5f), Ink);
        p.Soft(Shape.Circle(x, y + 50, 20), 50, Ghost.WithAlpha(0.35f));
        Shape glass = Shape.Rect(x - 12, y + 30, 24, 36, 6);
        p.Draw(glass, new Style(Paint.Radial(x, y + 48, 26, Rgba.Hex(0xE8FFF4), Ghost.Darker(0.2f)), Ink, 2.5f));
        p.Fill(Shape.Rect(x - 15, y + 26, 30, 6, 2).Union(Shape.Rect(x - 15, y + 64, 30, 6, 2)), Ink);
    }

    private static void Bulwark(Painter p)
    {
        Shape wall = Shape.Rect(-10, 600, 1940, 110);
        p.Fill(wall, Paint.Of((x, y) =>
        {
            Rgba c = WoodDark.Mix(Wood, 0.35f);
            // Gives the height within a 22-unit plank, so the 110-unit wall shows five planks,
            // each darkened over its first 2.5 units.
            float plank = (y - 600) % 22;
            c = plank < 2.5f ? c.Darker(0.4f) : c;
            return Landscape.Grain(c, x, y, 107, 0.25f, 0.03f);
        }));
        Shape rail = Shape.Rect(-10, 590, 1940, 22, 6);
        p.Draw(rail, new Style(Paint.Vertical(590, Wood.Lighter(0.25f), 612, Wood.Darker(0.2f)), Ink, 2.5f));
        for (float x = 60; x < 1940; x += 190)
        {
            p.Draw(Shape.Rect(x - 12, 598, 24, 110, 4), new Style(Paint.Linear(new(x - 12, 0), Wood.Lighter(0.1f), new(x + 12, 0), WoodDark), Ink, 2));
        }

        foreach (float x in new[] { 200f, 1760f })
        {
            Barrel(p, x, 712, 0.9f);
        }
    }

    internal static void Barrel(Painter p, float x, float baseY, float s)
    {
        // The ellipse would reach from 122 * s above baseY to 2 * s below it; the rectangle cuts
        // both ends flat, leaving a barrel 116 * s high that stands on baseY.
        Shape body = Shape.Ellipse(x, baseY - (60 * s), 46 * s, 62 * s).Intersect(Shape.Rect(x - (50 * s), baseY - (116 * s), 100 * s, 116 * s));
        p.Soft(Shape.Ellipse(x + 10, baseY, 50 * s, 10 * s), 8, Ink.WithAlpha(0.45f));
        p.Draw(body, new Style(Paint.Linear(new(x - (46 * s), 0), Wood.Lighter(0.2f), new(x + (46 * s), 0), WoodDark), Ink, 2.5f));
        foreach (float y in new[] { baseY - (96 * s), baseY - (24 * s) })
        {
            // Growing the body by 1 lets the hoops stand slightly proud of the staves while still
            // following the curve.
            p.Fill(Shape.Rect(x - (50 * s), y - (5 * s), 100 * s, 10 * s).Intersect(body.Grow(1)), Rgba.Hex(0x3A3A40));
        }

        for (int i = -2; i <= 2; i++)
        {
            p.Fill(Shape.Capsule(x + (i * 16 * s), baseY - (110 * s), x + (i * 18 * s), baseY - (6 * s), 1.2f).Intersect(body), Ink.WithAlpha(0.35f));
        }
    }

    private static void Deck(Painter p)
    {
        // Planks running along the ship, wider as they come nearer, with staggered butt joints.
        p.Fill(Shape.Rect(-10, DeckTop, 1940, 390), Paint.Of((x, y) =>
        {
            float t = (y - DeckTop) / 375;
            // The square root makes the planks grow with nearness: plank n starts at 705 + 375 *
            // (n / 14)², so the first is about 2 high and the fourteenth about 52. The max avoids
            // NaN for samples above DeckTop.
            float row = MathF.Sqrt(MathF.Max(t, 0)) * 14;
            int index = (int)row;
            float within = row - index;
            Rgba c = Wood.Mix(WoodDark, 0.2f + (Noise.Hash(index, 1, 109) * 0.25f)).Mix(Rgba.Hex(0x1A120E), t * 0.5f);
            // The fraction of a plank length, which grows from 240 at the back to 440 in front.
            // The hash shifts each row so the joints do not line up.
            float joint = ((x / (240 + (t * 200))) + (Noise.Hash(index, 2, 109) * 3)) % 1;
            // Seams and joints return early, so no grain is laid over them.
            if (within < 0.06f || joint < 0.008f + (0.004f * t))
            {
                return c.Darker(0.55f);
            }

            float grain = MathF.Abs(MathF.Sin((y * 0.9f) + (Noise.Value(x * 0.01f, index, 110) * 6)));
            c = grain < 0.1f ? c.Darker(0.12f) : c;
            return Landscape.Grain(c, x, y, 111, 0.18f, 0.03f);
        }));

        // Green lantern light pooling on the boards, and a shadow under the rail.
        p.Soft(Shape.Ellipse(960, 860, 700, 110), 120, Ghost.WithAlpha(0.1f));
        p.Soft(Shape.Rect(-20, DeckTop - 6, 1960, 16), 16, Ink.WithAlpha(0.5f));
        Landscape.StageShade(p, Ink.WithAlpha(0.35f));
    }

    /// <summary>
    /// Each rope starts and ends beyond the top or side edge, so its cut ends do not show.
    /// </summary>
    public static void Front(Painter p)
    {
        // Rigging ropes hanging through the top corners.
        Props.Rope(p, new(-20, 40), new(290, -10), 150, 7, RopeColour, Ink);
        Props.Rope(p, new(-20, 200), new(170, -10), 60, 6, RopeColour.Darker(0.1f), Ink);
        Props.Rope(p, new(1650, -10), new(1940, 150), 110, 7, RopeColour, Ink);
        Props.Rope(p, new(1760, -10), new(1940, 260), 40, 6, RopeColour.Darker(0.1f), Ink);

        // Bottom left: a barrel and a coil of rope.
        Barrel(p, 110, 1092, 1.7f);
        Props.RopeCoil(p, 250, 1062, 80, RopeColour, Ink);

        // Bottom right: a crate with a lantern on it.
        Shape crate = Shape.Rect(1700, 920, 210, 170, 6);
        p.Draw(crate, new Style(Paint.Linear(new(1700, 0), Wood.Lighter(0.15f), new(1910, 0), WoodDark), Ink, 3));
        for (int i = 0; i < 4; i++)
        {
            // The board lines stop 4 short of the crate's sides, leaving its outline whole.
            p.Fill(Shape.Rect(1704, 960 + (i * 36), 202, 3), Ink.WithAlpha(0.5f));
        }

        p.Fill(Shape.Capsule(1710, 930, 1900, 1080, 7).Intersect(crate), Wood.Darker(0.2f));
        // The lid follows the diagonal brace to cover its upper end.
        p.Draw(Shape.Rect(1700, 920, 210, 18, 4), new Style(Wood.Lighter(0.2f), Ink, 2.5f));
        // Hanging from 854, the lantern's base falls at 924, just below the lid's top at 920, so
        // it must be drawn after the lid to appear to stand on it.
        Lantern(p, 1800, 854);

        // A cannonball pile by the crate, low along the edge.
        foreach ((float x, float y) in new[] { (1610f, 1060f), (1660f, 1064f), (1636f, 1022f) })
        {
            // The upper ball comes last in the list because it slightly overlaps the lower right
            // one and must lie over it.
            p.Draw(Shape.Circle(x, y, 24), new Style(Paint.Radial(x - 8, y - 8, 34, Rgba.Hex(0x5A5E66), Rgba.Hex(0x1A1C20)), Ink, 2));
        }

        // Loose boards' edge along the bottom.
        p.Fill(Shape.Rect(-10, 1060, 1940, 30), Paint.Vertical(1060, WoodDark.WithAlpha(0), 1080, WoodDark.WithAlpha(0.8f)));
    }
}
