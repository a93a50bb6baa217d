using System.Globalization;

namespace Dojo.Desktop.Tests;

/// <summary>A player's way into a dungeon in a real window: real clicks on the menu row, the dungeon
/// panel's region tab and the hunt button start the run.</summary>
public sealed class DungeonEntryWindowTests
{
    /// <summary>A player's way in: the DUNGEON button of the menu row, the region's tab, the hunt
    /// button of the dungeon (the first row of the left column, or the fifth), each pressed and held
    /// a tenth of a second. Canvas places, mapped through the letterbox.</summary>
    [Theory]
    [InlineData(1, 1, 285)]
    [InlineData(75, 80, 821)]
    public void A_player_enters_a_dungeon_from_the_panel_with_real_clicks(int dungeon, int frontier, int huntY)
    {
        DesktopRun.RequireDisplay();
        string png = DesktopRun.Snapshot($"run-{dungeon}-from-panel.png");
        string[] args = ["--data", RunWindowTests.Open(frontier), "--scene", "Main", "--lang", "en", "--seed", "7", "--frames", "900", "--snapshot", png];
        using GameProcess game = DesktopRun.LaunchPaced(args);
        string window = game.Window();

        // The window opens before the scene is loaded; its first presses wait for the scene.
        Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), $"the game did not start its scene\n{game.Errors}");
        Thread.Sleep(1500);

        int region = (dungeon - 1) / 10;
        var presses = new List<(int X, int Y)> { (1487, 998) };
        if (region > 0)
        {
            presses.Add((261 + (region * 175), 177));
        }

        presses.Add((749, huntY));
        foreach ((int x, int y) in presses)
        {
            Press(game, window, x, y);
            Thread.Sleep(600);
        }

        DesktopRun run = DesktopRun.Finish(game, args);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(dungeon.ToString(CultureInfo.InvariantCulture), run.Value("dungeon"));
        Assert.Equal("1", run.Value("hunting"));
        Assert.Equal("0", run.Value("unknown-sprites"));
        Assert.True(File.Exists(png), run.ToString());
    }

    private static void Press(GameProcess game, string window, int canvasX, int canvasY) => MenuClicks.Tap(game, window, canvasX, canvasY);
}
