using System.Runtime.InteropServices;

namespace Dojo.Desktop;

/// <summary>Checks, before the window library starts, that a window can open at all: on Linux the
/// window library (an X11-only build of GLFW inside raylib) crashes the process when the display
/// cannot be opened, past anything that could catch it.</summary>
internal static class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Remedy = "The game needs a desktop session, or run it under xvfb-run for a virtual display.";

    /// <summary>Why no window can open, in one line; null when the display answers (or on a system
    /// whose window library reports its own failures).</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            string? wayland = environment("WAYLAND_DISPLAY");
            return string.IsNullOrEmpty(wayland)
                ? $"no display: DISPLAY is not set. {Remedy}"
                : $"only a Wayland display is set (WAYLAND_DISPLAY={wayland}, DISPLAY is not set), and the game's window needs X11: " +
                  $"start it in a desktop session with XWayland, which sets DISPLAY, or run it under xvfb-run.";
        }

        if (!NativeLibrary.TryLoad(X11, out IntPtr library))
        {
            return $"the display {display} cannot be used: the X11 library ({X11}) is not installed. {Remedy}";
        }

        try
        {
            return CanOpen(library) ? null : $"the display {display} could not be opened. {Remedy}";
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>Opens the display named by DISPLAY and closes it again.</summary>
    private static unsafe bool CanOpen(IntPtr library)
    {
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        IntPtr connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return false;
        }

        close(connection);
        return true;
    }
}
