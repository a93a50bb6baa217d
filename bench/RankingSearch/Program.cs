using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Dojo;
using Dojo.CloudSave;
using Dojo.Platform;
using Dojo.State;

// The dungeon ranking's search for the player's own rank on a large board, as the game makes it:
// the game's own search (headless, at 60 frames a second) over HTTP to a running service whose
// board holds many warriors, beside the time of one page request, in one run:
//   scripts/backend.sh --port 0 --data DIR --seed-players 25000     (prints its address)
//   dotnet run -c Release --project bench/RankingSearch -- http://127.0.0.1:PORT [DUNGEON STAGE]
if (args.Length < 1 || !Uri.TryCreate(args[0], UriKind.Absolute, out Uri? address))
{
    Console.Error.WriteLine("usage: RankingSearch http://127.0.0.1:PORT [DUNGEON STAGE]");
    return 2;
}

int dungeon = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 12;
int stage = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;

using var backEnd = new HttpBackEnd(address);
var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = "en" }, new SeededRandom(7));
host.WithScenes(GameScenes.All).Load(GameScenes.Main);
host.Engine.BackEnd = backEnd;
host.Step(2);

PlayfabManager account = PlayfabManager.playfabManager;
string name = "Bench" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
string reply = Call("RegisterPlayFabUser", new JsonObject
{
    ["TitleId"] = "DOJO",
    ["Username"] = (DateTime.UtcNow.Ticks % 10_000_000_000).ToString("D10", CultureInfo.InvariantCulture),
    ["Email"] = name + "@bench.invalid",
    ["Password"] = "bench-password-1",
    ["DisplayName"] = name,
});
Console.WriteLine("registered " + name + ": " + reply);
account.UserNickName = name;
DataCtrl.dataCtrl.deongeonLv = dungeon;
DataCtrl.dataCtrl.deongeonStage = stage;

// One page request alone, for the scale.
var one = Stopwatch.StartNew();
Call("GetLeaderboard", new JsonObject { ["StatisticName"] = PlayfabManager.RankingStatistic, ["StartPosition"] = 12_000, ["MaxResultsCount"] = 100 });
one.Stop();

var search = Stopwatch.StartNew();
account.GameRankLeaderboardNumCheck();
while (!account.myRankConfimed && search.Elapsed < TimeSpan.FromSeconds(120))
{
    host.Step();
    Thread.Sleep(1);
}

search.Stop();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"own value {(dungeon * 100) + stage}: rank {(account.myRankConfimed ? (account.myRank + 1).ToString(CultureInfo.InvariantCulture) : "not found")}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pages asked {account.RankingPagesAsked}, search {search.Elapsed.TotalMilliseconds:F0} ms from opening the panel; one page request {one.Elapsed.TotalMilliseconds:F1} ms"));
return account.myRankConfimed ? 0 : 1;

string Call(string operation, JsonObject request)
{
    string? answer = null;
    backEnd.Call(account, operation, request, data => answer = "ok", e => answer = e.Error);
    var wait = Stopwatch.StartNew();
    while (answer is null && wait.Elapsed < TimeSpan.FromSeconds(30))
    {
        host.Step();
        Thread.Sleep(1);
    }

    return answer ?? "no answer";
}
