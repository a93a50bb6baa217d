using System.Net.NetworkInformation;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>Leaving the game in a real window: Escape asks first and leaves on the second press,
/// however long or short each press is; the window's X leaves as the question's yes does.</summary>
public sealed class ExitWindowTests
{
    /// <summary>The exit question's panel, in the middle of the canvas.</summary>
    private static readonly (int X0, int Y0, int X1, int Y1) Question = (620, 380, 1300, 700);

    /// <summary>A press the way a player makes one (a tenth of a second), or one that goes down and
    /// up between two frames (as fast as xdotool sends them).</summary>
    public static TheoryData<string, bool> Presses => new() { { "held", false }, { "one-frame", true } };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_exit_question_stays_until_Escape_is_pressed_again(string name, bool oneFrame)
    {
        DesktopRun.RequireDisplay();
        string data = DesktopRun.NewDataFolder();
        (PngImage asked, string png) = AfterOneEscape($"exit-question-{name}", data, oneFrame);
        (_, PngImage plain, _) = DesktopRun.SharedSmoke("exit-question-none", 30, "--scene", "Main", "--lang", "en", "--seed", "7");
        Assert.True(plain.Differing(asked, Question, 40) > 0.5, $"no exit question in {png}");
        Assert.Equal(0, Stamp(data));

        // Asked again, the second press leaves, noting the time.
        string[] args = ["--data", data, "--scene", "Main", "--lang", "en", "--frames", "100000"];
        using GameProcess game = DesktopRun.Launch(args);
        Assert.True(game.WaitForLine("smoke: startup-ms", TimeSpan.FromSeconds(60)), game.Errors);
        string window = game.Window();
        for (int press = 0; !game.Process.WaitForExit(TimeSpan.FromMilliseconds(700)) && press < 20; press++)
        {
            PressEscape(game, window, oneFrame);
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0 && run.Value("quit") == "True", run.ToString());
        if (NetworkInterface.GetIsNetworkAvailable())
        {
            Assert.True(Stamp(data) > 0, "the quit noted no time");
        }
    }

    [Fact]
    public void Closing_the_window_with_its_X_notes_the_quit_time()
    {
        DesktopRun.RequireDisplay();
        string data = DesktopRun.NewDataFolder();
        string[] args = ["--data", data, "--scene", "Main", "--lang", "en", "--frames", "100000"];
        using GameProcess game = DesktopRun.Launch(args);
        Assert.True(game.WaitForLine("smoke: startup-ms", TimeSpan.FromSeconds(60)), game.Errors);
        WindowManagerClose.Send(game.Display, game.Window());

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.NotEqual("100000", run.Value("frames"));
        if (NetworkInterface.GetIsNetworkAvailable())
        {
            Assert.True(Stamp(data) > 0, "closing the window noted no quit time");
        }
    }

    /// <summary>A run that ends by itself a few seconds after one press of Escape: the snapshot of
    /// its last frame, which still shows the game.</summary>
    private static (PngImage Canvas, string Path) AfterOneEscape(string name, string data, bool oneFrame)
    {
        string png = DesktopRun.Snapshot(name + ".png");
        string[] args = ["--data", data, "--scene", "Main", "--lang", "en", "--seed", "7", "--frames", "240", "--snapshot", png];
        using GameProcess game = DesktopRun.Launch(args);
        Assert.True(game.WaitForLine("smoke: startup-ms", TimeSpan.FromSeconds(60)), game.Errors);
        PressEscape(game, game.Window(), oneFrame);
        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(run.Value("quit") == "False", $"one press of Escape left the game\n{run}");
        return (PngImage.Load(png), png);
    }

    /// <summary>Escape on the real keyboard, with the pointer over the game's window (the virtual
    /// display has no window manager, so the keys go to the window under the pointer).</summary>
    private static void PressEscape(GameProcess game, string window, bool oneFrame)
    {
        XDoTool.TryRun(game.Display, "mousemove", "--window", window, "40", "40");
        if (oneFrame)
        {
            XDoTool.TryRun(game.Display, "keydown", "Escape", "keyup", "Escape");
            return;
        }

        XDoTool.TryRun(game.Display, "keydown", "Escape");
        Thread.Sleep(100);
        XDoTool.TryRun(game.Display, "keyup", "Escape");
    }

    private static int Stamp(string data)
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(data, "prefs.db"));
        return prefs.GetInt("recordTimeStamp");
    }
}
