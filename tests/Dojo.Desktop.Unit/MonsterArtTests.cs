/*
 * Renders the monsters' sprites from SpriteBook and checks them in two ways: by comparing frames
 * within a family, and by the list of sprites to be painted together with a given one. A third
 * test composes a picture sheet: Figure lists the sprites of one dungeon's monster, Blit lays them
 * over each other in premultiplied colour, and Unpremultiplied turns the result into the plain
 * RGBA that is written as a PNG. The sheet's look is left to the eye; the test only checks that a
 * file of some size came out.
 */
using System.Numerics;
using Dojo.Desktop.Art;
using Dojo.Dungeons;

namespace Dojo.Desktop.Unit;

/// <summary>The monsters' pictures: every dungeon looks its own, and a sheet of them is left for
/// people to look at.</summary>
public sealed class MonsterArtTests
{
    /// <summary>
    /// Side of one monster's square on the sheet, in pixels.
    /// </summary>
    private const int Cell = 420;

    [Theory]
    [InlineData(MonsterSprites.MonsterThumb)]
    [InlineData("rig_h_head")]
    [InlineData("rig_h_body")]
    public void No_two_dungeons_share_a_picture(string family)
    {
        // The thumbnails have a frame for each of 80 dungeons, the rig families 70 frames; Find
        // must know every one of them, or the loop fails on null.
        int frames = family == MonsterSprites.MonsterThumb ? 80 : 70;
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int f = 0; f < frames; f++)
        {
            // In premultiplied form a fully transparent pixel is all zero, so two frames that
            // differ only in colour nobody can see still count as the same picture.
            byte[] pixels = SpriteBook.Find($"{family}/{f}")!.Render().ToPremultipliedBytes();
            string hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(pixels));
            Assert.False(seen.TryGetValue(hash, out int other), $"{family}/{f} is {family}/{other} again");
            seen[hash] = f;
        }
    }

    [Theory]
    [InlineData("rig_h_head/64", 6, "rig_h_body/64")]
    [InlineData("rig_o_larm/3", 6, "rig_o_face/3")]
    [InlineData("monster_thumb/74", 9, "monster_thumb/70")]
    [InlineData("monster_thumb/79", 9, "monster_thumb/79")]
    [InlineData("monster_pic/0", 0, null)]
    public void A_monsters_sprites_are_painted_ahead_together(string name, int count, string? among)
    {
        // The list holds the other sprites only, never the one asked about. The row that names
        // monster_thumb/79 twice therefore skips the Contains check, which would contradict the
        // last assertion.
        List<string> together = [.. SpriteBook.ShownWith(name)];

        Assert.Equal(count, together.Count);
        Assert.All(together, n => Assert.NotNull(SpriteBook.Find(n)));
        if (among is not null && among != name)
        {
            Assert.Contains(among, together);
        }

        Assert.DoesNotContain(name, together);
    }

    [Fact]
    public void A_sheet_of_the_dungeons_monsters_is_written()
    {
        int[] dungeons = [1, 2, 3, 5, 7, 8, 10, 11, 14, 17, 20, 23, 26, 27, 30, 33, 36, 40, 45, 50, 55, 60, 65, 70, 75, 80];
        const int columns = 9;
        // Rounds up, so a partly filled last row gets its space: 26 dungeons in 9 columns give (26
        // + 8) / 9 = 3 rows.
        int rows = (dungeons.Length + columns - 1) / columns;
        var sheet = new byte[columns * Cell * rows * Cell * 4];
        for (int i = 0; i < dungeons.Length; i++)
        {
            // The middle of the cell, moved 10 pixels down. Index 10 is column 1, row 1, so its
            // origin is (630, 640).
            Vector2 origin = new((i % columns * Cell) + (Cell / 2), (i / columns * Cell) + (Cell / 2) + 10);
            foreach ((string sprite, Vector2 at, Vector2 size) in Figure(dungeons[i]))
            {
                // Positions are centres, so half the size is taken off to get the corner. Size
                // does nothing else: Blit copies pixel for pixel without scaling. Parts are drawn
                // in the order Figure yields them, later ones on top.
                Blit(sheet, columns * Cell, SpriteBook.Find(sprite)!.Render(), origin + at - (size / 2));
            }
        }

        Directory.CreateDirectory(TestOutput.SnapshotFolder);
        string path = Path.Combine(TestOutput.SnapshotFolder, "monster-sheet.png");
        PngWriter.Write(path, columns * Cell, rows * Cell, Unpremultiplied(sheet));
        Assert.True(new FileInfo(path).Length > 10_000);
    }

    /// <summary>The sprites of dungeon n's monster as its template places them.</summary>
    private static IEnumerable<(string Sprite, Vector2 At, Vector2 Size)> Figure(int n)
    {
        // These dungeons have one whole picture instead of parts. Frames count from 0, so dungeon
        // 7 uses frame 6.
        if (n is 1 or 2 or 4 or 5 or 7)
        {
            yield return ($"{MonsterSprites.MonsterPicture}/{n - 1}", new Vector2(0, 60), new Vector2(256, 256));
            yield break;
        }

        (string figure, string[] parts)? own = n switch
        {
            3 => ("bat", ["lwing", "rwing", "body"]),
            8 => ("plant", ["stem", "head"]),
            10 => ("mole", ["body", "head", "claws"]),
            14 => ("dog", ["tail", "bleg", "bleg2", "body", "fleg", "fleg2", "head"]),
            _ => null,
        };
        // Figures with parts of their own use frame 0 of each part. The parts are set in a
        // staggered row, 12 pixels apart from -30 on: the bat's three stand at -30, -18 and -6.
        if (own is (string f, string[] ps))
        {
            int x = 0;
            foreach (string part in ps)
            {
                SpriteRecipe r = SpriteBook.Find($"{MonsterSprites.MonsterPart(f, part)}/0")!;
                yield return ($"{MonsterSprites.MonsterPart(f, part)}/0", new Vector2((x++ * 12) - 30, 20), new Vector2(r.Width, r.Height));
            }

            yield break;
        }

        // All remaining dungeons share one layout; the dungeon number only chooses the kind of rig
        // and its frame.
        foreach ((string part, Vector2 at, Vector2 size) in MonsterTemplates.RigLayout)
        {
            yield return ($"{MonsterSprites.RigPart(MonsterTemplates.RigKind(n), part)}/{MonsterTemplates.RigFrame(n)}", at, size);
        }
    }

    private static void Blit(byte[] sheet, int width, Painter p, Vector2 topLeft)
    {
        byte[] src = p.ToPremultipliedBytes();
        int height = sheet.Length / 4 / width;
        for (int y = 0; y < p.Height; y++)
        {
            for (int x = 0; x < p.Width; x++)
            {
                int tx = (int)topLeft.X + x;
                int ty = (int)topLeft.Y + y;
                // Pixels beyond the sheet are skipped. Without the check on tx, a sprite reaching
                // past the right edge would go on at the left of the next row.
                if (tx < 0 || ty < 0 || tx >= width || ty >= height)
                {
                    continue;
                }

                int s = ((y * p.Width) + x) * 4;
                int d = ((ty * width) + tx) * 4;
                float a = src[s + 3] / 255f;
                for (int c = 0; c < 4; c++)
                {
                    // Source-over blending: premultiplied colour is added as it is, and what lies
                    // below is weakened by the source's alpha. The same formula holds for the
                    // alpha channel, hence four rounds. Colour 100 with alpha 128 over 200 gives
                    // 100 + 99.6, stored as 199.
                    sheet[d + c] = (byte)Math.Min(255, src[s + c] + (sheet[d + c] * (1 - a)));
                }
            }
        }
    }

    private static byte[] Unpremultiplied(byte[] premultiplied)
    {
        var rgba = new byte[premultiplied.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = premultiplied[i + 3];
            for (int c = 0; c < 3; c++)
            {
                // Dividing by alpha restores the full colour: 64 at alpha 128 becomes 127. Alpha 0
                // is handled apart, as it would divide by zero.
                rgba[i + c] = a == 0 ? (byte)0 : (byte)Math.Min(255, premultiplied[i + c] * 255 / a);
            }

            // The sheet is written opaque, so places where nothing was drawn come out black.
            rgba[i + 3] = 255;
        }

        return rgba;
    }
}
