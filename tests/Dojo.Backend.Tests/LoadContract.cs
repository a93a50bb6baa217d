/*
 * Puts a mixed load on a running service and checks that nothing acknowledged gets lost. Each
 * client registers its own player, picks calls at random and remembers the last acknowledged value
 * of what it wrote. When all clients are done, a separate reader compares the stored state with
 * those records. The statuses and final records are shared between the clients and therefore
 * concurrent collections; the rest is local to one client. The derived classes supply the host,
 * and with it the store.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using Xunit.Abstractions;

namespace Dojo.Backend.Tests;

/// <summary>
/// Fifty clients at once, each making a thousand calls of every kind, as a busy evening of players
/// would: no call may fail on the service's side, each client reads back what it wrote, and at the
/// end every acknowledged write is there. Run against each store.
/// </summary>
public abstract class LoadContract(BackendHost host, ITestOutputHelper output)
{
    private const int Clients = 50;
    private const int CallsPerClient = 1_000;

    [SkippableFact]
    public async Task Fifty_clients_of_a_thousand_mixed_calls_get_no_5xx_and_every_acknowledged_write_reads_back()
    {
        Skip.If(host.Unavailable is not null, host.Unavailable);
        // A fresh board name keeps this run apart from statistics that are already in the store.
        string board = "Load_" + ServiceClient.FreshName();
        var statuses = new ConcurrentDictionary<HttpStatusCode, int>();
        var finals = new ConcurrentBag<(Player Player, Dictionary<string, string> Data, int Statistic)>();
        var clock = Stopwatch.StartNew();

        // Task.Run puts each client on the thread pool so that they overlap, and WhenAll passes on
        // an assertion that failed inside any of them.
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(index => Task.Run(async () =>
        {
            using var client = new ServiceClient(host.Running.Address);
            // Seeding with the index gives each client the same sequence of calls in every run;
            // only the interleaving between clients varies.
            var random = new Random(index);
            Player player = await client.RegisterAsync();
            var written = new Dictionary<string, string>();
            // The minimum marks "nothing posted yet". Posted values run from 1 to 999, so it can't
            // be mistaken for one.
            int statistic = int.MinValue;
            long version = 0;
            // Counting starts at 1 because the registration above is the first call: 1 + 999 =
            // 1,000.
            for (int call = 1; call < CallsPerClient; call++)
            {
                // The thresholds below split the rolls into 30% data writes, 20% statistic posts,
                // 15% data reads, 10% each for statistics, leaderboard and time, and 5% scripts.
                int roll = random.Next(100);
                Reply reply;
                if (roll < 30)
                {
                    // With only four keys a client keeps overwriting its own values, so a stale
                    // read shows up as a wrong value.
                    string key = "Slot" + random.Next(4).ToString(CultureInfo.InvariantCulture);
                    string value = $"{index}-{call}";
                    reply = await client.CallAsync("UpdateUserData", new { Data = new Dictionary<string, string> { [key] = value } }, player.Ticket);
                    if (reply.Status == HttpStatusCode.OK)
                    {
                        // Recorded only after the OK, since only an acknowledged write may be
                        // demanded back later.
                        written[key] = value;
                        long next = reply.Data.GetProperty("DataVersion").GetInt64();
                        Assert.True(next > version, "the data version grows with every write");
                        version = next;
                    }
                }
                else if (roll < 50)
                {
                    // The call number grows, so the last acknowledged post is also the highest
                    // value this player has sent.
                    reply = await client.CallAsync("UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = board, Value = call } } }, player.Ticket);
                    if (reply.Status == HttpStatusCode.OK)
                    {
                        statistic = call;
                    }
                }
                else if (roll < 65)
                {
                    reply = await client.CallAsync("GetUserData", new { }, player.Ticket);
                    if (reply.Status == HttpStatusCode.OK)
                    {
                        // The client awaits each call before the next, so a read must already show
                        // its latest writes.
                        foreach ((string key, string value) in written)
                        {
                            Assert.Equal(value, reply.Data.GetProperty("Data").GetProperty(key).GetProperty("Value").GetString());
                        }
                    }
                }
                else if (roll < 75)
                {
                    reply = await client.CallAsync("GetPlayerStatistics", new { }, player.Ticket);
                }
                else if (roll < 85)
                {
                    // The board holds at most 50 players, so a start between 50 and 59 also asks
                    // for pages past its end.
                    reply = await client.CallAsync("GetLeaderboard", new { StatisticName = board, StartPosition = random.Next(60), MaxResultsCount = 100 }, player.Ticket);
                }
                else if (roll < 95)
                {
                    reply = await client.CallAsync("GetTime", new { }, player.Ticket);
                }
                else
                {
                    reply = await client.CallAsync("ExecuteCloudScript", new { FunctionName = random.Next(2) == 0 ? "versionCheck" : "coupon" }, player.Ticket);
                }
                statuses.AddOrUpdate(reply.Status, 1, (_, n) => n + 1);
            }
            finals.Add((player, written, statistic));
        })));
        clock.Stop();
        output.WriteLine($"{Clients * CallsPerClient} calls in {clock.Elapsed.TotalSeconds:F1} s: {Clients * CallsPerClient / clock.Elapsed.TotalSeconds:F0} a second; " +
            string.Join(", ", statuses.Select(s => $"{(int)s.Key}: {s.Value}")));

        // This is stricter than "no 5xx": a single 4xx adds a second key and fails the test.
        // Registrations are not counted here.
        Assert.Equal([HttpStatusCode.OK], statuses.Keys);
        using var reader = new ServiceClient(host.Running.Address);
        foreach ((Player player, Dictionary<string, string> data, int statistic) in finals)
        {
            Reply stored = (await reader.CallAsync("GetUserData", new { }, player.Ticket)).Ok();
            // Dictionary equality works both ways: a lost key fails, and so does a key the client
            // never wrote.
            Assert.Equal(data, stored.Data.GetProperty("Data").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("Value").GetString()!));
            if (statistic != int.MinValue)
            {
                Reply stats = (await reader.CallAsync("GetPlayerStatistics", new { StatisticNames = new[] { board } }, player.Ticket)).Ok();
                Assert.Equal(statistic, stats.Data.GetProperty("Statistics")[0].GetProperty("Value").GetInt32());
            }
        }
        // Shows that the loop above covered every client and did not pass on an empty or partial
        // collection.
        Assert.Equal(Clients, finals.Count);
    }
}

/// <summary>The load on SQLite.</summary>
public sealed class SqliteLoadTests(SqliteHost host, ITestOutputHelper output) : LoadContract(host, output), IClassFixture<SqliteHost>;

/// <summary>The load on PostgreSQL.</summary>
public sealed class PostgresLoadTests(PostgresHost host, ITestOutputHelper output) : LoadContract(host, output), IClassFixture<PostgresHost>;
