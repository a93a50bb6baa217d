using System.Runtime.InteropServices;

namespace Dojo.Desktop;

/// <summary>Counts the presses of the pointer's first button as the X display reports them, on a
/// connection of its own, listening to the display's raw device events (which any number of programs
/// may hear beside the window's own). Where there is no X display, or no input extension, it counts
/// nothing and the game relies on the window's button state alone.</summary>
internal sealed unsafe class RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int EventSize = 192;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> pending;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, byte*, int> nextEvent;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, byte*, int> getEventData;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, byte*, void> freeEventData;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int> closeDisplay;
    private readonly byte[] buffer = new byte[EventSize];

    private RawButtons(IntPtr display, int opcode, IntPtr x11)
    {
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged[Cdecl]<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>The counter on the X display the window is on, or null where there is none.</summary>
    public static RawButtons? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11) || !NativeLibrary.TryLoad("libXi.so.6", out IntPtr xi)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out IntPtr query)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out IntPtr root)
            || !NativeLibrary.TryGetExport(x11, "XFlush", out IntPtr flush)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close)
            || !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out IntPtr version)
            || !NativeLibrary.TryGetExport(xi, "XISelectEvents", out IntPtr select))
        {
            return null;
        }

        foreach (string name in (string[])["XPending", "XNextEvent", "XGetEventData", "XFreeEventData"])
        {
            if (!NativeLibrary.TryGetExport(x11, name, out _))
            {
                return null;
            }
        }

        IntPtr display = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)open)(null);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        int opcode;
        int firstEvent;
        int firstError;
        int major = 2;
        int minor = 0;
        byte[] extension = "XInputExtension\0"u8.ToArray();
        bool ready;
        fixed (byte* name = extension)
        {
            ready = ((delegate* unmanaged[Cdecl]<IntPtr, byte*, int*, int*, int*, int>)query)(display, name, &opcode, &firstEvent, &firstError) != 0
                && ((delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)version)(display, &major, &minor) == 0;
        }

        if (ready)
        {
            // The mask of the raw press (event 15): the bit 15 of a two-byte mask.
            byte* mask = stackalloc byte[2];
            mask[0] = 0;
            mask[1] = 1 << (RawButtonPress - 8);
            EventMask selection = new() { DeviceId = AllMasterDevices, MaskLength = 2, Mask = mask };
            ulong rootWindow = ((delegate* unmanaged[Cdecl]<IntPtr, ulong>)root)(display);
            ready = ((delegate* unmanaged[Cdecl]<IntPtr, ulong, EventMask*, int, int>)select)(display, rootWindow, &selection, 1) == 0;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)flush)(display);
        }

        if (!ready)
        {
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(display);
            return null;
        }

        return new RawButtons(display, opcode, x11);
    }

    /// <summary>The presses of the first button since the last call.</summary>
    public int TakePresses()
    {
        int presses = 0;
        fixed (byte* e = buffer)
        {
            while (pending(display) > 0)
            {
                nextEvent(display, e);
                var cookie = (EventCookie*)e;
                if (cookie->Type != GenericEvent || cookie->Extension != opcode || getEventData(display, e) == 0)
                {
                    continue;
                }

                var raw = (RawEvent*)cookie->Data;
                if (raw is not null && raw->EventType == RawButtonPress && raw->Detail == 1)
                {
                    presses++;
                }

                freeEventData(display, e);
            }
        }

        return presses;
    }

    public void Dispose() => closeDisplay(display);

    /// <summary>The input extension's event selection: a device and a bit mask of event types.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The head of an extension's event, whose data is fetched apart.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>The head of a raw device event, up to the button it tells of.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
