using Dojo.Platform;

namespace Dojo.State;

/// <summary>The account values kept in the preferences store that other subsystems read. Stand-in
/// until the account screen arrives and owns them.</summary>
public static class AccountKeys
{
    /// <summary>The warrior name as typed at registration; empty while none is stored.</summary>
    public static string UserNickName => Engine.Current.Prefs.GetString(nameof(UserNickName));
}
