using System.Globalization;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The cloud save's three windows in a real window, in Korean and in English: the save
/// dialog and the load question reached with real clicks, the summary of a saved warrior; every
/// glyph found and each window drawn over the training ground.</summary>
public sealed class SaveWindowTests
{
    /// <summary>Past the welcome pop-up.</summary>
    private const int Frames = 150;

    /// <summary>The middle of the screen, where the three windows stand.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Middle = (560, 360, 1360, 700);

    private static string Warrior()
    {
        string folder = DesktopRun.NewDataFolder();
        using SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db"));
        prefs.SetString("UserNickName", "Hong");
        prefs.SetString("gold", "123456789");
        prefs.SetInt("gem", 1234);
        prefs.SetString("playTime", "7384");
        prefs.SetInt("currentSword", 7);
        prefs.SetInt("currentCostume", 4);
        prefs.SetInt("isDummy", 3);
        prefs.SetInt("deongeonLv", 12);
        prefs.Flush();
        return folder;
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("en")]
    public void The_summary_of_a_saved_warrior_shows_its_lines(string lang)
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage summary, string png) = DesktopRun.Smoke($"saved-warrior-{lang}", Frames, "--data", Warrior(), "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", "savedwarrior");
        (_, PngImage ground, _) = DesktopRun.SharedSmoke($"training-ground-{lang}-{Frames}", Frames, "--scene", "Main", "--lang", lang, "--seed", "7");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        double covered = summary.Differing(ground, Middle, 40);
        Assert.True(covered > 0.5, $"the summary covers only {covered:P0} of the middle in {png}");
    }

    /// <summary>The options button of the menu row, then the options' save button; or the summary's
    /// load button, which asks the load question.</summary>
    [Theory]
    [InlineData("save", "ko")]
    [InlineData("save", "en")]
    [InlineData("load", "ko")]
    [InlineData("load", "en")]
    public void A_player_reaches_the_question_with_real_clicks(string question, string lang)
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"{question}-question-{lang}.png");
        string[] args = question == "save"
            ? ["--data", Warrior(), "--scene", "Main", "--lang", lang, "--seed", "7", "--frames", "600", "--snapshot", png]
            : ["--data", Warrior(), "--scene", "Main", "--lang", lang, "--seed", "7", "--frames", "600", "--snapshot", png, "--panel", "savedwarrior"];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = game.Window();
        Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), $"the game did not start its scene\n{game.Errors}");
        Thread.Sleep(1500);

        (int X, int Y)[] presses = question == "save" ? [(1001, 1000), (960, 425)] : [(960, 820)];
        foreach ((int x, int y) in presses)
        {
            Press(game, window, x, y);
            Thread.Sleep(600);
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.True(File.Exists(png), run.ToString());
        (_, PngImage ground, _) = DesktopRun.SharedSmoke($"training-ground-{lang}-{Frames}", Frames, "--scene", "Main", "--lang", lang, "--seed", "7");
        double covered = PngImage.Load(png).Differing(ground, Middle, 40);
        Assert.True(covered > 0.5, $"the {question} question covers only {covered:P0} of the middle in {png}");
    }

    private static void Press(GameProcess game, string window, int canvasX, int canvasY) => MenuClicks.Tap(game, window, canvasX, canvasY);
}
