using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>The renderer groups commands of one texture to save draw calls, but the picture is the
/// list's order: where a sprite and a text overlap, the later one is in front, also where only the
/// text's glyphs (past its rectangle) reach the sprite.</summary>
[Collection(InProcessWindowCollection.Name)]
[Trait(InProcessWindowCollection.Trait, InProcessWindowCollection.InProcess)]
public sealed class DrawOrderTests
{
    private static readonly Color4 Red = new(1, 0, 0, 1);
    private static readonly Color4 Blue = new(0, 0, 1, 1);
    private static readonly Color4 Green = new(0, 1, 0, 1);

    [Fact]
    public void The_later_of_overlapping_sprites_and_texts_is_in_front_and_apart_ones_share_batches()
    {
        using var drawing = CanvasDrawing.Open("draw order");
        List<DrawCommand> commands =
        [
            // The text starts over the red square, so it is drawn over it.
            Square(new RectF(380, 280, 60, 80), Red),

            // A small rectangle, a long unwrapped line: the glyphs run far past it to the right.
            new DrawCommand(DrawKind.Text, new RectF(400, 300, 40, 40), Green, Text: "WWWWWWWWWW", FontSize: 48, Align: TextAlign.Left),

            // Over the line's tail only (not its rectangle): the blue square covers the glyphs.
            Square(new RectF(600, 270, 120, 100), Blue),

            // Apart from everything: they may be drawn with the batches of their kind.
            new DrawCommand(DrawKind.Text, new RectF(400, 700, 40, 40), Green, Text: "WWW", FontSize: 48, Align: TextAlign.Left),
            Square(new RectF(1200, 300, 100, 100), Red),
        ];

        string png = CanvasDrawing.SnapshotPath("draw-order.png");
        Renderer renderer = drawing.NewRenderer();
        PngImage shot = drawing.Draw(renderer, commands, CanvasDrawing.OnCanvas, "draw-order.png");
        Assert.Empty(drawing.Unknown);
        Assert.True(shot.Count((382, 282, 438, 358), IsGreen) > 100, $"the text is not over the red square in {png}");
        Assert.True(shot.Count((382, 282, 438, 358), IsRed) > 100, $"the red square is gone in {png}");
        Assert.True(shot.Count((450, 290, 598, 350), IsGreen) > 300, $"the line does not run past its rectangle in {png}");
        Assert.Equal(0, shot.Count((601, 271, 719, 369), IsGreen));
        Assert.True(shot.Count((601, 271, 719, 369), IsBlue) > 11000, $"the blue square is not whole over the line in {png}");
        Assert.True(shot.Count((400, 690, 560, 750), IsGreen) > 100, $"the text apart is not drawn in {png}");
        Assert.True(shot.Count((1201, 301, 1299, 399), IsRed) > 9000, $"the square apart is not drawn in {png}");

        // The first square, the two texts, the blue square and the last: three batches.
        Assert.Equal(3, renderer.BatchCount);
    }

    private static DrawCommand Square(RectF r, Color4 colour) => new(DrawKind.Sprite, r, colour, "white");

    private static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > 150 && p.R < 80 && p.B < 80;

    private static bool IsRed((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G < 40 && p.B < 40;

    private static bool IsBlue((byte R, byte G, byte B, byte A) p) => p.B > 200 && p.R < 40 && p.G < 40;
}
