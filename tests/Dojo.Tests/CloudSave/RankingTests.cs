/*
 * Drives the leaderboard panel against a back end that serves a board held in memory. Opening the
 * panel posts the player's value, then asks for pages by start position and count until the player
 * is found or the search gives up. Most tests fill the board with Serve, run the exchange with
 * Open, then read the rows, the player's rank and the number of pages asked for. Values pack
 * dungeon level and stage as level * 100 + stage, so level 23, stage 11 is 2311.
 */
using System.Text.Json.Nodes;
using Dojo.CloudSave;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.CloudSave;

public sealed class RankingTests
{
    private readonly HeldBackEnd backEnd = new();
    private readonly GameDriver game;
    private List<(string Name, int Value)> board = [];

    public RankingTests()
    {
        // The back end is attached after the first step, so calls made while the scene starts are
        // not in its list; tests rely on this when they read the first call or expect none.
        game = GameDriver.Start(GameScenes.Main, language: "en").Step();
        game.Engine.BackEnd = backEnd;
        Account.UserNickName = "Me";
    }

    private static PlayfabManager Account => PlayfabManager.playfabManager;

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private int Pages => backEnd.Calls.Count(c => c.Operation == "GetLeaderboard");

    /// <summary>A board answered as the service would: by value, highest first, in pages.</summary>
    private void Serve(IEnumerable<(string Name, int Value)> entries)
    {
        // The sort is stable: entries with equal values keep the order they were given in, which
        // decides where the player stands among ties.
        board = [.. entries.OrderByDescending(e => e.Value)];
        backEnd.Responder = call => call.Operation switch
        {
            "UpdatePlayerStatistics" => new JsonObject(),
            "UpdateUserData" => new JsonObject(),
            "GetLeaderboard" => Page((int)call.Request["StartPosition"]!, (int)call.Request["MaxResultsCount"]!),
            _ => null,
        };
    }

    /// <summary>
    /// Cuts one page out of the board. A start past the end gives an empty page, while a negative
    /// start fails the test, which is how a search jumping above the top is caught.
    /// </summary>
    private JsonObject Page(int start, int count)
    {
        Assert.True(start >= 0, $"a page was asked for at {start}");
        var page = new JsonArray();
        for (int i = start; i < Math.Min(board.Count, start + count); i++)
        {
            page.Add(new JsonObject { ["PlayFabId"] = "P" + i, ["DisplayName"] = board[i].Name, ["StatValue"] = board[i].Value, ["Position"] = i });
        }

        return new JsonObject { ["Leaderboard"] = page };
    }

    private void Open()
    {
        Account.GameRankLeaderboardNumCheck();
        // Enough steps for the whole chain of requests and replies to play out, as a search may
        // need many pages one after another.
        game.Step(2000);
    }

    private static IEnumerable<(string, int)> Others(int count, Func<int, int> value) =>
        Enumerable.Range(0, count).Select(i => ("W" + i, value(i)));

    [Fact]
    public void The_captions_name_the_region_the_number_in_it_the_monster_and_the_stage()
    {
        DeonGeonManager dungeons = DeonGeonManager.deongeonManager;
        MonsterData monsters = MonsterData.monsterData;

        // 103 is level 1, stage 3: region 0, number 1. 8011 is level 80, stage 11: region (80 - 1)
        // / 10 = 7, number 10. Stage 11 is captioned as the boss stage.
        Assert.Equal($"N\n<{dungeons.DeongeonName[0]}-1> {monsters.MonsterNameSetting[1]} Stage-3", RankingCaption.Of("N", 103, korean: false));
        Assert.Equal($"N\n<{dungeons.DeongeonName[7]}-10> {monsters.MonsterNameSetting[80]} 보스 스테이지", RankingCaption.Of("N", 8011, korean: true));
        Assert.Equal($"N\n<{dungeons.DeongeonName[2]}-3> {monsters.MonsterNameSetting[23]} 보스 스테이지", RankingCaption.Of("N", 2311, korean: true));
        Assert.Equal("N\n<Unknown Dungeon>", RankingCaption.Of("N", 9905, korean: false));
        Assert.Equal("N\n<Unknown Dungeon>", RankingCaption.Of("N", -5, korean: false));
    }

    [Fact]
    public void Opening_posts_the_player_s_value_then_fills_the_rows_and_finds_a_top_hundred_player_without_another_page()
    {
        Data.deongeonLv = 23;
        Data.deongeonStage = 11;
        // The others run 8000, 7998 and so on; the 40 values down to 7922 beat 7921, so the player
        // sits at index 40 and is shown as 41.
        Serve(Others(150, i => 8000 - (2 * i)).Append(("Me", 7921)));

        Open();

        HeldCall post = backEnd.Calls[0];
        Assert.Equal("UpdatePlayerStatistics", post.Operation);
        Assert.Equal(2311, (int)post.Request["Statistics"]![0]!["Value"]!);
        Assert.Equal(1, Pages);
        Assert.Equal("41", Account.MyRankingNumText!.Value);
        Assert.True(Account.myRankConfimed);
        Assert.Equal("1", Account.DeongeonRankingNumText[0]!.Value);
        Assert.StartsWith("W0\n<", Account.DeongeonUserInfoText[0]!.Value);
        Assert.Equal("100", Account.DeongeonRankingNumText[99]!.Value);
        Assert.True(Account.LeaderboardPanel!.ActiveSelf);
    }

    [Fact]
    public void Rows_below_a_short_board_stay_a_dash()
    {
        Serve(Others(30, i => 500 - i));

        Open();

        Assert.Equal("30", Account.DeongeonRankingNumText[29]!.Value);
        Assert.Equal("-", Account.DeongeonRankingNumText[30]!.Value);
        Assert.Equal(1, Pages);
    }

    [Fact]
    public void A_player_far_down_a_large_board_is_found_in_a_few_jumps()
    {
        Data.deongeonLv = 1;
        Data.deongeonStage = 1;
        // Values fall by one about every three entries, so neighbours tie. With 24719 others above
        // 101 and the player inserted first among the ties, the index is 24719; reading down 100
        // at a time would take 248 pages.
        var others = Others(25_000, i => 8011 - (i * 8000 / 25_000)).ToList();
        others.Insert(0, ("Me", 101));
        Serve(others);

        Open();

        int mine = board.FindIndex(e => e.Name == "Me");
        Assert.True(Account.myRankConfimed);
        Assert.Equal(mine, Account.myRank);
        Assert.Equal((mine + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Account.MyRankingNumText!.Value);
        Assert.InRange(Pages, 2, 40);
    }

    [Fact]
    public void A_board_of_ties_never_asks_below_the_top_and_ends()
    {
        Data.deongeonLv = 1;
        Data.deongeonStage = 1;
        // With the same value everywhere, a page's values give the search no hint which way to go.
        // The player is added last and so stands at index 5000, behind all the ties.
        var others = Others(5000, _ => 101).ToList();
        others.Add(("Me", 101));
        Serve(others);

        Open();

        Assert.InRange(Pages, 1, PlayfabManager.MaxRankingPages);
        Assert.True(Account.myRankConfimed);
    }

    [Fact]
    public void A_player_missing_from_the_board_ends_the_search()
    {
        Serve(Others(3000, i => 8000 - i));

        Open();

        Assert.False(Account.myRankConfimed);
        Assert.InRange(Pages, 2, 60);
        // No request is left waiting, so the search has really stopped and is not just between two
        // pages.
        Assert.Empty(backEnd.Held);
    }

    [Fact]
    public void A_page_from_before_the_panel_was_opened_again_is_dropped()
    {
        // Only the post is answered at once; a null from the responder leaves the page request
        // held, so the test can reply to it later.
        backEnd.Responder = call => call.Operation == "UpdatePlayerStatistics" ? new JsonObject() : null;
        Account.GameRankLeaderboardNumCheck();
        game.Step(2);
        HeldCall stale = backEnd.Next("GetLeaderboard");

        Account.CloseLeaderboardPanel();
        Account.GameRankLeaderboardNumCheck();
        game.Step(2);
        board = [.. Others(5, i => 900 - i)];
        // The reply goes to the oldest held request, the one from the first opening. The identity
        // check below confirms that it was that one.
        backEnd.Reply("GetLeaderboard", Page(0, 100));
        game.Step(2);

        Assert.Same(stale, backEnd.Calls.First(c => c.Operation == "GetLeaderboard"));
        Assert.Equal("-", Account.DeongeonRankingNumText[0]!.Value);
        Assert.Equal("-", Account.MyRankingNumText!.Value);
    }

    [Fact]
    public void During_a_run_the_button_only_refuses()
    {
        Data.isHunting = 1;

        Account.GameRankLeaderboardNumCheck();
        game.Step(2);

        Assert.Empty(backEnd.Calls);
        Assert.False(Account.LeaderboardPanel!.ActiveSelf);
    }
}
