namespace Dojo.Desktop.Unit;

/// <summary>Sprites painted ahead: each is painted once, however often it is asked for, and kept in
/// the cache, so a later start reads every one and paints none.</summary>
public sealed class SpritePrewarmTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "dojo-desktop-tests", "prewarm-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> logged = [];

    [Fact]
    public async Task Each_sprite_asked_for_ahead_is_painted_once_and_a_later_start_reads_them_all()
    {
        // Names given twice and a name no routine draws among them; the first and the last once.
        string[] names = ["white", "coin", "gem", "level_badge", "bar_back", "coin", "no_such_sprite", "dummy_shadow", "hp_fill_player", "gem", "hp_fill_dummy", "fever_back"];
        int known = names.Distinct().Count() - 1;
        using (var disk = new DiskCache(root, logged.Add))
        {
            var first = new SpriteCache(logged.Add, disk);
            await first.Prewarm(names).WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal(known, first.Painted);
            // Asked for again while already painted: nothing more is painted.
            await first.Prewarm(names).WaitAsync(TimeSpan.FromSeconds(60));
            Assert.Equal(known, first.Painted);
        }

        using var again = new DiskCache(root, logged.Add);
        var later = new SpriteCache(logged.Add, again);
        await later.Prewarm(names).WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal((0, known, 0), (later.Painted, again.Reads, again.Rejected));
        Assert.Empty(logged);
    }

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
