using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The back-end component of both scenes: the account values kept on the device and the
/// start-up backup of the save. The back end itself (login, statistics, user data) arrives with the
/// account and cloud-save parts of the game.</summary>
public sealed partial class PlayfabManager : Component
{
    public static PlayfabManager playfabManager = null!;

    /// <summary>The warrior name, as typed at registration; empty while none is stored.</summary>
    public string UserNickName
    {
        get => Engine.Prefs.GetString(nameof(UserNickName));
        set => Engine.Prefs.SetString(nameof(UserNickName), value);
    }

    /// <summary>1 when the account was logged in again on this device after a logout elsewhere, so the
    /// main scene's start shows the re-login notice (and stores 0); 0 otherwise.</summary>
    public int logoutLogin
    {
        get => StoredValueGuard.ReadInt(LogoutLoginKey);
        set => StoredValueGuard.WriteInt(LogoutLoginKey, value);
    }

    // "logoutLogin" is kept on the device only, and is 0 or 1.
    private static readonly StateKey LogoutLoginKey = new(nameof(logoutLogin), nameof(logoutLogin), StateType.Int, 0, false) { Range = StoredRange.Flag };

    protected internal override void Awake() => playfabManager = this;

    /// <summary>The start-up backup: asks the back end for the player statistics and, when
    /// <see cref="BackupIsDue"/>, posts the local play time as "PlayTime" and then stores the save text
    /// as the user data "UserDataBackup". Failures are ignored. No back end is reachable yet, so the
    /// request fails and nothing further happens; the back-end part fills in the request here and
    /// hands its reply to the rule.</summary>
    public void BackupDataSaveAtStart()
    {
    }

    /// <summary>Whether the start-up backup goes ahead: when the back end has no "PlayTime" statistic
    /// (null) or one that is not above the local play time, in whole seconds. A device behind the
    /// back end does not overwrite the backup of a device that played longer.</summary>
    public static bool BackupIsDue(int? backEndPlayTime, double localPlayTime) =>
        backEndPlayTime is not int remote || remote <= localPlayTime;
}
