/*
 * Calls the service over HTTP and checks statuses, error names, error codes and stored results, so
 * that clients can rely on them whatever the store. A derived class hands in a host whose running
 * instance and client its tests share. Data therefore stays in the store between tests, and each
 * test registers new players and uses fresh board names. Some tests start a second instance on the
 * same store with another clock or other settings. The helpers at the end wrap calls that must
 * succeed; refusals are checked on the raw reply.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Dojo.Backend.Api;

namespace Dojo.Backend.Tests;

/// <summary>
/// The client interface as the game relies on it, run once against each store (the classes at the
/// end of this file): the same calls must give the same answers on SQLite and on PostgreSQL.
/// </summary>
public abstract class ServiceContract(BackendHost host)
{
    /// <summary>
    /// Tests take the client from here before they touch the host in any other way, because reading
    /// it skips the test when the store is unavailable. The skip is thrown as an exception, so it
    /// needs the Skippable attributes; under a plain Fact it would count as a failure.
    /// </summary>
    private ServiceClient Client
    {
        get
        {
            Skip.If(host.Unavailable is not null, host.Unavailable);
            return host.Client;
        }
    }

    // ---- Registration and login ----

    [SkippableTheory]
    [InlineData("Password", "12345", "InvalidPassword", 1008)]
    [InlineData("Password", "PASSWORD_101", "InvalidPassword", 1008)]
    [InlineData("Password", "pass/word", "InvalidPassword", 1008)]
    [InlineData("Password", "pass\u0007word", "InvalidPassword", 1008)]
    [InlineData("DisplayName", "ab", "InvalidParams", 1000)]
    [InlineData("DisplayName", "NAME_26", "InvalidParams", 1000)]
    [InlineData("DisplayName", "war/rior", "InvalidParams", 1000)]
    [InlineData("DisplayName", "war\nrior", "InvalidParams", 1000)]
    [InlineData("Username", "12", "InvalidUsername", 1007)]
    [InlineData("Username", "123456789012345678901", "InvalidUsername", 1007)]
    [InlineData("Username", "12345_7890", "InvalidUsername", 1007)]
    [InlineData("Email", "no-at-sign", "InvalidEmailAddress", 1005)]
    [InlineData("Email", "war/rior@dojo.test", "InvalidEmailAddress", 1005)]
    [InlineData("TitleId", "NOTDOJO", "InvalidTitleId", 1004)]
    [InlineData("Password", null, "InvalidParams", 1000)]
    [InlineData("Email", "TAKEN_EMAIL_OTHER_CASE", "EmailAddressNotAvailable", 1006)]
    [InlineData("DisplayName", "TAKEN_NAME_OTHER_CASE", "NameNotAvailable", 1058)]
    [InlineData("Username", "TAKEN_USERNAME", "UsernameNotAvailable", 1009)]
    public async Task A_registration_is_refused_with_the_error_the_client_knows(string field, string? value, string error, int code)
    {
        // An account is registered first so that the three TAKEN cases have something to collide
        // with. The other cases ignore it.
        ServiceClient client = Client;
        string takenName = ServiceClient.FreshName();
        string takenUsername = ServiceClient.FreshUsername();
        (await client.CallAsync("RegisterPlayFabUser", new
        {
            TitleId = ServiceClient.Title,
            Username = takenUsername,
            Email = takenName + "@dojo.test",
            Password = "secret-pass",
            DisplayName = takenName,
        })).Ok();

        string name = ServiceClient.FreshName();
        // A valid registration in which one field is then spoiled, so the error can have only that
        // one cause. A dictionary is used because the field is chosen by name at run time.
        var body = new Dictionary<string, object?>
        {
            ["TitleId"] = ServiceClient.Title,
            ["Username"] = ServiceClient.FreshUsername(),
            ["Email"] = name + "@dojo.test",
            ["Password"] = "secret-pass",
            ["DisplayName"] = name,
        };
        // Attribute arguments must be constants, so the upper-case markers stand for values built
        // here. PASSWORD_101, for example, becomes 101 letters, one more than the longest password
        // that registers. Any other value is sent as it stands, and null as a JSON null.
        body[field] = value switch
        {
            "PASSWORD_101" => new string('p', 101),
            "NAME_26" => new string('n', 26),
            "TAKEN_EMAIL_OTHER_CASE" => takenName.ToLowerInvariant() + "@DOJO.TEST",
            "TAKEN_NAME_OTHER_CASE" => takenName.ToLowerInvariant(),
            "TAKEN_USERNAME" => takenUsername,
            _ => value,
        };
        (await client.CallAsync("RegisterPlayFabUser", body)).Refused(400, error, code);
        // A refused registration leaves no account behind.
        (await client.CallAsync("LoginWithEmailAddress", new { TitleId = ServiceClient.Title, Email = name + "@dojo.test", Password = "secret-pass" }))
            .Refused(400, "InvalidEmailOrPassword", 1142);
    }

    /// <summary>
    /// These are the inner edges of the limits whose outer edges are refused above: passwords of 6
    /// to 100 characters against 5 and 101, display names of 3 to 25 against 2 and 26, user names
    /// of 3 to 20 against 2 and 21.
    /// </summary>
    [SkippableTheory]
    [InlineData(6, 3, 3)]
    [InlineData(100, 25, 20)]
    public async Task The_shortest_and_longest_names_and_passwords_register(int passwordLength, int nameLength, int usernameLength)
    {
        ServiceClient client = Client;
        // Padding comes before the cut so that the range never runs past the end of the string: 30
        // extra letters cover a cut at 25, and 20 extra digits below cover a cut at 20.
        string name = (ServiceClient.FreshName() + new string('x', 30))[..nameLength];
        string username = (ServiceClient.FreshUsername() + "12345678901234567890")[..usernameLength];
        string password = new('p', passwordLength);
        Reply reply = (await client.CallAsync("RegisterPlayFabUser", new
        {
            TitleId = ServiceClient.Title,
            Username = username,
            Email = name + "@dojo.test",
            Password = password,
            DisplayName = name,
        })).Ok();
        Assert.Equal(username, reply.Data.GetProperty("Username").GetString());
        (await client.LoginAsync(name, password)).Ok();
    }

    /// <summary>
    /// The first value is sent as RequireBothUsernameAndEmail and the second is the expected
    /// outcome: false without a user name registers, true without one is refused.
    /// </summary>
    [SkippableTheory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task A_user_name_may_be_left_out_only_when_the_request_says_both_are_not_needed(bool requireBoth, bool accepted)
    {
        ServiceClient client = Client;
        string name = ServiceClient.FreshName();
        Reply reply = await client.CallAsync("RegisterPlayFabUser", new
        {
            TitleId = ServiceClient.Title,
            Email = name + "@dojo.test",
            Password = "secret-pass",
            DisplayName = name,
            RequireBothUsernameAndEmail = requireBoth,
        });
        if (accepted)
        {
            // The reply leaves the property out entirely; a Username of null would fail here.
            Assert.False(reply.Ok().Data.TryGetProperty("Username", out _));
            (await client.LoginAsync(name, "secret-pass")).Ok();
        }
        else
        {
            reply.Refused(400, "InvalidParams", 1000);
        }
    }

    [SkippableFact]
    public async Task A_hangul_warrior_registers_logs_in_and_shows_its_name_on_the_board()
    {
        ServiceClient client = Client;
        // Two Hangul syllables and four fresh characters make six characters, inside the limits of
        // 3 to 25, and the fresh part keeps repeated runs from colliding.
        string name = "용사" + ServiceClient.FreshName()[..4];
        Player player = await client.RegisterAsync(name);
        Reply login = (await client.LoginAsync(name, player.Password)).Ok();
        Assert.Equal(player.Id, login.Data.GetProperty("PlayFabId").GetString());
        Reply profile = (await client.CallAsync("GetPlayerProfile", new { PlayFabId = player.Id }, player.Ticket)).Ok();
        Assert.Equal(name, profile.Data.GetProperty("PlayerProfile").GetProperty("DisplayName").GetString());
    }

    /// <summary>
    /// A wrong password and an unknown address must give the very same error, so the answer does
    /// not reveal whether an account exists. An empty or missing field is a different matter and
    /// counts as a malformed request.
    /// </summary>
    [SkippableTheory]
    [InlineData("Password", "WRONG_PASSWORD", "InvalidEmailOrPassword", 1142)]
    [InlineData("Email", "nobody-here@dojo.test", "InvalidEmailOrPassword", 1142)]
    [InlineData("TitleId", "OTHER", "InvalidTitleId", 1004)]
    [InlineData("Password", "", "InvalidParams", 1000)]
    [InlineData("Email", null, "InvalidParams", 1000)]
    public async Task A_login_is_refused_without_telling_which_part_was_wrong(string field, string? value, string error, int code)
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        var body = new Dictionary<string, object?>
        {
            ["TitleId"] = ServiceClient.Title,
            ["Email"] = player.Name + "@dojo.test",
            ["Password"] = player.Password,
        };
        // The marker stands for the player's real password with one letter added, which is not
        // known until the player is registered.
        body[field] = value == "WRONG_PASSWORD" ? player.Password + "x" : value;
        (await client.CallAsync("LoginWithEmailAddress", body)).Refused(400, error, code);
    }

    [SkippableFact]
    public async Task A_login_in_any_letter_case_gives_a_new_ticket_and_the_last_login_time()
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // The title is sent in lower case and the address in a mix of cases, and both must still
        // lead to the account registered above.
        Reply login = (await client.CallAsync("LoginWithEmailAddress",
            new { TitleId = "dojo", Email = player.Name.ToLowerInvariant() + "@DOJO.test", player.Password })).Ok();
        string ticket = login.Data.GetProperty("SessionTicket").GetString()!;
        Assert.NotEqual(player.Ticket, ticket);
        Assert.Equal(player.Id, login.Data.GetProperty("PlayFabId").GetString());
        // The login must find the existing account and not create one.
        Assert.False(login.Data.GetProperty("NewlyCreated").GetBoolean());
        DateTimeOffset last = DateTimeOffset.Parse(login.Data.GetProperty("LastLoginTime").GetString()!, CultureInfo.InvariantCulture);
        // The value must be recent: at most a minute old, with five seconds allowed in the other
        // direction in case it reads slightly ahead.
        Assert.InRange(DateTimeOffset.UtcNow - last, TimeSpan.Zero - TimeSpan.FromSeconds(5), TimeSpan.FromMinutes(1));
        // Both sessions stay open: the game's other process keeps working until it ends.
        (await client.CallAsync("GetTime", null, ticket)).Ok();
        (await client.CallAsync("GetTime", null, player.Ticket)).Ok();
        // One of the bogus tickets in TicketCases has this same length, so it is turned down for
        // its value and not for its shape.
        Assert.Equal(43, ticket.Length);
    }

    /// <summary>
    /// Builds the cases from the service's own table of operations, so an operation added there
    /// with NeedsTicket set is covered without a change here.
    /// </summary>
    public static TheoryData<string, string?> TicketCases()
    {
        var cases = new TheoryData<string, string?>();
        foreach (OperationRow operation in ClientOperations.All.Where(o => o.NeedsTicket))
        {
            // Three kinds of bad ticket for each operation: none at all, one of the wrong length,
            // and one of the right length that was never issued.
            cases.Add(operation.Name, null);
            cases.Add(operation.Name, "bogus-ticket");
            cases.Add(operation.Name, new string('A', 43));
        }
        return cases;
    }

    /// <summary>
    /// One body serves every operation, although it lacks fields that some of them need, such as
    /// the Statistics list of UpdatePlayerStatistics. Expecting 401 and not 400 therefore also
    /// fixes the order: the ticket is checked before the body.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(TicketCases))]
    public async Task Every_call_but_registration_and_login_needs_a_valid_ticket(string operation, string? ticket)
    {
        (await Client.CallAsync(operation, new { StatisticName = "PlayTime", FunctionName = "versionCheck" }, ticket))
            .Refused(401, "NotAuthenticated", 1074);
    }

    [SkippableFact]
    public async Task A_ticket_from_one_instance_is_taken_by_a_second_on_the_same_store()
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        (await client.CallAsync("UpdateUserData", new { Data = new { DeviceID = "device-1" } }, player.Ticket)).Ok();
        // The second instance shares nothing with the first but the store, so sessions and data
        // have to be read from there and not from one process's memory.
        await using RunningBackend second = await host.StartAnotherAsync();
        using var other = new ServiceClient(second.Address);
        Reply data = (await other.CallAsync("GetUserData", new { PlayFabId = player.Id }, player.Ticket)).Ok();
        Assert.Equal("device-1", data.Data.GetProperty("Data").GetProperty("DeviceID").GetProperty("Value").GetString());
        // And the other way round: a login on the second is good on the first.
        string ticket = (await other.LoginAsync(player.Name, player.Password)).Ok().Data.GetProperty("SessionTicket").GetString()!;
        (await client.CallAsync("GetTime", null, ticket)).Ok();
    }

    /// <summary>
    /// A week is 168 hours, so the cases lie one hour on either side of the limit, at 167 and 169.
    /// </summary>
    [SkippableTheory]
    [InlineData(24 * 7 - 1, true)]
    [InlineData(24 * 7 + 1, false)]
    public async Task A_ticket_holds_for_a_week_after_its_login(int hoursLater, bool accepted)
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // Only the second instance runs on the shifted clock. The ticket was issued by the first
        // one at the real time, so to the second it looks 167 or 169 hours old.
        var clock = new SettableClock(DateTimeOffset.UtcNow.AddHours(hoursLater));
        await using RunningBackend later = await host.StartAnotherAsync(s => s.Clock = clock);
        using var other = new ServiceClient(later.Address);
        Reply reply = await other.CallAsync("GetTime", null, player.Ticket);
        if (accepted)
        {
            reply.Ok();
        }
        else
        {
            reply.Refused(401, "NotAuthenticated", 1074);
            // A new login opens a new session at once.
            string ticket = (await other.LoginAsync(player.Name, player.Password)).Ok().Data.GetProperty("SessionTicket").GetString()!;
            (await other.CallAsync("GetTime", null, ticket)).Ok();
        }
    }

    [SkippableFact]
    public async Task Of_ten_warriors_registering_one_name_at_once_exactly_one_gets_it()
    {
        ServiceClient client = Client;
        string name = ServiceClient.FreshName();
        // User names and addresses differ between the ten requests, so the display name is the
        // only thing they can collide on. The requests are started together and awaited as a
        // group, which makes them race.
        Reply[] replies = await Task.WhenAll(Enumerable.Range(0, 10).Select(i => client.CallAsync("RegisterPlayFabUser", new
        {
            TitleId = ServiceClient.Title,
            Username = ServiceClient.FreshUsername(),
            Email = $"{name}{i}@dojo.test",
            Password = "secret-pass",
            DisplayName = name,
        })));
        Assert.Single(replies, r => r.Status == HttpStatusCode.OK);
        // The nine losers must get the ordinary "name taken" error, just as if they had come
        // later, and no server error from the race.
        Assert.All(replies.Where(r => r.Status != HttpStatusCode.OK), r => r.Refused(400, "NameNotAvailable", 1058));
    }

    [SkippableFact]
    public async Task Seeded_players_fill_the_ranking_once_with_real_dungeon_values_and_cannot_log_in()
    {
        ServiceClient client = Client;
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The seeder returns how many players it added: 2,000 on the first run and 0 on the
        // second, because they are already there.
        Assert.Equal(2_000, await PlayerSeeder.SeedAsync(host.Running.Store, 2_000, now));
        Assert.Equal(0, await PlayerSeeder.SeedAsync(host.Running.Store, 2_000, now));
        Player player = await client.RegisterAsync();

        var values = new List<int>();
        // The starts run from 0 to 2,000, which makes 21 pages. The last one must be empty for the
        // total to come to exactly 2,000.
        for (int start = 0; start < 2_100; start += 100)
        {
            values.AddRange((await BoardAsync(client, player, PlayerSeeder.RankingStatistic, start, 100)).Select(e => e.Value));
        }
        // This count holds only while no other test on the same host posts to the seeded ranking.
        // The other board tests here use fresh board names for that reason.
        Assert.Equal(2_000, values.Count);
        Assert.Equal(values.OrderDescending(), values);
        // The last two digits must lie between 1 and 11 and the part before them between 1 and 80:
        // 8011 passes as 80 and 11, while 812 fails because of its 12.
        Assert.All(values, v => Assert.True(v / 100 is >= 1 and <= 80 && v % 100 is >= 1 and <= 11, $"{v} is no dungeon value"));
        // The ranges above allow at most 80 × 11 = 880 different values, so 2,000 players have to
        // share some.
        Assert.True(values.Distinct().Count() < 1_000, "many players share a value, as on a real board");
        (await client.CallAsync("LoginWithEmailAddress", new { TitleId = ServiceClient.Title, Email = "seed000001@seed.invalid", Password = "" }))
            .Refused(400, "InvalidParams", 1000);
        (await client.CallAsync("LoginWithEmailAddress", new { TitleId = ServiceClient.Title, Email = "seed000001@seed.invalid", Password = "password" }))
            .Refused(400, "InvalidEmailOrPassword", 1142);
    }

    // ---- Statistics ----

    [SkippableFact]
    public async Task Statistics_come_back_with_their_zero_values_and_a_post_replaces_only_what_it_lists()
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // A new player gets an empty list; the property itself must be there.
        Reply none = (await client.CallAsync("GetPlayerStatistics", new { }, player.Ticket)).Ok();
        Assert.Empty(none.Data.GetProperty("Statistics").EnumerateArray());

        await PostAsync(client, player, ("LeaderboardNum", 1), ("LoginNum", 1), ("PaySum", 0), ("PlayTime", 0));
        // Only two of the four statistics are listed here. The other two must keep their values,
        // and the zeros posted above must be stored and not treated as absent.
        await PostAsync(client, player, ("PaySum", 700), ("PlayTime", int.MaxValue));
        await PostAsync(client, player, ("Gem", -5));

        Dictionary<string, int> stats = await StatisticsAsync(client, player);
        // Dictionaries are compared without regard to order, so the service may list statistics in
        // any order.
        Assert.Equal(new Dictionary<string, int>
        {
            ["LeaderboardNum"] = 1,
            ["LoginNum"] = 1,
            ["PaySum"] = 700,
            ["PlayTime"] = int.MaxValue,
            ["Gem"] = -5,
        }, stats);

        // A name the player has no value for is left out of the answer and is no error.
        Reply some = (await client.CallAsync("GetPlayerStatistics", new { StatisticNames = new[] { "PaySum", "Missing" } }, player.Ticket)).Ok();
        Assert.Equal(["PaySum"], some.Data.GetProperty("Statistics").EnumerateArray().Select(s => s.GetProperty("StatisticName").GetString()));
        // PaySum has been written twice by now and still reports version 0, so this number does
        // not count writes.
        Assert.Equal(0, some.Data.GetProperty("Statistics")[0].GetProperty("Version").GetInt32());
    }

    [SkippableTheory]
    [InlineData("""{"Statistics":[{"StatisticName":"PaySum","Value":1.5}]}""")]
    [InlineData("""{"Statistics":[{"StatisticName":"PaySum","Value":"3"}]}""")]
    [InlineData("""{"Statistics":[{"StatisticName":"PaySum","Value":2147483648}]}""")]
    [InlineData("""{"Statistics":[{"StatisticName":"PaySum"}]}""")]
    [InlineData("""{"Statistics":[{"StatisticName":"","Value":1}]}""")]
    [InlineData("""{"Statistics":[{"StatisticName":"PaySum","Value":1},5]}""")]
    [InlineData("""{"Statistics":[]}""")]
    [InlineData("""{"Statistics":{"PaySum":1}}""")]
    [InlineData("""{}""")]
    public async Task A_statistics_post_of_the_wrong_shape_changes_nothing(string body)
    {
        // The bodies are sent as raw text because a typed object could not express most of these
        // mistakes. 2147483648 is one more than an int can hold.
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // A known value is stored first so that a partly applied post would show. In the case with
        // a valid entry of 1 followed by a bare 5, the 9 must survive: a post is taken as a whole
        // or not at all.
        await PostAsync(client, player, ("PaySum", 9));
        (await client.SendAsync("UpdatePlayerStatistics", body, player.Ticket)).Refused(400, "InvalidParams", 1000);
        Assert.Equal(9, (await StatisticsAsync(client, player))["PaySum"]);
    }

    // ---- The leaderboard ----

    [SkippableFact]
    public async Task The_board_runs_from_the_highest_value_and_a_tie_goes_to_who_reached_it_first()
    {
        ServiceClient client = Client;
        string board = "Board_" + ServiceClient.FreshName();
        Player first = await client.RegisterAsync();
        Player second = await client.RegisterAsync();
        Player third = await client.RegisterAsync();
        Player low = await client.RegisterAsync();
        Player top = await client.RegisterAsync();
        // The order of these posts is what decides the ties. The third player is on the board
        // early with 400 but reaches 500 only after the second, so it must rank behind it.
        await PostAsync(client, first, (board, 500));
        await PostAsync(client, second, (board, 500));
        await PostAsync(client, third, (board, 400));
        await PostAsync(client, third, (board, 500));
        await PostAsync(client, low, (board, -3));
        await PostAsync(client, top, (board, 9000));
        // Posting the value already held keeps its place among the ties.
        await PostAsync(client, first, (board, 500));

        List<(string Id, string Name, int Value, int Position)> page = await BoardAsync(client, first, board, 0, 100);
        // Ties are settled by the moment the current value was reached, not by the first
        // appearance on the board.
        Assert.Equal([top.Id, first.Id, second.Id, third.Id, low.Id], page.Select(e => e.Id));
        // Positions count from 0, and players with equal values still get consecutive positions
        // instead of a shared one.
        Assert.Equal([0, 1, 2, 3, 4], page.Select(e => e.Position));
        Assert.Equal([9000, 500, 500, 500, -3], page.Select(e => e.Value));
        Assert.Equal(top.Name, page[0].Name);
    }

    [SkippableFact]
    public async Task Pages_of_the_board_join_without_gap_or_overlap_and_end_empty()
    {
        ServiceClient client = Client;
        string board = "Board_" + ServiceClient.FreshName();
        // Three random bytes give six hex digits and the index adds ten, which makes ids of 16
        // characters that don't clash with those of an earlier run.
        string prefix = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(3));
        // 250 players, most of them tied, straight into the store.
        var seeded = Enumerable.Range(0, 250)
            .Select(i => new Storage.SeedPlayer($"{prefix}{i:X10}", $"p{prefix}{i}", $"P{prefix}{i}", board, 1000 - (i / 10)))
            .ToList();
        // The value drops by one after every ten players, so there are 25 values from 1000 down to
        // 976. Page edges fall among tied groups, where an unstable order would repeat or lose
        // players.
        Assert.Equal(250, await host.Running.Store.SeedPlayersAsync(seeded, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), CancellationToken.None));
        Player player = await client.RegisterAsync();

        var walked = new List<(string Id, string Name, int Value, int Position)>();
        // The loop has no end condition of its own and relies on an empty page. The 250 entries
        // come as 100, 100 and 50, so the empty page must be the one that starts at 300.
        for (int start = 0; ; start += 100)
        {
            List<(string Id, string Name, int Value, int Position)> page = await BoardAsync(client, player, board, start, 100);
            if (page.Count == 0)
            {
                Assert.Equal(300, start);
                break;
            }
            walked.AddRange(page);
        }
        // The seeds share one timestamp, so time can't settle their ties. The expected order is
        // that of the list, which is also ascending by id.
        Assert.Equal(seeded.Select(s => s.PlayerId), walked.Select(e => e.Id));
        Assert.Equal(Enumerable.Range(0, 250), walked.Select(e => e.Position));

        // Asking for 500 entries is not an error; the page is cut to 100.
        Assert.Equal(100, (await BoardAsync(client, player, board, 0, 500)).Count);
        // Without a count the page has 10 entries.
        Assert.Equal(10, (await BoardAsync(client, player, board, 0, null)).Count);
        // A start in the middle of a page must give the same entries as the walk; from 245 on only
        // the last five are left.
        Assert.Equal(walked.Skip(245).Select(e => e.Id), (await BoardAsync(client, player, board, 245, 100)).Select(e => e.Id));
        Assert.Empty(await BoardAsync(client, player, board, 250, 100));
        // The start plus the count would no longer fit an int, and the answer must still be an
        // empty page.
        Assert.Empty(await BoardAsync(client, player, board, int.MaxValue, 100));
        (await client.CallAsync("GetLeaderboard", new { StatisticName = board, StartPosition = -1, MaxResultsCount = 100 }, player.Ticket))
            .Refused(400, "InvalidParams", 1000);
    }

    // ---- User data ----

    [SkippableFact]
    public async Task User_data_keeps_its_keys_counts_every_write_and_deletes_by_null_or_by_list()
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // A player who has never written data reads as version 0, so the first write gives 1.
        Assert.Equal(0, (await UserDataAsync(client, player)).Version);
        // Three keys in one request raise the version by one: it counts requests, not keys.
        Assert.Equal(1, (await WriteAsync(client, player, new { Data = new { DeviceID = "dev", Coupon = "C1", UserData = "1/2/3" } })).Data.GetProperty("DataVersion").GetInt64());
        // A null value deletes the key, and the deletion counts as a write.
        Assert.Equal(2, (await WriteAsync(client, player, new { Data = new Dictionary<string, string?> { ["Coupon"] = null } })).Data.GetProperty("DataVersion").GetInt64());
        // Setting one key and removing another in the same request is still a single write, so the
        // version goes from 2 to 3.
        Assert.Equal(3, (await WriteAsync(client, player, new { Data = new { DeviceID = "logout" }, KeysToRemove = new[] { "UserData" } })).Data.GetProperty("DataVersion").GetInt64());

        (Dictionary<string, string> values, long version) = await UserDataAsync(client, player);
        Assert.Equal(new Dictionary<string, string> { ["DeviceID"] = "logout" }, values);
        Assert.Equal(3, version);
        // Coupon was deleted above, and naming it among the wanted keys must not turn the call
        // into an error.
        Reply some = (await client.CallAsync("GetUserData", new { Keys = new[] { "Coupon", "DeviceID" } }, player.Ticket)).Ok();
        JsonElement device = some.Data.GetProperty("Data").GetProperty("DeviceID");
        // None of the writes named a permission, so this is what a key gets by default.
        Assert.Equal("Private", device.GetProperty("Permission").GetString());
        Assert.InRange(DateTimeOffset.UtcNow - DateTimeOffset.Parse(device.GetProperty("LastUpdated").GetString()!, CultureInfo.InvariantCulture),
            TimeSpan.FromSeconds(-5), TimeSpan.FromMinutes(1));
    }

    [SkippableFact]
    public async Task Another_players_data_shows_only_what_was_made_public()
    {
        ServiceClient client = Client;
        Player owner = await client.RegisterAsync();
        Player other = await client.RegisterAsync();
        await WriteAsync(client, owner, new { Data = new { DeviceID = "dev", UserData = "secret/save" } });
        // The permission applies to the keys of its own request. DeviceID and UserData from the
        // earlier write stay private.
        await WriteAsync(client, owner, new { Data = new { Title = "champion" }, Permission = "Public" });

        Reply seen = (await client.CallAsync("GetUserData", new { PlayFabId = owner.Id }, other.Ticket)).Ok();
        // The private keys are left out silently; the caller gets neither an error nor a hint that
        // they exist.
        Assert.Equal(["Title"], seen.Data.GetProperty("Data").EnumerateObject().Select(p => p.Name));
        Reply own = (await client.CallAsync("GetUserData", new { PlayFabId = owner.Id }, owner.Ticket)).Ok();
        // Owners see their private keys too, even when they name their own id. The names are
        // sorted so that the order in the reply does not matter.
        Assert.Equal(["DeviceID", "Title", "UserData"], own.Data.GetProperty("Data").EnumerateObject().Select(p => p.Name).Order());
        (await client.CallAsync("GetUserData", new { PlayFabId = "0000000000000000" }, other.Ticket)).Refused(400, "AccountNotFound", 1001);
    }

    [SkippableFact]
    public async Task A_value_of_64_KiB_is_kept_and_one_byte_more_is_refused_counted_in_utf8()
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // 64 × 1,024 = 65,536 letters of one byte each, exactly at the limit. The Hangul value
        // further down comes to 21,846 × 3 = 65,538 bytes, two over it, though it has only a third
        // of the characters.
        string full = new('a', 64 * 1024);
        await WriteAsync(client, player, new { Data = new { UserData = full } });
        Assert.Equal(full, (await UserDataAsync(client, player)).Values["UserData"]);

        (await client.CallAsync("UpdateUserData", new { Data = new { UserData = full + "a" } }, player.Ticket)).Refused(400, "DataLengthExceeded", 1146);
        // 21,846 Hangul syllables are fewer characters than 64 KiB but three bytes each.
        (await client.CallAsync("UpdateUserData", new { Data = new { UserData = new string('용', 21_846) } }, player.Ticket)).Refused(400, "DataLengthExceeded", 1146);
        // Neither refused write may have replaced or cut the stored value, and the version stays
        // at 1 for the one accepted write.
        Assert.Equal(full, (await UserDataAsync(client, player)).Values["UserData"]);
        Assert.Equal(1, (await UserDataAsync(client, player)).Version);
    }

    [SkippableTheory]
    [InlineData("""{"Data":{"UserData":5}}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":"UserData"}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{}}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{"":"x"}}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{"a":"x"},"Permission":"Secret"}""", "InvalidParams", 1000)]
    [InlineData("""{"KeysToRemove":"UserData"}""", "InvalidParams", 1000)]
    [InlineData("""{"Data":{"k1":"","k2":"","k3":"","k4":"","k5":"","k6":"","k7":"","k8":"","k9":"","k10":"","k11":""}}""", "TooManyKeys", 1147)]
    public async Task A_user_data_write_of_the_wrong_shape_changes_nothing(string body, string error, int code)
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        (await client.SendAsync("UpdateUserData", body, player.Ticket)).Refused(400, error, code);
        // Version 0 proves more than missing keys would: no write was counted either.
        Assert.Equal(0, (await UserDataAsync(client, player)).Version);
    }

    // ---- Cloud scripts, time, profile ----

    [SkippableFact]
    public async Task The_cloud_scripts_log_the_versions_and_the_coupon_and_an_unknown_one_is_not_found()
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // The order of the log messages is part of the contract, because the messages carry no
        // names of their own.
        Assert.Equal(["1.0.2", "1.0.1"], await LogsAsync(client, player, "versionCheck"));
        // The coupon script logs the code first and then the reward as text. The script names are
        // case-sensitive, as the refusal of "VersionCheck" next shows.
        Assert.Equal([BackendHost.Coupon, "25"], await LogsAsync(client, player, "coupon"));
        (await client.CallAsync("ExecuteCloudScript", new { FunctionName = "VersionCheck" }, player.Ticket)).Refused(400, "CloudScriptNotFound", 1136);
        (await client.CallAsync("ExecuteCloudScript", new { FunctionName = "deleteEverything" }, player.Ticket)).Refused(400, "CloudScriptNotFound", 1136);

        // The changed settings go to a second instance on the same store, so the shared host keeps
        // its own and the player's ticket works on both.
        await using RunningBackend maintenance = await host.StartAnotherAsync(s =>
        {
            s.Maintenance = true;
            s.CouponCode = "";
        });
        using var other = new ServiceClient(maintenance.Address);
        // During maintenance the single word "checking" takes the place of the version list.
        Assert.Equal(["checking"], await LogsAsync(other, player, "versionCheck"));
        // Without a coupon code the script still logs two messages, an empty code and a reward of
        // 0, so a client can read both positions as usual.
        Assert.Equal(["", "0"], await LogsAsync(other, player, "coupon"));
    }

    [SkippableFact]
    public async Task The_time_is_the_services_clock_in_utc()
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        DateTimeOffset before = DateTimeOffset.UtcNow;
        string text = (await client.CallAsync("GetTime", new { }, player.Ticket)).Ok().Data.GetProperty("Time").GetString()!;
        DateTimeOffset after = DateTimeOffset.UtcNow;
        Assert.EndsWith("Z", text);
        // DateTimeOffset values compare as instants, so the check below does not depend on the
        // machine's time zone.
        DateTimeOffset time = DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);
        // The service's clock is this machine's: the time lies between the call and its answer.
        Assert.InRange(time, before.AddMilliseconds(-1), after.AddMilliseconds(1));
        // A client that sends no body at all still gets the time.
        (await client.SendAsync("GetTime", "", player.Ticket)).Ok();
    }

    [SkippableFact]
    public async Task A_profile_names_the_player_and_an_unknown_id_is_not_found()
    {
        ServiceClient client = Client;
        Player asking = await client.RegisterAsync();
        Player other = await client.RegisterAsync();
        // Any logged-in player may ask for another's profile. The constraints are accepted but not
        // needed for the name: the Hangul test gets it without them.
        Reply reply = (await client.CallAsync("GetPlayerProfile", new { PlayFabId = other.Id, ProfileConstraints = new { ShowDisplayName = true } }, asking.Ticket)).Ok();
        Assert.Equal(other.Id, reply.Data.GetProperty("PlayerProfile").GetProperty("PlayerId").GetString());
        Assert.Equal(other.Name, reply.Data.GetProperty("PlayerProfile").GetProperty("DisplayName").GetString());
        (await client.CallAsync("GetPlayerProfile", new { PlayFabId = "FFFFFFFFFFFFFFFF" }, asking.Ticket)).Refused(400, "AccountNotFound", 1001);
    }

    // ---- Bad requests ----

    [SkippableTheory]
    [InlineData("GetTime", "{not json", "InvalidRequest", 1071, 400)]
    [InlineData("GetTime", "[1,2]", "InvalidRequest", 1071, 400)]
    [InlineData("GetTime", "\"text\"", "InvalidRequest", 1071, 400)]
    [InlineData("GetUserData", """{"Keys":"DeviceID"}""", "InvalidParams", 1000, 400)]
    [InlineData("GetLeaderboard", """{"StatisticName":7}""", "InvalidParams", 1000, 400)]
    [InlineData("GetLeaderboard", """{"StatisticName":"Ranking_Dungeon","StartPosition":"0"}""", "InvalidParams", 1000, 400)]
    [InlineData("ExecuteCloudScript", """{"FunctionName":["coupon"]}""", "InvalidParams", 1000, 400)]
    [InlineData("DeleteEverything", "{}", "InvalidRequest", 1071, 404)]
    [InlineData("DEEP", "", "InvalidRequest", 1071, 400)]
    public async Task A_bad_request_is_answered_with_an_error_body_and_the_service_stays_up(string operation, string body, string error, int code, int status)
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // The marker stands for 5,000 nested arrays, which would be unreadable in an attribute.
        // Such depth must end in an ordinary 400 and must not bring down the process that the
        // other tests share.
        if (operation == "DEEP")
        {
            operation = "GetTime";
            body = new string('[', 5000) + new string(']', 5000);
        }
        (await client.SendAsync(operation, body, player.Ticket)).Refused(status, error, code);
        (await client.CallAsync("GetTime", null, player.Ticket)).Ok();
    }

    [SkippableFact]
    public async Task A_body_over_the_size_limit_is_refused_with_413_and_the_next_call_is_answered()
    {
        ServiceClient client = Client;
        Player player = await client.RegisterAsync();
        // The value alone is 2,097,152 characters, far over the 64 KiB allowed for one value as
        // well. Expecting 413 and not DataLengthExceeded shows that the size of the body is judged
        // before its content.
        string huge = JsonSerializer.Serialize(new { Data = new { UserData = new string('x', 2 * 1024 * 1024) } });
        (await client.SendAsync("UpdateUserData", huge, player.Ticket)).Refused(413, "InvalidRequest", 1071);
        (await client.SendAsync("GetTime", "{}", player.Ticket, method: "GET")).Refused(405, "InvalidRequest", 1071);
        (await client.CallAsync("GetTime", null, player.Ticket)).Ok();
        // The refused body must not have been stored in part, so no write is counted.
        Assert.Equal(0, (await UserDataAsync(client, player)).Version);
    }

    // ---- Helpers ----

    private static async Task PostAsync(ServiceClient client, Player player, params (string Name, int Value)[] statistics) =>
        (await client.CallAsync("UpdatePlayerStatistics",
            new { Statistics = statistics.Select(s => new { StatisticName = s.Name, s.Value }).ToArray() }, player.Ticket)).Ok();

    /// <summary>
    /// Reads every statistic of the player, since no names are listed. ToDictionary throws on a
    /// repeated key, so a statistic returned twice fails the test.
    /// </summary>
    private static async Task<Dictionary<string, int>> StatisticsAsync(ServiceClient client, Player player)
    {
        Reply reply = (await client.CallAsync("GetPlayerStatistics", new { }, player.Ticket)).Ok();
        return reply.Data.GetProperty("Statistics").EnumerateArray()
            .ToDictionary(s => s.GetProperty("StatisticName").GetString()!, s => s.GetProperty("Value").GetInt32());
    }

    /// <summary>
    /// Fetches one page in the order the service returned it, which the callers compare directly.
    /// </summary>
    private static async Task<List<(string Id, string Name, int Value, int Position)>> BoardAsync(ServiceClient client, Player player, string board, int start, int? count)
    {
        // A null count leaves the field out of the body instead of sending a JSON null, so the
        // service's own page size applies.
        object body = count is null
            ? new { StatisticName = board, StartPosition = start }
            : new { StatisticName = board, StartPosition = start, MaxResultsCount = count.Value };
        Reply reply = (await client.CallAsync("GetLeaderboard", body, player.Ticket)).Ok();
        return reply.Data.GetProperty("Leaderboard").EnumerateArray()
            .Select(e => (e.GetProperty("PlayFabId").GetString()!, e.GetProperty("DisplayName").GetString()!, e.GetProperty("StatValue").GetInt32(), e.GetProperty("Position").GetInt32()))
            .ToList();
    }

    /// <summary>
    /// Only for writes that must be accepted, because Ok fails the test on any other answer.
    /// Callers read the new DataVersion from the returned reply.
    /// </summary>
    private static async Task<Reply> WriteAsync(ServiceClient client, Player player, object body) =>
        (await client.CallAsync("UpdateUserData", body, player.Ticket)).Ok();

    private static async Task<(Dictionary<string, string> Values, long Version)> UserDataAsync(ServiceClient client, Player player)
    {
        // The player asks for its own id, so private keys are included and the result is the full
        // stored state.
        Reply reply = (await client.CallAsync("GetUserData", new { PlayFabId = player.Id }, player.Ticket)).Ok();
        return (reply.Data.GetProperty("Data").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("Value").GetString()!),
            reply.Data.GetProperty("DataVersion").GetInt64());
    }

    private static async Task<List<string>> LogsAsync(ServiceClient client, Player player, string script)
    {
        Reply reply = (await client.CallAsync("ExecuteCloudScript", new { FunctionName = script, GeneratePlayStreamEvent = true }, player.Ticket)).Ok();
        // A script that fails could still answer with status 200, so the absence of an Error
        // property is checked separately from Ok.
        Assert.False(reply.Data.TryGetProperty("Error", out _));
        return reply.Data.GetProperty("Logs").EnumerateArray().Select(l => l.GetProperty("Message").GetString()!).ToList();
    }
}

/// <summary>The client interface on SQLite.</summary>
public sealed class SqliteServiceTests(SqliteHost host) : ServiceContract(host), IClassFixture<SqliteHost>;

/// <summary>The client interface on PostgreSQL.</summary>
public sealed class PostgresServiceTests(PostgresHost host) : ServiceContract(host), IClassFixture<PostgresHost>;
