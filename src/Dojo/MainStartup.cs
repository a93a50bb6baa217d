using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.Rewards;

namespace Dojo;

/// <summary>The main scene's start-up across the folders: after the catch-up of the time away,
/// every countdown of the scene restarts from its stored value. The taps' start runs the catch-up,
/// and the test mode's catch-up key runs it again; both ask this component through the running
/// scene, so a scene without it restarts nothing.</summary>
public sealed class MainStartup : Component
{
    /// <summary>The instance of the running scene, set when the scene creates it.</summary>
    public static MainStartup mainStartup = null!;

    /// <summary>Restarts, in this order, the ad buffs' countdowns, the dungeons' cool-downs, the
    /// skills' cool-downs and their locks, and the ad boxes' countdowns.</summary>
    public void RestartCountdowns()
    {
        AdsBuffManager.adsBuffManager.AdsCoolTimeCoroutine();
        DeongeonCoolTimeManager.deongeonCoolTimeManager.CoolTimeAllAtStart();
        SkillManager.skillManager.SkillCoolTimeCheck();
        SkillManager.skillManager.CoolTimeLockImageCheck();
        GachaManager.gachaManager.UpdateAdsCoolTimeCoroutine();
    }

    protected internal override void Awake() => mainStartup = this;
}
