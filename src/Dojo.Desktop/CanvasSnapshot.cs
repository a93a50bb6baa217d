using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>Reads the canvas back from its render texture (the exact pixels the game drew, not a
/// screenshot of the window) and writes it as a PNG.</summary>
internal static unsafe class CanvasSnapshot
{
    /// <summary>Writes the canvas and gives the number of distinct colours in it.</summary>
    public static int Write(RenderTexture2D canvas, string path)
    {
        Image image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        return Write(image, path);
    }

    /// <summary>Writes what the window's back buffer holds (call before the frame is shown).</summary>
    public static int WriteWindow(string path) => Write(Raylib.LoadImageFromScreen(), path);

    private static int Write(Image image, string path)
    {
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            PngWriter.Write(path, image.Width, image.Height, pixels);
            var colours = new HashSet<int>();
            for (int i = 0; i < pixels.Length; i += 4)
            {
                colours.Add(pixels[i] | (pixels[i + 1] << 8) | (pixels[i + 2] << 16));
            }

            return colours.Count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
