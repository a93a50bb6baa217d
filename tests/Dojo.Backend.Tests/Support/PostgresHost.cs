namespace Dojo.Backend.Tests.Support;

/// <summary>The service on a database of its own in the throw-away PostgreSQL cluster of this test run.</summary>
public sealed class PostgresHost : BackendHost
{
    protected override async Task<(BackendSettings? Settings, string? Unavailable)> PrepareAsync()
    {
        PostgresCluster? cluster = await PostgresCluster.SharedAsync();
        if (cluster is null)
        {
            return (null, PostgresCluster.Unavailable);
        }
        BackendSettings settings = Common();
        settings.ConnectionString = await cluster.CreateDatabaseAsync();
        return (settings, null);
    }
}
