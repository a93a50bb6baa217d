using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop;

/// <summary>The game's window requests: a size change resizes the window; full screen is taken only
/// when the player allowed it on the command line.</summary>
internal sealed class WindowControl(bool fullScreenAllowed, bool smoke) : IWindowControl
{
    public void Resize(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        bool wantFull = fullScreen && fullScreenAllowed;
        if (Raylib.IsWindowFullscreen() != wantFull)
        {
            Raylib.ToggleFullscreen();
        }

        if (!wantFull)
        {
            (int w, int h) = FitToMonitor(width, height);
            Raylib.SetWindowSize(w, h);
        }
    }

    /// <summary>A requested window larger than nine tenths of the monitor is scaled down, keeping its
    /// shape, so a 1920x1080 request still fits a laptop screen with its title bar.</summary>
    private static (int Width, int Height) FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor);
        int mh = Raylib.GetMonitorHeight(monitor);
        return Letterbox.FitWithin(width, height, mw * 9 / 10, mh * 9 / 10);
    }

    /// <summary>Frame pacing (no positive rate means the usual 60); a smoke run draws as fast as it can.</summary>
    public void SetTargetFrameRate(int fps) => Raylib.SetTargetFPS(smoke ? 0 : fps > 0 ? fps : 60);
}
