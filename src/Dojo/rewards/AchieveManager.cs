using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The achievements: fifteen rows, each a counter of the game state against a goal kept
/// under its own preference key (ints as ints, doubles as invariant decimal text, the default while
/// the key is absent, every goal at least 0). A row whose counter has reached its goal pays gems and
/// moves the goal on; the dummy, monster and skill rows walk a finite series and end finished. The
/// panel is refreshed every frame while it shows, and a held row button claims once a frame.</summary>
public sealed class AchieveManager : Component
{
    public static AchieveManager achieveManager = null!;

    /// <summary>The end of the dummy row's series: ten goals per training dummy, plus two; the row is
    /// finished once its goal reaches it. Set when the scene starts.</summary>
    public int dummyGoalLimit;

    /// <summary>The monster-name slots (a placeholder and one per dungeon) plus one; the frontier
    /// dungeon stops two below it. Set when the scene starts.</summary>
    public int monsterGoladLimit;

    // The panel's rows, by row (filled by the panel's layout).
    public Text[] AchieveNameText = new Text[AchieveRows.Count];

    // What each row was last made of: a panel left open allocates nothing.
    private readonly TextInputs[] rowInputs = new TextInputs[AchieveRows.Count];
    public Text[] AchieveInfoText = new Text[AchieveRows.Count];
    public Image[] AchieveBtnImage = new Image[AchieveRows.Count];
    public Text[] AchieveBtnText = new Text[AchieveRows.Count];
    public GameObject[] BtnGemImage = new GameObject[AchieveRows.Count];

    /// <summary>The caption of the achievement button of the menu row.</summary>
    public Text? AchieveMenuBtnText;

    /// <summary>Each row button's hold to repeat.</summary>
    public HoldRepeat?[] Holds = new HoldRepeat?[AchieveRows.Count];

    /// <summary>"playTime" in whole hours and the whole minutes beyond them, for the panel's texts.</summary>
    public int hrs;

    public int min;

    private bool panelWasShown;

    /// <summary>The goal at which the monster row is finished: the frontier stops at the last
    /// dungeon, so the row ends once the goal of the last dungeon has been claimed.</summary>
    public int MonsterRowEnd => monsterGoladLimit - 1;

    /// <summary>The next "dummyProgress" to reward.</summary>
    public int achieveGoalDummyUnlock { get => ReadInt(2); set => WriteInt(value); }

    /// <summary>The next frontier dungeon ("deongeonLv") to reward.</summary>
    public int achieveGoalMonsterUnlock { get => ReadInt(2); set => WriteInt(value); }

    /// <summary>The number of the next skill to learn; 6 when all five are learned.</summary>
    public int achieveGoalSkillUnlock { get => ReadInt(1); set => WriteInt(value); }

    public double achieveGoalGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalAdsSum { get => ReadDouble(10); set => WriteDouble(value); }

    /// <summary>The next play time to reward, in seconds.</summary>
    public double achieveGoalPlayTime { get => ReadDouble(600); set => WriteDouble(value); }

    public double achieveGoalDummyKillSum { get => ReadDouble(100); set => WriteDouble(value); }

    public double achieveGoalMonsterKillSum { get => ReadDouble(100); set => WriteDouble(value); }

    public int achieveGoalBossKillSum { get => ReadInt(10); set => WriteInt(value); }

    public double achieveGoalCombine { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalAdvancedGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalRelicGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalRefine { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalPetGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    public double achieveGoalRareGachaSum { get => ReadDouble(10); set => WriteDouble(value); }

    /// <summary>Whether any achievement row but the skill row can be claimed: its counter has
    /// reached its goal (the two unlock rows only until their series end).</summary>
    public bool AnyClaimable(DataCtrl data)
    {
        IReadOnlyList<AchieveRow> rows = AchieveRows.All;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Kind != AchieveRowKind.Skill && CanClaim(rows[i], data))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="row"/> can be claimed now.</summary>
    public bool CanClaim(AchieveRow row, DataCtrl data)
    {
        double goal = row.Goal(this);
        return row.Kind switch
        {
            AchieveRowKind.Dummy => goal < dummyGoalLimit && row.Counter(data) >= goal,
            AchieveRowKind.Monster => goal < MonsterRowEnd && row.Counter(data) >= goal,
            AchieveRowKind.Skill => goal is >= 1 and <= SkillCount && SkillManager.Lv((int)goal) >= 1,
            _ => row.Counter(data) >= goal,
        };
    }

    /// <summary>Claims row <paramref name="index"/> once: a met goal pays its gems, moves on and shows
    /// the reward message; an unmet one only sounds the refusal; a finished series shows that it is
    /// complete.</summary>
    public void Claim(int index)
    {
        AchieveRow row = AchieveRows.All[index];
        DataCtrl data = DataCtrl.dataCtrl;
        double goal = row.Goal(this);
        switch (row.Kind)
        {
            case AchieveRowKind.Dummy when goal > dummyGoalLimit:
                return;
            case AchieveRowKind.Dummy when goal == dummyGoalLimit:
            case AchieveRowKind.Monster when goal >= MonsterRowEnd && goal <= monsterGoladLimit:
            case AchieveRowKind.Skill when goal == SkillCount + 1:
                MessageManager.messageManager.MessageOn((int)MessageKind.AchievementCompleted);
                return;
            case AchieveRowKind.Skill when goal is < 1 or > SkillCount + 1:
                return;
        }

        if (!CanClaim(row, data))
        {
            AudioManager.audioManager.PlayEfx(AudioManager.btnNo01Efx);
            return;
        }

        (double next, int gems) = row.Kind switch
        {
            AchieveRowKind.Dummy => (goal % 10 == 0 ? goal + 2 : goal + 1, row.Gems),
            AchieveRowKind.Monster or AchieveRowKind.Skill => (goal + 1, row.Gems),
            AchieveRowKind.PlayTime => goal == 600 ? (1800, 10) : goal == 1800 ? (3600, 20) : (goal + 3600, 30),
            _ => (goal + row.Step, row.Gems),
        };
        row.SetGoal(this, next);
        data.gem += gems;
        MessageManager.messageManager.MessageOn((int)MessageKind.AchievementRewarded);
    }

    public void AchieveDummyUnlock() => Claim(0);

    public void AchieveMonsterUnlock() => Claim(1);

    public void AchieveSkillUnlock() => Claim(2);

    public void AchieveGachaSum() => Claim(3);

    public void AchieveAdsSum() => Claim(4);

    public void AchievePlayTime() => Claim(5);

    public void AchieveDummyKill() => Claim(6);

    public void AchieveMonsterKill() => Claim(7);

    public void AchieveBossKill() => Claim(8);

    public void AchieveItemCombine() => Claim(9);

    public void AchieveAdvancedGachaSum() => Claim(10);

    public void AchieveRelicGachaSum() => Claim(11);

    public void AchieveItemRefine() => Claim(12);

    public void AchievePetGachaSum() => Claim(13);

    public void AchieveRareGachaSum() => Claim(14);

    protected internal override void Awake() => achieveManager = this;

    protected internal override void Start()
    {
        dummyGoalLimit = (UpgradeDummy.upgradeDummy.dummyName.Length * 10) + 2;

        // The monster-name table has a placeholder at 0 and one slot per dungeon.
        monsterGoladLimit = DungeonRegions.DungeonCount + 1 + 1;
        ReleaseHolds();
    }

    protected internal override void Update()
    {
        if (AchieveMenuBtnText is not null)
        {
            AchieveMenuBtnText.Value = AchieveTexts.MenuButton.In(DataCtrl.IsKorean);
        }

        bool shown = RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AchievePanel is { ActiveInHierarchy: true };
        if (!shown)
        {
            // A panel closed while a button was held must not go on claiming when it opens again.
            if (panelWasShown)
            {
                ReleaseHolds();
            }

            panelWasShown = false;
            return;
        }

        panelWasShown = true;
        UpdateAchievePanel();
        GetAchieceRewardContinue();
    }

    /// <summary>Every row button let go: no hold flag set and no hold pending.</summary>
    public void ReleaseHolds()
    {
        for (int i = 0; i < Holds.Length; i++)
        {
            Holds[i]?.OnPointerUp();
        }
    }

    /// <summary>The repeat step: every held row claims once, in the fixed order of the rows' holds.</summary>
    private void GetAchieceRewardContinue()
    {
        IReadOnlyList<int> order = AchieveRows.RepeatOrder;
        for (int n = 0; n < order.Count; n++)
        {
            int index = order[n];
            if (Holds[index] is { Held: true })
            {
                Claim(index);
            }
        }
    }

    /// <summary>The panel's texts, button pictures, labels and gem icons.</summary>
    private void UpdateAchievePanel()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        bool korean = DataCtrl.IsKorean;
        double played = data.playTime;
        hrs = (int)(played / 3600);
        min = (int)(played % 3600 / 60);
        IReadOnlyList<AchieveRow> rows = AchieveRows.All;
        for (int i = 0; i < rows.Count; i++)
        {
            AchieveRow row = rows[i];
            if (AchieveNameText[i] is null)
            {
                continue;
            }

            double goal = row.Goal(this);
            bool claimable = CanClaim(row, data);
            double counter = row.Kind switch
            {
                AchieveRowKind.PlayTime => Math.Floor(played / 60),
                AchieveRowKind.Dummy or AchieveRowKind.Monster or AchieveRowKind.Skill => 0,
                _ => row.Counter(data),
            };
            double progress = row.Row == AchieveRows.DummyKillRow ? data.dummyProgress : 0;
            if (!rowInputs[i].Changed(korean, goal, claimable ? 1 : 0, counter, progress))
            {
                continue;
            }

            AchieveNameText[i].Value = row.Caption.In(korean);
            AchieveBtnImage[i].Sprite = PanelSprites.ButtonRed;
            AchieveBtnText[i].Value = AchieveTexts.LabelTen;
            BtnGemImage[i].SetActive(true);
            switch (row.Kind)
            {
                case AchieveRowKind.Dummy:
                    if (goal < dummyGoalLimit)
                    {
                        int level = (int)goal % 10 == 0 ? 10 : (int)goal % 10;
                        AchieveInfoText[i].Value = AchieveTexts.DummyGoal.Format(korean, DummyName(((int)goal - 1) / 10), Whole(level));
                        AchieveBtnText[i].Value = AchieveTexts.LabelTenWide;
                        Blue(i, claimable);
                    }
                    else if (goal == dummyGoalLimit)
                    {
                        Finished(i, AchieveTexts.DummyDone, korean);
                    }
                    else
                    {
                        AchieveBtnText[i].Value = AchieveTexts.LabelTenWide;
                    }

                    break;
                case AchieveRowKind.Monster:
                    if (goal < MonsterRowEnd)
                    {
                        AchieveInfoText[i].Value = AchieveTexts.MonsterGoal.Format(korean, MonsterName((int)goal - 1));
                        Blue(i, claimable);
                    }
                    else if (goal <= monsterGoladLimit)
                    {
                        Finished(i, AchieveTexts.MonsterDone, korean);
                    }

                    break;
                case AchieveRowKind.Skill:
                    if (goal is >= 1 and <= SkillCount)
                    {
                        AchieveInfoText[i].Value = AchieveTexts.SkillGoal.Format(korean, SkillTable.Of((int)goal).Name.In(korean));
                        AchieveBtnText[i].Value = goal == 1 ? AchieveTexts.LabelTen : AchieveTexts.LabelTenWide;
                        Blue(i, claimable);
                    }
                    else if (goal == SkillCount + 1)
                    {
                        Finished(i, AchieveTexts.SkillDone, korean);
                    }

                    break;
                case AchieveRowKind.PlayTime:
                    string playedText = played < 3600
                        ? AchieveTexts.PlayedMinutes.Format(korean, Whole(min))
                        : AchieveTexts.PlayedHours.Format(korean, Whole(hrs), Whole(min));
                    (LocalText goalText, string label) = goal == 600 ? (AchieveTexts.PlayTen, AchieveTexts.LabelTen)
                        : goal == 1800 ? (AchieveTexts.PlayThirty, AchieveTexts.LabelTwenty)
                        : (AchieveTexts.PlayHours, AchieveTexts.LabelThirty);
                    AchieveInfoText[i].Value = goalText.Format(korean, Grouped(goal / 3600)) + playedText;
                    AchieveBtnText[i].Value = label;
                    Blue(i, claimable);
                    break;
                default:
                    AchieveInfoText[i].Value = row.Row == AchieveRows.DummyKillRow
                        ? AchieveTexts.DummyKill.Format(korean, DummyName(FrontierDummy(data.dummyProgress)), Grouped(row.Counter(data)), Grouped(goal))
                        : row.Progress.Format(korean, Grouped(row.Counter(data)), Grouped(goal));
                    AchieveBtnText[i].Value = row.Label;
                    Blue(i, claimable);
                    break;
            }
        }
    }

    private void Blue(int i, bool claimable)
    {
        if (claimable)
        {
            AchieveBtnImage[i].Sprite = PanelSprites.ButtonBlue;
        }
    }

    private void Finished(int i, LocalText text, bool korean)
    {
        AchieveInfoText[i].Value = text.In(korean);
        AchieveBtnImage[i].Sprite = PanelSprites.ButtonYellow;
        AchieveBtnText[i].Value = AchieveTexts.Complete.In(korean);
        BtnGemImage[i].SetActive(false);
    }

    /// <summary>The dummy whose kills the dummy-kill row asks for: the frontier one, or the last once
    /// every dummy is at its top level.</summary>
    private int FrontierDummy(int progress)
    {
        int count = UpgradeDummy.upgradeDummy.dummyName.Length;
        return progress >= count * 10 ? (progress / 10) - 1 : progress / 10;
    }

    // Indexes taken from stored goals are held inside their tables, so an odd stored goal names the
    // nearest dummy or monster instead of failing.
    private static string DummyName(int index)
    {
        string[] names = UpgradeDummy.upgradeDummy.dummyName;
        return names[Math.Clamp(index, 0, names.Length - 1)];
    }

    private static string MonsterName(int index)
    {
        if (RunningScene.Of(MonsterData.monsterData) is not MonsterData monsters)
        {
            return "";
        }

        string[] names = monsters.MonsterNameSetting;
        return names[Math.Clamp(index, 0, names.Length - 1)] ?? "";
    }

    private const int SkillCount = 5;

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Grouped(double value) => string.Format(CultureInfo.InvariantCulture, "{0:#,###0}", value);

    // The goals' keys, made once per goal on its first read.
    private static readonly ConcurrentDictionary<string, StateKey> Keys = new(StringComparer.Ordinal);

    private static StateKey KeyOf(string key, StateType type, double defaultValue) =>
        Keys.TryGetValue(key, out StateKey? k) ? k : Keys.GetOrAdd(key, new StateKey(key, key, type, defaultValue, true));

    private static int ReadInt(int defaultValue, [CallerMemberName] string key = "") => StoredValueGuard.ReadInt(KeyOf(key, StateType.Int, defaultValue));

    private static void WriteInt(int value, [CallerMemberName] string key = "") => StoredValueGuard.WriteInt(key, value);

    private static double ReadDouble(double defaultValue, [CallerMemberName] string key = "") => StoredValueGuard.ReadDouble(KeyOf(key, StateType.Double, defaultValue));

    private static void WriteDouble(double value, [CallerMemberName] string key = "") => StoredValueGuard.WriteDouble(key, value);
}
