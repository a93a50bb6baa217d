using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Dojo.Platform;

/// <summary>The durable preferences store: an SQLite database in WAL mode. Everything is loaded at
/// open and reads come from memory. Every write goes to the database at once, inside a transaction
/// begun at the first write of the frame; <see cref="EndFrame"/> commits the frame's writes as one
/// transaction, so a crash loses at most the frame in progress and never leaves half of a change to
/// several keys. A committed frame survives the process being killed; <see cref="Flush"/> also syncs
/// it to the disk.
/// A file that is not a readable preferences database is moved aside next to where it was, never
/// replaced or deleted, and <see cref="OpenProblem"/> tells the player. When the database fails later
/// (disk full, another copy of the game holding it), the game goes on from memory,
/// <see cref="SaveProblem"/> says why, and the whole store is written again once the database takes
/// writes. Not thread-safe: the main loop owns it.</summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const long RetryIntervalMilliseconds = 2000;
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Dictionary<string, object> values;
    private readonly SqlitePreferencesDatabase? database;
    private bool rewriteNeeded;
    private long nextRewriteAt;
    private bool disposed;

    private SqlitePreferences(
        string path,
        Dictionary<string, object> values,
        SqlitePreferencesDatabase? database,
        string? openProblem,
        string? movedAsidePath)
    {
        Path = path;
        this.values = values;
        this.database = database;
        OpenProblem = openProblem;
        MovedAsidePath = movedAsidePath;
    }

    /// <summary>The full path of the database file.</summary>
    public string Path { get; }

    /// <summary>What went wrong at open, in words for the player (what happened, and where the old
    /// file is now); null when the store opened cleanly.</summary>
    public string? OpenProblem { get; }

    /// <summary>Where an unreadable file found at <see cref="Path"/> was moved; null when none was.</summary>
    public string? MovedAsidePath { get; }

    /// <summary>Whether writes reach the file. False when no database could be opened: the values
    /// then live in memory for this session only (<see cref="OpenProblem"/> says why).</summary>
    public bool IsSaving => database is not null && !disposed;

    /// <summary>Why the latest writes did not reach the file, in words for the player; null once they
    /// do again.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Opens the store at <paramref name="path"/>, creating the file and its folders when
    /// missing. Never throws for a bad or unreachable file: see <see cref="OpenProblem"/>.</summary>
    public static SqlitePreferences Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string full = System.IO.Path.GetFullPath(path);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryOnly(full, values, $"Game data cannot be saved in {System.IO.Path.GetDirectoryName(full)} ({e.Message}). " +
                "Nothing from this session will be saved.");
        }

        try
        {
            return new SqlitePreferences(full, values, SqlitePreferencesDatabase.Open(full, values), null, null);
        }
        catch (Exception e) when (IsUnreadable(e, full))
        {
            values.Clear();
            return OpenAfterMovingAside(full, values, Reason(e));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            return MemoryOnly(full, values, $"The saved game data in {full} could not be opened ({Reason(e)}). It was left as it is, " +
                "and nothing from this session will be saved.");
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        if (values.TryGetValue(key, out object? old) && old is int i && i == value)
        {
            return;
        }

        Write(key, value);
    }

    public void SetFloat(string key, float value)
    {
        ThrowIfDisposed();
        if (values.TryGetValue(key, out object? old) && old is float f &&
            BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits(value))
        {
            return;
        }

        Write(key, value);
    }

    public void SetString(string key, string value)
    {
        ThrowIfDisposed();
        value ??= string.Empty;
        if (values.TryGetValue(key, out object? old) && old is string s && string.Equals(s, value, StringComparison.Ordinal))
        {
            return;
        }

        Write(key, value);
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        values.Remove(key);
        if (WritesGoThrough())
        {
            try
            {
                database!.Delete(key);
            }
            catch (SqliteException e)
            {
                Fail(e);
            }
        }
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        values.Clear();
        if (WritesGoThrough())
        {
            try
            {
                database!.DeleteAll();
            }
            catch (SqliteException e)
            {
                Fail(e);
            }
        }
    }

    /// <summary>Commits the pending frame and syncs the committed data to the disk. After
    /// <see cref="Dispose"/> there is nothing left to do.</summary>
    public void Flush()
    {
        if (disposed)
        {
            return;
        }

        Commit(retryNow: true);
        if (WritesGoThrough())
        {
            try
            {
                database!.Checkpoint();
            }
            catch (SqliteException)
            {
                // Nothing is lost: the commit is in the log, which the next checkpoint copies.
            }
        }
    }

    /// <summary>Commits the writes of the frame as one transaction.</summary>
    public void EndFrame()
    {
        if (!disposed)
        {
            Commit(retryNow: false);
        }
    }

    /// <summary>Commits the pending frame and closes the file. Values can still be read.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Commit(retryNow: true);
        database?.Dispose();
        disposed = true;
    }

    private static bool IsUnreadable(Exception e, string path) => e switch
    {
        InvalidDataException => true,
        SqliteException { SqliteErrorCode: 26 or 11 } => true, // not a database, damaged
        SqliteException { SqliteErrorCode: 14 } => File.Exists(path) || Directory.Exists(path), // cannot open
        _ => false,
    };

    private static string Reason(Exception e) => e is SqliteException s
        ? SQLitePCL.raw.sqlite3_errstr(s.SqliteErrorCode).utf8_to_string()
        : e.Message;

    /// <summary>A store that keeps this session's values in memory only, with the reason told.</summary>
    private static SqlitePreferences MemoryOnly(string path, Dictionary<string, object> values, string problem) =>
        new(path, values, null, problem, null);

    private static SqlitePreferences OpenAfterMovingAside(string path, Dictionary<string, object> values, string reason)
    {
        string aside = AsidePath(path);
        try
        {
            Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryOnly(path, values, $"The saved game data in {path} could not be read ({reason}), and it could not be moved out of " +
                $"the way ({e.Message}). It was left as it is, and nothing from this session will be saved.");
        }

        string told = $"The saved game data in {path} could not be read ({reason}). It was moved to {aside}";
        try
        {
            foreach (string suffix in CompanionSuffixes)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log left behind would be replayed into a new file, so none is made.
            return new SqlitePreferences(
                path,
                values,
                null,
                $"{told}, but its companion files could not all be moved ({e.Message}). Nothing from this " +
                "session will be saved.",
                aside);
        }

        try
        {
            SqlitePreferencesDatabase fresh = SqlitePreferencesDatabase.Open(path, values);
            return new SqlitePreferences(path, values, fresh, $"{told}, and the game started with fresh data.", aside);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            return new SqlitePreferences(
                path,
                values,
                null,
                $"{told}, but a new save file could not be made ({Reason(e)}). Nothing from this session will " +
                "be saved.",
                aside);
        }
    }

    private static string AsidePath(string path)
    {
        string stem = $"{path}.unreadable-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string aside = stem;
        for (int n = 2; Taken(aside); n++)
        {
            aside = $"{stem}-{n.ToString(CultureInfo.InvariantCulture)}";
        }

        return aside;
    }

    private static bool Taken(string aside) =>
        File.Exists(aside) || Directory.Exists(aside) || CompanionSuffixes.Any(s => File.Exists(aside + s));

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }

    private void Write(string key, object value)
    {
        values[key] = value;
        if (WritesGoThrough())
        {
            try
            {
                database!.Set(key, value);
            }
            catch (SqliteException e)
            {
                Fail(e);
            }
        }
    }

    /// <summary>Whether a write goes to the database now; after a failure, writes wait in memory
    /// until the whole store is written again.</summary>
    private bool WritesGoThrough() => database is not null && !rewriteNeeded;

    private void Commit(bool retryNow)
    {
        if (database is null)
        {
            return;
        }

        if (rewriteNeeded)
        {
            RewriteAll(retryNow);
            return;
        }

        try
        {
            database.Commit();
        }
        catch (SqliteException e)
        {
            Fail(e);
        }
    }

    /// <summary>A write or commit failed: the frame's transaction is dropped whole, the values stay in
    /// memory and the next frame end writes the whole store again.</summary>
    private void Fail(SqliteException e)
    {
        database!.Rollback();
        rewriteNeeded = true;
        nextRewriteAt = 0;
        SaveProblem = $"Game data could not be saved to {Path} ({Reason(e)}). The game keeps trying.";
    }

    private void RewriteAll(bool retryNow)
    {
        long now = Environment.TickCount64;
        if (!retryNow && now < nextRewriteAt)
        {
            return;
        }

        try
        {
            database!.ReplaceAll(values);
            rewriteNeeded = false;
            SaveProblem = null;
        }
        catch (SqliteException e)
        {
            database!.Rollback();
            nextRewriteAt = now + RetryIntervalMilliseconds;
            SaveProblem = $"Game data could not be saved to {Path} ({Reason(e)}). The game keeps trying.";
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
