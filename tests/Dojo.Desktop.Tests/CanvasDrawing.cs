using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>Draws a list of commands into a canvas texture through a box and reads the picture
/// back, for tests that compare two ways of drawing one list.</summary>
internal static class CanvasDrawing
{
    /// <summary>The picture of the commands, also written to <paramref name="png"/> to look at.</summary>
    public static PngImage Draw(Renderer renderer, RenderTexture2D canvas, List<DrawCommand> commands, Letterbox box, string png)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Color.Black);
        renderer.Begin(box, canvas);
        renderer.Draw(commands);
        renderer.End();
        Raylib.EndTextureMode();
        File.Delete(png);
        CanvasSnapshot.Write(canvas, png);
        return PngImage.Load(png);
    }

    /// <summary>Draws the commands once and throws the picture away: the library keeps some of its
    /// drawing state from an earlier window of the same process, so the first frame of a window can
    /// differ from the next.</summary>
    public static void Settle(Renderer renderer, RenderTexture2D canvas, List<DrawCommand> commands)
    {
        Raylib.BeginTextureMode(canvas);
        renderer.Begin(new Letterbox(1, 0, 0));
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
}
