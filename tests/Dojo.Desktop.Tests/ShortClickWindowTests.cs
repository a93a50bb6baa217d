using System.Globalization;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>Clicks as short as a touchpad's tap in a real window: each press and release is sent
/// at once, so both fall between two frames, and each still counts.</summary>
public sealed class ShortClickWindowTests
{
    [Fact]
    public void Ten_quick_clicks_on_the_training_ground_land_as_hits()
    {
        DesktopRun.RequireDisplay();
        string data = DesktopRun.NewDataFolder();
        // The game keeps to the clock here, so the clicks' pace is the game's.
        string[] args = ["--data", data, "--scene", "Main", "--lang", "en", "--seed", "7", "--seconds", "120"];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = game.Window();
        XDoTool.Run(game.Display, "mousemove", "--window", window, "900", "300");

        // A swing takes a moment and queues no second one: the clicks come a swing apart.
        for (int i = 0; i < 10; i++)
        {
            XDoTool.Run(game.Display, "mousedown", "1", "mouseup", "1");
            Thread.Sleep(700);
        }

        // The coins of the last hits fly to the counter before they pay.
        Thread.Sleep(1500);
        WindowManagerClose.Send(game.Display, window);
        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        using SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(data, "prefs.db"));
        double gold = double.Parse(prefs.GetString("gold", "0"), CultureInfo.InvariantCulture);
        double dummy = double.Parse(prefs.GetString("dummyCurrentHp", "100"), CultureInfo.InvariantCulture);
        Assert.True(dummy <= 95, $"ten quick clicks left the dummy at {dummy} health (and gave {gold} gold)");
    }
}
