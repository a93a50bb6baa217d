/*
 * Finds recipes by name, renders them and samples their pixels: alpha shows holes and coverage,
 * colour tells related pictures apart. The look-alike tests reduce each picture to one or two mean
 * colours and compare every pair by distance. Other tests work on names: those built from the
 * sprite constants, those that must find nothing, and those gathered from frames a headless host
 * draws. The host tests reach the game's managers through static members, and the class belongs to
 * the engine collection, whose tests xUnit does not run in parallel with each other.
 */
using Dojo.Combat;
using Dojo.Desktop.Art;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Desktop.Unit;

/// <summary>The painted pictures: every name the game draws has a drawing, and the drawings look
/// like what they stand for. One test here plays the scenes on a headless host.</summary>
[Collection(EngineCollection.Name)]
public sealed class SpriteBookTests
{
    public static TheoryData<string> AllNames => [.. SpriteBook.Names];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sprite_paints_a_picture(string name)
    {
        SpriteRecipe recipe = SpriteBook.Find(name)!;
        Painter p = recipe.Render();
        Assert.Equal((recipe.Width, recipe.Height), (p.Width, p.Height));
        int seen = 0;
        var colours = new HashSet<(int, int, int)>();
        // Every second pixel each way, a quarter of them all, which keeps the run over all names
        // short.
        for (int y = 0; y < p.Height; y += 2)
        {
            for (int x = 0; x < p.Width; x += 2)
            {
                Rgba c = p.Pixel(x, y);
                // The small excess over 1 allows for float rounding. A NaN alpha fails as well,
                // since its comparisons are false.
                Assert.True(c.A >= 0 && c.A <= 1.0001f && float.IsFinite(c.R), $"bad pixel at ({x}, {y})");
                if (c.A > 0.5f)
                {
                    seen++;
                    // Channels are cut into steps of 1/32, so tiny shifts do not count as new
                    // colours: 0.50 and 0.52 both fall in step 16, 0.54 in step 17.
                    colours.Add(((int)(c.R * 32), (int)(c.G * 32), (int)(c.B * 32)));
                }
            }
        }

        Assert.True(seen > 0, $"{name} is empty");
        // The three pictures named here may be flat; the others need at least nine colours among
        // their solid pixels.
        Assert.True(name is "white" or PanelSprites.GreyBackdrop or CombatSprites.DummyShadow || colours.Count > 8, $"{name} is a flat shape ({colours.Count} colours)");
        if (recipe.Slice > 0)
        {
            // The border is taken from both sides, so a slice of 40 in a picture 80 wide fails:
            // nothing would be left between. A slice of 0 skips the check.
            Assert.True(recipe.Slice * 2 < Math.Min(recipe.Width, recipe.Height), $"{name}'s border leaves no middle to stretch");
        }
    }

    [Fact]
    public void A_lock_cover_paints_nothing_outside_the_dark_card_it_lies_on_and_hides_the_card_inside()
    {
        // Laid at the card's own size, the cover is stretched like the card only if both keep the
        // same picture size and border.
        SpriteRecipe cardRecipe = SpriteBook.Find("panel_dark")!;
        SpriteRecipe coverRecipe = SpriteBook.Find(PanelSprites.LockCover)!;
        Assert.Equal((cardRecipe.Width, cardRecipe.Height, cardRecipe.Slice), (coverRecipe.Width, coverRecipe.Height, coverRecipe.Slice));

        Painter card = cardRecipe.Render();
        Painter cover = coverRecipe.Render();
        var outside = new List<(int, int)>();
        for (int y = 0; y < card.Height; y++)
        {
            for (int x = 0; x < card.Width; x++)
            {
                // The two limits differ so that soft edges pass: a trace of cover is ignored, and
                // the card counts as present from half opaque.
                if (cover.Pixel(x, y).A > 0.05f && card.Pixel(x, y).A < 0.5f)
                {
                    outside.Add((x, y));
                }
            }
        }

        // The message is built even when the test passes, so FirstOrDefault is needed: First would
        // throw on the empty list.
        Assert.True(outside.Count == 0, $"the cover paints {outside.Count} pixels off the card, first at {outside.FirstOrDefault()}");
        // One point in the middle and one towards each side, so a cover that thins out near an
        // edge is caught too.
        Assert.All(new[] { (60, 42), (14, 42), (106, 42), (60, 10), (60, 74) }, p => Assert.True(cover.Pixel(p.Item1, p.Item2).A > 0.99f, $"the card shows through the cover at {p}"));
    }

    [Fact]
    public void The_twenty_dummies_are_twenty_different_materials()
    {
        var bodies = new List<(int Frame, Rgba Mean)>();
        // Dummies count from 1, while maps and grades count from 0.
        for (int frame = 1; frame <= 20; frame++)
        {
            Painter p = SpriteBook.Find($"dummy/{frame}")!.Render();

            // The upper body, beside the target and below the head.
            float r = 0;
            float g = 0;
            float b = 0;
            int n = 0;
            for (int y = 160; y < 205; y++)
            {
                for (int x = 100; x < 200; x++)
                {
                    Rgba c = p.Pixel(x, y);
                    (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
                }
            }

            bodies.Add((frame, new Rgba(r / n, g / n, b / n)));
        }

        foreach ((int fa, Rgba a) in bodies)
        {
            // Only later frames are taken, so each pair is compared once: 190 pairs for twenty
            // dummies.
            foreach ((int fb, Rgba b) in bodies.Where(o => o.Frame > fa))
            {
                float d = MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));
                // A difference of 0.03 in one channel is too little, but 0.03 in two channels
                // gives 0.042 and passes.
                Assert.True(d > 0.035f, $"dummies {fa} and {fb} look alike (distance {d:F3})");
            }
        }
    }

    public static TheoryData<int> Maps => [.. Enumerable.Range(0, Backdrops.Count)];

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_background_covers_the_whole_canvas(int map)
    {
        Painter p = SpriteBook.Find($"bg_back/{map}")!.Render();
        Assert.Equal((1920, 1080), (p.Width, p.Height));
        for (int y = 0; y < p.Height; y += 7)
        {
            for (int x = 0; x < p.Width; x += 7)
            {
                Assert.True(p.Pixel(x, y).A > 0.995f, $"background {map} lets the canvas show through at ({x}, {y})");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_foreground_keeps_to_the_bottom_edge_and_the_corners(int map)
    {
        Painter p = SpriteBook.Find($"bg_front/{map}")!.Render();
        Assert.Equal((1920, 1080), (p.Width, p.Height));

        // Nothing over the figures' band, nor just below it in the middle where their feet are.
        Box band = Backdrops.FigureBand;
        // The scan runs on past the band's rows to LowEdge but keeps to the band's columns, so the
        // corners stay free for the foreground.
        for (int y = (int)band.Y0; y < Backdrops.LowEdge; y += 3)
        {
            for (int x = (int)band.X0; x < band.X1; x += 3)
            {
                Assert.True(p.Pixel(x, y).A < 0.02f, $"foreground {map} covers the figures at ({x}, {y}) (alpha {p.Pixel(x, y).A:F2})");
            }
        }

        // Mostly clear, but each bottom corner holds something.
        Assert.InRange(Coverage(p, 0, 0, 1920, 1080), 0.01, 0.25);
        // The region is 300 by 280, read at every fourth pixel: 75 by 70 makes 5250 samples, of
        // which at least 788 must be more than half opaque.
        Assert.True(Coverage(p, 0, 800, 300, 1080) > 0.15, $"foreground {map} has nothing at the bottom left");
        Assert.True(Coverage(p, 1620, 800, 1920, 1080) > 0.15, $"foreground {map} has nothing at the bottom right");
    }

    [Fact]
    public void The_nine_maps_each_have_their_own_palette()
    {
        var means = new List<(int Map, Rgba Sky, Rgba Ground)>();
        for (int map = 0; map < Backdrops.Count; map++)
        {
            Painter p = SpriteBook.Find($"bg_back/{map}")!.Render();
            // Sky is the top 500 rows and ground the rows from 720 down; the strip between them is
            // left out.
            means.Add((map, Mean(p, 0, 0, 1920, 500), Mean(p, 0, 720, 1920, 1080)));
        }

        foreach ((int ma, Rgba skyA, Rgba groundA) in means)
        {
            foreach ((int mb, Rgba skyB, Rgba groundB) in means.Where(m => m.Map > ma))
            {
                // The distances are added, so two maps may share a sky if their grounds differ by
                // more than 0.08.
                float d = Distance(skyA, skyB) + Distance(groundA, groundB);
                Assert.True(d > 0.08f, $"maps {ma} and {mb} look alike (distance {d:F3})");
            }
        }
    }

    /// <summary>
    /// The names miss in different ways: a number just off either end of its range (maps 0 to 8,
    /// dummies 1 to 20, grades 0 to 13, sparks 1 to 3), a family without its number, or a number
    /// not in plain digits. "+1" is there because int.Parse would accept it by default.
    /// </summary>
    [Theory]
    [InlineData("bg_back/9")]
    [InlineData("bg_front/9")]
    [InlineData("bg_back/-1")]
    [InlineData("bg_back")]
    [InlineData("bg_front/")]
    [InlineData("dummy/0")]
    [InlineData("dummy/21")]
    [InlineData("dummy/x")]
    [InlineData("dummy/+1")]
    [InlineData("dummy")]
    [InlineData("warrior_body/14")]
    [InlineData("warrior_face/-1")]
    [InlineData("warrior_sword")]
    [InlineData("pet/14")]
    [InlineData("dummy_broken/0")]
    [InlineData("dummy_part/21")]
    [InlineData("fx_skill/0")]
    [InlineData("fx_skill/4")]
    [InlineData("no_such_sprite")]
    [InlineData("")]
    public void Names_without_a_drawing_have_no_recipe(string name) => Assert.Null(SpriteBook.Find(name));

    [Fact]
    public void Every_combat_sprite_name_has_a_drawing_in_every_frame()
    {
        // Each family maps to the numbers it must have; the lookups below join them as
        // "family/number".
        var families = new Dictionary<string, IEnumerable<int>>(StringComparer.Ordinal)
        {
            [CombatSprites.Pet] = Enumerable.Range(0, CombatSprites.Grades),
            [CombatSprites.Dummy] = Enumerable.Range(1, CombatSprites.Dummies),
            [CombatSprites.DummyBroken] = Enumerable.Range(1, CombatSprites.Dummies),
            [CombatSprites.DummyPart] = Enumerable.Range(1, CombatSprites.Dummies),
            [CombatSprites.SkillSpark] = Enumerable.Range(1, 3),
            [MonsterSprites.MonsterPicture] = Enumerable.Range(0, 80),
            [MonsterSprites.BossPicture] = Enumerable.Range(0, 80),
            [MonsterSprites.MonsterThumb] = Enumerable.Range(0, 80),
        };
        foreach (string part in CombatSprites.WarriorParts)
        {
            families[CombatSprites.WarriorPart(part)] = Enumerable.Range(0, CombatSprites.Grades);
        }

        // Reflection picks up the public string constants, so a new one is tested without a change
        // here. A constant that names a numbered family must first be added to the table above, or
        // its bare name is looked up and fails.
        IEnumerable<string> singles = typeof(CombatSprites).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(n => !families.ContainsKey(n));
        var wanted = singles.Concat(families.SelectMany(f => f.Value.Select(i => $"{f.Key}/{i}"))).ToList();
        Assert.All(wanted, n => Assert.True(SpriteBook.Find(n) is not null, $"no routine paints '{n}'"));
        // Finding a recipe is not enough: the name must also be listed, because the painting test
        // above takes its cases from that list.
        Assert.All(wanted, n => Assert.Contains(n, SpriteBook.Names));

        // The broken dummy stands in the whole one's place, so it has the same size.
        SpriteRecipe whole = SpriteBook.Find("dummy/7")!;
        SpriteRecipe broken = SpriteBook.Find("dummy_broken/7")!;
        Assert.Equal((whole.Width, whole.Height), (broken.Width, broken.Height));
    }

    /// <summary>
    /// Face and HelmetHead are left out, so their grades are not required to differ in colour.
    /// </summary>
    public static TheoryData<string> GradedFamilies =>
        [.. CombatSprites.WarriorParts.Where(p => p is not "Face" and not "HelmetHead").Select(CombatSprites.WarriorPart).Append(CombatSprites.Pet)];

    [Theory]
    [MemberData(nameof(GradedFamilies))]
    public void The_fourteen_grades_of_an_item_look_different(string family)
    {
        // The mean colour of the solid pixels: glows and shadows left out.
        Rgba[] means = [.. Enumerable.Range(0, CombatSprites.Grades).Select(g => SolidMean(SpriteBook.Find($"{family}/{g}")!.Render()))];
        for (int a = 0; a < means.Length; a++)
        {
            // Starting after a compares each pair once: 91 pairs for fourteen grades.
            for (int b = a + 1; b < means.Length; b++)
            {
                float d = Distance(means[a], means[b]);
                Assert.True(d > 0.02f, $"{family} grades {a} and {b} look alike (distance {d:F3})");
            }
        }
    }

    [Fact]
    public void Every_sprite_the_game_draws_has_a_drawing()
    {
        var host = new HeadlessHost().WithScenes(GameScenes.All);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string scene in new[] { GameScenes.Title, GameScenes.Main })
        {
            host.Load(scene);
            // Three frames of each scene, so a sprite that first appears in the second or third is
            // gathered as well.
            for (int i = 0; i < 3; i++)
            {
                host.Step();
                foreach (DrawCommand c in host.Draw().Commands.Where(c => c.Kind == DrawKind.Sprite))
                {
                    names.Add(c.Sprite);
                }
            }
        }

        // Assert.All passes on an empty set, so without this line a host that drew nothing would
        // count as a success.
        Assert.NotEmpty(names);
        Assert.All(names, n => Assert.True(SpriteBook.Find(n) is not null, $"the game draws '{n}' but no routine paints it"));
    }

    [Fact]
    public void Every_picture_of_the_options_and_the_character_info_has_a_drawing()
    {
        var host = new HeadlessHost().WithScenes(GameScenes.All);
        host.Load(GameScenes.Main);
        host.Step();
        var names = new SortedSet<string>(StringComparer.Ordinal);
        // Steps the host before it draws, so a button pressed just before can take effect. Names
        // add up over the calls, and all are checked at the end.
        void Look()
        {
            host.Step();
            names.UnionWith(host.Draw().Commands.Where(c => c.Kind == DrawKind.Sprite).Select(c => c.Sprite));
        }

        Dojo.Frontend.PanelOnOffManager panels = Dojo.Frontend.PanelOnOffManager.panelOnOffManaer;
        Dojo.Frontend.OptionManager options = Dojo.Frontend.OptionManager.optionManager;
        panels.OptionPanelOnOff();
        Look();
        options.BGMOffBtn();
        options.EFXSoundOffBtn();
        Look();

        // The character info in the best grade of every slot.
        foreach (string key in new[] { "currentSword", "currentCostume", "currentDeffence", "currentHelmet", "currentPet" })
        {
            // 13 is the last of the fourteen grades, which count from 0. The values are set before
            // the panel is opened.
            host.Prefs.SetInt(key, 13);
        }

        panels.MyInfoPanelOnOff();
        Look();

        // Shows that the music switch really changed its picture; had the button done nothing, the
        // check below could still pass.
        Assert.Contains("Simple_ICON_BGM_Yellow_OFF", names);
        Assert.All(names, n => Assert.True(SpriteBook.Find(n) is not null, $"the game draws '{n}' but no routine paints it"));
    }

    /// <summary>The share of pixels in a region that are more than half opaque.</summary>
    private static double Coverage(Painter p, int x0, int y0, int x1, int y1)
    {
        int seen = 0;
        int all = 0;
        for (int y = y0; y < y1; y += 4)
        {
            for (int x = x0; x < x1; x += 4)
            {
                all++;
                seen += p.Pixel(x, y).A > 0.5f ? 1 : 0;
            }
        }

        return (double)seen / all;
    }

    /// <summary>
    /// Every sampled pixel weighs the same whatever its alpha, which suits the backgrounds it is
    /// used on, as they are opaque.
    /// </summary>
    private static Rgba Mean(Painter p, int x0, int y0, int x1, int y1)
    {
        float r = 0;
        float g = 0;
        float b = 0;
        int n = 0;
        for (int y = y0; y < y1; y += 5)
        {
            for (int x = x0; x < x1; x += 5)
            {
                Rgba c = p.Pixel(x, y);
                (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
            }
        }

        return new Rgba(r / n, g / n, b / n);
    }

    private static Rgba SolidMean(Painter p)
    {
        float r = 0;
        float g = 0;
        float b = 0;
        int n = 0;
        for (int y = 0; y < p.Height; y += 2)
        {
            for (int x = 0; x < p.Width; x += 2)
            {
                Rgba c = p.Pixel(x, y);
                if (c.A > 0.9f)
                {
                    (r, g, b, n) = (r + c.R, g + c.G, b + c.B, n + 1);
                }
            }
        }

        // Without a solid pixel the division gives NaN, and the grades would then be reported as
        // looking alike instead of as empty.
        Assert.True(n > 0, "no solid pixels");
        return new Rgba(r / n, g / n, b / n);
    }

    /// <summary>
    /// Straight-line distance between the colours, alpha ignored: 0 for equal ones, about 1.73 from
    /// black to white.
    /// </summary>
    private static float Distance(Rgba a, Rgba b) =>
        MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));
}
