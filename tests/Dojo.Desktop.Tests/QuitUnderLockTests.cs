using System.Text.Json;
using Dojo.Platform;
using Microsoft.Data.Sqlite;

namespace Dojo.Desktop.Tests;

/// <summary>The end of a run while another program holds the saved game's write lock: the game says
/// that it saves, keeps trying a few seconds, then keeps the session's changes beside the saved game
/// and exits with code 3; the next start, once the lock is gone, saves all of them.</summary>
public sealed class QuitUnderLockTests
{
    [Fact]
    public void A_session_that_ends_under_a_held_lock_is_saved_whole_at_the_next_start()
    {
        DesktopRun.RequireDisplay();
        string held = DesktopRun.NewDataFolder();
        string free = DesktopRun.NewDataFolder();
        string[] session = ["--scene", "Main", "--frames", "10", "--seed", "3"];
        string[] next = ["--frames", "2", "--seed", "3"];
        foreach (string folder in (string[])[held, free])
        {
            SqlitePreferences.Open(Path.Combine(folder, "prefs.db")).Dispose();
        }

        string db = Path.Combine(held, "prefs.db");
        string unsaved = db + ".unsaved";
        DesktopRun ended;
        using (var holder = new SqliteConnection($"Data Source={db};Pooling=False"))
        {
            holder.Open();
            using SqliteCommand begin = holder.CreateCommand();
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
            ended = DesktopRun.Start(["--data", held, .. session]);
        }

        Assert.True(ended.ExitCode == 3, ended.ToString());
        Assert.Contains($"preferences: Saving the game to {db}... (another program is using the file)", ended.Errors);
        Assert.Contains($"This session's changes are kept in {unsaved} and are saved at the next start.", ended.Errors);
        Assert.Empty(Rows(db));
        Dictionary<string, string> kept = Kept(unsaved);
        Assert.NotEmpty(kept);

        DesktopRun started = DesktopRun.Start(["--data", held, .. next]);
        Assert.True(started.ExitCode == 0, started.ToString());
        Assert.Contains($"preferences: The changes kept in {unsaved} at the last quit are saved to {db} now.", started.Errors);
        Assert.False(File.Exists(unsaved));

        // The same two runs without the lock leave the same keys; every kept value is in the file.
        Assert.Equal(0, DesktopRun.Start(["--data", free, .. session]).ExitCode);
        Assert.Equal(0, DesktopRun.Start(["--data", free, .. next]).ExitCode);
        Dictionary<string, string> saved = Rows(db);
        Assert.Equal(Rows(Path.Combine(free, "prefs.db")).Keys.Order(), saved.Keys.Order());
        foreach ((string key, string value) in kept)
        {
            Assert.Equal((key, value), (key, saved[key]));
        }
    }

    /// <summary>The kept changes as key and value text (an int or string as written, a float as
    /// its bits).</summary>
    private static Dictionary<string, string> Kept(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonElement change in document.RootElement.GetProperty("changes").EnumerateArray())
        {
            JsonProperty value = change.EnumerateObject().Last();
            kept[change.GetProperty("key").GetString()!] = value.Name switch
            {
                "int" => value.Value.GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture),
                "float" => value.Value.GetString()!,
                _ => value.Value.GetString()!,
            };
        }

        return kept;
    }

    /// <summary>Every row of the saved game as key and value text (a float as its bits).</summary>
    private static Dictionary<string, string> Rows(string db)
    {
        using var connection = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using SqliteDataReader reader = command.ExecuteReader();
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            object value = reader.GetValue(2);
            rows[reader.GetString(0)] = (reader.GetInt64(1), value) switch
            {
                (2, double d) => BitConverter.SingleToInt32Bits((float)d).ToString("X8", System.Globalization.CultureInfo.InvariantCulture),
                (2, long bits) => ((int)bits).ToString("X8", System.Globalization.CultureInfo.InvariantCulture),
                _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
            };
        }

        return rows;
    }
}
