using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dojo.Desktop.Tests;

/// <summary>The window a player sees stays whole on the monitor when the game asks for a new size.</summary>
public sealed class WindowPlacementTests
{
    private static readonly WindowControl.Rect FullHd = new(0, 0, 1920, 1080);

    [Theory]
    [InlineData(320, 180, 1280, 720, 1728, 972, 96, 54)] // grows from the title's size: centred
    [InlineData(0, 0, 1280, 720, 1728, 972, 96, 54)]
    [InlineData(900, 500, 1728, 972, 1280, 720, 640, 360)] // shrinks, hanging off: moved back in
    [InlineData(100, 80, 1728, 972, 1280, 720, 100, 80)] // shrinks, whole: stays
    [InlineData(-50, -20, 1280, 720, 1280, 720, 0, 0)] // same size, off the top left
    public void A_resized_window_lies_whole_on_its_monitor(int x, int y, int w0, int h0, int w, int h, int ex, int ey)
    {
        (int X, int Y) at = WindowControl.Place(new WindowControl.Rect(x, y, w0, h0), w, h, FullHd);
        Assert.Equal((ex, ey), at);
        Assert.True(at.X >= 0 && at.Y >= 0 && at.X + w <= 1920 && at.Y + h <= 1080);
    }

    [Fact]
    public void A_second_monitor_and_an_unknown_one_are_respected()
    {
        var right = new WindowControl.Rect(1920, 0, 2560, 1440);
        Assert.Equal((1920 + 640, 360), WindowControl.Place(new WindowControl.Rect(2000, 100, 640, 360), 1280, 720, right));
        Assert.Equal((5, 7), WindowControl.Place(new WindowControl.Rect(5, 7, 640, 360), 1280, 720, new WindowControl.Rect(0, 0, 0, 0)));
    }

    /// <summary>As a new player does it: the title opens at 1280x720, a real click on it after its
    /// fade enters the training ground, whose larger window is still whole on the 1920x1080 screen.</summary>
    [Fact]
    public void Entering_the_training_ground_by_a_click_keeps_the_window_on_the_screen()
    {
        DesktopRun.RequireDisplay();
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--lang", "en", "--seconds", "7"];
        using Process game = DesktopRun.Launch(args);
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        string window = XDoTool("search", "--sync", "--onlyvisible", "--name", "^Dummy Dojo$").Split('\n')[0].Trim();
        (int X, int Y, int W, int H) title = Geometry(window);
        Assert.Equal((1280, 720), (title.W, title.H));

        // The title takes a touch once it has faded in.
        Thread.Sleep(3000);
        XDoTool("mousemove", "--window", window, "640", "640");
        XDoTool("mousedown", "1");
        Thread.Sleep(150);
        XDoTool("mouseup", "1");
        (int X, int Y, int W, int H) main = title;
        for (var wait = Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(3) && main.W == title.W; Thread.Sleep(100))
        {
            main = Geometry(window);
        }

        DesktopRun run = DesktopRun.Finish(game, output, errors, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Main", run.Value("scene"));
        Assert.True(main.W > title.W, $"the window did not grow: {main}");
        Assert.True(main.X >= 0 && main.Y >= 0 && main.X + main.W <= 1920 && main.Y + main.H <= 1080, $"the window {main} is not whole on the 1920x1080 screen");
        Assert.Equal(main.W * 9, main.H * 16);
    }

    internal static (int X, int Y, int W, int H) Geometry(string window)
    {
        string text = XDoTool("getwindowgeometry", window);
        Match at = Regex.Match(text, @"Position: (-?\d+),(-?\d+)");
        Match size = Regex.Match(text, @"Geometry: (\d+)x(\d+)");
        Assert.True(at.Success && size.Success, text);
        int N(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return (N(at, 1), N(at, 2), N(size, 1), N(size, 2));
    }

    internal static string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process p = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (scripts/setup.sh --tests installs it)");
        string output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            p.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }

        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output;
    }
}
