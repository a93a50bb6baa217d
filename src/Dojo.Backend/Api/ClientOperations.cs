namespace Dojo.Backend.Api;

/// <summary>Every call the service answers, at <c>POST /Client/{Name}</c>. Only registration and login come without a ticket.</summary>
internal static class ClientOperations
{
    /// <summary>The table of calls.</summary>
    public static IReadOnlyList<OperationRow> All { get; } =
    [
        new("RegisterPlayFabUser", false, AccountOperations.Register),
        new("LoginWithEmailAddress", false, AccountOperations.Login),
        new("GetPlayerProfile", true, AccountOperations.GetPlayerProfile),
        new("GetPlayerStatistics", true, PlayerOperations.GetPlayerStatistics),
        new("UpdatePlayerStatistics", true, PlayerOperations.UpdatePlayerStatistics),
        new("GetUserData", true, PlayerOperations.GetUserData),
        new("UpdateUserData", true, PlayerOperations.UpdateUserData),
        new("ExecuteCloudScript", true, CloudScripts.Execute),
        new("GetLeaderboard", true, PlayerOperations.GetLeaderboard),
        new("GetTime", true, PlayerOperations.GetTime),
    ];
}
