/*
 * Runs the dummies against a started game and checks the outcome in the game's shared state. Each
 * test writes saved values as preferences, starts a Training from them, calls a handler or taps a
 * panel button, then reads the singletons, the message, the sounds or the panel widgets. The
 * singletons are static, so a test must call Start before it touches them. Dummy numbers run from
 * 1 to 20: DummyLevel and DummyKillCount are indexed by that number, while the reward, health and
 * panel arrays start at 0, so dummy 3 is DummyLevel[3] but LockText[2].
 */
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;
using Dojo.Tests.Combat;

namespace Dojo.Tests.Growth;

/// <summary>The twenty dummies: their rewards and health, choosing one to train on, their rises,
/// and the panel that lists them with its covers.</summary>
public sealed class DummyGrowthTests
{
    private const string NotYet = "더미를 100개 파괴하세요.";
    private const string AtTop = "더미 최대 강화입니다.";
    private const string Enhanced = "더미 강화 완료!";

    /// <summary>
    /// Looked up on each use rather than held in a field, so the instance is fetched only after
    /// Start has run.
    /// </summary>
    private static UpgradeDummy Dummies => UpgradeDummy.upgradeDummy;

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static string Message => MessageManager.messageManager.MessageText.Value;

    /// <summary>
    /// The setup writes preferences before the game starts, so they are read as a saved game; the
    /// one step lets a first frame run before a test looks at anything.
    /// </summary>
    private static Training Start(Action<IPreferences>? setup = null)
    {
        Training t = Training.Start(setup);
        t.Step();
        return t;
    }

    /// <summary>Dummies 1..<paramref name="done"/> at level 10, the next at <paramref name="level"/>
    /// with <paramref name="kills"/> destructions, the progress counter to match.</summary>
    private static Action<IPreferences> Row(int done, int level, int kills = 0) => p =>
    {
        // With done at 0 the loop writes nothing and dummy 1 is the one in progress.
        for (int k = 1; k <= done; k++)
        {
            p.SetString($"dummy{k:00}Lv", "10");
        }

        p.SetString($"dummy{done + 1:00}Lv", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        p.SetString($"dummy{done + 1:00}KillCount", kills.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Ten points for each finished dummy plus the level of the next: Row(2, 9) stores 29.
        p.SetInt("dummyProgress", (10 * done) + level);
    };

    private static GameObject RowOf(Training t, int k) => t.Host.Find($"DummyRow{k:00}");

    /// <summary>
    /// The tap goes to a point on the screen, not to the button itself, so a cover lying over the
    /// button can take it. The panel must be open.
    /// </summary>
    private static void Press(Training t, int k, string button) =>
        t.Game.TapAt(RowOf(t, k).Find(button)!.GetComponent<Widget>()!.Rect.Center);

    [Fact]
    public void A_fresh_start_pays_one_a_hit_on_a_dummy_of_health_one_hundred()
    {
        Start();
        Assert.Equal(1, Dummies.dummyReward[0]);
        Assert.Equal(30, Dummies.dummyReward[1]);
        // The eleventh dummy does not simply continue the powers of 30: it pays 15 times 30^9,
        // half of 30^10.
        Assert.Equal(Math.Pow(30, 9) * 15, Dummies.dummyReward[10]);
        Assert.Equal(1, Data.dummyReward);
        Assert.Equal(100, Data.dummyMaxHp);
    }

    [Fact]
    public void The_reward_relic_raises_the_pay_in_single_precision_and_leaves_the_health()
    {
        Start(p => p.SetInt("relicsLv_DummyReward", 3));
        // Three relic levels give 1.3, computed as a float and widened to double, hence
        // 1.2999999523162842. A sum done in double would fail this exact comparison.
        Assert.Equal(1.2999999523162842, Dummies.dummyReward[0]);
        Assert.Equal(1.2999999523162842, Data.dummyReward, 12);
        Assert.Equal(100, Data.dummyMaxHp, 10);
    }

    [Theory]
    [InlineData(100.0, 30 * 110.0)]
    [InlineData(0.0, 0.0)]
    public void Choosing_another_dummy_refills_a_standing_one_and_leaves_a_broken_one_down(double hpBefore, double hpAfter)
    {
        // Dummy 1 is at level 10, which opens dummy 2 at level 1; otherwise the choice would be
        // refused.
        Training t = Start(Row(1, 1));
        Data.dummyCurrentHp = hpBefore;
        Dummies.EquipDummy02();
        Assert.Equal(2, Data.isDummy);
        Assert.Equal(30, Data.dummyReward);
        Assert.Equal(30 * 110.0, Data.dummyMaxHp);
        // Maximum health is 30 * 110 = 3,300. A dummy standing at 100 is filled to 3,300, while
        // one at 0 stays at 0, so switching cannot revive a broken dummy.
        Assert.Equal(hpAfter, Data.dummyCurrentHp);
        Assert.Equal(AudioManager.gearEquipEfx, t.Game.Audio.Played[^1].Clip);
    }

    [Fact]
    public void The_numbered_handler_and_the_one_with_an_argument_leave_the_same_state()
    {
        Start(Row(2, 4));
        Dummies.EquipDummy03();
        (int, double, double, double) byName = (Data.isDummy, Data.dummyReward, Data.dummyMaxHp, Data.dummyCurrentHp);
        // Going back to dummy 1 first makes the second call rebuild the whole state; otherwise the
        // values left by EquipDummy03 would satisfy the comparison.
        Dummies.EquipDummy01();
        // The argument decides which dummy is chosen, whatever number the method's name carries.
        Dummies.EquipDummy02Set(3);
        Assert.Equal(byName, (Data.isDummy, Data.dummyReward, Data.dummyMaxHp, Data.dummyCurrentHp));
        Assert.Equal(3, Data.isDummy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-5)]
    public void A_dummy_number_outside_the_twenty_is_ignored(int number)
    {
        Training t = Start();
        int sounds = t.Game.Audio.Played.Count;
        Dummies.EquipDummy02Set(number);
        Assert.Equal(1, Data.isDummy);
        Assert.Equal(100, Data.dummyMaxHp);
        // A number out of range is dropped without even a sound, unlike a closed dummy within the
        // range, which answers with the button sound.
        Assert.Equal(sounds, t.Game.Audio.Played.Count);
    }

    [Theory]
    [InlineData(false, 99, 1, NotYet)]
    [InlineData(false, 100, 2, Enhanced)]
    [InlineData(true, 9, 1, NotYet)]
    [InlineData(true, 10, 2, Enhanced)]
    public void A_rise_takes_a_hundred_destructions_or_ten_in_the_test_mode(bool testMode, int kills, double level, string message)
    {
        Training t = Start(Row(0, 1, kills));
        if (testMode)
        {
            // The chord is static and would outlive this test, so the finally block clears it even
            // when the press throws.
            ClickScreen.TestModeChord = (Key.LeftControl, Key.LeftShift, Key.T);
            try
            {
                t.PressTestModeChord();
            }
            finally
            {
                ClickScreen.TestModeChord = null;
            }
        }

        Dummies.UpgradeDummy01();
        Assert.Equal(level, DataCtrl.DummyLevel[1]);
        // A rise uses up the whole count, setting it to 0; a refusal leaves it as it was.
        Assert.Equal(level == 2 ? 0 : kills, DataCtrl.DummyKillCount[1]);
        Assert.Equal(level == 2 ? 2 : 1, Data.dummyProgress);
        Assert.Equal(message, Message);
    }

    [Fact]
    public void A_dummy_at_the_top_level_rises_no_further()
    {
        // The 500 destructions belong to dummy 3, not to dummy 2. The refusal still gives the
        // top-level message, not the one asking for destructions, so the level is tested before
        // the count.
        Start(Row(2, 1, 500));
        Dummies.UpgradeDummy02();
        Assert.Equal(10, DataCtrl.DummyLevel[2]);
        Assert.Equal(21, Data.dummyProgress);
        Assert.Equal(AtTop, Message);
    }

    [Fact]
    public void Reaching_level_ten_passes_the_counter_on_and_drops_the_next_cover()
    {
        Training t = Start(Row(2, 9, 100));
        PanelOnOffManager.panelOnOffManaer.DummyPanelOnOff();
        Assert.True(RowOf(t, 4).Find("LockImage")!.ActiveSelf);

        Dummies.UpgradeDummy03();

        Assert.Equal(10, DataCtrl.DummyLevel[3]);
        // The counter goes from 29 to 31, not 30: finishing dummy 3 gives 30, and dummy 4 already
        // stands at level 1.
        Assert.Equal(31, Data.dummyProgress);
        // No frame is stepped after the rise, so the upgrade call itself must drop the cover.
        Assert.False(RowOf(t, 4).Find("LockImage")!.ActiveSelf);
        Assert.True(RowOf(t, 5).Find("LockImage")!.ActiveSelf);
        // Index 4 is row 5. Its cover now names the dummy that has to reach level 10 next.
        Assert.Equal("돌 더미 Lv.10\n달성시 잠금해제", Dummies.LockText[4]!.Value);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void One_sure_hit_earns_a_rise_only_when_the_critical_roll_cannot_fail(int criticalProbability, bool rises)
    {
        // 80 of attack falls short of the dummy's 100 of health; a critical of 1.5 reaches it.
        Start(p =>
        {
            // No destructions are saved, so the single-hit rule is the only way to earn the rise.
            p.SetString("playerAttack", "80");
            p.SetInt("criticalProbability", criticalProbability);
        });
        // The 120 expected below rests on this starting value: 80 * 1.5.
        Assert.Equal(1.5, Data.playerCriticalPowerSum);

        Dummies.UpgradeDummy01();

        Assert.Equal(rises ? 2 : 1, DataCtrl.DummyLevel[1]);
        // Probability counts in tenths of a percent. At 999 a roll can still fail, so attackSum
        // stays at 80; at 1000 the critical is certain and counts in full.
        Assert.Equal(rises ? 120 : 80, Dummies.attackSum, 6);
        Assert.Equal(rises ? Enhanced : NotYet, Message);
    }

    [Fact]
    public void A_covered_dummy_cannot_be_chosen_or_raised_from_its_row_nor_by_its_handlers()
    {
        // Dummy 3 could rise by its count, but dummy 2 is not at level 10, so dummy 3 is closed.
        Training t = Start(p =>
        {
            // Dummy 3 meets both conditions for a rise, the count and the one-hit attack, so only
            // its being closed can explain the refusals.
            p.SetString("dummy03KillCount", "100");
            p.SetString("playerAttack", "1e30");
        });
        PanelOnOffManager.panelOnOffManaer.DummyPanelOnOff();
        t.Step();

        // The cover takes the presses: the buttons never hear them (not even to refuse).
        t.Game.Audio.Clear();
        Press(t, 3, "EquipBtn");
        Press(t, 3, "RefineBtn");
        Assert.DoesNotContain(t.Game.Audio.Played, s => s.Clip is AudioManager.btnNo01Efx or AudioManager.gearEquipEfx);
        Assert.Equal(1, Data.isDummy);
        Assert.Equal(1, DataCtrl.DummyLevel[3]);

        t.Game.Audio.Clear();
        Dummies.EquipDummy03();
        // 13 lies within the twenty but is closed, so it is refused with a sound rather than
        // ignored.
        Dummies.EquipDummy02Set(13);
        Dummies.UpgradeDummy03();
        Dummies.UpgradeDummy20();
        Assert.Equal(1, Data.isDummy);
        Assert.Equal(1, DataCtrl.DummyLevel[3]);
        Assert.Equal(1, DataCtrl.DummyLevel[20]);
        Assert.Equal(1, Data.dummyProgress);
        Assert.All(t.Game.Audio.Played, s => Assert.Equal(AudioManager.btnNo01Efx, s.Clip));
        // One button sound for each of the four refused calls shows that the handlers ran and
        // turned the request down themselves.
        Assert.Equal(4, t.Game.Audio.Played.Count);

        // The open dummy's row answers the pointer: its one-hit rise goes through.
        Press(t, 1, "RefineBtn");
        // Dummy 1 has no destructions saved; the attack of 1e30 against 100 of health earns this
        // rise.
        Assert.Equal(2, DataCtrl.DummyLevel[1]);
    }

    [Fact]
    public void The_rise_button_of_the_dummy_in_training_acts_as_its_own_handler()
    {
        Start(p =>
        {
            Row(6, 3, 100)(p);
            // Row opens dummy 7 at level 3 with 100 destructions, and isDummy puts it in training,
            // so the shared button must pick number 7 by itself.
            p.SetInt("isDummy", 7);
        });
        Dummies.UpgradeDummyLvBtn();
        Assert.Equal(4, DataCtrl.DummyLevel[7]);
        Assert.Equal(64, Data.dummyProgress);
        // The maximum follows the new level at once: it is the raised reward times the dummy's
        // health factor, both at index 6 for dummy 7.
        Assert.Equal(Dummies.dummyReward[6] * Dummies.dummyHpPow[6], Data.dummyMaxHp);
    }

    [Fact]
    public void Raising_another_dummy_refills_the_one_in_training_if_it_stands()
    {
        Start(p =>
        {
            Row(4, 1, 100)(p);
            p.SetInt("isDummy", 2);
            p.SetString("dummyCurrentHp", "5");
        });
        Dummies.UpgradeDummy05();
        Assert.Equal(2, DataCtrl.DummyLevel[5]);
        // The 5 points left on dummy 2 become its full health, although the dummy raised was
        // number 5.
        Assert.Equal(Data.dummyMaxHp, Data.dummyCurrentHp);
        // The reward already includes the level: level 10 * 30 = 300 a hit, times 110 gives
        // 33,000.
        Assert.Equal(10 * 30 * 110.0, Data.dummyMaxHp);
    }

    [Fact]
    public void The_panel_in_English_names_each_row_and_covers_the_closed_ones()
    {
        Training t = Start(p => p.SetString("dummy01KillCount", "12345"));
        Data.LanguageSetting = 2;
        Dummies.DummyNameSetting();
        PanelOnOffManager.panelOnOffManaer.DummyPanelOnOff();
        t.Step();

        Assert.Equal("Crest Dummy Lv.1", Dummies.DummyNameText[0]!.Value);
        Assert.Equal("Hit: 1 G\nDestruction: 100 G\nGem Farming: 0.01%\nDestruction Num: 12,345", Dummies.DummyInfoText[0]!.Value);
        // The gem chance follows the place in the row, 0.01% for each level counted through the
        // dummies: dummy 20 at level 1 is step 191, so 1.91%.
        Assert.EndsWith("Gem Farming: 1.91%\nDestruction Num: 0", Dummies.DummyInfoText[19]!.Value);
        Assert.False(RowOf(t, 1).Find("LockImage")!.ActiveSelf);
        // Every cover names dummy 1, not the dummy just before it, because dummy 1 is the one that
        // must reach level 10 next.
        for (int k = 2; k <= 20; k++)
        {
            Assert.True(RowOf(t, k).Find("LockImage")!.ActiveSelf);
            Assert.Equal("Unlock when\nCrest Dummy\nLv.10 is achieved", Dummies.LockText[k - 1]!.Value);
        }

        // The test mode shows the Korean info with the health line, whatever the language.
        ClickScreen.clickScreen.isTestMode = true;
        Dummies.UpdateDummyPanelText();
        Assert.Equal("타격보상: 1 골드\n파괴보상: 100 골드\n체력: 100\n다이아 파밍확률: 0.01%\n파괴수: 12,345개", Dummies.DummyInfoText[0]!.Value);
        Assert.Equal("Crest Dummy Lv.1", Dummies.DummyNameText[0]!.Value);
        ClickScreen.clickScreen.isTestMode = false;

        Assert.Equal((PanelSprites.ButtonGreen, "Training"), (Dummies.EquipBtnImage[0]!.Sprite, Dummies.EquipBtnText[0]!.Value));
        // Dummy 2 is still covered, yet its buttons are painted as usual underneath.
        Assert.Equal((PanelSprites.ButtonBlue, "Select"), (Dummies.EquipBtnImage[1]!.Sprite, Dummies.EquipBtnText[1]!.Value));

        // 12,345 destructions earn dummy 1 its rise: the button turns blue; dummy 2 has none.
        Assert.Equal((PanelSprites.ButtonBlue, "Enhance"), (Dummies.RefineBtnImage[0]!.Sprite, Dummies.RefineBtnText[0]!.Value));
        Assert.Equal((PanelSprites.ButtonRed, "Enhance"), (Dummies.RefineBtnImage[1]!.Sprite, Dummies.RefineBtnText[1]!.Value));
    }

    [Fact]
    public void A_dummy_at_the_top_level_has_a_yellow_button_and_the_panel_shows_the_doubled_pay()
    {
        Training t = Start(p =>
        {
            Row(1, 5)(p);
            p.SetInt("payGold", 2);
            p.SetInt("isGoldItem", 1);
        });
        PanelOnOffManager.panelOnOffManaer.DummyPanelOnOff();
        t.Step();

        Assert.Equal((PanelSprites.ButtonYellow, "최대강화"), (Dummies.RefineBtnImage[0]!.Sprite, Dummies.RefineBtnText[0]!.Value));
        Assert.Equal("나무 더미 Lv.5", Dummies.DummyNameText[1]!.Value);
        // 30 a hit at level 5 is 150, doubled to 300; breaking the dummy pays a hundred times
        // that, 30,000, written as 3만. Dummy 2 at level 5 is step 15, hence 0.15%.
        Assert.StartsWith("타격보상: 300 골드\n파괴보상: 3만 골드\n다이아 파밍확률: 0.15%", Dummies.DummyInfoText[1]!.Value);
        Assert.False(RowOf(t, 2).Find("LockImage")!.ActiveSelf);
        Assert.Equal("나무 더미 Lv.10\n달성시 잠금해제", Dummies.LockText[2]!.Value);
    }
}
