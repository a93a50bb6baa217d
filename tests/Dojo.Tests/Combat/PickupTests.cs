using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>Flying coins and gems: each credits its reward once, whatever ends it.</summary>
public class PickupTests
{
    private static Training KillWithFlyingDrops(out ScriptedRandom rolls)
    {
        rolls = new ScriptedRandom();
        Training t = Training.Start(p => p.SetInt("goldUIEffect", 1), rolls);
        t.Step();
        DataCtrl data = Training.Data;
        data.dummyCurrentHp = data.playerAttackSum;

        // Not critical, and ten drops that are all coins.
        rolls.QueueInts([1000, .. Enumerable.Repeat(5000, 10)]);
        DummyManager.dummyManager.DummyHitFun();
        return t;
    }

    private static int Coins(Training t) => t.Host.Scene.Ui.GetComponentsInChildren<GoldSpawnMove>().Count;

    [Fact]
    public void Ten_coins_of_a_kill_each_credit_ten_hit_rewards_once_on_arrival()
    {
        Training t = KillWithFlyingDrops(out _);
        DataCtrl data = Training.Data;
        double gold = data.gold;
        Assert.Equal(10, Coins(t));

        // A later change of the reward does not change what was dropped.
        double reward = data.dummyReward;
        data.dummyReward = 1000;
        t.StepSeconds(4);

        Assert.Equal(0, Coins(t));
        Assert.Equal(gold + (10 * 10 * reward * data.payGold), data.gold);
        Assert.Equal(10, t.Game.Audio.Played.Count(p => p.Clip == AudioManager.Coin));
    }

    [Fact]
    public void Coins_still_in_flight_when_the_scene_ends_are_credited_once_and_silently()
    {
        Training t = KillWithFlyingDrops(out _);
        DataCtrl data = Training.Data;
        double expected = data.gold + (10 * 10 * data.dummyReward * data.payGold);
        t.Step(2);
        t.Game.Audio.Clear();

        t.Game.Load(GameScenes.Title);
        t.Step(10);
        Assert.Equal(expected, DataCtrl.dataCtrl.gold);
        Assert.DoesNotContain(t.Game.Audio.Played, p => p.Clip == AudioManager.Coin);
    }

    [Fact]
    public void Bursts_texts_debris_and_drops_leave_nothing_behind_and_are_made_again_from_what_was_put_away()
    {
        Training t = Training.Start(p => p.SetString("playerAttack", "40"));
        t.Step(30);
        int shown = t.ObjectCount(shownOnly: true);
        void Fight()
        {
            ClickScreen.clickScreen.autoTouch = true;
            t.StepSeconds(6);

            // Tapping stops; what the hits made ends by itself.
            ClickScreen.clickScreen.autoTouch = false;
            t.StepSeconds(6);
        }

        Fight();
        Assert.True(Training.Data.gold > 0);
        Assert.Equal(shown, t.ObjectCount(shownOnly: true));
        int kept = t.ObjectCount();

        // A second fight of the same kind makes nothing new: it reuses what the first put away.
        Fight();
        Assert.Equal(shown, t.ObjectCount(shownOnly: true));
        Assert.InRange(t.ObjectCount(), kept - 5, kept + 5);
    }
}
