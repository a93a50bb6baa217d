/*
 * Compares screenshots of the built game, started by DesktopRun.Smoke, inside fixed canvas
 * rectangles. Seeded writes the stored state to prefs.db and closes it, and the folder it returns
 * goes to the game as --data, so seeding has to come before the run. Each test takes two runs with
 * the same scene, language and seed, which leaves the stored state or the opened panel as the
 * difference to measure.
 */
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>The skill buttons and the skill page in a real window, from a stored state written before
/// the game starts.</summary>
public sealed class SkillWindowTests
{
    /// <summary>The column of skill buttons along the left edge.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Buttons = (34, 274, 146, 870);

    /// <summary>The middle of the upgrade menu, where the page's rows stand.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Rows = (200, 300, 1600, 800);

    private static string Seeded(Action<SqlitePreferences> setup)
    {
        string folder = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(folder, "prefs.db")))
        {
            setup(prefs);
            prefs.Flush();
        }

        return folder;
    }

    [Fact]
    public void Learned_skills_mid_cool_down_show_their_dials_and_seconds()
    {
        DesktopRun.RequireDisplay();
        string cooling = Seeded(p =>
        {
            // Writes skill01Lv to skill03Lv. Skills 1 and 2 also get a cool-down time below, so
            // skill 3 is learned with none stored.
            for (int k = 1; k <= 3; k++)
            {
                p.SetInt($"skill0{k}Lv", 1);
            }

            p.SetFloat("skill01CoolTime", 15f);
            p.SetFloat("skill02CoolTime", 30f);
        });
        (DesktopRun run, PngImage shot, string png) = DesktopRun.Smoke("skill-buttons-cooling", 30, "--data", cooling, "--scene", "Main", "--lang", "en", "--seed", "7");
        (_, PngImage covered, _) = DesktopRun.Smoke("skill-buttons-covered", 30, "--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7");

        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.Equal("0", run.Value("missing-glyphs"));
        // The other run starts from a folder with no skill levels written. Buttons is 112 by 596
        // pixels, so 5 % means about 3,300 of its 66,752 must differ.
        Assert.True(covered.Differing(shot, Buttons, 30) > 0.05, $"the skill buttons look as when all are covered in {png}");
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("en")]
    public void The_skill_page_shows_its_rows_in_both_languages(string lang)
    {
        DesktopRun.RequireDisplay();
        string learned = Seeded(p =>
        {
            p.SetInt("skill01Lv", 4);
            p.SetInt("skill02Lv", 1);
            p.SetInt("gem", 1200);
        });
        (DesktopRun run, PngImage page, string png) = DesktopRun.Smoke($"skill-page-{lang}", 30, "--data", learned, "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", "skill");
        (_, PngImage ability, _) = DesktopRun.Smoke($"ability-page-{lang}", 30, "--data", learned, "--scene", "Main", "--lang", lang, "--seed", "7", "--panel", "upgrade");

        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.True(page.DistinctColours(Rows.X0, Rows.Y0, Rows.X1, Rows.Y1) > 200, $"the skill page's rows look empty in {png}");
        // Both runs read the same stored state and differ only in --panel, so a panel option
        // without effect would leave the two pictures alike and fail here.
        Assert.True(ability.Differing(page, Rows, 30) > 0.05, $"the skill page looks like the ability page in {png}");
    }
}
