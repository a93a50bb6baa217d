using Dojo.Platform;

namespace Dojo.State;

/// <summary>The number slots through which panels hand large numbers over to be printed with units
/// (<see cref="NumberText"/>). Each slot range belongs to one filler: a filler writes all of its own
/// slot values, then formats the range its caller asks for, in the language of that moment. A slot
/// keeps its value and text until its filler runs again.</summary>
public sealed class TempToGoldManager : Component
{
    /// <summary>The number of slots.</summary>
    public const int SlotCount = 88;

    /// <summary>The instance of the running scene, set when the scene creates it.</summary>
    public static TempToGoldManager tempToGoldManager = null!;

    /// <summary>The slot values.</summary>
    public double[] tempGold = new double[SlotCount];

    /// <summary>The slot texts; empty until formatted.</summary>
    public string[] tempGoldString = Enumerable.Repeat(string.Empty, SlotCount).ToArray();

    /// <summary>Formats the slots <paramref name="startNum"/>..<paramref name="endNum"/> (both
    /// included) in the three-group unit format. A start above the end formats nothing.</summary>
    public void TempGoldFun(int startNum, int endNum) => FormatSlots(startNum, endNum, NumberText.ThreeGroup);

    /// <summary>Formats the slots <paramref name="startNum"/>..<paramref name="endNum"/> (both
    /// included) in the two-group unit format. A start above the end formats nothing.</summary>
    public void TempGoldDummyFun(int startNum, int endNum) => FormatSlots(startNum, endNum, NumberText.TwoGroup);

    /// <summary>Slots 0-7: the eight ability upgrade prices (attack, health, recovery, critical
    /// power, critical chance, fever power, fever time, fever count).</summary>
    public void UpgradeCostDataToTempGold(int startNum, int endNum)
    {
        for (int i = 0; i < DataCtrl.Upgrades.Count; i++)
        {
            tempGold[i] = DataCtrl.Upgrades[i].Cost;
        }

        TempGoldFun(startNum, endNum);
    }

    /// <summary>Slots 8-10: the gold the shop gives for 100, 500 and 1000 gems. Without the shop in
    /// the running scene the slots keep their values.</summary>
    public void PurchaseGoldDataToTempGold(int startNum, int endNum)
    {
        if (RunningScene.Of(Rewards.ShopManager.shopManager) is Rewards.ShopManager shop)
        {
            tempGold[8] = shop.purchaseGold1000;
            tempGold[9] = shop.purchaseGold5000;
            tempGold[10] = shop.purchaseGold10000;
        }

        TempGoldFun(startNum, endNum);
    }

    /// <summary>Slots 19-20: the warrior's current and maximum health.</summary>
    public void PlayerHpSliderDataToTempGold(int startNum, int endNum)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        tempGold[19] = data.playerCurrentHp;
        tempGold[20] = data.playerMaxHpSum;
        TempGoldFun(startNum, endNum);
    }

    /// <summary>Slots 11-14: the attack, health, clear reward and ad reward of the dungeon the dungeon
    /// panel is describing. Without the dungeon manager in the running scene the slots keep their
    /// values.</summary>
    public void MonsterDataToTempGold(int startNum, int endNum)
    {
        if (RunningScene.Of(Dungeons.DeonGeonManager.deongeonManager) is Dungeons.DeonGeonManager dungeons)
        {
            tempGold[11] = dungeons.monsterAttack;
            tempGold[12] = dungeons.monsterHp;
            tempGold[13] = dungeons.monsterReward;
            tempGold[14] = dungeons.monsterAdsReward;
        }

        TempGoldFun(startNum, endNum);
    }

    /// <summary>Slot 18: the gold the running dungeon run has gathered (0 outside the main scene).</summary>
    public void DeongeonRewardDataToTempGold(int startNum, int endNum)
    {
        tempGold[18] = RunningScene.Of(Dungeons.DeonGeonManager.deongeonManager)?.deondeonGoldRewardSum ?? 0;
        TempGoldFun(startNum, endNum);
    }

    /// <summary>Slot 87: the gold offered for the time away.</summary>
    public void OfflineRewradToTempGold(int startNum, int endNum)
    {
        tempGold[87] = RunningScene.Of(Combat.ClickScreen.clickScreen)?.offLineReward ?? 0;
        TempGoldFun(startNum, endNum);
    }

    /// <summary>Slots 84-86 of the character info panel: the attack it shows (the base attack times
    /// the super attack, times the critical factor once the critical chance is at its cap, times the
    /// equipment's attack factor), the recovery sum and the defence value.</summary>
    public void MyInfoAttackRecoverDataToTempGold(int startNum, int endNum)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        int cap = RunningScene.Of(Growth.UpgradeAbility.upgradeAbility)?.maxCriticalProbabiliry ?? 1000;
        double critical = data.criticalProbability >= cap ? data.playerCriticalPowerSum : 1;
        Combat.PlayerManager? player = RunningScene.Of(Combat.PlayerManager.playerManager);
        tempGold[84] = data.playerAttack * data.SuperAttack * critical * (player?.AttackBuffSum ?? 1);
        tempGold[85] = data.playerRestoreHpSum;
        tempGold[86] = player?.DefenceBuffSum ?? 0;
        TempGoldFun(startNum, endNum);
    }

    protected internal override void Awake() => tempToGoldManager = this;

    private void FormatSlots(int startNum, int endNum, Func<double, bool, string> format)
    {
        if (startNum > endNum)
        {
            return;
        }

        ArgumentOutOfRangeException.ThrowIfNegative(startNum);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(endNum, SlotCount);
        bool korean = DataCtrl.IsKorean;
        for (int i = startNum; i <= endNum; i++)
        {
            // Panels format their slots every frame; a slot whose value, format and language are
            // those of its text already keeps the text, so an open panel allocates nothing.
            ref Formatted last = ref formatted[i];
            if (last.Format == format && last.Korean == korean && last.Value.Equals(tempGold[i]))
            {
                continue;
            }

            tempGoldString[i] = format(tempGold[i], korean);
            last = new Formatted(tempGold[i], korean, format);
        }
    }

    private readonly Formatted[] formatted = new Formatted[SlotCount];

    private readonly record struct Formatted(double Value, bool Korean, Func<double, bool, string>? Format);
}
