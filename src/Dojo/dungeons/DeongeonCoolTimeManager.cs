using System.Globalization;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The dungeons' cool-downs: the waiting time a dungeon gets when the warrior comes back
/// from it, the eighty countdowns (one task per dungeon, one second of game time per step, so the
/// speed button speeds them too) and the hunt buttons' captions and pictures on the dungeon panel.</summary>
public sealed class DeongeonCoolTimeManager : Component
{
    public static DeongeonCoolTimeManager deongeonCoolTimeManager = null!;

    /// <summary>The task names, "DG01CoolTimeCount".."DG80CoolTimeCount", by dungeon number - 1.</summary>
    public static IReadOnlyList<string> TaskNames { get; } =
        [.. Enumerable.Range(1, DungeonRegions.DungeonCount).Select(n => string.Create(CultureInfo.InvariantCulture, $"DG{n:00}CoolTimeCount"))];

    /// <summary>The caption of the hunt button of dungeon i+1 at index i.</summary>
    public Text?[] DeongeonCoolTimeText = new Text?[DungeonRegions.DungeonCount];

    /// <summary>The hunt button of dungeon i+1 at index i.</summary>
    public Image?[] HuntBtnImage = new Image?[DungeonRegions.DungeonCount];

    /// <summary>The picture of a hunt button whose dungeon can be entered.</summary>
    public string BlueBtnImage = PanelSprites.ButtonBlue;

    /// <summary>The picture of a hunt button whose dungeon is cooling down.</summary>
    public string RedBtnImage = PanelSprites.ButtonRed;

    /// <summary>The base cool-down in seconds.</summary>
    public int coolTimeDefalt;

    /// <summary>The caption of a hunt button whose dungeon can be entered.</summary>
    public static LocalText Hunting { get; } = new("사냥하기", "HUNTING");

    /// <summary>The words before the waiting time of a cooling dungeon.</summary>
    public static LocalText Waiting { get; } = new("대기시간: ", "Waiting Time: ");

    protected internal override void Awake() => deongeonCoolTimeManager = this;

    protected internal override void Start() => coolTimeDefalt = 60;

    protected internal override void Update()
    {
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.MonsterPanel is { ActiveSelf: true })
        {
            UpdateCoolTimeText();
        }
    }

    /// <summary>The cool-down of the dungeon just left, <see cref="DeonGeonManager.isDeongeon"/>, from
    /// the frontier after the result raised it: the base for the frontier itself, the base x
    /// (frontier + 4 - n) otherwise. Its countdown is stopped before it starts, so it never runs
    /// twice. Outside 1..80 nothing changes.</summary>
    public void DeongeonCoolTimeApply()
    {
        int n = RunningScene.Of(DeonGeonManager.deongeonManager)?.isDeongeon ?? 0;
        if (!DataCtrl.DGCoolTime.Contains(n))
        {
            return;
        }

        DataCtrl.DGCoolTime[n] = CoolTimeFor(n, DataCtrl.dataCtrl.deongeonLv, coolTimeDefalt);
        RestartCount(n);
    }

    /// <summary>The waiting time after a run in dungeon <paramref name="n"/> with the frontier at
    /// <paramref name="frontier"/>: 0 or less leaves the dungeon ready at once.</summary>
    public static int CoolTimeFor(int n, int frontier, int baseSeconds) =>
        frontier == n ? baseSeconds : baseSeconds * (frontier + 4 - n);

    /// <summary>Stops every dungeon's countdown in order, then starts them all again in order, each
    /// going on from its stored value (and taking its first second off at once).</summary>
    public void CoolTimeAllAtStart()
    {
        foreach (string name in TaskNames)
        {
            StopTask(name);
        }

        for (int n = 1; n <= DungeonRegions.DungeonCount; n++)
        {
            StartTask(TaskNames[n - 1], Count(n));
        }
    }

    /// <summary>The hunt buttons' captions and pictures: every caption "HUNTING", and on the region
    /// pages shown the waiting time of each dungeon whose cool-down is above 0; a button is blue
    /// exactly when its caption is "HUNTING".</summary>
    public void UpdateCoolTimeText()
    {
        bool korean = DataCtrl.IsKorean;
        string hunting = Hunting.In(korean);
        UpgradeManager? pages = RunningScene.Of(UpgradeManager.upgradeManager);
        for (int i = 0; i < DungeonRegions.DungeonCount; i++)
        {
            int v = pages?.IsRegionPanelShown(DungeonRegions.Of(i + 1)) == true ? DataCtrl.DGCoolTime[i + 1] : 0;
            if (DeongeonCoolTimeText[i] is Text caption)
            {
                caption.Value = v <= 0 ? hunting : WaitingCaption(v, korean);
                caption.Color = Color4.White;
            }

            if (HuntBtnImage[i] is Image button)
            {
                button.Sprite = v <= 0 ? BlueBtnImage : RedBtnImage;
            }
        }
    }

    /// <summary>"Waiting Time: " with the whole minutes (unpadded, past 59 too), ":" and two-digit
    /// seconds.</summary>
    public static string WaitingCaption(int seconds, bool korean) =>
        string.Create(CultureInfo.InvariantCulture, $"{Waiting.In(korean)}{seconds / 60}:{seconds % 60:00}");

    private void RestartCount(int n)
    {
        StopTask(TaskNames[n - 1]);
        StartTask(TaskNames[n - 1], Count(n));
    }

    /// <summary>The countdown of dungeon <paramref name="n"/>: one off at once, then one off per
    /// second of game time while the key is above 0. A key at 0 or below ends it and stays as it
    /// is, negatives included; it never raises a key.</summary>
    private IEnumerator<float> Count(int n)
    {
        while (true)
        {
            int left = DataCtrl.DGCoolTime[n];
            if (left <= 0)
            {
                StopTask(TaskNames[n - 1]);
                yield break;
            }

            DataCtrl.DGCoolTime[n] = left - 1;
            yield return 1f;
        }
    }
}
