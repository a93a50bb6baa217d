using Dojo.Platform;

namespace Dojo.State;

/// <summary>A countdown kept in the store in whole seconds: one off per second of game time until it
/// reaches 0. Reading the store at every step lets whoever sets the value again (a new cool-down, a
/// new ad) be followed by the running task.</summary>
internal static class StoredCountdown
{
    /// <summary>The task body for <paramref name="key"/>: a value of 0 or less ends it at once and is
    /// left as it stands.</summary>
    public static IEnumerator<float> Run(StateKey key)
    {
        while (DataCtrl.ReadInt(key) > 0)
        {
            yield return 1f;
            int left = DataCtrl.ReadInt(key);
            if (left > 0)
            {
                DataCtrl.WriteInt(key, left - 1);
            }
        }
    }

    /// <summary>Stops the task of that name on <paramref name="owner"/> and starts it anew over
    /// <paramref name="key"/>.</summary>
    public static void Restart(Component owner, StateKey key)
    {
        owner.StopTask(key.Key);
        owner.StartTask(key.Key, Run(key));
    }
}
