/*
 * Checks how a cloud copy of the game is shown, loaded and put to work. The flow has two reads:
 * the first fills a summary panel without touching the running game, and after the player
 * confirms, a second one fetches the text again and applies it. SaveGame.Text() takes its text
 * from the live state, so tests set values, take the text, change the values and then look at
 * which of the two survive. The later tests call DataLoadFun directly with a text in dataToLoad,
 * to check what a load resets, recomputes and restarts.
 */
using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

public sealed class LoadFlowTests
{
    // A warrior of 2 h 3 min 4 s with 1,234 gems, grade-S sword, pet of grade C, dummy 3, dungeon 12.
    private static string Warrior(SaveGame save)
    {
        // Changes the live game and then returns its text. A caller that wants to prove a value
        // comes from the copy must overwrite the live one afterwards.
        save.Playfab.UserNickName = "Hong";
        save.Data.playTime = (2 * 3600) + (3 * 60) + 4;
        save.Data.gem = 1234;
        save.Data.gold = 5;
        // The summary turns these numbers into grade letters: 7 is S, 1 is D, 2 is C and 3 is B.
        save.Data.currentSword = 7;
        save.Data.currentCostume = 1;
        save.Data.currentDefence = 2;
        save.Data.currentHelmet = 3;
        save.Data.currentPet = 2;
        save.Data.isDummy = 3;
        save.Data.deongeonLv = 12;
        return SaveGame.Text();
    }

    [Theory]
    [InlineData("ko", "Hong\n골드: 5\n다이아: 1,234\n무기: S / 갑옷: D / 방패: C / 헬멧: B\n펫: {0}\n더미: {1}\n최고 던전: {2}\n플레이 시간: 2시간 3분")]
    [InlineData("en", "Hong\nGold: 5\nGem: 1,234\nSword: S / Armor: D / Shield: C / Helmet: B\nPet: {0}\nDummy: {1}\nDungeon: {2}\nPlay Time: 2hour 3min")]
    public void The_summary_shows_the_cloud_copy_in_the_game_language(string language, string expected)
    {
        var save = new SaveGame(language);
        string text = Warrior(save);
        // The live state now differs from the copy, so a summary built from the running game would
        // show 0 gems and the name "Other".
        save.Data.gem = 0;
        save.Playfab.UserNickName = "Other";

        save.Playfab.DataLoadPanelOpen();
        save.Reply("GetUserData", SaveGame.UserData(text));

        Assert.True(save.Game.IsShown("DataLoadPanel"));
        // The indexes differ by table: pet 2 and dungeon 12 are looked up under their own numbers,
        // but dummy 3 is the entry at index 2.
        string shown = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            expected,
            ItemData.itemData.petName[2],
            UpgradeDummy.upgradeDummy.dummyName[2],
            MonsterData.monsterData.MonsterNameSetting[12]);
        Assert.Equal(shown, save.Game.Text("SavedDataText"));
        Assert.Equal(0, save.Data.gem);
    }

    /// <summary>
    /// Minutes are cut off, not rounded: 3599.9 seconds are 59 minutes, not an hour. Hours have no
    /// upper limit, so 36,000,000 seconds give 10,000 hours.
    /// </summary>
    [Theory]
    [InlineData(3599.9, 0, 59)]
    [InlineData(3600, 1, 0)]
    [InlineData(36_000_000, 10_000, 0)]
    public void The_play_time_splits_into_whole_hours_and_minutes(double seconds, int hours, int minutes) =>
        Assert.Equal((hours, minutes), SavedDataSummary.Split(seconds));

    /// <summary>
    /// At length 297 the text is accepted as an older save that lacks the later values. They read
    /// as zero, which shows as helmet grade E and the first pet name.
    /// </summary>
    [Fact]
    public void An_older_text_is_summarised_with_no_helmet_and_no_pet()
    {
        var save = new SaveGame("en");
        string text = SaveGame.Length(Warrior(save), 297);
        save.Playfab.DataLoadPanelOpen();
        save.Reply("GetUserData", SaveGame.UserData(text));

        Assert.Contains("Helmet: E\nPet: " + ItemData.itemData.petName[0] + "\n", save.Game.Text("SavedDataText"));
    }

    /// <summary>
    /// A missing entry and an empty one both count as no copy, which has its own message, apart
    /// from the one for a copy that cannot be read.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_cloud_copy_the_check_says_so_and_opens_nothing(string? stored)
    {
        var save = new SaveGame();
        save.Playfab.DataLoadPanelOpen();
        save.Reply("GetUserData", SaveGame.UserData(stored));

        Assert.Equal("서버에 저장된 내역이 없습니다.", save.Message);
        Assert.False(save.Game.IsShown("DataLoadPanel"));
    }

    /// <summary>
    /// Unlike 297, a length of 300 is not accepted, so the text is refused as a whole and no
    /// half-filled summary is opened.
    /// </summary>
    [Fact]
    public void A_cloud_copy_that_cannot_be_read_says_the_load_failed_and_opens_nothing()
    {
        var save = new SaveGame();
        save.Playfab.DataLoadPanelOpen();
        save.Reply("GetUserData", SaveGame.UserData(SaveGame.Length(SaveGame.Text(), 300)));

        Assert.Equal("불러오기 실패...", save.Message);
        Assert.False(save.Game.IsShown("DataLoadPanel"));
    }

    /// <summary>
    /// The request is left unanswered, so the notice must close on the press itself and not when
    /// the data arrives.
    /// </summary>
    [Fact]
    public void The_re_login_notice_opens_the_summary_and_closes_itself_first()
    {
        var save = new SaveGame();
        ClickScreen.clickScreen.ReLogInInfoPanel.SetActive(true);
        save.Game.Tap("ReLogInButton");

        Assert.False(save.Game.IsShown("ReLogInInfoPanel"));
        Assert.Equal(["GetUserData"], save.BackEnd.Operations);
    }

    [Fact]
    public void A_load_applies_the_copy_says_so_grants_the_helmet_and_closes_the_three_windows()
    {
        var save = new SaveGame();
        // Set before the text is taken, so the copy carries the package. The load then finds a
        // package without a recorded grant and gives one helmet.
        save.Data.purchasedPackage = 1;
        string text = Warrior(save);
        save.Data.gem = 0;
        save.Playfab.UserNickName = "Fresh";
        save.Game.Tap("OptionBtn");
        save.Game.Tap("CheckSavedDataBtn");
        save.Reply("GetUserData", SaveGame.UserData(text));
        save.Game.Tap("DataLoadBtn");
        Assert.True(save.Game.IsShown("LoadDataPanel"));

        // Confirming reads the cloud a second time instead of using the text behind the summary,
        // hence the waiting message and the second reply.
        save.Game.Tap("LoadYesBtn");
        Assert.Equal("용사정보를 불러오는중 입니다. 잠시만 기다려주세요.", save.Message);
        save.Reply("GetUserData", SaveGame.UserData(text));

        Assert.Equal("용사정보를 불러왔습니다!", save.Message);
        Assert.Equal((1234, "Hong", 1, 1), (save.Data.gem, save.Playfab.UserNickName, save.Data.isGetHelmetB, ItemData.itemData.helmetSumB));
        Assert.All(["OptionPanel", "LoadDataPanel", "DataLoadPanel"], panel => Assert.False(save.Game.IsShown(panel)));
    }

    /// <summary>
    /// Covers a read that fails and a text that arrives but is refused for two altered values. Both
    /// end alike: the gems stay at 9, so nothing was applied in part, and the windows stay open for
    /// another try.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_that_fails_or_is_refused_says_so_and_leaves_the_windows_and_the_state(bool readFails)
    {
        var save = new SaveGame();
        save.Data.gem = 9;
        save.Game.Tap("OptionBtn");
        // Opened directly, without the summary's own read, so the only request here is the one
        // made by the load.
        save.Playfab.DataLoadPanel!.SetActive(true);
        save.Game.Tap("DataLoadBtn");
        save.Game.Tap("LoadYesBtn");
        if (readFails)
        {
            save.Fail("GetUserData");
        }
        else
        {
            save.Reply("GetUserData", SaveGame.UserData(SaveGame.With(SaveGame.Text(), (9, "1"), (47, "21"))));
        }

        Assert.Equal("불러오기 실패...", save.Message);
        Assert.Equal(9, save.Data.gem);
        Assert.All(["OptionPanel", "LoadDataPanel", "DataLoadPanel"], panel => Assert.True(save.Game.IsShown(panel)));
    }

    [Fact]
    public void After_a_load_the_running_game_follows_the_loaded_state()
    {
        var save = new SaveGame();
        // These values go into the text although they belong to a passing moment: an emptied
        // dummy, a fever power of 7 and a running hunt. A load must not bring them back.
        save.Data.dummyCurrentHp = 0;
        save.Data.applyFeverPower = 7;
        save.Data.isHunting = 1;
        DataCtrl.DummyLevel[1] = 5;
        string text = SaveGame.Text();

        // The live state is now changed the other way, with fever, critical and a skill running,
        // so the load has to end effects that were active when it began.
        DataCtrl.DummyLevel[1] = 1;
        save.Data.dummyReward = 1;
        save.Data.isHunting = 0;
        save.Data.isFever = 1;
        save.Data.isCritical = 1;
        ClickScreen.clickScreen.isSkilling = true;
        // Counting the runs shows that the totals are worked out exactly once after the load,
        // neither skipped nor repeated for each value.
        int sums = PlayerManager.playerManager.UpdateSumRuns;
        save.Playfab.dataToLoad = text;

        Assert.True(save.Playfab.DataLoadFun());

        Assert.Equal((1.0, 0, 0, 0, false), (save.Data.applyFeverPower, save.Data.isFever, save.Data.isCritical, save.Data.isHunting, ClickScreen.clickScreen.isSkilling));
        // The copy holds 0 hit points, so equality with the maximum means that the load refills
        // the dummy.
        Assert.Equal(save.Data.dummyMaxHp, save.Data.dummyCurrentHp);
        Assert.Equal(UpgradeDummy.upgradeDummy.dummyReward[0], save.Data.dummyReward);
        // Rules out the 1 planted in the live state, which shows that the reward was computed
        // anew.
        Assert.True(save.Data.dummyReward > 1);
        Assert.Equal(sums + 1, PlayerManager.playerManager.UpdateSumRuns);
    }

    [Fact]
    public void After_a_load_every_countdown_is_stopped_and_started_once_from_its_loaded_value()
    {
        var save = new SaveGame();
        // Every countdown the text carries runs: dungeons 1-70, the ad buffs, ad boxes 1-10, the skills.
        foreach (StateKey key in SaveFields.All.Select(f => f.Guarded).OfType<StateKey>())
        {
            // Picks the running values by the ending of their key and leaves out the "Max"
            // entries, which are limits and do not count down. Whole-number keys get 100 and the
            // others 30 seconds.
            bool countdown = (key.Key.EndsWith("CoolTime", StringComparison.Ordinal) && !key.Key.Contains("Max", StringComparison.Ordinal))
                || key.Key.EndsWith("RemainTime", StringComparison.Ordinal);
            if (countdown && key.Type == StateType.Int)
            {
                StoredValueGuard.WriteInt(key, 100);
            }
            else if (countdown)
            {
                StoredValueGuard.WriteFloat(key, 30f);
            }
        }

        save.Playfab.dataToLoad = SaveGame.Text();
        Scheduler scheduler = save.Game.Engine.Scheduler;

        // The second load meets countdowns that are already running, which is the case where a
        // missing stop would show as a higher task count.
        save.Playfab.DataLoadFun();
        int running = scheduler.TaskCount;
        save.Playfab.DataLoadFun();

        // A countdown started twice would run twice; one not stopped would pile up a second run.
        Assert.Equal(running, scheduler.TaskCount);
        // A dungeon countdown takes its first second as soon as it starts, so the loaded 100
        // already reads 99.
        Assert.All(Enumerable.Range(1, 70), n => Assert.Equal(99, DataCtrl.DGCoolTime[n]));
        Assert.All(DeongeonCoolTimeManager.TaskNames.Take(70), name => Assert.True(DeongeonCoolTimeManager.deongeonCoolTimeManager.IsTaskRunning(name)));
        Assert.All(Enumerable.Range(1, 10), i => Assert.True(GachaManager.gachaManager.IsTaskRunning(StateKeys.AdsGachaRemainTimes[i].Key)));
        Assert.All(["AutoTouchTimeReduce", "MoreGoldTimeReduce", "FreeGemTimeReduce"], task => Assert.True(AdsBuffManager.adsBuffManager.IsTaskRunning(task)));
        Assert.All(Enumerable.Range(1, 5), k => Assert.True(SkillManager.skillManager.IsTaskRunning($"Skill{k:00}CoolTimeReduce")));

        // After one more second the dungeon is at 98. The ad box takes its first second only now,
        // so it goes from 100 to 99.
        save.Game.StepSeconds(1.02);
        Assert.Equal(98, DataCtrl.DGCoolTime[5]);
        Assert.Equal(99, DataCtrl.AdsGachaRemainTime[3]);
    }

    /// <summary>
    /// The key loads from the text in userData without asking the back end. The name in it is
    /// "Dev", so the added " test" comes from the load, and without a package the helmet record
    /// goes to 10.
    /// </summary>
    [Fact]
    public void The_test_mode_load_key_marks_the_name_grants_the_helmet_and_says_so()
    {
        var save = new SaveGame();
        save.Playfab.UserNickName = "Dev";
        save.Playfab.userData = SaveGame.Text();
        ClickScreen.clickScreen.isTestMode = true;

        save.Game.Host.PressKey(Key.U);
        save.Game.Step();

        Assert.Equal(("Dev test", 10), (save.Playfab.UserNickName, save.Data.isGetHelmetB));
        Assert.Equal("용사정보를 불러왔습니다!", save.Message);
    }

    /// <summary>
    /// A record of 1 means the helmet was given, so a package owner gets no second one. With 0 or
    /// 10 a package gives one helmet and sets 1; without a package the record becomes 10 whatever
    /// it was, and nothing is given.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10, 0)]
    [InlineData(0, true, 1, 1)]
    [InlineData(10, false, 10, 0)]
    [InlineData(10, true, 1, 1)]
    [InlineData(1, false, 10, 0)]
    [InlineData(1, true, 1, 0)]
    public void The_helmet_grant_is_decided_by_the_record_and_the_package(int before, bool package, int after, int helmets)
    {
        var save = new SaveGame();
        save.Data.isGetHelmetB = before;
        // Package 2 is used here and package 1 in the load test above, and both count as owning
        // one.
        save.Data.purchasedPackage = package ? 2 : 0;

        BugManager.bugManager.IsGetHelmetB();

        Assert.Equal((after, helmets, helmets), (save.Data.isGetHelmetB, ItemData.itemData.helmetSumB, ItemData.itemData.helmetCheckB));
    }
}
