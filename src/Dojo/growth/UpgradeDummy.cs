using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Growth;

/// <summary>The dummy tables: the names of the twenty dummies in the current language, their health
/// and reward factors, the hit reward of each at its level, and the two values the dummy on screen
/// lives on ("dummyReward", "dummyMaxHp"); and the sure one-hit damage of the enhancement rule.
/// The selection buttons, the rises and the panel come with the growth menus.</summary>
public sealed class UpgradeDummy : Component
{
    public static UpgradeDummy upgradeDummy = null!;

    /// <summary>The hit reward of dummy k before "payGold", at its present level: entry k - 1.</summary>
    public readonly double[] dummyReward = new double[DummyTable.Count];

    public readonly string[] dummyName = new string[DummyTable.Count];

    public readonly int[] dummyHpPow = new int[DummyTable.Count];

    private readonly double[] dummyRewardPow = new double[DummyTable.Count];

    /// <summary>Destructions at the present level that allow a rise.</summary>
    public int LvUpCount = 100;

    public int LvUpLevel = 10;

    public int dummyKillRewardPow = 100;

    /// <summary>The warrior's sure one-hit damage, as last computed by <see cref="AttackSum"/>.</summary>
    public double attackSum;

    protected internal override void Awake() => upgradeDummy = this;

    protected internal override void Start()
    {
        DummyNameSetting();
        DummyHpPow();
        DummyRewardHPSetting();
        RunningScene.Of(DummyManager.dummyManager)?.DummyLvTextUpdate();
        dummyKillRewardPow = 100;
        LvUpCount = 100;
        LvUpLevel = 10;
    }

    /// <summary>The twenty names in the current language.</summary>
    public void DummyNameSetting()
    {
        bool korean = DataCtrl.IsKorean;
        for (int i = 0; i < dummyName.Length; i++)
        {
            dummyName[i] = DummyTable.Rows[i].Name.In(korean);
        }
    }

    /// <summary>The Dummy Reward relic's factor: level x 0.1 + 1 in single precision, widened.</summary>
    public static double RelicFactor() => (Equipment.ItemData.itemData.relicsLv_DummyReward * 0.1f) + 1f;

    /// <summary>Recomputes the reward table, the twenty hit rewards and the values of the dummy in
    /// training, then the gem chances.</summary>
    public void DummyRewardHPSetting()
    {
        dummyRewardPow[0] = 1;
        for (int i = 1; i < dummyRewardPow.Length; i++)
        {
            dummyRewardPow[i] = dummyRewardPow[i - 1] * (i <= 9 ? 30 : 15);
        }

        double f = RelicFactor();
        for (int k = 1; k <= DummyTable.Count; k++)
        {
            dummyReward[k - 1] = DataCtrl.DummyLevel[k] * dummyRewardPow[k - 1] * f;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int current = data.isDummy;
        if (current >= 1 && current <= DummyTable.Count)
        {
            data.dummyReward = dummyReward[current - 1];
            data.dummyMaxHp = dummyReward[current - 1] * dummyHpPow[current - 1] / f;
        }

        RunningScene.Of(UIManager.uiManager)?.GemSpawnProbabilityUpdate();
    }

    /// <summary>The sure one-hit damage: attack x super attack x the attack factor, times the
    /// critical factor only when the critical roll cannot fail.</summary>
    public void AttackSum()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        double buff = RunningScene.Of(PlayerManager.playerManager)?.AttackBuffSum ?? 1;
        double critical = data.criticalProbability >= 1000 ? data.playerCriticalPowerSum : 1;
        attackSum = data.playerAttack * data.SuperAttack * buff * critical;
    }

    /// <summary>Refreshes the dummy panel's texts; the panel itself comes with the growth menus.</summary>
    public void UpdateDummyPanelText()
    {
    }

    private void DummyHpPow()
    {
        dummyHpPow[0] = 100;
        for (int i = 1; i < dummyHpPow.Length; i++)
        {
            dummyHpPow[i] = dummyHpPow[i - 1] + 10;
        }
    }
}
