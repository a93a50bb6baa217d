/*
 * Opens the dungeon panel at chosen frontiers and reads the tabs, locks, info lines and buttons as
 * a player would see them. Start stores the frontier, runs the scene for a frame and then
 * overwrites the monster table with round figures, so that expected texts can be worked out by
 * hand. The panel fills its texts while it is open, which is why tests tap MonsterBtn before
 * reading them. Dungeons are numbered from 1 in ten per region, while the manager's arrays and the
 * region index count from 0.
 */
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>The dungeon panel: which region tabs and locks the frontier opens, what the locks and the
/// info lines say, and its switch.</summary>
public sealed class DungeonPanelTests
{
    /// <summary>
    /// The order matters: the page at index r holds dungeons r × 10 + 1 to r × 10 + 10, and its tab
    /// carries the same name with TabBtn added.
    /// </summary>
    private static readonly string[] RegionPages =
    [
        "NormalMonsterPanel", "RareMonsterPanel", "LegendMonsterPanel", "Deongeon04Panel",
        "Deongeon05Panel", "Deongeon06Panel", "Deongeon07Panel", "Deongeon08Panel",
    ];

    private static DeonGeonManager Dungeons => DeonGeonManager.deongeonManager;

    /// <summary>The main scene with the frontier at <paramref name="frontier"/> and made-up monsters:
    /// dungeon n's monster is "Mn", its gold n x 100 and its boss's n x 1000.</summary>
    private static GameDriver Start(int frontier, string language = "en")
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("deongeonLv", frontier);
        prefs.SetInt("payGold", 2);
        prefs.SetInt("isGoldItem", 1);
        GameDriver game = GameDriver.Start(GameScenes.Main, language, prefs).Step();
        // The table is filled after the first step, once the scene has set it up, and before the
        // panel opens, so the texts are built from these figures. Each column has its own factor,
        // so a mixed-up column shows in the result.
        MonsterData table = MonsterData.monsterData;
        for (int n = 1; n <= 80; n++)
        {
            table.MonsterNameSetting[n] = "M" + n;
            table.MonsterReward[n] = n * 100;
            table.BossMonsterReward[n] = n * 1000;
            table.MonsterAttackSetting[n] = n * 7;
            table.MonsterMaxHpSetting[n] = n * 50;
        }

        game.Audio.Clear();
        return game;
    }

    /// <summary>
    /// Takes the dungeon number from 1. The search includes inactive objects, because the lock of
    /// an open dungeon is hidden and its caption must still be readable.
    /// </summary>
    private static string LockCaption(int n) => Dungeons.LockImage[n - 1]!.GetComponentInChildren<Text>(true)!.Value;

    /// <summary>
    /// The number of tabs is (frontier - 1) / 10 + 1 in whole numbers: 37 gives 4 and 80 gives 8.
    /// The last region has no next one, so its row leaves that caption empty.
    /// </summary>
    public static TheoryData<int, int, string, string> Frontiers => new()
    {
        // frontier, tabs shown, caption of the frontier region's locks, caption of the next region's locks
        { 1, 1, "Unlock when\nM1\ncompletes.", "Unlock when\nForest of Evil\ncompletes." },
        { 11, 2, "Unlock when\nM11\ncompletes.", "Unlock when\nUndead Nest\ncompletes." },
        { 37, 4, "Unlock when\nM37\ncompletes.", "Unlock when\nCursed Ship\ncompletes." },
        { 80, 8, "Unlock when\nM80\ncompletes.", string.Empty },
    };

    [Theory]
    [MemberData(nameof(Frontiers))]
    public void The_frontier_opens_its_region_tabs_and_the_locks_name_what_to_finish(int frontier, int tabs, string here, string next)
    {
        GameDriver game = Start(frontier);
        game.Tap("MonsterBtn");

        Assert.True(game.IsShown("NormalMonsterPanel"));
        Assert.Equal(tabs, RegionPages.Count(p => game.IsShown(p + "TabBtn")));
        Assert.Equal(Dojo.State.DungeonRegions.Names.Select(n => n.English), Dungeons.DeongeonTabText.Select(t => t!.Value));

        // Every tab the player can see, pressed in turn: exactly the dungeons past the frontier are locked.
        var locked = new List<int>();
        for (int r = 0; r < tabs; r++)
        {
            game.Tap(RegionPages[r] + "TabBtn");
            Assert.Equal([RegionPages[r]], RegionPages.Where(game.IsShown));
            locked.AddRange(Enumerable.Range((r * 10) + 1, 10).Where(n => Dungeons.LockImage[n - 1]!.ActiveInHierarchy));
        }

        // At frontier 37 four tabs are shown, so the locked dungeons are 38, 39 and 40, that is 4
        // × 10 - 37 = 3 of them, in rising order.
        Assert.Equal(Enumerable.Range(frontier + 1, (tabs * 10) - frontier), locked);
        // Frontier 37 gives region 3, dungeons 31 to 40, whose ten locks name monster 37, hidden
        // locks included. The next ten, 41 to 50, name the region to finish instead. Region 7 is
        // the last, so the check is skipped there.
        int region = (frontier - 1) / 10;
        Assert.All(Enumerable.Range((region * 10) + 1, 10), n => Assert.Equal(here, LockCaption(n)));
        if (region < 7)
        {
            Assert.All(Enumerable.Range((region * 10) + 11, 10), n => Assert.Equal(next, LockCaption(n)));
        }
    }

    /// <summary>
    /// An update writes the frontier's region and the one after it. Dungeon 15 gets its text at
    /// frontier 1 as part of the next region; at 81 nothing is written, and at 21 the update covers
    /// dungeons 21 to 40, so the old text stays.
    /// </summary>
    [Fact]
    public void Locks_of_regions_before_the_frontier_keep_their_captions_and_a_frontier_past_80_changes_none()
    {
        GameDriver game = Start(1);
        game.Tap("MonsterBtn");
        Assert.Equal("Unlock when\nForest of Evil\ncompletes.", LockCaption(15));

        DataCtrl.dataCtrl.deongeonLv = 81;
        Dungeons.UpdateMonsterNameInfo();
        Assert.Equal("Unlock when\nForest of Evil\ncompletes.", LockCaption(15));

        DataCtrl.dataCtrl.deongeonLv = 21;
        Dungeons.UpdateMonsterNameInfo();
        Assert.Equal("Unlock when\nForest of Evil\ncompletes.", LockCaption(15));
        Assert.Equal("Unlock when\nM21\ncompletes.", LockCaption(25));
    }

    /// <summary>
    /// At frontier 11, dungeon 12 is in the frontier's own region and names its monster, while 21
    /// is in the next and names the region before it.
    /// </summary>
    [Fact]
    public void The_locks_and_tabs_read_in_korean()
    {
        GameDriver game = Start(11, "ko");
        game.Tap("MonsterBtn");

        Assert.Equal("M11\n완료시 잠금해제", LockCaption(12));
        Assert.Equal("언데드 소굴\n완료시 잠금해제", LockCaption(21));
        Assert.Equal("마물의 숲", Dungeons.DeongeonTabText[0]!.Value);
    }

    public static TheoryData<string, bool, string> InfoLines => new()
    {
        { "en", false, "Reward: {0} G\nGem Farming: 3.7%" },
        { "ko", false, "클리어 보상: {0} 골드\n다이아 파밍확률: 3.7%" },
        { "en", true, "Gem Farming: 3.7%\nPower: {1}\nHealth: {2}\nReward: {0}\nAd Reward: {3}" },
        { "ko", true, "다이아 파밍확률: 3.7%\n공격력: {1}\n체력: {2}\n클리어 보상: {0}\n광고3배: {3}" },
    };

    /// <summary>
    /// Dungeon 37 is read at frontier 1, so its line is filled even though it is locked and its
    /// region has no tab yet. The test mode is set straight on the flag, and before the tap,
    /// because the lines are written when the panel opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(InfoLines))]
    public void The_info_line_gives_the_clear_reward_and_the_gem_chance_and_the_test_mode_adds_the_monster_figures(string language, bool testMode, string format)
    {
        GameDriver game = Start(1, language);
        ClickScreen.clickScreen.isTestMode = testMode;
        game.Tap("MonsterBtn");

        // Ten monsters and the boss, at "payGold" 2.
        bool korean = language == "ko";
        // Ten monsters at 3700 and a boss at 37,000, each doubled, make 74,000 + 74,000 = 148,000;
        // the ad reward is three times that, 444,000. Power is 37 × 7 = 259 and health 37 × 50 =
        // 1850.
        double clear = (3700 * 10 * 2) + (37_000 * 2);
        string expected = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            format,
            NumberText.ThreeGroup(clear, korean),
            NumberText.ThreeGroup(259, korean),
            NumberText.ThreeGroup(1850, korean),
            NumberText.ThreeGroup(clear * 3, korean));
        Assert.Equal(expected, Dungeons.MonsterInfo[36]!.Value);
        Assert.Equal("M37", Dungeons.MonsterName[36]!.Value);
    }

    /// <summary>
    /// Starts the game without the helper, which would replace the monster table. The reward is 10
    /// + 3.5 = 13.5 times that of one monster, and frontier 40 is needed for the fourth region's
    /// tab to be there to tap.
    /// </summary>
    [Fact]
    public void Dungeon_37s_line_gives_the_real_monsters_clear_reward()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("deongeonLv", 40);
        GameDriver game = GameDriver.Start(GameScenes.Main, "en", prefs).Step();
        game.Tap("MonsterBtn");
        game.Tap("Deongeon04PanelTabBtn");

        // Ten Fish Men at 6,920,601,750,000 gold (hit points times 1.1 as a float) and their boss at
        // three and a half times that.
        Assert.Equal("Reward: " + NumberText.ThreeGroup(93_428_123_625_000, false) + " G\nGem Farming: 3.7%", Dungeons.MonsterInfo[36]!.Value);
        Assert.Equal("Fish Man", Dungeons.MonsterName[36]!.Value);
    }

    /// <summary>
    /// The one decimal is kept for whole numbers too: 80 reads 8.0, not 8.
    /// </summary>
    [Theory]
    [InlineData(1, "0.1")]
    [InlineData(37, "3.7")]
    [InlineData(80, "8.0")]
    public void The_gem_chance_is_a_tenth_of_the_dungeon_number_in_per_cent(int n, string text) =>
        Assert.Equal(text, DeonGeonManager.GemChanceText(n));

    /// <summary>
    /// Calls both updates directly with the panel closed; the texts must stay as the scene made
    /// them.
    /// </summary>
    [Fact]
    public void The_panel_texts_are_left_alone_while_the_panel_is_closed()
    {
        Start(1);
        Dungeons.UpdateDeongeonTabBtnAppear();
        Dungeons.UpdateMonsterNameInfo();

        Assert.Equal(string.Empty, Dungeons.MonsterName[0]!.Value);
        Assert.Equal(string.Empty, Dungeons.DeongeonTabText[0]!.Value);
        Assert.Equal(string.Empty, LockCaption(2));
    }

    /// <summary>
    /// The tap must leave the panel and the gray image hidden and play the refusal sound, with no
    /// opening sound beside it.
    /// </summary>
    [Fact]
    public void During_a_run_the_button_only_refuses()
    {
        GameDriver game = Start(1);
        DataCtrl.dataCtrl.isHunting = 1;

        // A run's timer holds time, or the run would end at once with its own sounds.
        DeonGeonManager.deongeonManager.remainTime = 30;

        game.Tap("MonsterBtn");

        Assert.False(game.IsShown("MonsterPanel"));
        Assert.False(game.IsShown("GrayImage"));
        Assert.Equal([("panelSource", AudioManager.btnNo01Efx)], game.Audio.Played.Select(p => (p.Channel, p.Clip)));
    }

    /// <summary>
    /// Frontier 25 opens three tabs and the third is chosen. After closing and reopening, that page
    /// alone is shown and its tab, index 2, is the green one among the eight. The sounds are
    /// cleared before the reopening, so the single entry belongs to it.
    /// </summary>
    [Fact]
    public void The_panel_reopens_on_the_region_chosen_last_with_its_tab_green()
    {
        GameDriver game = Start(25);
        game.Tap("MonsterBtn");
        game.Tap("LegendMonsterPanelTabBtn");
        game.Tap("MonsterBtn");
        Assert.False(game.IsShown("MonsterPanel"));

        game.Audio.Clear();
        game.Tap("MonsterBtn");
        game.Step();

        Assert.Equal(["LegendMonsterPanel"], RegionPages.Where(game.IsShown));
        Assert.Equal([AudioManager.Select02Efx], game.Audio.Played.Select(p => p.Clip));
        UpgradeManager tabs = UpgradeManager.upgradeManager;
        Assert.Equal(
            [tabs.BlueBtnImage, tabs.BlueBtnImage, tabs.GreenBtnImage, tabs.BlueBtnImage, tabs.BlueBtnImage, tabs.BlueBtnImage, tabs.BlueBtnImage, tabs.BlueBtnImage],
            Enumerable.Range(0, 8).Select(r => tabs.RegionTab(r).Sprite));
    }

    /// <summary>
    /// At frontier 1, index 1 is dungeon 2 and lies under a lock. A tap at the button's centre must
    /// end at the lock and start no run, while the unlocked dungeon 1 takes the same tap and
    /// becomes the current run.
    /// </summary>
    [Fact]
    public void A_lock_takes_the_press_of_the_hunt_button_under_it()
    {
        GameDriver game = Start(1);
        game.Tap("MonsterBtn");
        Image[] hunt = [.. DeongeonCoolTimeManager.deongeonCoolTimeManager.HuntBtnImage.Select(b => b!)];

        game.TapAt(hunt[1].Rect.Center);
        Assert.Equal(0, Dungeons.isDeongeon);

        game.TapAt(hunt[0].Rect.Center);
        Assert.Equal(1, Dungeons.isDeongeon);
    }

    /// <summary>
    /// Picture numbers start at 0, so dungeon 1 shows picture 0 and dungeon 80 picture 79. The
    /// distinct count catches a picture used twice in between.
    /// </summary>
    [Fact]
    public void The_thumbnails_show_one_picture_per_dungeon()
    {
        Start(1);

        Assert.Equal("monster_thumb/0", Dungeons.ThumnailImage[0]!.Sprite);
        Assert.Equal("monster_thumb/79", Dungeons.ThumnailImage[79]!.Sprite);
        Assert.Equal(80, Dungeons.ThumnailImage.Select(i => i!.Sprite).Distinct().Count());
    }
}
