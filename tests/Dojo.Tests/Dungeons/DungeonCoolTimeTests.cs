/*
 * Checks the waiting times that dungeons get after a run, from the formula through the running
 * countdown to the caption on the hunt button. ReturnFrom imitates the end of a run and lets the
 * manager set the wait and start its countdown; the tests then step the clock and read DGCoolTime.
 * That table is indexed by dungeon number from 1, while task names, captions and buttons are
 * indexed from 0. Starting or restarting a countdown takes its first second at once, which is why
 * many expected values are one lower than the wait.
 */
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>The waiting time after a run, the eighty countdowns and the hunt buttons' captions.</summary>
public sealed class DungeonCoolTimeTests
{
    private static DeongeonCoolTimeManager CoolTimes => DeongeonCoolTimeManager.deongeonCoolTimeManager;

    private static GameDriver Start(string language = "ko", Action<IPreferences>? setup = null)
    {
        var prefs = new MemoryPreferences();
        setup?.Invoke(prefs);
        return GameDriver.Start(GameScenes.Main, language, prefs).Step();
    }

    /// <summary>The warrior back from dungeon <paramref name="n"/> with the frontier at
    /// <paramref name="frontier"/> (after the result raised it).</summary>
    private static void ReturnFrom(int n, int frontier)
    {
        // The run's dungeon and the frontier must both be in place before the call, since the wait
        // is worked out from the two together.
        DeonGeonManager.deongeonManager.isDeongeon = n;
        DataCtrl.dataCtrl.deongeonLv = frontier;
        CoolTimes.DeongeonCoolTimeApply();
    }

    /// <summary>
    /// The rows fit 60 × (frontier - n + 4): dungeon 12 at frontier 17 gives 60 × 9 = 540, and
    /// dungeon 30 gives 60 × -9 = -540. The frontier dungeon itself is the exception, with a flat
    /// 60 instead of 240.
    /// </summary>
    [Theory]
    [InlineData(17, 17, 60)] // a failed or capped run in the frontier dungeon
    [InlineData(17, 18, 300)] // the frontier cleared and raised
    [InlineData(80, 80, 60)] // the last dungeon cleared: the frontier stays
    [InlineData(16, 17, 300)] // one below the frontier
    [InlineData(12, 17, 540)]
    [InlineData(1, 80, 4980)]
    [InlineData(20, 17, 60)] // above the frontier, still a wait
    [InlineData(21, 17, 0)] // four above: ready at once
    [InlineData(30, 17, -540)]
    public void The_waiting_time_after_a_run_follows_the_frontier_and_its_countdown_starts_at_once(int n, int frontier, int seconds)
    {
        GameDriver game = Start();

        Assert.Equal(seconds, DeongeonCoolTimeManager.CoolTimeFor(n, frontier, 60));
        ReturnFrom(n, frontier);

        // The first second goes at once; a value of 0 or below is left as it stands and ends the task.
        Assert.Equal(seconds > 0 ? seconds - 1 : seconds, DataCtrl.DGCoolTime[n]);
        Assert.Equal(seconds > 0, CoolTimes.IsTaskRunning(DeongeonCoolTimeManager.TaskNames[n - 1]));
        game.StepSeconds(2.05);
        // Two more seconds have gone by the clock, so 300 reads 299 at once and 297 here; the
        // extra 0.05 keeps the check clear of the tick itself.
        Assert.Equal(seconds > 0 ? Math.Max(seconds - 3, 0) : seconds, DataCtrl.DGCoolTime[n]);
    }

    /// <summary>
    /// The numbers lie just outside 1 to 80 and well below it. Comparing the whole table also
    /// catches a wait written to a wrong dungeon.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(81)]
    [InlineData(-3)]
    public void A_return_without_a_dungeon_number_sets_no_waiting_time(int n)
    {
        Start();
        var before = Enumerable.Range(1, 80).Select(k => DataCtrl.DGCoolTime[k]).ToArray();

        ReturnFrom(n, 5);

        Assert.Equal(before, Enumerable.Range(1, 80).Select(k => DataCtrl.DGCoolTime[k]));
    }

    /// <summary>
    /// From 3 the value reads 2 at once, 1 after one second and 0 after two. The task then still
    /// sits in its last wait and ends a second later, so a running task does not mean that time is
    /// left.
    /// </summary>
    [Fact]
    public void A_countdown_takes_a_second_off_as_it_starts_and_ends_one_wait_after_reaching_zero()
    {
        GameDriver game = Start();
        DataCtrl.DGCoolTime[9] = 3;
        CoolTimes.CoolTimeAllAtStart();
        string task = DeongeonCoolTimeManager.TaskNames[8];
        Assert.Equal("DG09CoolTimeCount", task);
        Assert.Equal(2, DataCtrl.DGCoolTime[9]);

        game.StepSeconds(1.05);
        Assert.Equal(1, DataCtrl.DGCoolTime[9]);
        game.StepSeconds(1);
        Assert.Equal(0, DataCtrl.DGCoolTime[9]);
        Assert.True(CoolTimes.IsTaskRunning(task));
        game.StepSeconds(1);
        Assert.Equal(0, DataCtrl.DGCoolTime[9]);
        Assert.False(CoolTimes.IsTaskRunning(task));
    }

    /// <summary>
    /// The second return sets 60 again, which reads 59 at once, and three seconds later 56. Had the
    /// first countdown kept running beside it, about three more seconds would be gone.
    /// </summary>
    [Fact]
    public void A_second_return_within_a_second_restarts_the_countdown_instead_of_running_it_twice()
    {
        GameDriver game = Start();
        ReturnFrom(4, 4);
        game.StepSeconds(0.5);
        ReturnFrom(4, 4);
        Assert.Equal(59, DataCtrl.DGCoolTime[4]);

        game.StepSeconds(3.05);
        Assert.Equal(56, DataCtrl.DGCoolTime[4]);
    }

    [Fact]
    public void With_the_speed_at_ten_a_five_minute_wait_passes_in_thirty_seconds()
    {
        GameDriver game = Start();
        ReturnFrom(17, 18);
        // Two presses take the speed from 1 through 5 to 10. The wait of 300 already reads 299, so
        // 29.5 real seconds, or 295 of game time, leave a few seconds, and 30.1 are enough to
        // finish it.
        ClickScreen.clickScreen.TimeScaleBtn();
        ClickScreen.clickScreen.TimeScaleBtn();
        Assert.Equal(10f, game.Engine.Clock.TimeScale);

        game.StepSeconds(29.5);
        Assert.InRange(DataCtrl.DGCoolTime[17], 1, 10);
        game.StepSeconds(0.6);
        Assert.Equal(0, DataCtrl.DGCoolTime[17]);
    }

    /// <summary>
    /// Minutes are not carried into hours, so 3725 reads 62:05, and seconds keep two digits. Zero
    /// and anything below it count as ready.
    /// </summary>
    public static TheoryData<string, int, string, bool> Captions => new()
    {
        { "en", 299, "Waiting Time: 4:59", false },
        { "en", 59, "Waiting Time: 0:59", false },
        { "en", 3725, "Waiting Time: 62:05", false },
        { "en", 60, "Waiting Time: 1:00", false },
        { "en", 0, "HUNTING", true },
        { "en", -700, "HUNTING", true },
        { "ko", 299, "대기시간: 4:59", false },
        { "ko", -1, "사냥하기", true },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void A_hunt_button_shows_the_minutes_and_seconds_left_on_red_or_hunting_on_blue(string language, int seconds, string caption, bool blue)
    {
        // The start's restart takes one second off a waiting dungeon.
        GameDriver game = Start(language, p => p.SetInt("DG03CoolTime", seconds > 0 ? seconds + 1 : seconds));
        game.Tap("MonsterBtn");
        game.Step();

        Assert.Equal(seconds, DataCtrl.DGCoolTime[3]);
        Assert.Equal(caption, CoolTimes.DeongeonCoolTimeText[2]!.Value);
        Assert.Equal(blue ? CoolTimes.BlueBtnImage : CoolTimes.RedBtnImage, CoolTimes.HuntBtnImage[2]!.Sprite);
    }

    /// <summary>
    /// Dungeons 5 and 15 lie in the first and second region and wait equally long: 121 stored, 120
    /// after the start. The one whose region is not shown reads as ready on blue although it is
    /// still waiting, so a caption must not be used to tell whether a dungeon is free.
    /// </summary>
    [Fact]
    public void Only_the_region_shown_shows_its_waiting_times_and_only_while_the_panel_is_open()
    {
        GameDriver game = Start("en", p =>
        {
            p.SetInt("deongeonLv", 30);
            p.SetInt("DG05CoolTime", 121);
            p.SetInt("DG15CoolTime", 121);
        });
        Text first = CoolTimes.DeongeonCoolTimeText[4]!;
        Text second = CoolTimes.DeongeonCoolTimeText[14]!;
        Assert.Equal(string.Empty, first.Value);

        game.Tap("MonsterBtn");
        game.Step();
        Assert.Equal(("Waiting Time: 2:00", "HUNTING"), (first.Value, second.Value));
        Assert.Equal(CoolTimes.BlueBtnImage, CoolTimes.HuntBtnImage[14]!.Sprite);

        // Restarting every countdown takes the next second off at once.
        CoolTimes.CoolTimeAllAtStart();
        game.Step();
        Assert.Equal("Waiting Time: 1:59", first.Value);

        game.Tap("RareMonsterPanelTabBtn");
        game.Step();
        Assert.Equal(("HUNTING", "Waiting Time: 1:59"), (first.Value, second.Value));

        // Closed, the captions are left as they were.
        game.Tap("MonsterBtn");
        game.StepSeconds(2.05);
        Assert.Equal("Waiting Time: 1:59", second.Value);
    }
}
