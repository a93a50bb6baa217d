using System.Globalization;
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Growth;

/// <summary>The dummy tables: the names of the twenty dummies in the current language, their health
/// and reward factors, the hit reward of each at its level, and the two values the dummy on screen
/// lives on ("dummyReward", "dummyMaxHp"); and the sure one-hit damage of the enhancement rule.
/// It also selects the dummy to train on, raises dummies a level, and writes the dummy panel's
/// rows. A dummy is open when it is dummy 1 or the dummy before it has reached the top level; the
/// select and rise handlers refuse a dummy that is not open (with the refusal sound, nothing
/// changed), so a closed dummy cannot be chosen or raised even where its cover is passed by.</summary>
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

    // The panel's rows, entry k - 1 for dummy k; filled by the scene (null where it builds no panel).
    public readonly Text?[] DummyNameText = new Text?[DummyTable.Count];
    public readonly Text?[] DummyInfoText = new Text?[DummyTable.Count];
    public readonly GameObject?[] LockImage = new GameObject?[DummyTable.Count];

    /// <summary>The caption of each lock cover.</summary>
    public readonly Text?[] LockText = new Text?[DummyTable.Count];
    public readonly Image?[] DummyImage = new Image?[DummyTable.Count];
    public readonly Image?[] EquipBtnImage = new Image?[DummyTable.Count];
    public readonly Image?[] RefineBtnImage = new Image?[DummyTable.Count];
    public readonly Text?[] EquipBtnText = new Text?[DummyTable.Count];
    public readonly Text?[] RefineBtnText = new Text?[DummyTable.Count];

    /// <summary>The enhance button for the dummy in training and its caption.</summary>
    public Image? LvBtnImage;
    public Text? LvBtnText;

    public string BlueBtnImage = PanelSprites.ButtonBlue;
    public string GreenBtnImage = PanelSprites.ButtonGreen;
    public string RedBtnImage = PanelSprites.ButtonRed;
    public string YellowBtnImage = PanelSprites.ButtonYellow;

    /// <summary>The size of the info texts, and the smaller one for the test mode's five lines.</summary>
    public const float InfoSize = 22;
    public const float TestModeInfoSize = 18;

    // The single-precision 0.01 of the gem chance, widened once.
    private const double GemStep = 0.01f;

    protected internal override void Awake() => upgradeDummy = this;

    protected internal override void Start()
    {
        DummyImageSetting();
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

    /// <summary>Recomputes the reward table, the twenty hit rewards and the values of the dummy in
    /// training, then the gem chances. The hit rewards are rebuilt nowhere else: the cloud load,
    /// when it arrives, must call this once it has written the loaded keys back, or the rewards of
    /// the dummies stay those of the levels before the load until the next selection or rise.</summary>
    public void DummyRewardHPSetting()
    {
        dummyRewardPow[0] = 1;
        for (int i = 1; i < dummyRewardPow.Length; i++)
        {
            dummyRewardPow[i] = dummyRewardPow[i - 1] * (i <= 9 ? 30 : 15);
        }

        double f = ItemData.RelicFactor();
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

    /// <summary>Whether dummy <paramref name="k"/> is open: dummy 1 always, any other once the dummy
    /// before it has reached the top level. False outside 1..20.</summary>
    public bool IsOpen(int k) => k == 1 || (k >= 2 && k <= DummyTable.Count && DataCtrl.DummyLevel[k - 1] >= LvUpLevel);

    // The select buttons of dummies 1..10; those of 11..20 call EquipDummy02Set with their number.
    public void EquipDummy01() => EquipDummy02Set(1);

    public void EquipDummy02() => EquipDummy02Set(2);

    public void EquipDummy03() => EquipDummy02Set(3);

    public void EquipDummy04() => EquipDummy02Set(4);

    public void EquipDummy05() => EquipDummy02Set(5);

    public void EquipDummy06() => EquipDummy02Set(6);

    public void EquipDummy07() => EquipDummy02Set(7);

    public void EquipDummy08() => EquipDummy02Set(8);

    public void EquipDummy09() => EquipDummy02Set(9);

    public void EquipDummy10() => EquipDummy02Set(10);

    /// <summary>Trains on dummy <paramref name="num"/>: its reward and health become those of the
    /// dummy on screen, which stands at its full health unless the old one lies broken (then the
    /// respawn brings the new one). A number outside 1..20 is ignored; a dummy that is not open is
    /// refused with the refusal sound; choosing the dummy in training only plays the sound.</summary>
    public void EquipDummy02Set(int num)
    {
        if (num < 1 || num > DummyTable.Count)
        {
            return;
        }

        if (!IsOpen(num))
        {
            AudioManager.audioManager.PlayEfx(AudioManager.btnNo01Efx);
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isDummy != num)
        {
            data.isDummy = num;
            EquipDummyFun();
        }

        AudioManager.audioManager.PlayEfx(AudioManager.gearEquipEfx);
    }

    // One rise attempt per dummy, bound to the enhance button of its row.
    public void UpgradeDummy01() => Rise(1);

    public void UpgradeDummy02() => Rise(2);

    public void UpgradeDummy03() => Rise(3);

    public void UpgradeDummy04() => Rise(4);

    public void UpgradeDummy05() => Rise(5);

    public void UpgradeDummy06() => Rise(6);

    public void UpgradeDummy07() => Rise(7);

    public void UpgradeDummy08() => Rise(8);

    public void UpgradeDummy09() => Rise(9);

    public void UpgradeDummy10() => Rise(10);

    public void UpgradeDummy11() => Rise(11);

    public void UpgradeDummy12() => Rise(12);

    public void UpgradeDummy13() => Rise(13);

    public void UpgradeDummy14() => Rise(14);

    public void UpgradeDummy15() => Rise(15);

    public void UpgradeDummy16() => Rise(16);

    public void UpgradeDummy17() => Rise(17);

    public void UpgradeDummy18() => Rise(18);

    public void UpgradeDummy19() => Rise(19);

    public void UpgradeDummy20() => Rise(20);

    /// <summary>One rise attempt for the dummy in training; nothing for a stored number outside 1..20.</summary>
    public void UpgradeDummyLvBtn()
    {
        int k = DataCtrl.dataCtrl.isDummy;
        if (k >= 1 && k <= DummyTable.Count)
        {
            Rise(k);
        }
    }

    /// <summary>Whether dummy <paramref name="k"/> has earned a rise by the values last computed:
    /// enough destructions at its level, or the sure one-hit damage reaches its full health.</summary>
    public bool CanRise(int k)
    {
        double level = DataCtrl.DummyLevel[k];
        if (level >= LvUpLevel)
        {
            return false;
        }

        return DataCtrl.DummyKillCount[k] >= LvUpCount || attackSum >= FullHealth(k);
    }

    /// <summary>Number slots 24-83: for dummies 1-10 the hit reward x "payGold" (24-33), the
    /// destruction reward x "payGold" (34-43) and the full health (44-53); for dummies 11-20 the same
    /// in 54-63, 64-73 and 74-83; then the slots <paramref name="startNum"/>..<paramref name="endNum"/>
    /// formatted in the two-group unit format.</summary>
    public void DummyRewardDataToTempGold(int startNum, int endNum)
    {
        TempToGoldManager slots = TempToGoldManager.tempToGoldManager;
        double[] tempGold = slots.tempGold;
        double pay = DataCtrl.dataCtrl.payGold;
        double f = ItemData.RelicFactor();
        for (int k = 1; k <= dummyReward.Length; k++)
        {
            int slot = k <= 10 ? 23 + k : 43 + k;
            double reward = dummyReward[k - 1];
            tempGold[slot] = reward * pay;
            tempGold[slot + 10] = reward * dummyKillRewardPow * pay;
            tempGold[slot + 20] = reward * dummyHpPow[k - 1] / f;
        }

        slots.TempGoldDummyFun(startNum, endNum);
    }

    /// <summary>Rewrites the covers, the name lines and the info texts of all twenty rows.</summary>
    public void UpdateDummyPanelText()
    {
        UpdateLockImageText();
        TempToGoldManager gold = TempToGoldManager.tempToGoldManager;
        DummyRewardDataToTempGold(24, 83);
        bool korean = DataCtrl.IsKorean;
        bool testMode = RunningScene.Of(ClickScreen.clickScreen)?.isTestMode == true;
        for (int k = 1; k <= DummyTable.Count; k++)
        {
            double level = DataCtrl.DummyLevel[k];
            if (DummyNameText[k - 1] is Text name)
            {
                name.Value = dummyName[k - 1] + " Lv." + level.ToString(CultureInfo.InvariantCulture);
            }

            if (DummyInfoText[k - 1] is not Text info)
            {
                continue;
            }

            int slot = k <= 10 ? 23 + k : 43 + k;
            string hit = gold.tempGoldString[slot];
            string destruction = gold.tempGoldString[slot + 10];
            string health = gold.tempGoldString[slot + 20];
            string gem = ((level + (10 * (k - 1))) * GemStep).ToString("0.00", CultureInfo.InvariantCulture);
            string kills = DataCtrl.DummyKillCount[k].ToString("#,###0", CultureInfo.InvariantCulture);
            // The test mode's extra health line takes a smaller size to stay inside the row.
            info.FontSize = testMode ? TestModeInfoSize : InfoSize;
            info.Value = testMode
                ? DummyPanelTexts.TestModeInfo.Format(korean, hit, destruction, health, gem, kills)
                : DummyPanelTexts.Info.Format(korean, hit, destruction, gem, kills);
        }
    }

    /// <summary>The button states, every frame while the dummy panel is shown.</summary>
    protected internal override void Update()
    {
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.DummyPanel?.ActiveSelf == true)
        {
            UpdateDummyEquipBtn();
            UpdatDummyRefineBtn();
        }
    }

    /// <summary>The full health of dummy k at its present level, whether or not it is in training.</summary>
    private double FullHealth(int k) => dummyReward[k - 1] * dummyHpPow[k - 1] / ItemData.RelicFactor();

    private void EquipDummyFun()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        DummyRewardHPSetting();
        if (data.dummyCurrentHp > 0)
        {
            data.dummyCurrentHp = data.dummyMaxHp;
        }

        RunningScene.Of(DummyManager.dummyManager)?.DummyLvTextUpdate();
    }

    /// <summary>The rise rule, the same for every dummy over its own keys.</summary>
    private void Rise(int k)
    {
        if (!IsOpen(k))
        {
            AudioManager.audioManager.PlayEfx(AudioManager.btnNo01Efx);
            return;
        }

        AttackSum();
        DataCtrl data = DataCtrl.dataCtrl;
        if (!CanRise(k))
        {
            MessageManager.messageManager.MessageOn(DataCtrl.DummyLevel[k] == LvUpLevel ? (int)MessageKind.DummyMaxEnhanced : (int)MessageKind.DestroyDummies);
            return;
        }

        DataCtrl.DummyLevel[k] += 1;
        DataCtrl.DummyKillCount[k] = 0;
        DummyRewardHPSetting();
        if (data.dummyCurrentHp > 0)
        {
            data.dummyCurrentHp = data.dummyMaxHp;
        }

        data.dummyProgress += 1;
        if (DataCtrl.DummyLevel[k] == LvUpLevel)
        {
            // Reaching the top level opens the next dummy: the counter passes to its level 1.
            data.dummyProgress += 1;
        }

        UpdateDummyPanelText();
        RunningScene.Of(DummyManager.dummyManager)?.DummyLvTextUpdate();
        MessageManager.messageManager.MessageOn((int)MessageKind.DummyEnhanced);
    }

    private void UpdateLockImageText()
    {
        LockImageOff();
        int p = DataCtrl.dataCtrl.dummyProgress;
        if (p < 0 || p / 10 >= DummyTable.Count)
        {
            return;
        }

        bool korean = DataCtrl.IsKorean;
        string caption = DummyPanelTexts.UnlockBefore.In(korean) + dummyName[p / 10] + DummyPanelTexts.UnlockAfter.In(korean);
        foreach (Text? text in LockText)
        {
            text?.Value = caption;
        }
    }

    private void LockImageOff()
    {
        for (int k = 1; k < DummyTable.Count; k++)
        {
            LockImage[k]?.SetActive(DataCtrl.DummyLevel[k] < LvUpLevel);
        }
    }

    private void UpdateDummyEquipBtn()
    {
        bool korean = DataCtrl.IsKorean;
        int current = DataCtrl.dataCtrl.isDummy;
        for (int k = 1; k <= DummyTable.Count; k++)
        {
            bool training = k == current;
            EquipBtnImage[k - 1]?.Sprite = training ? GreenBtnImage : BlueBtnImage;
            EquipBtnText[k - 1]?.Value = (training ? DummyPanelTexts.Training : DummyPanelTexts.Select).In(korean);
        }
    }

    private void UpdatDummyRefineBtn()
    {
        bool korean = DataCtrl.IsKorean;
        for (int k = 1; k <= DummyTable.Count; k++)
        {
            bool top = DataCtrl.DummyLevel[k] >= LvUpLevel;
            RefineBtnImage[k - 1]?.Sprite = top ? YellowBtnImage : CanRise(k) ? BlueBtnImage : RedBtnImage;
            RefineBtnText[k - 1]?.Value = (top ? DummyPanelTexts.Maximum : DummyPanelTexts.Enhance).In(korean);
            if (k == DataCtrl.dataCtrl.isDummy)
            {
                LvBtnImage?.Sprite = RefineBtnImage[k - 1]?.Sprite ?? RedBtnImage;
            }
        }

        LvBtnText?.Value = DummyPanelTexts.EnhanceTraining.In(korean);
    }

    private void DummyImageSetting()
    {
        string[]? sprites = RunningScene.Of(DummyManager.dummyManager)?.DummySprite;
        for (int i = 0; i < DummyImage.Length; i++)
        {
            if (DummyImage[i] is Image image && sprites is not null && i < sprites.Length)
            {
                image.Sprite = sprites[i];
            }
        }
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
