/*
 * Measures one store after the other through RunStoreAsync: SQLite in a temporary folder, then
 * PostgreSQL if a cluster can be had. For each store it starts the service, registers one player
 * per client, then starts the minimal endpoint on the same database. MeasureAsync drives both in
 * turn with the same closed loop, in which a client sends its next call only after the last was
 * answered. The minimal run comes first because its rate is the divisor of the service's ratio.
 * The local functions share clients, seconds and folder, so the arguments must be parsed before
 * any of them is called.
 */
using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;
using Dojo.Backend;
using Dojo.Backend.Tests.Support;
using Dojo.BackendBench;
using Microsoft.Data.Sqlite;
using Npgsql;

// The service's throughput and latency at 50 concurrent clients, each posting one statistic in a
// loop (UpdatePlayerStatistics with its ticket), beside a minimal endpoint doing the same single-row
// write on the same database, on SQLite and on PostgreSQL, in one run:
//   dotnet run -c Release --project bench/Dojo.BackendBench [-- --seconds 10 --clients 50]
int clients = 50;
double seconds = 10;
// Arguments are read as name and value pairs: an unknown name is skipped together with its value,
// a last name without a value is ignored, and a repeated name takes its last value.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--clients":
            clients = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--seconds":
            seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
    }
}

Console.WriteLine($"{clients} clients, {seconds} s each run after a 2 s warm-up; the same single-row write");
Console.WriteLine($"{"store",-10} {"endpoint",-10} {"calls/s",10} {"p50 ms",8} {"p99 ms",8} {"ratio",7}");

string folder = Directory.CreateTempSubdirectory("dojo-backend-bench-").FullName;
try
{
    await RunStoreAsync("sqlite", new BackendSettings { DataFolder = folder });
    PostgresCluster? cluster = await PostgresCluster.SharedAsync();
    // Without a cluster the SQLite figures still stand, and the program goes on to exit with 0.
    if (cluster is null)
    {
        Console.WriteLine($"postgres: skipped: {PostgresCluster.Unavailable}");
    }
    else
    {
        await RunStoreAsync("postgres", new BackendSettings { ConnectionString = await cluster.CreateDatabaseAsync() });
    }
}
finally
{
    // Pooled connections keep the database file open after they are disposed, and an open file can
    // stop the folder from being deleted, so the pools are emptied first.
    SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}
return 0;

async Task RunStoreAsync(string store, BackendSettings settings)
{
    settings.PasswordIterations = 1_000;
    await using RunningBackend service = await BackendServer.StartAsync(settings);
    using var http = new HttpClient { BaseAddress = service.Address };
    var players = new List<(string Id, string Ticket)>();
    for (int i = 0; i < clients; i++)
    {
        // "Bench" and 15 of the 32 hex digits make 20 characters, distinct for each player.
        string name = $"Bench{Guid.NewGuid():N}"[..20];
        using HttpResponseMessage reply = await http.PostAsJsonAsync("Client/RegisterPlayFabUser",
            new { TitleId = "DOJO", Username = $"bench{i:D5}x{Random.Shared.Next(1000):D3}", Email = name + "@bench.test", Password = "bench-pass", DisplayName = name });
        JsonElement data = (await reply.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("data");
        // The position in the list is the client's number, by which both measurements look up
        // their player.
        players.Add((data.GetProperty("PlayFabId").GetString()!, data.GetProperty("SessionTicket").GetString()!));
    }

    Func<ValueTask<DbConnection>> open;
    SemaphoreSlim? turn = null;
    NpgsqlDataSource? source = null;
    // The SQLite call sets only DataFolder, so a null ConnectionString selects that branch.
    if (settings.ConnectionString is null)
    {
        string connection = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, BackendSettings.DatabaseFileName), Pooling = true }.ToString();
        // SQLite takes one writer at a time; the endpoint lets its writers take turns, as the service does.
        turn = new SemaphoreSlim(1, 1);
        open = async () =>
        {
            var c = new SqliteConnection(connection);
            await c.OpenAsync();
            return c;
        };
    }
    else
    {
        source = NpgsqlDataSource.Create(settings.ConnectionString);
        // The await turns Npgsql's own connection type into the DbConnection that the delegate
        // promises.
        open = async () => await source.OpenConnectionAsync();
    }
    (Microsoft.AspNetCore.Builder.WebApplication minimal, Uri minimalAddress) = await MinimalWriteEndpoint.StartAsync(open, turn);
    try
    {
        using var minimalHttp = new HttpClient { BaseAddress = minimalAddress };
        (double minimalRate, double minimalP50, double minimalP99) = await MeasureAsync((client, n) =>
            minimalHttp.PostAsync("write", Json(new { Player = players[client].Id, Value = n })));
        Console.WriteLine($"{store,-10} {"minimal",-10} {minimalRate,10:F0} {minimalP50,8:F2} {minimalP99,8:F2} {"",7}");

        (double rate, double p50, double p99) = await MeasureAsync((client, n) =>
        {
            var request = new HttpRequestMessage(HttpMethod.Post, "Client/UpdatePlayerStatistics")
            {
                Content = Json(new { Statistics = new[] { new { StatisticName = "Bench", Value = n } } }),
            };
            request.Headers.Add("X-Authorization", players[client].Ticket);
            return http.SendAsync(request);
        });
        Console.WriteLine($"{store,-10} {"service",-10} {rate,10:F0} {p50,8:F2} {p99,8:F2} {rate / minimalRate,7:P0}");
    }
    finally
    {
        // The endpoint goes before the data source, since its handlers open their connections from
        // it.
        await minimal.DisposeAsync();
        if (source is not null)
        {
            await source.DisposeAsync();
        }
    }
}

// Runs one loop per client until the window closes and pools their latencies. The send delegate
// gets the client's number and that client's call count, which serves as the value written, so
// successive writes of one client differ.
async Task<(double Rate, double P50, double P99)> MeasureAsync(Func<int, int, Task<HttpResponseMessage>> send)
{
    var warm = Stopwatch.StartNew();
    // Times are in Stopwatch ticks, Frequency of them to the second: with 10 seconds asked for,
    // the window runs from 2 s to 12 s on the one shared clock.
    long measureFrom = Stopwatch.Frequency * 2;
    long measureTo = measureFrom + (long)(Stopwatch.Frequency * seconds);
    var latencies = new List<double>[clients];
    await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
    {
        // Each client fills a list of its own, so the loops need no lock; the capacity given up
        // front keeps the list from growing during the run until it is passed.
        var own = latencies[client] = new List<double>(100_000);
        for (int n = 0; ; n++)
        {
            long started = warm.ElapsedTicks;
            if (started >= measureTo)
            {
                return;
            }
            using HttpResponseMessage reply = await send(client, n);
            if (!reply.IsSuccessStatusCode)
            {
                // One failed write fails the whole measurement, but WhenAll reports it only once
                // the other clients have finished.
                throw new InvalidOperationException($"a write answered {(int)reply.StatusCode}");
            }
            long ended = warm.ElapsedTicks;
            // A call counts only if it lies wholly within the window; one that straddles either
            // edge is sent but left out of both rate and latencies.
            if (started >= measureFrom && ended <= measureTo)
            {
                own.Add((ended - started) * 1000.0 / Stopwatch.Frequency);
            }
        }
    })));
    double[] all = latencies.SelectMany(l => l).Order().ToArray();
    // The percentiles are picked by index from the sorted latencies, without interpolation: of 200
    // calls, p50 is element 100 and p99 element 198. At least one call must have counted, as an
    // empty array has no element 0.
    return (all.Length / seconds, all[all.Length / 2], all[(int)(all.Length * 0.99)]);
}

// The default serializer options keep property names as written, which matters because the minimal
// endpoint looks up "Player" and "Value" case-sensitively.
static StringContent Json(object body) => new(JsonSerializer.Serialize(body), System.Text.Encoding.UTF8, "application/json");
