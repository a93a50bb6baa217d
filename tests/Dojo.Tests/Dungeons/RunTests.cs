/*
 * Drives the main scene on a fixed-step clock and checks a dungeon run from the press of the hunt
 * button to its end. Tests begin with Run.Start, put state straight into the static managers, step
 * a known time and then read managers, texts and sounds. They share one time line: the press at 0
 * s, map and stage set up at 1 s, the fight from 3.5 s, which Fight steps to. State is written
 * only after Start, since starting the scene sets up the managers, and a change made by hand needs
 * a step before the screen shows it.
 */
using System.Numerics;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>A run from the hunt button to the end of the fight: the time line of an entry, the
/// banner, the timer, the retreat and the refusals of an entry. Monsters stand aside here: the run's
/// own rules are what is tested.</summary>
public sealed class RunTests
{
    /// <summary>
    /// Reads the static manager anew at each use, so no test holds on to one across a scene load.
    /// </summary>
    private static DataCtrl Data => Run.Data;

    private static DeonGeonManager Dungeon => Run.Dungeon;

    /// <summary>
    /// Writes only the entry for the language in force at the call, so it must come after Run.Start
    /// has set that language.
    /// </summary>
    private static void Name(int n, string korean, string english) =>
        MonsterData.monsterData.MonsterNameSetting[n] = DataCtrl.IsKorean ? korean : english;

    /// <summary>
    /// Walks the time line of one entry with checks on both sides of its borders. Times add up from
    /// the press: 1, 2, 3, 3.375 and 3.5 s, then one second of fight.
    /// </summary>
    [Theory]
    [InlineData("ko", "슬라임 사냥", "시작!!!", "<슬라임 1단계>")]
    [InlineData("en", "Slime Hunting", "START!!!", "<Slime stage-1>")]
    public void An_entry_fades_in_sets_the_map_up_a_second_later_and_counts_the_banner_in(string language, string named, string start, string caption)
    {
        Run run = Run.Start(language);
        Name(1, "슬라임", "Slime");
        // The open panel and the tenfold speed are there to be undone: the press must close the
        // one and reset the other to 1.
        Run.Panels.UpgradePanelOnOff();
        run.TimeScale = 10f;
        run.Game.Audio.Clear();

        run.Press(1);
        // No frame has passed since the press, so these values come from the handler itself;
        // isHunting is still 0 because the set-up waits for the first second.
        Assert.Equal((1f, 1, 0, 1), (run.TimeScale, Run.Map.isMapChanging, Data.isHunting, Dungeon.isDeongeon));
        Assert.False(run.Game.IsShown("UpgradePanel"));
        Assert.False(run.Game.Audio.IsPlaying("musicSource"));
        Assert.Equal(AudioManager.enterDungeon, run.Game.LastClip("messageSource"));
        Assert.Equal("x1", run.Game.Text("TimeScaleText"));

        // At 1 s: the dungeon's music and map, stage 1 with a full timer that stands still, an empty banner.
        run.Seconds(1);
        Assert.Equal((1, 1, 30f), (Data.isHunting, Dungeon.currentStage, Dungeon.remainTime));
        Assert.Equal(AudioManager.DeongeonBGM, run.Game.Audio.Sounding["musicSource"].Clip);
        Assert.Equal("bg_back/1", run.Game.Picture("BGImage"));
        Assert.False(run.Game.IsShown("Dummy"));
        Assert.True(run.Game.IsShown("BgGrayImage"));
        Assert.Equal(string.Empty, run.Game.Text("DeongeonStartText"));

        run.Seconds(1);
        Assert.Equal(named, run.Game.Text("DeongeonStartText"));
        run.Seconds(1);
        Assert.Equal(start, run.Game.Text("DeongeonStartText"));
        // 3.375 s is 27 frames of 0.125 s, the last one before the fight. The timer must still be
        // full here, and the next single step must start the fight.
        run.Seconds(0.375);
        Assert.Equal((1, 30f), (Run.Map.isMapChanging, Dungeon.remainTime));
        Assert.False(run.Game.IsShown("DeongeonUI"));

        // At 3.5 s the fight begins; the banner's text stays under its hidden backdrop.
        run.Step();
        Assert.Equal(0, Run.Map.isMapChanging);
        Assert.False(run.Game.IsShown("BgGrayImage"));
        Assert.True(run.Game.IsShown("DeongeonUI"));
        Assert.Equal(start, run.Game.Text("DeongeonStartText"));

        // At speed 1 one second takes exactly 1 off the 30, and the slider must follow the value
        // while its maximum stays at 30.
        run.Seconds(1);
        Assert.Equal(29f, Dungeon.remainTime);
        Assert.Equal(29f, run.Game.Component<Slider>("DeongeonSlider").Value);
        Assert.Equal(30f, run.Game.Component<Slider>("DeongeonSlider").MaxValue);
        Assert.Equal(caption, run.Game.Text("DeongeonProgressInfoText"));
        Assert.True(run.Game.IsShown("RunAwayBtn"));
    }

    /// <summary>
    /// Scaled time drains the timer: one clock second at speed 10 takes it from 30 to 20.
    /// </summary>
    [Fact]
    public void The_timer_runs_at_the_game_speed_and_a_timeout_shows_the_result_in_the_same_frame()
    {
        Run run = Run.Start().Fight(1);
        run.TimeScale = 10f;
        run.Seconds(1);
        Assert.Equal(20f, Dungeon.remainTime);

        // One frame at speed 10 takes off 0.125 * 10 = 1.25, more than the 1 left, so a single
        // step must both run the timer out and show the result.
        Dungeon.remainTime = 1f;
        run.Game.Audio.Clear();
        run.Step();
        Assert.Equal((3, 1), (Dungeon.deongeonResultKind, Run.Map.isMapChanging));
        Assert.True(run.ResultShown);
        // Compares the whole list since the clear, so a second fail sound would break it as surely
        // as a missing one.
        Assert.Equal([AudioManager.dungeonFail], run.PanelClips);

        // Ended, the timer stands: no second sound, no further time off.
        float left = Dungeon.remainTime;
        run.Seconds(1);
        Assert.Equal(left, Dungeon.remainTime);
        Assert.Equal([AudioManager.dungeonFail], run.PanelClips);
    }

    /// <summary>
    /// Follows a retreat through its button: the state changes at the tap, the result comes two
    /// seconds later, and the fight's timer stands meanwhile.
    /// </summary>
    [Fact]
    public void An_accepted_retreat_runs_left_at_four_units_a_second_and_shows_the_result_two_seconds_later()
    {
        Run run = Run.Start().Fight(1);
        run.Game.Audio.Clear();

        run.Game.Tap("RunAwayBtn");
        Assert.Equal((1, 1, 1), (Dungeon.deongeonResultKind, Dungeon.isRunAway, Run.Map.isMapChanging));
        Assert.Equal(AudioManager.runAway, run.Game.LastClip("efxSource"));
        Assert.Equal([AudioManager.Select02Efx], run.PanelClips);
        Assert.False(ClickScreen.clickScreen.PlayerAnimator!.GetBool(WarriorClips.RunAwayEnd));

        // Taken after the tap and before any step, so the distance covers exactly the eight frames
        // of the next second: 4 units, turned into canvas units by CanvasPerUnit.
        float x = run.WarriorAt.X;
        run.Seconds(1);
        Assert.Equal(x - (4 * PhysicsWorld.CanvasPerUnit), run.WarriorAt.X);
        Assert.False(run.ResultShown);
        // Kept from the middle of the retreat and compared once the result shows, to prove that
        // the timer does not run on while the warrior walks off.
        float timer = Dungeon.remainTime;

        run.Seconds(1);
        Assert.True(run.ResultShown);
        Assert.Equal([AudioManager.Select02Efx, AudioManager.dungeonFail], run.PanelClips);
        Assert.False(run.Game.Audio.IsPlaying("efxSource"));
        Assert.Equal(timer, Dungeon.remainTime);

        // The walk goes on behind the panel until the return.
        x = run.WarriorAt.X;
        run.Seconds(0.5);
        Assert.Equal(x - (2 * PhysicsWorld.CanvasPerUnit), run.WarriorAt.X);
    }

    /// <summary>
    /// Puts the run into a state that forbids a retreat, calls RunAway and checks that result kind,
    /// retreat flag, pending calls and sounds are as before.
    /// </summary>
    [Theory]
    [InlineData("banner")]
    [InlineData("lethal blow")]
    [InlineData("boss kill")]
    [InlineData("retreating")]
    public void A_retreat_is_refused_without_a_trace(string when)
    {
        Run run = Run.Start().Fight(1);
        switch (when)
        {
            case "banner":
                // The fight started above would make a new press a refused second entry, so the
                // scene is loaded afresh. Two seconds after the press the banner is still up, as
                // the fight begins at 3.5 s.
                run.Game.Load(GameScenes.Main).Step();
                run.Press(1);
                run.Seconds(2);
                break;
            case "lethal blow":
                Data.isAlive = 0;
                Dungeon.deongeonResultKind = 2;
                break;
            case "boss kill":
                Run.Map.isMapChanging = 1;
                Dungeon.deongeonResultKind = 4;
                break;
            default:
                Dungeon.isRunAway = 1;
                break;
        }

        int kind = Dungeon.deongeonResultKind;
        int running = Dungeon.isRunAway;
        Vector2 at = run.WarriorAt;
        run.Game.Audio.Clear();

        // Called directly and not by a tap, so the refusal must come from the method itself,
        // whether or not the button can be reached.
        Dungeon.RunAway();
        Assert.Equal((kind, running), (Dungeon.deongeonResultKind, Dungeon.isRunAway));
        // An accepted retreat ends in a delayed result; a refused one must leave no such call
        // waiting.
        Assert.False(Dungeon.IsInvoking(Dungeon.ExitDeongeon));
        Assert.Empty(run.Game.Audio.Played);
        // With the retreat flag already set the warrior may be walking, so his place is compared
        // only in the cases where the flag is 0.
        if (running == 0)
        {
            run.Step();
            Assert.Equal(at, run.WarriorAt);
        }
    }

    /// <summary>
    /// A dungeon opens when its cool-down is 0 or less and its number is at most the frontier: 61
    /// is refused at frontier 60 and opens at 61. Dungeon 80 at frontier 80 is still refused with
    /// one second of waiting left.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, false)]
    [InlineData(1, 80, 80, false)]
    [InlineData(0, 1, 0, true)]
    [InlineData(-40, 1, 0, true)]
    [InlineData(0, 2, 1, false)]
    [InlineData(0, 61, 60, false)]
    [InlineData(0, 61, 61, true)]
    [InlineData(0, 80, 80, true)]
    public void An_entry_is_refused_while_the_dungeon_cools_down_or_lies_above_the_frontier(int coolTime, int n, int frontier, bool enters)
    {
        // The stored frontier is at least 1, so the rows with frontier 0 run with 1, which opens
        // dungeon 1 but not dungeon 2.
        Run run = Run.Start("en", p => p.SetInt("deongeonLv", Math.Max(frontier, 1)));

        // Set once the scene runs: the start's restart of the countdowns would take a second off.
        DataCtrl.DGCoolTime[n] = coolTime;
        run.Game.Audio.Clear();

        run.Press(n);
        Assert.Equal(enters ? n : 0, Dungeon.isDeongeon);
        Assert.Equal(enters ? 1 : 0, Run.Map.isMapChanging);
        // The two refusals differ: the cool-down also shows a message, while a dungeon above the
        // frontier is checked by its panel sound alone.
        if (coolTime > 0)
        {
            Assert.Equal("Waiting time is left.", MessageManager.messageManager.MessageText.Value);
            Assert.Equal([AudioManager.btnNo01Efx], run.Game.Audio.Played.Select(p => p.Clip));
        }
        else if (!enters)
        {
            Assert.Equal([AudioManager.btnNo01Efx], run.PanelClips);
        }

        // The set-up comes one second after an accepted press, so this wait also shows that a
        // refused press left nothing delayed behind.
        run.Seconds(1);
        Assert.Equal(enters ? 1 : 0, Data.isHunting);
    }

    /// <summary>
    /// Presses again at 0.5 s, before the map is set up, and at 2 s, during the banner.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(2)]
    public void A_second_entry_while_a_run_enters_or_runs_is_refused(double after)
    {
        // Frontier 10 opens both dungeons, so only the run in progress can be the reason for
        // refusing dungeon 5.
        Run run = Run.Start(setup: p => p.SetInt("deongeonLv", 10));
        run.Press(3);
        run.Seconds(after);
        run.Game.Audio.Clear();

        run.Press(5);
        Assert.Equal([AudioManager.btnNo01Efx], run.Game.Audio.Played.Select(p => p.Clip));
        Assert.Equal(3, Dungeon.isDeongeon);

        // The first entry's time line stands: the banner still counts in from the first press.
        run.Seconds(3.5 - after);
        // The waits add up to 3.5 s from the first press (0.5 + 3 or 2 + 1.5). Had the second
        // press restarted the time line, the map would still be changing.
        Assert.Equal(0, Run.Map.isMapChanging);
        Assert.Equal("bg_back/1", run.Game.Picture("BGImage"));
    }

    [Fact]
    public void A_language_button_pressed_during_a_run_renames_its_monster_and_the_retreat_button()
    {
        Run run = Run.Start("ko").Fight(1);
        Assert.Equal(("<슬라임 1단계>", "도망가기"), (run.Game.Text("DeongeonProgressInfoText"), run.Game.Text("RunAwayBtnText")));

        Dojo.Frontend.OptionManager.optionManager.EngLanguageBtn();
        run.Step();
        Assert.Equal(("<Slime stage-1>", "Retreat"), (run.Game.Text("DeongeonProgressInfoText"), run.Game.Text("RunAwayBtnText")));
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_run_drops_it_without_a_cool_down()
    {
        Run run = Run.Start(setup: p => p.SetInt("deongeonLv", 5)).Fight(3);
        // Tallies are put in by hand so that a payout on restart would show up in gold or gems.
        Dungeon.deondeonGoldRewardSum = 500;
        Dungeon.deondeonGemRewardSum = 4;

        run.Game.Load(GameScenes.Main).Step();
        Assert.Equal((0, 0, 0), (Data.isHunting, Dungeon.isDeongeon, DataCtrl.DGCoolTime[3]));
        Assert.Equal((0.0, 0), (Dungeon.deondeonGoldRewardSum, Dungeon.deondeonGemRewardSum));
        Assert.Equal((0d, 0), (Data.gold, Data.gem));
        Assert.False(run.Game.IsShown("DeongeonUI"));
        Assert.False(run.Game.IsShown("RunAwayBtn"));
    }

    /// <summary>
    /// Stages 1 to 10 show their number, and stage 11 is the boss, captioned without one.
    /// </summary>
    [Theory]
    [InlineData(1, "<슬라임 1단계>", "<Slime stage-1>")]
    [InlineData(10, "<슬라임 10단계>", "<Slime stage-10>")]
    [InlineData(11, "<보스 슬라임>", "<Boss Slime>")]
    public void The_stage_caption_counts_the_stages_and_names_the_boss(int stage, string korean, string english)
    {
        foreach ((string language, string caption) in new[] { ("ko", korean), ("en", english) })
        {
            Run run = Run.Start(language).Fight(1);
            Name(1, "슬라임", "Slime");
            Dungeon.currentStage = stage;
            run.Step();
            Assert.Equal(caption, run.Game.Text("DeongeonProgressInfoText"));
            Assert.Equal(string.Empty, run.Game.Text("DeongeonProgressText"));

            // Without a hunt the caption must be emptied on the next frame, not left at its last
            // text.
            Data.isHunting = 0;
            run.Step();
            Assert.Equal(string.Empty, run.Game.Text("DeongeonProgressInfoText"));
        }
    }

    [Theory]
    [InlineData("ko", "시간", "TIME")]
    [InlineData("en", "TIME", "시간")]
    public void The_timer_bar_has_a_time_caption_beside_it_in_the_shown_language(string language, string caption, string afterSwitch)
    {
        Run run = Run.Start(language);
        Run.Panels.UpgradePanelOnOff();
        run.Press(1);
        // Half a second past the start of the fight, so the timer bar and its caption are on
        // screen.
        run.Seconds(4);

        Assert.True(run.Game.IsShown("DeongeonTimeText"));
        Assert.Equal(caption, run.Game.Text("DeongeonTimeText"));
        RectF label = run.Game.Component<Text>("DeongeonTimeText").Rect;
        RectF bar = run.Game.Component<Slider>("DeongeonSlider").Rect;
        RectF stage = run.Game.Component<Text>("DeongeonProgressInfoText").Rect;
        // The gap between caption and bar may be 0 to 40: with a bar at X 500 the caption must end
        // between 460 and 500.
        Assert.True(label.Right <= bar.X && label.Right >= bar.X - 40, $"the caption {label} is not just left of the bar {bar}");
        Assert.True(label.Y < bar.Bottom && label.Bottom > bar.Y, $"the caption {label} is not level with the bar {bar}");
        // The caption must lie below the stage line or wholly to its left; 0.01 allows for
        // rounding where the two touch.
        Assert.True(label.Y >= stage.Bottom - 0.01f || label.Right <= stage.X, $"the caption {label} lies on the stage line {stage}");

        // A language change mid-run reaches the caption within a frame.
        Data.LanguageSetting = language == "ko" ? 0 : 1;
        run.Step();
        Assert.Equal(afterSwitch, run.Game.Text("DeongeonTimeText"));
    }
}
