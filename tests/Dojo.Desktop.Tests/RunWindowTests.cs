using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>A dungeon run in a real window, entered through the hunt button by the developer option:
/// the start banner over its grey backdrop, the fight's timer and retreat button, and the result
/// panel after a real click on the retreat button.</summary>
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

    /// <summary>The result panel's OK and ad buttons.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) OkButton = (560, 740, 900, 820);
    private static readonly (int X0, int Y0, int X1, int Y1) AdButton = (1020, 740, 1360, 820);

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

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void A_click_on_the_retreat_button_brings_the_result_panel(string lang)
    {
        DesktopRun.RequireDisplay();
        Directory.CreateDirectory(DesktopRun.SnapshotFolder);
        string png = Path.Combine(DesktopRun.SnapshotFolder, $"run-1-retreat-result-{lang}.png");
        File.Delete(png);
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--hunt", "1", "--frames", "1500", "--snapshot", png];
        using Process game = DesktopRun.Launch(args);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string window = WindowPlacementTests.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Dummy Dojo$").Split('\n')[0].Trim();

        // Pressed and held a tenth of a second, again and again: the presses during the banner are
        // refused, the first in the fight retreats, and the panel then covers the button.
        while (!game.HasExited)
        {
            // The game closes its window when its frames are done, maybe between two presses.
            if (WindowSize(window) is not (int w, int h))
            {
                break;
            }

            float scale = Math.Min(w / 1920f, h / 1080f);
            int x = (int)(((w - (1920 * scale)) / 2) + (1780 * scale));
            int y = (int)(((h - (1080 * scale)) / 2) + (860 * scale));
            if (!TryXDoTool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture))
                || !TryXDoTool("mousedown", "1"))
            {
                break;
            }

            Thread.Sleep(100);
            TryXDoTool("mouseup", "1");
            Thread.Sleep(250);
        }

        DesktopRun run = DesktopRun.Finish(game, output, errors, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("1", run.Value("result-kind"));
        PngImage result = PngImage.Load(png);
        (double r, double g, double b) = result.Mean(OkButton);
        Assert.True(b > r + 30, $"no blue OK button in {png} ({r:F0},{g:F0},{b:F0})");
        (r, g, b) = result.Mean(AdButton);
        Assert.True(r > b + 40 && g > b + 20, $"no yellow ad button in {png} ({r:F0},{g:F0},{b:F0})");
    }

    /// <summary>A player's way in: the DUNGEON button of the menu row, the region's tab, the hunt
    /// button of the dungeon (the first row of the left column, or the fifth), each pressed and held
    /// a tenth of a second. Canvas places, mapped through the letterbox.</summary>
    [Theory]
    [InlineData(1, 1, 285)]
    [InlineData(75, 80, 821)]
    public void A_player_enters_a_dungeon_from_the_panel_with_real_clicks(int dungeon, int frontier, int huntY)
    {
        DesktopRun.RequireDisplay();
        Directory.CreateDirectory(DesktopRun.SnapshotFolder);
        string png = Path.Combine(DesktopRun.SnapshotFolder, $"run-{dungeon}-from-panel.png");
        File.Delete(png);
        string[] args = ["--data", Open(frontier), "--scene", "Main", "--lang", "en", "--seed", "7", "--frames", "900", "--snapshot", png];
        using Process game = DesktopRun.Launch(args);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string window = WindowPlacementTests.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Dummy Dojo$").Split('\n')[0].Trim();
        Thread.Sleep(1500);

        int region = (dungeon - 1) / 10;
        var presses = new List<(int X, int Y)> { (1487, 998) };
        if (region > 0)
        {
            presses.Add((261 + (region * 175), 177));
        }

        presses.Add((749, huntY));
        foreach ((int x, int y) in presses)
        {
            Press(window, x, y);
            Thread.Sleep(600);
        }

        DesktopRun run = DesktopRun.Finish(game, output, errors, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(dungeon.ToString(CultureInfo.InvariantCulture), run.Value("dungeon"));
        Assert.Equal("1", run.Value("hunting"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.True(File.Exists(png), run.ToString());
    }

    private static void Press(string window, int canvasX, int canvasY)
    {
        (int w, int h) = WindowSize(window) ?? throw new InvalidOperationException("the game's window closed before the presses");
        float scale = Math.Min(w / 1920f, h / 1080f);
        int x = (int)(((w - (1920 * scale)) / 2) + (canvasX * scale));
        int y = (int)(((h - (1080 * scale)) / 2) + (canvasY * scale));
        Assert.True(TryXDoTool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture)));
        Assert.True(TryXDoTool("mousedown", "1"));
        Thread.Sleep(100);
        TryXDoTool("mouseup", "1");
    }

    /// <summary>The window's size, or null once the window is gone.</summary>
    private static (int W, int H)? WindowSize(string window)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("getwindowgeometry");
        start.ArgumentList.Add(window);
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (scripts/setup.sh --tests installs it)");
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(TimeSpan.FromSeconds(10));
        Match size = Regex.Match(text, @"Geometry: (\d+)x(\d+)");
        if (!p.HasExited || p.ExitCode != 0 || !size.Success)
        {
            return null;
        }

        return (int.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static bool TryXDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (scripts/setup.sh --tests installs it)");
        p.WaitForExit(TimeSpan.FromSeconds(10));
        return p.HasExited && p.ExitCode == 0;
    }

    private static double Brightness(PngImage image, (int X0, int Y0, int X1, int Y1) region)
    {
        (double r, double g, double b) = image.Mean(region);
        return (r + g + b) / 3;
    }
}
