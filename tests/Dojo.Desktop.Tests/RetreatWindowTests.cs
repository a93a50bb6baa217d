using System.Globalization;

namespace Dojo.Desktop.Tests;

/// <summary>The retreat in a real window: dungeon 1 entered by the developer option, the red Retreat
/// button pressed with real clicks, and the result panel that follows, in English and in Korean.
/// Each language is a class of its own, so the two long runs go side by side.</summary>
public abstract class RetreatWindowTests
{
    /// <summary>The result panel's OK and ad buttons.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) OkButton = (560, 740, 900, 820);
    private static readonly (int X0, int Y0, int X1, int Y1) AdButton = (1020, 740, 1360, 820);

    private readonly string lang;

    private RetreatWindowTests(string lang) => this.lang = lang;

    [Fact]
    public void A_click_on_the_retreat_button_brings_the_result_panel()
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"run-1-retreat-result-{lang}.png");
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", lang, "--seed", "7", "--hunt", "1", "--frames", "1500", "--snapshot", png];
        using GameProcess game = DesktopRun.Launch(args);
        string window = game.Window();

        // Pressed and held a tenth of a second, again and again: the presses during the banner are
        // refused, the first in the fight retreats, and the panel then covers the button.
        while (!game.Process.HasExited)
        {
            // The game closes its window when its frames are done, maybe between two presses.
            if (XDoTool.Size(game.Display, window) is not (int w, int h))
            {
                break;
            }

            float scale = Math.Min(w / 1920f, h / 1080f);
            int x = (int)(((w - (1920 * scale)) / 2) + (1780 * scale));
            int y = (int)(((h - (1080 * scale)) / 2) + (860 * scale));
            if (!XDoTool.TryRun(game.Display, "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture))
                || !XDoTool.TryRun(game.Display, "mousedown", "1"))
            {
                break;
            }

            Thread.Sleep(100);
            XDoTool.TryRun(game.Display, "mouseup", "1");
            Thread.Sleep(250);
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("0", run.Value("missing-glyphs"));
        Assert.Equal("1", run.Value("result-kind"));
        PngImage result = PngImage.Load(png);
        (double r, double g, double b) = result.Mean(OkButton);
        Assert.True(b > r + 30, $"no blue OK button in {png} ({r:F0},{g:F0},{b:F0})");
        (r, g, b) = result.Mean(AdButton);
        Assert.True(r > b + 40 && g > b + 20, $"no yellow ad button in {png} ({r:F0},{g:F0},{b:F0})");
    }

    /// <summary>The retreat in English.</summary>
    public sealed class English() : RetreatWindowTests("en");

    /// <summary>The retreat in Korean.</summary>
    public sealed class Korean() : RetreatWindowTests("ko");
}
