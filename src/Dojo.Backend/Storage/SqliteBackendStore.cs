using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Dojo.Backend.Storage;

/// <summary>
/// The store in one SQLite file in write-ahead-log mode: readers never wait for the writer, and a
/// write acknowledged to a client has reached the log on disk (synchronous FULL), so a killed
/// process loses nothing it answered for. Writers take the write lock when their transaction
/// begins, and wait for it up to the command timeout instead of failing.
/// </summary>
internal sealed class SqliteBackendStore(string path) : SqlBackendStore
{
    private readonly string connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = true,
        DefaultTimeout = 30,
    }.ToString();

    /// <summary>The database file.</summary>
    public string Path { get; } = path;

    // SQLite takes one writer at a time. Writers of one process take turns here, in the order they
    // came, instead of racing for the file's lock, whose retries favour no one and can starve a
    // writer for seconds under load.
    private readonly SemaphoreSlim writeTurn = new(1, 1);

    protected override string BytesType => "BLOB";

    protected override async ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct)
    {
        await writeTurn.WaitAsync(ct);
        return new Turn(writeTurn);
    }

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(ct);
        return connection;
    }

    protected override ValueTask<DbTransaction> BeginSnapshotAsync(DbConnection connection, CancellationToken ct) =>
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: true));

    protected override bool IsUniqueViolation(DbException failure) =>
        failure is SqliteException { SqliteErrorCode: 19 };

    protected override async Task CreateSchemaAsync(DbConnection connection, IReadOnlyList<string> statements, CancellationToken ct)
    {
        // The log mode is kept in the file; synchronous FULL is the default, and said here so that
        // no later change of defaults weakens what an acknowledged write means.
        await ExecuteAsync(connection, null, "PRAGMA journal_mode=WAL", ct);
        await ExecuteAsync(connection, null, "PRAGMA synchronous=FULL", ct);
        await base.CreateSchemaAsync(connection, statements, ct);
    }

    private sealed class Turn(SemaphoreSlim gate) : IDisposable
    {
        private int ended;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref ended, 1) == 0)
            {
                gate.Release();
            }
        }
    }

    public override ValueTask DisposeAsync()
    {
        // Pooled connections keep the file open; a host that stops the service may move or delete it.
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }
}
