/*
 * Drives the result panel from the end of a run to the return to the training ground. Run starts a
 * game, Fight enters a dungeon and Ended puts up the panel with a given result kind and tallies;
 * the tests then tap its buttons and read the player's data. Payment happens at the tap, while the
 * walk home that closes the panel and clears the run state follows some frames later, so the order
 * of taps, steps and asserts matters. Kind 1 is a retreat, 2 a death, 3 a timeout and 4 a success.
 */
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>The result panel: its texts by result kind, what its buttons pay, the frontier's rise,
/// and the walk home that leaves the training ground as the scene's start left it.</summary>
public sealed class ResultTests
{
    /// <summary>
    /// A half is exact in binary, so three times this sum is exactly 3703.5 and the payouts can be
    /// compared without tolerance.
    /// </summary>
    private const double Gold = 1234.5;
    private const int Gems = 7;

    private static DataCtrl Data => Run.Data;

    private static DeonGeonManager Dungeon => Run.Dungeon;

    /// <summary>
    /// Success pays the tally once, or three times through the ad; retreat and timeout pay nothing,
    /// or the tally once through the ad; kinds 0 and 2 pay nothing. The frontier rises by one only
    /// on a success in the frontier dungeon itself and stops at 80. The interstitial is expected
    /// just where no package is owned.
    /// </summary>
    public static TheoryData<int, bool, int, int, int, double, int, int, bool> Payouts => new()
    {
        // kind, through the ad, dungeon, frontier, package: gold, gems, frontier after, interstitial
        { 4, false, 17, 17, 0, Gold, Gems, 18, true },
        { 4, true, 17, 17, 1, 3 * Gold, 3 * Gems, 18, false },
        { 4, false, 12, 17, 0, Gold, Gems, 17, true },
        { 4, false, 80, 80, 0, Gold, Gems, 80, true },
        { 4, false, 79, 79, 2, Gold, Gems, 80, false },
        { 1, false, 17, 17, 0, 0, 0, 17, true },
        { 1, true, 17, 17, 1, Gold, Gems, 17, false },
        { 3, false, 5, 17, 0, 0, 0, 17, true },
        { 3, true, 5, 17, 1, Gold, Gems, 17, false },
        { 2, false, 17, 17, 0, 0, 0, 17, true },
        { 0, false, 17, 17, 0, 0, 0, 17, true },
        { 0, true, 17, 17, 1, 0, 0, 17, false },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void The_result_pays_by_its_kind_and_button_and_opens_the_next_dungeon_after_a_frontier_success(
        int kind, bool ad, int n, int frontier, int package, double gold, int gems, int frontierAfter, bool interstitial)
    {
        // Frontier and package go into the preferences before the start, because the game loads
        // them from there.
        Run run = Run.Start(setup: p =>
        {
            p.SetInt("deongeonLv", frontier);
            p.SetInt("purchasedPackage", package);
        }).Fight(n);
        run.Ended(kind, Gold, Gems);
        double ads = Data.adsSum;
        run.Game.Audio.Clear();

        // A death has an OK button of its own, so kind 2 must be tapped under another name than
        // the rest.
        run.Game.Tap(ad ? "DeongeonResultAdsBtn" : kind == 2 ? "DeongeonResultOkDieBtn" : "DeongeonResultOkBtn");
        // Read before any time passes: gold, gems and frontier are settled by the tap itself and
        // do not wait for the walk home.
        Assert.Equal((gold, gems, frontierAfter), (Data.gold, Data.gem, Data.deongeonLv));
        Assert.Equal(ad ? 1 : 0, Data.adsSum - ads);
        Assert.Equal(1, Run.Map.isMapChanging);
        string[] sounds = ad ? [AudioManager.Btn02, AudioManager.gemRecieve] : [kind == 4 ? AudioManager.gemRecieve : AudioManager.Select02Efx];
        Assert.Equal(sounds, run.PanelClips);
        // The panel outlasts the tap and is gone a second later. In that gap further taps are
        // possible, which is why a payout must not repeat.
        Assert.True(run.ResultShown);

        run.Seconds(1);
        Assert.False(run.ResultShown);
        Assert.Equal((0, 0, 1), (Data.isHunting, Dungeon.isDeongeon, Data.isAlive));
        Assert.Equal(interstitial, run.Game.Device.Logs.Contains(PanelOnOffManager.InterstitialLog));
    }

    [Fact]
    public void The_result_pays_once_whichever_buttons_are_pressed_before_the_walk_home()
    {
        // With a package the ad button grants its reward without a video, so the ad would really
        // pay three times over if the first OK had not already settled the result.
        Run run = Run.Start(setup: p => p.SetInt("purchasedPackage", 1)).Fight(1);
        run.Ended(4, Gold, Gems);

        run.Game.Tap("DeongeonResultOkBtn");
        run.Game.Tap("DeongeonResultOkBtn");
        run.Game.Tap("DeongeonResultAdsBtn");
        // Called directly as well, past the button, to show that the guard sits in the payout and
        // not merely in the button. The frontier at 2 and no ad counted mean that only the first
        // tap took effect.
        Run.Panels.AdsX3Result();
        Assert.Equal((Gold, Gems, 2, 0d), (Data.gold, Data.gem, Data.deongeonLv, Data.adsSum));

        run.Seconds(1);
        Assert.Equal((Gold, Gems, 2), (Data.gold, Data.gem, Data.deongeonLv));
    }

    [Fact]
    public void Without_a_package_the_ad_grants_nothing_the_panel_stays_and_OK_still_works()
    {
        Run run = Run.Start().Fight(1);
        run.Ended(4, Gold, Gems);

        run.Game.Tap("DeongeonResultAdsBtn");
        run.Seconds(2);
        Assert.Equal((0d, 0, 1, 0d), (Data.gold, Data.gem, Data.deongeonLv, Data.adsSum));
        Assert.True(run.ResultShown);
        // The request is noted as kind 4, yet nothing is paid or counted, and the refusal does not
        // use up the payout: OK then pays the plain tally.
        Assert.Equal(4, Run.Ads.adsKind);

        run.Game.Tap("DeongeonResultOkBtn");
        Assert.Equal((Gold, Gems, 2), (Data.gold, Data.gem, Data.deongeonLv));
    }

    [Fact]
    public void Coins_and_gems_still_flying_are_counted_before_the_payout()
    {
        Run run = Run.Start().Fight(1);
        UIManager ui = UIManager.uiManager;
        GameObject coin = ui.GoldDeongeonObject.Instantiate(ui.GoldSpawnPos);
        GameObject gem = ui.GemDeongeonObject.Instantiate(ui.GoldSpawnPos);
        // One frame puts both into flight, so that the tap finds them under way and not yet
        // counted.
        run.Step();
        Assert.True(coin.ActiveSelf && gem.ActiveSelf);
        run.Ended(4, Gold, Gems);

        run.Game.Tap("DeongeonResultOkBtn");
        // The flying gem is worth one, so 7 in the tally become 8 paid. Had the payout come before
        // the count, it would be 7 and the gem lost.
        Assert.Equal(Gems + 1, Data.gem);
        Assert.False(coin.ActiveSelf || gem.ActiveSelf);
    }

    /// <summary>On a retreat the warrior runs off with his health bar over his head.</summary>
    [Fact]
    public void The_warrior_s_health_bar_goes_with_him_when_he_runs_off()
    {
        Run run = Run.Start().Fight(1);
        GameObject bar = PlayerManager.playerManager.PlayerHpSlider.GameObject;
        // The bar's offset from the warrior, taken while he stands still. Comparing offsets and
        // not positions lets him run any distance.
        System.Numerics.Vector2 lift = bar.Transform.Position - Run.Warrior.Transform.Position;
        System.Numerics.Vector2 from = run.WarriorAt;
        run.Game.Tap("RunAwayBtn");
        run.Seconds(0.5);

        // Without this check a warrior who never moved would pass the comparison of offsets below.
        Assert.True(Math.Abs(run.WarriorAt.X - from.X) > 50, "the warrior did not run off");
        Assert.Equal(lift, bar.Transform.Position - Run.Warrior.Transform.Position);
    }

    /// <summary>A death flattens the warrior; the walk home stands him up
    /// whole, alive, and his health grows back from nothing as his recovery gives it.</summary>
    [Fact]
    public void After_a_death_the_walk_home_stands_the_warrior_up_whole_and_his_health_grows_back()
    {
        // Health this low lets dungeon 1's first blow kill, so two seconds of fighting are enough
        // to see him fall.
        Run run = Run.Start(setup: p => p.SetString("playerCurrentHp", "0.001")).Fight(1);
        run.Seconds(2);
        Assert.Equal(2, Dungeon.deongeonResultKind);
        Assert.True(Run.Warrior.Transform.LocalScale.Y < 0.5f, "the warrior did not fall");

        // The panel opens about a second after the death, so its button can be tapped only after
        // this wait.
        run.Seconds(1);
        run.Game.Tap("DeongeonResultOkDieBtn");
        run.Seconds(2);
        Assert.Equal(System.Numerics.Vector2.One, Run.Warrior.Transform.LocalScale);
        Assert.Equal(1, Data.isAlive);
        double hp = Data.playerCurrentHp;
        // He starts again from almost nothing, so the recovery shows as a rise between two
        // readings and no exact figure is needed.
        run.Seconds(2);
        Assert.True(Data.playerCurrentHp > hp, "the health does not grow back");
    }

    [Fact]
    public void The_walk_home_leaves_the_training_ground_as_the_scene_start_left_it()
    {
        Run run = Run.Start(setup: p => p.SetInt("deongeonLv", 20));
        // The state to come back to, taken before the fight. It must differ from the one taken
        // during the result, or the final comparison would prove nothing.
        var start = Snapshot(run);
        run.Fight(14);
        run.Game.Tap("RunAwayBtn");
        run.Seconds(2);
        Assert.NotEqual(start, Snapshot(run));
        Dungeon.deondeonGoldRewardSum = Gold;
        // Set by hand because a retreat from an early stage would leave it at 0 anyway; this way
        // the walk home has something to clear.
        Dungeon.isBoss = 1;

        run.Game.Tap("DeongeonResultOkBtn");
        // The return falls on the eighth frame after the tap: after seven the run is still on,
        // after one more it is over. A change in the delay shows up here first.
        run.Step(7);
        Assert.NotEqual(0, Dungeon.isDeongeon);
        run.Step();
        Assert.Equal(0, Dungeon.isDeongeon);

        // The retreat button follows the run flag at the next frame. The tallies wait for the
        // next run's start to be emptied.
        run.Step();
        Assert.Equal(start, Snapshot(run));
        Assert.Equal(Gold, Dungeon.deondeonGoldRewardSum);
        Assert.True(ClickScreen.clickScreen.PlayerAnimator!.GetBool(WarriorClips.RunAwayEnd));
        Assert.Equal(AudioManager.TraningBGM, run.Game.Audio.Sounding["musicSource"].Clip);

        // The return itself adds the half minute, besides the play-time counter's seconds.
        double played = Data.playTime;
        // Called with no frame in between, so the play-time counter cannot add to the difference
        // and it is exactly 30.
        Run.Panels.MapTransition();
        Assert.Equal(played + 30, Data.playTime);
    }

    /// <summary>
    /// Kind 0 leaves each text empty. A death shows no reward lines and has only the caption of its
    /// own button, while retreat, timeout and success show both lines and caption the other two
    /// buttons.
    /// </summary>
    public static TheoryData<string, int, string, bool, string, string, string> Texts => new()
    {
        // language, kind: result line, lines shown, OK caption, ad caption, OK-after-death caption
        { "en", 0, "", false, "", "", "" },
        { "en", 1, "<Slime hunting failure>\nRetreat\n", true, "Go Back", "Video Ad\nReward x3", "" },
        { "en", 2, "<Slime hunting failure>\nDead", false, "", "", "Go Back" },
        { "en", 3, "<Slime hunting failure>\nTimeout\n", true, "Go Back", "Video Ad\nReward x3", "" },
        { "en", 4, "<Slime hunting success>\nRewards are as follows.\n", true, "Get Reward", "Video Ad\nReward x3", "" },
        { "ko", 0, "", false, "", "", "" },
        { "ko", 1, "<슬라임 사냥 실패>\n작전상 후퇴\n", true, "돌아가기", "광고보고\n보상획득", "" },
        { "ko", 2, "<슬라임 사냥 실패>\n사망", false, "", "", "돌아가기" },
        { "ko", 3, "<슬라임 사냥 실패>\n시간초과\n", true, "돌아가기", "광고보고\n보상획득", "" },
        { "ko", 4, "<슬라임 사냥 성공>\n보상은 아래와 같습니다.\n", true, "보상얻기", "광고보고\n보상x3배", "" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_result_panel_words_each_end_and_shows_its_buttons(string language, int kind, string line, bool paid, string ok, string ad, string okDead)
    {
        Run run = Run.Start(language).Fight(1);
        // The result line takes the monster's name from this table, so the entry is written
        // directly and the test depends only on the panel's wording.
        MonsterData.monsterData.MonsterNameSetting[1] = language == "ko" ? "슬라임" : "Slime";
        run.Ended(kind, 0, 12345);

        Assert.Equal(line, run.Game.Text("DeongeonResultText"));
        Assert.Equal((paid, paid), (run.Game.IsShown("ResultGoldText"), run.Game.IsShown("ResultGemText")));
        Assert.Equal((ok, ad, okDead), (run.Game.Text("DeongeonResultOkBtnText"), run.Game.Text("DeongeonResultAdsBtnText"), run.Game.Text("DeongeonResultOkDieBtnText")));
        // The buttons depend on whether the kind is a death, not on whether anything is paid: kind
        // 0 shows OK and ad as well, with empty captions.
        Assert.Equal((kind != 2, kind != 2, kind == 2), (run.Game.IsShown("DeongeonResultOkBtn"), run.Game.IsShown("DeongeonResultAdsBtn"), run.Game.IsShown("DeongeonResultOkDieBtn")));
        if (paid)
        {
            string gold = language == "ko" ? " 골드" : " G";
            // The number is taken from the converter's own text, so only the unit behind it, which
            // changes with the language, is under test. The gem count of 12345 is there to show
            // the thousands separator.
            Assert.Equal(TempToGoldManager.tempToGoldManager.tempGoldString[18] + gold, run.Game.Text("ResultGoldTextValue"));
            Assert.Equal(language == "ko" ? "12,345개" : "12,345", run.Game.Text("ResultGemTextValue"));
        }
    }

    [Fact]
    public void The_gold_line_follows_the_tally_and_the_language_while_the_panel_shows()
    {
        Run run = Run.Start("en").Fight(1);
        run.Ended(4, 0, 0);
        Assert.Equal(("0 G", "0"), (run.Game.Text("ResultGoldTextValue"), run.Game.Text("ResultGemTextValue")));

        // Changed after the panel has opened: one frame must be enough for the lines and the
        // captions to follow, so the panel rewrites its texts while it shows and not only on
        // opening.
        Dungeon.deondeonGoldRewardSum = 250;
        Dungeon.deondeonGemRewardSum = 3;
        Data.LanguageSetting = 1;
        run.Step();
        Assert.Equal(("250 골드", "3개"), (run.Game.Text("ResultGoldTextValue"), run.Game.Text("ResultGemTextValue")));
        Assert.Equal("보상얻기", run.Game.Text("DeongeonResultOkBtnText"));
    }

    /// <summary>
    /// Gathers the state into one string, so two moments compare by value and a failure shows which
    /// part differs. Play time and the reward tallies are left out on purpose, because they rightly
    /// differ after a run.
    /// </summary>
    private static string Snapshot(Run run) => string.Join(", ",
        $"hunting {Data.isHunting}, alive {Data.isAlive}, map {Run.Map.isMapChanging}",
        $"dungeon {Dungeon.isDeongeon}, kind {Dungeon.deongeonResultKind}, away {Dungeon.isRunAway}, boss {Dungeon.isBoss}",
        $"warrior {run.WarriorAt}",
        $"shown {string.Join("/", new[] { "DeongeonUI", "RunAwayBtn", "BgGrayImage", "DeongeonResultPanel", "Dummy" }.Where(run.Game.IsShown))}",
        $"map {run.Game.Picture("BGImage")}");
}
