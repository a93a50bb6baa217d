using System.Numerics;
using Dojo.CloudSave;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Combat;

/// <summary>Input and the main scene's start: a tap fires the warrior's attack trigger (the damage
/// lands later, at the attack clip's hit event), the bought automatic tapping, the play-time
/// counter, the back key and the exit panel, the game-speed button and the hidden test mode.</summary>
public sealed class ClickScreen : Component
{
    public static ClickScreen clickScreen = null!;

    /// <summary>The keys of the test mode's chord: two held while the third is pressed. None by
    /// default, so a normal start has no hidden cheat; a developer option sets one.</summary>
    public static (Key Hold1, Key Hold2, Key Press)? TestModeChord { get; set; }

    public GameObject ReLogInInfoPanel = null!;

    /// <summary>The warrior; its state machine takes "Attack_t" and the other triggers.</summary>
    public GameObject Player = null!;

    /// <summary>The training dummy; its state machine takes "Hit_t".</summary>
    public GameObject Dummy = null!;

    public Text playTimeText = null!;

    /// <summary>The area of the map that shakes when something is destroyed.</summary>
    public GameObject ShakingArea = null!;

    public Text TimeScaleText = null!;

    /// <summary>A skill's clip runs: taps are refused and the sums use the skill's factor.</summary>
    public bool isSkilling;

    /// <summary>Continuous automatic tapping (the bought item) is on.</summary>
    public bool autoTouch;

    public int hrs;
    public int min;
    public int sec;

    public bool isTestMode;

    /// <summary>The offline reward panel, its texts and its button's caption.</summary>
    public GameObject OffLineRewardPanel = null!;
    public Text OffLineRewardText = null!;
    public Text OffLineRewardInfoText = null!;
    public Text OffLineOkBtnText = null!;

    /// <summary>Seconds spent away, measured at the start.</summary>
    public int offlineTime;

    /// <summary>The gold offered for the time away; 0 once collected.</summary>
    public double offLineReward;

    private static readonly float[] Speeds = [1f, 5f, 10f];
    private static readonly string[] SpeedLabels = ["x1", "x5", "x10"];
    private double shownPlayTime = -1;

    public Animator? PlayerAnimator => Player?.GetComponent<Animator>();

    public Animator? DummyAnimator => Dummy?.GetComponent<Animator>();

    protected internal override void Awake() => clickScreen = this;

    protected internal override void Start()
    {
        isTestMode = false;
        OffLineTimeResult();
        if (RunningScene.Of(PlayfabManager.playfabManager) is PlayfabManager account && account.logoutLogin == 1)
        {
            ReLogInInfoPanel.SetActive(true);
            account.logoutLogin = 0;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        autoTouch = data.isAutoTouchItem == 1;
        isSkilling = false;
        data.isCritical = 0;
        StartTask(PlayTimeAdd);
        MessageManager.messageManager.MessageOn((int)MessageKind.WelcomeWarrior);
        RunningScene.Of(PlayfabManager.playfabManager)?.BackupDataSaveAtStart();
        ShowTimeScale();
    }

    protected internal override void Update()
    {
        CheatModeOnOff();
        if (isTestMode)
        {
            KeyBoard();
        }

        UpdatePlayTime();
        if (autoTouch && DataCtrl.dataCtrl.isAlive == 1)
        {
            ScreenClick();
        }

        if (Engine.Input.BackPressed)
        {
            Exit();
        }
    }

    /// <summary>One tap: the warrior's attack trigger, while the warrior lives, no map change runs
    /// and no skill plays. The trigger is a one-shot flag, so taps never pile up.</summary>
    public void ScreenClick()
    {
        if (DataCtrl.dataCtrl.isAlive != 1 || BGManager.bgManager.isMapChanging != 0 || isSkilling)
        {
            return;
        }

        PlayerAnimator?.SetTrigger(WarriorClips.AttackTrigger);
    }

    public void AutoTouch() => autoTouch = !autoTouch;

    /// <summary>The back key: the exit panel, and with it open, the quit.</summary>
    public void Exit()
    {
        PanelOnOffManager? panels = RunningScene.Of(PanelOnOffManager.panelOnOffManaer);
        if (panels is not null && panels.ExitPanel.ActiveSelf)
        {
            SaveRecordTimeStamp();
            return;
        }

        // Opening the exit question plays its sound.
        panels?.ExitPanelOnOff();
    }

    /// <summary>The quit: the time stamp (only with the internet reachable; without it the old
    /// stamp stays), the closing sound, the store made durable, the end of the game.</summary>
    public void SaveRecordTimeStamp()
    {
        if (Engine.Device.IsInternetReachable)
        {
            DataCtrl.dataCtrl.recordTimeStamp = OfflineTime.Stamp(Engine.Device.UtcNow);
        }

        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
        Engine.Prefs.Flush();
        Engine.Device.Quit();
    }

    public void ReLoginPanelOnOff()
    {
        if (!ReLogInInfoPanel.ActiveSelf)
        {
            ReLogInInfoPanel.SetActive(true);
            return;
        }

        ReLogInInfoPanel.SetActive(false);
        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
    }

    /// <summary>The offline catch-up: with a stamp, the time away is taken off every countdown (the
    /// reward is offered first, priced with the income in force when the game was left) and the
    /// stamp is used up; then, stamp or not, the main scene's start-up restarts every countdown task.</summary>
    public void OffLineTimeResult()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.recordTimeStamp > 0)
        {
            offlineTime = OfflineTime.Away(data.recordTimeStamp, Engine.Device.UtcNow);
            if (offlineTime > 599 && data.purchasedPackage > 0)
            {
                OfflineRewardPanelOn();
            }

            OfflineTime.CoolTimeReduce(offlineTime);
            data.recordTimeStamp = 0;
        }

        RunningScene.Of(MainStartup.mainStartup)?.RestartCountdowns();
    }

    /// <summary>The offline panel's button: the reward is collected once.</summary>
    public void GetOffLineReward()
    {
        DataCtrl.dataCtrl.gold += offLineReward;
        offLineReward = 0;
        MessageManager.messageManager.MessageOn((int)MessageKind.OfflineRewardReceived);
        OffLineRewardPanel.SetActive(false);
    }

    private void OfflineRewardPanelOn()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        OffLineRewardPanel.SetActive(true);
        offLineReward = data.dummyReward * offlineTime * data.payGold;
        TempToGoldManager.tempToGoldManager.OfflineRewradToTempGold(87, 87);
        bool korean = DataCtrl.IsKorean;
        OffLineRewardText.Value = OfflineTime.RewardText(offlineTime, TempToGoldManager.tempToGoldManager.tempGoldString[87], korean);
        OffLineRewardInfoText.Value = CombatTexts.OfflineInfo.In(korean);
        OffLineOkBtnText.Value = CombatTexts.OfflineOk.In(korean);
    }

    /// <summary>The game-speed button: 1, 5, 10 and round again; every timed task, delayed call and
    /// frame time of the game follows it.</summary>
    public void TimeScaleBtn()
    {
        int at = Array.IndexOf(Speeds, Time.TimeScale);
        Time.TimeScale = Speeds[(at + 1) % Speeds.Length];
        AudioManager.audioManager.PanelEfx(AudioManager.Btn02);
        ShowTimeScale();
    }

    /// <summary>Shows the game speed in force on the speed button.</summary>
    public void ShowTimeScale()
    {
        if (TimeScaleText is not null)
        {
            int at = Array.IndexOf(Speeds, Time.TimeScale);
            TimeScaleText.Value = at >= 0 ? SpeedLabels[at] : SpeedLabels[0];
        }
    }

    /// <summary>One second of game time adds one to the play time, again and again (one run that
    /// repeats, as a run starting itself again by name would).</summary>
    private IEnumerator<float> PlayTimeAdd()
    {
        while (true)
        {
            yield return 1f;
            DataCtrl.dataCtrl.playTime += 1.0;
        }
    }

    /// <summary>The play-time label, in Korean unit words whatever the language.</summary>
    private void UpdatePlayTime()
    {
        double t = DataCtrl.dataCtrl.playTime;
        hrs = (int)(t / 3600);
        min = (int)((t % 3600) / 60);
        sec = (int)(t % 60);

        // The label changes once a second; it is written only then.
        if (t != shownPlayTime && playTimeText is not null)
        {
            shownPlayTime = t;
            playTimeText.Value = CombatTexts.PlayTime.Format(DataCtrl.IsKorean, hrs, min, sec);
        }
    }

    /// <summary>The test mode's chord switches it on and off; nothing happens without a chord set.</summary>
    private void CheatModeOnOff()
    {
        if (TestModeChord is not (Key hold1, Key hold2, Key press) || Engine.Ui.Focused is not null)
        {
            return;
        }

        InputState input = Engine.Input;
        if (!input.GetKey(hold1) || !input.GetKey(hold2) || !input.GetKeyDown(press))
        {
            return;
        }

        CancelInvoke(isTestModeTrueInvoke);
        UpgradeDummy? dummies = RunningScene.Of(UpgradeDummy.upgradeDummy);
        if (!isTestMode)
        {
            if (dummies is not null)
            {
                dummies.LvUpCount = 10;
            }

            UIManager.uiManager.TestModeUI.SetActive(true);
            Invoke(isTestModeTrueInvoke, 1f);
        }
        else
        {
            isTestMode = false;
            if (dummies is not null)
            {
                dummies.LvUpCount = 100;
            }

            UIManager.uiManager.TestModeUI.SetActive(false);
        }
    }

    public void isTestModeTrueInvoke() => isTestMode = true;

    /// <summary>The test mode's debug keys: L flips the language, I adds a copy of every item grade
    /// D..R, G adds gold, P picks the next pet, D opens the next dungeon, O runs the offline
    /// catch-up, Q quits through the quit path, U loads the developers' test save text; R, while held, adds a random relic copy every frame.</summary>
    private void KeyBoard()
    {
        InputState input = Engine.Input;
        if (Engine.Ui.Focused is not null)
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        PlayerManager player = PlayerManager.playerManager;
        if (input.GetKeyDown(Key.L))
        {
            data.LanguageSetting = data.LanguageSetting == 1 ? 0 : 1;
            RunningScene.Of(OptionManager.optionManager)?.RebuildTexts();
        }

        if (input.GetKeyDown(Key.I))
        {
            ItemData items = ItemData.itemData;
            foreach (ItemKind kind in new[] { ItemKind.Sword, ItemKind.Costume, ItemKind.Defence, ItemKind.Helmet })
            {
                for (int grade = 1; grade < CombatSprites.Grades; grade++)
                {
                    items.SetCount(kind, grade, items.GetCount(kind, grade) + 1);
                    items.SetCheck(kind, grade, 1);
                }
            }

            player.UpdateSum();
        }

        if (input.GetKeyDown(Key.G))
        {
            data.gold = (data.gold * 10) + 1_000_000;
            player.UpdateSum();
        }

        if (input.GetKeyDown(Key.P))
        {
            data.currentPet = (ItemData.itemData.Equipped(ItemKind.Pet) + 1) % CombatSprites.Grades;
            player.PetSpriteChange();
            player.UpdateSum();
        }

        if (input.GetKeyDown(Key.D))
        {
            data.deongeonLv = Math.Min(data.deongeonLv + 1, DungeonRegions.DungeonCount);
            player.UpdateSum();
        }

        if (input.GetKey(Key.R))
        {
            RunningScene.Of(Equipment.ItemManager.itemManager)?.AddRelic();
        }

        if (input.GetKeyDown(Key.O))
        {
            OffLineTimeResult();
        }

        if (input.GetKeyDown(Key.Q))
        {
            SaveRecordTimeStamp();
        }

        if (input.GetKeyDown(Key.U))
        {
            RunningScene.Of(PlayfabManager.playfabManager)?.UserDataLoadFun();
        }
    }

    internal static void BuildUi(Scene scene, ClickScreen click)
    {
        GameObject tap = scene.Ui.CreateChild("ScreenTouch", new Vector2(960, 540));
        tap.AddComponent(new Button { Size = new Vector2(1920, 1080) }).Click += click.ScreenClick;
    }
}
