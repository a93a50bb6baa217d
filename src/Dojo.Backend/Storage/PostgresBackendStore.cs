using System.Data.Common;
using Npgsql;

namespace Dojo.Backend.Storage;

/// <summary>
/// The store in a PostgreSQL database, for a title that runs several instances of the service
/// behind one load balancer: every instance reads and writes the same rows.
/// </summary>
internal sealed class PostgresBackendStore(string connectionString) : SqlBackendStore
{
    // An arbitrary number that names the schema lock among the title's advisory locks.
    private const long SchemaLock = 0x446F6A6F;

    private readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(connectionString);

    protected override string BytesType => "BYTEA";

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct) =>
        await dataSource.OpenConnectionAsync(ct);

    protected override async ValueTask<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken ct) =>
        await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead, ct);

    protected override bool IsUniqueViolation(DbException failure) =>
        failure is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    protected override async Task CreateSchemaAsync(DbConnection connection, IReadOnlyList<string> statements, CancellationToken ct)
    {
        await using DbTransaction transaction = await connection.BeginTransactionAsync(ct);
        // Two instances starting at once would both try to create the tables; the lock makes the
        // second wait and then find them there.
        await ExecuteAsync(connection, transaction, "SELECT pg_advisory_xact_lock(@l)", ct, ("l", SchemaLock));
        foreach (string statement in statements)
        {
            await ExecuteAsync(connection, transaction, statement, ct);
        }
        await transaction.CommitAsync(ct);
    }

    public override async ValueTask DisposeAsync() => await dataSource.DisposeAsync();
}
