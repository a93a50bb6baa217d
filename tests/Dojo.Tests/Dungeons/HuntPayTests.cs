using Dojo.Dungeons;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>A kill pays the run the same gold whether its coins fly to the treasure box or are
/// counted at the kill.</summary>
public sealed class HuntPayTests
{
    /// <summary>The run's gold after a kill at <paramref name="stage"/> of dungeon
    /// <paramref name="n"/> (coins only, no gem), once its coins have landed.</summary>
    private static double Paid(bool flying, int n, int stage, bool critical, int payGold)
    {
        Hunt hunt = Hunt.Start(n, stage, flyingDrops: flying, setup: p =>
        {
            p.SetInt("payGold", payGold);
            p.SetInt("isGoldItem", 1);
        });
        DataCtrl.dataCtrl.criticalProbability = critical ? 1000 : 0;
        hunt.Kill();
        hunt.StepSeconds(4);
        Assert.Empty(hunt.Training.Host.Scene.Ui.GetComponentsInChildren<GoldDeongeonSpawnMove>());
        return DeonGeonManager.deongeonManager.deondeonGoldRewardSum;
    }

    [Theory]
    [InlineData(5, 3, false, 1)]
    [InlineData(40, 3, true, 3)]
    [InlineData(75, 11, false, 2)]
    [InlineData(12, 11, true, 4)]
    public void A_kill_pays_the_same_with_flying_coins_as_without(int n, int stage, bool critical, int payGold)
    {
        double paid = Paid(flying: false, n, stage, critical, payGold);

        Assert.True(paid > 0);
        Assert.Equal(paid, Paid(flying: true, n, stage, critical, payGold));
    }
}
