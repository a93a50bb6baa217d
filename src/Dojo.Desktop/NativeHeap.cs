using System.Runtime.InteropServices;

namespace Dojo.Desktop;

/// <summary>The C library's heap, which the window library and a software GL allocate from: after
/// the start's pictures are uploaded it holds much freed room that the C library keeps for later
/// unless asked to give it back.</summary>
internal static partial class NativeHeap
{
    // glibc's M_MMAP_THRESHOLD.
    private const int MmapThreshold = -3;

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

    /// <summary>Makes the C library give every large block (from 128 KiB: a texture, a picture
    /// on its way to the GPU) its own mapping, returned to the system the moment it is freed
    /// (glibc on Linux; elsewhere nothing). By default glibc raises that limit after the first such
    /// block is freed, and later textures then sit in the shared heap, whose freed room is split by
    /// the blocks still in use and stays with the process. Called once at the start. Whether it took.</summary>
    public static bool MapLargeBlocksAlone()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return MallOpt(MmapThreshold, 128 << 10) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
