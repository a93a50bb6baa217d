using System.Runtime.InteropServices;

namespace Dojo.Desktop;

/// <summary>The C library's heap, which the window library and a software GL allocate from: after
/// the start's pictures are uploaded it holds much freed room that the C library keeps for later
/// unless asked to give it back.</summary>
internal static partial class NativeHeap
{
    /// <summary>Gives the C heap's free room back to the system where the C library can (glibc on
    /// Linux); elsewhere nothing. Whether any was given back.</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return MallocTrim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call; its heap stays as it is.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
