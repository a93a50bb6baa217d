using System.Runtime.InteropServices;

namespace Dojo.Platform;

/// <summary>What kind of file stands at a path, asked without opening it: opening a named pipe to
/// read it waits for a writer, so the store looks before it opens.</summary>
internal static class PreferencesFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>Whether something other than a regular file (a folder, a pipe, a socket, a device)
    /// stands at <paramref name="path"/>. False when nothing is there, or when it cannot be told (the
    /// open that follows then reports the problem).</summary>
    public static bool IsNonRegular(string path)
    {
        if (Directory.Exists(path))
        {
            return true;
        }

        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        // statx has one layout on every Linux architecture, unlike stat; the type is in stx_mode.
        var buffer = new byte[256];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            {
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }

        int mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) != RegularFile;
    }

    // A plain import: the game's library is built without unsafe code, which generated imports need.
    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
