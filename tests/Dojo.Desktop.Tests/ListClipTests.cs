using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>A list's rows that lie wholly inside its clip need no scissor, so they join the batch
/// of the same picture drawn outside the list; a row the clip cuts keeps it and shows nothing past
/// the clip's edge; a row wholly outside the clip draws nothing.</summary>
[Collection(InProcessWindowCollection.Name)]
[Trait(InProcessWindowCollection.Trait, InProcessWindowCollection.InProcess)]
public sealed class ListClipTests
{
    private static readonly Color4 White = new(1, 1, 1, 1);

    private static readonly RectF Clip = new(300, 200, 800, 500);

    [Fact]
    public void Rows_inside_the_clip_share_a_batch_and_a_row_across_its_edge_is_still_cut()
    {
        using var drawing = CanvasDrawing.Open("list clip");
        string png = CanvasDrawing.SnapshotPath("list-clip.png");
        List<DrawCommand> commands =
        [
            // Outside the list, unclipped.
            Row(new RectF(300, 60, 800, 120), null),

            // Three rows inside the clip; a row of another picture across its bottom edge, and one
            // wholly below it.
            Row(new RectF(300, 220, 800, 120), Clip),
            Row(new RectF(300, 360, 800, 120), Clip),
            Row(new RectF(300, 500, 800, 120), Clip),
            Row(new RectF(300, 640, 800, 120), Clip) with { Sprite = "panel" },
            Row(new RectF(300, 800, 800, 120), Clip) with { Sprite = "panel" },
        ];
        Renderer renderer = drawing.NewRenderer();
        PngImage shot = drawing.Draw(renderer, commands, CanvasDrawing.OnCanvas, "list-clip.png");
        Assert.Empty(drawing.Unknown);

        // The four white rows are one batch, whether in the list or not; the cut row is another.
        Assert.Equal(2, renderer.BatchCount);
        Assert.True(Lit(shot, 700, 690), $"the cut row is not drawn inside the clip in {png}");
        Assert.False(Lit(shot, 700, 720), $"the cut row is drawn past the clip in {png}");
        Assert.False(Lit(shot, 700, 860), $"the row below the clip is drawn in {png}");
        Assert.True(Lit(shot, 700, 120) && Lit(shot, 700, 420), $"a row is missing in {png}");
    }

    private static DrawCommand Row(RectF r, RectF? clip) => new(DrawKind.Sprite, r, White, "white", Clip: clip);

    private static bool Lit(PngImage shot, int x, int y) => shot[x, y].R > 200;
}
