using Dojo.Desktop.Fonts;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>What the opaque middle of the panel on top hides is not drawn: commands wholly under it
/// are left out and the map is drawn around it. The picture must be the one drawing everything
/// gives, to the byte, and only what is really hidden may be left out: not what lies under the
/// panel's see-through border, nor anything under a panel that is fading, turned or squeezed
/// smaller than its border.</summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class HiddenUnderPanelTests
{
    private static readonly Color4 White = new(1, 1, 1, 1);

    private static readonly RectF PanelRect = new(300, 150, 1300, 760);

    /// <summary>A name, the panel drawn on top, and how many of the commands under it are hidden.</summary>
    private static readonly (string Name, DrawCommand Panel, int Hidden)[] Cases =
    [
        ("an opaque panel", new(DrawKind.Sprite, PanelRect, White, "panel"), 2),
        ("a panel fading in", new(DrawKind.Sprite, PanelRect, new Color4(1, 1, 1, 0.9f), "panel"), 0),
        ("a turned panel", new(DrawKind.Sprite, PanelRect, White, "panel", Rotation: 3), 0),
        ("a panel in a list's clip", new(DrawKind.Sprite, PanelRect, White, "panel", Clip: new RectF(300, 150, 600, 760)), 1),
        ("a panel too small for its border", new(DrawKind.Sprite, new RectF(900, 500, 100, 60), White, "panel"), 0),
    ];

    [Fact]
    public void Leaving_out_what_a_panel_hides_keeps_the_picture_to_the_byte()
    {
        DesktopRun.RequireDisplayHere();
        Directory.CreateDirectory(DesktopRun.SnapshotFolder);
        var unknown = new List<string>();
        var failures = new List<string>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "hidden under a panel");
        try
        {
            RenderTexture2D canvas = Raylib.LoadRenderTexture((int)Scene.CanvasWidth, (int)Scene.CanvasHeight);
            using var disk = new DiskCache(null, unknown.Add);
            using GameFont font = GameFont.Load(File.ReadAllBytes(GameFont.DefaultPath));
            using var sprites = new SpriteCache(unknown.Add, disk);
            using var renderer = new Renderer(sprites, font, unknown.Add);
            CanvasDrawing.Settle(renderer, canvas, [.. Under()]);
            foreach ((string name, DrawCommand panel, int hidden) in Cases)
            {
                foreach ((string boxName, Letterbox box) in new[] { ("canvas", new Letterbox(1, 0, 0)), ("window", new Letterbox(0.9f, 37, 21)) })
                {
                    List<DrawCommand> commands = [.. Under(), panel];
                    string label = $"{name}, {boxName}";
                    string slug = string.Concat(label.Where(char.IsLetterOrDigit));
                    renderer.LeavesOutHidden = true;
                    PngImage leftOut = CanvasDrawing.Draw(renderer, canvas, commands, box, Path.Combine(DesktopRun.SnapshotFolder, $"hidden-{slug}-left-out.png"));
                    int count = renderer.HiddenCount;
                    renderer.LeavesOutHidden = false;
                    PngImage whole = CanvasDrawing.Draw(renderer, canvas, commands, box, Path.Combine(DesktopRun.SnapshotFolder, $"hidden-{slug}-whole.png"));
                    (int most, int x, int y) = CanvasDrawing.LargestDifference(leftOut, whole);
                    if (most > 1 || count != hidden)
                    {
                        failures.Add($"{label}: {count} left out (wanted {hidden}), largest difference {most} at ({x}, {y})");
                    }
                }
            }

            Raylib.UnloadRenderTexture(canvas);
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Assert.Empty(unknown);
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    /// <summary>The map (opaque, then one of tiles), a figure and a text wholly inside the panel's
    /// middle, a figure under its border, a text half out of it.</summary>
    private static IEnumerable<DrawCommand> Under() =>
    [
        new(DrawKind.Sprite, RectF.Canvas, White, "bg_back/0"),
        new(DrawKind.Sprite, RectF.Canvas, White, "bg_front/0"),
        new(DrawKind.Sprite, new RectF(400, 300, 300, 420), White, "dummy/1"),
        new(DrawKind.Text, new RectF(800, 400, 400, 80), new Color4(1, 0.9f, 0.3f, 1), Text: "Hidden", FontSize: 60),
        new(DrawKind.Sprite, new RectF(290, 140, 128, 128), White, "coin"),
        new(DrawKind.Text, new RectF(1400, 600, 400, 80), new Color4(1, 0.9f, 0.3f, 1), Text: "Half out", FontSize: 60),
    ];
}
