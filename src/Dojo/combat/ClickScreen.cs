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

    /// <summary>The test panel's list of keys.</summary>
    public Text? TestModeKeysText;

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

    /// <summary>The console lines of the test mode's chord.</summary>
    public const string TestModeOnLog = "치트모드 ON";
    public const string TestModeOffLog = "치트모드 OFF";

    private static readonly ItemKind[] TestItemKinds = [ItemKind.Sword, ItemKind.Costume, ItemKind.Defence, ItemKind.Helmet];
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

        if (TestModeKeysText is not null && UIManager.uiManager.TestModeUI.ActiveSelf)
        {
            TestModeKeysText.Value = TestModeKeys.Legend.In(DataCtrl.IsKorean);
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

    /// <summary>The game-speed button: 1, 5, 10 and round again (any other speed stays as it is);
    /// every timed task, delayed call and frame time of the game follows it.</summary>
    public void TimeScaleBtn()
    {
        int at = Array.IndexOf(Speeds, Time.TimeScale);
        if (at >= 0)
        {
            Time.TimeScale = Speeds[(at + 1) % Speeds.Length];
        }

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

    /// <summary>The test mode's chord switches it on and off; nothing happens without a chord set,
    /// nor while a text field has focus. Switching on waits a second for the flag (the panel and the
    /// dummies' shorter enhancement show at once); switching off is at once.</summary>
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
        if (isTestMode)
        {
            isTestMode = false;
            Engine.Device.Log(TestModeOffLog);
            if (dummies is not null)
            {
                dummies.LvUpCount = 100;
            }

            UIManager.uiManager.TestModeUI.SetActive(false);
        }
        else
        {
            Invoke(isTestModeTrueInvoke, 1f);
            Engine.Device.Log(TestModeOnLog);
            if (dummies is not null)
            {
                dummies.LvUpCount = 10;
            }

            UIManager.uiManager.TestModeUI.SetActive(true);
        }
    }

    public void isTestModeTrueInvoke() => isTestMode = true;

    /// <summary>The test mode's keys, tested in this order every frame (several may act in one
    /// frame): G gold x1000, B the catch-up of the time away again, N the quit with its time stamp,
    /// T the title, E the four effect options all off (or all on), U the test save, Up (held) the next
    /// dungeon every frame, Down the dungeon before, Left and Right the pet before and after, R the
    /// reset, K (held) a relic copy every frame, Z the attendance reward again, S a copy of every
    /// item grade, C the skills ready, L the other language. Nothing of it goes to the back end.</summary>
    private void KeyBoard()
    {
        InputState input = Engine.Input;
        if (Engine.Ui.Focused is not null)
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        if (input.GetKeyDown(Key.G))
        {
            data.gold *= 1000;
        }

        if (input.GetKeyDown(Key.B))
        {
            OffLineTimeResult();
        }

        if (input.GetKeyDown(Key.N))
        {
            SaveRecordTimeStamp();
        }

        if (input.GetKeyDown(Key.T))
        {
            Engine.Current.LoadScene(SceneNames.Title);
        }

        if (input.GetKeyDown(Key.E))
        {
            int to = data.damageNumEffect != 0 ? 0 : 1;
            data.damageNumEffect = to;
            data.dummyPartsEffect = to;
            data.goldUIEffect = to;
            data.hitEffect = to;
        }

        if (input.GetKeyDown(Key.U))
        {
            RunningScene.Of(PlayfabManager.playfabManager)?.UserDataLoadFun();
        }

        // The frontier stops at the last dungeon, the number the achievements' dungeon rows end at.
        int lastDungeon = (RunningScene.Of(Rewards.AchieveManager.achieveManager)?.monsterGoladLimit ?? DungeonRegions.DungeonCount + 2) - 2;
        bool up = input.GetKey(Key.Up);
        if (up && data.deongeonLv < lastDungeon)
        {
            data.deongeonLv += 1;
        }

        if (!up && input.GetKeyDown(Key.Down) && data.deongeonLv >= 2)
        {
            data.deongeonLv -= 1;
        }

        // The pet keys change the number and the sums only, not the picture, and test no ownership.
        bool left = input.GetKeyDown(Key.Left);
        if (left && data.currentPet >= 1)
        {
            data.currentPet -= 1;
            PlayerManager.playerManager.UpdateSum();
        }

        if (!left && input.GetKeyDown(Key.Right) && data.currentPet <= 9)
        {
            data.currentPet += 1;
            PlayerManager.playerManager.UpdateSum();
        }

        if (input.GetKeyDown(Key.R))
        {
            Reset();
        }

        if (input.GetKey(Key.K))
        {
            RunningScene.Of(ItemManager.itemManager)?.AddRelic();
        }

        if (input.GetKeyDown(Key.Z))
        {
            data.rewardReceived = 0;
        }

        if (input.GetKeyDown(Key.S))
        {
            AddEveryItemGrade();
        }

        if (input.GetKeyDown(Key.C))
        {
            for (int k = 1; k <= SkillTable.Rows.Count; k++)
            {
                StoredValueGuard.WriteFloat(SkillTable.Of(k).Stored.CoolTime, 0f);
            }
        }

        if (input.GetKeyDown(Key.L))
        {
            data.LanguageSetting = data.LanguageSetting == 1 ? 0 : 1;
            RunningScene.Of(OptionManager.optionManager)?.RebuildTexts();
        }
    }

    /// <summary>The reset: every stored value is deleted (the game state, the inventory, the account
    /// values and the settings; the device id is the device's and survives), automatic tapping
    /// stops, the warrior is dressed in the defaults and the countdowns restart from them. Then the
    /// back-end session ends and the title is loaded, so that nothing the reset left can be saved
    /// over the warrior's cloud copy and the next start asks for a warrior again.</summary>
    public void Reset()
    {
        Engine.Prefs.DeleteAll();
        autoTouch = false;
        PlayerManager.playerManager.PlayerSpriteChange();
        PlayerManager.playerManager.PetSpriteChange();
        RunningScene.Of(Dungeons.DeongeonCoolTimeManager.deongeonCoolTimeManager)?.CoolTimeAllAtStart();
        RunningScene.Of(Rewards.AdsBuffManager.adsBuffManager)?.AdsCoolTimeCoroutine();
        SkillManager.skillManager.CoolTimeLockImageCheck();
        SkillManager.skillManager.SkillCoolTimeCheck();

        // The wipe is on the device at once; a crash before the end of the frame must not bring the
        // old state back under a new warrior.
        Engine.Prefs.Flush();
        RunningScene.Of(PlayfabManager.playfabManager)?.EndSessionAfterReset();
        Engine.Current.LoadScene(SceneNames.Title);
    }

    // The test mode's item key: one more copy of every grade D..R of the four item kinds, each
    // marked as obtained. Pets and relics are left alone.
    private static void AddEveryItemGrade()
    {
        ItemData items = ItemData.itemData;
        foreach (ItemKind kind in TestItemKinds)
        {
            for (int grade = 1; grade < CombatSprites.Grades; grade++)
            {
                items.SetCount(kind, grade, items.GetCount(kind, grade) + 1);
                items.SetCheck(kind, grade, 1);
            }
        }
    }

    internal static void BuildUi(Scene scene, ClickScreen click)
    {
        GameObject tap = scene.Ui.CreateChild("ScreenTouch", new Vector2(960, 540));
        tap.AddComponent(new Button { Size = new Vector2(1920, 1080) }).Click += click.ScreenClick;
    }
}
