/*
 * Rasterizes one glyph atlas and uploads it twice, once in the default form and once with
 * oneChannel off, then draws the same rows of text with both and compares the two pictures pixel
 * by pixel. The window is hidden and lives in the test's own process, so uploads, drawing and
 * snapshots have to happen between InitWindow and CloseWindow. Draw paints each picture on one
 * shared canvas and reads it back from a PNG file.
 */
using Dojo.Desktop.Fonts;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>The text atlas is kept as one channel sampled into all four, half the memory of grey
/// and alpha. Its glyphs must come out exactly as from grey and alpha: tinted, see-through, as a
/// dark outline, enlarged and shrunk (where the smaller levels are sampled between), in Latin and
/// Hangul, over a coloured ground.</summary>
[Collection(InProcessWindowCollection.Name)]
[Trait(InProcessWindowCollection.Trait, InProcessWindowCollection.InProcess)]
public sealed class OneChannelFontTests
{
    private const string Sample = "Reward 1,350 G 보상 골드 획득 ~!?";

    /// <summary>Scale and premultiplied tint of each row drawn.</summary>
    private static readonly (float Scale, Color Tint)[] Rows =
    [
        (1f, Color.White),
        (1.7f, new Color(255, 230, 77, 255)),
        (0.6f, new Color(0, 0, 0, 255)),
        (0.37f, new Color(60, 100, 120, 128)),
        (0.13f, Color.White),
    ];

    [Fact]
    public void One_channel_glyphs_draw_exactly_as_grey_and_alpha_ones()
    {
        DesktopRun.RequireDisplayHere();
        Directory.CreateDirectory(DesktopRun.SnapshotFolder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "one channel font");
        try
        {
            Assert.True(CoverageTexture.OneChannel, "the GL of the window tests routes texture channels");
            byte[] ttf = File.ReadAllBytes(GameFont.DefaultPath);
            var codepoints = new HashSet<int>(Sample.EnumerateRunes().Select(r => r.Value));
            FontAtlas atlas = BakedFont.Rasterize(ttf, GameFont.NormalSize, codepoints);
            using BakedFont one = BakedFont.Upload(atlas, atlas.AlphaChain(), codepoints);
            using BakedFont two = BakedFont.Upload(atlas, atlas.AlphaChain(), codepoints, oneChannel: false);
            // The formats show that the two uploads really differ; with equal formats the exact
            // comparison below would prove nothing.
            Assert.Equal(PixelFormat.UncompressedGrayscale, one.Font.Texture.Format);
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, two.Font.Texture.Format);

            RenderTexture2D canvas = Raylib.LoadRenderTexture(1400, 420);
            // Without a font Draw only clears the canvas, which gives the bare ground for the last
            // check.
            PngImage ground = Draw(null, canvas, "ground");
            PngImage fromOne = Draw(one, canvas, "one-channel");
            PngImage fromTwo = Draw(two, canvas, "grey-alpha");
            Raylib.UnloadRenderTexture(canvas);

            // No tolerance: a difference of 1 in a channel fails. Two blank pictures would pass
            // here too, which is why the next check compares with the ground.
            Assert.Equal((0, 0, 0), CanvasDrawing.LargestDifference(fromOne, fromTwo));
            Assert.True(CanvasDrawing.LargestDifference(fromOne, ground).Most > 200, "the glyphs show over the ground");
        }
        finally
        {
            // The fonts are disposed when the try block ends, so they go while the window's GL
            // context still exists.
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Each call clears the canvas and paints over the last picture, so the result is loaded from
    /// the file before the next call.
    /// </summary>
    private static PngImage Draw(BakedFont? font, RenderTexture2D canvas, string name)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(120, 60, 40, 255));
        // The tints are premultiplied, as in (60, 100, 120, 128), where no colour exceeds the
        // alpha, and the blend mode has to match.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        float y = 4;
        foreach ((float scale, Color tint) in Rows)
        {
            // Fractional positions keep glyph edges off whole pixels, so texture filtering takes
            // part in the comparison.
            float x = 7.3f;
            foreach (System.Text.Rune r in Sample.EnumerateRunes())
            {
                if (font is not null && font.TryGlyph(r.Value, out int g))
                {
                    font.DrawGlyph(g, x, y + 0.4f, scale, tint);
                    x += font.Advance(g) * scale;
                }
            }

            y += GameFont.NormalSize * scale * 1.3f;
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        string png = Path.Combine(DesktopRun.SnapshotFolder, $"one-channel-font-{name}.png");
        // Deleting first means that a snapshot left by an earlier run can't be loaded as this
        // one's.
        File.Delete(png);
        CanvasSnapshot.Write(canvas, png);
        return PngImage.Load(png);
    }
}
