using System.Globalization;
using System.Text.Json.Nodes;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The dungeon ranking: the player's value posted, the best hundred shown, and the board
/// searched in growing and shrinking steps until the player's own entry turns up.</summary>
public sealed partial class PlayfabManager
{
    /// <summary>The leaderboard and statistic of the dungeon ranking.</summary>
    public const string RankingStatistic = "Ranking_Dungeon";

    /// <summary>How many rows the panel holds, and how many entries a page asks for.</summary>
    public const int RankingRows = 100;

    /// <summary>The search gives up after this many pages, whatever the board answers.</summary>
    public const int MaxRankingPages = 1000;

    public GameObject? LeaderboardPanel;

    public GameObject? LeaderboardInfoPanel;

    public Text? MyRankingNumText;

    public Text? MyRankInfoText;

    public Text?[] DeongeonRankingNumText = new Text?[RankingRows];

    public Text?[] DeongeonUserInfoText = new Text?[RankingRows];

    public GameObject?[] DeongeonRankingFrame = new GameObject?[RankingRows];

    /// <summary>The player's ranking value as last posted.</summary>
    public int myDeongeon;

    /// <summary>The 0-based position of the next page's first entry.</summary>
    public int startNum;

    public int maxResultCount = RankingRows;

    /// <summary>The search's phase: 0 steps of 100 pages, 1 steps of 10 pages, 2 one page at a time.</summary>
    public int rankCheck;

    public bool myRankConfimed;

    public int myRank;

    public int endRank;

    /// <summary>Which opening of the panel the search belongs to: a reply from before the panel was
    /// opened again is dropped, so two searches never mix.</summary>
    private int rankingGeneration;

    private int rankingPages;

    /// <summary>How many pages the current search asked for.</summary>
    public int RankingPagesAsked => rankingPages;

    /// <summary>The ranking button: refused during a run; otherwise the panel opens, reset, and the
    /// player's value is posted before the first page is asked for.</summary>
    public void GameRankLeaderboardNumCheck()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        if (data.isHunting == 1)
        {
            AudioManager.audioManager.PanelEfx(AudioManager.btnNo01Efx);
            return;
        }

        MessageManager.messageManager.MessageOn((int)MessageKind.RankingConnecting);
        data.leaderboardKind = 1;
        RunningScene.Of(PanelOnOffManager.panelOnOffManaer)?.AllPanelOff(1);
        data.leaderboardKind = 1;

        ResetDeongeonRankLeaderboardPanel();
        rankingGeneration++;
        rankingPages = 0;
        myRank = 0;
        startNum = 0;
        myRankConfimed = false;
        rankCheck = 0;
        SetMyDeongeonRankingToLeaderboard();
        LeaderboardPanel?.SetActive(true);
        SetGem();
    }

    /// <summary>Posts the player's ranking value; its success asks for the first page.</summary>
    public void SetMyDeongeonRankingToLeaderboard()
    {
        DataCtrl data = DataCtrl.dataCtrl;
        myDeongeon = RankingCaption.Value(data.deongeonLv, data.deongeonStage);
        int generation = rankingGeneration;
        JsonObject request = new()
        {
            ["Statistics"] = new JsonArray(new JsonObject { ["StatisticName"] = RankingStatistic, ["Value"] = myDeongeon }),
        };
        Engine.Current.BackEnd.Call(this, "UpdatePlayerStatistics", request, _ =>
        {
            if (generation == rankingGeneration)
            {
                GetDungeonRankLeaderboard();
            }
        }, _ => { });
    }

    /// <summary>Asks for the page at <see cref="startNum"/>.</summary>
    public void GetDungeonRankLeaderboard()
    {
        maxResultCount = RankingRows;
        if (MyRankInfoText is not null && RunningScene.Of(DataCtrl.dataCtrl) is DataCtrl data)
        {
            MyRankInfoText.Value = RankingCaption.Of(UserNickName, RankingCaption.Value(data.deongeonLv, data.deongeonStage), DataCtrl.IsKorean);
        }

        if (rankingPages >= MaxRankingPages)
        {
            return;
        }

        rankingPages++;
        int generation = rankingGeneration;
        GetLeaderboard(RankingStatistic, startNum, maxResultCount, page => OnRankingPage(generation, page), null);
    }

    /// <summary>The own rank and caption "-", and every row's rank and caption "-".</summary>
    public void ResetDeongeonRankLeaderboardPanel()
    {
        SetText(MyRankingNumText, "-");
        SetText(MyRankInfoText, "-");
        for (int i = 0; i < DeongeonRankingFrame.Length; i++)
        {
            SetText(DeongeonRankingNumText[i], "-");
            SetText(DeongeonUserInfoText[i], "-");
        }
    }

    /// <summary>The close button: reset, hide the panel, and end the search.</summary>
    public void CloseLeaderboardPanel()
    {
        ResetDeongeonRankLeaderboardPanel();
        LeaderboardPanel?.SetActive(false);
        rankingGeneration++;
        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
    }

    /// <summary>The info button: shows or hides the explanation.</summary>
    public void LeaderboardInfoPanelOnOff()
    {
        LeaderboardInfoPanel?.SetActive(!LeaderboardInfoPanel.ActiveSelf);
        AudioManager.audioManager.PanelEfx(AudioManager.Select02Efx);
    }

    private void OnRankingPage(int generation, IReadOnlyList<LeaderboardEntry> page)
    {
        if (generation != rankingGeneration || LeaderboardPanel is not { ActiveSelf: true } || DataCtrl.dataCtrl.leaderboardKind != 1)
        {
            return;
        }

        // A page of more than a hundred is read as its first hundred.
        int count = Math.Min(page.Count, RankingRows);
        if (count == 0)
        {
            // The board ended before the player: step back one jump and go on in smaller steps.
            if (rankCheck == 0)
            {
                rankCheck = 1;
                StepTo(startNum - (100 * RankingRows));
            }
            else if (rankCheck == 1)
            {
                rankCheck = 2;
                StepTo(startNum - (10 * RankingRows));
            }

            return;
        }

        bool korean = DataCtrl.IsKorean;
        string own = UserNickName;
        for (int i = 0; i < count; i++)
        {
            LeaderboardEntry e = page[i];
            if (startNum == 0 && e.StatValue >= 0 && i < DeongeonRankingFrame.Length)
            {
                SetText(DeongeonRankingNumText[i], Rank(e.Position));
                SetText(DeongeonUserInfoText[i], RankingCaption.Of(e.DisplayName, e.StatValue, korean));
            }

            if (!myRankConfimed)
            {
                SetText(MyRankingNumText, Rank(e.Position));
            }

            if (i == 0 && startNum > 0 && rankCheck < 2)
            {
                if (myDeongeon < e.StatValue)
                {
                    StepTo(startNum + ((rankCheck == 0 ? 100 : 10) * RankingRows));
                }
                else
                {
                    int back = (rankCheck == 0 ? 100 : 10) * RankingRows;
                    rankCheck++;
                    StepTo(startNum - back);
                }

                return;
            }

            if (own.Length > 0 && e.DisplayName == own)
            {
                myRank = e.Position;
                SetText(MyRankingNumText, Rank(e.Position));
                myRankConfimed = true;
            }

            endRank = e.Position;
            if (RunningScene.Of(ClickScreen.clickScreen) is { isTestMode: true })
            {
                Engine.Current.Device.Log(e.Position.ToString(CultureInfo.InvariantCulture));
            }

            if (i == RankingRows - 1 && e.StatValue >= 0 && !myRankConfimed)
            {
                StepTo(startNum + RankingRows);
            }
        }
    }

    /// <summary>Asks for the page at <paramref name="position"/>, never below the board's top: a
    /// step back past position 0 (ties can put the player's value on an earlier page) walks on from
    /// the second page one page at a time instead, so the search can neither go negative nor loop.</summary>
    private void StepTo(long position)
    {
        if (position < RankingRows)
        {
            rankCheck = 2;
            position = RankingRows;
        }

        startNum = (int)Math.Min(position, int.MaxValue - RankingRows);
        GetDungeonRankLeaderboard();
    }

    private static string Rank(int position) => ((long)position + 1).ToString(CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
