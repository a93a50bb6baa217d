using System.Globalization;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>The warrior's five skills (<see cref="SkillTable"/>): their stored levels, factors and
/// cool-downs, the use from the skill buttons, the cool-down countdowns (one task per skill, in steps
/// of 0.05 s of game time), the freeze of skill 3, the buttons' dials and covers, and the skill page
/// of the upgrade menu where skills are learned and upgraded with gems (<c>SkillManager.Page.cs</c>).
/// Every value is read from the store and written back to it at once, so cool-downs last across
/// panels and restarts.</summary>
public sealed partial class SkillManager : Component
{
    public static SkillManager skillManager = null!;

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

    /// <summary>The freeze countdown on screen.</summary>
    public Text? FreezingText;

    /// <summary>Seconds of freeze left.</summary>
    public float freezTime;

    /// <summary>The name of the freeze countdown task.</summary>
    public const string FreezTask = "FreezTimeCount";

    private static IPreferences Prefs => Engine.Current.Prefs;

    /// <summary>Key "skill0kLv" of skill <paramref name="k"/>.</summary>
    public static string LvKey(int k) => SkillTable.Of(k).Keys.Lv;

    /// <summary>Key "skill0kCoolTime" of skill <paramref name="k"/>.</summary>
    public static string CoolTimeKey(int k) => SkillTable.Of(k).Keys.CoolTime;

    /// <summary>Key "skill0kMaxCoolTime" of skill <paramref name="k"/>.</summary>
    public static string MaxCoolTimeKey(int k) => SkillTable.Of(k).Keys.MaxCoolTime;

    /// <summary>Key "skill0kBuffSum" of skill <paramref name="k"/>.</summary>
    public static string BuffSumKey(int k) => SkillTable.Of(k).Keys.BuffSum;

    /// <summary>Key "skillCoolTime0kLv" of skill <paramref name="k"/>.</summary>
    public static string CoolTimeLvKey(int k) => SkillTable.Of(k).Keys.CoolTimeLv;

    /// <summary>The name of skill <paramref name="k"/>'s cool-down task.</summary>
    public static string CoolTimeTask(int k) => SkillTable.Of(k).Keys.CoolTimeTask;

    /// <summary>Level of skill <paramref name="k"/>; 0 = not learned.</summary>
    public static int Lv(int k) => StoredValueGuard.ReadInt(SkillTable.Of(k).Stored.Lv);

    /// <summary>Seconds of cool-down left of skill <paramref name="k"/>.</summary>
    public static float CoolTime(int k) => StoredValueGuard.ReadFloat(SkillTable.Of(k).Stored.CoolTime);

    /// <summary>Full cool-down of skill <paramref name="k"/> in seconds.</summary>
    public static int MaxCoolTime(int k) => StoredValueGuard.ReadInt(SkillTable.Of(k).Stored.MaxCoolTime);

    /// <summary>Count of cool-down upgrades of skill <paramref name="k"/>, plus 1.</summary>
    public static int CoolTimeLv(int k) => StoredValueGuard.ReadInt(SkillTable.Of(k).Stored.CoolTimeLv);

    /// <summary>"skill0kBuffSum" of skill <paramref name="k"/> (1, 2, 4 or 5): the attack factor while it runs.</summary>
    public static int SkillBuffSum(int k) => StoredValueGuard.ReadInt(SkillTable.Of(k).Stored.BuffSum);

    /// <summary>"skill03BuffSum": the freeze time of skill 3 in seconds.</summary>
    public static float FreezeSeconds() => StoredValueGuard.ReadFloat(SkillTable.Of(SkillTable.Freeze).Stored.BuffSum);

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

        StoredValueGuard.WriteFloat(CoolTimeKey(k), MaxCoolTime(k));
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
            float left = CoolTime(k);
            if (!(left > 0))
            {
                StoredValueGuard.WriteFloat(key, 0f);
                if (CoolTimeImage[k - 1] is Image dial)
                {
                    dial.FillAmount = 0f;
                }

                yield break;
            }

            StoredValueGuard.WriteFloat(key, left - 0.05f);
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

    /// <summary>The sound of a hit while skill <paramref name="kind"/> runs, on the dummy or a monster
    /// alike; skill 3 (the freeze) has none, and no skill (0) none either.</summary>
    internal static string? HitClip(int kind) => SkillTable.Find(kind)?.HitClip;
}
