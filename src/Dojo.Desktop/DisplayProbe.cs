using System.Runtime.InteropServices;

namespace Dojo.Desktop;

/// <summary>Checks, before the window library starts, that a window can open at all: on Linux the
/// window library (an X11-only build of GLFW inside raylib) crashes the process when the display
/// cannot be opened, or when it has no GLX or no screen deep enough for the game's OpenGL context,
/// past anything that could catch it.</summary>
internal static class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Remedy = "The game needs a desktop session, or run it under xvfb-run for a virtual display.";

    /// <summary>The least colour depth of a screen that carries the game's OpenGL context: below
    /// it (a palette screen of 8 bits) the X server offers no GL visual, and the window library
    /// crashes. 24 bits is what the game is drawn for; 16 bits still work.</summary>
    private const int LeastDepth = 16;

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
            return Check(library, display);
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>Opens the display named by DISPLAY, asks for the GLX extension and the default
    /// screen's depth, and closes it again: why the game's window cannot open there, or null.</summary>
    private static unsafe string? Check(IntPtr library, string display)
    {
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XDefaultScreen");
        var defaultDepth = (delegate* unmanaged<IntPtr, int, int>)NativeLibrary.GetExport(library, "XDefaultDepth");
        var queryExtension = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(library, "XQueryExtension");
        IntPtr connection = open(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return $"the display {display} could not be opened. {Remedy}";
        }

        try
        {
            int depth = defaultDepth(connection, defaultScreen(connection));
            if (depth < LeastDepth)
            {
                return FormattableString.Invariant(
                    $"the display {display} has a screen of {depth} bits per pixel, and the game needs a 24-bit screen (true colour; 16 bits also do) for OpenGL. Use a desktop session in true colour, or a virtual display with one: xvfb-run -s \"-screen 0 1920x1080x24\".");
            }

            int opcode, firstEvent, firstError;
            fixed (byte* name = "GLX\0"u8)
            {
                if (queryExtension(connection, name, &opcode, &firstEvent, &firstError) == 0)
                {
                    return $"the display {display} has no GLX, the X server's OpenGL extension that the game draws with. {Remedy}";
                }
            }

            return null;
        }
        finally
        {
            close(connection);
        }
    }
}
