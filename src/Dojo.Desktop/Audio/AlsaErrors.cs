using System.Runtime.InteropServices;

namespace Dojo.Desktop.Audio;

/// <summary>Keeps the Linux sound library's own error lines out of the console: without a sound card
/// it prints dozens while the device is probed, which tell a player nothing the game does not say
/// once ("the game runs silent"). Elsewhere, or without the library, this does nothing.</summary>
internal static unsafe class AlsaErrors
{
    private static bool muted;

    /// <summary>Installs a handler that drops the library's messages (once per process).</summary>
    public static void Mute()
    {
        if (muted || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr lib))
        {
            return;
        }

        muted = true;
        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out IntPtr set))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)set)(&Ignore);
        }
    }

    // The library's handler is variadic; the arguments past the format are never read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
