using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

/// <summary>The ad buffs, the free gems and the dispatch of a watched video, played through the
/// buttons with an ads service that answers when told.</summary>
public sealed class AdsBuffTests
{
    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static AdsBuffManager Ads => AdsBuffManager.adsBuffManager;

    private static GameDriver Start(Action<IPreferences>? setup = null, IRandomSource? random = null)
    {
        var prefs = new MemoryPreferences();
        setup?.Invoke(prefs);
        GameDriver game = GameDriver.Start(GameScenes.Main, "en", prefs, random);
        game.Step();
        return game;
    }

    /// <summary>Watches one video of a buff through its panel's button, answered as watched.</summary>
    private static void Watch(GameDriver game, bool gold)
    {
        if (gold)
        {
            Data.MoreGoldRemainTime = 0;
            Ads.MoreGoldWatchAdsBtn();
        }
        else
        {
            Data.AutoTouchRemainTime = 0;
            Ads.AutoTouchWatchAdsBtn();
        }

        game.Ads.Answer(true);
        game.Step();
    }

    /// <summary>The n-th video of a buff from the defaults: the seconds it grants, and the count,
    /// level and duration it leaves for the next one.</summary>
    [Theory]
    [InlineData(1, 180, 1, 1, 180)]
    [InlineData(9, 180, 9, 1, 180)]
    [InlineData(10, 180, 0, 2, 240)]
    [InlineData(11, 240, 1, 2, 240)]
    [InlineData(69, 540, 9, 7, 540)]
    [InlineData(70, 540, 0, 8, 600)]
    [InlineData(71, 600, 10, 8, 600)]
    public void The_level_rule_raises_the_level_every_ten_videos_and_the_duration_from_the_video_after(int video, int granted, int count, int level, int next)
    {
        foreach (bool gold in new[] { false, true })
        {
            GameDriver game = Start();
            for (int i = 0; i < video; i++)
            {
                Watch(game, gold);
            }

            (int remain, int c, int l, int max) = gold
                ? (Data.MoreGoldRemainTime, Data.MoreGoldAdsCount, Data.MoreGoldLv, Data.MoreGoldMaxTime)
                : (Data.AutoTouchRemainTime, Data.AutoTouchAdsCount, Data.AutoTouchLv, Data.AutoTouchMaxTime);
            Assert.Equal((granted, count, level, next), (remain, c, l, max));
            Assert.Equal(video, Data.adsSum);
        }
    }

    [Fact]
    public void A_watched_video_grants_once_and_clears_the_kind_a_skipped_one_keeps_it_pending()
    {
        GameDriver game = Start(p => p.SetInt("FreeGemPanelOpenCheck", 1));

        Ads.FreeGemBtn();
        Assert.Equal(1, Ads.adsKind);
        game.Ads.Answer(false);
        game.Step(3);
        Assert.Equal((0, 0d, 1), (Data.gem, Data.adsSum, Ads.adsKind));

        // Asked again and answered twice: the second answer of the same request is dropped.
        Ads.FreeGemBtn();
        Action<bool> answer = game.Ads.Pending[^1];
        answer(true);

        // Delivered on the main loop, after the request returned, not inside the service's call.
        Assert.Equal(0, Data.gem);
        answer(true);
        game.Step(3);
        Assert.InRange(Data.gem, 10, 50);
        Assert.Equal((1d, 0, AdsBuffManager.FreeGemWait), (Data.adsSum, Ads.adsKind, Data.FreeGemRemainTime));
        Assert.True(game.IsShown("FreeGemResultPanel"));

        // A completion with nothing pending only sounds the reward.
        int gems = Data.gem;
        Ads.AdsResult();
        Assert.Equal(gems, Data.gem);
        Assert.Equal(AudioManager.gemRecieve, game.LastClip("panelSource"));
    }

    [Fact]
    public void With_a_package_every_reward_is_immediate_and_the_free_gem_question_still_comes_first()
    {
        GameDriver game = Start(p => p.SetInt("purchasedPackage", 2));

        game.Tap("AutoTouchBtn");
        game.Tap("AutoTouchWatchAdsBtn");
        Assert.Empty(game.Ads.Pending);
        Assert.Equal((180, 1d, 0), (Data.AutoTouchRemainTime, Data.adsSum, Ads.adsKind));
        Assert.Equal(AudioManager.gemRecieve, game.LastClip("panelSource"));
        Assert.False(game.IsShown("AutoTouchPanel"));

        game.Tap("FreeGemBtn");
        Assert.True(game.IsShown("FreeGemPanel"));
        Assert.Equal(0, Data.gem);
        game.Tap("FreeGemWatchBtn");
        Assert.InRange(Data.gem, 10, 50);
        Assert.False(game.IsShown("FreeGemPanel"));
        Assert.True(game.IsShown("FreeGemResultPanel"));

        // The result's button only closes it.
        int gems = Data.gem;
        game.Tap("FreeGemResultBtn");
        Assert.False(game.IsShown("FreeGemResultPanel"));
        Assert.Equal(gems, Data.gem);
        Assert.Equal(0, Ads.FreeGemResult);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(50)]
    public void Free_gems_are_drawn_from_ten_to_fifty(int drawn)
    {
        GameDriver game = Start(p => p.SetInt("purchasedPackage", 1), new ScriptedRandom().QueueInts(drawn));
        game.Tap("FreeGemBtn");
        game.Tap("FreeGemWatchBtn");
        Assert.Equal(drawn + 1000, Data.gem + 1000);
        Assert.Equal($"Receive {drawn} Gems!", game.Text("FreeGemResultText"));
    }

    [Fact]
    public void A_running_buff_or_the_free_gem_wait_refuses_with_the_refusal_sound_only()
    {
        GameDriver game = Start(p =>
        {
            p.SetInt("AutoTouchRemainTime", 30);
            p.SetInt("FreeGemRemainTime", 5);
        });

        Ads.AutoTouchWatchAdsBtn();
        Assert.Equal(AudioManager.btnNo01Efx, game.LastClip("panelSource"));
        Ads.FreeGemBtn();
        Assert.Equal(AudioManager.btnNo01Efx, game.LastClip("panelSource"));
        Assert.Empty(game.Ads.Pending);
        Assert.False(game.IsShown("FreeGemPanel"));
        Assert.Equal(0, Ads.adsKind);
    }

    /// <summary>Double gold ends with the plain income unless the permanent gold item keeps its own,
    /// also when the time away ran it out before the start.</summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(0, -5, 1)]
    [InlineData(1, -5, 2)]
    public void The_end_of_double_gold_takes_the_income_back_to_one_only_without_the_gold_item(int goldItem, int remaining, int expected)
    {
        GameDriver game = Start(p =>
        {
            p.SetInt("isGoldItem", goldItem);
            p.SetInt("payGold", 2);
            p.SetInt("MoreGoldRemainTime", remaining);
        });

        if (remaining > 0)
        {
            game.StepSeconds(remaining - 0.5);
            Assert.Equal(2, Data.payGold);
        }

        game.StepSeconds(1);
        Assert.Equal(expected, Data.payGold);
    }

    [Fact]
    public void Automatic_tapping_taps_five_times_a_game_second_and_stops_with_its_time()
    {
        GameDriver game = Start();

        // A warrior whose attack trigger nothing takes, so every tap is seen once and counted.
        GameObject counter = game.Host.Scene.CreateWorldObject("TapCounter");
        Animator taps = counter.AddComponent(new Animator { Controller = new AnimatorController().AddState("Idle", new AnimationClip("Idle", 1f)).AddTrigger(Dojo.Combat.WarriorClips.AttackTrigger) });
        Dojo.Combat.ClickScreen.clickScreen.Player = counter;

        Data.AutoTouchRemainTime = 2;
        Ads.AdsCoolTimeCoroutine();
        int count = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            if (taps.IsTriggerSet(Dojo.Combat.WarriorClips.AttackTrigger))
            {
                count++;
                taps.ResetTrigger(Dojo.Combat.WarriorClips.AttackTrigger);
            }

            game.Step();
        }

        // A tap at once and every 0.2 s while the two seconds last; none after.
        Assert.Equal(0, Data.AutoTouchRemainTime);
        Assert.InRange(count, 10, 11);
        Assert.False(Ads.IsTaskRunning("AutoTouch"));
    }

    [Fact]
    public void A_warm_frame_with_both_buffs_running_and_their_panel_open_allocates_nothing()
    {
        GameDriver game = Start(p =>
        {
            p.SetInt("AutoTouchRemainTime", 100);
            p.SetInt("MoreGoldRemainTime", 100);
            p.SetInt("FreeGemRemainTime", 100);
        });
        game.Tap("AutoTouchBtn");

        // The taps are lost while the map changes, so only the countdowns and their texts run.
        BGManager.bgManager.isMapChanging = 1;
        var list = new DrawList();
        for (int i = 0; i < 200; i++)
        {
            game.Step();
            list.Build(game.Host.Scene);
        }

        // The countdowns make their texts once a second: measure the frames between two ticks.
        int tick = Data.AutoTouchRemainTime;
        while (Data.AutoTouchRemainTime == tick)
        {
            game.Step();
        }

        game.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            game.Engine.Step(1.0 / 60.0);
            list.Build(game.Host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The head-up display's texts: minutes and two-digit seconds; "ON"/"OFF" for the item.</summary>
    [Theory]
    [InlineData(0, 185, "3:05")]
    [InlineData(0, 600, "10:00")]
    [InlineData(0, 59, "0:59")]
    [InlineData(0, 0, "")]
    [InlineData(1, 185, "ON")]
    public void The_automatic_tap_button_shows_the_time_left_or_the_item_switch(int item, int left, string shown)
    {
        GameDriver game = Start(p =>
        {
            p.SetInt("isAutoTouchItem", item);
            p.SetInt("AutoTouchRemainTime", left);
        });
        game.Step();
        Assert.Equal(shown, Ads.AutoTouchTimeText.Value);
    }

    [Fact]
    public void The_buff_panels_read_maximum_at_the_top_level_in_both_languages()
    {
        GameDriver game = Start(p =>
        {
            p.SetInt("MoreGoldLv", 8);
            p.SetInt("MoreGoldMaxTime", 600);
        });
        game.Tap("MoreGoldBtn");
        game.Step();
        Assert.Equal(("<Gold Lv.8>\n\n", "For 10min", "Maximum", "Maximum"), (Ads.NameLvText.Value, Ads.MoreGoldInfoText.Value, Ads.MoreGoldLvText.Value, Ads.MoreGoldNextLvText.Value));
        Assert.Equal(PanelSprites.ButtonYellow, Ads.GoldBtnImage.Sprite);

        Data.LanguageSetting = 1;
        game.Step();
        Assert.Equal(("<골드획득 Lv.8>\n\n", "10분간", "만렙", "광고보고 골드2배"), (Ads.NameLvText.Value, Ads.MoreGoldInfoText.Value, Ads.MoreGoldLvText.Value, Ads.GoldBtnText.Value));
    }
}
