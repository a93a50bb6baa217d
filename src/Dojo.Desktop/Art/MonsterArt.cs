/*
 * Maps each monster sprite family to a function from a frame number to a drawing recipe, or null
 * when the frame is out of range, and paints the recipes in code. Whole pictures go through Blob,
 * small pictures through Blob or Head with Face, and rig parts and the figures in OwnParts through
 * switches of their own that reuse Head, Face and Crown. Colours and feature flags come from
 * MonsterLookArt.Of(n), where n counts dungeons from 1 while frames count from 0. Families, Names
 * and ShownWith keep no changing state, but must agree on family names and frame ranges.
 */
using System.Numerics;
using Dojo.Dungeons;
using Dojo.State;

namespace Dojo.Desktop.Art;

/// <summary>The dungeons' monsters: the single pictures of the pictured ones (a slime, an angry
/// slime, an egg, a mushroom, a rock; a boss wears a crown and glares), the parts of the figures of
/// their own (bat, bird, plant, snake, mole, dog; frame 1 the boss's), the seven parts of the rigs,
/// a variant per dungeon (humanoids n - 11, ogres and trolls n - 27), and a small head-and-shoulders
/// picture per dungeon for the dungeon panel. Everything faces left, towards the warrior, and is
/// painted only when first wanted.</summary>
internal static class MonsterArt
{
    private static readonly Rgba Ink = Palette.Ink;

    /// <summary>The families this painter answers, by name.</summary>
    public static IEnumerable<KeyValuePair<string, Func<int, SpriteRecipe?>>> Families()
    {
        // The frame is the dungeon's index from 0; Picture and Thumb add 1 to get the n that picks
        // the look.
        yield return new(MonsterSprites.MonsterPicture, i => Picture(i, boss: false));
        yield return new(MonsterSprites.BossPicture, i => Picture(i, boss: true));
        yield return new(MonsterSprites.MonsterThumb, Thumb);
        foreach ((string part, Vector2 _, Vector2 size) in MonsterTemplates.RigLayout)
        {
            // Frames 0 to 69 stand for n 11 to 80. The count 70 is written again in Names, so a
            // change here must be made there too, or names would be listed that give null.
            yield return new(MonsterSprites.RigPart("h", part), f => f is >= 0 and < 70 ? RigPart(part, size, f + 11, big: false) : null);
            // Frames 0 to 3 stand for n 27 to 30. The "h" parts cover the same n as their frames
            // 16 to 19, so one dungeon can have both a plain and a big rig, with different frame
            // numbers.
            yield return new(MonsterSprites.RigPart("o", part), f => f is >= 0 and < 4 ? RigPart(part, size, f + 27, big: true) : null);
        }

        foreach ((string figure, string part, int w, int h, int n, int frames) in OwnParts)
        {
            // Odd frames are the boss's. Only the dog moves on to a second look: frames 0 and 1
            // are n 14 plain and boss, frames 2 and 3 are n 15 plain and boss. The other figures
            // have two frames and keep the n of their row.
            yield return new(MonsterSprites.MonsterPart(figure, part), f => f >= 0 && f < frames ? new SpriteRecipe(w, h, p => Own(p, figure, part, n + (figure == "dog" ? f / 2 : 0), f % 2 == 1)) : null);
        }
    }

    /// <summary>Every name the families answer.</summary>
    public static IEnumerable<string> Names =>
        Enumerable.Range(0, DungeonRegions.DungeonCount).SelectMany(i => new[] { $"{MonsterSprites.MonsterPicture}/{i}", $"{MonsterSprites.BossPicture}/{i}", $"{MonsterSprites.MonsterThumb}/{i}" })
            .Concat(MonsterTemplates.RigLayout.SelectMany(r => Enumerable.Range(0, 70).Select(f => $"{MonsterSprites.RigPart("h", r.Name)}/{f}")
                .Concat(Enumerable.Range(0, 4).Select(f => $"{MonsterSprites.RigPart("o", r.Name)}/{f}"))))
            .Concat(OwnParts.SelectMany(o => Enumerable.Range(0, o.Frames).Select(f => $"{MonsterSprites.MonsterPart(o.Figure, o.Part)}/{f}")));

    /// <summary>The sprites shown with this one: a rig's other six parts of the same variant, and
    /// the other small pictures of a region's page.</summary>
    public static IEnumerable<string> ShownWith(string name)
    {
        // Splitting at the last slash lets the family name hold slashes of its own.
        int slash = name.LastIndexOf('/');
        // NumberStyles.None takes digits only, so a sign, a space, an empty number or one too
        // large for an int fails here, and the sequence is empty instead of throwing.
        if (slash < 0 || !int.TryParse(name.AsSpan(slash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame))
        {
            yield break;
        }

        string family = name[..slash];
        if (family == MonsterSprites.MonsterThumb)
        {
            // Integer division finds the first frame of the group of ten: frame 23 gives 20, so 20
            // to 29 are listed without 23. The second limit in the loop cuts the last group short
            // if it is not full.
            int first = frame / 10 * 10;
            for (int i = first; i < first + 10 && i < DungeonRegions.DungeonCount; i++)
            {
                if (i != frame)
                {
                    yield return $"{family}/{i}";
                }
            }

            yield break;
        }

        // The kinds are tried apart so that an "h" part brings only "h" parts and an "o" part only
        // "o" parts; the same frame number means another dungeon in the other kind. A family that
        // matches neither, such as a part from OwnParts, yields nothing.
        foreach (string kind in new[] { "h", "o" })
        {
            if (MonsterTemplates.RigLayout.Any(r => MonsterSprites.RigPart(kind, r.Name) == family))
            {
                foreach ((string part, Vector2 _, Vector2 _) in MonsterTemplates.RigLayout)
                {
                    string other = MonsterSprites.RigPart(kind, part);
                    if (other != family)
                    {
                        // The frame is passed on as it came, with no range check; a frame too high
                        // gives names for which Families returns null.
                        yield return $"{other}/{frame}";
                    }
                }
            }
        }
    }

    /// <summary>
    /// One row per part: the figure and part names that Own switches on, the sprite's width and
    /// height in pixels, the n of its look and its number of frames. Families and Names both read
    /// this table, so a new row shows up in both, but Own needs a matching case or the part is
    /// painted as a head. Four frames work only for the dog, since the step to the next n is tied
    /// to that name.
    /// </summary>
    private static readonly (string Figure, string Part, int W, int H, int N, int Frames)[] OwnParts =
    [
        ("bat", "lwing", 170, 150, 3, 2), ("bat", "rwing", 170, 150, 3, 2), ("bat", "body", 170, 170, 3, 2),
        ("bird", "wing", 170, 140, 6, 2), ("bird", "body", 220, 220, 6, 2), ("bird", "eye", 110, 110, 6, 2),
        ("plant", "stem", 200, 200, 8, 2), ("plant", "head", 260, 240, 8, 2),
        ("snake", "tail", 280, 160, 9, 2), ("snake", "head", 220, 220, 9, 2),
        ("mole", "body", 260, 240, 10, 2), ("mole", "head", 200, 180, 10, 2), ("mole", "claws", 140, 140, 10, 2),
        ("dog", "tail", 110, 90, 14, 4), ("dog", "bleg", 80, 110, 14, 4), ("dog", "bleg2", 80, 110, 14, 4), ("dog", "body", 240, 160, 14, 4),
        ("dog", "fleg", 80, 110, 14, 4), ("dog", "fleg2", 80, 110, 14, 4), ("dog", "head", 170, 160, 14, 4),
    ];

    /// <summary>
    /// Returns null outside the dungeon range. The creature stands at y 150 on a 256 pixel canvas,
    /// which puts its ground line at 150 + 80 = 230 and leaves room above for a boss's crown.
    /// </summary>
    private static SpriteRecipe? Picture(int i, bool boss) =>
        i is < 0 or >= DungeonRegions.DungeonCount ? null : new SpriteRecipe(256, 256, p => Blob(p, 128, 150, 1f, i + 1, boss));

    /// <summary>
    /// Paints a disc in the region's colour, then the whole creature for n up to 10 and a head on
    /// shoulders for higher n, even where the dungeon's figure is built from OwnParts, as for n 14.
    /// Returns null outside the dungeon range and never shows the boss.
    /// </summary>
    private static SpriteRecipe? Thumb(int i)
    {
        if (i is < 0 or >= DungeonRegions.DungeonCount)
        {
            return null;
        }

        int n = i + 1;
        return new SpriteRecipe(128, 128, p =>
        {
            MonsterLookArt look = MonsterLookArt.Of(n);
            Shape disc = Shape.Circle(64, 64, 60);
            p.Draw(disc, new Style(Paint.Radial(50, 40, 90, Region(n).Lighter(0.35f), Region(n)), Ink.WithAlpha(0.8f), 3));
            if (n <= 10)
            {
                Blob(p, 64, 78, 0.45f, n, boss: false);
            }
            else
            {
                // The shoulders reach down to y 136, past the 128 pixel canvas and the disc's
                // lower edge at 124; the intersection trims them to the disc's curve.
                Shape shoulders = Shape.Rect(24, 96, 80, 40, 18).Intersect(disc);
                p.Draw(shoulders, new Style(Paint.Lit(shoulders.Bounds, look.Cloth), Ink, 2.5f));
                // The head must be painted before the face, because Head fills the whole skull and
                // would cover the eyes. The face sits 6 pixels left of the head's centre, so the
                // monster looks left.
                Head(p, 64, 62, 0.42f, look, n);
                Face(p, 58, 66, 0.42f, look);
            }
        });
    }

    /// <summary>The colour of a dungeon's region behind its small picture.</summary>
    private static Rgba Region(int n) => ((n - 1) / 10) switch
    {
        0 => Rgba.Hex(0x9ED98A),
        1 => Rgba.Hex(0x9A8FB0),
        2 => Rgba.Hex(0xD9B47A),
        3 => Rgba.Hex(0x7FB8D9),
        4 => Rgba.Hex(0xD97A6A),
        5 => Rgba.Hex(0xB8C8D0),
        6 => Rgba.Hex(0x8A6A9A),
        _ => Rgba.Hex(0x6A7AC0),
    };

    /// <summary>A creature of one piece: its body by dungeon, a face looking left; the boss larger
    /// eyed and crowned.</summary>
    private static void Blob(Painter p, float cx, float by, float s, int n, bool boss)
    {
        MonsterLookArt look = MonsterLookArt.Of(n);
        Rgba skin = boss ? look.Skin.Darker(0.15f) : look.Skin;
        // All lengths are multiplied by s, so one drawing serves the large picture at 1 and the
        // small one at 0.45. The shadow lies 80 units below by, where the bodies end, and is
        // painted first so that the body covers its upper half.
        p.Soft(Shape.Ellipse(cx, by + (80 * s), 90 * s, 14 * s), 8 * s, Palette.Shade);
        // Dungeons 4, 5 and 7 have shapes of their own and all others share the rounded dome. For
        // 5, a rectangle cuts the cap's ellipse flat at 4 units above by, and the union with the
        // stalk gives both a single outline.
        Shape body = n switch
        {
            4 => Shape.Ellipse(cx, by - (10 * s), 70 * s, 92 * s),
            5 => Shape.Rect(cx - (34 * s), by - (10 * s), 68 * s, 90 * s, 20 * s).Union(Shape.Ellipse(cx, by - (30 * s), 100 * s, 62 * s).Subtract(Shape.Rect(cx - (120 * s), by - (4 * s), 240 * s, 120 * s))),
            7 => Shape.Polygon(new(cx - (90 * s), by + (80 * s)), new(cx - (70 * s), by - (40 * s)), new(cx - (10 * s), by - (90 * s)), new(cx + (70 * s), by - (60 * s)), new(cx + (95 * s), by + (80 * s))),
            _ => Shape.Ellipse(cx, by + (10 * s), 100 * s, 72 * s).Union(Shape.Rect(cx - (100 * s), by + (10 * s), 200 * s, 70 * s, 30 * s)),
        };
        // The cap of 5 keeps its normal colour for the boss too; the other bodies are darkened by
        // 0.15.
        Rgba top = n == 5 ? look.Skin : skin;
        p.Draw(body, new Style(Paint.Radial(cx - (30 * s), by - (50 * s), 180 * s, top.Lighter(0.35f), top.Darker(0.15f)), Ink, 4 * s, Palette.Drop(3 * s, 6 * s, 0.25f)));
        if (n == 5)
        {
            // Painted over the lower part of the body just drawn, to give the stalk the Cloth
            // colour; the body's own fill would leave it the same colour as the cap.
            Shape stalk = Shape.Rect(cx - (34 * s), by - (4 * s), 68 * s, 84 * s, 20 * s);
            p.Draw(stalk, new Style(Paint.Lit(stalk.Bounds, look.Cloth), Ink, 4 * s));
            foreach ((float dx, float dy, float r) in new[] { (-50f, -40f, 12f), (10f, -62f, 10f), (55f, -30f, 13f) })
            {
                p.Fill(Shape.Circle(cx + (dx * s), by + (dy * s), r * s), look.Accent);
            }
        }

        if (n == 4)
        {
            // A zigzag crack as one closed band: the first five points run left to right along its
            // upper edge, the last five come back 6 to 8 units lower. A point moved on one edge
            // needs its partner on the other moved as well.
            p.Fill(Shape.Polygon(new(cx - (60 * s), by - (40 * s)), new(cx - (30 * s), by - (20 * s)), new(cx - (10 * s), by - (45 * s)), new(cx + (20 * s), by - (22 * s)), new(cx + (50 * s), by - (44 * s)), new(cx + (50 * s), by - (38 * s)), new(cx + (20 * s), by - (14 * s)), new(cx - (10 * s), by - (38 * s)), new(cx - (30 * s), by - (12 * s)), new(cx - (60 * s), by - (34 * s))), Ink.WithAlpha(0.8f));
        }

        if (n is 1 or 2)
        {
            p.Fill(Shape.Ellipse(cx - (40 * s), by - (30 * s), 22 * s, 12 * s), Rgba.White.WithAlpha(0.5f));
        }

        float eye = boss ? 1.3f : 1f;
        // The face of 5 goes 20 units lower than the others, to sit on the stalk below the cap.
        float ey = n == 5 ? by + (30 * s) : by + (10 * s);
        // The copy made by "with" adds the angry brows for the boss only and leaves look as it
        // was. A boss's face is drawn at 1.1 * 1.3 = 1.43 times s.
        Face(p, cx - (10 * s), ey, s * 1.1f * eye, look with { Features = look.Features | (boss ? MonsterFeature.Angry : 0) });
        if (boss)
        {
            // The crown's base is 14 units below its centre, so it lands 58 units above by, just
            // inside the dome's top at 62. The taller body of 4 tops out at 102, so its crown goes
            // to 108 and its base to 94.
            Crown(p, cx + (10 * s), n == 4 ? by - (108 * s) : by - (72 * s), s);
        }
    }

    /// <summary>
    /// Draws a three-pointed crown centred on cx, reaching 26 units above cy and 14 below, each
    /// times s. Callers must place cy so that the lower edge overlaps the head, and draw the crown
    /// after it.
    /// </summary>
    private static void Crown(Painter p, float cx, float cy, float s)
    {
        Shape crown = Shape.Polygon(new(cx - (36 * s), cy + (14 * s)), new(cx - (40 * s), cy - (18 * s)), new(cx - (18 * s), cy - (2 * s)), new(cx, cy - (26 * s)), new(cx + (18 * s), cy - (2 * s)), new(cx + (40 * s), cy - (18 * s)), new(cx + (36 * s), cy + (14 * s)));
        p.Draw(crown, new Style(Paint.Lit(crown.Bounds, Palette.Gold), Palette.GoldDark, 3 * s));
        p.Fill(Shape.Circle(cx, cy + (4 * s), 5 * s), Palette.Red);
    }

    /// <summary>A head with what its kind wears on it.</summary>
    private static void Head(Painter p, float cx, float cy, float s, MonsterLookArt look, int n)
    {
        MonsterFeature f = look.Features;
        Rgba skin = look.Skin.WithAlpha(look.Ghost);
        // The head's radius, 78 units, from which the headgear takes its size. Horns, ears and
        // fins come before the head, which hides their roots; everything after it lies on top.
        // Each feature is tested alone, so several can be combined.
        float r = 78 * s;
        if ((f & MonsterFeature.Horns) != 0)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                Shape horn = Shape.Capsule(cx + (side * 40 * s), cy - (50 * s), cx + (side * 66 * s), cy - (100 * s), 14 * s, 3 * s);
                p.Draw(horn, new Style(Paint.Lit(horn.Bounds, look.Accent.Lighter(0.3f)), Ink, 3 * s));
            }
        }

        if ((f & (MonsterFeature.Ears | MonsterFeature.PointyEars)) != 0)
        {
            bool pointy = (f & MonsterFeature.PointyEars) != 0;
            foreach (float side in new[] { -1f, 1f })
            {
                Shape ear = pointy
                    ? Shape.Polygon(new(cx + (side * 60 * s), cy - (20 * s)), new(cx + (side * 118 * s), cy - (50 * s)), new(cx + (side * 66 * s), cy + (14 * s)))
                    : Shape.Ellipse(cx + (side * 58 * s), cy - (60 * s), 24 * s, 34 * s);
                p.Draw(ear, new Style(Paint.Lit(ear.Bounds, skin), Ink, 3 * s));
            }
        }

        if ((f & MonsterFeature.Fins) != 0)
        {
            Shape fin = Shape.Polygon(new(cx - (10 * s), cy - (70 * s)), new(cx + (40 * s), cy - (120 * s)), new(cx + (50 * s), cy - (50 * s)));
            p.Draw(fin, new Style(Paint.Lit(fin.Bounds, look.Cloth), Ink, 3 * s));
        }

        // A skull is a smaller circle joined to a jaw that runs from 40 units left of the centre
        // to 30 right, pushed towards the side it faces.
        Shape head = (f & MonsterFeature.Bones) != 0 ? Shape.Circle(cx, cy - (6 * s), r * 0.9f).Union(Shape.Rect(cx - (40 * s), cy + (30 * s), 70 * s, 40 * s, 10 * s)) : Shape.Ellipse(cx, cy, r, r * 0.92f);
        // A see-through monster keeps an outline of at least 0.6 alpha, so a Ghost of 0.4 still
        // gives a readable edge.
        p.Draw(head, new Style(Paint.Radial(cx - (30 * s), cy - (40 * s), r * 2.2f, skin.Lighter(0.3f), skin.Darker(0.18f)), Ink.WithAlpha(Math.Max(look.Ghost, 0.6f)), 4 * s, Palette.Drop(2 * s, 4 * s, 0.2f)));
        if ((f & MonsterFeature.Stitches) != 0)
        {
            p.Fill(Shape.Capsule(cx + (10 * s), cy - (60 * s), cx + (50 * s), cy - (20 * s), 2.5f * s), Ink);
            // Four short stitches cross the cut at right angles, with t at 0, 1/3, 2/3 and 1 along
            // it. Dividing by 3f matters: whole-number division would put the first three on one
            // spot.
            for (int k = 0; k < 4; k++)
            {
                float t = k / 3f;
                float x = cx + ((10 + (40 * t)) * s);
                float y = cy + ((-60 + (40 * t)) * s);
                p.Fill(Shape.Capsule(x - (7 * s), y + (7 * s), x + (7 * s), y - (7 * s), 2 * s), Ink);
            }
        }

        if ((f & MonsterFeature.Bolts) != 0)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                p.Draw(Shape.Rect(cx + (side * 80 * s) - (10 * s), cy + (10 * s), 20 * s, 18 * s, 4 * s), new Style(look.Accent, Ink, 2 * s));
            }
        }

        if ((f & MonsterFeature.Helmet) != 0)
        {
            // The rectangle removes everything from 6 units above the centre downwards, leaving a
            // dome that keeps the face clear. The bandana further down is cut the same way.
            Shape helmet = Shape.Ellipse(cx, cy - (20 * s), r * 1.04f, r * 0.8f).Subtract(Shape.Rect(cx - (r * 1.2f), cy - (6 * s), r * 2.4f, r * 2, 0));
            p.Draw(helmet, new Style(GearLook.Shine(helmet.Bounds, look.Cloth.Lighter(0.2f)), Ink, 3.5f * s));
            p.Fill(Shape.Rect(cx - (6 * s), cy - (96 * s), 12 * s, 30 * s, 5 * s), look.Accent);
        }

        if ((f & MonsterFeature.Hood) != 0)
        {
            // The opening is shifted 14 units left of the hood's centre, so more cloth shows at
            // the back of the head.
            Shape hood = Shape.Ellipse(cx, cy - (6 * s), r * 1.1f, r * 1.02f).Subtract(Shape.Ellipse(cx - (14 * s), cy + (10 * s), r * 0.72f, r * 0.7f));
            p.Draw(hood, new Style(Paint.Lit(hood.Bounds, look.Cloth.WithAlpha(look.Ghost)), Ink, 3 * s));
        }

        if ((f & MonsterFeature.Bandana) != 0)
        {
            Shape band = Shape.Ellipse(cx, cy - (36 * s), r * 1.02f, r * 0.5f).Subtract(Shape.Rect(cx - r - 10, cy - (30 * s), (r * 2) + 20, r * 2, 0));
            p.Draw(band, new Style(Paint.Lit(band.Bounds, Palette.Red), Ink, 3 * s));
        }

        if ((f & MonsterFeature.Hat) != 0)
        {
            // The Hat flag covers two hats, chosen by dungeon number: up to 35 a broad dark one
            // with a round badge, above that a pointed one in the Cloth colour with a band.
            bool pirate = n <= 35;
            Shape hat = pirate
                ? Shape.Ellipse(cx, cy - (62 * s), r * 1.2f, 26 * s).Union(Shape.Ellipse(cx, cy - (84 * s), r * 0.7f, 34 * s))
                : Shape.Polygon(new(cx - (r * 1.15f), cy - (50 * s)), new(cx + (20 * s), cy - (132 * s)), new(cx + (r * 1.1f), cy - (50 * s)));
            p.Draw(hat, new Style(Paint.Lit(hat.Bounds, pirate ? Rgba.Hex(0x2A2230) : look.Cloth), Ink, 3.5f * s));
            p.Fill(pirate ? Shape.Circle(cx, cy - (84 * s), 10 * s) : Shape.Rect(cx - (r * 0.9f), cy - (66 * s), r * 1.8f, 12 * s, 6 * s), look.Accent);
        }

        if ((f & MonsterFeature.Crown) != 0)
        {
            Crown(p, cx, cy - (82 * s), s * 1.3f);
        }

        if ((f & MonsterFeature.Tentacles) != 0)
        {
            for (int k = 0; k < 4; k++)
            {
                // The four roots stand 30 units apart, from 50 left of the centre to 40 right,
                // inside the head's lower edge. Drawn last, they hang over the chin and lean 8
                // units left.
                float x = cx - (50 * s) + (k * 30 * s);
                p.Draw(Shape.Capsule(x, cy + (50 * s), x - (8 * s), cy + (100 * s), 11 * s, 5 * s), new Style(Paint.Lit(new Box(x - (20 * s), cy, x + (20 * s), cy + (120 * s)), skin), Ink, 2.5f * s));
            }
        }
    }

    /// <summary>Eyes and a mouth looking left, with the features of the face.</summary>
    private static void Face(Painter p, float cx, float cy, float s, MonsterLookArt look)
    {
        MonsterFeature f = look.Features;
        bool bones = (f & MonsterFeature.Bones) != 0;
        foreach (float dx in new[] { -22f, 22f })
        {
            float x = cx + (dx * s);
            if (bones)
            {
                // Empty sockets with a small glowing dot replace the eyes, and the continue skips
                // the brows, so the Angry flag changes nothing on a bony face, even a boss's.
                p.Fill(Shape.Ellipse(x, cy - (8 * s), 14 * s, 16 * s), Rgba.Hex(0x2A1E2A));
                p.Fill(Shape.Circle(x - (3 * s), cy - (8 * s), 4 * s), Rgba.Hex(0xFF5A4A));
                continue;
            }

            p.Draw(Shape.Ellipse(x, cy - (8 * s), 13 * s, 15 * s), new Style(Rgba.White, Ink, 2.5f * s));
            // The pupil sits 5 units left of the eye's centre, which turns the gaze left.
            p.Fill(Shape.Circle(x - (5 * s), cy - (6 * s), 6 * s), Rgba.Hex(0x2B1E1A));
            if ((f & MonsterFeature.Angry) != 0 || (f & MonsterFeature.Horns) != 0)
            {
                // Tilts each brow down towards the nose. For the left eye inner is 1, so the brow
                // runs from 31 units above cy on the outside to 21 on the inside; -1 mirrors this
                // for the right eye. Horns bring the scowl even without Angry.
                float inner = dx < 0 ? 1 : -1;
                p.Fill(Shape.Capsule(x - (14 * s), cy - (26 * s) - (inner * 5 * s), x + (14 * s), cy - (26 * s) + (inner * 5 * s), 3.5f * s), Ink);
            }
        }

        if (bones)
        {
            // A skull's nose and its row of teeth.
            p.Fill(Shape.Polygon(new(cx - (6 * s), cy + (2 * s)), new(cx + (4 * s), cy + (2 * s)), new(cx - (1 * s), cy + (14 * s))), Rgba.Hex(0x2A1E2A));
            for (int k = 0; k < 5; k++)
            {
                p.Draw(Shape.Rect(cx - (26 * s) + (k * 10 * s), cy + (20 * s), 9 * s, 13 * s, 2 * s), new Style(Paint.Vertical(cy + (20 * s), Rgba.White, cy + (33 * s), Rgba.Hex(0xD8CDB0)), Ink, 1.5f * s));
            }

            return;
        }

        if ((f & MonsterFeature.Beard) != 0)
        {
            Shape beard = Shape.Ellipse(cx, cy + (36 * s), 44 * s, 34 * s);
            p.Draw(beard, new Style(Paint.Lit(beard.Bounds, Rgba.Hex(0xEDE6D3)), Ink, 2.5f * s));
            // The beard lies where the mouth would be, so mouth, fangs and tusks are all left out.
            return;
        }

        p.Fill(Shape.Arc(cx - (4 * s), cy + (12 * s), 16 * s, 20, 160, 4 * s), Rgba.Hex(0x5A2A22));
        if ((f & MonsterFeature.Fangs) != 0)
        {
            // Fangs hang down, with their tips 14 units below the base; the tusks in the next
            // block point up, with tips 22 units above theirs.
            foreach (float dx in new[] { -14f, 8f })
            {
                p.Draw(Shape.Polygon(new(cx + (dx * s), cy + (22 * s)), new(cx + ((dx + 8) * s), cy + (22 * s)), new(cx + ((dx + 4) * s), cy + (36 * s))), new Style(Rgba.White, Ink, 1.5f * s));
            }
        }

        if ((f & MonsterFeature.Tusks) != 0)
        {
            foreach (float dx in new[] { -26f, 18f })
            {
                p.Draw(Shape.Polygon(new(cx + (dx * s), cy + (30 * s)), new(cx + ((dx + 10) * s), cy + (30 * s)), new(cx + ((dx + 5) * s), cy + (8 * s))), new Style(look.Accent, Ink, 2 * s));
            }
        }
    }

    /// <summary>One part of a rig, the variant of dungeon <paramref name="n"/>.</summary>
    private static SpriteRecipe RigPart(string part, Vector2 size, int n, bool big) => new((int)size.X, (int)size.Y, p =>
    {
        MonsterLookArt look = MonsterLookArt.Of(n);
        float w = size.X;
        float h = size.Y;
        float thick = big ? 1.25f : 1f;
        Rgba skin = look.Skin.WithAlpha(look.Ghost);
        Rgba cloth = look.Cloth.WithAlpha(look.Ghost);
        bool bones = (look.Features & MonsterFeature.Bones) != 0;
        // Left and right limbs share one drawing. Bony limbs are about half as thick and take the
        // skin colour, as if bare, while the others take the cloth's. A big rig multiplies limb
        // thickness by 1.25.
        switch (part)
        {
            case "larm" or "rarm":
                {
                    Shape arm = Shape.Capsule(w / 2, 24, w / 2, h - 34, (bones ? 12 : 22) * thick);
                    p.Draw(arm, new Style(Paint.Lit(arm.Bounds, bones ? skin : cloth), Ink, 3.5f));
                    Shape hand = Shape.Circle(w / 2, h - 28, 22 * thick);
                    p.Draw(hand, new Style(Paint.Lit(hand.Bounds, skin), Ink, 3.5f));
                    break;
                }

            case "lleg" or "rleg":
                {
                    Shape leg = Shape.Capsule(w / 2, 16, w / 2, h - 30, (bones ? 13 : 24) * thick);
                    p.Draw(leg, new Style(Paint.Lit(leg.Bounds, bones ? skin : cloth.Darker(0.2f)), Ink, 3.5f));
                    // The foot is 10 pixels left of the leg, so that the toes point the way the
                    // monster faces.
                    Shape foot = Shape.Ellipse((w / 2) - 10, h - 20, 32 * thick, 16);
                    p.Draw(foot, new Style(Paint.Lit(foot.Bounds, Rgba.Hex(0x4A3A2E)), Ink, 3));
                    break;
                }

            case "body":
                {
                    Shape torso = Shape.Rect(w * 0.18f, h * 0.08f, w * 0.64f, h * 0.84f, 40 * thick);
                    if (big)
                    {
                        // Gives the big kind a belly wider than its chest; joining it before
                        // drawing keeps one outline round both.
                        torso = torso.Union(Shape.Ellipse(w / 2, h * 0.6f, w * 0.46f, h * 0.36f));
                    }

                    p.Draw(torso, new Style(Paint.Lit(torso.Bounds, cloth), Ink, 4, Palette.Drop(2, 4, 0.2f)));
                    if (bones)
                    {
                        // Four ribs at 0.26, 0.38, 0.50 and 0.62 of the height. The belt is
                        // painted afterwards from 0.62 down, so it covers the lower half of the
                        // last one.
                        for (int k = 0; k < 4; k++)
                        {
                            float y = (h * 0.26f) + (k * h * 0.12f);
                            p.Fill(Shape.Capsule(w * 0.3f, y, w * 0.7f, y, 5), skin);
                        }
                    }

                    p.Fill(Shape.Rect(w * 0.18f, h * 0.62f, w * 0.64f, 16, 4).Intersect(torso), look.Accent);
                    if ((look.Features & MonsterFeature.Fins) != 0)
                    {
                        p.Draw(Shape.Polygon(new(w * 0.8f, h * 0.3f), new(w, h * 0.2f), new(w * 0.82f, h * 0.6f)), new Style(look.Accent, Ink, 3));
                    }

                    break;
                }

            case "head":
                // The head sits 16 pixels below the middle, which leaves more room above it for
                // horns, hats and crowns.
                Head(p, w / 2, (h / 2) + 16, big ? 0.95f : 0.85f, look, n);
                break;
            default:
                // Every part name not handled above is painted as a face on a clear sprite, apart
                // from the head. Its scale stays 1 for the big kind too.
                Face(p, w / 2, h / 2, 1f, look);
                break;
        }
    });

    /// <summary>A part of one of the figures of their own; the boss's darker and fiercer.</summary>
    private static void Own(Painter p, string figure, string part, int n, bool boss)
    {
        MonsterLookArt look = MonsterLookArt.Of(n);
        Rgba skin = boss ? look.Skin.Darker(0.25f) : look.Skin;
        Rgba cloth = boss ? look.Cloth.Darker(0.25f) : look.Cloth;
        MonsterLookArt face = look with { Features = look.Features | (boss ? MonsterFeature.Angry : 0) };
        float w = p.Width;
        float h = p.Height;
        switch ((figure, part))
        {
            case ("bat", "lwing" or "rwing"):
                {
                    // The two wings mirror each other. With a width of 170, lwing has its root at
                    // x 10 and its tips at 164, and rwing its root at 160 and its tips at 6.
                    float side = part == "lwing" ? 1 : -1;
                    float root = side > 0 ? 10 : w - 10;
                    float tip = side > 0 ? w - 6 : 6;
                    Shape wing = Shape.Polygon(new(root, h * 0.4f), new(tip, 10), new((root + tip) / 2, h * 0.55f), new(tip, h * 0.7f), new((root + tip) / 2, h * 0.8f), new(root, h * 0.6f));
                    p.Draw(wing, new Style(Paint.Lit(wing.Bounds, cloth), Ink, 3.5f));
                    break;
                }

            case ("bird", "wing"):
                {
                    Shape wing = Shape.Ellipse(w / 2, h / 2, w * 0.45f, h * 0.32f).Union(Shape.Ellipse(w * 0.7f, h * 0.35f, w * 0.28f, h * 0.22f));
                    p.Draw(wing, new Style(Paint.Lit(wing.Bounds, cloth), Ink, 3.5f));
                    break;
                }

            case ("bird", "eye"):
                {
                    p.Draw(Shape.Circle(w / 2, h / 2, (w / 2) - 6), new Style(Rgba.White, Ink, 4));
                    p.Fill(Shape.Circle((w / 2) - 12, h / 2, w * 0.2f), boss ? Palette.Red : Rgba.Hex(0x2B1E1A));
                    // The brow slopes down to the right by 8 pixels, or by 18 for the boss.
                    p.Fill(Shape.Capsule(8, 22, w - 8, boss ? 40 : 30, 6), Ink);
                    break;
                }

            case ("plant", "stem"):
                {
                    p.Draw(Shape.Capsule(w / 2, 10, w / 2, h - 30, 16), new Style(Paint.Lit(new Box(0, 0, w, h), cloth), Ink, 3.5f));
                    foreach (float side in new[] { -1f, 1f })
                    {
                        Shape leaf = Shape.Ellipse((w / 2) + (side * 46), h * 0.55f, 42, 16);
                        p.Draw(leaf, new Style(Paint.Lit(leaf.Bounds, skin), Ink, 3));
                    }

                    // Painted last so that it hides the stem's lower end.
                    p.Draw(Shape.Ellipse(w / 2, h - 24, 70, 22), new Style(Rgba.Hex(0x8A5A36), Ink, 3));
                    break;
                }

            case ("snake", "tail"):
                {
                    // The hole sits a little above the ring's centre, so the lower band is
                    // thicker, about 0.67 to 0.92 of the height; the row of spots at 0.8 runs
                    // along it.
                    Shape coil = Shape.Ellipse(w / 2, h * 0.6f, w * 0.44f, h * 0.32f).Subtract(Shape.Ellipse(w / 2, h * 0.55f, w * 0.22f, h * 0.12f));
                    p.Draw(coil, new Style(Paint.Lit(coil.Bounds, skin), Ink, 4));
                    for (int k = 0; k < 5; k++)
                    {
                        p.Fill(Shape.Circle((w * 0.2f) + (k * w * 0.15f), h * 0.8f, 8), cloth);
                    }

                    break;
                }

            case ("mole", "claws"):
                {
                    for (int k = 0; k < 3; k++)
                    {
                        // The claws fan out to the left from one point, each 30 pixels lower than
                        // the one before; the palm painted after them covers that point.
                        p.Draw(Shape.Capsule(w * 0.6f, h * 0.4f, 14 + (k * 12), (h * 0.2f) + (k * 30), 10, 4), new Style(Rgba.Hex(0xF0E6D8), Ink, 3));
                    }

                    p.Draw(Shape.Circle(w * 0.62f, h * 0.5f, 34), new Style(Paint.Lit(new Box(0, 0, w, h), look.Accent), Ink, 3));
                    break;
                }

            // One body serves four figures. Only the bat and the bird get a face and a boss's
            // crown here, because the mole and the dog have a separate head sprite that carries
            // both.
            case ("mole", "body") or ("bat", "body") or ("bird", "body") or ("dog", "body"):
                {
                    Shape body = Shape.Ellipse(w / 2, h * 0.55f, w * 0.42f, h * 0.4f);
                    if (figure == "bat")
                    {
                        // The ears come before the body, so that it covers their lower corners.
                        foreach (float side in new[] { -1f, 1f })
                        {
                            Shape ear = Shape.Polygon(new((w / 2) + (side * w * 0.12f), h * 0.3f), new((w / 2) + (side * w * 0.34f), h * 0.04f), new((w / 2) + (side * w * 0.36f), h * 0.38f));
                            p.Draw(ear, new Style(Paint.Lit(ear.Bounds, skin), Ink, 3));
                        }
                    }

                    p.Draw(body, new Style(Paint.Radial(w * 0.35f, h * 0.35f, w, skin.Lighter(0.3f), skin.Darker(0.15f)), Ink, 4, Palette.Drop(2, 4, 0.2f)));
                    p.Fill(Shape.Ellipse(w * 0.45f, h * 0.65f, w * 0.22f, h * 0.2f).Intersect(body), look.Accent.WithAlpha(0.5f));
                    if (figure == "bird")
                    {
                        Shape beak = Shape.Polygon(new(w * 0.14f, h * 0.5f), new(w * 0.3f, h * 0.42f), new(w * 0.3f, h * 0.6f));
                        p.Draw(beak, new Style(Paint.Lit(beak.Bounds, Rgba.Hex(0xF6C64E)), Ink, 3));
                    }

                    if (figure is "bat" or "bird")
                    {
                        Face(p, w * 0.45f, h * 0.45f, figure == "bat" ? 1.1f : 0.9f, face);
                        if (boss)
                        {
                            Crown(p, w / 2, h * 0.14f, 0.9f);
                        }
                    }

                    break;
                }

            case ("dog", "tail"):
                p.Draw(Shape.Capsule(10, h * 0.7f, w - 14, 14, 14, 6), new Style(Paint.Lit(new Box(0, 0, w, h), skin), Ink, 3));
                break;
            // Catches all four leg parts by name. Those ending in 2 are 0.15 darker, which sets
            // the two legs of a pair apart.
            case ("dog", _) when part.Contains("leg", StringComparison.Ordinal):
                {
                    Shape leg = Shape.Capsule(w / 2, 14, w / 2, h - 22, 16);
                    p.Draw(leg, new Style(Paint.Lit(leg.Bounds, skin.Darker(part.EndsWith('2') ? 0.15f : 0)), Ink, 3));
                    p.Draw(Shape.Ellipse((w / 2) - 6, h - 16, 22, 12), new Style(cloth, Ink, 2.5f));
                    break;
                }

            default:
                {
                    // The heads of the plant, the snake, the mole and the dog.
                    Shape head = figure == "plant"
                        ? Shape.Ellipse(w / 2, h / 2, w * 0.44f, h * 0.4f).Subtract(Shape.Polygon(new(0, h * 0.5f), new(w * 0.42f, h * 0.5f), new(0, h * 0.9f)))
                        : Shape.Ellipse(w / 2, h / 2, w * 0.42f, h * 0.38f);
                    p.Draw(head, new Style(Paint.Radial(w * 0.35f, h * 0.3f, w, skin.Lighter(0.3f), skin.Darker(0.15f)), Ink, 4, Palette.Drop(2, 4, 0.2f)));
                    if (figure is "plant" or "dog")
                    {
                        foreach ((float x, float y) in new[] { (0.3f, 0.48f), (0.36f, 0.56f) })
                        {
                            p.Draw(Shape.Polygon(new(w * x, h * y), new(w * (x + 0.06f), h * y), new(w * (x + 0.03f), h * (y + 0.08f))), new Style(Rgba.White, Ink, 1.5f));
                        }
                    }

                    if (figure == "dog")
                    {
                        p.Draw(Shape.Polygon(new(w * 0.55f, h * 0.2f), new(w * 0.7f, 4), new(w * 0.78f, h * 0.3f)), new Style(skin.Darker(0.2f), Ink, 3));
                    }

                    // The face scales with the sprite's width: the plant's 260 pixels give 1.3 and
                    // the dog's 170 give 0.85. It sits left of the middle, and the crown right of
                    // it, to keep the head turned left.
                    Face(p, w * 0.4f, h * 0.42f, w / 200f, face);
                    if (boss)
                    {
                        Crown(p, w * 0.55f, h * 0.12f, w / 220f);
                    }

                    break;
                }
        }
    }
}
