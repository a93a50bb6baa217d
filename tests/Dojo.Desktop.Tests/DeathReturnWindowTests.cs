using System.Globalization;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>A death in dungeon 1 in a real window (the warrior enters with almost no health), the
/// result panel's button pressed with real clicks, and the training ground after the walk home, in
/// English and in Korean. Each language is a class of its own, so the two runs go side by side.</summary>
public abstract class DeathReturnWindowTests
{
    /// <summary>The warrior's head and chest on the training ground: empty sky and fence when he
    /// lies flattened at his feet.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Upright = (610, 500, 780, 700);

    /// <summary>The result panel's button after a death, in the middle under the lines.</summary>
    private const int ButtonX = 960;
    private const int ButtonY = 780;

    private readonly string lang;

    private DeathReturnWindowTests(string lang) => this.lang = lang;

    [Fact]
    public void After_a_death_the_warrior_is_back_on_the_training_ground_standing_whole()
    {
        DesktopRun.RequireDisplay();

        // The fresh ground first, before the driven game takes its slot, so no run waits on another's.
        (_, PngImage fresh, _) = DesktopRun.SharedSmoke($"death-return-fresh-{lang}", 30, "--scene", "Main", "--lang", lang, "--seed", "7");
        string png = DesktopRun.Snapshot($"death-return-{lang}.png");
        string data = DesktopRun.NewDataFolder();
        using (SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(data, "prefs.db")))
        {
            prefs.SetString("playerCurrentHp", "0.001");
            prefs.Flush();
        }

        string[] args = ["--data", data, "--scene", "Main", "--lang", lang, "--seed", "7", "--hunt", "1", "--frames", "900", "--snapshot", png];
        DesktopRun run;
        using (GameProcess game = DesktopRun.Launch(args))
        {
            run = PressUntilDone(game, args);
        }

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("0", run.Value("hunting"));
        Assert.Equal("0", run.Value("result-kind"));
        PngImage back = PngImage.Load(png);
        double differing = fresh.Differing(back, Upright, 60);
        Assert.True(differing < 0.25, $"the warrior does not stand as on a fresh training ground ({differing:P0} differs) in {png}");
    }

    private static DesktopRun PressUntilDone(GameProcess game, string[] args)
    {
        string window = game.Window();

        // The button is pressed again and again: before the panel the presses are swings at the
        // monster, after the walk home swings at the dummy, which leave the body as it stands.
        while (!game.Process.HasExited && XDoTool.Size(game.Display, window) is (int w, int h))
        {
            float scale = Math.Min(w / 1920f, h / 1080f);
            int x = (int)(((w - (1920 * scale)) / 2) + (ButtonX * scale));
            int y = (int)(((h - (1080 * scale)) / 2) + (ButtonY * scale));
            if (!XDoTool.TryRun(game.Display, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture))
                || !XDoTool.TryRun(game.Display, "mousedown", "1"))
            {
                break;
            }

            Thread.Sleep(100);
            XDoTool.TryRun(game.Display, "mouseup", "1");
            Thread.Sleep(400);
        }

        return DesktopRun.Finish(game, args);
    }

    /// <summary>The return in English.</summary>
    public sealed class English() : DeathReturnWindowTests("en");

    /// <summary>The return in Korean.</summary>
    public sealed class Korean() : DeathReturnWindowTests("ko");
}
