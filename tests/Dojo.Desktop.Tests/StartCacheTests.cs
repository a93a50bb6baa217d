namespace Dojo.Desktop.Tests;

/// <summary>The start-up cache in the built game: a later start reads the pictures and the font
/// instead of making them, a damaged cache is made again, and either way the picture is the same.</summary>
public sealed class StartCacheTests
{
    /// <summary>A start paints the pictures it may show next ahead on a worker and keeps each in the
    /// cache when it is done; a run of three frames ends soon after, so these runs draw at the usual
    /// priority with fewer games beside them, for that painting to be done before the run ends, as
    /// it is when the game runs alone.</summary>
    private const GamePace Pace = GamePace.Paced;

    [Fact]
    public void A_later_start_reads_the_cache_and_a_damaged_cache_is_made_again_with_the_same_picture()
    {
        DesktopRun.RequireDisplay();
        string cacheHome = Path.Combine(Path.GetTempPath(), "dojo-desktop-tests", "start-cache-" + Guid.NewGuid().ToString("N"));
        string[] args = ["--scene", "Main", "--lang", "ko", "--seed", "7"];
        (DesktopRun first, PngImage made, _) = DesktopRun.SmokeIn(cacheHome, Pace, "cache-first-start", 3, ["--data", DesktopRun.NewDataFolder(), .. args]);
        (DesktopRun later, PngImage read, string readPng) = DesktopRun.SmokeIn(cacheHome, Pace, "cache-later-start", 3, ["--data", DesktopRun.NewDataFolder(), .. args]);

        Assert.True(int.Parse(first.Value("sprites-painted")!) >= 6, first.ToString());
        Assert.Equal("0", first.Value("cache-read"));
        Assert.Equal("0", later.Value("sprites-painted"));
        Assert.True(int.Parse(later.Value("cache-read")!) >= 8, later.ToString()); // the sprites and both atlases
        Assert.Equal(made.Rgba, read.Rgba);

        // One byte changed in the middle of every entry: each is refused, made again, and kept anew.
        // The note of what a start compiles is damaged too: the runtime passes over it.
        string[] entries = Directory.GetFiles(Path.Combine(cacheHome, "dummy-dojo"), "*.bin", SearchOption.AllDirectories);
        string[] profiles = Directory.GetFiles(Path.Combine(cacheHome, "dummy-dojo"), "start.jitprofile", SearchOption.AllDirectories);
        Assert.NotEmpty(entries);
        Assert.Single(profiles);
        foreach (string entry in entries.Concat(profiles))
        {
            byte[] bytes = File.ReadAllBytes(entry);
            bytes[bytes.Length / 2] ^= 0x5A;
            File.WriteAllBytes(entry, bytes);
        }

        (DesktopRun damaged, PngImage remade, string remadePng) = DesktopRun.SmokeIn(cacheHome, Pace, "cache-damaged-start", 3, ["--data", DesktopRun.NewDataFolder(), .. args]);
        // (Sprites painted ahead for the title may still be on their way when the run ends.)
        Assert.InRange(int.Parse(damaged.Value("cache-rejected")!), 8, entries.Length);
        Assert.Equal("0", damaged.Value("cache-read"));
        Assert.Equal("0", damaged.Value("missing-glyphs"));
        Assert.True(made.Rgba.AsSpan().SequenceEqual(remade.Rgba), $"{remadePng} differs from {readPng}");
        (DesktopRun after, PngImage again, _) = DesktopRun.SmokeIn(cacheHome, Pace, "cache-after-damage", 3, ["--data", DesktopRun.NewDataFolder(), .. args]);
        Assert.True(int.Parse(after.Value("cache-read")!) >= 8, after.ToString());
        Assert.Equal(made.Rgba, again.Rgba);
        Directory.Delete(cacheHome, recursive: true);
    }
}
