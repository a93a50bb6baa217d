using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>A dungeon run in a real window, entered through the hunt button by the developer option:
/// the start banner over its grey backdrop, and the fight's timer and retreat button (the retreat
/// by a real click is in RetreatWindowTests, the way in through the panel in DungeonEntryWindowTests).</summary>
public sealed class RunWindowTests
{
    /// <summary>The banner's line in the middle of the canvas.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) BannerLine = (200, 420, 1720, 540);

    /// <summary>The floor and figures under the banner, free of text.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Floor = (300, 620, 1400, 900);

    /// <summary>The retreat button above the menu row.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) RetreatButton = (1680, 825, 1880, 895);

    /// <summary>The timer bar under the stage caption.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) TimerBar = (620, 216, 1300, 240);

    /// <summary>A data folder whose highest open dungeon is <paramref name="frontier"/>.</summary>
    internal static string Open(int frontier)
    {
        string folder = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            prefs.SetInt("deongeonLv", frontier);
            prefs.Flush();
        }

        return folder;
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("en")]
    public void Dungeon_1_counts_its_banner_in_over_a_grey_backdrop(string lang)
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage banner, string png) = DesktopRun.Smoke($"run-1-banner-{lang}", 150, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--hunt", "1");
        (_, PngImage fight, string fightPng) = DesktopRun.Smoke($"run-1-fight-{lang}", 270, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--hunt", "1");

        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.True(banner.Gold(BannerLine) > 400, $"no banner text in {png}");
        Assert.True(fight.Gold(BannerLine) < 50, $"the banner still shows in {fightPng}");
        Assert.True(Brightness(banner, Floor) < Brightness(fight, Floor) - 20, $"the banner's backdrop does not dim {png} against {fightPng}");
    }

    [Fact]
    public void Dungeon_75_fights_with_its_timer_and_retreat_button()
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage fight, string png) = DesktopRun.Smoke("run-75-fight", 300, "--data", Open(80), "--scene", "Main", "--lang", "en", "--seed", "7", "--hunt", "75");
        (_, PngImage training, _) = DesktopRun.Smoke("run-75-training", 300, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7");

        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.Equal("0", run.Value("missing-glyphs"));
        (double r, double g, double b) = fight.Mean(RetreatButton);
        Assert.True(r > g + 40 && r > b + 40, $"no red retreat button in {png} ({r:F0},{g:F0},{b:F0})");
        Assert.True(fight.Differing(training, TimerBar, 40) > 0.5, $"no timer bar in {png}");
    }

    private static double Brightness(PngImage image, (int X0, int Y0, int X1, int Y1) region)
    {
        (double r, double g, double b) = image.Mean(region);
        return (r + g + b) / 3;
    }
}
