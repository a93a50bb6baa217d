using System.Runtime.InteropServices;

namespace Dojo.Desktop.Tests;

/// <summary>What a desktop's window manager sends when the player clicks a window's X: the
/// WM_DELETE_WINDOW message of the window-manager protocols. The virtual display has no window
/// manager, so the test sends it itself.</summary>
internal static class WindowManagerClose
{
    private const int ClientMessage = 33;
    private const int EventSize = 192;

    /// <summary>Asks <paramref name="window"/> (an id as xdotool prints it) on
    /// <paramref name="display"/> to close, as its X button does.</summary>
    public static void Send(string display, string window)
    {
        IntPtr x = XOpenDisplay(display);
        Assert.True(x != IntPtr.Zero, $"the display {display} could not be opened");
        IntPtr message = Marshal.AllocHGlobal(EventSize);
        try
        {
            ulong id = ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture);
            ulong protocols = XInternAtom(x, "WM_PROTOCOLS", 0);
            ulong delete = XInternAtom(x, "WM_DELETE_WINDOW", 0);
            for (int i = 0; i < EventSize; i++)
            {
                Marshal.WriteByte(message, i, 0);
            }

            // The client-message event: type, serial, send_event, display, window, message_type,
            // format, then the data as longs (the protocol's atom and the time).
            Marshal.WriteInt32(message, 0, ClientMessage);
            Marshal.WriteInt32(message, 16, 1);
            Marshal.WriteIntPtr(message, 24, x);
            Marshal.WriteInt64(message, 32, (long)id);
            Marshal.WriteInt64(message, 40, (long)protocols);
            Marshal.WriteInt32(message, 48, 32);
            Marshal.WriteInt64(message, 56, (long)delete);
            Assert.True(XSendEvent(x, id, 0, 0, message) != 0, "the close message was not sent");
            XFlush(x);
        }
        finally
        {
            Marshal.FreeHGlobal(message);
            XCloseDisplay(x);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, IntPtr message);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
