using System.Text.Json.Nodes;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>Saving: the save text is built at the moment of each upload and sent as the player's user
/// data. "UserData" is the copy the player loads; "UserDataBackup" is only ever replaced by a state
/// whose play time is not behind the back end's "PlayTime" statistic. Each flow sends one request at
/// a time and goes on in its reply; nothing is retried.</summary>
public sealed partial class PlayfabManager
{
    /// <summary>The user-data key of the copy the player loads.</summary>
    public const string UserDataKey = "UserData";

    /// <summary>The user-data key of the backup copy.</summary>
    public const string UserDataBackupKey = "UserDataBackup";

    /// <summary>The statistic of the play time in whole seconds.</summary>
    public const string PlayTimeStatistic = "PlayTime";

    /// <summary>The gems at which the "Gem" statistic is posted.</summary>
    public const int GemStatisticFrom = 20000;

    /// <summary>The save text built last; empty until the first upload of this scene.</summary>
    public string Data = string.Empty;

    /// <summary>The kind of the last guarded save or start-up backup that went ahead; only a record,
    /// never read to decide (each flow carries its own kind).</summary>
    public int saveKind;

    /// <summary>The "PlayTime" statistic read last in this scene; 0 until one is read.</summary>
    public int savedPlayTime;

    /// <summary>The guarded save of the save dialog: message 19, then the play-time statistic is read;
    /// when the local play time is not behind it (or there is none) the play time is posted and both
    /// copies are written, otherwise "UserData" alone. The dialog warns the player, so this save may
    /// replace "UserData" with a state that is behind. Every failure shows message 21.</summary>
    public void PlayTimeCheck() => GuardedSave(mayFallBehind: true);

    /// <summary>The guarded save that a shop grant starts: as the dialog's, except that a local play
    /// time behind the statistic (a fresh state after a new login) writes nothing and shows message 21,
    /// so the only loadable copy is never replaced by the fresh state.</summary>
    public void GrantPlayTimeCheck() => GuardedSave(mayFallBehind: false);

    /// <summary>The start-up backup: reads the statistics and, when <see cref="BackupIsDue"/>, posts the
    /// local play time and writes "UserDataBackup" alone. Failures are only logged.</summary>
    public void BackupDataSaveAtStart() =>
        Call("GetPlayerStatistics", [], data =>
        {
            if (!TryReadPlayTime(data, out int? remote))
            {
                return;
            }

            savedPlayTime = remote ?? 0;
            if (BackupIsDue(remote is 0 ? null : remote, DataCtrl.dataCtrl.playTime))
            {
                saveKind = (int)SaveKind.BackupOnly;
                CurrentPlayTimeSave(SaveKind.BackupOnly);
            }
        }, _ => { });

    /// <summary>Posts the local play time, truncated to whole seconds, as "PlayTime", then writes the
    /// copies of <paramref name="kind"/>. A failure ends the flow: message 21 for the guarded save.</summary>
    public void CurrentPlayTimeSave(SaveKind kind) =>
        Call("UpdatePlayerStatistics", Statistics((PlayTimeStatistic, WholeSeconds(DataCtrl.dataCtrl.playTime))), _ =>
        {
            if (kind == SaveKind.BackupOnly)
            {
                SaveBackupData();
            }
            else
            {
                SaveDataBtn(kind);
            }
        }, _ => Failed(kind));

    /// <summary>Builds the save text and writes the copies of <paramref name="kind"/> in one request.
    /// On success message 20 while the options panel is shown, the save dialog closes and the gem
    /// statistic follows; on failure message 21 and the dialog stays.</summary>
    public void SaveDataBtn(SaveKind kind)
    {
        if (kind is not (SaveKind.Both or SaveKind.UserDataOnly))
        {
            return;
        }

        if (!TryBuild(out string text))
        {
            Failed(kind);
            return;
        }

        JsonObject copies = new() { [UserDataKey] = text };
        if (kind == SaveKind.Both)
        {
            copies[UserDataBackupKey] = text;
        }

        Call("UpdateUserData", new JsonObject { ["Data"] = copies }, _ => OnSaveSuccess(), _ => OnSaveFailure());
    }

    /// <summary>Builds the save text and writes "UserDataBackup" alone; the outcome is only logged.</summary>
    public void SaveBackupData()
    {
        if (!TryBuild(out string text))
        {
            Engine.Device.Log(BackupFailed);
            return;
        }

        Call("UpdateUserData", new JsonObject { ["Data"] = new JsonObject { [UserDataBackupKey] = text } },
            _ => Engine.Device.Log("백업데이터 저장 성공"), _ => Engine.Device.Log(BackupFailed));
    }

    /// <summary>The automatic save after box openings, attendance claims, exchanges and grants: writes
    /// "UserData" alone, then the gem statistic; no message. It reads the play-time statistic first and
    /// writes nothing while the local play time is behind it, so a fresh state after a new login never
    /// replaces the copy the player has yet to load. Failures are ignored.</summary>
    public void AutoSave()
    {
        AutoSaveCalls++;
        Call("GetPlayerStatistics", [], data =>
        {
            if (!TryReadPlayTime(data, out int? remote) || IsBehind(remote))
            {
                return;
            }

            if (TryBuild(out string text))
            {
                Call("UpdateUserData", new JsonObject { ["Data"] = new JsonObject { [UserDataKey] = text } }, _ => SetGem(), _ => { });
            }
        }, _ => { });
    }

    /// <summary>How often the automatic save was asked for since the scene started.</summary>
    public int AutoSaveCalls { get; private set; }

    /// <summary>The statistics of a shop grant: "PaySum" from the game state and "PaySumDaily" (the
    /// grants' sum since the main scene started), then the automatic save. Errors are ignored.</summary>
    public void AddPaySum(int paySumDaily) =>
        Call("UpdatePlayerStatistics", Statistics(("PaySum", DataCtrl.dataCtrl.PaySum), ("PaySumDaily", paySumDaily)), _ => AutoSave(), _ => { });

    /// <summary>Posts the gems as the "Gem" statistic when they are 20,000 or more. Replies and errors
    /// are ignored.</summary>
    public void SetGem()
    {
        int gem = DataCtrl.dataCtrl.gem;
        if (gem >= GemStatisticFrom)
        {
            Call("UpdatePlayerStatistics", Statistics(("Gem", gem)), _ => { }, _ => { });
        }
    }

    /// <summary>A successful upload of the guarded save.</summary>
    public void OnSaveSuccess()
    {
        PanelOnOffManager? panels = RunningScene.Of(PanelOnOffManager.panelOnOffManaer);
        if (panels?.OptionPanel?.ActiveSelf == true)
        {
            Message(MessageKind.SaveCompleted);
        }

        panels?.SaveDataPanel?.SetActive(false);
        SetGem();
    }

    /// <summary>A failed upload of the guarded save: message 21; the dialog stays.</summary>
    public void OnSaveFailure() => Message(MessageKind.SaveFailed);

    private const string BackupFailed = "백업데이터 저장 실패";

    private void GuardedSave(bool mayFallBehind)
    {
        Message(MessageKind.SavingWarrior);
        Call("GetPlayerStatistics", [], data =>
        {
            if (!TryReadPlayTime(data, out int? remote))
            {
                Message(MessageKind.SaveFailed);
                return;
            }

            savedPlayTime = remote ?? 0;
            SaveKind kind = IsBehind(remote) ? SaveKind.UserDataOnly : SaveKind.Both;
            if (kind == SaveKind.UserDataOnly && !mayFallBehind)
            {
                Message(MessageKind.SaveFailed);
                return;
            }

            saveKind = (int)kind;
            if (kind == SaveKind.Both)
            {
                CurrentPlayTimeSave(kind);
            }
            else
            {
                SaveDataBtn(kind);
            }
        }, _ => Message(MessageKind.SaveFailed));
    }

    // Whether the local play time is behind a statistic (none, or 0, is never ahead).
    private static bool IsBehind(int? remote) => remote is int r && r != 0 && DataCtrl.dataCtrl.playTime < r;

    private void Failed(SaveKind kind)
    {
        if (kind == SaveKind.BackupOnly)
        {
            Engine.Device.Log(BackupFailed);
        }
        else
        {
            Message(MessageKind.SaveFailed);
        }
    }

    // Builds the text into Data; false (Data kept) when it cannot be built.
    private bool TryBuild(out string text)
    {
        if (SaveTextFormat.Build() is not string built)
        {
            Engine.Device.Log("the save text was not built: an account value holds a \"/\"");
            text = string.Empty;
            return false;
        }

        Data = built;
        text = built;
        return true;
    }

    private void Call(string operation, JsonObject request, Action<JsonObject> onData, Action<BackEndError> onError) =>
        Engine.BackEnd.Call(this, operation, request, onData, onError);

    private static JsonObject Statistics(params ReadOnlySpan<(string Name, int Value)> values)
    {
        var list = new JsonArray();
        foreach ((string name, int value) in values)
        {
            list.Add(new JsonObject { ["StatisticName"] = name, ["Value"] = value });
        }

        return new JsonObject { ["Statistics"] = list };
    }

    /// <summary>Reads the "PlayTime" statistic of a "GetPlayerStatistics" reply: null when the reply
    /// has none; false when the reply is not of the service's shape.</summary>
    internal static bool TryReadPlayTime(JsonObject data, out int? playTime)
    {
        playTime = null;
        try
        {
            if (data["Statistics"] is not JsonArray list)
            {
                return data["Statistics"] is null;
            }

            foreach (JsonNode? entry in list)
            {
                if (entry is JsonObject o && o["StatisticName"]?.GetValue<string>() == PlayTimeStatistic)
                {
                    playTime = o["Value"]!.GetValue<int>();
                }
            }

            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
        {
            return false;
        }
    }

    // The play time in whole seconds, truncated, within an int.
    private static int WholeSeconds(double seconds) =>
        double.IsNaN(seconds) ? 0 : (int)Math.Clamp(Math.Truncate(seconds), 0, int.MaxValue);
}
