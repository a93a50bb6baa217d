/*
 * Paints a night village in two separate passes, Back and Front, which share the colours below and
 * the helpers for runes and lamp posts. Back works from far to near: sky, hills, tower, cottages,
 * ground, then translucent fog, motes and a vignette over everything. Front adds the objects at
 * the bottom corners and low grass between them. The building and prop helpers take a base point
 * and draw upward from it, most sizes being multiplied by a scale. Variation comes from fixed
 * seeds, and no state is kept between calls.
 */
using System.Numerics;

namespace Dojo.Desktop.Art;

/// <summary>The Wizard Village by night: a violet sky fading to teal, a crescent moon, glowing runes
/// floating among the stars, crooked cottages with lit windows and smoking chimneys, a wizard's
/// tower crowned with an orb, a cobbled lane and teal mist. In front: crystals, books and potions,
/// a lamp post, glowing toadstools and runes hovering at the corners.</summary>
internal static class VillageArt
{
    /// <summary>
    /// Cottages stand at 715 and the tower at 720, a little below this line, so the ground painted
    /// after them hides their bottom edges.
    /// </summary>
    private const float FloorTop = 710;

    private static readonly Rgba Ink = Rgba.Hex(0x140C24);
    private static readonly Rgba Teal = Rgba.Hex(0x5CF0E0);
    private static readonly Rgba Violet = Rgba.Hex(0xB88CFF);
    private static readonly Rgba Window = Rgba.Hex(0xFFD27A);
    private static readonly Rgba Roof = Rgba.Hex(0x3A2A6A);
    private static readonly Rgba Plaster = Rgba.Hex(0x6A5A7A);

    public static void Back(Painter p)
    {
        Landscape.Sky(p, 660, (0, Rgba.Hex(0x100A2A)), (0.4f, Rgba.Hex(0x2E1A5A)), (0.75f, Rgba.Hex(0x3A4A8A)), (1, Rgba.Hex(0x2A8A9A)));
        Landscape.Stars(p, 180, 191, 520, Rgba.Hex(0xF0E8FF, 0.9f), 7);
        Landscape.Moon(p, 300, 160, 62, Rgba.Hex(0xFFF2C8), Rgba.Hex(0xE0C8FF, 0.35f), crescent: 0.45f);
        foreach ((float x, float y, float r, bool teal) in new[] { (720f, 140f, 46f, true), (1050f, 230f, 34f, false), (1280f, 110f, 40f, true), (560f, 300f, 28f, false), (1860f, 300f, 30f, false) })
        {
            // The x position doubles as the seed, which turns each star by a different angle.
            Rune(p, x, y, r, teal ? Teal : Violet, (int)x);
        }

        // Far hills with the lights of distant houses.
        Landscape.Range(p, Landscape.Ridge(600, 30, 30, 0.003f, 6), 540, Rgba.Hex(0x2A2050), 700, Rgba.Hex(0x1E1A40));
        for (int i = 0; i < 24; i++)
        {
            float x = Noise.Hash(i, 1, 193) * 1920;
            float y = 600 + (Noise.Hash(i, 2, 193) * 60);
            p.Soft(Shape.Circle(x, y, 2), 5, Window.WithAlpha(0.6f));
        }

        Landscape.Fog(p, 590, 120, Teal.WithAlpha(0.3f), 41);
        Tower(p, 1730, 720);
        foreach ((float x, float s, int seed) in new[] { (130f, 1.05f, 1), (420f, 0.8f, 2), (960f, 0.7f, 3), (1250f, 0.85f, 4), (1500f, 0.75f, 5) })
        {
            Cottage(p, x, 715, s, seed);
        }

        // Floor comes after the buildings to cover their feet, and before the fog, motes and
        // vignette, which are meant to lie over ground and houses alike.
        Floor(p);
        Landscape.Fog(p, 690, 140, Teal.WithAlpha(0.28f), 43);
        Landscape.Motes(p, new Box(0, 250, 1920, 900), 30, 195, Violet, 2.4f);
        Landscape.Motes(p, new Box(0, 400, 1920, 950), 20, 196, Teal, 2.2f);
        Landscape.Vignette(p, Rgba.Hex(0x06040E, 0.65f));
    }

    /// <summary>A glowing rune: a ring, a star drawn inside it and marks round its rim.</summary>
    internal static void Rune(Painter p, float x, float y, float r, Rgba colour, int seed)
    {
        p.Soft(Shape.Circle(x, y, r), r * 0.8f, colour.WithAlpha(0.22f));
        // The ring is 3 thick. The star is drawn at radius r - 8, so r must be well above 8; at
        // smaller values the points would flip to the opposite side. Callers here pass 28 to 46.
        Shape ring = Shape.Circle(x, y, r).Subtract(Shape.Circle(x, y, r - 3));
        var pts = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // The quarter turn back puts the first point at the top, since y grows downward, and
            // the seed then adds 0.3 radians per unit.
            float a = (-MathF.PI / 2) + (i * MathF.Tau / 5) + (seed * 0.3f);
            pts[i] = new(x + (MathF.Cos(a) * (r - 8)), y + (MathF.Sin(a) * (r - 8)));
        }

        Shape star = Shape.Capsule(pts[0].X, pts[0].Y, pts[2].X, pts[2].Y, 1.4f);
        for (int i = 1; i < 5; i++)
        {
            // Stepping by two round the five points draws the star in one closed line. The edge 0
            // to 2 is already there, and i = 1 to 4 adds 2 to 4, 4 to 1, 1 to 3 and 3 to 0.
            Vector2 a = pts[(i * 2) % 5];
            Vector2 b = pts[((i + 1) * 2) % 5];
            star = star.Union(Shape.Capsule(a.X, a.Y, b.X, b.Y, 1.4f));
        }

        for (int i = 0; i < 8; i++)
        {
            float a = (i * MathF.Tau / 8) + 0.2f;
            float rr = r + 8;
            // Each of the eight marks starts 8 outside the ring and ends 12 outside, 0.15 radians
            // further round, which makes it slant.
            ring = ring.Union(Shape.Capsule(x + (MathF.Cos(a) * rr), y + (MathF.Sin(a) * rr), x + (MathF.Cos(a + 0.15f) * (rr + 4)), y + (MathF.Sin(a + 0.15f) * (rr + 4)), 1.6f));
        }

        // Ring, marks and star are joined into one shape first, so the translucent glow does not
        // double where lines cross.
        p.Soft(ring.Union(star), 4, colour.WithAlpha(0.7f));
        p.Fill(ring.Union(star), colour.Lighter(0.5f));
    }

    private static void Cottage(Painter p, float cx, float groundY, float s, int seed)
    {
        float w = 200 * s;
        float h = 130 * s;
        // A hash from 0 to 1 becomes a lean of at most 10 * s either way. The wall tops move by
        // 0.3 of it and the roof tip by all of it, while the base stays put.
        float lean = (Noise.Hash(seed, 1, 197) - 0.5f) * 20 * s;
        Shape walls = Shape.Polygon(new(cx - (w / 2), groundY), new(cx - (w / 2) + (lean * 0.3f), groundY - h), new(cx + (w / 2) + (lean * 0.3f), groundY - h), new(cx + (w / 2), groundY));
        p.Draw(walls, new Style(Paint.Vertical(groundY - h, Plaster.Lighter(0.05f), groundY, Plaster.Darker(0.3f)), Ink, 2.5f));
        for (int i = 0; i < 3; i++)
        {
            // The beams sit at one sixth, one half and five sixths of the width: for w = 200, at
            // -66.7, 0 and 66.7 from the centre. The door, drawn later, covers the foot of the
            // middle one.
            float bx = cx - (w / 2) + ((i + 0.5f) * w / 3);
            p.Fill(Shape.Rect(bx - (3 * s), groundY - h, 6 * s, h), Rgba.Hex(0x3A2A3A, 0.6f));
        }

        // A tall, crooked roof that bends over at its tip, and a chimney with smoke.
        var tip = new Vector2(cx + lean + (30 * s), groundY - h - (170 * s));
        // The eaves reach 0.62 of the width to each side, so they overhang the walls by 0.12, or
        // 24 for w = 200, and drop 8 * s below the wall tops to hide the joint.
        Shape roof = Shape.Polygon(new(cx - (w * 0.62f), groundY - h + (8 * s)), new(cx - (w * 0.1f), groundY - h - (90 * s)), tip, new(cx + (w * 0.2f), groundY - h - (80 * s)), new(cx + (w * 0.62f), groundY - h + (8 * s)));
        // The chimney is filled before the roof so that the slope covers its foot.
        p.Fill(Shape.Rect(cx + (w * 0.25f), groundY - h - (95 * s), 22 * s, 80 * s), Rgba.Hex(0x4A3A4A));
        for (int k = 0; k < 4; k++)
        {
            // Puffs drift right, rise and grow. At s = 1 they sit 110, 150, 190 and 230 above the
            // walls with radii 10, 16, 22 and 28.
            p.Soft(Shape.Circle(cx + (w * 0.3f) + (k * 14 * s), groundY - h - ((110 + (k * 40)) * s), (10 + (k * 6)) * s), 14 * s, Rgba.Hex(0xC8C0E0, 0.18f));
        }

        p.Draw(roof, new Style(Paint.Vertical(tip.Y, Roof.Lighter(0.15f), groundY - h, Roof.Darker(0.2f)), Ink, 2.5f));
        for (int i = 1; i < 5; i++)
        {
            float y = groundY - h - (i * 20 * s);
            // The strip is far wider than the house, and the intersection trims it to the roof's
            // slanted sides at that height.
            p.Fill(Shape.Rect(cx - w, y, w * 2, 2 * s).Intersect(roof), Ink.WithAlpha(0.35f));
        }

        foreach ((float dx, float dy) in new[] { (-0.28f, 0.55f), (0.22f, 0.55f) })
        {
            // Offsets are fractions of the wall size. At s = 1 the windows are centred 56 left and
            // 44 right of the middle, 71.5 above the ground.
            Shape win = Shape.Rect(cx + (dx * w) - (16 * s), groundY - (h * dy) - (18 * s), 32 * s, 36 * s, 14 * s);
            p.Soft(win, 26 * s, Window.WithAlpha(0.5f));
            p.Draw(win, new Style(Paint.Radial(cx + (dx * w), groundY - (h * dy), 30 * s, Rgba.Hex(0xFFF2C0), Window.Darker(0.1f)), Ink, 2));
            p.Fill(Shape.Rect(cx + (dx * w) - (1.2f * s), groundY - (h * dy) - (18 * s), 2.4f * s, 36 * s).Union(Shape.Rect(cx + (dx * w) - (16 * s), groundY - (h * dy) - (1.2f * s), 32 * s, 2.4f * s)), Ink);
        }

        Shape door = Shape.Rect(cx - (14 * s), groundY - (56 * s), 28 * s, 56 * s, 12 * s);
        p.Draw(door, new Style(Rgba.Hex(0x4A2A22), Ink, 2));
    }

    private static void Tower(Painter p, float cx, float groundY)
    {
        Shape body = Shape.Polygon(new(cx - 80, groundY), new(cx - 58, groundY - 420), new(cx + 58, groundY - 420), new(cx + 80, groundY));
        p.Draw(body, new Style(Paint.Of((x, y) =>
        {
            int row = (int)((groundY - y) / 28);
            float bx = (x + (row % 2 * 20)) % 40;
            Rgba c = Rgba.Hex(0x4A4A6A).Mix(Rgba.Hex(0x2A2A44), (x - (cx - 80)) / 160);
            return bx < 2 || (groundY - y) % 28 < 2 ? c.Darker(0.35f) : c;
        }), Ink, 3));
        foreach (float y in new[] { groundY - 140, groundY - 260, groundY - 360 })
        {
            Shape win = Shape.Rect(cx - 14, y - 24, 28, 44, 14);
            p.Soft(win, 22, Window.WithAlpha(0.5f));
            p.Draw(win, new Style(Paint.Radial(cx, y, 30, Rgba.Hex(0xFFF2C0), Window), Ink, 2));
        }

        // The pointed hat of a roof, bending, and the orb above it.
        Shape roof = Shape.Polygon(new(cx - 100, groundY - 410), new(cx + 100, groundY - 410), new(cx + 40, groundY - 520), new(cx - 10, groundY - 640), new(cx - 40, groundY - 660), new(cx - 20, groundY - 600), new(cx - 40, groundY - 520));
        p.Draw(roof, new Style(Paint.Vertical(groundY - 660, Roof.Lighter(0.25f), groundY - 410, Roof.Darker(0.1f)), Ink, 3));
        // This band runs from 420 down to 404 above the ground, covering the join between the wall
        // top and the roof's lower edge at 410.
        p.Draw(Shape.Rect(cx - 104, groundY - 420, 208, 16, 6), new Style(Roof.Darker(0.2f), Ink, 2.5f));
        p.Soft(Shape.Circle(cx - 40, groundY - 690, 24), 60, Teal.WithAlpha(0.5f));
        // The roof tip is 660 above the ground and the orb's lowest point 670, so the orb hovers
        // 10 clear of it. With the tower's base at 720 its top is at y 10, just inside the canvas.
        p.Draw(Shape.Circle(cx - 40, groundY - 690, 20), new Style(Paint.Radial(cx - 46, groundY - 696, 26, Rgba.Hex(0xE8FFFC), Teal), Ink, 2));
    }

    private static void Floor(Painter p)
    {
        // Grass at the sides, a cobbled lane across the middle.
        Landscape.Floor(p, FloorTop, 5, (x, y) =>
        {
            float t = Math.Clamp((y - FloorTop) / 370, 0, 1);
            Rgba grass = Rgba.Hex(0x2A4A5A).Mix(Rgba.Hex(0x162430), t);
            // The value is 1 on the lane's centre line and falls to 0 at its edges. The centre
            // tilts from about y 832 at the left to 908 at the right, and the half width grows
            // with t. At x 960, y 930, t is 0.59, the half width about 126 and the lane value
            // about 0.52.
            float lane = Math.Clamp(1 - (MathF.Abs(y - 870 - ((x - 960) * 0.04f)) / (90 + (t * 60))), 0, 1);
            Rgba c = grass;
            if (lane > 0)
            {
                // Cobbles: rounded cells of a stretched grid, mortar between them.
                float u = (x / (46 + (t * 20))) + (((int)(y / 24) % 2) * 0.5f);
                float v = y / 24;
                // Taking off the floor and a half measures the position from the cell's centre,
                // from -0.5 to just under 0.5 on each axis.
                float fu = u - MathF.Floor(u) - 0.5f;
                float fv = v - MathF.Floor(v) - 0.5f;
                float d = MathF.Sqrt((fu * fu) + (fv * fv));
                // Hashing the cell's whole numbers gives all pixels of one cobble the same shade.
                Rgba stone = Rgba.Hex(0x6A6A8A).Mix(Rgba.Hex(0x4A4A6A), Noise.Hash((int)MathF.Floor(u), (int)MathF.Floor(v), 199));
                // Past 0.42 from the centre the pixel becomes dark mortar. Inside, brightness
                // rises towards the middle by up to 0.126, which makes the stone look rounded.
                stone = d > 0.42f ? stone.Darker(0.45f) : stone.Lighter((0.42f - d) * 0.3f);
                // The factor 2.5 brings the stones to full strength once lane reaches 0.4, so the
                // blend into grass stays in the outer part.
                c = grass.Mix(stone, Landscape.Smooth(Math.Clamp(lane * 2.5f, 0, 1)));
            }

            return Landscape.Grain(c, x, y, 201, 0.2f);
        });

        // Lamp posts along the lane.
        foreach (float x in new[] { 330f, 1620f })
        {
            LampPost(p, x, 760, 0.7f);
        }

        // The shade goes on after the lamp posts, so it falls on them as well as on the ground.
        Landscape.StageShade(p, Ink.WithAlpha(0.35f));
    }

    private static void LampPost(Painter p, float x, float baseY, float s)
    {
        Rgba iron = Rgba.Hex(0x2A2440);
        p.Fill(Shape.Rect(x - (5 * s), baseY - (280 * s), 10 * s, 280 * s), iron);
        p.Fill(Shape.Rect(x - (16 * s), baseY - (16 * s), 32 * s, 16 * s, 4 * s), iron);
        // The lantern's centre is 300 * s above the base. Its glass reaches down to 276 * s and so
        // overlaps the top of the 280 * s pole, leaving no gap.
        float ly = baseY - (300 * s);
        p.Soft(Shape.Circle(x, ly, 30 * s), 70 * s, Window.WithAlpha(0.45f));
        Shape glass = Shape.Polygon(new(x - (18 * s), ly - (24 * s)), new(x + (18 * s), ly - (24 * s)), new(x + (12 * s), ly + (24 * s)), new(x - (12 * s), ly + (24 * s)));
        p.Draw(glass, new Style(Paint.Radial(x, ly, 30 * s, Rgba.Hex(0xFFF6D0), Window), iron, 3 * s));
        p.Fill(Shape.Polygon(new(x - (26 * s), ly - (22 * s)), new(x, ly - (44 * s)), new(x + (26 * s), ly - (22 * s))), iron);
    }

    public static void Front(Painter p)
    {
        // Bottom left: crystals, a pile of books and potion bottles, a rune hovering.
        Props.CrystalCluster(p, 90, 1060, 1.15f, Teal, 211);
        Books(p, 230, 1084);
        Potion(p, 40, 1080, Violet, 1.1f);
        Potion(p, 300, 1084, Rgba.Hex(0xFF7AB8), 0.8f);
        Rune(p, 170, 760, 36, Violet, 213);

        // Bottom right: a lamp post, glowing toadstools, a crystal and a rune.
        LampPost(p, 1830, 1090, 1.3f);
        Props.Mushroom(p, 1700, 1066, 1.2f, Violet, Rgba.Hex(0xE0D8F0), Ink, 0.5f);
        Props.Mushroom(p, 1760, 1078, 0.8f, Teal, Rgba.Hex(0xE0D8F0), Ink, 0.45f);
        Props.Crystal(p, 1900, 1090, 150, 46, -0.2f, Violet);
        Rune(p, 1750, 600, 30, Teal, 214);

        for (int i = 0; i < 28; i++)
        {
            // The jitter of 30 is below the step of 47, so the grass spreads evenly from x 320 to
            // about 1619, between the corner groups.
            float x = 320 + (i * 47) + (Noise.Hash(i, 1, 215) * 30);
            Props.Tuft(p, x, 1086, 16 + (Noise.Hash(i, 2, 215) * 24), Rgba.Hex(0x2A5A5A).Mix(Rgba.Hex(0x3A7A6A), Noise.Hash(i, 3, 215)), 220 + i, 5);
        }
    }

    private static void Books(Painter p, float x, float baseY)
    {
        Rgba[] covers = [Rgba.Hex(0x8A2A4A), Rgba.Hex(0x2A5A8A), Rgba.Hex(0x5A3A8A), Rgba.Hex(0x2A7A5A)];
        float y = baseY;
        // The count must match the four covers. Each book is 10 narrower than the one beneath and
        // shifts by at most 10 sideways.
        for (int i = 0; i < 4; i++)
        {
            float w = 110 - (i * 10);
            float h = 22;
            float dx = (Noise.Hash(i, 1, 216) - 0.5f) * 20;
            Shape book = Shape.Rect(x - (w / 2) + dx, y - h, w, h, 4);
            p.Draw(book, new Style(Paint.Vertical(y - h, covers[i].Lighter(0.15f), y, covers[i].Darker(0.2f)), Ink, 2.5f));
            p.Fill(Shape.Rect(x - (w / 2) + dx + 6, y - h + 5, w - 12, 3), Rgba.Hex(0xF2C45A, 0.8f));
            p.Fill(Shape.Rect(x + (w / 2) + dx - 8, y - h + 4, 5, h - 8), Rgba.Hex(0xF6EEDC));
            // y moves up to the top of the book just drawn. From 1084, four books leave it at 996,
            // where the candle is placed.
            y -= h;
        }

        Props.Candle(p, x, y, 30, Rgba.Hex(0xF4E8D0), Rgba.Hex(0xFFB040), Ink);
    }

    private static void Potion(Painter p, float x, float baseY, Rgba liquid, float s)
    {
        Shape flask = Shape.Circle(x, baseY - (34 * s), 30 * s).Union(Shape.Rect(x - (10 * s), baseY - (86 * s), 20 * s, 40 * s, 4 * s));
        p.Soft(flask, 20 * s, liquid.WithAlpha(0.4f));
        p.Draw(flask, new Style(Rgba.Hex(0xD8E8F0, 0.5f), Ink, 2.5f));
        // The rectangle cuts the inner circle flat 10 * s above its centre to make the liquid's
        // surface. The radius of 26 against 30 leaves a rim of glass round it.
        p.Fill(Shape.Circle(x, baseY - (34 * s), 26 * s).Intersect(Shape.Rect(x - (30 * s), baseY - (44 * s), 60 * s, 60 * s)), Paint.Vertical(baseY - (44 * s), liquid.Lighter(0.3f), baseY, liquid.Darker(0.2f)));
        p.Draw(Shape.Rect(x - (12 * s), baseY - (96 * s), 24 * s, 14 * s, 3 * s), new Style(Rgba.Hex(0x8A5A36), Ink, 2));
        p.Fill(Shape.Ellipse(x - (12 * s), baseY - (46 * s), 6 * s, 10 * s), Rgba.White.WithAlpha(0.6f));
    }
}
