using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>The boxes. So far the restart of the fourteen ad-box countdowns; the draws and the box
/// panel arrive with the rewards.</summary>
public sealed class GachaManager : Component
{
    public static GachaManager gachaManager = null!;

    protected internal override void Awake() => gachaManager = this;

    /// <summary>Stops and restarts by name the countdown of every ad box, each going on from its
    /// stored value.</summary>
    public void UpdateAdsCoolTimeCoroutine()
    {
        foreach (StateKey key in StateKeys.AdsGachaRemainTimes.Keys)
        {
            StoredCountdown.Restart(this, key);
        }
    }
}
