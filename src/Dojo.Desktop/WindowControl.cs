using System.Numerics;
using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>The game's window requests: a size change resizes the window and keeps it whole on its
/// monitor; full screen is taken only when the player allowed it on the command line. The requests
/// of one frame are taken together after it, so the last one stands alone: a scene whose start asks
/// for two sizes (the store's, then the title's own) shows only the last, and the window never moves
/// for the one in between.</summary>
internal sealed class WindowControl(bool fullScreenAllowed) : IWindowControl
{
    private (int Width, int Height, bool FullScreen)? pending;
    private int? pendingFrameRate;

    public void Resize(int width, int height, bool fullScreen)
    {
        if (width > 0 && height > 0)
        {
            pending = (width, height, fullScreen);
        }
    }

    /// <summary>Carries out the frame's last frame rate and size requests, if it asked for them. On
    /// the main thread only: the start scene is loaded on a worker, and its requests wait for this.</summary>
    public void ApplyPending()
    {
        if (pendingFrameRate is int fps)
        {
            pendingFrameRate = null;
            Raylib.SetTargetFPS(fps);
        }

        if (pending is not (int width, int height, bool fullScreen))
        {
            return;
        }

        pending = null;

        bool wantFull = fullScreen && fullScreenAllowed;
        if (Raylib.IsWindowFullscreen() != wantFull)
        {
            Raylib.ToggleFullscreen();
        }

        if (wantFull)
        {
            return;
        }

        int monitor = Raylib.GetCurrentMonitor();
        Vector2 at = Raylib.GetMonitorPosition(monitor);
        var screen = new Rect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        (int w, int h) = Letterbox.FitWithin(width, height, screen.Width * 9 / 10, screen.Height * 9 / 10);
        Vector2 pos = Raylib.GetWindowPosition();
        var before = new Rect((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetWindowSize(w, h);
        (int x, int y) = Place(before, w, h, screen);
        if ((x, y) != (before.X, before.Y))
        {
            Raylib.SetWindowPosition(x, y);
        }
    }

    /// <summary>Where a window of a new size goes: centred on its monitor when it grows, else where
    /// it was, moved only as far as needed to lie whole on the monitor (an unknown monitor of size 0
    /// leaves it where it was).</summary>
    internal static (int X, int Y) Place(Rect before, int width, int height, Rect monitor)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0)
        {
            return (before.X, before.Y);
        }

        if (width > before.Width || height > before.Height)
        {
            return (monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2));
        }

        int x = Math.Max(monitor.X, Math.Min(before.X, monitor.X + monitor.Width - width));
        int y = Math.Max(monitor.Y, Math.Min(before.Y, monitor.Y + monitor.Height - height));
        return (x, y);
    }

    /// <summary>Frame pacing (no positive rate means the usual 60), from the end of the frame that
    /// asked for it. A smoke run keeps to it too: a test that presses while the game runs counts on
    /// its frames lasting at least their time, on a fast machine as on a slow one.</summary>
    public void SetTargetFrameRate(int fps) => pendingFrameRate = fps > 0 ? fps : 60;

    /// <summary>A rectangle of whole screen pixels.</summary>
    internal readonly record struct Rect(int X, int Y, int Width, int Height);
}
