using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The ad buffs' countdowns and the ad's automatic tapping. So far the restart of their
/// tasks; the ads themselves and their panels arrive with the rewards.</summary>
public sealed class AdsBuffManager : Component
{
    public static AdsBuffManager adsBuffManager = null!;

    private static readonly string[] RemainTimeKeys = ["AutoTouchRemainTime", "MoreGoldRemainTime", "FreeGemRemainTime"];

    protected internal override void Awake() => adsBuffManager = this;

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
