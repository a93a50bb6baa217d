using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The dummy panel in a real window, both pages, in Korean and in English: every glyph and
/// picture found, and the covers over the dummies that are not open yet.</summary>
public sealed class DummyPanelWindowTests
{
    /// <summary>Past the welcome pop-up, which otherwise lies over the first rows.</summary>
    private const int Frames = 150;

    /// <summary>The second row of the left column on a page: dummy 2 (or 12), picture and text.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) SecondRow = (160, 410, 860, 540);

    /// <summary>The tab of the second page, beside the first page's tab at the panel's top.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) SecondTab = (600, 160, 780, 200);

    /// <summary>Dummy 1 at level 10, so dummy 2 is open and the covers start at dummy 3.</summary>
    private static string FirstDone()
    {
        string folder = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            prefs.SetString("dummy01Lv", "10");
            prefs.SetInt("dummyProgress", 11);
            prefs.Flush();
        }

        return folder;
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("en")]
    public void Both_pages_show_their_rows_with_covers_and_every_glyph(string lang)
    {
        DesktopRun.RequireDisplay();
        (DesktopRun firstRun, PngImage first, string firstPng) = DesktopRun.Smoke($"dummy-panel-{lang}-page1", Frames, "--data", FirstDone(), "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", "dummy");
        (DesktopRun secondRun, PngImage second, string secondPng) = DesktopRun.Smoke($"dummy-panel-{lang}-page2", Frames, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", "dummy2");
        (_, PngImage covered, _) = DesktopRun.Smoke($"dummy-panel-{lang}-page1-fresh", Frames, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", "dummy");

        foreach (DesktopRun run in new[] { firstRun, secondRun })
        {
            Assert.Equal(0, run.ExitCode);
            Assert.Equal("0", run.Value("missing-glyphs"));
            Assert.Equal("0", run.Value("unknown-sprites"));
        }

        // Dummy 2 is open on the first page and covered on a fresh start; the cover is dark.
        double changed = first.Differing(covered, SecondRow, 40);
        Assert.True(changed > 0.3, $"only {changed:P0} of dummy 2's row differs between {firstPng} and its covered form");
        Assert.True(Brightness(covered, SecondRow) < Brightness(first, SecondRow) - 15, $"dummy 2's cover is not darker than its open row in {firstPng}");

        // The second page is the one shown: its tab is green, the first page's blue.
        (double r1, double g1, double b1) = first.Mean(SecondTab);
        (double r2, double g2, double b2) = second.Mean(SecondTab);
        Assert.True(b1 > g1 && g2 > b2, $"the second tab is not blue in {firstPng} ({r1:F0},{g1:F0},{b1:F0}) and green in {secondPng} ({r2:F0},{g2:F0},{b2:F0})");
    }

    private static double Brightness(PngImage image, (int X0, int Y0, int X1, int Y1) region)
    {
        double sum = 0;
        int n = 0;
        for (int y = region.Y0; y < region.Y1; y++)
        {
            for (int x = region.X0; x < region.X1; x++)
            {
                (byte r, byte g, byte b, _) = image[x, y];
                sum += (r * 0.3) + (g * 0.59) + (b * 0.11);
                n++;
            }
        }

        return sum / n;
    }
}
