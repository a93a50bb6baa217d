using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Dojo.Platform;

/// <summary>The SQLite side of the preferences store: one connection, the checked table and the
/// prepared commands. <see cref="Apply"/> writes a batch of changes as one transaction and never waits
/// for a lock unless asked to. Throws <see cref="SqliteException"/> on database failures and
/// <see cref="InvalidDataException"/> when the file holds something other than a sound preferences
/// table (<see cref="DamagedMessage"/> when it fails its integrity check).</summary>
internal sealed class SqlitePreferencesDatabase : IDisposable
{
    /// <summary>The message of the <see cref="InvalidDataException"/> for a file that fails its
    /// integrity check.</summary>
    public const string DamagedMessage = "it is damaged";

    /// <summary>The message of the <see cref="UnauthorizedAccessException"/> for a file the game may
    /// not read.</summary>
    public const string NotReadableMessage = "the game may not read it";

    /// <summary>Pages the log may hold before it is copied into the file, so the store needs little
    /// more room than its own size (SQLite's own default, 1,000 pages, is 4 MiB).</summary>
    private const int CheckpointPages = 64;

    /// <summary>The size the log is cut back to after a checkpoint that empties it.</summary>
    private const long LogSizeLimit = CheckpointPages * 4096L;

    private const int OpenWaitMilliseconds = 1000;

    private const long KindInt = 1;
    private const long KindFloat = 2;
    private const long KindString = 3;
    private readonly SqliteConnection connection;

    // The statements of every frame's commit are the handle's own, bound and stepped directly: the
    // library's commands allocate a reader, boxed parameters and converted texts on every execution.
    private readonly sqlite3_stmt beginStatement;
    private readonly sqlite3_stmt commitStatement;
    private readonly sqlite3_stmt setStatement;
    private readonly SqliteCommand deleteCommand;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAllCommand;

    private SqlitePreferencesDatabase(SqliteConnection connection)
    {
        this.connection = connection;

        sqlite3 db = connection.Handle!;
        beginStatement = Prepare(db, "BEGIN IMMEDIATE");
        commitStatement = Prepare(db, "COMMIT");
        setStatement = Prepare(
            db,
            "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");

        deleteCommand = connection.CreateCommand();
        deleteCommand.CommandText = "DELETE FROM prefs WHERE key = $key";
        deleteKey = deleteCommand.Parameters.Add("$key", SqliteType.Text);
        deleteCommand.Prepare();

        deleteAllCommand = connection.CreateCommand();
        deleteAllCommand.CommandText = "DELETE FROM prefs";
        deleteAllCommand.Prepare();
    }

    /// <summary>How the file is opened.</summary>
    public enum Access
    {
        /// <summary>For reading and writing, creating the file when missing.</summary>
        ReadWrite,

        /// <summary>For reading, with the log and its index (which SQLite may need to create).</summary>
        ReadOnly,

        /// <summary>The main file alone, as if nothing could change it: no log, no index, no lock.
        /// What it holds may be older than the last commits, which may still be in the log.</summary>
        MainFileOnly,
    }

    /// <summary>Opens the database at <paramref name="path"/>, checks it and loads every value it
    /// holds into <paramref name="values"/>. Only <see cref="Access.ReadWrite"/> changes anything on
    /// the disk (and only once the checks have passed); the others give a database that must not be
    /// written.</summary>
    public static SqlitePreferencesDatabase Open(string path, Dictionary<string, object> values, Access access)
    {
        // SQLite may tidy away the log files next to a file it cannot read; a file that is plainly
        // not a database is refused before SQLite touches anything.
        CheckHeader(path);

        var builder = new SqliteConnectionStringBuilder
        {
            // A URI so that SQLite takes the file as immutable and opens nothing beside it.
            DataSource = access == Access.MainFileOnly ? FileUri(path) + "?immutable=1" : path,
            Mode = access == Access.ReadWrite ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadOnly,

            // A pooled connection keeps the file open after Dispose; the store owns its file.
            Pooling = false,
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, OpenWaitMilliseconds);

            // Everything is checked before the first change, so a file that is refused is left as
            // it was found.
            bool isNew = CheckTable(connection);
            CheckIntegrity(connection);
            if (access == Access.ReadWrite)
            {
                Execute(connection, "PRAGMA journal_mode = WAL");

                // With WAL, NORMAL keeps every committed frame through a killed process (the commit is
                // in the operating system's hands at once) and syncs to the disk at checkpoints.
                Execute(connection, "PRAGMA synchronous = NORMAL");
                Execute(connection, $"PRAGMA wal_autocheckpoint = {CheckpointPages}");
                Execute(connection, $"PRAGMA journal_size_limit = {LogSizeLimit}");
                if (isNew)
                {
                    Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
                }
            }

            if (!isNew)
            {
                Load(connection, values);
            }

            // From here on the main loop uses the connection: a lock held elsewhere is reported at
            // once, never waited for.
            raw.sqlite3_busy_timeout(connection.Handle, 0);
            return new SqlitePreferencesDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether <paramref name="e"/> says that another connection holds the lock.</summary>
    public static bool IsBusy(SqliteException e) => e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// <summary>Writes <paramref name="changes"/> (a null value deletes its key), after deleting every
    /// row first when <paramref name="deleteAll"/>, as one transaction. Waits for a lock held elsewhere
    /// up to <paramref name="waitMilliseconds"/>; by default not at all. On failure nothing of the
    /// batch is written.</summary>
    public void Apply(bool deleteAll, Dictionary<string, object?> changes, int waitMilliseconds = 0)
    {
        sqlite3 db = connection.Handle!;
        if (waitMilliseconds > 0)
        {
            raw.sqlite3_busy_timeout(db, waitMilliseconds);
        }

        try
        {
            // Begun and ended on the handle itself: the library's own transactions retry a busy lock
            // for the whole command timeout, which would stall the frame.
            Step(db, beginStatement);
            try
            {
                if (deleteAll)
                {
                    deleteAllCommand.ExecuteNonQuery();
                }

                foreach (KeyValuePair<string, object?> change in changes)
                {
                    if (change.Value is null)
                    {
                        deleteKey.Value = change.Key;
                        deleteCommand.ExecuteNonQuery();
                    }
                    else
                    {
                        Set(db, change.Key, change.Value);
                    }
                }

                Step(db, commitStatement);
            }
            catch
            {
                // SQLite may have rolled back by itself (a full disk during the commit).
                if (raw.sqlite3_get_autocommit(db) == 0)
                {
                    raw.sqlite3_exec(db, "ROLLBACK");
                }

                throw;
            }
        }
        finally
        {
            if (waitMilliseconds > 0)
            {
                raw.sqlite3_busy_timeout(db, 0);
            }
        }
    }

    /// <summary>Copies the committed log into the database file, syncing both to the disk, and cuts
    /// the log to nothing when no reader holds it. Does not wait for other connections.</summary>
    public void Checkpoint() => Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    public void Dispose()
    {
        setStatement.Dispose();
        beginStatement.Dispose();
        commitStatement.Dispose();
        deleteCommand.Dispose();
        deleteAllCommand.Dispose();
        connection.Dispose();
    }

    /// <summary>An SQLite file URI for <paramref name="path"/>: every byte but the plain ones
    /// percent-encoded, so that no '?', '#' or '%' in a folder name is read as part of the URI.</summary>
    private static string FileUri(string path)
    {
        string slashed = path.Replace('\\', '/');
        var uri = new StringBuilder(slashed.StartsWith('/') ? "file://" : "file:///");
        foreach (byte b in Encoding.UTF8.GetBytes(slashed))
        {
            if (char.IsAsciiLetterOrDigit((char)b) || b is (byte)'/' or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~' or (byte)':')
            {
                uri.Append((char)b);
            }
            else
            {
                uri.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
            }
        }

        return uri.ToString();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void CheckHeader(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        ReadOnlySpan<byte> magic = "SQLite format 3\0"u8;
        Span<byte> head = stackalloc byte[16];
        int read;
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new UnauthorizedAccessException(NotReadableMessage, e);
        }

        using (stream)
        {
            read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }

        if (read > 0 && !head[..read].SequenceEqual(magic[..read]))
        {
            throw new InvalidDataException("it is not a database");
        }
    }

    /// <summary>Whether the database is new (no tables yet); throws when it holds anything but a
    /// preferences table of the right layout.</summary>
    private static bool CheckTable(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (SqliteCommand command = connection.CreateCommand())
        {
            command.CommandText =
                "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite\\_%' ESCAPE '\\'";
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        if (tables.Count == 0)
        {
            return true;
        }

        if (!tables.Contains("prefs"))
        {
            throw new InvalidDataException("it is not a preferences database");
        }

        var columns = new List<(string Name, string Type, long NotNull, long Pk)>();
        using (SqliteCommand command = connection.CreateCommand())
        {
            command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs')";
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
            {
                columns.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2), reader.GetInt64(3)));
            }
        }

        (string, string, long, long)[] expected = [("key", "TEXT", 1, 1), ("kind", "INTEGER", 1, 0), ("value", "", 0, 0)];
        if (!columns.SequenceEqual(expected))
        {
            throw new InvalidDataException("its preferences table has an unexpected layout");
        }

        return false;
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        object? result = command.ExecuteScalar();
        if (result is not string s || s != "ok")
        {
            throw new InvalidDataException(DamagedMessage);
        }
    }

    private static void Load(SqliteConnection connection, Dictionary<string, object> values)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A row of a kind this version does not know stays in the file, unread: only the keys the
            // game changes are ever written. A row of a known kind whose value has another shape (an
            // edited file: a REAL, a text, NULL or more than 32 bits under an int) is held as its
            // invariant text, so the game state's guard can read what it says and report it.
            long kind = reader.GetInt64(1);
            object? value = (kind, reader.GetValue(2)) switch
            {
                (KindInt, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                (KindFloat, double d) => (float)d,
                (KindFloat, long bits) when bits is >= int.MinValue and <= int.MaxValue =>
                    BitConverter.Int32BitsToSingle((int)bits),
                (KindString, string s) => s,
                (KindInt or KindFloat or KindString, string s) => s,
                (KindInt or KindFloat or KindString, long l) => l.ToString(CultureInfo.InvariantCulture),
                (KindInt or KindFloat or KindString, double d) => d.ToString("R", CultureInfo.InvariantCulture),
                (KindInt or KindFloat or KindString, _) => string.Empty,
                _ => null,
            };
            if (value is not null)
            {
                values[reader.GetString(0)] = value;
            }
        }
    }

    private void Set(sqlite3 db, string key, object value)
    {
        sqlite3_stmt st = setStatement;
        BindText(st, 1, key);
        switch (value)
        {
            case int i:
                raw.sqlite3_bind_int64(st, 2, KindInt);
                raw.sqlite3_bind_int64(st, 3, i);
                break;

            // SQLite keeps no NaN in a REAL; its exact bits go in an integer instead.
            case float f when float.IsNaN(f):
                raw.sqlite3_bind_int64(st, 2, KindFloat);
                raw.sqlite3_bind_int64(st, 3, BitConverter.SingleToInt32Bits(f));
                break;
            case float f:
                raw.sqlite3_bind_int64(st, 2, KindFloat);
                raw.sqlite3_bind_double(st, 3, f);
                break;
            case string text:
                raw.sqlite3_bind_int64(st, 2, KindString);
                BindText(st, 3, text);
                break;
            default:
                throw new ArgumentException($"a preference cannot hold a {value.GetType().Name}", nameof(value));
        }

        Step(db, st);
    }

    private static sqlite3_stmt Prepare(sqlite3 db, string sql)
    {
        int rc = raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt statement);
        SqliteException.ThrowExceptionForRC(rc, db);
        return statement;
    }

    /// <summary>Runs a statement that returns no rows and makes it ready to run again, whatever its end.</summary>
    private static void Step(sqlite3 db, sqlite3_stmt statement)
    {
        int rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, db);
        }
    }

    private static void BindText(sqlite3_stmt statement, int index, string text)
    {
        // An empty span is bound as no pointer at all, which SQLite takes for NULL.
        int rc = text.Length == 0
            ? raw.sqlite3_bind_text(statement, index, string.Empty)
            : raw.sqlite3_bind_text16(statement, index, text.AsSpan());
        if (rc != raw.SQLITE_OK)
        {
            throw new InvalidOperationException($"binding a preference's text failed ({rc.ToString(CultureInfo.InvariantCulture)})");
        }
    }
}
