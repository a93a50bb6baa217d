using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The dungeons' cool-downs. So far the restart of their eighty countdowns; the cool-downs
/// are set when the dungeon runs arrive.</summary>
public sealed class DeongeonCoolTimeManager : Component
{
    public static DeongeonCoolTimeManager deongeonCoolTimeManager = null!;

    protected internal override void Awake() => deongeonCoolTimeManager = this;

    /// <summary>Sets the cool-down of the dungeon just left and starts its countdown.</summary>
    public void DeongeonCoolTimeApply()
    {
        // The cool-downs arrive with the dungeon runs.
    }

    /// <summary>Stops and restarts by name the countdown of every dungeon's cool-down, each going on
    /// from its stored value.</summary>
    public void CoolTimeAllAtStart()
    {
        foreach (StateKey key in StateKeys.DungeonCoolTimes.Keys)
        {
            StoredCountdown.Restart(this, key);
        }
    }
}
