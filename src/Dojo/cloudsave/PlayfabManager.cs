using System.Text.Json.Nodes;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The back-end component of both scenes: the account values kept on the device, the
/// back end's requests as typed calls, and the cloud save. The account flows (registration, login,
/// the start checks, logout) are in PlayfabManager.Account.cs; saving in PlayfabManager.Save.cs,
/// loading in PlayfabManager.Load.cs, the ranking in PlayfabManager.Ranking.cs, the coupon's
/// requests in PlayfabManager.Coupon.cs.</summary>
/// <remarks>Every request below is sent for this component: its reply arrives on the main loop and
/// is dropped when the scene that asked has ended. A reply whose data does not have the shape the
/// caller relies on goes to the error callback as an unreadable reply, so no flow acts on half an
/// answer. Error callbacks may be null where a flow ignores failures.</remarks>
public sealed partial class PlayfabManager : Component
{
    public static PlayfabManager playfabManager = null!;

    /// <summary>The error name of a reply that came back without the fields its call relies on.</summary>
    public const string InvalidReplyName = "InvalidReply";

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

    /// <summary>The end of the reset: ends the back-end session of this warrior (the wipe before it
    /// cleared the stored password), so that nothing can be uploaded over the warrior's cloud copy
    /// after the wipe.</summary>
    public void EndSessionAfterReset() => Engine.BackEnd.EndSession();

    /// <summary>Whether the start-up backup goes ahead: when the back end has no "PlayTime" statistic
    /// (null) or one that is not above the local play time, in whole seconds. A device behind the
    /// back end does not overwrite the backup of a device that played longer.</summary>
    public static bool BackupIsDue(int? backEndPlayTime, double localPlayTime) =>
        backEndPlayTime is not int remote || remote <= localPlayTime;

    /// <summary>Registers a new account: <paramref name="email"/> is the warrior name with the login
    /// e-mail suffix, <paramref name="username"/> the ten random digits, <paramref name="displayName"/>
    /// the warrior name. Success gives the new player's id; the session ticket stays in the client.</summary>
    public void RegisterPlayFabUser(string email, string password, string username, string displayName, Action<string> onSuccess, Action<BackEndError>? onError)
    {
        var request = new JsonObject
        {
            ["TitleId"] = Engine.AccountSettings.TitleId,
            ["Email"] = email,
            ["Password"] = password,
            ["Username"] = username,
            ["DisplayName"] = displayName,
            ["RequireBothUsernameAndEmail"] = true,
        };
        Send("RegisterPlayFabUser", request, data => PlayerId(data), onSuccess, onError);
    }

    /// <summary>Logs in with the warrior name's e-mail and the password; success gives the player's id.</summary>
    public void LoginWithEmailAddress(string email, string password, Action<string> onSuccess, Action<BackEndError>? onError)
    {
        var request = new JsonObject
        {
            ["TitleId"] = Engine.AccountSettings.TitleId,
            ["Email"] = email,
            ["Password"] = password,
        };
        Send("LoginWithEmailAddress", request, data => PlayerId(data), onSuccess, onError);
    }

    /// <summary>Every statistic of the logged-in player, in the order the back end lists them.</summary>
    public void GetPlayerStatistics(Action<IReadOnlyList<StatisticValue>> onSuccess, Action<BackEndError>? onError) =>
        Send("GetPlayerStatistics", [], Statistics, onSuccess, onError);

    /// <summary>Sets the listed statistics (others stay as they are), in the order given.</summary>
    public void UpdatePlayerStatistics(IReadOnlyList<StatisticValue> statistics, Action onSuccess, Action<BackEndError>? onError)
    {
        var list = new JsonArray();
        foreach (StatisticValue s in statistics)
        {
            list.Add(new JsonObject { ["StatisticName"] = s.StatisticName, ["Value"] = s.Value });
        }

        Send("UpdatePlayerStatistics", new JsonObject { ["Statistics"] = list }, _ => true, _ => onSuccess(), onError);
    }

    /// <summary>All user data of the player <paramref name="playFabId"/>: each key's text.</summary>
    public void GetUserData(string playFabId, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<BackEndError>? onError) =>
        Send("GetUserData", new JsonObject { ["PlayFabId"] = playFabId }, UserData, onSuccess, onError);

    /// <summary>Stores each text of <paramref name="data"/> under its key.</summary>
    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackEndError>? onError)
    {
        var values = new JsonObject();
        foreach ((string key, string value) in data)
        {
            values[key] = value;
        }

        Send("UpdateUserData", new JsonObject { ["Data"] = values }, _ => true, _ => onSuccess(), onError);
    }

    /// <summary>Stores one text under one key.</summary>
    public void UpdateUserData(string key, string value, Action onSuccess, Action<BackEndError>? onError) =>
        UpdateUserData(new Dictionary<string, string>(StringComparer.Ordinal) { [key] = value }, onSuccess, onError);

    /// <summary>Runs the cloud script <paramref name="functionName"/> without a parameter; success gives
    /// the messages it logged, in order. A script that threw goes to the error callback.</summary>
    public void ExecuteCloudScript(string functionName, Action<IReadOnlyList<string>> onSuccess, Action<BackEndError>? onError)
    {
        var request = new JsonObject
        {
            ["FunctionName"] = functionName,
            ["GeneratePlayStreamEvent"] = true,
        };
        Send("ExecuteCloudScript", request, Logs, onSuccess, onError);
    }

    /// <summary>A page of the leaderboard of <paramref name="statisticName"/> from the 0-based
    /// <paramref name="startPosition"/>, with display names.</summary>
    public void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount, Action<IReadOnlyList<LeaderboardEntry>> onSuccess, Action<BackEndError>? onError)
    {
        var request = new JsonObject
        {
            ["StatisticName"] = statisticName,
            ["StartPosition"] = startPosition,
            ["MaxResultsCount"] = maxResultsCount,
            ["ProfileConstraints"] = new JsonObject { ["ShowDisplayName"] = true, ["ShowLocations"] = true },
        };
        Send("GetLeaderboard", request, Leaderboard, onSuccess, onError);
    }

    /// <summary>The display name of the player <paramref name="playFabId"/>.</summary>
    public void GetPlayerProfile(string playFabId, Action<string> onSuccess, Action<BackEndError>? onError)
    {
        var request = new JsonObject
        {
            ["PlayFabId"] = playFabId,
            ["ProfileConstraints"] = new JsonObject { ["ShowDisplayName"] = true },
        };
        Send("GetPlayerProfile", request, data => data["PlayerProfile"] is JsonObject p ? Text(p["DisplayName"]) : null, onSuccess, onError);
    }

    private void Send<T>(string operation, JsonObject request, Func<JsonObject, T?> read, Action<T> onSuccess, Action<BackEndError>? onError)
    {
        Engine.BackEnd.Call(
            this,
            operation,
            request,
            data =>
            {
                if (read(data) is T value)
                {
                    onSuccess(value);
                }
                else
                {
                    onError?.Invoke(new BackEndError(InvalidReplyName, 0, 200, $"the reply of {operation} lacks what the game reads"));
                }
            },
            error => onError?.Invoke(error));
    }

    private static string? PlayerId(JsonObject data) => Text(data["PlayFabId"]) is { Length: > 0 } id ? id : null;

    private static IReadOnlyList<StatisticValue>? Statistics(JsonObject data)
    {
        if (data["Statistics"] is not JsonArray list)
        {
            return null;
        }

        var read = new List<StatisticValue>(list.Count);
        foreach (JsonNode? node in list)
        {
            if (node is not JsonObject s || Text(s["StatisticName"]) is not string name || Int(s["Value"]) is not int value)
            {
                return null;
            }

            read.Add(new StatisticValue(name, value));
        }

        return read;
    }

    private static IReadOnlyDictionary<string, string>? UserData(JsonObject data)
    {
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        if (data["Data"] is null)
        {
            return read;
        }

        if (data["Data"] is not JsonObject values)
        {
            return null;
        }

        foreach ((string key, JsonNode? node) in values)
        {
            // A record whose value is not text is not the game's: it is left out, not guessed at.
            if (node is JsonObject record && Text(record["Value"]) is string value)
            {
                read[key] = value;
            }
        }

        return read;
    }

    private static IReadOnlyList<string>? Logs(JsonObject data)
    {
        var read = new List<string>();
        if (data["Logs"] is null)
        {
            return read;
        }

        if (data["Logs"] is not JsonArray logs)
        {
            return null;
        }

        foreach (JsonNode? node in logs)
        {
            read.Add(node is JsonObject log ? Text(log["Message"]) ?? string.Empty : string.Empty);
        }

        return read;
    }

    private static IReadOnlyList<LeaderboardEntry>? Leaderboard(JsonObject data)
    {
        if (data["Leaderboard"] is not JsonArray rows)
        {
            return null;
        }

        var read = new List<LeaderboardEntry>(rows.Count);
        foreach (JsonNode? node in rows)
        {
            if (node is not JsonObject row || Int(row["Position"]) is not int position || Int(row["StatValue"]) is not int value)
            {
                return null;
            }

            read.Add(new LeaderboardEntry(Text(row["DisplayName"]) ?? string.Empty, position, value));
        }

        return read;
    }

    private static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static int? Int(JsonNode? node)
    {
        if (node is not JsonValue v)
        {
            return null;
        }

        if (v.TryGetValue(out int i))
        {
            return i;
        }

        // A number parsed from the wire is held as JSON; it reads as an int only when it is one.
        return v.TryGetValue(out System.Text.Json.JsonElement e) && e.ValueKind == System.Text.Json.JsonValueKind.Number && e.TryGetInt32(out int n) ? n : null;
    }
}
