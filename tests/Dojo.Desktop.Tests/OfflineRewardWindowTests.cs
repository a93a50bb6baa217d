using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The offline reward panel in a real window, in Korean and in English, after a quit an
/// hour and a bit ago with a shop package taken.</summary>
public sealed class OfflineRewardWindowTests
{
    /// <summary>Past the welcome pop-up.</summary>
    private const int Frames = 150;

    /// <summary>The panel's upper half, where the time away and the gold are written.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) RewardText = (560, 280, 1360, 480);

    private static string LeftAnHourAgo()
    {
        string folder = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            var epoch = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            prefs.SetInt("recordTimeStamp", (int)(DateTime.UtcNow - epoch).TotalSeconds - 3725);
            prefs.SetInt("purchasedPackage", 1);
            prefs.SetInt("payGold", 2);
            prefs.Flush();
        }

        return folder;
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("en")]
    public void The_panel_shows_its_texts_and_button_over_the_ground(string lang)
    {
        DesktopRun.RequireDisplay();
        (DesktopRun run, PngImage offered, string png) = DesktopRun.Smoke($"offline-reward-{lang}", Frames, "--data", LeftAnHourAgo(), "--scene", "Main", "--lang", lang, "--seed", "7");
        (_, PngImage plain, _) = DesktopRun.SharedSmoke($"training-ground-{lang}-{Frames}", Frames, "--scene", "Main", "--lang", lang, "--seed", "7");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        double changed = offered.Differing(plain, RewardText, 40);
        Assert.True(changed > 0.3, $"the panel covers only {changed:P0} of its text area in {png}");
    }
}
