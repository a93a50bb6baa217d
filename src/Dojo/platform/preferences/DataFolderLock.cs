namespace Dojo.Platform;

/// <summary>Keeps one copy of the game per data folder: the copy that runs holds an exclusive lock
/// on the file <see cref="FileName"/> in the folder for as long as it runs. The operating system
/// drops the lock when the process ends in any way, so a copy that crashed or was killed blocks no
/// later start; the file itself stays and means nothing on its own.</summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "game.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>Whether this copy holds the lock. False when no lock file can be made or opened
    /// (a read-only folder): the store cannot write there either, so no copy can overwrite another.</summary>
    public bool IsHeld => stream is not null;

    /// <summary>Takes the lock on <paramref name="folder"/>, creating the folder when missing; null
    /// when another running copy holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }

        foreach (FileAccess access in (ReadOnlySpan<FileAccess>)[FileAccess.ReadWrite, FileAccess.Read])
        {
            try
            {
                // FileShare.None is an exclusive advisory lock on Unix (flock) and a sharing lock on
                // Windows; both end with the process.
                FileMode mode = access == FileAccess.ReadWrite ? FileMode.OpenOrCreate : FileMode.Open;
                return new DataFolderLock(new FileStream(path, mode, access, FileShare.None));
            }
            catch (UnauthorizedAccessException)
            {
                // A folder or a file the game may not write: try to lock it read only.
            }
            catch (FileNotFoundException)
            {
                break;
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                return null;
            }
            catch (IOException)
            {
                // A read-only disk, or no room for the lock file: try to lock it read only.
            }
        }

        return new DataFolderLock(null);
    }

    public void Dispose() => stream?.Dispose();

    /// <summary>Whether the open failed on the lock: a sharing or lock violation on Windows; on Unix
    /// the lock's "would block" (EAGAIN, 11 on Linux and 35 on macOS), which .NET reports as the
    /// error number itself.</summary>
    private static bool IsHeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult is 11 or 35;
}
