using Dojo.Desktop.Art;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The dungeon panel in a real window, in Korean and in English: the second region's page
/// with the frontier at dungeon 12, so dungeon 11 waits on a red button, dungeon 12 can be hunted on a
/// blue one and dungeons 13-20 lie under their locks.</summary>
public sealed class DungeonPanelWindowTests
{
    /// <summary>Past the welcome pop-up, which otherwise lies over the first rows.</summary>
    private const int Frames = 150;

    // The hunt buttons of the left column's first three rows: dungeons 11, 12 and 13.
    private static readonly (int X0, int Y0, int X1, int Y1) Waiting = (640, 272, 860, 304);
    private static readonly (int X0, int Y0, int X1, int Y1) Open = (640, 406, 860, 438);
    private static readonly (int X0, int Y0, int X1, int Y1) Locked = (640, 504, 860, 608);

    private static string Seeded()
    {
        string folder = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            prefs.SetInt("deongeonLv", 12);
            prefs.SetInt("DG11CoolTime", 300);
            prefs.Flush();
        }

        return folder;
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("en")]
    public void A_region_page_shows_a_waiting_dungeon_an_open_one_and_locks(string lang)
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage page, string png) = DesktopRun.Smoke($"dungeon-panel-{lang}", Frames, "--data", Seeded(), "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", "dungeon:2");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("0", run.Value("missing-glyphs"));

        // The thumbnails' pictures come with the monsters' art; until it is there only they may be missing.
        int allowed = SpriteBook.Find(Dojo.Dungeons.DeonGeonManager.ThumbnailOf(0)) is null ? 10 : 0;
        Assert.InRange(int.Parse(run.Value("unknown-sprites")!, System.Globalization.CultureInfo.InvariantCulture), 0, allowed);

        (double r1, double g1, double b1) = page.Mean(Waiting);
        (double r2, double g2, double b2) = page.Mean(Open);
        (double r3, double g3, double b3) = page.Mean(Locked);
        Assert.True(r1 > b1 + 30 && r1 > g1 + 30, $"dungeon 11's button is not red in {png} ({r1:F0},{g1:F0},{b1:F0})");
        Assert.True(b2 > r2 + 30, $"dungeon 12's button is not blue in {png} ({r2:F0},{g2:F0},{b2:F0})");
        Assert.True(r3 + g3 + b3 < (r2 + g2 + b2) / 2, $"dungeon 13's lock is not dark in {png} ({r3:F0},{g3:F0},{b3:F0})");

        // Captions are drawn on the buttons and on the lock: their glyphs break the flat colours.
        Assert.True(page.DistinctColours(Waiting.X0, Waiting.Y0, Waiting.X1, Waiting.Y1) > 20, $"dungeon 11's button has no caption in {png}");
        Assert.True(page.DistinctColours(Locked.X0, Locked.Y0, Locked.X1, Locked.Y1) > 20, $"dungeon 13's lock has no caption in {png}");
    }
}
