using System.Globalization;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Growth;

/// <summary>The ability page: eight upgrades bought with gold, each raising one base stat of the
/// warrior and its own price by a three-level growth kept in the store. Critical probability, fever
/// time and fever count stop at a cap. A held button buys once per frame after a short delay while
/// the upgrade menu is open; every frame the open page shows each level, the stat now and after the
/// next purchase, the price, and colours each button by affordability and cap.</summary>
public sealed class UpgradeAbility : Component
{
    public static UpgradeAbility upgradeAbility = null!;

    /// <summary>The button picture when the purchase can be made.</summary>
    public string BlueBtnImage = PanelSprites.ButtonBlue;

    /// <summary>The button picture when the gold does not reach the price.</summary>
    public string RedBtnImage = PanelSprites.ButtonRed;

    /// <summary>The button picture of a row at its cap.</summary>
    public string YellowBtnImage = PanelSprites.ButtonYellow;

    /// <summary>The critical probability cap, per mille.</summary>
    public int maxCriticalProbabiliry;

    /// <summary>The fever time cap, seconds.</summary>
    public int maxFeverTime;

    /// <summary>The fever count floor, hits.</summary>
    public int maxFeverCount;

    /// <summary>The upgrade menu; the repeat and the page refresh act only while it is shown.</summary>
    public GameObject? UpgradePanel;

    /// <summary>The ability page of the upgrade menu.</summary>
    public GameObject? AbilityPanel;

    /// <summary>The eight buttons' images, by row.</summary>
    public Image?[] AbilityBtnImage = new Image?[8];

    /// <summary>The name, info and cost texts of each row.</summary>
    public Text?[] UpgradeNameText = new Text?[8];

    /// <summary>The stat now and after the next purchase, by row.</summary>
    public Text?[] UpgradeInfoText = new Text?[8];

    // What each row's name and info texts were last made of: a page left open allocates nothing.
    private readonly TextInputs[] nameInputs = new TextInputs[8];
    private readonly TextInputs[] infoInputs = new TextInputs[8];

    /// <summary>The price, or the maximum caption at a cap, by row.</summary>
    public Text?[] UpgradeCostText = new Text?[8];

    /// <summary>The hold-to-repeat of each row's button.</summary>
    public HoldRepeat?[] Holds = new HoldRepeat?[8];

    protected internal override void Awake() => upgradeAbility = this;

    /// <summary>The caps are set when the scene starts and never stored.</summary>
    protected internal override void Start()
    {
        maxCriticalProbabiliry = 1000;
        maxFeverTime = 30;
        maxFeverCount = 100;
    }

    protected internal override void Update()
    {
        UpdateUpgradeText();
        UpdateUpdateBtn();
        PurchaseUpgradeContinue();
    }

    public void PurchaseUpgradeAttack() => Purchase(AbilityTable.Attack);

    public void PurchaseUpgradeHp() => Purchase(AbilityTable.Hp);

    public void PurchaseUpgradeRestoreHp() => Purchase(AbilityTable.RestoreHp);

    public void PurchaseUpgradeCriticalPower() => Purchase(AbilityTable.CriticalPower);

    public void PurchaseUpgradeCriticalProbability() => Purchase(AbilityTable.CriticalProbability);

    public void PurchaseUpgradeFeverPower() => Purchase(AbilityTable.FeverPower);

    public void PurchaseUpgradeFeverTime() => Purchase(AbilityTable.FeverTime);

    public void PurchaseUpgradeFeverCount() => Purchase(AbilityTable.FeverCount);

    /// <summary>Whether row <paramref name="row"/> has reached its cap.</summary>
    public bool AtCap(int row)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        return row switch
        {
            AbilityTable.CriticalProbability => data.criticalProbability >= maxCriticalProbabiliry,
            AbilityTable.FeverTime => data.feverTime >= maxFeverTime,
            AbilityTable.FeverCount => data.feverCount <= maxFeverCount,
            _ => false,
        };
    }

    /// <summary>Whether the gold pays row <paramref name="row"/>'s price. A price, step or growth that
    /// is not a finite number, or would stop being one after the purchase, is never paid: an
    /// infinite or undefined price must not reach the store.</summary>
    public bool Affordable(int row)
    {
        AbilityRow r = AbilityTable.Rows[row];
        UpgradeGroup g = r.Group;
        double price = g.Cost;
        double step = g.CostPow;
        double growth = g.CostPowPow;
        return double.IsFinite(price) && double.IsFinite(price + step) && double.IsFinite(step + growth)
            && double.IsFinite(r.NextGrowth(growth)) && DataCtrl.dataCtrl.gold >= price;
    }

    /// <summary>One purchase attempt of row <paramref name="row"/> (0..7): refused with the cap
    /// message at a cap whatever the gold, with the gold message when the price is not paid.</summary>
    public void Purchase(int row)
    {
        if (AtCap(row))
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.MaxUpgrade);
            return;
        }

        if (!Affordable(row))
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.NotEnoughGold);
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        AbilityRow r = AbilityTable.Rows[row];
        UpgradeGroup g = r.Group;
        data.gold -= g.Cost;
        if (row == AbilityTable.Attack)
        {
            UpgradeAttackPow();
        }

        g.Lv += 1;
        Gain(data, row);
        double step = g.CostPow;
        double growth = g.CostPowPow;
        g.Cost += step;
        g.CostPow = step + growth;
        g.CostPowPow = r.NextGrowth(growth);
        if (row == AbilityTable.Attack)
        {
            // The gain the page shows and the next purchase starts from.
            UpgradeAttackPow();
        }

        // The fever count is read by the gauge directly; it is in no sum.
        if (row != AbilityTable.FeverCount)
        {
            PlayerManager.playerManager.UpdateSum();
        }

        AudioManager.audioManager.PlayEfx(AudioManager.upgradeEfx);
    }

    /// <summary>The attack gain of the next purchase from the attack level: 1 below level 10, then a
    /// tenth of the level, truncated.</summary>
    public void UpgradeAttackPow()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        double lv = data.attackLv;
        data.UpgradeAttackPow = lv < 10 ? 1 : Math.Truncate(lv / 10);
    }

    /// <summary>The repeat: while the upgrade menu is open, one purchase for each held row, in row order.</summary>
    public void PurchaseUpgradeContinue()
    {
        if (UpgradePanel is not { ActiveInHierarchy: true })
        {
            return;
        }

        for (int i = 0; i < Holds.Length; i++)
        {
            if (Holds[i] is { Held: true })
            {
                Purchase(i);
            }
        }
    }

    /// <summary>The page's name and info texts, while the ability page of the open menu is shown.</summary>
    public void UpdateUpgradeText()
    {
        if (!PageShown)
        {
            return;
        }

        bool korean = DataCtrl.IsKorean;
        IReadOnlyList<AbilityRow> rows = AbilityTable.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            AbilityRow r = rows[i];
            double lv = r.Group.Lv;
            if (UpgradeNameText[r.Index] is Text name && nameInputs[r.Index].Changed(korean, lv))
            {
                name.Value = r.Label.In(korean) + Whole(lv);
            }

            (double a, double b, double c) = InfoInputs(r.Index);
            if (UpgradeInfoText[r.Index] is Text info && infoInputs[r.Index].Changed(korean, a, b, c))
            {
                info.Value = Info(r.Index, korean);
            }
        }
    }

    /// <summary>The values <see cref="Info"/> makes row <paramref name="row"/>'s text of.</summary>
    private (double A, double B, double C) InfoInputs(int row)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        double cap = AtCap(row) ? 1 : 0;
        return row switch
        {
            AbilityTable.Attack => (data.playerAttack, data.UpgradeAttackPow, 0),
            AbilityTable.Hp => (data.playerMaxHp, data.UpgradeHpPow, 0),
            AbilityTable.RestoreHp => (data.playerRestoreHp, data.UpgradeRestoreHpPow, 0),
            AbilityTable.CriticalPower => (data.playerCriticalPower, 0, 0),
            AbilityTable.FeverPower => (data.feverPower, 0, 0),
            AbilityTable.CriticalProbability => (data.criticalProbability, cap, 0),
            AbilityTable.FeverTime => (data.feverTime, cap, 0),
            _ => (data.feverCount, cap, 0),
        };
    }

    /// <summary>The prices and the button pictures, while the ability page of the open menu is shown.</summary>
    public void UpdateUpdateBtn()
    {
        if (!PageShown)
        {
            return;
        }

        TempToGoldManager slots = TempToGoldManager.tempToGoldManager;
        slots.UpgradeCostDataToTempGold(0, 7);
        bool korean = DataCtrl.IsKorean;
        for (int i = 0; i < AbilityTable.Rows.Count; i++)
        {
            string sprite = BlueBtnImage;
            string cost = slots.tempGoldString[i];
            if (AtCap(i))
            {
                sprite = YellowBtnImage;
                cost = AbilityTexts.Maximum.In(korean);
            }
            else if (!Affordable(i))
            {
                sprite = RedBtnImage;
            }

            if (AbilityBtnImage[i] is Image image)
            {
                image.Sprite = sprite;
            }

            if (UpgradeCostText[i] is Text text)
            {
                text.Value = cost;
            }
        }
    }

    /// <summary>The info text of a row: the stat now and after the next purchase, or the cap.</summary>
    internal string Info(int row, bool korean)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        switch (row)
        {
            case AbilityTable.Attack:
                return Whole(data.playerAttack) + " - > " + Whole(data.playerAttack + data.UpgradeAttackPow);
            case AbilityTable.Hp:
                return Whole(data.playerMaxHp) + " - > " + Whole(data.playerMaxHp + data.UpgradeHpPow);
            case AbilityTable.RestoreHp:
                double r = data.playerRestoreHp;
                double next = r + data.UpgradeRestoreHpPow;
                return AbilityTexts.RecoveryNext.Format(korean, Tenths(r), Tenths(next));
            case AbilityTable.CriticalPower:
                return Percent(data.playerCriticalPower);
            case AbilityTable.FeverPower:
                return Percent(data.feverPower);
            case AbilityTable.CriticalProbability:
                if (AtCap(row))
                {
                    return "100%";
                }

                int c = data.criticalProbability;
                return Single(c * 0.1f) + "% - > " + Single((c + 1) * 0.1f) + "%";
            case AbilityTable.FeverTime:
                if (AtCap(row))
                {
                    return AbilityTexts.FeverTimeAtCap.In(korean);
                }

                float t = data.feverTime;
                return AbilityTexts.FeverTimeNext.Format(korean, Single(t), Single(t + 0.1f));
            default:
                if (AtCap(row))
                {
                    return AbilityTexts.FeverCountAtCap.In(korean);
                }

                int n = data.feverCount;
                string now = n.ToString(CultureInfo.InvariantCulture);
                string after = (n - 1).ToString(CultureInfo.InvariantCulture);
                return AbilityTexts.FeverCountNext.Format(korean, now, after);
        }
    }

    private bool PageShown => UpgradePanel is { ActiveInHierarchy: true } && AbilityPanel is { ActiveInHierarchy: true };

    /// <summary>Gain of one purchase of a row. The steps 0.01 and 0.1 keep their single-precision
    /// values where they meet doubles; fever time is summed in single precision.</summary>
    private static void Gain(DataCtrl data, int row)
    {
        switch (row)
        {
            case AbilityTable.Attack:
                data.playerAttack += data.UpgradeAttackPow;
                break;
            case AbilityTable.Hp:
                data.playerMaxHp += data.UpgradeHpPow;
                data.UpgradeHpPow += 1;
                break;
            case AbilityTable.RestoreHp:
                data.playerRestoreHp += data.UpgradeRestoreHpPow;
                data.UpgradeRestoreHpPow += 0.1f;
                break;
            case AbilityTable.CriticalPower:
                data.playerCriticalPower += 0.01f;
                break;
            case AbilityTable.CriticalProbability:
                data.criticalProbability += 1;
                break;
            case AbilityTable.FeverPower:
                data.feverPower += 0.01f;
                break;
            case AbilityTable.FeverTime:
                data.feverTime += 0.1f;
                break;
            default:
                data.feverCount -= 1;
                break;
        }
    }

    private static string Percent(double p) => Whole(p * 100) + "% - > " + Whole((p + 0.01f) * 100) + "%";

    private static string Whole(double x) => x.ToString("#,###0", CultureInfo.InvariantCulture);

    private static string Tenths(double x) => x.ToString("#,###0.0", CultureInfo.InvariantCulture);

    private static string Single(float x) => x.ToString("0.0", CultureInfo.InvariantCulture);
}
