using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The training ground pays the same gold whether its coins fly to the counter or are
/// credited at once.</summary>
public sealed class TrainingPayTests
{
    /// <summary>The gold of a hit that leaves the dummy standing, then of the hit that breaks it
    /// (ten coins, no gem), each counted once its coins have landed.</summary>
    private static (double Hit, double Break) Paid(bool flying, int dummy, bool fever, bool critical, int payGold)
    {
        var rolls = new ScriptedRandom();
        Training t = Training.Start(
            p =>
            {
                p.SetInt("goldUIEffect", flying ? 1 : 0);
                p.SetInt("isDummy", dummy);
                p.SetInt("payGold", payGold);
                p.SetInt("isGoldItem", 1);
            },
            rolls);
        t.Step();
        DataCtrl data = Training.Data;
        data.isFever = fever ? 1 : 0;
        int roll = critical ? 1 : 1000;
        double start = data.gold;

        data.dummyCurrentHp = data.playerAttackSum * data.playerCriticalPowerSum * 2;
        rolls.QueueInts(roll);
        DummyManager.dummyManager.DummyHitFun();
        t.StepSeconds(3);
        double hit = data.gold - start;

        data.dummyCurrentHp = data.playerAttackSum;
        rolls.QueueInts([roll, .. Enumerable.Repeat(10000, 10)]);
        DummyManager.dummyManager.DummyHitFun();
        t.StepSeconds(3);
        Assert.Empty(t.Host.Scene.Ui.GetComponentsInChildren<GoldSpawnMove>());
        return (hit, data.gold - start - hit);
    }

    [Theory]
    [InlineData(1, false, false, 1)]
    [InlineData(7, true, false, 3)]
    [InlineData(14, false, true, 2)]
    [InlineData(20, true, true, 5)]
    public void A_hit_and_a_break_pay_the_same_with_flying_coins_as_without(int dummy, bool fever, bool critical, int payGold)
    {
        (double hit, double broken) = Paid(flying: false, dummy, fever, critical, payGold);

        Assert.Equal((hit, broken), Paid(flying: true, dummy, fever, critical, payGold));
        Assert.Equal(Training.Data.dummyReward * payGold, hit);

        // Ten coins, each ten hits' worth.
        Assert.Equal(100 * hit, broken, 100 * hit * 1e-12);
    }
}
