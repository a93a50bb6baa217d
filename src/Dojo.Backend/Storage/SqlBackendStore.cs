/*
 * Keeps accounts, sessions, statistics and user data in four SQL tables, with the SQL written once
 * here and the database's own steps left to abstract and virtual members. The class has no fields:
 * each operation opens its own connection and disposes it at the end. Those that change rows first
 * wait for EnterWriteAsync, and statements that must succeed together share a transaction, which
 * is rolled back if it is disposed before CommitAsync. InitializeAsync has to run first, since the
 * other operations expect its tables. Command builds the commands, used directly or through
 * ExecuteAsync.
 */
using System.Data.Common;

namespace Dojo.Backend.Storage;

/// <summary>
/// The store over any SQL database that speaks the common part of SQLite and PostgreSQL
/// (upserts with ON CONFLICT, RETURNING, LIMIT/OFFSET). Every value reaches the database as a
/// parameter, never inside the SQL text. The two databases differ only in how a connection is
/// opened, the type of a byte column, and how a taken unique key is reported.
/// </summary>
internal abstract class SqlBackendStore : IBackendStore
{
    /// <summary>Opens a connection from the pool.</summary>
    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>The column type for bytes.</summary>
    protected abstract string BytesType { get; }

    /// <summary>Whether the failure is a unique key that another row holds.</summary>
    protected abstract bool IsUniqueViolation(DbException failure);

    /// <summary>
    /// Waits for this process's turn to write, where the database takes one writer at a time; the
    /// answer ends the turn when disposed. The default takes no turn.
    /// </summary>
    protected virtual ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct) => ValueTask.FromResult<IDisposable?>(null);

    /// <summary>A transaction that only reads, all of it from one snapshot of the data.</summary>
    protected abstract ValueTask<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken ct);

    /// <summary>Runs the schema statements; a database may wrap them in a lock of its own.</summary>
    protected virtual async Task CreateSchemaAsync(DbConnection connection, IReadOnlyList<string> statements, CancellationToken ct)
    {
        // The schema is created whole or not at all: if a statement fails, the commit is never
        // reached and disposing the transaction undoes the ones before it.
        await using DbTransaction transaction = await connection.BeginTransactionAsync(ct);
        foreach (string statement in statements)
        {
            await ExecuteAsync(connection, transaction, statement, ct);
        }
        await transaction.CommitAsync(ct);
    }

    /// <summary>
    /// Running this against a database that already has the tables changes nothing, because each
    /// statement says IF NOT EXISTS. For the same reason, a column edited here does not reach a
    /// table that exists already.
    /// </summary>
    public async Task InitializeAsync(CancellationToken ct)
    {
        // The key columns hold the NameKeys form of a name and carry the UNIQUE rule, while the
        // plain columns keep the name as it was given. A UNIQUE column accepts many NULLs, so any
        // number of accounts can lack a user name or display name. The index statistics_by_rank
        // has the same column order as the sort in GetLeaderboardAsync; change the two together.
        string[] statements =
        [
            $"""
            CREATE TABLE IF NOT EXISTS players (
                player_id TEXT PRIMARY KEY,
                username TEXT NULL,
                username_key TEXT NULL UNIQUE,
                email TEXT NOT NULL,
                emailTakenkey TEXT NOT NULL UNIQUE,
                display_name TEXT NULL,
                display_key TEXT NULL UNIQUE,
                password_hash {BytesType} NOT NULL,
                password_salt {BytesType} NOT NULL,
                password_iterations INTEGER NOT NULL,
                created_at BIGINT NOT NULL,
                last_login_at BIGINT NULL,
                data_version BIGINT NOT NULL DEFAULT 0)
            """,
            """
            CREATE TABLE IF NOT EXISTS sessions (
                ticket_hash TEXT PRIMARY KEY,
                player_id TEXT NOT NULL,
                created_at BIGINT NOT NULL,
                expires_at BIGINT NOT NULL)
            """,
            "CREATE INDEX IF NOT EXISTS sessions_by_expiry ON sessions (expires_at)",
            """
            CREATE TABLE IF NOT EXISTS statistics (
                player_id TEXT NOT NULL,
                name TEXT NOT NULL,
                value INTEGER NOT NULL,
                version INTEGER NOT NULL DEFAULT 0,
                reached_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, name))
            """,
            "CREATE INDEX IF NOT EXISTS statistics_by_rank ON statistics (name, value DESC, reached_at, player_id)",
            """
            CREATE TABLE IF NOT EXISTS user_data (
                player_id TEXT NOT NULL,
                data_key TEXT NOT NULL,
                value TEXT NOT NULL,
                is_public INTEGER NOT NULL,
                last_updated BIGINT NOT NULL,
                PRIMARY KEY (player_id, data_key))
            """,
        ];
        await using DbConnection connection = await OpenAsync(ct);
        await CreateSchemaAsync(connection, statements, ct);
    }

    /// <summary>
    /// Fetches the rows that hold any of the three keys with one query, then works out which key
    /// each row matched. The answer is true only for the moment of the query; the final word lies
    /// with the unique columns when TryCreateAccountAsync inserts.
    /// </summary>
    public async Task<RegisterConflict> FindConflictAsync(string email, string? username, string? displayName, CancellationToken ct)
    {
        string emailKey = NameKeys.Of(email);
        string? usernameKey = username is null ? null : NameKeys.Of(username);
        string? displayKey = displayName is null ? null : NameKeys.Of(displayName);
        await using DbConnection connection = await OpenAsync(ct);
        // Each key is unique, so at most three rows can match, one for each name, and LIMIT 3
        // loses nothing. A missing user name or display name is sent as NULL, and a comparison
        // with NULL is never true, so it matches no row.
        await using DbCommand command = Command(connection, null,
            "SELECT emailTakenkey, username_key, display_key FROM players WHERE emailTakenkey = @e OR username_key = @u OR display_key = @d LIMIT 3",
            ("e", emailKey), ("u", usernameKey), ("d", displayKey));
        // The OR in the query does not tell which key matched, so each row is compared again. If
        // one account holds the e-mail address and another the display name, two rows come back
        // and both flags are set.
        bool emailTaken = false, user = false, display = false;
        await using (DbDataReader reader = await command.ExecuteReaderAsync(ct))
        {
            while (await reader.ReadAsync(ct))
            {
                emailTaken |= reader.GetString(0) == emailKey;
                user |= !reader.IsDBNull(1) && reader.GetString(1) == usernameKey;
                display |= !reader.IsDBNull(2) && reader.GetString(2) == displayKey;
            }
        }
        // Only one conflict is reported even when several were found: the e-mail address goes
        // before the user name, and that before the display name.
        return emailTaken ? RegisterConflict.Email
            : user ? RegisterConflict.Username
            : display ? RegisterConflict.DisplayName
            : RegisterConflict.None;
    }

    /// <summary>
    /// Inserts without looking first, so that two registrations of one name at the same moment are
    /// settled by the database: one insert succeeds, the other breaks a unique key and is answered
    /// as a conflict. Other database failures pass through to the caller.
    /// </summary>
    public async Task<RegisterConflict> TryCreateAccountAsync(AccountRow account, CancellationToken ct)
    {
        try
        {
            using IDisposable? turn = await EnterWriteAsync(ct);
            await using DbConnection connection = await OpenAsync(ct);
            await using DbCommand command = Command(connection, null,
                """
                INSERT INTO players (player_id, username, username_key, email, emailTakenkey, display_name, display_key,
                    password_hash, password_salt, password_iterations, created_at, last_login_at, data_version)
                VALUES (@id, @u, @uk, @e, @ek, @d, @dk, @h, @s, @i, @c, @l, 0)
                """,
                ("id", account.PlayerId), ("u", account.Username), ("uk", account.Username is null ? null : NameKeys.Of(account.Username)),
                ("e", account.Email), ("ek", NameKeys.Of(account.Email)),
                ("d", account.DisplayName), ("dk", account.DisplayName is null ? null : NameKeys.Of(account.DisplayName)),
                ("h", account.PasswordHash), ("s", account.PasswordSalt), ("i", account.PasswordIterations),
                ("c", account.CreatedAt), ("l", account.LastLoginAt));
            await command.ExecuteNonQueryAsync(ct);
            return RegisterConflict.None;
        }
        catch (DbException failure) when (IsUniqueViolation(failure))
        {
            // The failure says only that some unique key was taken, so the names are looked up to
            // learn which. The connection and the write turn of the try block are already released
            // here, and the lookup opens a connection of its own.
            RegisterConflict conflict = await FindConflictAsync(account.Email, account.Username, account.DisplayName, ct);
            // When none of the three names is held, the one unique column left is player_id, so
            // the id itself must have collided.
            return conflict == RegisterConflict.None ? RegisterConflict.PlayerId : conflict;
        }
    }

    /// <summary>
    /// Compares the NameKeys form, the same one TryCreateAccountAsync stores, so the letter case of
    /// the login does not matter. The key is unique, so there is one row or none, and none is
    /// answered as null.
    /// </summary>
    public async Task<AccountRow?> FindAccountByEmailAsync(string email, CancellationToken ct)
    {
        await using DbConnection connection = await OpenAsync(ct);
        await using DbCommand command = Command(connection, null,
            """
            SELECT player_id, username, email, display_name, password_hash, password_salt, password_iterations, created_at, last_login_at
            FROM players WHERE emailTakenkey = @e
            """,
            ("e", NameKeys.Of(email)));
        await using DbDataReader reader = await command.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct))
        {
            return null;
        }
        // Columns are read by their position in the SELECT list, so a column added or moved there
        // must be moved here too. The nullable ones are tested with IsDBNull first, because the
        // typed getters do not return null.
        return new AccountRow(
            reader.GetString(0),
            reader.IsDBNull(1) ? null : reader.GetString(1),
            reader.GetString(2),
            reader.IsDBNull(3) ? null : reader.GetString(3),
            (byte[])reader.GetValue(4),
            (byte[])reader.GetValue(5),
            reader.GetInt32(6),
            reader.GetInt64(7),
            reader.IsDBNull(8) ? null : reader.GetInt64(8));
    }

    /// <summary>
    /// Reads the old time before overwriting it, as the update would otherwise destroy the value to
    /// be answered. Both statements share one transaction, so a failure leaves the earlier login
    /// time in place.
    /// </summary>
    public async Task<long?> RecordLoginAsync(string playerId, long now, CancellationToken ct)
    {
        using IDisposable? turn = await EnterWriteAsync(ct);
        await using DbConnection connection = await OpenAsync(ct);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(ct);
        long? previous;
        await using (DbCommand read = Command(connection, transaction, "SELECT last_login_at FROM players WHERE player_id = @p", ("p", playerId)))
        {
            object? value = await read.ExecuteScalarAsync(ct);
            // Two cases end as null here: ExecuteScalarAsync gives null when there is no such
            // player, and DBNull when the player exists but has never logged in.
            previous = value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        await ExecuteAsync(connection, transaction, "UPDATE players SET last_login_at = @n WHERE player_id = @p", ct, ("n", now), ("p", playerId));
        await transaction.CommitAsync(ct);
        return previous;
    }

    /// <summary>
    /// The flag is needed because a null name alone is ambiguous: (false, null) means no such
    /// player, (true, null) a player without a display name.
    /// </summary>
    public async Task<(bool Exists, string? DisplayName)> FindPlayerAsync(string playerId, CancellationToken ct)
    {
        await using DbConnection connection = await OpenAsync(ct);
        await using DbCommand command = Command(connection, null, "SELECT display_name FROM players WHERE player_id = @p", ("p", playerId));
        await using DbDataReader reader = await command.ExecuteReaderAsync(ct);
        if (!await reader.ReadAsync(ct))
        {
            return (false, null);
        }
        return (true, reader.IsDBNull(0) ? null : reader.GetString(0));
    }

    /// <summary>
    /// The creation time also serves as the current time for the clean-up, which shares a
    /// transaction with the insert. If the insert fails, for instance because the ticket hash
    /// exists already, the expired rows come back as well.
    /// </summary>
    public async Task CreateSessionAsync(string ticketHash, string playerId, long createdAt, long expiresAt, CancellationToken ct)
    {
        using IDisposable? turn = await EnterWriteAsync(ct);
        await using DbConnection connection = await OpenAsync(ct);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(ct);
        // Sessions past their end are cleared as new ones begin, so the table holds only live ones.
        await ExecuteAsync(connection, transaction, "DELETE FROM sessions WHERE expires_at <= @n", ct, ("n", createdAt));
        await ExecuteAsync(connection, transaction,
            "INSERT INTO sessions (ticket_hash, player_id, created_at, expires_at) VALUES (@h, @p, @c, @x)", ct,
            ("h", ticketHash), ("p", playerId), ("c", createdAt), ("x", expiresAt));
        await transaction.CommitAsync(ct);
    }

    /// <summary>
    /// A session ends exactly at expires_at: one that expires at 1000 is found at 999 but not at
    /// 1000, and a session created at 1000 deletes it. The two comparisons must stay opposites of
    /// each other. An unknown hash and an expired session both answer null.
    /// </summary>
    public async Task<string?> FindSessionAsync(string ticketHash, long now, CancellationToken ct)
    {
        await using DbConnection connection = await OpenAsync(ct);
        await using DbCommand command = Command(connection, null,
            "SELECT player_id FROM sessions WHERE ticket_hash = @h AND expires_at > @n", ("h", ticketHash), ("n", now));
        return await command.ExecuteScalarAsync(ct) as string;
    }

    /// <summary>
    /// A player without statistics, or an unknown one, gives an empty list rather than null. The
    /// rows come sorted by name, so the order does not depend on when they were written.
    /// </summary>
    public async Task<IReadOnlyList<StatisticRow>> GetStatisticsAsync(string playerId, CancellationToken ct)
    {
        await using DbConnection connection = await OpenAsync(ct);
        await using DbCommand command = Command(connection, null,
            "SELECT name, value, version FROM statistics WHERE player_id = @p ORDER BY name", ("p", playerId));
        await using DbDataReader reader = await command.ExecuteReaderAsync(ct);
        var rows = new List<StatisticRow>();
        while (await reader.ReadAsync(ct))
        {
            rows.Add(new StatisticRow(reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2)));
        }
        return rows;
    }

    /// <summary>
    /// Stores the value posted last, even when it is lower than the one held; nothing here keeps a
    /// maximum. With several statistics a failure undoes all of them.
    /// </summary>
    public async Task UpdateStatisticsAsync(string playerId, IReadOnlyList<KeyValuePair<string, int>> statistics, long nowTicks, CancellationToken ct)
    {
        using IDisposable? turn = await EnterWriteAsync(ct);
        await using DbConnection connection = await OpenAsync(ct);
        // One statement is a transaction of its own; the round trips of BEGIN and COMMIT are
        // spared for the single statistic that most posts carry.
        await using DbTransaction? transaction = statistics.Count > 1 ? await connection.BeginTransactionAsync(ct) : null;
        // Say 305 was reached at tick 100. Posting 305 at tick 200 keeps 100, posting 304 at tick
        // 300 stores 304 with 300, and posting 305 again at tick 400 stores 400. The CASE compares
        // with the old value although value is set in the same statement, because the right-hand
        // sides all see the row as it was before the update. A name listed twice ends with its
        // last value.
        foreach ((string name, int value) in statistics)
        {
            // Posting the value a player already holds keeps the moment it was first reached, so a
            // player who repeats a score does not lose a tie to one who reached it later.
            await ExecuteAsync(connection, transaction,
                """
                INSERT INTO statistics (player_id, name, value, version, reached_at) VALUES (@p, @n, @v, 0, @t)
                ON CONFLICT (player_id, name) DO UPDATE SET
                    reached_at = CASE WHEN statistics.value = excluded.value THEN statistics.reached_at ELSE excluded.reached_at END,
                    value = excluded.value
                """, ct,
                ("p", playerId), ("n", name), ("v", value), ("t", nowTicks));
        }
        if (transaction is not null)
        {
            await transaction.CommitAsync(ct);
        }
    }

    /// <summary>
    /// Needs two reads, the version from players and the values from user_data. Without the
    /// snapshot, a write between them could pair version 4 with the values of version 5.
    /// </summary>
    public async Task<(IReadOnlyList<UserDataRow> Rows, long DataVersion)> GetUserDataAsync(string playerId, CancellationToken ct)
    {
        await using DbConnection connection = await OpenAsync(ct);
        // One snapshot, so the version answered is the version of the values answered.
        await using DbTransaction transaction = await BeginSnapshotAsync(connection, ct);
        long version;
        await using (DbCommand read = Command(connection, transaction, "SELECT data_version FROM players WHERE player_id = @p", ("p", playerId)))
        {
            object? value = await read.ExecuteScalarAsync(ct);
            // An unknown player is answered with version 0, the same as a player whose data was
            // never written, since data_version starts at 0.
            version = value is null or DBNull ? 0 : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        var rows = new List<UserDataRow>();
        await using (DbCommand command = Command(connection, transaction,
            "SELECT data_key, value, is_public, last_updated FROM user_data WHERE player_id = @p ORDER BY data_key", ("p", playerId)))
        await using (DbDataReader reader = await command.ExecuteReaderAsync(ct))
        {
            while (await reader.ReadAsync(ct))
            {
                // The public flag is kept as an integer, 1 or 0, which UpdateUserDataAsync writes.
                rows.Add(new UserDataRow(reader.GetString(0), reader.GetString(1), reader.GetInt32(2) != 0, reader.GetInt64(3)));
            }
        }
        // There is nothing to save; the commit only ends the snapshot.
        await transaction.CommitAsync(ct);
        return (rows, version);
    }

    /// <summary>
    /// The version rises once for each call, not for each key: three changes on version 4 give
    /// version 5. It also rises when the list is empty or a deleted key was not there. The new
    /// version and the changes are committed together, so a reader's snapshot sees both or neither.
    /// </summary>
    public async Task<long> UpdateUserDataAsync(string playerId, IReadOnlyList<KeyValuePair<string, string?>> changes, bool isPublic, long now, CancellationToken ct)
    {
        using IDisposable? turn = await EnterWriteAsync(ct);
        await using DbConnection connection = await OpenAsync(ct);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(ct);
        long version;
        // The version goes first: in PostgreSQL it locks the player's row, so two writers of one
        // player take turns and each answers the version its own write made.
        await using (DbCommand bump = Command(connection, transaction,
            "UPDATE players SET data_version = data_version + 1 WHERE player_id = @p RETURNING data_version", ("p", playerId)))
        {
            version = Convert.ToInt64(await bump.ExecuteScalarAsync(ct), System.Globalization.CultureInfo.InvariantCulture);
        }
        // Changes are applied in list order, so for a key named twice the last entry decides.
        foreach ((string key, string? value) in changes)
        {
            if (value is null)
            {
                await ExecuteAsync(connection, transaction, "DELETE FROM user_data WHERE player_id = @p AND data_key = @k", ct,
                    ("p", playerId), ("k", key));
            }
            else
            {
                // The public flag and the time apply to every key written by this call, including
                // keys that exist already. Writing a private key again with isPublic set therefore
                // makes it public, while keys not in the list keep their flag and time.
                await ExecuteAsync(connection, transaction,
                    """
                    INSERT INTO user_data (player_id, data_key, value, is_public, last_updated) VALUES (@p, @k, @v, @pub, @t)
                    ON CONFLICT (player_id, data_key) DO UPDATE SET
                        value = excluded.value, is_public = excluded.is_public, last_updated = excluded.last_updated
                    """, ct,
                    ("p", playerId), ("k", key), ("v", value), ("pub", isPublic ? 1 : 0), ("t", now));
            }
        }
        await transaction.CommitAsync(ct);
        return version;
    }

    /// <summary>
    /// The player id comes last in the sort so that the order is complete even when value and time
    /// are equal; otherwise rows could change places between two pages. The join supplies the
    /// display name and leaves out statistics whose player has no row in players.
    /// </summary>
    public async Task<IReadOnlyList<LeaderboardRow>> GetLeaderboardAsync(string statisticName, int start, int count, CancellationToken ct)
    {
        await using DbConnection connection = await OpenAsync(ct);
        await using DbCommand command = Command(connection, null,
            """
            SELECT s.player_id, p.display_name, s.value FROM statistics s JOIN players p ON p.player_id = s.player_id
            WHERE s.name = @n ORDER BY s.value DESC, s.reached_at, s.player_id LIMIT @c OFFSET @o
            """,
            ("n", statisticName), ("c", count), ("o", start));
        await using DbDataReader reader = await command.ExecuteReaderAsync(ct);
        // The list is sized for a full page up front, so a negative count throws here, and a very
        // large one reserves that much memory even if few rows come back.
        var rows = new List<LeaderboardRow>(count);
        while (await reader.ReadAsync(ct))
        {
            // The position is taken before the row is added: with start 20 the first row gets 20
            // and the next 21. Players with equal values still get different positions.
            rows.Add(new LeaderboardRow(reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt32(2), start + rows.Count));
        }
        return rows;
    }

    /// <summary>
    /// Adds the whole list in one transaction, so a failure leaves none of it behind and the
    /// database commits once instead of once for each player.
    /// </summary>
    public async Task<int> SeedPlayersAsync(IReadOnlyList<SeedPlayer> players, long now, CancellationToken ct)
    {
        using IDisposable? turn = await EnterWriteAsync(ct);
        await using DbConnection connection = await OpenAsync(ct);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(ct);
        int added = 0;
        // One millisecond is 10,000 ticks, so a now of 1,000 becomes 10,000,000. Adding the count
        // so far to this below gives each new player of the list a later moment, so players with
        // equal values rank in list order.
        long ticks = now * TimeSpan.TicksPerMillisecond;
        foreach (SeedPlayer player in players)
        {
            string email = player.Username + "@seed.invalid";
            // No hash and no rounds: no password matches, so nobody can log in as a seeded player.
            int inserted = await ExecuteAsync(connection, transaction,
                """
                INSERT INTO players (player_id, username, username_key, email, emailTakenkey, display_name, display_key,
                    password_hash, password_salt, password_iterations, created_at, last_login_at, data_version)
                VALUES (@id, @u, @uk, @e, @ek, @d, @dk, @h, @h, 0, @c, NULL, 0)
                ON CONFLICT DO NOTHING
                """, ct,
                ("id", player.PlayerId), ("u", player.Username), ("uk", NameKeys.Of(player.Username)), ("e", email), ("ek", NameKeys.Of(email)),
                ("d", player.DisplayName), ("dk", NameKeys.Of(player.DisplayName)), ("h", Array.Empty<byte>()), ("c", now));
            // ON CONFLICT DO NOTHING names no column, so a clash on the id, user name, e-mail or
            // display name all give 0 rows. The statistic must then be skipped too, or it would be
            // added for an id that this call did not create. Seeding the same players again
            // therefore adds none.
            if (inserted == 0)
            {
                continue;
            }
            await ExecuteAsync(connection, transaction,
                "INSERT INTO statistics (player_id, name, value, version, reached_at) VALUES (@p, @n, @v, 0, @t)", ct,
                ("p", player.PlayerId), ("n", player.StatisticName), ("v", player.Value), ("t", ticks + added));
            added++;
        }
        await transaction.CommitAsync(ct);
        return added;
    }

    /// <summary>
    /// Nothing is held here that needs releasing; a subclass that owns a connection pool overrides
    /// this.
    /// </summary>
    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;

    /// <summary>Runs one statement with its parameters; answers the rows it changed.</summary>
    protected static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken ct,
        params (string Name, object? Value)[] parameters)
    {
        // Rows that a statement returns are dropped, so this suits writes and calls made for their
        // effect; reads use Command with a reader or a scalar. SeedPlayersAsync relies on the
        // count to notice a skipped insert.
        await using DbCommand command = Command(connection, transaction, sql, parameters);
        return await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>A command whose values travel as parameters.</summary>
    protected static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        // The caller owns the command and has to dispose it.
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        // While a transaction is open on the connection, its commands must be given it; null
        // leaves the statement to commit on its own.
        command.Transaction = transaction;
        foreach ((string name, object? value) in parameters)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // A null goes without a type, so PostgreSQL takes the type of the column it meets.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
