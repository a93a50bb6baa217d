/*
 * Runs the backend as a separate process and checks it from outside, through its replies, its
 * captured output, its exit code and the files it leaves behind. Each test starts a
 * ServiceProcess, talks to the address that StartAsync returns through a ServiceClient, and ends
 * by asserting that Terminate gives zero. The kill test also runs a first process that it ends
 * with KillHard, then starts a second one on the same arguments. All tests keep the service's data
 * in the temporary folder, which Dispose deletes, so the processes must have ended by then.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Dojo.Backend.Tests;

/// <summary>
/// The service as an operator runs it, in its own process: it stops cleanly on SIGTERM, keeps every
/// write it acknowledged through a kill -9, and never lets a password or ticket out in its files or
/// its output.
/// </summary>
public sealed class ServiceProcessTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each store and each test gets its own
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("dojo-backend-proc-").FullName;

    /// <summary>
    /// ArgsAsync recognises only "sqlite" by name and takes any other value for Postgres, so a
    /// further store needs its own branch there.
    /// </summary>
    public static TheoryData<string> Stores => new() { "sqlite", "postgres" };

    [SkippableTheory]
    [MemberData(nameof(Stores))]
    public async Task After_a_kill_during_writes_every_acknowledged_write_is_there_on_restart(string store)
    {
        // Both starts must share this one array: a second ArgsAsync call for Postgres would create
        // another database, and the restart would find none of the writes.
        string[] args = await ArgsAsync(store);
        // Few hashing rounds, so the writers start at once; the file also shows the settings file is read.
        await File.WriteAllTextAsync(Path.Combine(folder, "backend.json"), """{ "PasswordIterations": 1000, "TitleId": "DOJO" }""");

        (ServiceProcess first, Uri address) = await ServiceProcess.StartAsync(args);
        var players = new List<Player>();
        using (var client = new ServiceClient(address))
        {
            for (int i = 0; i < 8; i++)
            {
                players.Add(await client.RegisterAsync());
            }
        }

        // Slot i holds the highest n for which both of writer i's calls were answered OK. Only
        // that writer sets it while the test thread polls, hence the Volatile access.
        int[] acknowledged = new int[players.Count];
        bool killed = false;
        using var writersStop = new CancellationTokenSource();
        Task[] writers = players.Select((player, index) => Task.Run(async () =>
        {
            using var client = new ServiceClient(address);
            for (int n = 1; !writersStop.IsCancellationRequested; n++)
            {
                try
                {
                    Reply data = await client.CallAsync("UpdateUserData", new { Data = new { Counter = n.ToString(System.Globalization.CultureInfo.InvariantCulture) } }, player.Ticket);
                    // Sent only after the data write is answered, so the statistic trails the data
                    // by at most one step.
                    Reply stat = await client.CallAsync("UpdatePlayerStatistics", new { Statistics = new[] { new { StatisticName = "Counter", Value = n } } }, player.Ticket);
                    if (data.Status != HttpStatusCode.OK || stat.Status != HttpStatusCode.OK)
                    {
                        throw new InvalidOperationException($"a write was refused: {data.Body} {stat.Body}");
                    }
                    // Reached only when both writes succeeded. An error before the kill escapes
                    // the catch filter, faults the task and surfaces at Task.WhenAll.
                    Volatile.Write(ref acknowledged[index], n);
                }
                catch (Exception) when (Volatile.Read(ref killed))
                {
                    // The kill cut this call off, wherever it was: sending, or reading the answer.
                    return;
                }
            }
        })).ToArray();

        // The kill falls while every writer is in full swing: each has had a few writes answered.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The loop also ends at the 60-second limit, so the assertion after it must check the
        // counts again.
        while (Enumerable.Range(0, acknowledged.Length).Any(i => Volatile.Read(ref acknowledged[i]) < 3) && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            await Task.Delay(50);
        }
        Assert.All(acknowledged, n => Assert.True(n >= 3, "every writer had writes acknowledged before the kill"));
        // Set before the kill, so that the errors it causes pass the writers' catch filter; in the
        // other order a writer could fault and fail the test.
        Volatile.Write(ref killed, true);
        first.KillHard();
        // Once all writers have returned, the acknowledged counts are final and can be read
        // without Volatile.
        await Task.WhenAll(writers);
        first.Dispose();

        (ServiceProcess second, Uri again) = await ServiceProcess.StartAsync(args);
        using (second)
        using (var client = new ServiceClient(again))
        {
            for (int i = 0; i < players.Count; i++)
            {
                // The ticket of before the kill is still a session: sessions are rows, not memory.
                Reply data = (await client.CallAsync("GetUserData", new { }, players[i].Ticket)).Ok();
                int counter = int.Parse(data.Data.GetProperty("Data").GetProperty("Counter").GetProperty("Value").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
                Reply stats = (await client.CallAsync("GetPlayerStatistics", new { }, players[i].Ticket)).Ok();
                int statistic = stats.Data.GetProperty("Statistics")[0].GetProperty("Value").GetInt32();
                // The write in flight at the kill may or may not have landed; nothing before it is lost.
                Assert.InRange(counter, acknowledged[i], acknowledged[i] + 1);
                // With 7 acknowledged and the kill falling between the two calls of round 8, the
                // counter reads 8 and the statistic 7; both lie within 7 to 8.
                Assert.InRange(statistic, acknowledged[i], acknowledged[i] + 1);
            }
            Assert.Equal(0, second.Terminate());
        }
    }

    [SkippableFact]
    public async Task A_password_and_its_tickets_appear_in_no_file_of_the_service_and_in_none_of_its_output()
    {
        const string Password = "Zq9-Distinct-Pw-7731";
        (ServiceProcess service, Uri address) = await ServiceProcess.StartAsync(await ArgsAsync("sqlite"));
        var tickets = new List<string>();
        using (service)
        {
            using (var client = new ServiceClient(address))
            {
                Player player = await client.RegisterAsync(password: Password);
                tickets.Add(player.Ticket);
                Reply login = (await client.LoginAsync(player.Name, Password)).Ok();
                tickets.Add(login.Data.GetProperty("SessionTicket").GetString()!);
                (await client.LoginAsync(player.Name, Password + "-wrong")).Refused(400, "InvalidEmailOrPassword", 1142);
                (await client.CallAsync("UpdateUserData", new { Data = new { DeviceID = "logout" } }, tickets[1])).Ok();
                // A refused call with the password in its body must not echo it anywhere either.
                (await client.SendAsync("UpdateUserData", JsonSerializer.Serialize(new { Data = Password }), tickets[1])).Refused(400, "InvalidParams", 1000);
            }
            // Stopping first means the output read next includes what was written during shutdown.
            Assert.Equal(0, service.Terminate());

            string output = service.Output;
            Assert.DoesNotContain(Password, output, StringComparison.Ordinal);
            Assert.All(tickets, t => Assert.DoesNotContain(t, output, StringComparison.Ordinal));
        }

        string[] files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        // Without this, an empty folder would let the search below pass without checking anything.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            byte[] bytes = await File.ReadAllBytesAsync(file);
            // The password is sought as UTF-8 and UTF-16 bytes, the tickets as UTF-8 only. IndexOf
            // gives -1 when a needle is absent.
            foreach (byte[] needle in new[] { Encoding.UTF8.GetBytes(Password), Encoding.Unicode.GetBytes(Password) }
                .Concat(tickets.Select(t => Encoding.UTF8.GetBytes(t))))
            {
                Assert.True(bytes.AsSpan().IndexOf(needle) < 0, $"{Path.GetFileName(file)} holds a secret in the clear");
            }
        }
    }

    [Fact]
    public async Task The_seeding_flag_fills_the_board_before_the_service_listens()
    {
        (ServiceProcess service, Uri address) = await ServiceProcess.StartAsync(["--port", "0", "--data", folder, "--seed-players", "250", "--title-id", "OTHER"]);
        using (service)
        {
            // Checked before any request is sent, so the seeding must have been reported by the
            // time StartAsync returned.
            Assert.Contains("seeded 250 players", service.Output, StringComparison.Ordinal);
            using var client = new ServiceClient(address);
            // The title id flag holds: the tests' own title is refused here.
            (await client.CallAsync("RegisterPlayFabUser", new { TitleId = ServiceClient.Title, Email = "a@b.c", Password = "secret-pass", Username = "1234567890" }))
                .Refused(400, "InvalidTitleId", 1004);
            Reply registered = (await client.CallAsync("RegisterPlayFabUser", new { TitleId = "OTHER", Email = "a@b.c", Password = "secret-pass", Username = "1234567890" })).Ok();
            string ticket = registered.Data.GetProperty("SessionTicket").GetString()!;
            Reply page = (await client.CallAsync("GetLeaderboard", new { StatisticName = "Ranking_Dungeon", StartPosition = 200, MaxResultsCount = 100 }, ticket)).Ok();
            // 250 seeded entries less the 200 skipped leave 50, below the limit of 100. The player
            // registered above has no score and must not add a row.
            Assert.Equal(50, page.Data.GetProperty("Leaderboard").GetArrayLength());
            Assert.Equal(0, service.Terminate());
            Assert.EndsWith("stopped" + Environment.NewLine, service.Output, StringComparison.Ordinal);
        }
    }

    private async Task<string[]> ArgsAsync(string store)
    {
        if (store == "sqlite")
        {
            // Port 0 lets the system pick a free port, so callers must use the address StartAsync
            // returns.
            return ["--port", "0", "--data", folder];
        }
        PostgresCluster? cluster = await PostgresCluster.SharedAsync();
        // Skip.If throws when there is no cluster, so the null-forgiving use below is never
        // reached with null. The calling test must be a Skippable one, or the skip would count as
        // a failure.
        Skip.If(cluster is null, PostgresCluster.Unavailable);
        return ["--port", "0", "--data", folder, "--postgres", await cluster!.CreateDatabaseAsync()];
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
