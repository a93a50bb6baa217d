namespace Dojo.Backend.Storage;

/// <summary>
/// Everything the service keeps, behind one interface so that SQLite and PostgreSQL answer alike.
/// The service holds nothing else between requests: a second instance on the same database sees
/// every account, session and value the first one wrote. Times are Unix milliseconds, except the
/// order of reaching a statistic value, which is in ticks.
/// </summary>
internal interface IBackendStore : IAsyncDisposable
{
    /// <summary>Creates the tables that are missing; safe when several instances start at once.</summary>
    Task InitializeAsync(CancellationToken ct);

    /// <summary>Which of the names another account holds already (compared by <see cref="NameKeys"/>).</summary>
    Task<RegisterConflict> FindConflictAsync(string email, string? username, string? displayName, CancellationToken ct);

    /// <summary>Adds the account unless a name is taken meanwhile; answers which one was.</summary>
    Task<RegisterConflict> TryCreateAccountAsync(AccountRow account, CancellationToken ct);

    /// <summary>The account of an e-mail address, in any letter case.</summary>
    Task<AccountRow?> FindAccountByEmailAsync(string email, CancellationToken ct);

    /// <summary>Notes a login and answers the one before it (null for none).</summary>
    Task<long?> RecordLoginAsync(string playerId, long now, CancellationToken ct);

    /// <summary>Whether the player exists, and the display name when it does.</summary>
    Task<(bool Exists, string? DisplayName)> FindPlayerAsync(string playerId, CancellationToken ct);

    /// <summary>Keeps a session under the hash of its ticket (the ticket itself is never stored).</summary>
    Task CreateSessionAsync(string ticketHash, string playerId, long createdAt, long expiresAt, CancellationToken ct);

    /// <summary>The player of a ticket's hash while the session is valid at <paramref name="now"/>.</summary>
    Task<string?> FindSessionAsync(string ticketHash, long now, CancellationToken ct);

    /// <summary>Every statistic ever set for the player, zero values included, by name.</summary>
    Task<IReadOnlyList<StatisticRow>> GetStatisticsAsync(string playerId, CancellationToken ct);

    /// <summary>Sets the listed statistics in one transaction; a changed value counts as reached at <paramref name="nowTicks"/>.</summary>
    Task UpdateStatisticsAsync(string playerId, IReadOnlyList<KeyValuePair<string, int>> statistics, long nowTicks, CancellationToken ct);

    /// <summary>The player's user data and its version.</summary>
    Task<(IReadOnlyList<UserDataRow> Rows, long DataVersion)> GetUserDataAsync(string playerId, CancellationToken ct);

    /// <summary>Writes and deletes (a null value) keys in one transaction; answers the new data version.</summary>
    Task<long> UpdateUserDataAsync(string playerId, IReadOnlyList<KeyValuePair<string, string?>> changes, bool isPublic, long now, CancellationToken ct);

    /// <summary>A page of a statistic's board: by value, highest first; ties by who reached the value first.</summary>
    Task<IReadOnlyList<LeaderboardRow>> GetLeaderboardAsync(string statisticName, int start, int count, CancellationToken ct);

    /// <summary>Adds generated players whose names are not taken yet; answers how many were added.</summary>
    Task<int> SeedPlayersAsync(IReadOnlyList<SeedPlayer> players, long now, CancellationToken ct);
}
