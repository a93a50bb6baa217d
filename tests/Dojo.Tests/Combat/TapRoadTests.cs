/*
 * Follows a tap from the input to the hit on the dummy. A tap sets the attack trigger on the
 * warrior's animator, and the dummy loses health only when the clip reaches its strike, so the
 * tests step frames and then compare health or animator state. Blocked taps, repeated taps and
 * automatic tapping are covered, and the last test checks the back key's two-press quit.
 */
using Dojo.Combat;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>A tap only starts the warrior's attack; the hit lands at the attack clip's event.</summary>
public class TapRoadTests
{
    [Theory]
    [InlineData("dead")]
    [InlineData("map change")]
    [InlineData("skill")]
    public void A_tap_the_warrior_cannot_act_on_sets_nothing_and_no_attack_follows(string reason)
    {
        Training t = Training.Start();
        t.Step();
        // One switch both sets and lifts the block, so the same state can be undone after the
        // refused tap.
        Action<bool> block = reason switch
        {
            "dead" => on => Training.Data.isAlive = on ? 0 : 1,
            "map change" => on => BGManager.bgManager.isMapChanging = on ? 1 : 0,
            _ => on => ClickScreen.clickScreen.isSkilling = on,
        };
        block(true);
        t.Tap();
        Assert.False(t.Warrior.IsTriggerSet(WarriorClips.AttackTrigger));

        block(false);
        // With the block lifted, a tap that had been remembered would strike now; -1 means that no
        // hit came within 1.5 seconds.
        Assert.Equal(-1, t.StepUntilHit(1.5));
        Assert.Equal("Idle", t.Warrior.CurrentState);
    }

    [Fact]
    public void The_hit_lands_at_the_clips_event_a_quarter_second_after_the_tap()
    {
        // Without critical hits each hit takes exactly 1 from the dummy's 100.
        Training t = Training.Start(p => p.SetInt("criticalProbability", 0));
        t.Step();
        t.Tap();

        // The attack clip strikes at 0.25 s of clip time; at speed 1 that is 15 frames of 60 a second.
        int frames = t.StepUntilHit();
        Assert.InRange(frames, 14, 17);
        Assert.Equal(99, Training.Data.dummyCurrentHp);
    }

    [Fact]
    public void Many_taps_while_an_attack_runs_make_one_more_attack()
    {
        Training t = Training.Start(p => p.SetInt("criticalProbability", 0));
        t.Step();
        t.Tap();
        // Five frames are about 0.08 seconds, well before the strike at 0.25, so the first attack
        // is still running when the other taps come.
        t.Step(5);
        for (int i = 0; i < 10; i++)
        {
            t.Tap();
        }

        t.StepSeconds(3);
        // Eleven taps give two hits: a trigger is either set or not, so the ten later taps leave a
        // single attack waiting.
        Assert.Equal(98, Training.Data.dummyCurrentHp);
        Assert.Equal("Idle", t.Warrior.CurrentState);
    }

    [Theory]
    [InlineData(0, 30)]
    [InlineData(0, 144)]
    [InlineData(13, 60)]
    public void Automatic_tapping_attacks_at_the_pace_of_the_animation(int helmet, int fps)
    {
        Training t = Training.Start(
            p =>
            {
                p.SetInt("isAutoTouchItem", 1);
                p.SetInt("currentHelmet", helmet);
                // A tiny attack keeps the dummy alive for the whole run, so its lost health can be
                // turned into a count of hits.
                p.SetString("playerAttack", "0.01");
                p.SetInt("criticalProbability", 0);
            },
            frameStep: 1.0 / fps);
        t.Step();
        double before = Training.Data.dummyCurrentHp;
        t.StepSeconds(10);

        // One attack per half second of clip time, sped up by the helmet's "AttackSpeed_f".
        float pace = t.Warrior.GetFloat(WarriorClips.AttackSpeed);
        double hits = (before - Training.Data.dummyCurrentHp) / Training.Data.playerAttackSum;
        // At pace 1 this expects 10 / 0.5 = 20 hits, give or take 1.5 for the attacks cut off at
        // either end. The bounds do not depend on the frame rate.
        Assert.InRange(hits, (10 * pace / 0.5) - 1.5, (10 * pace / 0.5) + 1.5);
    }

    [Fact]
    public void The_back_key_asks_first_and_quits_on_the_second_press()
    {
        Training t = Training.Start();
        t.Step();
        t.Game.Audio.Clear();
        Dojo.Platform.InputState input = t.Host.Engine.Input;
        input.KeyDown(Dojo.Platform.Key.Escape);
        t.Step();
        // The key is released for a frame so that the next KeyDown counts as a new press.
        input.KeyUp(Dojo.Platform.Key.Escape);
        Assert.True(Dojo.Frontend.PanelOnOffManager.panelOnOffManaer.ExitPanel.ActiveSelf);
        Assert.Equal(AudioManager.Btn02, t.Game.LastClip("panelSource"));
        Assert.False(t.Game.Device.QuitRequested);

        t.Step();
        input.KeyDown(Dojo.Platform.Key.Escape);
        t.Step();
        Assert.True(t.Game.Device.QuitRequested);
    }
}
