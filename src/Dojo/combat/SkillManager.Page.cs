using System.Globalization;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

// The skill page of the upgrade menu: two rows per skill (its level, its cool-down), learned and
// upgraded with gems. Row 2(k - 1) is skill k's level row, row 2k - 1 its cool-down row. The page
// refreshes only while the upgrade menu and the page are both shown.
public sealed partial class SkillManager
{
    /// <summary>The button picture when the purchase can be made.</summary>
    public string BlueBtnImage = PanelSprites.ButtonBlue;

    /// <summary>The button picture when the gems do not reach the price.</summary>
    public string RedBtnImage = PanelSprites.ButtonRed;

    /// <summary>The button picture of a row at its maximum.</summary>
    public string YellowBtnImage = PanelSprites.ButtonYellow;

    /// <summary>The ten row buttons of the skill page.</summary>
    public Image?[] SkillBtnImage = new Image?[10];

    /// <summary>The rows' names, in the current language.</summary>
    public string[] SkillName = new string[10];

    /// <summary>The rows' descriptions, in the current language.</summary>
    public string[] SkillInfo = new string[10];

    /// <summary>The rows' name texts.</summary>
    public Text?[] SkillNameText = new Text?[10];

    /// <summary>The rows' effect texts.</summary>
    public Text?[] SkillInfoText = new Text?[10];

    /// <summary>The rows' price texts.</summary>
    public Text?[] SkillCostText = new Text?[10];

    /// <summary>The rows' covers until the skill before them is learned.</summary>
    public GameObject?[] LockImage = new GameObject?[10];

    /// <summary>The covers' texts.</summary>
    public Text?[] LockText = new Text?[10];

    /// <summary>Gem price of a level-up or a cool-down upgrade of skill 1.</summary>
    public int skill01GemCost;

    /// <summary>Gem price of skill 2.</summary>
    public int skill02GemCost;

    /// <summary>Gem price of skill 3.</summary>
    public int skill03GemCost;

    /// <summary>Gem price of skill 4.</summary>
    public int skill04GemCost;

    /// <summary>Gem price of skill 5.</summary>
    public int skill05GemCost;

    /// <summary>Learning a skill costs this many times its price.</summary>
    public int skillFirstPurchasePow;

    /// <summary>Highest level of skills 1, 2, 4 and 5.</summary>
    public int skillUpgradeLimit;

    /// <summary>Shortest full cool-down, seconds.</summary>
    public int skillCoolTimeUpgradeLimit;

    /// <summary>Longest freeze of skill 3, seconds.</summary>
    public int FreezMaxTime;

    /// <summary>By row: the level (level rows) or the full cool-down in seconds (cool-down rows).</summary>
    public int[] SkillLv = new int[10];

    /// <summary>By row: the price in gems.</summary>
    public int[] UpgradeCost = new int[10];

    /// <summary>The upgrade menu and its skill page; the page refreshes only while both are shown.</summary>
    public GameObject? UpgradePanel;

    /// <summary>The skill page of the upgrade menu.</summary>
    public GameObject? SkillPanel;

    // The level row of the freeze: it shows and caps the freeze time, not a level.
    private const int FreezeRow = 2 * (SkillTable.Freeze - 1);

    private bool? tablesKorean;

    // What each row's texts and the covers' caption were last made of: a page left open allocates nothing.
    private readonly TextInputs[] rowInputs = new TextInputs[10];
    private readonly TextInputs[] costInputs = new TextInputs[10];
    private TextInputs lockInputs;

    /// <summary>The page's names, infos and constants in the current language.</summary>
    public void SkillNameUpgradeDataSetting()
    {
        bool korean = DataCtrl.IsKorean;
        tablesKorean = korean;
        foreach (SkillRow row in SkillTable.Rows)
        {
            int k = row.Number;
            string n = row.Name.In(korean);
            SkillName[2 * (k - 1)] = n;
            SkillName[(2 * k) - 1] = CombatTexts.CoolTimeRowName.Format(korean, n);
            SkillInfo[2 * (k - 1)] = row.Info.In(korean);
            SkillInfo[(2 * k) - 1] = CombatTexts.CoolTimeRowInfo.Format(korean, n);
        }

        skill01GemCost = SkillTable.Of(1).Price;
        skill02GemCost = SkillTable.Of(2).Price;
        skill03GemCost = SkillTable.Of(3).Price;
        skill04GemCost = SkillTable.Of(4).Price;
        skill05GemCost = SkillTable.Of(5).Price;
        skillFirstPurchasePow = SkillTable.LearnFactor;
        skillUpgradeLimit = SkillTable.LevelLimit;
        skillCoolTimeUpgradeLimit = SkillTable.CoolTimeLimit;
        FreezMaxTime = SkillTable.FreezeLimit;
    }

    /// <summary>Gem price of skill <paramref name="k"/>.</summary>
    public int Price(int k) => k switch
    {
        1 => skill01GemCost,
        2 => skill02GemCost,
        3 => skill03GemCost,
        4 => skill04GemCost,
        _ => skill05GemCost,
    };

    public void PurchaseSkill01() => PurchaseSkill(1);

    public void PurchaseSkill02() => PurchaseSkill(2);

    public void PurchaseSkill03() => PurchaseSkill(3);

    public void PurchaseSkill04() => PurchaseSkill(4);

    public void PurchaseSkill05() => PurchaseSkill(5);

    public void PurchaseSkillCoolTime01() => PurchaseSkillCoolTime(1);

    public void PurchaseSkillCoolTime02() => PurchaseSkillCoolTime(2);

    public void PurchaseSkillCoolTime03() => PurchaseSkillCoolTime(3);

    public void PurchaseSkillCoolTime04() => PurchaseSkillCoolTime(4);

    public void PurchaseSkillCoolTime05() => PurchaseSkillCoolTime(5);

    /// <summary>The level row of skill <paramref name="k"/>: learns it for five times its price,
    /// then raises its level and factor (skill 3: its freeze time) up to the maximum.</summary>
    public void PurchaseSkill(int k)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        int price = Price(k);
        int lv = Lv(k);
        if (lv == 0)
        {
            int learn = skillFirstPurchasePow * price;
            if (data.gem >= learn)
            {
                data.gem -= learn;
                StoredValueGuard.WriteInt(LvKey(k), 1);
                CoolTimeLockImageCheck();
                AudioManager.audioManager.PlayEfx(AudioManager.purchaseItem);
            }
            else
            {
                MessageManager.messageManager.MessageOn((int)MessageKind.NotEnoughGem);
            }

            return;
        }

        if (k == SkillTable.Freeze)
        {
            float b = FreezeSeconds();
            if (data.gem >= price && b < FreezMaxTime)
            {
                data.gem -= price;
                StoredValueGuard.WriteInt(LvKey(k), lv + 1);
                StoredValueGuard.WriteFloat(BuffSumKey(k), b + SkillTable.FreezeStep);
                AudioManager.audioManager.PlayEfx(AudioManager.upgradeEfx);
            }
            else
            {
                MessageManager.messageManager.MessageOn((int)(b >= FreezMaxTime ? MessageKind.MaxUpgrade : MessageKind.NotEnoughGem));
            }

            return;
        }

        if (data.gem >= price && lv < skillUpgradeLimit)
        {
            data.gem -= price;
            StoredValueGuard.WriteInt(LvKey(k), lv + 1);
            StoredValueGuard.WriteInt(BuffSumKey(k), SkillBuffSum(k) + SkillTable.Of(k).BuffStep);
            AudioManager.audioManager.PlayEfx(AudioManager.upgradeEfx);
        }
        else
        {
            MessageManager.messageManager.MessageOn((int)(lv == skillUpgradeLimit ? MessageKind.MaxUpgrade : MessageKind.NotEnoughGem));
        }
    }

    /// <summary>The cool-down row of skill <paramref name="k"/>: one second off its full cool-down,
    /// down to the shortest. A skill not learned is refused as a skill to learn first: its row is
    /// covered, but the cover must not be the only guard of the gems.</summary>
    public void PurchaseSkillCoolTime(int k)
    {
        if (Lv(k) == 0)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.LearnSkill);
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int price = Price(k);
        int max = MaxCoolTime(k);
        if (data.gem >= price && max > skillCoolTimeUpgradeLimit)
        {
            data.gem -= price;
            StoredValueGuard.WriteInt(CoolTimeLvKey(k), CoolTimeLv(k) + 1);
            int shorter = max - 1;
            StoredValueGuard.WriteInt(MaxCoolTimeKey(k), shorter);
            if (CoolTime(k) >= shorter)
            {
                StoredValueGuard.WriteFloat(CoolTimeKey(k), shorter);
            }

            AudioManager.audioManager.PlayEfx(AudioManager.upgradeEfx);
            RestartCoolTime(k);
        }
        else
        {
            MessageManager.messageManager.MessageOn((int)(max == skillCoolTimeUpgradeLimit ? MessageKind.MaxUpgrade : MessageKind.NotEnoughGem));
        }
    }

    /// <summary>Refreshes <see cref="SkillLv"/> and <see cref="UpgradeCost"/> from the store.</summary>
    public void UpdateSkillLv()
    {
        for (int k = 1; k <= 5; k++)
        {
            SkillLv[2 * (k - 1)] = Lv(k);
            SkillLv[(2 * k) - 1] = MaxCoolTime(k);
            UpgradeCost[2 * (k - 1)] = Price(k);
            UpgradeCost[(2 * k) - 1] = Price(k);
        }
    }

    /// <summary>The rows' name and effect texts.</summary>
    public void UpdateSkillNameInfoText()
    {
        bool korean = DataCtrl.IsKorean;
        if (tablesKorean != korean)
        {
            SkillNameUpgradeDataSetting();
        }

        UpdateSkillLv();
        float freeze = FreezeSeconds();
        for (int i = 0; i < 10; i++)
        {
            if (!rowInputs[i].Changed(korean, SkillLv[i], i == FreezeRow ? freeze : 0))
            {
                continue;
            }

            (string name, string info) = RowTexts(i, korean);
            if (SkillNameText[i] is Text n)
            {
                n.Value = name;
            }

            if (SkillInfoText[i] is Text t)
            {
                t.Value = info;
            }
        }
    }

    /// <summary>Row <paramref name="i"/>'s name and effect text, from <see cref="SkillLv"/>.</summary>
    internal (string Name, string Info) RowTexts(int i, bool korean)
    {
        int v = SkillLv[i];
        if (v == 0)
        {
            return (CombatTexts.NotLearned.Format(korean, SkillName[i]), SkillInfo[i]);
        }

        string name = SkillName[i] + " Lv." + Int(v);
        string info;
        if (i % 2 == 1)
        {
            info = v == skillCoolTimeUpgradeLimit
                ? CombatTexts.CoolTimeAtLimit.Format(korean, Int(v))
                : CombatTexts.CoolTimeNext.Format(korean, Int(v), Int(v - 1));
        }
        else if (i == FreezeRow)
        {
            float b = FreezeSeconds();
            string now = b.ToString("0.0", CultureInfo.InvariantCulture);
            string next = (b + SkillTable.FreezeStep).ToString("0.0", CultureInfo.InvariantCulture);
            string plain = b.ToString(CultureInfo.InvariantCulture);
            info = b >= FreezMaxTime
                ? CombatTexts.PauseAtLimit.Format(korean, plain)
                : CombatTexts.PauseNext.Format(korean, now, next);
        }
        else
        {
            info = v == skillUpgradeLimit
                ? Grouped(100 + (10 * v)) + "%"
                : Grouped(100 + (10 * v)) + "% -> " + Grouped(110 + (10 * v)) + "%";
        }

        return (name, info);
    }

    /// <summary>The rows' prices and button pictures.</summary>
    public void UpdateSkillBtnTextColor()
    {
        UpdateSkillLv();
        bool korean = DataCtrl.IsKorean;
        int gem = DataCtrl.dataCtrl.gem;
        for (int i = 0; i < 10; i++)
        {
            int v = SkillLv[i];
            string sprite = BlueBtnImage;
            int price = v == 0 ? skillFirstPurchasePow * UpgradeCost[i] : UpgradeCost[i];
            bool atMaximum = v != 0 && AtMaximum(i);
            if (gem < price)
            {
                sprite = RedBtnImage;
            }

            if (atMaximum)
            {
                sprite = YellowBtnImage;
            }

            if (SkillBtnImage[i] is Image image)
            {
                image.Sprite = sprite;
            }

            if (SkillCostText[i] is Text text && costInputs[i].Changed(korean, price, atMaximum ? 1 : 0))
            {
                text.Value = atMaximum ? CombatTexts.Maximum.In(korean) : Grouped(price);
            }
        }
    }

    /// <summary>Whether row <paramref name="i"/> is at its maximum, from <see cref="SkillLv"/>.</summary>
    public bool AtMaximum(int i) =>
        i % 2 == 1 ? SkillLv[i] == skillCoolTimeUpgradeLimit
        : i == FreezeRow ? FreezeSeconds() >= FreezMaxTime
        : SkillLv[i] == skillUpgradeLimit;

    /// <summary>The rows' covers: a row opens when the skill before it is learned; the covers name
    /// the next skill to learn.</summary>
    public void UpdateLockImage()
    {
        bool korean = DataCtrl.IsKorean;
        int next = Lv(4) > 0 ? 5 : Lv(3) > 0 ? 4 : Lv(2) > 0 ? 3 : Lv(1) > 0 ? 2 : 1;
        string? caption = lockInputs.Changed(korean, next) ? CombatTexts.UnlockAfter.Format(korean, SkillTable.Of(next).Name.In(korean)) : null;
        for (int i = 1; i < 10; i++)
        {
            LockImage[i]?.SetActive(true);
            if (caption is not null && LockText[i] is Text text)
            {
                text.Value = caption;
            }
        }

        for (int k = 1; k <= 4; k++)
        {
            if (Lv(k) > 0)
            {
                LockImage[(2 * k) - 1]?.SetActive(false);
                LockImage[2 * k]?.SetActive(false);
            }
        }

        if (Lv(5) > 0)
        {
            LockImage[9]?.SetActive(false);
        }
    }

    private bool PageShown => UpgradePanel is { ActiveInHierarchy: true } && SkillPanel is { ActiveInHierarchy: true };

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Grouped(int v) => v.ToString("#,###0", CultureInfo.InvariantCulture);
}
