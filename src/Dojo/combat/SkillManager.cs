using System.Globalization;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The warrior's five skills: their stored levels, factors and cool-downs, the use from the
/// skill buttons, the cool-down countdowns (one task per skill, in steps of 0.05 s of game time),
/// the freeze of skill 3, the buttons' dials and covers, and the skill page of the upgrade menu
/// where skills are learned and upgraded with gems. Every value is read from the store and written
/// back to it at once, so cool-downs last across panels and restarts.</summary>
public sealed class SkillManager : Component
{
    public static SkillManager skillManager = null!;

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

    /// <summary>The dial over each skill button: its fill is the share of the cool-down left.</summary>
    public Image?[] CoolTimeImage = new Image?[5];

    /// <summary>The covers over the buttons of skills not yet learned.</summary>
    public GameObject?[] CoolTimeLockImage = new GameObject?[5];

    /// <summary>Seconds of cool-down left, over each skill button.</summary>
    public Text?[] CoolTimeBtnText = new Text?[5];

    /// <summary>Number 1..5 of the skill last used.</summary>
    public int skillKind;

    /// <summary>The warrior stands where monster attacks reach him.</summary>
    public bool isMonsterAttackRange;

    /// <summary>The current monster is frozen.</summary>
    public bool isMonsterFreez;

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

    /// <summary>The freeze countdown on screen.</summary>
    public Text? FreezingText;

    /// <summary>Seconds of freeze left.</summary>
    public float freezTime;

    /// <summary>By row: the level (level rows) or the full cool-down in seconds (cool-down rows).</summary>
    public int[] SkillLv = new int[10];

    /// <summary>By row: the price in gems.</summary>
    public int[] UpgradeCost = new int[10];

    /// <summary>The upgrade menu and its skill page; the page refreshes only while both are shown.</summary>
    public GameObject? UpgradePanel;

    /// <summary>The skill page of the upgrade menu.</summary>
    public GameObject? SkillPanel;

    /// <summary>The name of the freeze countdown task.</summary>
    public const string FreezTask = "FreezTimeCount";

    private static readonly int[] DefaultMaxCoolTimes = [30, 40, 50, 60, 70];
    private static readonly int[] DefaultBuffSums = [5, 10, 2, 50, 100];
    private static readonly int[] BuffSteps = [1, 2, 0, 10, 20];

    private static readonly string[] KoreanNames = ["폭풍의 찍기", "빛의 찌르기", "정지 마법", "번개의 검", "화염의 검"];
    private static readonly string[] EnglishNames = ["Swing of Storm", "Sting of Light", "Stop Magic", "Lightning Sword", "Flame Sword"];

    private static readonly string[] KoreanInfos =
    [
        "점프한 후 상대를\n강하게 내리찍는다.", "뒤로 빠진 후\n재빠르게 상대를 찌른다.", "잠시동안 상대를\n정지시킨다.",
        "번개가 깃든 검으로\n엄청난 일격을 가한다.", "화염이 깃든 검으로\n강한 일격을 가한다.",
    ];

    private static readonly string[] EnglishInfos =
    [
        "After the jump\nSwing it strongly.", "Quickly pokes\nthe opponent.", "Pause the opponent\nfor a while.",
        "Strike with a\nsword of lightning.", "Strike with a\nsword of flame.",
    ];

    // The names are made once: the per-frame refresh must not build strings.
    private static readonly string[] LvKeys = Keys("skill0{0}Lv");
    private static readonly string[] CoolTimeKeys = Keys("skill0{0}CoolTime");
    private static readonly string[] MaxCoolTimeKeys = Keys("skill0{0}MaxCoolTime");
    private static readonly string[] BuffSumKeys = Keys("skill0{0}BuffSum");
    private static readonly string[] CoolTimeLvKeys = Keys("skillCoolTime0{0}Lv");
    private static readonly string[] CoolTimeTasks = Keys("Skill0{0}CoolTimeReduce");

    private bool? tablesKorean;

    private static IPreferences Prefs => Engine.Current.Prefs;

    /// <summary>Key "skill0kLv" of skill <paramref name="k"/>.</summary>
    public static string LvKey(int k) => LvKeys[k - 1];

    /// <summary>Key "skill0kCoolTime" of skill <paramref name="k"/>.</summary>
    public static string CoolTimeKey(int k) => CoolTimeKeys[k - 1];

    /// <summary>Key "skill0kMaxCoolTime" of skill <paramref name="k"/>.</summary>
    public static string MaxCoolTimeKey(int k) => MaxCoolTimeKeys[k - 1];

    /// <summary>Key "skill0kBuffSum" of skill <paramref name="k"/>.</summary>
    public static string BuffSumKey(int k) => BuffSumKeys[k - 1];

    /// <summary>Key "skillCoolTime0kLv" of skill <paramref name="k"/>.</summary>
    public static string CoolTimeLvKey(int k) => CoolTimeLvKeys[k - 1];

    /// <summary>The name of skill <paramref name="k"/>'s cool-down task.</summary>
    public static string CoolTimeTask(int k) => CoolTimeTasks[k - 1];

    /// <summary>Level of skill <paramref name="k"/>; 0 = not learned.</summary>
    public static int Lv(int k) => Prefs.GetInt(LvKey(k));

    /// <summary>Seconds of cool-down left of skill <paramref name="k"/>.</summary>
    public static float CoolTime(int k) => Prefs.GetFloat(CoolTimeKey(k));

    /// <summary>Full cool-down of skill <paramref name="k"/> in seconds.</summary>
    public static int MaxCoolTime(int k) => Prefs.GetInt(MaxCoolTimeKey(k), DefaultMaxCoolTimes[k - 1]);

    /// <summary>Count of cool-down upgrades of skill <paramref name="k"/>, plus 1.</summary>
    public static int CoolTimeLv(int k) => Prefs.GetInt(CoolTimeLvKey(k), 1);

    /// <summary>"skill0kBuffSum" of skill <paramref name="k"/> (1, 2, 4 or 5): the attack factor while it runs.</summary>
    public static int SkillBuffSum(int k) => Prefs.GetInt(BuffSumKey(k), DefaultBuffSums[k - 1]);

    /// <summary>"skill03BuffSum": the freeze time of skill 3 in seconds.</summary>
    public static float FreezeSeconds() => Prefs.GetFloat(BuffSumKey(3), 2.0f);

    protected internal override void Awake() => skillManager = this;

    protected internal override void Start()
    {
        isMonsterAttackRange = true;
        isMonsterFreez = false;
        SkillNameUpgradeDataSetting();
        CoolTimeLockImageCheck();
    }

    protected internal override void Update()
    {
        if (PageShown)
        {
            UpdateSkillNameInfoText();
            UpdateSkillBtnTextColor();
            UpdateLockImage();
        }

        UpdateCoolTimeImage();
    }

    public void Skill01Btn() => UseSkill(1);

    public void Skill02Btn() => UseSkill(2);

    public void Skill03Btn() => UseSkill(3);

    public void Skill04Btn() => UseSkill(4);

    public void Skill05Btn() => UseSkill(5);

    /// <summary>Uses skill <paramref name="k"/>: refused with a message when not learned or still
    /// cooling; silently while the warrior is dead, the map changes, a retreat runs or a skill runs.</summary>
    public void UseSkill(int k)
    {
        int lv = Lv(k);
        if (lv == 0)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.LearnSkill);
            return;
        }

        if (lv < 1 || CoolTime(k) > 0)
        {
            MessageManager.messageManager.MessageOn((int)MessageKind.SkillCharging);
            return;
        }

        ClickScreen click = ClickScreen.clickScreen;
        if (DataCtrl.dataCtrl.isAlive != 1 || BGManager.bgManager.isMapChanging != 0
            || (RunningScene.Of(DeonGeonManager.deongeonManager)?.isRunAway ?? 0) != 0 || click.isSkilling)
        {
            return;
        }

        Prefs.SetFloat(CoolTimeKey(k), MaxCoolTime(k));
        RestartCoolTime(k);
        click.isSkilling = true;
        skillKind = k;
        PlayerManager.playerManager.UpdateSum();
        click.PlayerAnimator?.SetTrigger(WarriorClips.SkillTriggers[k - 1]);
        AudioManager.audioManager.PlaySubEfx(AudioManager.SkillBtn);
    }

    /// <summary>Stops the five cool-down tasks and starts them again with the stored values.</summary>
    public void SkillCoolTimeCheck()
    {
        for (int k = 1; k <= 5; k++)
        {
            StopTask(CoolTimeTask(k));
        }

        for (int k = 1; k <= 5; k++)
        {
            StartTask(CoolTimeTask(k), CoolTimeReduce(k));
        }
    }

    /// <summary>Covers the button of every skill not learned.</summary>
    public void CoolTimeLockImageCheck()
    {
        for (int k = 1; k <= 5; k++)
        {
            if (CoolTimeLockImage[k - 1] is GameObject cover)
            {
                cover.SetActive(true);
                if (Lv(k) > 0)
                {
                    cover.SetActive(false);
                }
            }
        }
    }

    /// <summary>Starts the freeze of skill 3 from "skill03BuffSum", ending a running one.</summary>
    public void FreezOn()
    {
        isMonsterFreez = true;
        freezTime = FreezeSeconds();
        StopTask(FreezTask);
        StartTask(FreezTask, FreezTimeCount());
    }

    /// <summary>Every frame: the seconds left over each cooling button and its dial.</summary>
    public void UpdateCoolTimeImage()
    {
        for (int k = 1; k <= 5; k++)
        {
            if (CoolTimeBtnText[k - 1] is Text text)
            {
                text.Value = string.Empty;
            }
        }

        for (int k = 1; k <= 5; k++)
        {
            float left = CoolTime(k);
            if (left > 0)
            {
                if (CoolTimeImage[k - 1] is Image dial)
                {
                    dial.FillAmount = left / MaxCoolTime(k);
                }

                if (CoolTimeBtnText[k - 1] is Text text)
                {
                    text.Value = left.ToString("0.0", CultureInfo.InvariantCulture);
                }
            }
        }
    }

    private void RestartCoolTime(int k)
    {
        StopTask(CoolTimeTask(k));
        StartTask(CoolTimeTask(k), CoolTimeReduce(k));
    }

    /// <summary>One skill's countdown: 0.05 s off the stored value per 0.05 s of game time, in
    /// single precision; at or below 0 (a negative value comes from time away) it writes 0 and ends.</summary>
    private IEnumerator<float> CoolTimeReduce(int k)
    {
        string key = CoolTimeKey(k);
        while (true)
        {
            float left = Prefs.GetFloat(key);
            if (!(left > 0))
            {
                Prefs.SetFloat(key, 0f);
                if (CoolTimeImage[k - 1] is Image dial)
                {
                    dial.FillAmount = 0f;
                }

                yield break;
            }

            Prefs.SetFloat(key, left - 0.05f);
            yield return 0.05f;
        }
    }

    /// <summary>The freeze countdown in tenths of a second; a kill (the flag cleared) or the
    /// warrior's death ends it.</summary>
    private IEnumerator<float> FreezTimeCount()
    {
        while (isMonsterFreez && freezTime > 0 && DataCtrl.dataCtrl.isAlive == 1)
        {
            if (FreezingText is Text text)
            {
                text.Value = freezTime.ToString("0.0", CultureInfo.InvariantCulture);
            }

            yield return 0.1f;
            freezTime -= 0.1f;
        }

        isMonsterFreez = false;
        if (FreezingText is Text shown)
        {
            shown.Value = string.Empty;
        }
    }

    // ---- The skill page ----

    /// <summary>The page's names, infos and constants in the current language.</summary>
    public void SkillNameUpgradeDataSetting()
    {
        bool korean = DataCtrl.IsKorean;
        tablesKorean = korean;
        for (int k = 1; k <= 5; k++)
        {
            string n = (korean ? KoreanNames : EnglishNames)[k - 1];
            SkillName[2 * (k - 1)] = n;
            SkillName[(2 * k) - 1] = korean ? n + " 쿨타임" : n + "\nCharging Time";
            SkillInfo[2 * (k - 1)] = (korean ? KoreanInfos : EnglishInfos)[k - 1];
            SkillInfo[(2 * k) - 1] = korean ? n + " 쿨타임이\n1초 감소한다." : n + " Charging Time is\nreduced by 1 second.";
        }

        skill01GemCost = 100;
        skill02GemCost = 200;
        skill03GemCost = 300;
        skill04GemCost = 400;
        skill05GemCost = 500;
        skillFirstPurchasePow = 5;
        skillUpgradeLimit = 10;
        skillCoolTimeUpgradeLimit = 5;
        FreezMaxTime = 10;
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
                Prefs.SetInt(LvKey(k), 1);
                CoolTimeLockImageCheck();
                AudioManager.audioManager.PlayEfx(AudioManager.purchaseItem);
            }
            else
            {
                MessageManager.messageManager.MessageOn((int)MessageKind.NotEnoughGem);
            }

            return;
        }

        if (k == 3)
        {
            float b = FreezeSeconds();
            if (data.gem >= price && b < FreezMaxTime)
            {
                data.gem -= price;
                Prefs.SetInt(LvKey(3), lv + 1);
                Prefs.SetFloat(BuffSumKey(3), b + 0.5f);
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
            Prefs.SetInt(LvKey(k), lv + 1);
            Prefs.SetInt(BuffSumKey(k), SkillBuffSum(k) + BuffSteps[k - 1]);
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
            Prefs.SetInt(CoolTimeLvKey(k), CoolTimeLv(k) + 1);
            int shorter = max - 1;
            Prefs.SetInt(MaxCoolTimeKey(k), shorter);
            if (CoolTime(k) >= shorter)
            {
                Prefs.SetFloat(CoolTimeKey(k), shorter);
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
        for (int i = 0; i < 10; i++)
        {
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
            return (korean ? SkillName[i] + " 습득" : SkillName[i], SkillInfo[i]);
        }

        string name = SkillName[i] + " Lv." + Int(v);
        string info;
        if (i % 2 == 1)
        {
            info = v == skillCoolTimeUpgradeLimit
                ? Int(v) + (korean ? "초" : " Sec")
                : korean ? Int(v) + "초 -> " + Int(v - 1) + "초" : Int(v) + " Sec -> " + Int(v - 1) + " Sec";
        }
        else if (i == 4)
        {
            float b = FreezeSeconds();
            string now = b.ToString("0.0", CultureInfo.InvariantCulture);
            string next = (b + 0.5f).ToString("0.0", CultureInfo.InvariantCulture);
            string plain = b.ToString(CultureInfo.InvariantCulture);
            info = b >= FreezMaxTime
                ? korean ? "정지시간: " + plain + "초" : "Pause Time: " + plain + " Sec"
                : korean ? "정지시간: " + now + "초 -> " + next + "초" : "Pause Time: " + now + " Sec -> " + next + " Sec";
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
            string caption;
            if (v == 0)
            {
                int learn = skillFirstPurchasePow * UpgradeCost[i];
                caption = Grouped(learn);
                if (gem < learn)
                {
                    sprite = RedBtnImage;
                }
            }
            else
            {
                caption = Grouped(UpgradeCost[i]);
                if (gem < UpgradeCost[i])
                {
                    sprite = RedBtnImage;
                }

                if (AtMaximum(i))
                {
                    sprite = YellowBtnImage;
                    caption = korean ? "최대 업그레이드" : "Maximum";
                }
            }

            if (SkillBtnImage[i] is Image image)
            {
                image.Sprite = sprite;
            }

            if (SkillCostText[i] is Text text)
            {
                text.Value = caption;
            }
        }
    }

    /// <summary>Whether row <paramref name="i"/> is at its maximum, from <see cref="SkillLv"/>.</summary>
    public bool AtMaximum(int i) =>
        i % 2 == 1 ? SkillLv[i] == skillCoolTimeUpgradeLimit
        : i == 4 ? FreezeSeconds() >= FreezMaxTime
        : SkillLv[i] == skillUpgradeLimit;

    /// <summary>The rows' covers: a row opens when the skill before it is learned; the covers name
    /// the next skill to learn.</summary>
    public void UpdateLockImage()
    {
        bool korean = DataCtrl.IsKorean;
        int next = Lv(4) > 0 ? 5 : Lv(3) > 0 ? 4 : Lv(2) > 0 ? 3 : Lv(1) > 0 ? 2 : 1;
        string n = (korean ? KoreanNames : EnglishNames)[next - 1];
        string caption = korean ? n + " 습득시\n잠금해제" : "Unlock after learning\n" + n;
        for (int i = 1; i < 10; i++)
        {
            LockImage[i]?.SetActive(true);
            if (LockText[i] is Text text)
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

    private static string[] Keys(string format) =>
        [.. Enumerable.Range(1, 5).Select(k => string.Format(CultureInfo.InvariantCulture, format, k))];

    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Grouped(int v) => v.ToString("#,###0", CultureInfo.InvariantCulture);

    /// <summary>The sound of a hit while skill <paramref name="kind"/> runs, on the dummy or a monster
    /// alike; skill 3 (the freeze) has none.</summary>
    internal static string? HitClip(int kind) => kind switch
    {
        1 => AudioManager.Skill01Hit,
        2 => AudioManager.Skill02Hit,
        4 => AudioManager.Skill04Hit,
        5 => AudioManager.Skill05Hit,
        _ => null,
    };
}
