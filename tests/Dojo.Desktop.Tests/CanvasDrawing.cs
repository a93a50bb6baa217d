using Dojo.Desktop.Fonts;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>A hidden window in the test process with a canvas texture, the game's font and its
/// sprite cache, for tests that draw a list of commands through the renderer and read the picture
/// back (to compare two ways of drawing one list, or to look at what one list gives). The window
/// library keeps one window per process, so such a test class joins
/// <see cref="InProcessWindowCollection"/>. Use:
/// <code>
/// using var drawing = CanvasDrawing.Open("my test");
/// Renderer renderer = drawing.NewRenderer();
/// PngImage shot = drawing.Draw(renderer, commands, CanvasDrawing.OnCanvas, "my-test.png");
/// Assert.Empty(drawing.Unknown);
/// </code>
/// The renderers it makes, the font, the sprites, the canvas and the window are given back when it
/// is disposed; <see cref="Boxes"/> are the two targets a comparison runs through.</summary>
internal sealed class CanvasDrawing : IDisposable
{
    private readonly List<Renderer> renderers = [];
    private readonly DiskCache disk;
    private readonly GameFont font;
    private readonly SpriteCache sprites;
    private readonly RenderTexture2D canvas;

    private CanvasDrawing(List<string> unknown)
    {
        Unknown = unknown;
        canvas = Raylib.LoadRenderTexture((int)Scene.CanvasWidth, (int)Scene.CanvasHeight);
        disk = new DiskCache(null, unknown.Add);
        font = GameFont.Load(File.ReadAllBytes(GameFont.DefaultPath));
        sprites = new SpriteCache(unknown.Add, disk);
    }

    /// <summary>The canvas itself: scale 1, no shift.</summary>
    public static Letterbox OnCanvas => new(1, 0, 0);

    /// <summary>The targets a picture is compared through: the canvas, and a window box scaled
    /// down and shifted (so rounding to pixels and the letterbox's offset are covered too).</summary>
    public static (string Name, Letterbox Box)[] Boxes => [("canvas", OnCanvas), ("window", new Letterbox(0.9f, 37, 21))];

    /// <summary>The names of pictures, fonts or shaders the drawing could not find or load (none
    /// is wanted).</summary>
    public List<string> Unknown { get; }

    /// <summary>Opens the hidden window (needs a display) and loads what drawing needs.</summary>
    public static CanvasDrawing Open(string title)
    {
        DesktopRun.RequireDisplayHere();
        Directory.CreateDirectory(DesktopRun.SnapshotFolder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, title);
        try
        {
            return new CanvasDrawing([]);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Where a picture named <paramref name="name"/> is written, in the snapshot folder.</summary>
    public static string SnapshotPath(string name) => Path.Combine(DesktopRun.SnapshotFolder, name);

    /// <summary>A case's label as a part of a file name: its letters and digits.</summary>
    public static string Slug(string label) => string.Concat(label.Where(char.IsLetterOrDigit));

    /// <summary>A new renderer over this window's sprites and font, reporting to <see cref="Unknown"/>,
    /// given back with the window.</summary>
    public Renderer NewRenderer()
    {
        var renderer = new Renderer(sprites, font, Unknown.Add);
        renderers.Add(renderer);
        return renderer;
    }

    /// <summary>The picture of the commands drawn through <paramref name="box"/> on a black canvas,
    /// also written to <paramref name="name"/> in the snapshot folder to look at.</summary>
    public PngImage Draw(Renderer renderer, List<DrawCommand> commands, Letterbox box, string name)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Color.Black);
        renderer.Begin(box, canvas);
        renderer.Draw(commands);
        renderer.End();
        Raylib.EndTextureMode();
        string png = SnapshotPath(name);
        File.Delete(png);
        CanvasSnapshot.Write(canvas, png);
        return PngImage.Load(png);
    }

    /// <summary>Draws the commands once and throws the picture away: the library keeps some of its
    /// drawing state from an earlier window of the same process, so the first frame of a window can
    /// differ from the next.</summary>
    public void Settle(Renderer renderer, List<DrawCommand> commands)
    {
        Raylib.BeginTextureMode(canvas);
        renderer.Begin(OnCanvas);
        renderer.Draw(commands);
        renderer.End();
        Raylib.EndTextureMode();
    }

    /// <summary>The largest difference of a colour channel between two pictures, and where.</summary>
    public static (int Most, int X, int Y) LargestDifference(PngImage a, PngImage b)
    {
        (int most, int x, int y) = (0, 0, 0);
        for (int py = 0; py < a.Height; py++)
        {
            for (int px = 0; px < a.Width; px++)
            {
                var (ar, ag, ab, _) = a[px, py];
                var (br, bg, bb, _) = b[px, py];
                int d = Math.Max(Math.Abs(ar - br), Math.Max(Math.Abs(ag - bg), Math.Abs(ab - bb)));
                if (d > most)
                {
                    (most, x, y) = (d, px, py);
                }
            }
        }

        return (most, x, y);
    }

    /// <summary>Gives back the renderers, the sprites, the font and the canvas, and closes the window.</summary>
    public void Dispose()
    {
        try
        {
            for (int i = renderers.Count - 1; i >= 0; i--)
            {
                renderers[i].Dispose();
            }

            sprites.Dispose();
            font.Dispose();
            disk.Dispose();
            Raylib.UnloadRenderTexture(canvas);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
