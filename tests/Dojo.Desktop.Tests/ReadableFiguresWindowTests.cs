using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The figures on the training ground's bars and dials read on any colour under them, and a
/// skill not learned shows only its X, in English and in Korean: two skills learned and cooling,
/// three not, the health bars full.</summary>
public sealed class ReadableFiguresWindowTests
{
    /// <summary>The middle of the warrior's and the dummy's health bars, where their figures stand
    /// on the bright fill.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) WarriorFigures = (660, 408, 740, 432);
    private static readonly (int X0, int Y0, int X1, int Y1) DummyFigures = (1180, 393, 1270, 417);

    /// <summary>The seconds left on the first skill's dial, and the middles of the last two buttons,
    /// which are not learned.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Seconds = (60, 336, 120, 368);
    private static readonly (int X0, int Y0, int X1, int Y1) Fourth = (55, 679, 125, 749);
    private static readonly (int X0, int Y0, int X1, int Y1) Fifth = (55, 807, 125, 877);

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void Bar_figures_and_dial_seconds_are_outlined_and_a_locked_skill_shows_only_its_X(string lang)
    {
        DesktopRun.RequireDisplay();
        string folder = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            prefs.SetInt("skill01Lv", 1);
            prefs.SetInt("skill02Lv", 1);
            prefs.SetFloat("skill01CoolTime", 15f);
            prefs.Flush();
        }

        (DesktopRun run, PngImage shot, string png) = DesktopRun.Smoke($"readable-figures-{lang}", 30, "--data", folder, "--scene", "Main", "--lang", lang, "--seed", "7");
        Assert.Equal("0", run.Value("missing-glyphs"));

        // A rim of dark pixels round the letters, on fills that are light everywhere else.
        Assert.True(Dark(shot, WarriorFigures) > 25, $"the warrior's figures have no outline in {png}");
        Assert.True(Dark(shot, DummyFigures) > 25, $"the dummy's figures have no outline in {png}");
        Assert.True(Dark(shot, Seconds) > 25, $"the dial's seconds have no outline in {png}");

        // The covers of the fourth and the fifth skill look alike: their names do not show through.
        double differing = Differing(shot, Fourth, Fifth);
        Assert.True(differing < 0.01, $"the covered fourth and fifth skills differ in {differing:P1} of their pixels (their names show) in {png}");
    }

    private static int Dark(PngImage png, (int X0, int Y0, int X1, int Y1) area)
    {
        int n = 0;
        for (int y = area.Y0; y < area.Y1; y++)
        {
            for (int x = area.X0; x < area.X1; x++)
            {
                (byte r, byte g, byte b, _) = png[x, y];
                n += (r * 0.3) + (g * 0.59) + (b * 0.11) < 70 ? 1 : 0;
            }
        }

        return n;
    }

    private static double Differing(PngImage png, (int X0, int Y0, int X1, int Y1) a, (int X0, int Y0, int X1, int Y1) b)
    {
        int n = 0;
        int all = 0;
        for (int y = 0; y < a.Y1 - a.Y0; y++)
        {
            for (int x = 0; x < a.X1 - a.X0; x++)
            {
                (byte r0, byte g0, byte b0, _) = png[a.X0 + x, a.Y0 + y];
                (byte r1, byte g1, byte b1, _) = png[b.X0 + x, b.Y0 + y];
                n += Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1) > 12 ? 1 : 0;
                all++;
            }
        }

        return (double)n / all;
    }
}
