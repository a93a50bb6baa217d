using System.Text.Json.Nodes;
using Dojo.CloudSave;
using Dojo.Frontend;
using Dojo.Platform;

namespace Dojo.Tests.Support;

/// <summary>The title scene against a held back end: the game as a player meets it, with a service
/// whose every reply the test gives (or a <see cref="Happy"/> one that answers like a working
/// service). The device's id is "test-device", its version "1.0.0".</summary>
internal sealed class AccountGame
{
    private AccountGame(GameDriver game, HeldBackEnd backEnd)
    {
        Game = game;
        BackEnd = backEnd;
    }

    public GameDriver Game { get; }

    public HeldBackEnd BackEnd { get; }

    public TitleManager Title => TitleManager.titleManager;

    public PlayfabManager Account => PlayfabManager.playfabManager;

    public ICredentialStore Credentials => Game.Host.Credentials;

    /// <summary>The operations called so far, in order.</summary>
    /// <summary>The operations the account flows called, in order; the training ground's start-up
    /// backup (its statistics read, the play time posted, the backup written) is left out.</summary>
    public string[] Operations => [.. BackEnd.Calls.Where(c => !IsStartUpBackup(c)).Select(c => c.Operation)];

    private static bool IsStartUpBackup(HeldCall call) =>
        call.Owner.GameObject.Scene.Name == GameScenes.Main && call.Operation switch
        {
            "GetPlayerStatistics" => true,
            "UpdatePlayerStatistics" => call.Request["Statistics"] is JsonArray s && s.Count == 1 && (string?)s[0]?["StatisticName"] == "PlayTime",
            "UpdateUserData" => call.Request["Data"] is JsonObject d && d.Count == 1 && d.ContainsKey("UserDataBackup"),
            _ => false,
        };

    /// <summary>Starts the title (nothing stepped yet); a stored account is given as id, name and
    /// password.</summary>
    public static AccountGame Start(string language = "en", (string Id, string Name, string Password)? stored = null, IPreferences? prefs = null, double frameStep = 1.0 / 60.0, IRandomSource? random = null, ICredentialStore? credentials = null)
    {
        prefs ??= new MemoryPreferences();
        var backEnd = new HeldBackEnd();
        GameDriver game = GameDriver.Start(GameScenes.Title, language, prefs, random, frameStep, credentials: credentials);
        game.Engine.BackEnd = backEnd;
        var account = new AccountGame(game, backEnd);
        if (stored is (string id, string name, string password))
        {
            prefs.SetString("UserID", id);
            prefs.SetString("UserNickName", name);
            game.Host.Credentials.Set(PlayfabManager.PasswordName, password);
        }

        return account;
    }

    /// <summary>A service that accepts everything: the player "P1", <paramref name="statistics"/>
    /// statistics, the version "1.0.0" allowed, and <paramref name="deviceId"/> (null: none) as the
    /// account's "DeviceID".</summary>
    public static object? Happy(HeldCall call, int statistics = 4, string? deviceId = null, string playerId = "P1") => call.Operation switch
    {
        "RegisterPlayFabUser" or "LoginWithEmailAddress" => new JsonObject { ["PlayFabId"] = playerId },
        "GetPlayerStatistics" => StatisticsReply(statistics),
        "ExecuteCloudScript" => LogsReply("1.0.0"),
        "GetUserData" => deviceId is null ? new JsonObject { ["Data"] = new JsonObject() } : DeviceReply(deviceId),
        _ => new JsonObject(),
    };

    public static JsonObject StatisticsReply(int count)
    {
        string[] names = ["LeaderboardNum", "LoginNum", "PaySum", "PlayTime", "Gem", "Ranking_Dungeon"];
        var list = new JsonArray();
        for (int i = 0; i < count; i++)
        {
            list.Add(new JsonObject { ["StatisticName"] = names[i], ["Value"] = 7, ["Version"] = 0 });
        }

        return new JsonObject { ["Statistics"] = list };
    }

    public static JsonObject LogsReply(params string[] messages)
    {
        var logs = new JsonArray();
        foreach (string m in messages)
        {
            logs.Add(new JsonObject { ["Level"] = "Info", ["Message"] = m });
        }

        return new JsonObject { ["FunctionName"] = "versionCheck", ["Logs"] = logs };
    }

    public static JsonObject DeviceReply(string deviceId) =>
        new() { ["Data"] = new JsonObject { ["DeviceID"] = new JsonObject { ["Value"] = deviceId, ["Permission"] = "Private" } } };

    /// <summary>Steps until the fade has ended (and the account step has begun).</summary>
    public AccountGame Faded()
    {
        for (int i = 0; i < 600 && Game.IsShown("FadeInImage"); i++)
        {
            Game.Step();
        }

        Game.Step();
        return this;
    }

    /// <summary>Types into the two fields of the account panel through the real field widgets.</summary>
    public AccountGame Fill(string name, string password)
    {
        Game.Component<InputField>("NickNameInput").Value = string.Empty;
        Game.Component<InputField>("PasswordInput").Value = string.Empty;
        Game.Tap("NickNameInput");
        Game.Host.Paste(name);
        Game.Tap("PasswordInput");
        Game.Host.Paste(password);
        return this;
    }

    /// <summary>Touches the title below the account panel, where only the touch area lies.</summary>
    public AccountGame Touch()
    {
        Game.TapAt(new System.Numerics.Vector2(960, 1000));
        return this;
    }

    /// <summary>Lets the held replies run.</summary>
    public AccountGame Settle(int frames = 3)
    {
        Game.Step(frames);
        return this;
    }

    public string Status => Game.Text("TouchText");

    public string MessageShown => Game.Text("MessageText");
}
