/*
 * Checks that countdowns and the offline reward count the time the game was closed. One game sets
 * its countdowns, quits through the exit panel and releases its SQLite file; a second opens the
 * same file with a device clock two hours later. The countdowns are static, so the expected values
 * must differ from those set here to show that they were worked out anew.
 */
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Flows;

public class TimeAwayTests
{
    [Fact]
    public void A_quit_through_the_exit_panel_lets_the_countdowns_run_on_while_the_game_is_closed()
    {
        using var folder = new PreferencesTempFolder();
        string file = folder.PathOf("prefs.db");
        var left = new DateTime(2026, 3, 28, 23, 0, 0, DateTimeKind.Utc);
        SqlitePreferences prefs = SqlitePreferences.Open(file);
        GameDriver game = GameDriver.Start(GameScenes.Main, prefs: prefs, device: new FakeDevice { UtcNow = left });
        game.Step();
        DataCtrl.DGCoolTime[3] = 4800;
        DataCtrl.AdsGachaRemainTime[10] = 10_000;
        DataCtrl.AdsGachaRemainTime[9] = 3000;
        DataCtrl.dataCtrl.purchasedPackage = 1;
        game.Host.PressKey(Key.Escape);
        Assert.True(game.IsShown("ExitPanel"));
        game.Tap("ExitYesBtn");
        Assert.True(game.Device.QuitRequested);
        game.Quit();
        prefs.Dispose();

        // Two hours later (across a summer-time change on many clocks).
        using SqlitePreferences reopened = SqlitePreferences.Open(file);
        GameDriver again = GameDriver.Start(GameScenes.Main, prefs: reopened, device: new FakeDevice { UtcNow = left.AddHours(2) });
        // Two hours are 7200 seconds: 4800 - 7200 = -2400, 10,000 - 7200 = 2800 and 3000 - 7200 =
        // -4200. An overrun countdown is left below zero at the start.
        Assert.Equal(-2400, DataCtrl.DGCoolTime[3]);
        Assert.Equal(2800, DataCtrl.AdsGachaRemainTime[10]);
        Assert.Equal(-4200, DataCtrl.AdsGachaRemainTime[9]);
        Assert.Equal(0, DataCtrl.dataCtrl.recordTimeStamp);
        Assert.True(again.IsShown("OffLineRewardPanel"));
        Assert.Contains("2시간 0분 0초", again.Text("OffLineRewardText"), StringComparison.Ordinal);

        // Slightly more than a second, so that exactly one tick falls due.
        again.StepSeconds(1.05);
        Assert.Equal(2799, DataCtrl.AdsGachaRemainTime[10]);
    }
}
