using System.Globalization;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The boxes in a real window: a player's clicks through the box panel open one, eleven and
/// fifty-five swords; snapshots halfway through each reveal and after it, in Korean and in English,
/// with every glyph and picture found.</summary>
public sealed class GachaWindowTests
{
    /// <summary>Canvas places of the buttons a player presses: the game speed, the DRAW button of the
    /// menu row, the sword box's "Open x1" and "Open x11", the single panel's OK and the 11-item
    /// panel's "Open x55".</summary>
    private static readonly (int X, int Y) SpeedButton = (1836, 76);
    private static readonly (int X, int Y) DrawButton = (879, 1000);
    private static readonly (int X, int Y) OpenOne = (345, 590);
    private static readonly (int X, int Y) OpenEleven = (345, 690);
    private static readonly (int X, int Y) SingleOk = (1140, 835);
    private static readonly (int X, int Y) MoreFiftyFive = (1060, 845);

    /// <summary>Where a late slot of each panel stands (hidden halfway through its reveal, shown
    /// after), and where the single item's name appears.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) SingleName = (640, 550, 1160, 600);
    private static readonly (int X0, int Y0, int X1, int Y1) ElevenLastSlot = (1330, 515, 1450, 635);
    private static readonly (int X0, int Y0, int X1, int Y1) FiftyFiveLastSlot = (1495, 632, 1585, 722);

    /// <summary>A game with gems to spend.</summary>
    private static string WithGems(int gems)
    {
        string folder = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            prefs.SetInt("gem", gems);
            prefs.Flush();
        }

        return folder;
    }

    /// <summary>Count, language, the frame halfway through the reveal and one after it, and the
    /// region that changes between them.</summary>
    public static TheoryData<int, string, int, int> Reveals => new()
    {
        { 1, "ko", 5, 130 },
        { 1, "en", 5, 130 },
        { 11, "ko", 18, 130 },
        { 11, "en", 18, 130 },
        { 55, "ko", 50, 200 },
        { 55, "en", 50, 200 },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void A_reveal_halfway_shows_the_early_items_and_at_its_end_all_of_them(int count, string lang, int midFrames, int endFrames)
    {
        DesktopRun.RequireDisplay();
        string[] args = ["--scene", "Main", "--lang", lang, "--seed", "7", "--open", $"1:{count.ToString(CultureInfo.InvariantCulture)}"];
        (DesktopRun midRun, PngImage mid, string midPng) = DesktopRun.Smoke($"gacha-{count}-{lang}-mid", midFrames, ["--data", WithGems(1000), .. args]);
        (DesktopRun endRun, PngImage end, string endPng) = DesktopRun.Smoke($"gacha-{count}-{lang}-end", endFrames, ["--data", WithGems(1000), .. args]);

        foreach (DesktopRun run in new[] { midRun, endRun })
        {
            Assert.Equal("0", run.Value("missing-glyphs"));
            Assert.Equal("0", run.Value("unknown-sprites"));
            Assert.Equal(count.ToString(CultureInfo.InvariantCulture), run.Value("box-result"));
        }

        Assert.Equal("1", midRun.Value("revealing"));
        Assert.Equal("0", endRun.Value("revealing"));
        (int X0, int Y0, int X1, int Y1) late = count switch { 1 => SingleName, 11 => ElevenLastSlot, _ => FiftyFiveLastSlot };
        double changed = end.Differing(mid, late, 40);
        Assert.True(changed > 0.2, $"only {changed:P0} of the last item's place changes between {midPng} and {endPng}");
        Assert.True(end.DistinctColours(late.X0, late.Y0, late.X1, late.Y1) > 20, $"the last item looks empty in {endPng}");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void A_player_opens_one_eleven_and_fifty_five_swords_with_real_clicks(string lang)
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"gacha-clicks-{lang}.png");
        string end = DesktopRun.NewEndFile();
        string[] args = ["--data", WithGems(1000), "--scene", "Main", "--lang", lang, "--seed", "7", "--frames", "20000", "--until", end, "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = game.Window();
        Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), $"the game did not start its scene\n{game.Errors}");
        Thread.Sleep(1500);

        // At speed x10 every reveal is over within a few frames, however slowly the frames come.
        (int X, int Y)[] presses = [SpeedButton, SpeedButton, DrawButton, OpenOne, SingleOk, OpenEleven, MoreFiftyFive];
        int[] waits = [500, 500, 800, 1500, 800, 2000, 800];
        foreach (((int X, int Y) at, int wait) in presses.Zip(waits))
        {
            Press(game, window, at.X, at.Y);
            Thread.Sleep(wait);
        }

        // The run ends once the presses are done, a few frames after the last one: the last reveal
        // plays out at speed x10 in them.
        DesktopRun run = DesktopRun.End(game, end, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("390", run.Value("gem"));
        Assert.Equal("67", run.Value("gacha-sum"));
        Assert.Equal("55", run.Value("box-result"));
        Assert.Equal("0", run.Value("revealing"));
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.True(File.Exists(png), run.ToString());
    }

    private static void Press(GameProcess game, string window, int canvasX, int canvasY) => MenuClicks.Tap(game, window, canvasX, canvasY);
}
