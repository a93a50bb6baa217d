using System.Numerics;
using Dojo.Platform;

namespace Dojo.Desktop;

/// <summary>Where the 1920x1080 canvas lies in a window of any size: scaled to fit whole, centred,
/// with bars on the sides or at the top and bottom.</summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth);
        float h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / Scene.CanvasWidth, h / Scene.CanvasHeight);
        return new Letterbox(scale, (w - (Scene.CanvasWidth * scale)) / 2, (h - (Scene.CanvasHeight * scale)) / 2);
    }

    /// <summary>A size scaled down, keeping its shape, to lie within a bound (an unknown bound of 0
    /// or less leaves it as it is).</summary>
    public static (int Width, int Height) FitWithin(int width, int height, int maxWidth, int maxHeight)
    {
        if (maxWidth <= 0 || maxHeight <= 0 || (width <= maxWidth && height <= maxHeight))
        {
            return (width, height);
        }

        double scale = Math.Min((double)maxWidth / width, (double)maxHeight / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    public float Width => Scene.CanvasWidth * Scale;

    public float Height => Scene.CanvasHeight * Scale;

    /// <summary>A window point in canvas units: (window - offset) / scale.</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
}
