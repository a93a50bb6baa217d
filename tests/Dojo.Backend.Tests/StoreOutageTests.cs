/*
 * Drops a live service's database from under it, then checks that calls needing the store get 503
 * while a wrong HTTP method still gets 405.
 */
using Npgsql;

namespace Dojo.Backend.Tests;

/// <summary>When the database goes away under a running service.</summary>
public sealed class StoreOutageTests
{
    [SkippableFact]
    public async Task A_lost_database_is_answered_with_503_and_an_error_body_the_client_may_retry()
    {
        PostgresCluster? cluster = await PostgresCluster.SharedAsync();
        Skip.If(cluster is null, PostgresCluster.Unavailable);
        // The cluster is shared by the whole test run, so the test drops a database made for it
        // alone.
        string connection = await cluster!.CreateDatabaseAsync();
        await using RunningBackend service = await BackendServer.StartAsync(new BackendSettings { ConnectionString = connection, PasswordIterations = 1_000 });
        using var client = new ServiceClient(service.Address);
        // Registering must come before the drop: it yields the ticket and the credentials that the
        // later calls send.
        Player player = await client.RegisterAsync();

        string database = new NpgsqlConnectionStringBuilder(connection).Database!;
        // PostgreSQL will not drop the database a session is connected to, hence the switch to
        // "postgres".
        var admin = new NpgsqlConnectionStringBuilder(connection) { Database = "postgres", Pooling = false };
        await using (var dropping = new NpgsqlConnection(admin.ConnectionString))
        {
            await dropping.OpenAsync();
            // FORCE ends the sessions the service's pool may still hold, which would otherwise
            // make the drop fail.
            await using var drop = new NpgsqlCommand($"DROP DATABASE {database} WITH (FORCE)", dropping);
            await drop.ExecuteNonQueryAsync();
        }

        (await client.CallAsync("GetTime", null, player.Ticket)).Refused(503, "ServiceUnavailable", 1123);
        (await client.LoginAsync(player.Name, player.Password)).Refused(503, "ServiceUnavailable", 1123);
        // A request that is wrong on its face is still answered as such, without the database.
        (await client.SendAsync("GetTime", "{}", player.Ticket, method: "GET")).Refused(405, "InvalidRequest", 1071);
    }
}
