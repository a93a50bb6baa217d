/*
 * Claims achievements in a started main scene and checks the goal, the gem total, the row's text
 * and button sprite, and the refusal sound or message. Each test begins with Open, which stores
 * the progress before the game starts, then claims by calling the manager's method or by pressing
 * the row's button. Goals and gems are asserted straight after a claim, whereas row texts and
 * sprites are read only after a further frame has been stepped. Data and Achieve look up the
 * current instances through statics, so they are meant to be used after Open.
 */
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

/// <summary>Claiming the achievement rows through their buttons on the open panel: the counting
/// rows, the finite series with their texts, the play-time steps, and hold to repeat.</summary>
public sealed class AchieveClaimTests
{
    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static AchieveManager Achieve => AchieveManager.achieveManager;

    /// <summary>
    /// Runs setup on the preferences before the game starts, so the stored values are there when
    /// the scene loads. The first step lets the scene start before the tap, and the second lets the
    /// opened panel fill its rows.
    /// </summary>
    private static GameDriver Open(Action<IPreferences> setup, string language = "en")
    {
        var prefs = new MemoryPreferences();
        setup(prefs);
        GameDriver game = GameDriver.Start(GameScenes.Main, language, prefs);
        game.Step();
        game.Tap("AchieveBtn");
        game.Step();
        return game;
    }

    private static string Message(GameDriver game) => game.Text("MessageText");

    [Fact]
    public void Fifty_five_boxes_at_goal_ten_give_five_claims_and_stop_at_sixty()
    {
        // With 55 boxes the goals 10, 20, 30, 40 and 50 are met, each paying 10 gems. The sixth
        // call finds goal 60 above 55, so it changes neither number and leaves the refusal sound
        // as the last clip.
        GameDriver game = Open(p => p.SetString("gachaSum", "55"));
        for (int i = 0; i < 6; i++)
        {
            Achieve.AchieveGachaSum();
        }

        Assert.Equal((60d, 50), (Achieve.achieveGoalGachaSum, Data.gem));
        Assert.Equal(AudioManager.btnNo01Efx, game.LastClip("efxSource"));
        game.Step();
        Assert.Equal("Open general box.\n\n(55/60)", Achieve.AchieveInfoText[3].Value);
        Assert.Equal(PanelSprites.ButtonRed, Achieve.AchieveBtnImage[3].Sprite);
    }

    /// <summary>The dummy row names the dummy and level of its goal; 11 is skipped; 202 is finished.</summary>
    [Theory]
    [InlineData(9, "en", "Achieve\n[{0}] Lv.9", 0)]
    [InlineData(10, "en", "Achieve\n[{0}] Lv.10", 0)]
    [InlineData(12, "en", "Achieve\n[{0}] Lv.2", 1)]
    [InlineData(12, "ko", "[{0}]\nLv.2을 달성하세요.", 1)]
    public void The_dummy_row_names_its_goal(int goal, string language, string text, int dummy)
    {
        // A dummy spans ten goals: 9 and 10 are levels of dummy 0, and 12 is level 2 of dummy 1
        // (12 - 10). The name is taken from the running game's table and put into the expected
        // text, so the case data holds only the wording.
        Open(p =>
        {
            p.SetInt("achieveGoalDummyUnlock", goal);
            p.SetInt("dummyProgress", 1);
        }, language);
        string name = Dojo.Growth.UpgradeDummy.upgradeDummy.dummyName[dummy];
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, name), Achieve.AchieveInfoText[0].Value);
        Assert.Equal(AchieveTexts.LabelTenWide, Achieve.AchieveBtnText[0].Value);
    }

    [Fact]
    public void The_dummy_row_steps_over_level_one_and_ends_finished_at_two_hundred_and_two()
    {
        GameDriver game = Open(p =>
        {
            p.SetInt("achieveGoalDummyUnlock", 9);
            p.SetInt("dummyProgress", 201);
        });
        // Goal 9 moves to 10, but 10 moves to 12, because 11 would be level 1 of the next dummy.
        Achieve.AchieveDummyUnlock();
        Assert.Equal(10, Achieve.achieveGoalDummyUnlock);
        Achieve.AchieveDummyUnlock();
        Assert.Equal(12, Achieve.achieveGoalDummyUnlock);

        // Jumps to the end of the series and keeps the 20 gems already earned. Claiming 200 skips
        // 201, another level 1, so the goal lands on 202 and the third claim brings the gems to
        // 30.
        Achieve.achieveGoalDummyUnlock = 200;
        Achieve.AchieveDummyUnlock();
        Assert.Equal((202, 30), (Achieve.achieveGoalDummyUnlock, Data.gem));
        game.Step();
        Assert.Equal(("Completed\ndummy achievement.", "Complete", PanelSprites.ButtonYellow), (Achieve.AchieveInfoText[0].Value, Achieve.AchieveBtnText[0].Value, Achieve.AchieveBtnImage[0].Sprite));
        Assert.False(Achieve.BtnGemImage[0].ActiveSelf);

        // A claim on a finished row leaves goal and gems as they were and shows message 40.
        Achieve.AchieveDummyUnlock();
        Assert.Equal((202, 30), (Achieve.achieveGoalDummyUnlock, Data.gem));
        Assert.Equal(MessageTable.Find(40)!.Text.English, Message(game));
    }

    [Fact]
    public void The_monster_row_is_finished_once_the_last_dungeons_goal_is_claimed()
    {
        GameDriver game = Open(p =>
        {
            p.SetInt("achieveGoalMonsterUnlock", 80);
            p.SetInt("deongeonLv", 80);
        });
        // Blue marks a row that can be claimed: the dungeon level 80 has reached the stored goal
        // 80.
        Assert.Equal(PanelSprites.ButtonBlue, Achieve.AchieveBtnImage[1].Sprite);
        Achieve.AchieveMonsterUnlock();
        Assert.Equal((81, 10), (Achieve.achieveGoalMonsterUnlock, Data.gem));
        game.Step();
        Assert.Equal(("Completed\nmonster achievement.", PanelSprites.ButtonYellow), (Achieve.AchieveInfoText[1].Value, Achieve.AchieveBtnImage[1].Sprite));

        Achieve.AchieveMonsterUnlock();
        Assert.Equal((81, 10), (Achieve.achieveGoalMonsterUnlock, Data.gem));
        Assert.Equal(MessageTable.Find(40)!.Text.English, Message(game));
        // A finished row must not count as claimable. No other row has progress in this setup, so
        // the answer for the whole panel is false.
        Assert.False(Achieve.AnyClaimable(Data));
    }

    [Fact]
    public void Play_time_claims_pay_ten_twenty_thirty_and_thirty()
    {
        // 7300 seconds cover the goals 600, 1800, 3600 and 7200, so four claims succeed without
        // playing on. The gems listed are running totals: steps of 10, 20, 30 and 30 give 10, 30,
        // 60 and 90.
        GameDriver game = Open(p => p.SetString("playTime", "7300"));
        (double Goal, int Gem)[] after = [(1800, 10), (3600, 30), (7200, 60), (10800, 90)];
        foreach ((double goal, int gem) in after)
        {
            Achieve.AchievePlayTime();
            Assert.Equal((goal, gem), (Achieve.achieveGoalPlayTime, Data.gem));
        }

        // Puts the goal back to read its caption. 7300 seconds are 2 hours and 100 seconds, shown
        // as 1 whole minute, which leaves 20 seconds of slack for the stepped frame.
        Achieve.achieveGoalPlayTime = 7200;
        game.Step();
        Assert.Equal("Play for 2hour.\n\n(2hour 1min)", Achieve.AchieveInfoText[5].Value);
        Assert.Equal(AchieveTexts.LabelThirty, Achieve.AchieveBtnText[5].Value);

        // Below an hour the hour part is left out, and 125 seconds round down to 2 minutes.
        Data.playTime = 125;
        Achieve.achieveGoalPlayTime = 600;
        game.Step();
        Assert.Equal("Play for 10min.\n\n(2min)", Achieve.AchieveInfoText[5].Value);
    }

    [Fact]
    public void The_skill_row_waits_for_the_skills_in_their_order()
    {
        // Only the second skill is learned, so goal 1, which needs the first, stays red and its
        // claim pays nothing.
        GameDriver game = Open(p => p.SetInt("skill02Lv", 1));
        Assert.Equal(PanelSprites.ButtonRed, Achieve.AchieveBtnImage[2].Sprite);
        Achieve.AchieveSkillUnlock();
        Assert.Equal((1, 0), (Achieve.achieveGoalSkillUnlock, Data.gem));

        // Written to the running game's preferences, and the next claim sees it without a frame in
        // between. Goals 1 and 2 then pay 10 gems each, and the third call is refused at goal 3.
        Engine.Current.Prefs.SetInt("skill01Lv", 1);
        Achieve.AchieveSkillUnlock();
        Achieve.AchieveSkillUnlock();
        Achieve.AchieveSkillUnlock();
        Assert.Equal((3, 20), (Achieve.achieveGoalSkillUnlock, Data.gem));

        Achieve.achieveGoalSkillUnlock = 6;
        game.Step();
        Assert.Equal(("Completed\nskill achievement.", PanelSprites.ButtonYellow), (Achieve.AchieveInfoText[2].Value, Achieve.AchieveBtnImage[2].Sprite));
    }

    /// <summary>A press released within 0.2 s claims once, by its click; held longer it claims once
    /// a frame; closing the panel lets go of the button.</summary>
    [Fact]
    public void A_held_button_claims_once_a_frame_and_closing_the_panel_lets_it_go()
    {
        // The stored total of 1000 lies far above every goal reached here, so a claim that fails
        // to come is due to the button and not to missing progress.
        GameDriver game = Open(p => p.SetString("combineSum", "1000"));
        System.Numerics.Vector2 button = game.Host.CentreOf("AchieveRow09");
        // The claim button sits to the right of the row's centre, so the press is moved 160 units
        // along x.
        button += new System.Numerics.Vector2(160, 0);

        game.Host.PointerDownAt(button);
        game.StepSeconds(0.1);
        game.Host.PointerUpAt(button);
        game.Step();
        // One claim raises the default goal of 10 to 20; a second one, from the hold or the
        // release, would show as 30.
        Assert.Equal(20d, Achieve.achieveGoalCombine);

        game.Host.PointerDownAt(button);
        game.StepSeconds(0.2);
        // Sampled after the hold has passed 0.2 s, so the check doesn't depend on how many claims
        // fell on the frames around that limit. Five more frames must then add five steps of 10.
        double held = Achieve.achieveGoalCombine;
        game.Step(5);
        Assert.Equal(held + 50, Achieve.achieveGoalCombine);

        // Closed while held: no more claims, also when the panel opens again.
        game.Tap("AchieveBtn");
        game.Step();
        Assert.False(Achieve.Holds[9]!.Held);
        game.Tap("AchieveBtn");
        // Read after reopening, with the pointer never released: a hold that survived the closing
        // would raise the goal during the next five frames.
        double closed = Achieve.achieveGoalCombine;
        game.Step(5);
        Assert.Equal(closed, Achieve.achieveGoalCombine);
    }

    [Fact]
    public void Stored_goals_outside_the_tables_name_the_nearest_dummy_and_monster()
    {
        // 201 is a level 1, which claiming steps over, and 0 lies below the first monster goal.
        // Both can still be read from storage, so the rows must produce a text for them instead of
        // failing on a table index.
        Open(p =>
        {
            p.SetInt("achieveGoalDummyUnlock", 201);
            p.SetInt("achieveGoalMonsterUnlock", 0);
        });
        Assert.EndsWith("Lv.1", Achieve.AchieveInfoText[0].Value, StringComparison.Ordinal);
        Assert.StartsWith("Clear dungeon of", Achieve.AchieveInfoText[1].Value, StringComparison.Ordinal);
    }
}
