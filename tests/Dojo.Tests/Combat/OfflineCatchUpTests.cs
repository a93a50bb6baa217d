using Dojo.Combat;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The time away: the stamp written at a quit through the exit panel, the countdowns it
/// takes off at the next start, the reward for it, and the restart of every countdown task.</summary>
public class OfflineCatchUpTests
{
    private static readonly DateTime Now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static readonly int NowStamp = OfflineTime.Stamp(Now);

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static ClickScreen Click => ClickScreen.clickScreen;

    /// <summary>The training ground started at <see cref="Now"/> after a quit <paramref name="away"/>
    /// seconds earlier (no stamp when null), with <paramref name="setup"/> writing the store first.</summary>
    private static GameDriver StartAway(int? away, Action<IPreferences>? setup = null, string language = "ko")
    {
        var prefs = new MemoryPreferences();
        if (away is int seconds)
        {
            prefs.SetInt("recordTimeStamp", NowStamp - seconds);
        }

        setup?.Invoke(prefs);
        return GameDriver.Start(GameScenes.Main, language, prefs, device: new FakeDevice { UtcNow = Now });
    }

    private static void Package(IPreferences prefs)
    {
        prefs.SetInt("purchasedPackage", 1);
        prefs.SetInt("payGold", 3);
    }

    [Theory]
    [InlineData(599, 1, false)]
    [InlineData(600, 1, true)]
    [InlineData(600, 0, false)]
    [InlineData(100_000, 0, false)]
    public void The_reward_is_offered_above_599_seconds_away_with_a_package_and_every_countdown_moves_either_way(int away, int package, bool offered)
    {
        GameDriver game = StartAway(away, p =>
        {
            Package(p);
            p.SetInt("purchasedPackage", package);
            // Every countdown at its own full length: dungeon 5's longest cool-down, the ad buff's
            // longest video, the skill's full cool-down, the rare helmet box's cool-down.
            p.SetInt("DG05CoolTime", StateKeys.LongestCoolTimeOf(5));
            p.SetInt("MoreGoldRemainTime", StateKeys.LongestAdBuff);
            p.SetFloat("skill02CoolTime", 40f);
            p.SetInt("adsGacha14RemainTime", 10800);
        });

        Assert.Equal(offered, game.IsShown("OffLineRewardPanel"));
        Assert.Equal(offered ? Data.dummyReward * away * 3 : 0, Click.offLineReward);
        Assert.Equal(away, Click.offlineTime);
        // A dungeon's countdown takes its first second off as it restarts, when it has one left.
        int dungeon = StateKeys.LongestCoolTimeOf(5) - away;
        Assert.Equal(dungeon > 0 ? dungeon - 1 : dungeon, DataCtrl.DGCoolTime[5]);
        Assert.Equal(StateKeys.LongestAdBuff - away, Data.MoreGoldRemainTime);
        // The skill cool-downs restart right after the catch-up: a restarted one ticks at once, and
        // one that ran out while away is stored as over.
        float skill = 40f - away;
        Assert.Equal(skill > 0 ? skill - 0.05f : 0f, game.Prefs.GetFloat("skill02CoolTime"));
        Assert.Equal(10800 - away, DataCtrl.AdsGachaRemainTime[14]);
        Assert.Equal(0, Data.recordTimeStamp);
    }

    [Theory]
    [InlineData("ko", "<오프라인 보상>\n미접속 시간: 1시간 2분 5초\n{0} 골드", "확인")]
    [InlineData("en", "<Off-Line Rewrad>\nOff-Line Time: 1hr 2min 5sec\n{0} G", "OK")]
    public void The_panel_shows_the_time_away_in_hours_minutes_and_seconds_and_the_gold(string language, string text, string ok)
    {
        GameDriver game = StartAway(3725, Package, language);

        bool korean = language == "ko";
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, NumberText.ThreeGroup(Data.dummyReward * 3725 * 3, korean)), game.Text("OffLineRewardText"));
        Assert.Equal(korean ? CombatTexts.OfflineInfo.Korean : CombatTexts.OfflineInfo.English, game.Text("OffLineRewardInfoText"));
        Assert.StartsWith(korean ? "*오프라인 보상은" : "*Offline rewards", game.Text("OffLineRewardInfoText"), StringComparison.Ordinal);
        Assert.Equal(ok, game.Text("OffLineOkBtnText"));
    }

    [Fact]
    public void The_reward_is_paid_once_with_its_message()
    {
        GameDriver game = StartAway(1000, p =>
        {
            Package(p);
            p.SetString("gold", "5");
        });
        game.Step();
        double reward = Data.dummyReward * 1000 * 3;

        game.Tap("OffLineOkBtn");
        Assert.Equal(5 + reward, Data.gold);
        Assert.False(game.IsShown("OffLineRewardPanel"));
        Assert.Equal("오프라인 보상 수령!", MessageManager.messageManager.MessageText.Value);

        // A second press (the button pressed twice in one frame) and the test key's catch-up pay nothing more.
        Click.GetOffLineReward();
        Click.OffLineTimeResult();
        game.Step(5);
        Assert.Equal(5 + reward, Data.gold);
        Assert.False(game.IsShown("OffLineRewardPanel"));
    }

    [Fact]
    public void A_dungeon_cool_down_shorter_than_the_time_away_goes_negative_and_stays_there()
    {
        GameDriver game = StartAway(1000, p =>
        {
            p.SetInt("DG01CoolTime", 300);
            p.SetInt("DG79CoolTime", 300);
        });
        Assert.Equal(-700, DataCtrl.DGCoolTime[1]);
        Assert.Equal(-700, DataCtrl.DGCoolTime[79]);

        game.StepSeconds(3.05);
        Assert.Equal(-700, DataCtrl.DGCoolTime[1]);
        Assert.Equal(-700, DataCtrl.DGCoolTime[79]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(-1000)]
    public void Without_a_stamp_or_with_a_clock_set_back_nothing_is_taken_off_and_every_countdown_runs_on(int? away)
    {
        GameDriver game = StartAway(away, p =>
        {
            Package(p);
            p.SetInt("AutoTouchRemainTime", 10);
            p.SetInt("FreeGemRemainTime", 50);
            p.SetInt("DG07CoolTime", 300);
            p.SetInt("adsGacha03RemainTime", 20);
        });

        Assert.False(game.IsShown("OffLineRewardPanel"));
        Assert.Equal(0, Click.offlineTime);
        Assert.Equal(0, Data.recordTimeStamp);
        // The dungeon's countdown alone takes its first second off as it starts.
        Assert.Equal((10, 50, 299, 20), (Data.AutoTouchRemainTime, Data.FreeGemRemainTime, DataCtrl.DGCoolTime[7], DataCtrl.AdsGachaRemainTime[3]));

        game.StepSeconds(2.05);
        Assert.Equal((8, 48, 297, 18), (Data.AutoTouchRemainTime, Data.FreeGemRemainTime, DataCtrl.DGCoolTime[7], DataCtrl.AdsGachaRemainTime[3]));
        Assert.True(AdsBuffManager.adsBuffManager.IsTaskRunning("AdsAutoTouch"));

        // Ended at 0, not below.
        game.StepSeconds(9);
        Assert.Equal(0, Data.AutoTouchRemainTime);
        Assert.False(AdsBuffManager.adsBuffManager.IsTaskRunning("AdsAutoTouch"));
        Assert.False(AdsBuffManager.adsBuffManager.IsTaskRunning("AutoTouchRemainTime"));
    }

    [Fact]
    public void The_countdowns_restart_ad_buffs_first_then_dungeons_then_ad_boxes_and_a_restart_never_doubles_a_countdown()
    {
        var prefs = new ReadRecordingPreferences();
        prefs.SetInt("MoreGoldRemainTime", 100);
        prefs.SetInt("DG02CoolTime", 100);
        prefs.SetInt("adsGacha01RemainTime", 100);
        GameDriver game = GameDriver.Start(GameScenes.Main, "ko", prefs, device: new FakeDevice { UtcNow = Now });

        prefs.Reads.Clear();
        Click.OffLineTimeResult();
        int lastBuff = prefs.Reads.FindLastIndex(k => k.EndsWith("RemainTime", StringComparison.Ordinal) && !k.StartsWith("adsGacha", StringComparison.Ordinal));
        int firstDungeon = prefs.Reads.FindIndex(k => k.StartsWith("DG", StringComparison.Ordinal));
        int lastDungeon = prefs.Reads.FindLastIndex(k => k.StartsWith("DG", StringComparison.Ordinal));
        int firstBox = prefs.Reads.FindIndex(k => k.StartsWith("adsGacha", StringComparison.Ordinal));
        Assert.True(lastBuff >= 0 && lastBuff < firstDungeon && lastDungeon < firstBox, string.Join(",", prefs.Reads));

        // Started twice (the start and the test key), each still counts one per second; the dungeon's
        // countdown took one second off at each of its two starts.
        game.StepSeconds(3.05);
        Assert.Equal((97, 95, 97), (Data.MoreGoldRemainTime, DataCtrl.DGCoolTime[2], DataCtrl.AdsGachaRemainTime[1]));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_quit_writes_the_stamp_only_with_the_internet_reachable(bool reachable, bool keepsOld)
    {
        GameDriver game = StartAway(null);
        game.Step();
        Data.recordTimeStamp = 12345;
        game.Device.IsInternetReachable = reachable;
        game.Device.UtcNow = Now.AddSeconds(42.9);

        Click.SaveRecordTimeStamp();
        Assert.Equal(keepsOld ? 12345 : NowStamp + 42, game.Prefs.GetInt("recordTimeStamp"));
        Assert.True(game.Device.QuitRequested);
    }

    [Theory]
    [InlineData(2020, 1, 1, 0, 0, 59.9, 59)]
    [InlineData(2020, 1, 2, 0, 0, 0, 86_400)]
    [InlineData(2019, 12, 31, 23, 59, 59.5, 0)]
    public void The_stamp_counts_whole_seconds_since_the_start_of_2020_in_utc(int y, int mo, int d, int h, int mi, double s, int stamp) =>
        Assert.Equal(stamp, OfflineTime.Stamp(new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Utc).AddSeconds(s)));

    [Theory]
    [InlineData(0.0, 0)] // no time away
    [InlineData(-86_400.0, 0)] // a clock moved back: the stamp lies ahead
    [InlineData(86_400.0, 86_400)]
    [InlineData(200.0 * 365 * 86_400, int.MaxValue)] // two centuries ahead: held at the top, not wrapped
    public void The_time_away_is_never_negative_and_never_wraps(double clockMoved, int away) =>
        Assert.Equal(away, OfflineTime.Away(NowStamp, Now.AddSeconds(clockMoved)));

    [Theory]
    [InlineData(100, int.MaxValue)]
    [InlineData(-100, int.MinValue)]
    public void A_clock_decades_away_stamps_the_nearest_end_of_the_range(int years, int stamp) =>
        Assert.Equal(stamp, OfflineTime.Stamp(Now.AddYears(years)));

    /// <summary>A store that also records the keys read, in order.</summary>
    private sealed class ReadRecordingPreferences : IPreferences
    {
        private readonly MemoryPreferences inner = new();

        public List<string> Reads { get; } = [];

        public int GetInt(string key, int defaultValue = 0)
        {
            Reads.Add(key);
            return inner.GetInt(key, defaultValue);
        }

        public float GetFloat(string key, float defaultValue = 0f)
        {
            Reads.Add(key);
            return inner.GetFloat(key, defaultValue);
        }

        public string GetString(string key, string defaultValue = "")
        {
            Reads.Add(key);
            return inner.GetString(key, defaultValue);
        }

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void Flush() => inner.Flush();

        public void EndFrame() => inner.EndFrame();
    }
}
