using Dojo.Dungeons;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>A hunting coin: a tenth of the monster's reward times "payGold" into the run's gold,
/// a hundredth for a boss. Monsters arrive with the dungeon runs, so until then it pays nothing.</summary>
public sealed class GoldDeongeonSpawnMove() : PickupMove(0.5f)
{
    private double amount;

    protected override string TargetTag => "GoldDeongeonDestiPos";

    protected override void FixReward()
    {
        DeonGeonManager? dungeon = RunningScene.Of(DeonGeonManager.deongeonManager);
        double reward = 0;
        double tenth = 0.1f;
        amount = dungeon?.isBoss switch
        {
            0 => reward * tenth * DataCtrl.dataCtrl.payGold,
            1 => reward * tenth * DataCtrl.dataCtrl.payGold * tenth,
            _ => 0,
        };
    }

    protected override void Credit(bool withSound)
    {
        if (RunningScene.Of(DeonGeonManager.deongeonManager) is DeonGeonManager dungeon)
        {
            dungeon.deondeonGoldRewardSum += amount;
        }

        if (withSound)
        {
            AudioManager.audioManager.PlayCoinEfx(AudioManager.Coin);
        }
    }
}
