/*
 * Drives the skills of a started training scene from the press of a button to the end of the
 * cool-down. Most tests seed the store with levels and cool-downs, start the scene and step it
 * once before they press a button or call the manager. A use that is accepted sets the running
 * flag and the skill number, raises the attack sum and writes the cool-down, which a task then
 * ticks down in the store. The end of the clip clears the run, while the cool-down goes on by
 * itself. The freeze of skill 3 is tested separately, through its animation event.
 */
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

public sealed class SkillTests
{
    /// <summary>
    /// Looked up at each call, so it follows the scene started last; a test has to start one before
    /// using it.
    /// </summary>
    private static SkillManager Skills => SkillManager.skillManager;

    private static ClickScreen Click => ClickScreen.clickScreen;

    /// <summary>
    /// The shown texts are compared in Korean, and a number that is not in the table ends the test
    /// with a null reference.
    /// </summary>
    private static string Message(int n) => MessageTable.Find(n)!.Text.Korean;

    /// <summary>
    /// Writes level 1 for the given skills alone; the others have no stored level and count as not
    /// learned.
    /// </summary>
    private static Training Learned(params int[] skills) => Training.Start(p =>
    {
        foreach (int k in skills)
        {
            p.SetInt(SkillManager.LvKey(k), 1);
        }
    });

    [Theory]
    [InlineData(0, 0f, 18)]
    [InlineData(1, 0.15f, 17)]
    [InlineData(1, 12.5f, 17)]
    public void A_skill_not_learned_or_still_cooling_is_refused_with_its_message(int lv, float coolTime, int message)
    {
        Training t = Training.Start(p =>
        {
            p.SetInt("skill02Lv", lv);
            p.SetFloat("skill02CoolTime", coolTime);
        });
        t.Step();

        // The start restarts the cool-downs, which tick at once; a refused use changes nothing more.
        float cooling = t.Game.Prefs.GetFloat("skill02CoolTime");
        t.Game.Tap("Skill02Btn");
        Assert.Equal(Message(message), t.Game.Text("MessageText"));
        Assert.False(Click.isSkilling);
        // The tap takes two frames, in which the cool-down may tick once more; the refusal adds nothing.
        Assert.InRange(t.Game.Prefs.GetFloat("skill02CoolTime"), cooling - 0.051f, cooling);
        // One tick of 0.05 has gone by then: 0.15 becomes 0.10 and 12.5 becomes 12.45, while a
        // cool-down of 0 stays at 0.
        Assert.Equal(coolTime > 0 ? coolTime - 0.05f : 0f, cooling);
    }

    public static TheoryData<string> SilentRefusals => ["dead", "map changing", "retreating", "skilling"];

    [Theory]
    [MemberData(nameof(SilentRefusals))]
    public void A_dead_warrior_a_map_change_a_retreat_or_a_running_skill_refuse_without_a_message(string state)
    {
        Training t = Learned(1);
        t.Step();
        switch (state)
        {
            case "dead":
                Training.Data.isAlive = 0;
                break;
            case "map changing":
                BGManager.bgManager.isMapChanging = 1;
                break;
            case "retreating":
                DeonGeonManager.deongeonManager.isRunAway = 1;
                break;
            default:
                Click.isSkilling = true;
                break;
        }

        // Emptied first, so that any text found after the press must come from the refusal.
        MessageManager.messageManager.MessageText.Value = string.Empty;

        Skills.Skill01Btn();

        Assert.Equal(string.Empty, MessageManager.messageManager.MessageText.Value);
        Assert.Equal(0f, t.Game.Prefs.GetFloat("skill01CoolTime"));
        Assert.Equal(0, Skills.skillKind);
    }

    [Fact]
    public void A_skill_runs_its_clip_with_its_factor_and_its_end_clears_the_run()
    {
        Training t = Learned(1, 2);
        t.Step();
        double attack = Training.Data.playerAttackSum;

        Skills.Skill01Btn();

        Assert.True(Click.isSkilling);
        Assert.Equal(1, Skills.skillKind);
        // The tolerance of 0.06 leaves room for one tick of 0.05 taken right at the use.
        Assert.Equal(30f, t.Game.Prefs.GetFloat("skill01CoolTime"), 0.06f);
        Assert.Equal(attack * 5, Training.Data.playerAttackSum);

        // Only one skill at a time: the second button does nothing while the first runs.
        Skills.Skill02Btn();
        Assert.Equal(1, Skills.skillKind);
        Assert.Equal(0f, t.Game.Prefs.GetFloat("skill02CoolTime"));

        // Long enough for the clip to end, which clears the flag and brings the attack sum back
        // without a call from the test.
        t.StepSeconds(1.5);
        Assert.False(Click.isSkilling);
        Assert.Equal(attack, Training.Data.playerAttackSum);

        // Skill 1 still has more than 28 seconds to cool, but cool-downs are separate, so skill 2
        // can start.
        Skills.Skill02Btn();
        Assert.Equal(2, Skills.skillKind);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_skill_clip_left_early_still_clears_the_run(int k)
    {
        Training t = Learned(k);
        t.Step();
        Skills.UseSkill(k);
        // A few frames let the skill's clip begin, so the trigger below leaves a clip that is
        // really running.
        t.Step(3);
        Assert.True(Click.isSkilling);

        // Going to idle cuts the clip short, so the run has to be cleared on leaving it and not
        // just when it plays to its end.
        t.Warrior.SetTrigger(WarriorClips.IdleTrigger);
        t.Step(2);

        Assert.False(Click.isSkilling);
    }

    [Fact]
    public void A_30_second_cool_down_takes_601_ticks_then_writes_0_and_empties_its_text()
    {
        var prefs = new CountingPreferences("skill01CoolTime");
        prefs.SetInt("skill01Lv", 1);
        var game = GameDriver.Start(GameScenes.Main, "ko", prefs, null, 0.01);
        game.Step();
        // Drops the writes made up to here; the count below covers this one use.
        prefs.Writes = 0;
        Skills.Skill01Btn();

        game.StepSeconds(10);
        Assert.True(game.Prefs.GetFloat("skill01CoolTime") > 0);
        Assert.Matches(@"^\d+\.\d$", game.Text("CoolTimeBtnText01"));
        // After 10 of 30 seconds about 20 are left, a fill of 0.67.
        Assert.InRange(game.Component<Image>("CoolTimeImage01").FillAmount, 0.6f, 0.7f);

        // Makes 31 seconds in all, just past the 601 ticks of 0.05, which take 30.05.
        game.StepSeconds(21);

        // The full 30 written by the use, 601 steps of 0.05 below it, then the closing write of 0.
        Assert.Equal(1 + 601 + 1, prefs.Writes);
        Assert.Equal(0f, game.Prefs.GetFloat("skill01CoolTime"));
        Assert.Equal(string.Empty, game.Text("CoolTimeBtnText01"));
        Assert.Equal(0f, game.Component<Image>("CoolTimeImage01").FillAmount);
        Assert.False(Skills.IsTaskRunning(SkillManager.CoolTimeTask(1)));
    }

    [Fact]
    public void At_speed_10_a_30_second_cool_down_lasts_3_seconds()
    {
        Training t = Learned(1);
        t.Step();
        // At 60 frames a second one frame now spans about 0.17 seconds of game time, so several
        // ticks of 0.05 must run within it. With one tick a frame, 3.1 seconds would take off only
        // about 9 of the 30.
        t.Game.Engine.Clock.TimeScale = 10;
        Skills.Skill01Btn();

        t.StepSeconds(2.9);
        Assert.True(t.Game.Prefs.GetFloat("skill01CoolTime") > 0);
        t.StepSeconds(0.2);
        Assert.Equal(0f, t.Game.Prefs.GetFloat("skill01CoolTime"));
    }

    [Fact]
    public void A_negative_cool_down_becomes_0_at_the_first_tick()
    {
        Training t = Training.Start(p =>
        {
            p.SetInt("skill04Lv", 1);
            p.SetFloat("skill04CoolTime", -700f);
            p.SetFloat("skill05CoolTime", 1f);
        });
        t.Step();

        // The start's catch-up restarts the cool-downs: the first tick happens at once.
        Assert.Equal(0f, t.Game.Prefs.GetFloat("skill04CoolTime"));
        // Skill 5 has no stored level here, yet its cool-down ticks like the others.
        Assert.Equal(0.95f, t.Game.Prefs.GetFloat("skill05CoolTime"));
        Skills.Skill04Btn();
        Assert.Equal(4, Skills.skillKind);
    }

    [Theory]
    [InlineData("runs out", 2.0f, 2.0)]
    [InlineData("runs out", 3.5f, 3.5)]
    [InlineData("kill", 10f, 1.0)]
    [InlineData("death", 10f, 1.0)]
    public void The_freeze_counts_down_in_tenths_from_the_stored_time_and_ends_on_a_kill_or_death(string end, float stored, double lasts)
    {
        // For skill 3 this stored value is the length of the freeze in seconds.
        Training t = Training.Start(p => p.SetFloat("skill03BuffSum", stored));
        t.Step();
        var shown = new List<string>();

        // Calls the handler of the clip's event directly, so neither a learned skill nor a running
        // clip is needed.
        new PlayerAnimationEventManager().MonsterFreezOn();
        // At most 200 passes of 0.05 seconds, so a freeze that does not end fails the check below
        // instead of hanging the test.
        for (int i = 0; i < 200 && Skills.isMonsterFreez; i++)
        {
            string text = t.Game.Text("FreezingText");
            // The text is read about twice per tenth of a second, so only a changed text is
            // recorded.
            if (shown.Count == 0 || shown[^1] != text)
            {
                shown.Add(text);
            }

            // The eleventh text after 10.0 is 9.0: one second has passed, which is why these rows
            // expect about 10 texts.
            if (end != "runs out" && shown.Count == 11)
            {
                if (end == "kill")
                {
                    Skills.isMonsterFreez = false;
                }
                else
                {
                    // A death leaves the freeze flag alone; the countdown has to notice it and
                    // clear the flag itself.
                    Training.Data.isAlive = 0;
                }
            }

            t.Game.StepSeconds(0.05);
        }

        Assert.False(Skills.isMonsterFreez);
        // Gives the countdown time to see the end and empty its text.
        t.Game.StepSeconds(0.15);
        Assert.Equal(stored.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), shown[0]);
        Assert.InRange(shown.Count, (int)Math.Round(lasts * 10) - 1, (int)Math.Round(lasts * 10) + 1);
        Assert.Equal(string.Empty, t.Game.Text("FreezingText"));
    }

    [Fact]
    public void Covers_lie_over_the_buttons_of_skills_not_learned()
    {
        Training t = Learned(1, 3);
        t.Step();

        bool[] covered = [.. Enumerable.Range(1, 5).Select(k => t.Game.IsShown($"CoolTimeLockImage0{k}"))];

        Assert.Equal([false, true, false, true, true], covered);
    }

    /// <summary>A store that counts the writes of one key.</summary>
    private sealed class CountingPreferences(string key) : IPreferences
    {
        /// <summary>
        /// The real store behind the counter: every call is passed on, so the game behaves as it
        /// would without counting.
        /// </summary>
        private readonly MemoryPreferences inner = new();

        public int Writes { get; set; }

        public int GetInt(string k, int defaultValue = 0) => inner.GetInt(k, defaultValue);

        public float GetFloat(string k, float defaultValue = 0f) => inner.GetFloat(k, defaultValue);

        public string GetString(string k, string defaultValue = "") => inner.GetString(k, defaultValue);

        public void SetInt(string k, int value) => inner.SetInt(k, value);

        public void SetFloat(string k, float value)
        {
            // Counts float writes alone, the type in which cool-downs are stored.
            if (k == key)
            {
                Writes++;
            }

            inner.SetFloat(k, value);
        }

        public void SetString(string k, string value) => inner.SetString(k, value);

        public bool HasKey(string k) => inner.HasKey(k);

        public void DeleteKey(string k) => inner.DeleteKey(k);

        public void DeleteAll() => inner.DeleteAll();

        public void Flush() => inner.Flush();

        public void EndFrame() => inner.EndFrame();
    }
}
