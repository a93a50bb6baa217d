using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Dojo.Desktop;

/// <summary>What start-up bakes and paints, kept between runs in the user's cache folder so that the
/// next start reads it instead of making it again. An entry is found by a key naming everything it
/// is made from (a file's hash, the build of the code that made it, a name and a size), written
/// atomically (a temporary file, then a rename) and checked when read (its length, a magic number,
/// its key and a checksum of its contents): an entry that is missing, unreadable, damaged or made
/// from something else reads as absent and is made again. A cache problem never stops the game.</summary>
internal sealed class DiskCache : IDisposable
{
    /// <summary>Magic, format, key hash, payload length, payload checksum.</summary>
    public const int HeaderSize = 4 + 4 + 32 + 8 + 32;

    private const uint Magic = 0x434A4444; // "DDJC"
    private const int Format = 1;
    private readonly string? folder;
    private readonly Action<string> log;
    private readonly List<Task> writes = [];
    private readonly Lock gate = new();
    private bool writeFailed;
    private bool pruned;
    private int reads;
    private int rejected;
    private int written;

    /// <summary>A cache in <paramref name="root"/> (null: no cache, everything is made afresh), in a
    /// folder of its own for this build of the game.</summary>
    public DiskCache(string? root, Action<string> log)
    {
        this.log = log;
        Root = root;
        folder = root is null ? null : Path.Combine(root, Build);
    }

    /// <summary>The folder the builds' caches are kept in, or null when there is no cache.</summary>
    public string? Root { get; }

    /// <summary>Entries read and found good.</summary>
    public int Reads => Volatile.Read(ref reads);

    /// <summary>Entries found but damaged or made from something else.</summary>
    public int Rejected => Volatile.Read(ref rejected);

    /// <summary>Entries written.</summary>
    public int Written => Volatile.Read(ref written);

    /// <summary>This build of the game's code: what paints the sprites and bakes the font.</summary>
    public static string Build { get; } = BuildOf(typeof(DiskCache), typeof(Raylib_cs.Raylib));

    /// <summary>The user's cache folder for the game: XDG_CACHE_HOME/dummy-dojo (or ~/.cache/dummy-dojo)
    /// on Linux and other Unix systems, %LOCALAPPDATA%\DummyDojo\Cache on Windows,
    /// ~/Library/Caches/DummyDojo on macOS.</summary>
    public static string DefaultRoot()
    {
        OSPlatform os =
            OperatingSystem.IsWindows() ? OSPlatform.Windows :
            OperatingSystem.IsMacOS() ? OSPlatform.OSX :
            OSPlatform.Linux;
        return RootFor(
            os,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
    }

    internal static string RootFor(OSPlatform os, Func<string, string?> environment, string home, string localAppData)
    {
        if (os == OSPlatform.Windows)
        {
            return Path.Combine(localAppData, "DummyDojo", "Cache");
        }

        if (os == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Caches", "DummyDojo");
        }

        // A relative XDG_CACHE_HOME is to be ignored, like an empty one.
        string? xdg = environment("XDG_CACHE_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, "dummy-dojo");
    }

    /// <summary>The build id made of the given types' assemblies (their module version ids, which
    /// change whenever their code does).</summary>
    internal static string BuildOf(params Type[] types)
    {
        string ids = string.Join('|', types.Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")));
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(ids)))[..16];
    }

    /// <summary>The file an entry is kept in.</summary>
    public string? PathOf(string kind, string key) =>
        folder is null ? null : Path.Combine(folder, $"{kind}-{Convert.ToHexStringLower(KeyHash(kind, key))[..32]}.bin");

    /// <summary>The contents of the entry, or null when there is no good one. Thread-safe.</summary>
    public ArraySegment<byte>? Read(string kind, string key)
    {
        if (PathOf(kind, key) is not string path)
        {
            return null;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            Reject(path, e.Message);
            return null;
        }

        if (Check(file, KeyHash(kind, key)) is not string problem)
        {
            Interlocked.Increment(ref reads);
            return new ArraySegment<byte>(file, HeaderSize, file.Length - HeaderSize);
        }

        Reject(path, problem);
        return null;
    }

    /// <summary>Keeps the contents as the entry, on a worker; a failure to write is said once and
    /// the game goes on without the entry. Thread-safe.</summary>
    public void Write(string kind, string key, byte[] payload)
    {
        if (PathOf(kind, key) is not string path)
        {
            return;
        }

        byte[] keyHash = KeyHash(kind, key);
        lock (gate)
        {
            if (writeFailed)
            {
                return;
            }

            bool prune = !pruned;
            pruned = true;
            writes.Add(Task.Run(() => WriteEntry(path, keyHash, payload, prune)));
        }
    }

    /// <summary>Waits for the entries still being written.</summary>
    public void Dispose()
    {
        Task[] pending;
        lock (gate)
        {
            pending = [.. writes];
            writes.Clear();
        }

        Task.WaitAll(pending, TimeSpan.FromSeconds(10));
    }

    /// <summary>What is wrong with a cache file, or null when it holds a good entry for the key.</summary>
    internal static string? Check(byte[] file, byte[] keyHash)
    {
        ReadOnlySpan<byte> f = file;
        if (f.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(f) != Magic)
        {
            return "not a cache entry";
        }

        if (BinaryPrimitives.ReadInt32LittleEndian(f[4..]) != Format)
        {
            return "an entry of another format";
        }

        if (!f.Slice(8, 32).SequenceEqual(keyHash))
        {
            return "an entry of another key";
        }

        if (BinaryPrimitives.ReadInt64LittleEndian(f[40..]) != f.Length - HeaderSize)
        {
            return "a truncated entry";
        }

        Span<byte> sum = stackalloc byte[32];
        SHA256.HashData(f[HeaderSize..], sum);
        return sum.SequenceEqual(f.Slice(48, 32)) ? null : "a damaged entry";
    }

    /// <summary>The file of an entry: header, then the payload.</summary>
    internal static byte[] Entry(byte[] keyHash, ReadOnlySpan<byte> payload)
    {
        var file = new byte[HeaderSize + payload.Length];
        Span<byte> f = file;
        BinaryPrimitives.WriteUInt32LittleEndian(f, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(f[4..], Format);
        keyHash.CopyTo(f[8..]);
        BinaryPrimitives.WriteInt64LittleEndian(f[40..], payload.Length);
        SHA256.HashData(payload, f.Slice(48, 32));
        payload.CopyTo(f[HeaderSize..]);
        return file;
    }

    internal static byte[] KeyHash(string kind, string key) => SHA256.HashData(Encoding.UTF8.GetBytes($"{kind}\n{key}"));

    private void WriteEntry(string path, byte[] keyHash, byte[] payload, bool prune)
    {
        string temp = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Entry(keyHash, payload));
            }

            // Readers see the whole old entry or the whole new one, never a part.
            File.Move(temp, path, overwrite: true);
            Interlocked.Increment(ref written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            lock (gate)
            {
                if (writeFailed)
                {
                    return;
                }

                writeFailed = true;
            }

            log($"the cache folder {folder} cannot be written ({e.Message}): the pictures are made afresh at each start");
            return;
        }

        if (prune)
        {
            PruneOtherBuilds();
        }
    }

    /// <summary>Entries of other builds of the game are never read again: once this build writes,
    /// their folders go (best effort: one in use stays).</summary>
    private void PruneOtherBuilds()
    {
        try
        {
            foreach (string dir in Directory.EnumerateDirectories(Root!))
            {
                if (Path.GetFileName(dir) != Build && Path.GetFileName(dir).Length == Build.Length && Path.GetFileName(dir).All(char.IsAsciiHexDigitLower))
                {
                    try
                    {
                        Directory.Delete(dir, recursive: true);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        // Another copy of an older build may be using it.
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to prune.
        }
    }

    private void Reject(string path, string problem)
    {
        Interlocked.Increment(ref rejected);
        log($"the cache entry {Path.GetFileName(path)} is {problem}: it is made again");
        TryDelete(path);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next write to replace.
        }
    }
}
