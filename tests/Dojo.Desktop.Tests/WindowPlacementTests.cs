using System.Diagnostics;

namespace Dojo.Desktop.Tests;

/// <summary>The window a player sees stays whole on the monitor when the game asks for a new size
/// (where it goes for a given monitor is worked out in the unit tests).</summary>
public sealed class WindowPlacementTests
{
    /// <summary>As a new player does it: the title opens at 1280x720, a warrior registered with real
    /// clicks and typed keys after its fade enters the training ground, whose larger window is still
    /// whole on the 1920x1080 screen.</summary>
    [Fact]
    public void Entering_the_training_ground_by_a_click_keeps_the_window_on_the_screen()
    {
        DesktopRun.RequireDisplay();
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--lang", "en", "--seconds", "25"];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = game.Window();
        (int X, int Y, int W, int H) title = XDoTool.Geometry(game.Display, window);
        Assert.Equal((1280, 720), (title.W, title.H));

        // The account panel takes input once the title has faded in: the name and the password go
        // into its fields (window places of the 1280x720 title) and "New" is pressed (held 0.15 s). On
        // a busy machine the fade, or the registration, may take longer, so the player types and
        // presses again, a few seconds apart (a press while the registration runs is refused), until
        // the larger window shows.
        Thread.Sleep(4000);
        XDoTool.TryRun(game.Display, "windowfocus", "--sync", window);
        (int X, int Y, int W, int H) main = title;
        while (main.W == title.W && !game.Process.HasExited)
        {
            foreach ((string x, string y, string? typed) in new[] { ("727", "347", "Placed1"), ("727", "413", "placed-pw"), ("500", "490", (string?)null) })
            {
                if (!XDoTool.TryRun(game.Display, "mousemove", "--window", window, x, y) || !XDoTool.TryRun(game.Display, "mousedown", "1"))
                {
                    break;
                }

                Thread.Sleep(150);
                XDoTool.TryRun(game.Display, "mouseup", "1");
                Thread.Sleep(300);
                if (typed is not null)
                {
                    XDoTool.TryRun(game.Display, "type", "--delay", "90", typed);
                }
            }

            for (var wait = Stopwatch.StartNew(); wait.Elapsed < TimeSpan.FromSeconds(4) && main.W == title.W; Thread.Sleep(100))
            {
                // Null once the run is over and its window gone.
                main = XDoTool.TryGeometry(game.Display, window) ?? main;
            }
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("Main", run.Value("scene"));
        Assert.True(main.W > title.W, $"the window did not grow: {main}");
        Assert.True(main.X >= 0 && main.Y >= 0 && main.X + main.W <= 1920 && main.Y + main.H <= 1080, $"the window {main} is not whole on the 1920x1080 screen");
        Assert.Equal(main.W * 9, main.H * 16);
    }

    /// <summary>The title's window opens in the middle of the 1920x1080 screen and stays there for
    /// the whole fade: it never moves for the larger size the store asks for before the title's own.</summary>
    [Fact]
    public void The_title_window_opens_centred_and_stays_there()
    {
        DesktopRun.RequireDisplay();
        string[] args = ["--data", DesktopRun.NewDataFolder(), "--lang", "en", "--seconds", "3"];
        using GameProcess game = DesktopRun.Launch(args);
        string window = game.Window();
        var seen = new List<(int X, int Y, int W, int H)>();
        while (XDoTool.TryGeometry(game.Display, window) is (int, int, int, int) at)
        {
            seen.Add(at);
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(seen.Count > 3, $"the window was seen only {seen.Count} times");
        Assert.All(seen, at => Assert.Equal((320, 180, 1280, 720), at));
    }
}
