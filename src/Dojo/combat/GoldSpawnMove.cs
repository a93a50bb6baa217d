using Dojo.State;

namespace Dojo.Combat;

/// <summary>A training coin: the hit reward, or ten times it when a broken dummy dropped it.</summary>
public sealed class GoldSpawnMove() : PickupMove(0.5f)
{
    /// <summary>1 when the coin was dropped by a broken dummy.</summary>
    public int isDesroy;

    private double amount;

    protected override string TargetTag => "GoldDestiPos";

    protected override void FixReward()
    {
        DataCtrl data = DataCtrl.dataCtrl;

        // A dummy broken by the kill that dropped the coin has 0 health until it respawns.
        isDesroy = data.dummyCurrentHp > 0 ? 0 : 1;
        amount = isDesroy == 0 ? TrainingPay.Tap(data.dummyReward, data.payGold) : TrainingPay.BreakCoin(data.dummyReward, data.payGold);
    }

    protected override void Credit(bool withSound)
    {
        DataCtrl.dataCtrl.gold += amount;
        if (withSound)
        {
            AudioManager.audioManager.PlayCoinEfx(AudioManager.Coin);
        }
    }
}
