using System.Globalization;

namespace Dojo.Desktop.Tests;

/// <summary>The ad buffs, the free gems, the stand-in ad and the achievement panel in a real window,
/// in Korean and in English, and a player's way to free gems with real clicks.</summary>
public sealed class RewardsWindowTests
{
    /// <summary>Past the welcome pop-up.</summary>
    private const int Frames = 150;

    /// <summary>The middle of the canvas, where the panels and the ad stand.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Middle = (500, 300, 1420, 760);

    [Theory]
    [InlineData("achieve", "ko")]
    [InlineData("achieve", "en")]
    [InlineData("autotouch", "ko")]
    [InlineData("moregold", "en")]
    [InlineData("freegem", "ko")]
    [InlineData("ad", "ko")]
    [InlineData("ad", "en")]
    public void A_rewards_panel_shows_with_every_glyph_and_picture(string panel, string lang)
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage shot, string png) = DesktopRun.Smoke($"rewards-{panel}-{lang}", Frames, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", panel);
        (_, PngImage ground, _) = DesktopRun.SharedSmoke($"training-ground-{lang}-{Frames}", Frames, "--scene", "Main", "--lang", lang, "--seed", "7");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        double covered = shot.Differing(ground, Middle, 40);
        Assert.True(covered > 0.3, $"the {panel} panel covers only {covered:P0} of the middle in {png}");
    }

    /// <summary>Free gems with real clicks: the HUD's free-gem button, the question's watch button
    /// (the stand-in ad answering at once), the result's OK, then the achievement button, whose
    /// panel counts the video.</summary>
    [Fact]
    public void A_player_takes_free_gems_and_opens_the_achievements_with_real_clicks()
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot("rewards-free-gems-clicked.png");
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7", "--ads", "instant", "--frames", "900", "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = game.Window();
        Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), $"the game did not start its scene\n{game.Errors}");
        Thread.Sleep(1500);

        foreach ((int x, int y) in new[] { (1855, 566), (960, 550), (960, 640), (1714, 76) })
        {
            Press(game, window, x, y);
            Thread.Sleep(700);
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        int gems = int.Parse(run.Value("gem") ?? "-1", CultureInfo.InvariantCulture);
        Assert.InRange(gems, 10, 50);
        Assert.Equal("1", run.Value("ads-sum"));
        Assert.InRange(int.Parse(run.Value("free-gem-left") ?? "-1", CultureInfo.InvariantCulture), 250, 300);
        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.True(File.Exists(png), run.ToString());
        PngImage shot = PngImage.Load(png);
        Assert.True(shot.DistinctColours(Middle.X0, Middle.Y0, Middle.X1, Middle.Y1) > 200, $"the achievement panel looks empty in {png}");
    }

    /// <summary>The stand-in ad with real clicks: the free-gem button, the question's watch button,
    /// then Skip on the ad's overlay while it counts down: nothing is paid and the free gems are
    /// still offered.</summary>
    [Fact]
    public void A_player_skips_the_stand_in_ad_with_a_real_click_and_gets_nothing()
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot("rewards-ad-skipped.png");
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "ko", "--seed", "7", "--frames", "900", "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = game.Window();
        Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), $"the game did not start its scene\n{game.Errors}");
        Thread.Sleep(1500);

        foreach ((int x, int y) in new[] { (1855, 566), (960, 550), (960, 740) })
        {
            Press(game, window, x, y);
            Thread.Sleep(700);
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(("0", "0", "0", "1"), (run.Value("gem"), run.Value("ads-sum"), run.Value("free-gem-left"), run.Value("ads-kind")));
        Assert.Equal("0", run.Value("missing-glyphs"));
    }

    private static void Press(GameProcess game, string window, int canvasX, int canvasY) => MenuClicks.Tap(game, window, canvasX, canvasY);
}
