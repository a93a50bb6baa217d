/*
 * Builds the ranking's widgets once for a scene and hands the ones that change later to the
 * PlayfabManager, which also supplies the button handlers. Build creates the nodes from parent to
 * child and stores the panel, row frames and texts in the account's fields, ending with that
 * component's reset. No ranking data is read here; Cell gives each text a dash until other code
 * replaces it.
 */
using System.Numerics;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.CloudSave;

/// <summary>The ranking panel: a scrolling list of the best hundred, the player's own rank and
/// caption under it, the info panel; and its round button on the main screen's right edge.</summary>
internal static class RankingLayout
{
    /// <summary>
    /// The pitch from one row to the next; the drawn frame is 8 shorter, which leaves the gap
    /// between rows.
    /// </summary>
    private const float RowHeight = 96;

    private static readonly Vector2 Size = new(1200, 900);

    private static readonly LocalText Button = new("랭킹", "RANK");
    private static readonly LocalText Title = new("던전 랭킹", "Dungeon Ranking");
    private static readonly LocalText Mine = new("나의 순위", "My Rank");
    private static readonly LocalText Info = new(
        "던전 랭킹은 가장 멀리 나아간 던전과 그 던전에서 도달한 스테이지로 정해집니다. 랭킹을 열 때 나의 기록이 올라갑니다.",
        "The dungeon ranking goes by the furthest dungeon reached and the stage reached in it. Your record is posted when you open the ranking.");

    public static void Build(Scene scene, PlayfabManager account)
    {
        GameObject ui = scene.Ui;
        PanelKit.RoundButton(ui, "RankingBtn", new Vector2(1855, 322), account.GameRankLeaderboardNumCheck, Button);

        GameObject panel = PanelKit.Panel(ui, "LeaderboardPanel", new Vector2(960, 540), Size);
        account.LeaderboardPanel = panel;
        PanelKit.CornerCloseButton(panel, Size, account.CloseLeaderboardPanel);
        PanelKit.InfoButton(panel, "LeaderboardInfoBtn", Size, account.LeaderboardInfoPanelOnOff);
        PanelKit.Label(panel, "LeaderboardTitle", new Vector2(0, (-Size.Y / 2) + 55), new Vector2(600, 70), 46, PanelKit.Ink, Title);

        const float listHeight = 600;
        // Offsets run from the panel's centre with y growing downward: -450 + 110 + 300 puts the
        // list's centre at -40, so it spans -340 to 260 and ends above the own-rank frame, which
        // starts at 295.
        ScrollList list = panel.CreateChild("RankingList", new Vector2(0, (-Size.Y / 2) + 110 + (listHeight / 2))).AddComponent(new ScrollList { Size = new Vector2(Size.X - 80, listHeight) });
        list.ContentHeight = RowHeight * PlayfabManager.RankingRows;
        for (int i = 0; i < PlayfabManager.RankingRows; i++)
        {
            // Half a row is added because a position is a centre: row 0 sits at 48, row 1 at 144.
            GameObject row = list.Content.CreateChild("DeongeonRankingFrame", new Vector2(0, (RowHeight * i) + (RowHeight / 2)));
            row.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(Size.X - 110, RowHeight - 8) });
            // Index i is the same row in all three arrays, so each must hold at least RankingRows
            // elements.
            account.DeongeonRankingFrame[i] = row;
            account.DeongeonRankingNumText[i] = Cell(row, "DeongeonRankingNumText", -480, 140, 40);
            account.DeongeonUserInfoText[i] = Cell(row, "DeongeonUserInfoText", 60, 940, 28);
            account.DeongeonUserInfoText[i]!.Align = TextAlign.Left;
        }

        GameObject own = panel.CreateChild("MyRankFrame", new Vector2(0, (Size.Y / 2) - 95));
        own.AddComponent(new Image { Sprite = "panel_dark", Size = new Vector2(Size.X - 110, 120) });
        PanelKit.Label(own, "MyRankTitle", new Vector2(-480, -32), new Vector2(150, 40), 24, PanelKit.Light, Mine);
        // Shifted down by 15 to make room for the title above it.
        account.MyRankingNumText = Cell(own, "MyRankingNumText", -480, 150, 40, 15);
        account.MyRankInfoText = Cell(own, "MyRankInfoText", 60, 940, 28);
        account.MyRankInfoText.Align = TextAlign.Left;

        account.LeaderboardInfoPanel = PanelKit.InfoPanel(panel, "LeaderboardInfoPanel", new Vector2(900, 400), "LeaderboardInfoText", Info, account.LeaderboardInfoPanelOnOff);
        // Stays last, once the fields above are assigned.
        account.ResetDeongeonRankLeaderboardPanel();
    }

    private static Text Cell(GameObject row, string name, float x, float width, float fontSize, float y = 0)
    {
        Text text = PanelKit.Label(row, name, new Vector2(x, y), new Vector2(width, RowHeight - 12), fontSize, PanelKit.Light, wrap: true);
        text.Value = "-";
        return text;
    }
}
