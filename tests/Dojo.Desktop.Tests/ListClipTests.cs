using Dojo.Desktop.Fonts;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>A list's rows that lie wholly inside its clip need no scissor, so they join the batch
/// of the same picture drawn outside the list; a row the clip cuts keeps it and shows nothing past
/// the clip's edge; a row wholly outside the clip draws nothing.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class ListClipTests
{
    private static readonly Color4 White = new(1, 1, 1, 1);

    private static readonly RectF Clip = new(300, 200, 800, 500);

    [Fact]
    public void Rows_inside_the_clip_share_a_batch_and_a_row_across_its_edge_is_still_cut()
    {
        DesktopRun.RequireDisplayHere();
        Directory.CreateDirectory(DesktopRun.SnapshotFolder);
        string png = Path.Combine(DesktopRun.SnapshotFolder, "list-clip.png");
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
        var unknown = new List<string>();
        int batches;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "list clip");
        try
        {
            RenderTexture2D canvas = Raylib.LoadRenderTexture((int)Scene.CanvasWidth, (int)Scene.CanvasHeight);
            using var disk = new DiskCache(null, unknown.Add);
            using GameFont font = GameFont.Load(File.ReadAllBytes(GameFont.DefaultPath));
            using var sprites = new SpriteCache(unknown.Add, disk);
            using var renderer = new Renderer(sprites, font, unknown.Add);
            CanvasDrawing.Draw(renderer, canvas, commands, new Letterbox(1, 0, 0), png);
            batches = renderer.BatchCount;
            Raylib.UnloadRenderTexture(canvas);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Empty(unknown);
        PngImage shot = PngImage.Load(png);

        // The four white rows are one batch, whether in the list or not; the cut row is another.
        Assert.Equal(2, batches);
        Assert.True(Lit(shot, 700, 690), $"the cut row is not drawn inside the clip in {png}");
        Assert.False(Lit(shot, 700, 720), $"the cut row is drawn past the clip in {png}");
        Assert.False(Lit(shot, 700, 860), $"the row below the clip is drawn in {png}");
        Assert.True(Lit(shot, 700, 120) && Lit(shot, 700, 420), $"a row is missing in {png}");
    }

    private static DrawCommand Row(RectF r, RectF? clip) => new(DrawKind.Sprite, r, White, "white", Clip: clip);

    private static bool Lit(PngImage shot, int x, int y) => shot[x, y].R > 200;
}
