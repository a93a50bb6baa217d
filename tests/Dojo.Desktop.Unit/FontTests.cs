/*
 * Checks the font from three sides: the list of common Hangul syllables, the atlas rasterized from
 * the font, and whether the font has a glyph for what the game shows. The tests read the shipped
 * font at GameFont.DefaultPath, so that file has to be in place beside the test build.
 * GameFont.BaseCodepoints says what start-up asks for and FontCoverage what the font can draw; the
 * tests hold the two against each other.
 */
using Dojo.Desktop.Fonts;
using Dojo.Rewards;

namespace Dojo.Desktop.Unit;

public sealed class FontTests
{
    [Fact]
    public void The_common_syllables_are_the_2350_of_the_standard_set()
    {
        IReadOnlyList<int> common = HangulSyllables.Common;
        Assert.Equal(2350, common.Count);
        Assert.Equal(common.Count, common.Distinct().Count());
        // Equal to its own sorted form and, by the line before, free of repeats: the list is
        // strictly ascending, which is why its first and last entries can be named below.
        Assert.Equal(common.Order(), common);
        Assert.All(common, c => Assert.InRange(c, 0xAC00, 0xD7A3));
        Assert.Equal('가', common[0]);
        Assert.Equal('힝', common[^1]);
        Assert.Contains('름', common.Select(c => (char)c));

        // Well-known syllables the standard set leaves out.
        Assert.DoesNotContain('똠', common.Select(c => (char)c));
        Assert.DoesNotContain('햏', common.Select(c => (char)c));
    }

    /// <summary>The baked sets: the start's common set at the normal size, the large size's Latin,
    /// and a handful of glyphs.</summary>
    public static TheoryData<string, int, int[]> Atlases => new()
    {
        { "the common set", GameFont.NormalSize, [.. GameFont.BaseCodepoints()] },
        { "the large Latin", GameFont.LargeSize, [.. Enumerable.Range(0x20, 0x5F)] },
        { "a few glyphs", GameFont.NormalSize, [.. "Gold 골드 ~!".Select(c => (int)c)] },
    };

    [Theory]
    [MemberData(nameof(Atlases))]
    public void An_atlas_ends_on_a_multiple_of_32_rows_just_below_its_lowest_glyph(string name, int size, int[] codepoints)
    {
        byte[] ttf = File.ReadAllBytes(GameFont.DefaultPath);
        var coverage = FontCoverage.Read(ttf);
        // Code points without a glyph are dropped before rasterizing, so the atlas holds only what
        // the font can draw.
        FontAtlas atlas = BakedFont.Rasterize(ttf, size, codepoints.Where(coverage.Has).ToHashSet());
        int lowest = atlas.Glyphs.Max(g => (int)MathF.Ceiling(g.Rec.Y + g.Rec.Height)) + atlas.Padding;
        // The height must be the smallest multiple of 32 that holds the lowest glyph and its
        // padding: for 70 rows that is 96, because 64 would cut it off.
        Assert.True(atlas.Height % 32 == 0 && atlas.Height >= lowest && atlas.Height - 32 < lowest, $"{name}: {atlas.Height} rows for glyphs down to {lowest}");
        Assert.Equal(atlas.Width * atlas.Height, atlas.Alpha.Length);
        // The slice starts at the last row of the lowest glyph. With height 96, padding 4 and a
        // glyph ending at 66, lowest is 70 and the slice is 31 rows, 65 to 95. A non-zero byte
        // there shows that the glyph was really drawn that far down.
        Assert.Contains(atlas.Alpha[^(atlas.Width * (atlas.Height - lowest + atlas.Padding + 1))..], b => b != 0);
    }

    [Fact]
    public void The_shipped_font_covers_what_is_baked_at_start()
    {
        var coverage = FontCoverage.Read(File.ReadAllBytes(GameFont.DefaultPath));
        Assert.All(HangulSyllables.Common, c => Assert.True(coverage.Has(c), $"the font lacks U+{c:X4}"));
        // The range runs from 0x21 to 0x7E and leaves out the space, which the next line also lets
        // pass without a glyph.
        Assert.All(Enumerable.Range(0x21, 0x5E), c => Assert.True(coverage.Has(c), $"the font lacks U+{c:X4}"));
        Assert.All("용사 이름비밀번호새로 시작이어하기화면을 터치해 주세요더미도장*!.", c => Assert.True(c == ' ' || coverage.Has(c), $"the font lacks '{c}'"));
        Assert.False(coverage.Has(0xE000)); // private use: no glyph
    }

    [Fact]
    public void The_box_panels_texts_are_baked_at_start_and_the_font_has_them_all()
    {
        var coverage = FontCoverage.Read(File.ReadAllBytes(GameFont.DefaultPath));
        HashSet<int> baked = [.. GameFont.BaseCodepoints()];
        IEnumerable<string> texts =
        [
            BoxLabels.AdsOpen.Korean, BoxLabels.AdsOpen.English,
            .. BoxTable.Tiers.SelectMany(t => new[] { t.ReOpenOne.Korean, t.ReOpenOne.English, t.ReOpenEleven, t.ReOpenFiftyFive }),
            .. GradeOdds.Chances, "0123456789:,",
        ];
        // Both conditions are needed: a character may be asked for at start and still have no
        // glyph, or have one and not be baked.
        Assert.All(texts.SelectMany(t => t).Distinct(), c => Assert.True(baked.Contains(c) && coverage.Has(c), $"'{c}' is not baked at start or not in the font"));
    }

    [Fact]
    public void The_font_licence_ships_with_the_font()
    {
        // The licence is looked for next to the font, so moving the font means moving this file
        // with it.
        string licence = Path.Combine(Path.GetDirectoryName(GameFont.DefaultPath)!, "OFL.txt");
        Assert.True(File.Exists(licence));
        Assert.Contains("SIL Open Font License", File.ReadAllText(licence));
    }
}
