using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The ad buffs' countdowns and the ad's automatic tapping. So far the restart of their
/// tasks; the ads themselves and their panels arrive with the rewards.</summary>
public sealed class AdsBuffManager : Component
{
    public static AdsBuffManager adsBuffManager = null!;

    private static readonly string[] RemainTimeKeys = ["AutoTouchRemainTime", "MoreGoldRemainTime", "FreeGemRemainTime"];

    /// <summary>The reward a requested video pays: 4 the dungeon result; 0 none. The requester sets it
    /// just before asking; the dispatch clears it.</summary>
    public int adsKind;

    /// <summary>The free-gem button, hidden during a dungeon run; null until the free gems arrive.</summary>
    public GameObject? FreeGemBtnObj;

    protected internal override void Awake() => adsBuffManager = this;

    protected internal override void Start() => adsKind = 0;

    /// <summary>Asks for a rewarded video. Stand-in until the ad front arrives: with a package the
    /// reward is paid at once, without a video; without one there is no ad service yet, so the video
    /// counts as not watched: nothing is granted and the reward kind stays as it was.</summary>
    public void ShowRewardedVideo()
    {
        if (DataCtrl.dataCtrl.purchasedPackage != 0)
        {
            AdsResult();
        }
    }

    /// <summary>A video watched to the end: the reward of <see cref="adsKind"/>, the reward sound,
    /// and the kind cleared.</summary>
    public void AdsResult()
    {
        if (adsKind == 4)
        {
            RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AdsX3Result();
        }

        AudioManager.audioManager.PanelEfx(AudioManager.gemRecieve);
        adsKind = 0;
    }

    /// <summary>Stops and restarts by name the ad's automatic tapping and the countdowns of the
    /// three ad buffs, each going on from its stored value.</summary>
    public void AdsCoolTimeCoroutine()
    {
        StopTask(AdsAutoTouch);
        StartTask(AdsAutoTouch);
        foreach (string key in RemainTimeKeys)
        {
            StoredCountdown.Restart(this, StateKeys.ByKey[key]);
        }
    }

    /// <summary>The ad's automatic tapping: a tap every 0.2 s of game time while its time lasts.</summary>
    private IEnumerator<float> AdsAutoTouch()
    {
        while (DataCtrl.dataCtrl.AutoTouchRemainTime > 0)
        {
            ClickScreen.clickScreen.ScreenClick();
            yield return 0.2f;
        }
    }
}
