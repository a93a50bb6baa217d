using System.Globalization;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>What a watched rewarded video grants: the pending reward kind and its dispatch, the two
/// buffs of limited duration (automatic tapping, double gold) with their levels, the free gems with
/// their five-minute wait, their persisted countdowns, the ad's automatic tapping, and the head-up
/// display's buff buttons and the buff panels, refreshed every frame.</summary>
public sealed class AdsBuffManager : Component
{
    /// <summary>Seconds until the free gems are offered again after a grant.</summary>
    public const int FreeGemWait = 300;

    /// <summary>The free gems: from <see cref="FreeGemLow"/> up to, not including, <see cref="FreeGemHigh"/>.</summary>
    public const int FreeGemLow = 10;

    public const int FreeGemHigh = 51;

    public static AdsBuffManager adsBuffManager = null!;

    /// <summary>The reward a requested video pays: 1 free gems, 2 automatic tapping, 3 double gold,
    /// 4 the dungeon result, 5 an ad box; 0 none. The requester sets it just before asking; the
    /// dispatch clears it.</summary>
    public int adsKind;

    /// <summary>The gems of the last free-gem grant, shown on its result panel; 0 once it is closed.</summary>
    private int freeGemResult;

    // The head-up display.
    public Image AutoTouchBtn = null!;
    public Image MoreGoldBtn = null!;
    public Text AutoTouchTimeText = null!;
    public Text MoreGoldTimeText = null!;

    /// <summary>The captions of the double-gold and free-gem buttons of the head-up display.</summary>
    public Text MoreGoldBtnLabel = null!;
    public Text FreeGemBtnLabel = null!;

    /// <summary>The free-gem button, hidden during a dungeon run.</summary>
    public GameObject? FreeGemBtnObj;
    public Image FreeGemBtnImage = null!;
    public Text FreeGemRemainTimeText = null!;

    // The two buff panels (the panels themselves are the panel switch's).
    public Slider AutoTouchSlider = null!;
    public Slider MoreGoldSlider = null!;
    public Text AutoTouchInfoText = null!;
    public Text AutoTouchLvText = null!;
    public Text AutoTouchNextLvText = null!;
    public Text NameLvText = null!;
    public Text MoreGoldInfoText = null!;
    public Text MoreGoldLvText = null!;
    public Text MoreGoldNextLvText = null!;
    public Image AutoBtnImage = null!;
    public Image GoldBtnImage = null!;
    public Text AutoBtnText = null!;
    public Text GoldBtnText = null!;

    // The free-gem panels.
    public GameObject FreeGemPanel = null!;
    public GameObject FreeGemPanelOpenCheckImage = null!;
    public GameObject FreeGemResultPanel = null!;
    public Text FreeGemResultText = null!;

    // The time texts last made, by their place (automatic tap, double gold, free gems), so a
    // countdown's text is made once a second rather than every frame.
    private readonly int[] shownSeconds = [int.MinValue, int.MinValue, int.MinValue];
    private readonly string[] shownTexts = ["", "", ""];

    // What the two panels' level texts were made from last (level, duration, language), so they are
    // made again only when one of these changes.
    private (int Level, int Max, bool Korean) autoLevelShown = (-1, -1, false);
    private (int Level, int Max, bool Korean) goldLevelShown = (-1, -1, false);

    /// <summary>The gems of the last free-gem grant while its result panel shows.</summary>
    public int FreeGemResult => freeGemResult;

    protected internal override void Awake() => adsBuffManager = this;

    protected internal override void Start()
    {
        SliderSetting();
        adsKind = 0;

        // The skip box shows the choice kept from the last time.
        FreeGemPanelOpenCheckImage.SetActive(DataCtrl.dataCtrl.FreeGemPanelOpenCheck == 1);
    }

    protected internal override void Update()
    {
        bool korean = DataCtrl.IsKorean;
        UpdateAdsBtn(korean);
        UpdateAutoTouchLvText(korean);
        UpdateAutoTouchTimeText(korean);
        UpdateFreeGemTimeText(korean);
        UpdateMoreGoldLvText(korean);
        UpdateMoreGoldTimeText();
        MoreGoldBtnLabel.Value = AdsTexts.MoreGoldButton.In(korean);
        FreeGemBtnLabel.Value = AdsTexts.FreeGemButton.In(korean);
    }

    /// <summary>Both sliders out of ten, at the videos watched towards the next level.</summary>
    public void SliderSetting()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        AutoTouchSlider.MaxValue = 10;
        AutoTouchSlider.Value = data.AutoTouchAdsCount;
        MoreGoldSlider.MaxValue = 10;
        MoreGoldSlider.Value = data.MoreGoldAdsCount;
    }

    /// <summary>The automatic-tapping panel's button: refused while the buff runs.</summary>
    public void AutoTouchWatchAdsBtn() => AskBuff(DataCtrl.dataCtrl.AutoTouchRemainTime, 2);

    /// <summary>The double-gold panel's button: refused while the buff runs.</summary>
    public void MoreGoldWatchAdsBtn() => AskBuff(DataCtrl.dataCtrl.MoreGoldRemainTime, 3);

    /// <summary>The free-gem button and the confirm panel's watch button. From the panel the video is
    /// asked at once; from the head-up display the wait is tested, then the confirm panel opens unless
    /// the player chose to skip it.</summary>
    public void FreeGemBtn()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (FreeGemPanel.ActiveSelf)
        {
            Panel(AudioManager.Btn02);
            Ask(1);
            return;
        }

        if (data.FreeGemRemainTime > 0)
        {
            Panel(AudioManager.btnNo01Efx);
            return;
        }

        Panel(AudioManager.Select02Efx);
        if (data.FreeGemPanelOpenCheck == 0)
        {
            FreeGemPanel.SetActive(true);
        }
        else if (data.FreeGemPanelOpenCheck == 1)
        {
            Ask(1);
        }
    }

    /// <summary>The confirm panel's skip box: flips whether the panel is skipped next time.</summary>
    public void CheckFreeGemPanelOpenOnOff()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.FreeGemPanelOpenCheck == 0)
        {
            data.FreeGemPanelOpenCheck = 1;
            FreeGemPanelOpenCheckImage.SetActive(true);
        }
        else if (data.FreeGemPanelOpenCheck == 1)
        {
            data.FreeGemPanelOpenCheck = 0;
            FreeGemPanelOpenCheckImage.SetActive(false);
        }
    }

    /// <summary>The free-gem result panel's button: closes it. Only the dispatch grants the gems
    /// (<see cref="FreeGemGrant"/>), so the button can never pay.</summary>
    public void FreeGemResultOnOff()
    {
        if (FreeGemResultPanel.ActiveSelf)
        {
            FreeGemResultPanel.SetActive(false);
            Panel(AudioManager.Select02Efx);
            freeGemResult = 0;
            FreeGemResultText.Value = "";
        }
    }

    /// <summary>A free-gem video was watched: the gems, the wait, and the result panel. A grant that
    /// arrives while the result panel still shows only closes it.</summary>
    public void FreeGemGrant()
    {
        if (FreeGemResultPanel.ActiveSelf)
        {
            FreeGemResultOnOff();
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        data.adsSum += 1;
        data.FreeGemRemainTime = FreeGemWait;
        FreeGemPanel.SetActive(false);
        freeGemResult = Engine.Current.Random.Range(FreeGemLow, FreeGemHigh);
        data.gem += freeGemResult;
        FreeGemResultText.Value = AdsTexts.FreeGemResult.Format(DataCtrl.IsKorean, freeGemResult.ToString(CultureInfo.InvariantCulture));
        FreeGemResultPanel.SetActive(true);
        Panel(AudioManager.Select02Efx);
        StopTask(FreeGemTimeReduce);
        StartTask(FreeGemTimeReduce);
    }

    /// <summary>A video watched to the end: the reward of <see cref="adsKind"/>, the reward sound,
    /// and the kind cleared, so a second answer grants nothing.</summary>
    public void AdsResult()
    {
        switch (adsKind)
        {
            case 1:
                FreeGemGrant();
                break;
            case 2:
                AutoTouchAdsFun();
                break;
            case 3:
                MoreGoldAdsResult();
                break;
            case 4:
                RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AdsX3Result();
                break;
            case 5:
                GachaManager.gachaManager.AdsGacha1Fun(GachaManager.gachaManager.gachaKind);
                break;
        }

        Panel(AudioManager.gemRecieve);
        adsKind = 0;
    }

    /// <summary>The automatic-tapping grant: the level rule, the count of videos, the duration, all
    /// panels closed, the tapping and its countdown restarted.</summary>
    public void AutoTouchAdsFun()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        (data.AutoTouchAdsCount, data.AutoTouchLv) = AdBuff.Next(data.AutoTouchAdsCount, data.AutoTouchLv);
        data.adsSum += 1;
        data.AutoTouchRemainTime = data.AutoTouchMaxTime;
        RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AllPanelOff(1);
        StopTask(AutoTouch);
        StartTask(AutoTouch);
        StopTask(AutoTouchTimeReduce);
        StartTask(AutoTouchTimeReduce);
        if (AdBuff.Lengthens(data.AutoTouchAdsCount, data.AutoTouchLv))
        {
            data.AutoTouchMaxTime += AdBuff.StepSeconds;
        }
    }

    /// <summary>The double-gold grant: the level rule, gold income doubled, the count of videos, the
    /// duration, all panels closed, the countdown restarted.</summary>
    public void MoreGoldAdsResult()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        (data.MoreGoldAdsCount, data.MoreGoldLv) = AdBuff.Next(data.MoreGoldAdsCount, data.MoreGoldLv);
        data.payGold = 2;
        data.adsSum += 1;
        data.MoreGoldRemainTime = data.MoreGoldMaxTime;
        RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AllPanelOff(1);
        StopTask(MoreGoldTimeReduce);
        StartTask(MoreGoldTimeReduce);
        if (AdBuff.Lengthens(data.MoreGoldAdsCount, data.MoreGoldLv))
        {
            data.MoreGoldMaxTime += AdBuff.StepSeconds;
        }
    }

    /// <summary>Stops and restarts by name the ad's automatic tapping and the countdowns of the
    /// three ad buffs, each going on from its stored value. A double gold that ran out meanwhile
    /// leaves the plain gold income unless the permanent gold item is owned.</summary>
    public void AdsCoolTimeCoroutine()
    {
        StopTask(AutoTouch);
        StopTask(AutoTouchTimeReduce);
        StopTask(MoreGoldTimeReduce);
        StopTask(FreeGemTimeReduce);
        StartTask(AutoTouch);
        StartTask(AutoTouchTimeReduce);
        StartTask(MoreGoldTimeReduce);
        StartTask(FreeGemTimeReduce);
    }

    /// <summary>The ad's automatic tapping: a tap at once, then every 0.2 s of game time while its
    /// time lasts.</summary>
    private IEnumerator<float> AutoTouch()
    {
        while (DataCtrl.dataCtrl.AutoTouchRemainTime > 0)
        {
            RunningScene.Of(ClickScreen.clickScreen)?.ScreenClick();
            yield return 0.2f;
        }
    }

    private IEnumerator<float> AutoTouchTimeReduce() => StoredCountdown.Run(StateKeys.ByKey["AutoTouchRemainTime"]);

    private IEnumerator<float> MoreGoldTimeReduce()
    {
        IEnumerator<float> countdown = StoredCountdown.Run(StateKeys.ByKey["MoreGoldRemainTime"]);
        while (countdown.MoveNext())
        {
            yield return countdown.Current;
        }

        // In the step in which the countdown ends: the plain income again, unless the item keeps it.
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isGoldItem == 0)
        {
            data.payGold = 1;
        }
    }

    private IEnumerator<float> FreeGemTimeReduce() => StoredCountdown.Run(StateKeys.ByKey["FreeGemRemainTime"]);

    private void AskBuff(int remaining, int kind)
    {
        if (remaining > 0)
        {
            Panel(AudioManager.btnNo01Efx);
            return;
        }

        Panel(AudioManager.Btn02);
        Ask(kind);
    }

    private void Ask(int kind)
    {
        adsKind = kind;
        Implementation.implementation.ShowRewardedVideo();
    }

    private void UpdateAdsBtn(bool korean)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        PanelOnOffManager? panels = RunningScene.Of(PanelOnOffManager.panelOnOffManaer);
        if (panels?.AutoTouchPanel is { ActiveSelf: true })
        {
            bool running = data.AutoTouchRemainTime > 0;
            AutoBtnText.Value = running ? TimeText(0, data.AutoTouchRemainTime) : AdsTexts.AutoTouchWatch.In(korean);
            AutoBtnImage.Sprite = running ? PanelSprites.ButtonRed : PanelSprites.ButtonYellow;
        }

        if (panels?.MoreGolePanel is { ActiveSelf: true })
        {
            bool running = data.MoreGoldRemainTime > 0;
            GoldBtnText.Value = running ? TimeText(1, data.MoreGoldRemainTime) : AdsTexts.MoreGoldWatch.In(korean);
            GoldBtnImage.Sprite = running ? PanelSprites.ButtonRed : PanelSprites.ButtonYellow;
        }
    }

    private void UpdateAutoTouchLvText(bool korean)
    {
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AutoTouchPanel is not { ActiveSelf: true })
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int level = data.AutoTouchLv;
        if (autoLevelShown == (level, data.AutoTouchMaxTime, korean))
        {
            return;
        }

        autoLevelShown = (level, data.AutoTouchMaxTime, korean);
        AutoTouchInfoText.Value = AdsTexts.AutoTouchInfo.Format(korean, Whole(level), Whole(data.AutoTouchMaxTime / 60));
        (AutoTouchLvText.Value, AutoTouchNextLvText.Value) = LevelTexts(level, korean);
    }

    private void UpdateMoreGoldLvText(bool korean)
    {
        if (RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.MoreGolePanel is not { ActiveSelf: true })
        {
            return;
        }

        DataCtrl data = DataCtrl.dataCtrl;
        int level = data.MoreGoldLv;
        if (goldLevelShown == (level, data.MoreGoldMaxTime, korean))
        {
            return;
        }

        goldLevelShown = (level, data.MoreGoldMaxTime, korean);
        NameLvText.Value = AdsTexts.MoreGoldName.Format(korean, Whole(level));
        MoreGoldInfoText.Value = AdsTexts.MoreGoldInfo.Format(korean, Whole(data.MoreGoldMaxTime / 60));
        (MoreGoldLvText.Value, MoreGoldNextLvText.Value) = LevelTexts(level, korean);
    }

    private void UpdateAutoTouchTimeText(bool korean)
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isAutoTouchItem == 1)
        {
            bool on = RunningScene.Of(ClickScreen.clickScreen)?.autoTouch == true;
            AutoTouchTimeText.Value = (on ? AdsTexts.On : AdsTexts.Off).In(korean);
            AutoTouchBtn.Sprite = on ? AdsSprites.AutoOn : AdsSprites.AutoOff;
        }
        else if (data.isAutoTouchItem == 0)
        {
            bool running = data.AutoTouchRemainTime > 0;
            AutoTouchTimeText.Value = running ? TimeText(0, data.AutoTouchRemainTime) : "";
            AutoTouchBtn.Sprite = running ? AdsSprites.AutoOn : AdsSprites.AutoOff;
        }
    }

    private void UpdateMoreGoldTimeText()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isGoldItem != 0)
        {
            if (PackageMultiplier(data.purchasedPackage) is string shown)
            {
                MoreGoldTimeText.Value = shown;
            }

            MoreGoldBtn.Sprite = AdsSprites.GoldOn;
            return;
        }

        bool running = data.MoreGoldRemainTime > 0;
        MoreGoldTimeText.Value = running ? TimeText(1, data.MoreGoldRemainTime) : "";
        MoreGoldBtn.Sprite = running ? AdsSprites.GoldOn : AdsSprites.GoldOff;
    }

    private void UpdateFreeGemTimeText(bool korean)
    {
        int left = DataCtrl.dataCtrl.FreeGemRemainTime;
        FreeGemRemainTimeText.Value = left <= 0 ? AdsTexts.Free.In(korean) : TimeText(2, left);
        FreeGemBtnImage.Sprite = left <= 0 ? AdsSprites.FreeGemOn : AdsSprites.FreeGemOff;
    }

    private string TimeText(int place, int seconds)
    {
        if (shownSeconds[place] != seconds)
        {
            shownSeconds[place] = seconds;
            shownTexts[place] = AdBuff.TimeText(seconds);
        }

        return shownTexts[place];
    }

    /// <summary>The gold multiplier a package tier gives, as the head-up display shows it.</summary>
    private static string? PackageMultiplier(int tier) => tier switch
    {
        1 => "200%",
        2 => "1,000%",
        3 => "5,000%",
        4 => "20,000%",
        _ => null,
    };

    private static (string Level, string Next) LevelTexts(int level, bool korean) =>
        level <= 7
            ? (AdsTexts.Level.Format(korean, Whole(level)), AdsTexts.Level.Format(korean, Whole(level + 1)))
            : (AdsTexts.TopLevel.In(korean), AdsTexts.TopLevel.In(korean));

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Panel(string clip) => AudioManager.audioManager.PanelEfx(clip);
}
