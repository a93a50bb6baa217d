/*
 * Checks the disk cache against real files, then the byte form of a font atlas and the building of
 * mip levels. The cache tests share two fields, a folder of their own and a list that collects
 * what the cache logs; xUnit makes a new instance for each test case, so neither carries over. A
 * test writes through one cache, disposes it, and only then looks at the files or reads the entry
 * back. The atlas and mip tests work in memory and leave the folder unmade.
 */
using System.Runtime.InteropServices;
using Dojo.Desktop.Fonts;
using Raylib_cs;

namespace Dojo.Desktop.Unit;

/// <summary>The cache of what start-up bakes and paints: an entry reads back as written, and one
/// that is damaged, cut short or made for another key reads as absent (and goes) instead of showing
/// a wrong picture; a folder that cannot be written never stops the game.</summary>
public sealed class DiskCacheTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases that run at the same time apart. Only the path is made here: the first
    /// test relies on reading from a folder that does not exist yet.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "dojo-desktop-tests", "disk-cache-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> logged = [];

    /// <summary>
    /// Each name picks an arm of the switch in the damage test. "empty file" has no arm of its own
    /// and takes the default, so a name added here without an arm would test an empty file again.
    /// </summary>
    public static TheoryData<string> Damages => ["flipped payload byte", "flipped checksum byte", "cut short", "grown", "other magic", "other format", "another key's entry", "empty file"];

    [Fact]
    public void An_entry_reads_back_as_written_and_leaves_no_temporary_file()
    {
        // Multiplying by 7 and keeping the low byte runs through all 256 values before repeating:
        // i = 37 gives 259, stored as 3.
        byte[] payload = [.. Enumerable.Range(0, 100_000).Select(i => (byte)(i * 7))];
        using (var cache = new DiskCache(root, logged.Add))
        {
            Assert.Null(cache.Read("sprite", "coin|128x128|0"));
            cache.Write("sprite", "coin|128x128|0", payload);
        }

        // A second instance has to find the entry on disk, since nothing the first one held in
        // memory can answer for it.
        using var again = new DiskCache(root, logged.Add);
        Assert.Equal(payload, again.Read("sprite", "coin|128x128|0")?.ToArray());
        Assert.Null(again.Read("sprite", "coin|64x64|0"));
        Assert.Null(again.Read("font", "coin|128x128|0"));
        // Three reads were made on this instance, yet only the one that found its entry counts. A
        // missing entry adds to neither figure, which keeps Rejected for files that exist but fail
        // their checks.
        Assert.Equal((1, 0), (again.Reads, again.Rejected));
        Assert.Empty(Directory.EnumerateFiles(root, "*.tmp", SearchOption.AllDirectories));
        Assert.Empty(logged);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_absent_goes_and_is_made_again(string damage)
    {
        byte[] payload = [.. Enumerable.Range(0, 5000).Select(i => (byte)i)];
        using (var cache = new DiskCache(root, logged.Add))
        {
            cache.Write("sprite", "dummy/1|300x420|0", payload);
            // This entry is the donor for the "another key's entry" case: a file that is whole in
            // itself but lies at the path of a different key.
            cache.Write("sprite", "warrior|300x400|0", [1, 2, 3]);
        }

        using var reader = new DiskCache(root, logged.Add);
        string path = reader.PathOf("sprite", "dummy/1|300x420|0")!;
        byte[] file = File.ReadAllBytes(path);
        // Each arm spoils one thing and leaves the rest as written. HeaderSize + 2500 falls in the
        // middle of the 5000-byte payload, while 60, 0 and 4 are fixed places in the header, so a
        // change to the header's layout has to be followed here.
        byte[] damaged = damage switch
        {
            "flipped payload byte" => Flip(file, DiskCache.HeaderSize + 2500),
            "flipped checksum byte" => Flip(file, 60),
            "cut short" => file[..^1],
            "grown" => [.. file, 0],
            "other magic" => Flip(file, 0),
            "other format" => Flip(file, 4),
            "another key's entry" => File.ReadAllBytes(reader.PathOf("sprite", "warrior|300x400|0")!),
            _ => [],
        };
        File.WriteAllBytes(path, damaged);

        Assert.Null(reader.Read("sprite", "dummy/1|300x420|0"));
        Assert.Equal(1, reader.Rejected);
        // Nothing but Read has touched the file since it was damaged, so Read itself must delete
        // it.
        Assert.False(File.Exists(path));
        Assert.Contains(logged, l => l.Contains("made again", StringComparison.Ordinal));

        reader.Write("sprite", "dummy/1|300x420|0", payload);
        // Disposing brings the write to its end before the entry is read. The read that follows
        // uses the disposed instance on purpose: Read must still work then.
        reader.Dispose();
        Assert.Equal(payload, reader.Read("sprite", "dummy/1|300x420|0")?.ToArray());
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_is_said_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(root)!);
        // A plain file at the folder's path makes creating the folder fail on any platform,
        // without touching permissions. Its parent has to exist first, hence the line before.
        File.WriteAllText(root, "a file where the cache folder would be");
        using (var cache = new DiskCache(root, logged.Add))
        {
            cache.Write("sprite", "a", [1]);
            // The second write comes after Dispose and the using block disposes once more; neither
            // may throw, and the two failed writes together may log only one message.
            cache.Dispose();
            cache.Write("sprite", "b", [2]);
            Assert.Null(cache.Read("sprite", "a"));
        }

        Assert.Single(logged, l => l.Contains("cannot be written", StringComparison.Ordinal));
        // Dispose of this class removes a folder only, so the plain file has to be deleted here.
        File.Delete(root);
    }

    [Fact]
    public void The_first_write_of_a_build_removes_the_entries_of_other_builds_only()
    {
        // Sixteen hex digits have the form of a build's folder name, so this one is taken for
        // another build's entries; "notes" does not, and must survive.
        string old = Path.Combine(root, "0123456789abcdef");
        string other = Path.Combine(root, "notes");
        Directory.CreateDirectory(old);
        Directory.CreateDirectory(other);
        File.WriteAllText(Path.Combine(old, "sprite-x.bin"), "old");
        using (var cache = new DiskCache(root, logged.Add))
        {
            Assert.Null(cache.Read("sprite", "x"));
            Assert.True(Directory.Exists(old), "a start that writes nothing removes nothing");
            cache.Write("sprite", "x", [9]);
        }

        Assert.False(Directory.Exists(old));
        Assert.True(Directory.Exists(other));
        Assert.True(Directory.Exists(Path.Combine(root, DiskCache.Build)));
    }

    [Theory]
    [InlineData("linux", "/home/u/.xdg-cache", "/home/u/.xdg-cache/dummy-dojo")]
    [InlineData("linux", "relative/cache", "/home/u/.cache/dummy-dojo")]
    [InlineData("linux", "", "/home/u/.cache/dummy-dojo")]
    [InlineData("osx", "/ignored", "/home/u/Library/Caches/DummyDojo")]
    [InlineData("windows", "/ignored", "/local/DummyDojo/Cache")]
    public void The_cache_folder_is_the_platforms_own(string os, string xdg, string expected)
    {
        // The environment is handed in as a function, so the cases don't depend on the machine.
        // XDG_CACHE_HOME counts on Linux only, and there only as an absolute path: relative or
        // empty falls back to .cache in the home folder.
        OSPlatform platform = os switch { "linux" => OSPlatform.Linux, "osx" => OSPlatform.OSX, _ => OSPlatform.Windows };
        string got = DiskCache.RootFor(platform, name => name == "XDG_CACHE_HOME" ? xdg : null, "/home/u", "/local");
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), got.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void A_font_atlas_reads_back_from_its_bytes_and_a_table_outside_its_atlas_is_refused()
    {
        // The 32 alpha bytes fill 8 by 4 pixels. The second glyph ends exactly on the right and
        // bottom edges (4 + 4 = 8, 1 + 3 = 4), which must still be accepted.
        var atlas = new FontAtlas(48, 4, 8, 4, [.. Enumerable.Range(0, 32).Select(i => (byte)(i * 8))], [new(65, 1, -2, 30, new Rectangle(0, 0, 4, 4)), new(0xAC00, 0, 3, 44, new Rectangle(4, 1, 4, 3))]);
        byte[] bytes = atlas.ToBytes();
        FontAtlas back = FontAtlas.FromBytes(bytes, 48)!;
        Assert.Equal((atlas.Size, atlas.Padding, atlas.Width, atlas.Height), (back.Size, back.Padding, back.Width, back.Height));
        Assert.Equal(atlas.Alpha, back.Alpha);
        Assert.Equal(atlas.Glyphs, back.Glyphs);

        Assert.Null(FontAtlas.FromBytes(bytes, 144));
        Assert.Null(FontAtlas.FromBytes(bytes[..^1], 48));
        // This glyph starts at x = 6 and is 4 wide, so it ends at 10 in an atlas 8 wide. The bytes
        // are well formed; only the bounds check can refuse them.
        var outside = atlas with { Glyphs = [new(65, 0, 0, 30, new Rectangle(6, 0, 4, 4))] };
        Assert.Null(FontAtlas.FromBytes(outside.ToBytes(), 48));
    }

    [Fact]
    public void A_mip_chain_halves_down_to_one_pixel_averaging_each_2x2()
    {
        // 5x2 grey and alpha: the odd last column falls away, as in the GPU's own halving.
        byte[] level0 = [0, 0, 10, 10, 20, 20, 30, 30, 200, 200, 40, 40, 50, 50, 60, 60, 70, 70, 100, 100];
        byte[] chain = MipChain.Build(level0, 5, 2, 2);
        Assert.Equal(3, MipChain.Levels(5, 2));
        Assert.Equal(level0.Length + (2 * 1 * 2) + (1 * 1 * 2), chain.Length);
        Assert.Equal(level0, chain[..level0.Length]);
        // The first pixel is (0 + 10 + 40 + 50) / 4 = 25, the second (20 + 30 + 60 + 70) / 4 = 45.
        // The last level has a single row to draw on, so it averages just these two: 35.
        Assert.Equal(new byte[] { 25, 25, 45, 45 }, chain[level0.Length..(level0.Length + 4)]);
        Assert.Equal(new byte[] { 35, 35 }, chain[^2..]);
        Assert.Equal(11, MipChain.Levels(1920, 1080));
    }

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static byte[] Flip(byte[] file, int at)
    {
        byte[] copy = [.. file];
        // XOR with a non-zero mask changes the byte whatever it held, so the damage is never a
        // no-op.
        copy[at] ^= 0x40;
        return copy;
    }
}
