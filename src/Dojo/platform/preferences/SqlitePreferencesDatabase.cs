using Microsoft.Data.Sqlite;

namespace Dojo.Platform;

/// <summary>The SQLite side of the preferences store: one connection, the checked table and the
/// prepared commands. Writes run inside a transaction begun at the first write and ended by
/// <see cref="Commit"/>. Throws <see cref="SqliteException"/> on database failures and
/// <see cref="InvalidDataException"/> when the file holds something other than a preferences
/// table.</summary>
internal sealed class SqlitePreferencesDatabase : IDisposable
{
    private const long KindInt = 1;
    private const long KindFloat = 2;
    private const long KindString = 3;
    private static readonly object BoxedKindInt = KindInt;
    private static readonly object BoxedKindFloat = KindFloat;
    private static readonly object BoxedKindString = KindString;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand setCommand;
    private readonly SqliteParameter setKey;
    private readonly SqliteParameter setKind;
    private readonly SqliteParameter setValue;
    private readonly SqliteCommand deleteCommand;
    private readonly SqliteParameter deleteKey;
    private readonly SqliteCommand deleteAllCommand;
    private SqliteTransaction? transaction;

    private SqlitePreferencesDatabase(SqliteConnection connection)
    {
        this.connection = connection;

        setCommand = connection.CreateCommand();
        setCommand.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        setKey = setCommand.Parameters.Add("$key", SqliteType.Text);
        setKind = setCommand.Parameters.Add("$kind", SqliteType.Integer);
        setValue = setCommand.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        setCommand.Prepare();

        deleteCommand = connection.CreateCommand();
        deleteCommand.CommandText = "DELETE FROM prefs WHERE key = $key";
        deleteKey = deleteCommand.Parameters.Add("$key", SqliteType.Text);
        deleteCommand.Prepare();

        deleteAllCommand = connection.CreateCommand();
        deleteAllCommand.CommandText = "DELETE FROM prefs";
        deleteAllCommand.Prepare();
    }

    /// <summary>Opens (creating when missing) the database at <paramref name="path"/>, checks it and
    /// loads every value it holds into <paramref name="values"/>.</summary>
    public static SqlitePreferencesDatabase Open(string path, Dictionary<string, object> values)
    {
        // SQLite may tidy away the log files next to a file it cannot read; a file that is plainly
        // not a database is refused before SQLite touches anything.
        CheckHeader(path);

        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,

            // A pooled connection keeps the file open after Dispose; the store owns its file.
            Pooling = false,

            // Another copy of the game holding the write lock stalls a frame for at most this long
            // before the write is reported as failed.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();

            // Everything is checked before the first change, so a file that is refused is left as
            // it was found.
            bool isNew = CheckTable(connection);
            CheckIntegrity(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");

            // With WAL, NORMAL keeps every committed frame through a killed process (the commit is
            // in the operating system's hands at once) and syncs to the disk at checkpoints.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            if (isNew)
            {
                Execute(connection, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            }

            Load(connection, values);
            return new SqlitePreferencesDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Set(string key, object value)
    {
        Begin();
        setKey.Value = key;
        (setKind.Value, setValue.Value) = value switch
        {
            int => (BoxedKindInt, value),

            // SQLite keeps no NaN in a REAL; its exact bits go in an integer instead.
            float f when float.IsNaN(f) => (BoxedKindFloat, (long)BitConverter.SingleToInt32Bits(f)),
            float => (BoxedKindFloat, value),
            string => (BoxedKindString, value),
            _ => throw new ArgumentException($"a preference cannot hold a {value.GetType().Name}", nameof(value)),
        };
        setCommand.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        Begin();
        deleteKey.Value = key;
        deleteCommand.ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        Begin();
        deleteAllCommand.ExecuteNonQuery();
    }

    /// <summary>Commits the writes since the last commit as one transaction.</summary>
    public void Commit()
    {
        if (transaction is null)
        {
            return;
        }

        try
        {
            transaction.Commit();
        }
        finally
        {
            EndTransaction();
        }
    }

    /// <summary>Drops the writes since the last commit. Never throws: SQLite may have rolled the
    /// transaction back itself after the failure that led here.</summary>
    public void Rollback()
    {
        if (transaction is null)
        {
            return;
        }

        try
        {
            transaction.Rollback();
        }
        catch (SqliteException)
        {
        }
        catch (InvalidOperationException)
        {
        }
        finally
        {
            EndTransaction();
        }
    }

    /// <summary>Replaces the whole table with <paramref name="values"/> in one transaction.</summary>
    public void ReplaceAll(IReadOnlyDictionary<string, object> values)
    {
        Rollback();
        DeleteAll();
        foreach (KeyValuePair<string, object> pair in values)
        {
            Set(pair.Key, pair.Value);
        }

        Commit();
    }

    /// <summary>Copies the committed log into the database file, syncing both to the disk.</summary>
    public void Checkpoint() => Execute(connection, "PRAGMA wal_checkpoint(PASSIVE)");

    public void Dispose()
    {
        Rollback();
        setCommand.Dispose();
        deleteCommand.Dispose();
        deleteAllCommand.Dispose();
        connection.Dispose();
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
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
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
            throw new InvalidDataException("it is damaged");
        }
    }

    private static void Load(SqliteConnection connection, Dictionary<string, object> values)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A row of a kind this version does not know stays in the file, unread.
            object? value = (reader.GetInt64(1), reader.GetValue(2)) switch
            {
                (KindInt, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
                (KindFloat, double d) => (float)d,
                (KindFloat, long bits) when bits is >= int.MinValue and <= int.MaxValue =>
                    BitConverter.Int32BitsToSingle((int)bits),
                (KindString, string s) => s,
                _ => null,
            };
            if (value is not null)
            {
                values[reader.GetString(0)] = value;
            }
        }
    }

    private void Begin()
    {
        if (transaction is not null)
        {
            return;
        }

        transaction = connection.BeginTransaction();
        setCommand.Transaction = transaction;
        deleteCommand.Transaction = transaction;
        deleteAllCommand.Transaction = transaction;
    }

    private void EndTransaction()
    {
        try
        {
            transaction?.Dispose();
        }
        catch (SqliteException)
        {
        }

        transaction = null;
        setCommand.Transaction = null;
        deleteCommand.Transaction = null;
        deleteAllCommand.Transaction = null;
    }
}
