using System.Globalization;
using System.Text.Json;

namespace Dojo.Backend.Api;

/// <summary>
/// The title's two cloud scripts. Their answers are their log lines, which the game reads in order:
/// "versionCheck" logs "checking" during maintenance, otherwise each version that may play;
/// "coupon" logs the code on offer and then its reward number in decimal (an empty code and 0 when
/// none is on offer, which no typed code matches).
/// </summary>
internal static class CloudScripts
{
    private static readonly CloudScriptRow[] Rows =
    [
        new("versionCheck", settings => settings.Maintenance ? ["checking"] : settings.AllowedVersions),
        new("coupon", settings => settings.CouponCode.Length == 0
            ? ["", "0"]
            : [settings.CouponCode, settings.CouponReward.ToString(CultureInfo.InvariantCulture)]),
    ];

    /// <summary>The scripts' names.</summary>
    public static IEnumerable<string> Names => Rows.Select(r => r.Name);

    /// <summary>ExecuteCloudScript: runs a script of the table by its exact name; any other name is CloudScriptNotFound.</summary>
    public static ValueTask Execute(Call call, Utf8JsonWriter data)
    {
        string name = call.Body.RequiredString("FunctionName");
        CloudScriptRow script = Rows.FirstOrDefault(r => r.Name == name)
            ?? throw new BackendFailure(BackendError.CloudScriptNotFound, "No cloud script of that name", "FunctionName");
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        IReadOnlyList<string> logs = script.Logs(call.Settings);
        data.WriteStartObject();
        data.WriteString("FunctionName", script.Name);
        data.WriteNumber("Revision", 1);
        data.WriteStartArray("FunctionResult");
        foreach (string line in logs)
        {
            data.WriteStringValue(line);
        }
        data.WriteEndArray();
        data.WriteStartArray("Logs");
        foreach (string line in logs)
        {
            data.WriteStartObject();
            data.WriteString("Level", "Info");
            data.WriteString("Message", line);
            data.WriteEndObject();
        }
        data.WriteEndArray();
        data.WriteNumber("ExecutionTimeSeconds", System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds);
        data.WriteEndObject();
        return ValueTask.CompletedTask;
    }
}
