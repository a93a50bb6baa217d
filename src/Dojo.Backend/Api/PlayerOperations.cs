/*
 * Answers a player's calls for statistics, user data, the leaderboard and the clock. Apart from
 * GetTime, a handler reads and checks the request through RequestBody, awaits call.Store, and only
 * then starts writing the reply object. Since checks throw before a write reaches the store, a
 * refused write changes nothing. The class keeps no state of its own; player, settings, time and
 * cancellation come with the Call. Names about to be written or ranked go through CheckName, while
 * read filters are merely compared.
 */
using System.Text;
using System.Text.Json;
using Dojo.Backend.Storage;

namespace Dojo.Backend.Api;

/// <summary>Statistics, user data, the leaderboard and the time.</summary>
internal static class PlayerOperations
{
    /// <summary>The longest value one user-data key may hold, in bytes of UTF-8.</summary>
    public const int MaxValueBytes = 64 * 1024;

    /// <summary>The most keys one user-data write may change.</summary>
    public const int MaxKeysPerWrite = 10;

    /// <summary>The longest statistic name or user-data key.</summary>
    public const int MaxNameLength = 128;

    /// <summary>The most entries one leaderboard page holds.</summary>
    public const int MaxPage = 100;

    /// <summary>GetPlayerStatistics: every statistic the caller ever set, zero values included, or those named.</summary>
    public static async ValueTask GetPlayerStatistics(Call call, Utf8JsonWriter data)
    {
        // A null or empty list means no filter. A name the caller never set is simply missing from
        // the reply.
        List<string>? names = call.Body.OptionalStringList("StatisticNames");
        IReadOnlyList<StatisticRow> rows = await call.Store.GetStatisticsAsync(call.Player, call.Aborted);
        data.WriteStartObject();
        data.WriteStartArray("Statistics");
        foreach (StatisticRow row in rows)
        {
            // The match is case-sensitive, unlike RequestBody's field names: asking for "Wins"
            // skips a row named "wins".
            if (names is { Count: > 0 } && !names.Contains(row.Name, StringComparer.Ordinal))
            {
                continue;
            }
            data.WriteStartObject();
            data.WriteString("StatisticName", row.Name);
            data.WriteNumber("Value", row.Value);
            data.WriteNumber("Version", row.Version);
            data.WriteEndObject();
        }
        data.WriteEndArray();
        data.WriteEndObject();
    }

    /// <summary>UpdatePlayerStatistics: sets the listed statistics together, or none when one is wrong; others stay as they are.</summary>
    public static async ValueTask UpdatePlayerStatistics(Call call, Utf8JsonWriter data)
    {
        // TryGet also answers false for a JSON null, so absent, null, non-array and empty all get
        // the same refusal. The kind test must precede GetArrayLength, which throws on anything
        // but an array.
        if (!call.Body.TryGet("Statistics", out JsonElement list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw RequestBody.Invalid("Statistics", "must be a list of at least one statistic");
        }
        var statistics = new List<KeyValuePair<string, int>>(list.GetArrayLength());
        foreach (JsonElement item in list.EnumerateArray())
        {
            // RequestBody enumerates its element's properties, which throws on a non-object, so
            // the kind is tested before wrapping the item.
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw RequestBody.Invalid("Statistics", "must be a list of objects");
            }
            var entry = new RequestBody(item);
            string name = CheckName(entry.RequiredString("StatisticName"), "StatisticName");
            // There is no default: 0 must be sent explicitly, and null counts as missing. AsInt
            // then refuses 1.5, "5" and 2147483648.
            if (!entry.TryGet("Value", out JsonElement value))
            {
                throw RequestBody.Invalid("Value", "is required");
            }
            statistics.Add(new(name, RequestBody.AsInt(value, "Value")));
        }
        // Reached only once the whole list has passed, and sent in one call. A name listed twice
        // is passed on twice, in the order sent. The time here is UTC ticks (100 ns), whereas
        // UpdateUserData passes milliseconds.
        await call.Store.UpdateStatisticsAsync(call.Player, statistics, call.Now.UtcTicks, call.Aborted);
        data.WriteStartObject();
        data.WriteEndObject();
    }

    /// <summary>GetUserData: the caller's keys, or only the public ones of another player.</summary>
    public static async ValueTask GetUserData(Call call, Utf8JsonWriter data)
    {
        List<string>? keys = call.Body.OptionalStringList("Keys");
        // Absent, null and empty all mean the caller. The comparison below is ordinal, so the
        // caller's own id in another letter case is treated as another player's.
        string playerId = call.Body.OptionalString("PlayFabId") is { Length: > 0 } id ? id : call.Player;
        bool own = playerId == call.Player;
        // Without this lookup an unknown id would look like a player who has made nothing public.
        if (!own && !(await call.Store.FindPlayerAsync(playerId, call.Aborted)).Exists)
        {
            throw new BackendFailure(BackendError.AccountNotFound, field: "PlayFabId");
        }
        (IReadOnlyList<UserDataRow> rows, long version) = await call.Store.GetUserDataAsync(playerId, call.Aborted);
        data.WriteStartObject();
        data.WriteStartObject("Data");
        // Another player's private key is left out even when Keys names it, just like a key that
        // does not exist.
        foreach (UserDataRow row in rows)
        {
            // Another player sees only what its owner made public.
            if ((!own && !row.IsPublic) || (keys is { Count: > 0 } && !keys.Contains(row.Key, StringComparer.Ordinal)))
            {
                continue;
            }
            data.WriteStartObject(row.Key);
            data.WriteString("Value", row.Value);
            data.WriteString("LastUpdated", WireTime.OfMs(row.LastUpdated));
            data.WriteString("Permission", row.IsPublic ? "Public" : "Private");
            data.WriteEndObject();
        }
        data.WriteEndObject();
        // The version comes from the store with the rows and does not depend on which keys the
        // filter let through.
        data.WriteNumber("DataVersion", version);
        data.WriteEndObject();
    }

    /// <summary>UpdateUserData: writes and deletes keys together, or none when one is wrong; answers the new data version.</summary>
    public static async ValueTask UpdateUserData(Call call, Utf8JsonWriter data)
    {
        RequestBody body = call.Body;
        // Any letter case is accepted, and an absent field means private. The one flag goes to the
        // store for the whole write, not key by key.
        bool isPublic = (body.OptionalString("Permission") ?? "Private").ToUpperInvariant() switch
        {
            "PRIVATE" => false,
            "PUBLIC" => true,
            _ => throw RequestBody.Invalid("Permission", "must be Private or Public"),
        };
        var changes = new List<KeyValuePair<string, string?>>();
        if (body.TryGetObject("Data", out RequestBody values))
        {
            // A null value in the list stands for a deletion, so {"a": null} in Data asks for the
            // same as "a" in KeysToRemove.
            foreach (JsonProperty field in values.Fields)
            {
                string key = CheckName(field.Name, "Data");
                string? value = field.Value.ValueKind switch
                {
                    JsonValueKind.Null => null,
                    JsonValueKind.String => field.Value.GetString(),
                    _ => throw RequestBody.Invalid("Data", "values must be strings or null"),
                };
                // The limit counts encoded bytes, not characters: 30,000 characters of three bytes
                // each make 90,000 bytes and are refused, since 65,536 is the most.
                if (value is not null && Encoding.UTF8.GetByteCount(value) > MaxValueBytes)
                {
                    throw new BackendFailure(BackendError.DataLengthExceeded, $"A value may hold at most {MaxValueBytes} bytes", "Data");
                }
                changes.Add(new(key, value));
            }
        }
        // Removals are appended after the Data entries, so a key named in both reaches the store
        // first with its value and then with null.
        foreach (string key in body.OptionalStringList("KeysToRemove") ?? [])
        {
            changes.Add(new(CheckName(key, "KeysToRemove"), null));
        }
        if (changes.Count == 0)
        {
            throw RequestBody.Invalid("Data", "or KeysToRemove must name at least one key");
        }
        // Entries are counted, not distinct keys: 6 in Data and 5 in KeysToRemove make 11 and are
        // refused, even if some repeat.
        if (changes.Count > MaxKeysPerWrite)
        {
            throw new BackendFailure(BackendError.TooManyKeys, $"One write may change at most {MaxKeysPerWrite} keys", "Data");
        }
        long version = await call.Store.UpdateUserDataAsync(call.Player, changes, isPublic, call.NowMs, call.Aborted);
        data.WriteStartObject();
        data.WriteNumber("DataVersion", version);
        data.WriteEndObject();
    }

    /// <summary>GetLeaderboard: a page of at most 100 places from a 0-based start; a start past the end gives an empty page.</summary>
    public static async ValueTask GetLeaderboard(Call call, Utf8JsonWriter data)
    {
        RequestBody body = call.Body;
        string name = CheckName(body.RequiredString("StatisticName"), "StatisticName");
        int start = body.OptionalInt("StartPosition", 0);
        if (start < 0)
        {
            throw RequestBody.Invalid("StartPosition", "must be 0 or more");
        }
        int count = body.OptionalInt("MaxResultsCount", 10);
        if (count < 0)
        {
            throw RequestBody.Invalid("MaxResultsCount", "must be 0 or more");
        }
        // A count of 0 is answered without asking the store. A larger one is cut rather than
        // refused: 250 asks for 100 rows.
        IReadOnlyList<LeaderboardRow> rows = count == 0
            ? []
            : await call.Store.GetLeaderboardAsync(name, start, Math.Min(count, MaxPage), call.Aborted);
        data.WriteStartObject();
        data.WriteStartArray("Leaderboard");
        foreach (LeaderboardRow row in rows)
        {
            data.WriteStartObject();
            data.WriteString("PlayFabId", row.PlayerId);
            // A player without a display name gets no DisplayName field at all, rather than a null
            // one.
            if (row.DisplayName is not null)
            {
                data.WriteString("DisplayName", row.DisplayName);
            }
            data.WriteNumber("StatValue", row.Value);
            // The position is the one the store gives, not an index into this page.
            data.WriteNumber("Position", row.Position);
            data.WriteEndObject();
        }
        data.WriteEndArray();
        data.WriteNumber("Version", 0);
        data.WriteEndObject();
    }

    /// <summary>GetTime: the service's clock in UTC.</summary>
    public static ValueTask GetTime(Call call, Utf8JsonWriter data)
    {
        data.WriteStartObject();
        data.WriteString("Time", WireTime.Of(call.Now));
        data.WriteEndObject();
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// Returns the name unchanged so that callers can check it inline. Length is in UTF-16 units,
    /// so a character outside the basic plane counts as two. Spaces pass; tabs and line breaks do
    /// not.
    /// </summary>
    private static string CheckName(string name, string field) =>
        name.Length is > 0 and <= MaxNameLength && !name.Any(char.IsControl)
            ? name
            : throw RequestBody.Invalid(field, $"names must be 1 to {MaxNameLength} characters without control characters");
}
