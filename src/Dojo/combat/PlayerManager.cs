using Dojo.Equipment;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The warrior: dressed in the equipped items and the selected pet, its health bar and the
/// health it regains, the red flash of a blow, and the stat sums that every hit and blow read.</summary>
public sealed class PlayerManager : Component
{
    public static PlayerManager playerManager = null!;

    // The intermediate factors of the stat sums, in the order they are declared in the rules.
    public double AttackBuffSum;
    public double HpBuffSum;
    public double DefenceBuffSum;
    public double DefenceRecoverBuffSum;
    public double HelmetBuffSum;
    public double SwordNumBuff;
    public double CostumNumBuff;
    public double DefenceNumBuff;
    public double DefenceNumRecoverHpBuff;
    public double HelmetNumBuff;
    public double SkillBuffSum;
    public double PetBuffSum;
    public double RelicBuff_Attack;
    public double RelicBuff_Health;
    public double RelicBuff_Recovery;
    public double RelicBuff_Defence;
    public double RelicBuff_CriticalAttack;
    public double RelicBuff_FeverAttack;

    /// <summary>The warrior's parts as a rig: a frame per part, one tint for all.</summary>
    public SpriteRig Rig = null!;

    public Slider PlayerHpSlider = null!;

    public Text PlayerHpText = null!;

    /// <summary>The pet beside the warrior.</summary>
    public SpriteRenderer Pet = null!;

    /// <summary>The last monster attack was evaded; read and cleared by the warrior's floating text.</summary>
    public bool isEvasion;

    /// <summary>0.1 and 0.001 as the single-precision constants of the rules, widened.</summary>
    private const double Tenth = 0.1f;
    private const double Thousandth = 0.001f;

    private (double Current, double Max)? shownHp;

    // The colour's reset call, made once rather than at every blow.
    private Action? colorReset;

    protected internal override void Awake() => playerManager = this;

    protected internal override void Start()
    {
        PlayerSpriteChange();
        PetSpriteChange();
        ItemData.itemData.UpdateItemDate();
        UpdateSum();
        StartTask(PlayerHpRestore);
        DataCtrl.dataCtrl.isAlive = 1;
    }

    protected internal override void Update() => UpdatePlayerHpSlider();

    /// <summary>Shows the equipped items: each part's frame is the grade index of the item it wears.</summary>
    public void PlayerSpriteChange()
    {
        ItemData items = ItemData.itemData;
        int sword = items.Equipped(ItemKind.Sword);
        int costume = items.Equipped(ItemKind.Costume);
        int defence = items.Equipped(ItemKind.Defence);
        int helmet = items.Equipped(ItemKind.Helmet);
        Rig.SetFrame("Sword", sword);
        Rig.SetFrame("Body", costume);
        Rig.SetFrame("Larm", costume);
        Rig.SetFrame("Rarm", costume);
        Rig.SetFrame("Lleg", costume);
        Rig.SetFrame("Rleg", costume);
        Rig.SetFrame("Defence", defence);
        Rig.SetFrame("HelmetHead", helmet);
        Rig.SetFrame("Helmet", helmet);
    }

    /// <summary>Shows the selected pet.</summary>
    public void PetSpriteChange() => Pet.Frame = ItemData.itemData.Equipped(ItemKind.Pet);

    /// <summary>Every part turns red, back to white 0.05 s after the last blow.</summary>
    public void PlayerRed()
    {
        Rig.SetTint(new Color4(1, 0, 0, 1));
        colorReset ??= PlayerColorReset;
        CancelInvoke(colorReset);
        Invoke(colorReset, 0.05f);
    }

    public void PlayerColorReset() => Rig.SetTint(Color4.White);

    /// <summary>How often the sums were recomputed since the scene started: they are recomputed on
    /// changes only, never every frame.</summary>
    public int UpdateSumRuns { get; private set; }

    /// <summary>Recomputes the five stat sums and the attack speed from every input at once.</summary>
    public void UpdateSum()
    {
        UpdateSumRuns++;
        DataCtrl data = DataCtrl.dataCtrl;
        ItemData items = ItemData.itemData;
        int s = items.Equipped(ItemKind.Sword);
        int c = items.Equipped(ItemKind.Costume);
        int d = items.Equipped(ItemKind.Defence);
        int h = items.Equipped(ItemKind.Helmet);
        int p = items.Equipped(ItemKind.Pet);
        UpdateItemSumBuff(items, s, c, d, h);
        UpdateRelicBuff(items);

        // Equipment factors (table values widened from single precision).
        PetBuffSum = items.petBuff[p];
        AttackBuffSum = SwordNumBuff + items.swordBuff[s];
        HpBuffSum = (CostumNumBuff + items.costumeBuff[c]) * PetBuffSum;
        DefenceBuffSum = (DefenceNumBuff + items.defenceBuff[d]) * RelicBuff_Defence * PetBuffSum;
        DefenceRecoverBuffSum = DefenceNumRecoverHpBuff + items.defenceRecoverBuff[d];
        HelmetBuffSum = HelmetNumBuff + items.helmetBuff[h];
        if (RunningScene.Of(ClickScreen.clickScreen)?.PlayerAnimator is Animator animator)
        {
            animator.SetFloat(WarriorClips.AttackSpeed, (float)HelmetBuffSum);
        }

        // The package factor.
        double pay = data.payAbility;
        AttackBuffSum *= RelicBuff_Attack * pay * PetBuffSum;
        HpBuffSum *= pay;
        DefenceBuffSum *= pay;
        DefenceRecoverBuffSum *= pay;

        // The enhancement rule sees the new attack factor and the previous critical factor.
        RunningScene.Of(UpgradeDummy.upgradeDummy)?.AttackSum();

        double attackBase = data.playerAttack * data.applyFeverPower * data.SuperAttack;
        if (RunningScene.Of(ClickScreen.clickScreen)?.isSkilling == true)
        {
            int kind = RunningScene.Of(SkillManager.skillManager)?.skillKind ?? 0;
            SkillBuffSum = kind switch
            {
                1 or 2 or 4 or 5 => SkillManager.SkillBuffSum(kind),

                // Skill 3 freezes instead of striking harder: its hits keep the plain attack.
                3 => 1,
                _ => SkillBuffSum,
            };
            data.playerAttackSum = SkillBuffSum * (AttackBuffSum * attackBase);
        }
        else
        {
            data.playerAttackSum = AttackBuffSum * attackBase;
        }

        data.playerCriticalPowerSum = (data.playerCriticalPower + RelicBuff_CriticalAttack) * data.SuperCriticalPower;
        data.playerFeverPowerSum = (data.feverPower + RelicBuff_FeverAttack) * data.SuperFeverPower;
        data.playerMaxHpSum = RelicBuff_Health * (HpBuffSum * (data.playerMaxHp * data.SuperHp));
        data.playerRestoreHpSum = PetBuffSum * (RelicBuff_Recovery * (DefenceRecoverBuffSum * (data.playerRestoreHp * data.SuperRestoreHp)));
    }

    /// <summary>The bonus of the extra copies of each equipped item (sword, costume, defence and
    /// helmet grades as equipped).</summary>
    private void UpdateItemSumBuff(ItemData items, int s, int c, int d, int h)
    {
        items.UpdateItemSum();
        SwordNumBuff = 0;
        CostumNumBuff = 0;
        DefenceNumBuff = 0;
        DefenceNumRecoverHpBuff = 0;
        HelmetNumBuff = 0;

        SwordNumBuff = CopyBonus(items.SwordSum, items.swordBuff, s);
        CostumNumBuff = CopyBonus(items.CostumeSum, items.costumeBuff, c);
        DefenceNumBuff = CopyBonus(items.DefenceSum, items.defenceBuff, d);
        DefenceNumRecoverHpBuff = CopyBonus(items.DefenceSum, items.defenceRecoverBuff, d);

        double n = items.HelmetSum[h];
        if (n > 1)
        {
            HelmetNumBuff = n > 1000 ? 1.0 : (n - 1) * Thousandth;
        }
    }

    /// <summary>(n - 1) x (effect x 0.1), the product of effect and tenth taken in single precision.</summary>
    private static double CopyBonus(double[] counts, float[] effect, int grade)
    {
        double n = counts[grade];
        if (!(n > 1))
        {
            return 0;
        }

        float tenth = effect[grade] * 0.1f;
        return (n - 1) * tenth;
    }

    /// <summary>The relic factors, each in single precision from its level, then widened.</summary>
    private void UpdateRelicBuff(ItemData items)
    {
        RelicBuff_Attack = (float)((items.relicsLv_Attack * 0.1f) + 1f);
        RelicBuff_Health = (float)((items.relicsLv_Health * 0.1f) + 1f);
        RelicBuff_Recovery = (float)((items.relicsLv_Recovery * 0.1f) + 1f);
        RelicBuff_Defence = (float)((items.relicsLv_Defence * 0.1f) + 1f);
        RelicBuff_CriticalAttack = (float)(items.relicsLv_CriticalAttack * 0.1f);
        RelicBuff_FeverAttack = (float)(items.relicsLv_FeverAttack * 0.1f);
    }

    /// <summary>Every 0.1 s of game time a tenth of the recovery, while the warrior lives and is
    /// hurt. One run that repeats does what a run starting itself again by name would, without a
    /// new task ten times a second.</summary>
    private IEnumerator<float> PlayerHpRestore()
    {
        while (true)
        {
            yield return 0.1f;
            DataCtrl data = DataCtrl.dataCtrl;
            if (data.playerCurrentHp < data.playerMaxHpSum && data.isAlive == 1)
            {
                data.playerCurrentHp += data.playerRestoreHpSum * Tenth;
            }
        }
    }

    /// <summary>The health bar and its text, the health clamped into 0..maximum.</summary>
    private void UpdatePlayerHpSlider()
    {
        // The bar goes where the warrior goes: he runs off with it on a retreat.
        if (RunningScene.Of(ClickScreen.clickScreen)?.Player is GameObject warrior)
        {
            PlayerHpSlider.Transform.Position = warrior.Transform.Position + CombatScene.PlayerHpLift;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        PlayerHpSlider.MaxValue = (float)data.playerMaxHpSum;
        PlayerHpSlider.Value = (float)data.playerCurrentHp;
        if (data.playerCurrentHp > data.playerMaxHpSum)
        {
            data.playerCurrentHp = data.playerMaxHpSum;
        }

        if (data.playerCurrentHp <= 0)
        {
            data.playerCurrentHp = 0;
        }

        // The text is formatted again only when a figure changed: the bar is redrawn every frame.
        (double, double) now = (data.playerCurrentHp, data.playerMaxHpSum);
        if (shownHp != now)
        {
            shownHp = now;
            TempToGoldManager slots = TempToGoldManager.tempToGoldManager;
            slots.PlayerHpSliderDataToTempGold(19, 20);
            PlayerHpText.Value = slots.tempGoldString[19] + " / " + slots.tempGoldString[20];
        }
    }
}
