using System.Text.Json.Nodes;
using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

/// <summary>The main scene on a recording store with a back end whose calls the test answers, and
/// the few questions the cloud-save tests ask of it: the message shown, a save text with some values
/// changed, the replies of the service's shape.</summary>
internal sealed class SaveGame
{
    public SaveGame(string language = "ko")
    {
        Game = GameDriver.Start(GameScenes.Main, language: language, prefs: Prefs).Step();
        Game.Engine.BackEnd = BackEnd;
    }

    public RecordingPreferences Prefs { get; } = new();

    public HeldBackEnd BackEnd { get; } = new();

    public GameDriver Game { get; }

    public PlayfabManager Playfab => PlayfabManager.playfabManager;

    public DataCtrl Data => DataCtrl.dataCtrl;

    /// <summary>The text of the pop-up message shown last.</summary>
    public string Message => Game.Text("MessageText");

    /// <summary>The text of message <paramref name="kind"/> in the game's language.</summary>
    public static string TextOf(MessageKind kind, bool korean = true) => MessageTable.Find((int)kind)!.Text.In(korean);

    /// <summary>The save text of the current state.</summary>
    public static string Text() => SaveTextFormat.Build()!;

    /// <summary>A save text with the values at some places replaced.</summary>
    public static string With(string text, params (int Field, string Value)[] values)
    {
        string[] parts = text.Split('/');
        foreach ((int field, string value) in values)
        {
            parts[field] = value;
        }

        return string.Join('/', parts);
    }

    /// <summary>The first <paramref name="count"/> values of a text, or the text with values added.</summary>
    public static string Length(string text, int count)
    {
        List<string> parts = [.. text.Split('/')];
        while (parts.Count < count)
        {
            parts.Add("0");
        }

        return string.Join('/', parts.Take(count));
    }

    /// <summary>A "GetPlayerStatistics" reply; a null play time is a reply without it.</summary>
    public static JsonObject Statistics(int? playTime, params (string Name, int Value)[] others)
    {
        var list = new JsonArray();
        foreach ((string name, int value) in others)
        {
            list.Add(new JsonObject { ["StatisticName"] = name, ["Value"] = value, ["Version"] = 0 });
        }

        if (playTime is int p)
        {
            list.Add(new JsonObject { ["StatisticName"] = "PlayTime", ["Value"] = p, ["Version"] = 0 });
        }

        return new JsonObject { ["Statistics"] = list };
    }

    /// <summary>A "GetUserData" reply holding "UserData", or none when null.</summary>
    public static JsonObject UserData(string? text)
    {
        var data = new JsonObject();
        if (text is not null)
        {
            data["UserData"] = new JsonObject { ["Value"] = text, ["LastUpdated"] = "2026-01-01T00:00:00Z", ["Permission"] = "Private" };
        }

        return new JsonObject { ["Data"] = data, ["DataVersion"] = 1 };
    }

    /// <summary>Answers the oldest held call of <paramref name="operation"/> and lets the reply run.</summary>
    public HeldCall Reply(string operation, JsonObject? data = null)
    {
        HeldCall call = BackEnd.Reply(operation, data);
        Game.Step();
        return call;
    }

    /// <summary>Fails the oldest held call of <paramref name="operation"/> and lets the reply run.</summary>
    public HeldCall Fail(string operation)
    {
        HeldCall call = BackEnd.Fail(operation);
        Game.Step();
        return call;
    }

    /// <summary>The user-data keys an "UpdateUserData" call writes, with their texts.</summary>
    public static IReadOnlyDictionary<string, string> Written(HeldCall call) =>
        call.Request["Data"]!.AsObject().ToDictionary(p => p.Key, p => p.Value!.GetValue<string>());

    /// <summary>The statistics an "UpdatePlayerStatistics" call posts.</summary>
    public static IReadOnlyDictionary<string, int> Posted(HeldCall call) =>
        call.Request["Statistics"]!.AsArray().ToDictionary(s => s!["StatisticName"]!.GetValue<string>(), s => s!["Value"]!.GetValue<int>());
}
