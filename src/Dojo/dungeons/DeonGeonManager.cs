using System.Globalization;
using System.Numerics;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The dungeon run: the hunted dungeon, the stage, the timer, the run's tallies and its
/// outcome, and the region names. A run enters from a hunt button, sets the map up a second later,
/// counts its banner in, fights against the timer, and ends in a success, a death, a timeout or a
/// retreat; the result panel then pays the tallies and walks the warrior home.</summary>
public sealed partial class DeonGeonManager : Component
{
    /// <summary>The full run timer, in seconds; a kill never raises it above this.</summary>
    public const float MaxRemainTime = 30f;

    /// <summary>How fast the retreating warrior walks left, in world units per second of game time.</summary>
    public const float RunAwaySpeed = 4f;

    public static DeonGeonManager deongeonManager = null!;

    /// <summary>The warrior's place on the training ground, taken when the scene starts.</summary>
    public Vector3 originalPos;

    /// <summary>1 from the retreat button until the map returns to training.</summary>
    public int isRunAway;

    /// <summary>The stage of the monster being fought, 1 at the start of a run; 11 while the boss is up.</summary>
    public int currentStage;

    /// <summary>The number of normal stages of a run.</summary>
    public int maxStage;

    /// <summary>1 once the boss is due, 0 while the normal stages run.</summary>
    public int isBoss;

    /// <summary>Seconds left in the run.</summary>
    public float remainTime;

    /// <summary>How the run ended: 0 none, 1 retreat, 2 dead, 3 timeout, 4 success (see <see cref="ResultKind"/>).</summary>
    public int deongeonResultKind;

    /// <summary><see cref="deongeonResultKind"/> by its name.</summary>
    public RunResultKind ResultKind
    {
        get => (RunResultKind)deongeonResultKind;
        set => deongeonResultKind = (int)value;
    }

    /// <summary>The gold gathered in the current run, paid out by the result panel.</summary>
    public double deondeonGoldRewardSum;

    /// <summary>The gems gathered in the current run, paid out by the result panel.</summary>
    public int deondeonGemRewardSum;

    /// <summary>The dungeon being hunted, 1..80; 0 outside a run.</summary>
    public int isDeongeon;

    /// <summary>The figures of the dungeon the dungeon panel describes.</summary>
    public double monsterAttack;

    public double monsterHp;

    public double monsterReward;

    public double monsterAdsReward;

    /// <summary>The retreat button, shown while hunting.</summary>
    public GameObject? RunAwayBtn;

    /// <summary>The retreat button's caption.</summary>
    public Text? RunAwayBtnText;

    /// <summary>The run's display (timer bar and stage caption), shown from the banner's end until the return.</summary>
    public GameObject? DeongeonUI;

    /// <summary>The grey backdrop of the start banner.</summary>
    public GameObject? BgGrayImage;

    /// <summary>The start banner's text.</summary>
    public Text? DeongeonStartText;

    /// <summary>The run timer's bar.</summary>
    public Slider? DeongeonSlider;

    /// <summary>The stage caption of the run.</summary>
    public Text? DeongeonProgressInfoText;

    /// <summary>A second caption beside the stage caption, kept empty.</summary>
    public Text? DeongeonProgressText;

    /// <summary>The result panel's result line.</summary>
    public Text? DeongeonResultText;

    public Text? DeongeonOkBtnText;

    public Text? DeongeonAdsBtnText;

    public Text? DeongeonOkDieBtnText;

    /// <summary>The OK button after a retreat, a timeout or a success.</summary>
    public GameObject? DeongeonResultOkBtn;

    /// <summary>The OK button after a death.</summary>
    public GameObject? DeongeonResultOkDieBtn;

    /// <summary>The button that triples the reward after a rewarded video.</summary>
    public GameObject? DeongeonResultAdsBtn;

    /// <summary>The result panel's gold line (its text among the children).</summary>
    public GameObject? ResultGoldText;

    /// <summary>The result panel's gem line (its text among the children).</summary>
    public GameObject? ResultGemText;

    /// <summary>The eight region names in the current language.</summary>
    public string[] DeongeonName = new string[DungeonRegions.Count];

    // What the run texts were last built from, so a frame that changes nothing builds no strings.
    private (int Hunting, int Dungeon, int Stage, bool Korean, string? Name) shownStage = (-1, 0, 0, false, null);
    private (int Kind, int Dungeon, double Gold, int Gem, bool Korean, string? Name) shownResult = (-1, 0, 0, 0, false, null);

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static AudioManager Audio => AudioManager.audioManager;

    protected internal override void Awake()
    {
        deongeonManager = this;
        Array.Fill(DeongeonName, string.Empty);
    }

    /// <summary>A run left unfinished by a quit is dropped: the flags return to the training ground.
    /// The background is not redrawn here.</summary>
    protected internal override void Start()
    {
        DeongeonNameSetting();
        Data.isHunting = 0;
        ResultKind = RunResultKind.None;
        isRunAway = 0;
        isDeongeon = 0;
        maxStage = 10;
        if (RunningScene.Of(ClickScreen.clickScreen)?.Player is GameObject warrior)
        {
            Vector2 at = warrior.Transform.Position;
            originalPos = new Vector3(at.X, at.Y, 0f);
        }

        DeongeonUI?.SetActive(false);
        BgGrayImage?.SetActive(false);
        RunAwayBtn?.SetActive(false);
    }

    protected internal override void Update()
    {
        RunAwayBtnOnOff();
        RunAwayPositionMove();
        UpdateDeongeonProgressText();
        UpdateDeongeonSlider();
        UpdateDeongeonResultText();
        UpdateDeongeonResrultBtnOnOff();
    }

    /// <summary>Starts the run into dungeon <see cref="isDeongeon"/>: normal speed, the map changing,
    /// the panels closed, the entry sound over silence; a second later the dungeon's music and map,
    /// and the banner counting in.</summary>
    public void GoToHunt()
    {
        Time.TimeScale = 1f;
        RunningScene.Of(ClickScreen.clickScreen)?.ShowTimeScale();
        BGManager.bgManager.isMapChanging = 1;
        RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AllPanelOff(1);
        Audio.PlayMessageEfx(AudioManager.enterDungeon);
        Audio.musicSource.Stop();
        Invoke(DungeonBGMPlay, 1f);
        BGManager.bgManager.FadeIn();
        Invoke(HuntMapSetting, 1f);
        StopTask(DeongeonStartMessage);
        StartTask(DeongeonStartMessage);
    }

    /// <summary>The dungeon's music.</summary>
    public void DungeonBGMPlay() => Audio.PlayMusic(AudioManager.DeongeonBGM);

    /// <summary>The map of the run, behind the fade: the free-gem button and the dummy away, the
    /// region's pictures, empty tallies, stage 1 with a full timer, and its monster.</summary>
    public void HuntMapSetting()
    {
        RunningScene.Of(AdsBuffManager.adsBuffManager)?.FreeGemBtnObj?.SetActive(false);
        Data.isHunting = 1;
        DummyManager.dummyManager.DummyOffWhenHunting();
        UIManager.uiManager.GemSpawnProbabilityUpdate();
        BGManager.bgManager.UpdateBG();
        isBoss = 0;
        deondeonGoldRewardSum = 0;
        deondeonGemRewardSum = 0;
        currentStage = 1;
        remainTime = MaxRemainTime;
        MonsterSpawn();
    }

    /// <summary>The start banner: a grey backdrop, the monster's name, "START!!!", then the fight.</summary>
    public IEnumerator<float> DeongeonStartMessage()
    {
        yield return 1f;
        BgGrayImage?.SetActive(true);
        SetText(DeongeonStartText, string.Empty);
        yield return 1f;
        SetText(DeongeonStartText, HuntedMonsterName() + RunTexts.Hunting.Current);
        yield return 1f;
        SetText(DeongeonStartText, RunTexts.Start.Current);
        yield return 0.5f;
        BgGrayImage?.SetActive(false);
        BGManager.bgManager.isMapChanging = 0;
        DeongeonUI?.SetActive(true);
        StopTask(DeongeonStartMessage);
    }

    /// <summary>The run timer: game time off every frame of the fight; at 0 the run times out and
    /// the result panel shows in the same frame. It stands still while the map changes.</summary>
    public void UpdateDeongeonSlider()
    {
        if (BGManager.bgManager.isMapChanging == 1 || Data.isHunting != 1)
        {
            return;
        }

        float max = MaxRemainTime;
        if (DeongeonSlider is not null)
        {
            DeongeonSlider.MaxValue = MaxRemainTime;
            max = DeongeonSlider.MaxValue;
        }

        remainTime += max / -MaxRemainTime * Time.DeltaTime;
        if (DeongeonSlider is not null)
        {
            DeongeonSlider.Value = remainTime;
        }

        if (remainTime <= 0f)
        {
            ResultKind = RunResultKind.Timeout;
            GameObject? panel = RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.DeongeonResultPanel;
            if (panel is not null && !panel.ActiveSelf)
            {
                panel.SetActive(true);
                DungeonResultPanelEfx();
            }

            BGManager.bgManager.isMapChanging = 1;
        }
    }

    /// <summary>The retreat button: refused without a word while retreating, dead, or while the map
    /// changes (the banner, and after any end). Otherwise the warrior turns and runs, and the result
    /// panel shows two seconds later.</summary>
    public void RunAway()
    {
        if (isRunAway == 1 || Data.isAlive != 1 || BGManager.bgManager.isMapChanging == 1)
        {
            return;
        }

        BGManager.bgManager.isMapChanging = 1;
        Animator? warrior = RunningScene.Of(ClickScreen.clickScreen)?.PlayerAnimator;
        warrior?.SetBool(WarriorClips.RunAwayEnd, false);
        warrior?.SetTrigger(WarriorClips.RunAwayTrigger);
        isRunAway = 1;
        Audio.PlayEfx(AudioManager.runAway);
        Audio.PanelEfx(AudioManager.Select02Efx);
        Invoke(ExitDeongeon, 2f);
        ResultKind = RunResultKind.Retreat;
    }

    /// <summary>Two seconds after the retreat: the result panel, in silence but for its own sound.</summary>
    public void ExitDeongeon()
    {
        PanelOnOffManager? panels = RunningScene.Of(PanelOnOffManager.panelOnOffManaer);
        panels?.AllPanelOff(0);
        panels?.DeongeonResultPanel?.SetActive(true);
        Audio.efxSource.Stop();
        DungeonResultPanelEfx();
        BGManager.bgManager.isMapChanging = 1;
    }

    /// <summary>The retreat button shows while hunting and hides outside a run.</summary>
    public void RunAwayBtnOnOff()
    {
        int hunting = Data.isHunting;
        if (RunAwayBtn is null || (hunting != 0 && hunting != 1))
        {
            return;
        }

        RunAwayBtn.SetActive(hunting == 1);
    }

    /// <summary>The retreating warrior walks left until the return puts it back.</summary>
    public void RunAwayPositionMove()
    {
        if (isRunAway != 1 || RunningScene.Of(ClickScreen.clickScreen)?.Player is not GameObject warrior)
        {
            return;
        }

        float step = RunAwaySpeed * Time.DeltaTime * PhysicsWorld.CanvasPerUnit;
        warrior.Transform.LocalPosition -= new Vector2(step, 0f);
    }

    /// <summary>Plays the result sound on the panel channel: the failure sound after a retreat, a death
    /// or a timeout, the success sound after a success, nothing for any other kind.</summary>
    public void DungeonResultPanelEfx()
    {
        string? clip = ResultKind switch
        {
            RunResultKind.Retreat or RunResultKind.Dead or RunResultKind.Timeout => AudioManager.dungeonFail,
            RunResultKind.Success => AudioManager.dungeonSuccess,
            _ => null,
        };
        if (clip is not null)
        {
            Audio.PanelEfx(clip);
        }
    }

    /// <summary>Fills <see cref="DeongeonName"/> from the region table in the current language and
    /// gives each thumbnail of the dungeon panel its picture.</summary>
    public void DeongeonNameSetting()
    {
        bool korean = DataCtrl.IsKorean;
        for (int r = 0; r < DeongeonName.Length; r++)
        {
            DeongeonName[r] = DungeonRegions.Names[r].In(korean);
        }

        // The thumbnails of the dungeon panel.
        for (int i = 0; i < ThumnailImage.Length; i++)
        {
            if (ThumnailImage[i] is Image thumbnail)
            {
                thumbnail.Sprite = ThumnailSprite[i];
            }
        }
    }

    /// <summary>The stage caption: "&lt;name stage-s&gt;", the boss's own after the last normal
    /// stage; empty outside a run.</summary>
    public void UpdateDeongeonProgressText()
    {
        int hunting = Data.isHunting;
        bool korean = DataCtrl.IsKorean;
        string? name = hunting == 1 ? HuntedMonsterName() : null;
        var now = (hunting == 1 ? 1 : 0, isDeongeon, currentStage, korean, name);
        if (now == shownStage)
        {
            return;
        }

        shownStage = now;
        if (hunting != 1)
        {
            SetText(DeongeonProgressInfoText, string.Empty);
            SetText(DeongeonProgressText, string.Empty);
            return;
        }

        string stage = currentStage.ToString(CultureInfo.InvariantCulture);
        SetText(DeongeonProgressInfoText, currentStage > maxStage
            ? RunTexts.BossStage.In(korean) + name + ">"
            : RunTexts.Stage.Format(korean, name, stage));
        SetText(DeongeonProgressText, string.Empty);
    }

    /// <summary>The result panel's texts while hunting: the result line, the gold and gem lines
    /// where the result pays, and the captions of the buttons it shows.</summary>
    public void UpdateDeongeonResultText()
    {
        if (Data.isHunting != 1)
        {
            return;
        }

        int kind = deongeonResultKind;
        bool korean = DataCtrl.IsKorean;
        string name = HuntedMonsterName();
        var now = (kind, isDeongeon, deondeonGoldRewardSum, deondeonGemRewardSum, korean, name);
        if (now == shownResult)
        {
            return;
        }

        shownResult = now;
        TempToGoldManager numbers = TempToGoldManager.tempToGoldManager;
        numbers.DeongeonRewardDataToTempGold(18, 18);
        switch (ResultKind)
        {
            case RunResultKind.None:
                SetText(DeongeonResultText, string.Empty);
                ResultGoldText?.SetActive(false);
                ResultGemText?.SetActive(false);
                SetText(DeongeonOkBtnText, string.Empty);
                SetText(DeongeonAdsBtnText, string.Empty);
                SetText(DeongeonOkDieBtnText, string.Empty);
                return;
            case RunResultKind.Dead:
                SetText(DeongeonResultText, "<" + name + RunTexts.Results[1].In(korean));
                ResultGoldText?.SetActive(false);
                ResultGemText?.SetActive(false);
                SetText(DeongeonOkDieBtnText, RunTexts.GoBack.In(korean));
                return;
            case RunResultKind.Retreat or RunResultKind.Timeout or RunResultKind.Success:
                SetText(DeongeonResultText, "<" + name + RunTexts.Results[kind - 1].In(korean));
                ResultGoldText?.SetActive(true);
                ResultGemText?.SetActive(true);
                SetText(ResultGoldText?.GetComponentInChildren<Text>(), numbers.tempGoldString[18] + RunTexts.GoldUnit.In(korean));
                SetText(ResultGemText?.GetComponentInChildren<Text>(), string.Format(CultureInfo.InvariantCulture, "{0:#,###0}", deondeonGemRewardSum) + RunTexts.GemUnit.In(korean));
                bool success = ResultKind == RunResultKind.Success;
                SetText(DeongeonOkBtnText, (success ? RunTexts.GetReward : RunTexts.GoBack).In(korean));
                SetText(DeongeonAdsBtnText, (success ? RunTexts.AdSuccess : RunTexts.AdFailure).In(korean));
                return;
            default:
                return;
        }
    }

    /// <summary>The result buttons while hunting: after a death only the OK button of the dead;
    /// otherwise the OK and ad buttons.</summary>
    public void UpdateDeongeonResrultBtnOnOff()
    {
        if (Data.isHunting != 1)
        {
            return;
        }

        bool dead = ResultKind == RunResultKind.Dead;
        DeongeonResultOkBtn?.SetActive(!dead);
        DeongeonResultAdsBtn?.SetActive(!dead);
        DeongeonResultOkDieBtn?.SetActive(dead);
    }

    /// <summary>The run's return to the training ground hides the run's display and the banner's
    /// backdrop. The tallies and the stage stay as the run left them: the next run's map set-up
    /// empties them, and nothing reads them outside a run.</summary>
    internal void ClearRunAfterReturn()
    {
        DeongeonUI?.SetActive(false);
        BgGrayImage?.SetActive(false);
    }

    /// <summary>The hunted dungeon's monster name in the current language (empty while the table
    /// has none).</summary>
    private string HuntedMonsterName()
    {
        string[] names = MonsterData.monsterData.MonsterNameSetting;
        return isDeongeon > 0 && isDeongeon < names.Length ? names[isDeongeon] ?? string.Empty : string.Empty;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
