using Dojo.Combat;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>A hunting coin: a tenth of the current monster's reward times "payGold" into the run's
/// gold, a hundredth while the boss is due. The figures are those of the moment it arrives, so a
/// coin of the tenth monster landing after the boss has appeared pays at the boss's.</summary>
public sealed class GoldDeongeonSpawnMove() : PickupMove(0.5f)
{
    protected override string TargetTag => "GoldDeongeonDestiPos";

    protected override void FixReward()
    {
    }

    protected override void Credit(bool withSound)
    {
        if (RunningScene.Of(DeonGeonManager.deongeonManager) is not DeonGeonManager dungeon)
        {
            return;
        }

        double reward = MonsterManager.monsterManager?.reward ?? 0;
        if (HuntPay.Coin(reward, dungeon.isBoss, DataCtrl.dataCtrl.payGold) is not double gold)
        {
            return;
        }

        dungeon.deondeonGoldRewardSum += gold;

        if (withSound)
        {
            AudioManager.audioManager.PlayCoinEfx(AudioManager.Coin);
        }
    }
}
