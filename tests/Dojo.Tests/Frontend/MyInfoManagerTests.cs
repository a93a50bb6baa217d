/*
 * Opens the character info panel and compares its two text blocks, equipment pictures and preview
 * figure with the stored state. Open writes the preferences, starts the game, taps the menu button
 * and steps a frame; the tests then read the result through Stats, Records and Info. The panel
 * takes its values from several managers held in static instances, which the tests also use to
 * build the expected texts. Nearly all tests run in Korean, the default language of Open.
 */
using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Frontend;

/// <summary>The character info panel, opened through its menu button on the real main scene with the
/// stored state written before the start.</summary>
public sealed class MyInfoManagerTests
{
    /// <summary>
    /// Null until Open has run, so each test calls Open before it reads a text or taps a button.
    /// </summary>
    private GameDriver game = null!;

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static MyInfoManager Info => MyInfoManager.myInfoManager;

    private string Stats => game.Text("MyInfo01Text");

    private string Records => game.Text("MyInfo02Text");

    /// <summary>The main scene with <paramref name="setup"/> stored first, the panel opened and one
    /// frame stepped.</summary>
    private MyInfoManagerTests Open(Action<IPreferences>? setup = null, string language = "ko")
    {
        var prefs = new MemoryPreferences();
        // The state has to be stored before the game starts, because the managers load it then.
        setup?.Invoke(prefs);
        game = GameDriver.Start(GameScenes.Main, language, prefs).Step();
        game.Tap("MyInfoBtn");
        game.Step();
        return this;
    }

    /// <summary>
    /// Whole units only, with leftover seconds dropped: 86,399 is 23 h 59 min 59 s and shows 59
    /// minutes, while 90,061 is one day, one hour, one minute and one second.
    /// </summary>
    public static TheoryData<double, string, string> PlayTimes => new()
    {
        { 86399, "0일 23시간 59분", "0Day 23Hour 59Min" },
        { 86400, "1일 0시간 0분", "1Day 0Hour 0Min" },
        { 90061, "1일 1시간 1분", "1Day 1Hour 1Min" },
        { 100 * 86400, "100일 0시간 0분", "100Day 0Hour 0Min" },
    };

    [Theory]
    [MemberData(nameof(PlayTimes))]
    public void The_play_time_shows_whole_days_hours_and_minutes(double seconds, string korean, string english)
    {
        // The counter adds a second every second; the panel is read in the first frame.
        Open(p => p.SetString("playTime", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.EndsWith("\n플레이타임: " + korean, Records);

        // The language is switched in the options, then the info panel is opened again from its
        // button.
        game.Tap("OptionBtn");
        OptionManager.optionManager.EngLanguageBtn();
        game.Tap("MyInfoBtn");
        game.Step();
        Assert.EndsWith("\nPlay Time: " + english, Records);
    }

    [Fact]
    public void The_defaults_show_E_for_sword_and_costume_and_a_dash_for_the_rest_on_grade_E_pictures()
    {
        Open();
        // The order is sword, costume, defence, helmet, pet, the same as for the pictures below.
        // The last three show a dash for having nothing equipped, yet still use picture 0 and
        // colour 0.
        Assert.Equal(["E", "E", "-", "-", "-"], Info.GradeTexts.Select(t => t!.Value));
        ItemData items = ItemData.itemData;
        Assert.Equal(
            [items.SwordSprite[0], items.CostumeSprite[0], items.DefenceSprite[0], items.HelmetSprite[0], items.PetSprite[0]],
            Info.ItemImages.Select(i => i!.Sprite));
        Assert.All(Info.BgImages, b => Assert.Equal(items.GradeColor[0], b!.Color));
    }

    [Fact]
    public void Equipped_items_show_their_letters_colours_and_the_preview_wears_them()
    {
        Open(p =>
        {
            p.SetInt("currentSword", 13);
            p.SetInt("currentCostume", 4);
            p.SetInt("currentDeffence", 1);
            p.SetInt("currentHelmet", 7);
            p.SetInt("currentPet", 10);
        });
        Assert.Equal(["R", "A", "D", "S", "L"], Info.GradeTexts.Select(t => t!.Value));
        // Index 3 is the helmet, whose stored number 7 picks the colour as well as the letter S.
        Assert.Equal(ItemData.itemData.GradeColor[7], Info.BgImages[3]!.Color);
        // Each preview part shows the frame of its item's number: the costume's 4 goes to the body
        // and all four limbs, the helmet's 7 to both helmet parts. The pet has no part in this
        // list.
        Assert.Equal(
            [13, 4, 4, 4, 4, 4, 1, 7, 7],
            new[] { Info.SwordDs, Info.BodyDs, Info.LarmDs, Info.RarmDs, Info.LlegDs, Info.RlegDs, Info.DefenceDs, Info.HelmetHeadDs, Info.HelmetDs }.Select(p => p!.Frame));
    }

    /// <summary>
    /// The rows agree with ten steps of progress for each dummy: 15 falls to the second. By that
    /// count 201 would reach a 21st, but the caption stays at dummy 20.
    /// </summary>
    public static TheoryData<int, int> DummyCaptions => new()
    {
        { 1, 1 },
        { 15, 2 },
        { 201, 20 },
    };

    [Theory]
    [MemberData(nameof(DummyCaptions))]
    public void The_dummy_caption_names_the_frontier_dummy(int progress, int dummy)
    {
        Open(p => p.SetInt("dummyProgress", progress));
        Assert.Contains("\n\n최고 더미: " + UpgradeDummy.upgradeDummy.dummyName[dummy - 1] + "\n", Records);
    }

    /// <summary>
    /// Evasion gains half a percent per relic level, so level 3 gives 1.5 %. Critical attack starts
    /// at 150 % and gains 10 points per level, so level 2 gives 170 %.
    /// </summary>
    public static TheoryData<string, int, string> StatLines => new()
    {
        // A per-mille chance of 15 is 1.5 %, which the whole-number format rounds to 2.
        { "criticalProbability", 15, "\n치명타확률: 2%" },
        { "criticalProbability", 10, "\n치명타확률: 1%" },
        { "relicsLv_Evasion", 3, "\n회피율: 1.5%" },
        { "relicsLv_Evasion", 0, "\n회피율: 0.0%" },
        { "relicsLv_CriticalAttack", 2, "\n치명타공격력: 170%" },
        { "feverCount", 12345, "\n피버발동타격수: 12,345회" },
    };

    [Theory]
    [MemberData(nameof(StatLines))]
    public void A_stat_line_shows_its_value_in_its_format(string key, int value, string line)
    {
        Open(p => p.SetInt(key, value));
        Assert.Contains(line, Stats);
    }

    [Fact]
    public void The_buffs_skills_and_dungeon_read_their_state()
    {
        Open(p =>
        {
            // Double gold held by the item, which keeps "payGold" when no ad buff runs.
            p.SetInt("payGold", 2);
            p.SetInt("isGoldItem", 1);
            p.SetInt("skill03Lv", 4);
            p.SetInt("deongeonLv", 80);
        });
        Assert.StartsWith("*적용중인 버프효과\n골드 x200%\n능력치 x100%\n펫 x100%\n\n*습득기술\n", Records);
        // The third skill's name is at index 4 of this array, not at 2.
        string name3 = SkillManager.skillManager.SkillName[4];
        // A skill at level 0 shows a dash instead of its name, so only the third of the five lines
        // has one.
        Assert.Contains($"\n- Lv.0\n- Lv.0\n{name3} Lv.4\n- Lv.0\n- Lv.0\n\n", Records);
        // The two arrays are indexed differently: dungeon 80 lies in the eighth region, at index 7
        // counted from zero, while the monster name is found under the dungeon number itself.
        Assert.Contains("\n최고 던전: " + Dojo.Dungeons.DeonGeonManager.deongeonManager.DeongeonName[7] + " - " + Dojo.Dungeons.MonsterData.monsterData.MonsterNameSetting[80] + "\n", Records);
    }

    [Fact]
    public void The_name_line_frames_the_stored_name_and_is_empty_without_one()
    {
        Open();
        Assert.Equal("<>", game.Text("PlayerNameText"));
        // The name is set while the panel is open, and the line follows it one frame later.
        PlayfabManager.playfabManager.UserNickName = "Hong";
        game.Step();
        Assert.Equal("<Hong>", game.Text("PlayerNameText"));
    }

    [Fact]
    public void A_language_change_reaches_both_texts_in_the_next_frame_but_not_the_captions_set_at_opening()
    {
        Open(p => p.SetInt("skill01Lv", 1));
        // These names were taken in Korean when the panel opened. They are kept here because the
        // checks below expect them unchanged inside the English text.
        string skill = Info.skillName[0];
        string dummy = Info.dummyName;

        Data.LanguageSetting = 2;
        OptionManager.optionManager.RebuildTexts();
        game.Step();
        Assert.StartsWith("Attack: ", Stats);
        Assert.StartsWith("*Buff Effect\nGold x", Records);
        Assert.Contains($"\n{skill} Lv.1\n", Records);
        Assert.Contains("\n\nDummy: " + dummy + "\n", Records);
    }

    [Fact]
    public void The_stat_text_joins_every_piece_in_order()
    {
        Open(language: "en");
        string helmet = ItemData.itemData.helmetInfo[0];
        // The helmet's info stands between attack and health with no line break added after it, so
        // a text there has to bring its own.
        Assert.Equal(
            "Attack: 1\n" + helmet + "Health: 10\nRecovery: +0/sec\nDefense: 0\nEvasion: 0.0%\nCritical Attack: 150%\n"
            + "Critical Probability: 1%\nFever Attack: 150%\nFever Time: 5.0 Sec\nFever Count: 500\nSuper Attack: x100%\n"
            + "Super Health: x100%\nSuper Recovery: x100%\nSuper Critical Attack: x100%\nSuper Fever Attack: x100%",
            Stats);
    }

    [Fact]
    public void A_closed_panel_is_not_rewritten()
    {
        Open();
        // A second tap on the menu button closes the panel. Had it still been updated, the new
        // payGold of 3 would show in place of x100%.
        game.Tap("MyInfoBtn");
        Data.payGold = 3;
        game.Step();
        Assert.Contains("골드 x100%", Records);
    }

    /// <summary>
    /// The chance is counted per mille, so 1000 means that every hit is critical and the factor
    /// belongs in the plain attack value; at 999 it is still left out.
    /// </summary>
    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void The_attack_shown_takes_the_critical_factor_only_once_the_chance_is_at_its_cap(int chance, bool critical)
    {
        Open(p =>
        {
            p.SetInt("criticalProbability", chance);
            p.SetString("playerAttack", "40");
            p.SetFloat("SuperAttack", 1.5f);
            p.SetInt("currentSword", 3);
        });
        // The base is 40 * 1.5 = 60, then times the critical factor if it applies, then times the
        // attack buffs. 1.5 is exact as a float, so the stored value can be compared without a
        // tolerance.
        double expected = 40 * 1.5f * (critical ? Data.playerCriticalPowerSum : 1) * PlayerManager.playerManager.AttackBuffSum;
        // The panel leaves its computed numbers in shared slots: 84 for attack, 85 for recovery,
        // 86 for defence. The attack's shown text is in the string array under the same index.
        Assert.Equal(expected, TempToGoldManager.tempToGoldManager.tempGold[84]);
        Assert.StartsWith("공격력: " + TempToGoldManager.tempToGoldManager.tempGoldString[84] + "\n", Stats);
        Assert.Equal(Data.playerRestoreHpSum, TempToGoldManager.tempToGoldManager.tempGold[85]);
        Assert.Equal(PlayerManager.playerManager.DefenceBuffSum, TempToGoldManager.tempToGoldManager.tempGold[86]);
    }
}
