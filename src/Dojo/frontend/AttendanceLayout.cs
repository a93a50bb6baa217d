/*
 * Builds the daily attendance panel and its round button, and stores the parts in
 * DailyRewardManager, which supplies the press handlers. The panel carries two alternative views,
 * BeforeUI with the claim button and ResultUI with the outcome, and Build leaves the first one
 * showing. The day and info texts sit on the panel itself, outside both views, so switching views
 * does not affect them. The round button and the corner button share one handler, which has to
 * serve for opening and closing.
 */
using System.Numerics;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Frontend;

/// <summary>The attendance panel (the claim view, the result view and the info panel) and its round
/// button on the main screen's right edge.</summary>
internal static class AttendanceLayout
{
    private static readonly Vector2 Size = new(1000, 640);

    private static readonly LocalText Button = new("출석", "DAILY");
    private static readonly LocalText Claim = new("보상 받기", "Receive");
    /// <summary>
    /// The amounts, the ten-day step and the time zone are plain words here, not read from the
    /// reward logic, so a change to those rules means editing both languages.
    /// </summary>
    private static readonly LocalText Info = new(
        "매일 한 번 출석선물을 받을 수 있습니다. 1일차는 다이아 100개, 10일차마다 소지중인 최고등급의 장비 1개, 그 밖의 날은 날짜의 끝자리에 따라 늘어나는 다이아를 받습니다. 날짜는 한국 시간(밤 12시)에 바뀝니다.",
        "You can receive one attendance reward a day. Day 1 gives 100 gems, every tenth day one piece of the highest grade equipment you have, and the other days gems that grow with the last digit of the day. The day changes at midnight Korea time.");

    public static void Build(Scene scene, DailyRewardManager daily)
    {
        GameObject ui = scene.Ui;
        PanelKit.RoundButton(ui, "DailyRewardBtn", new Vector2(1855, 200), daily.DailyRewardPanelOnOff, Button);

        GameObject panel = PanelKit.Panel(ui, "DailyRewardPanel", new Vector2(960, 520), Size);
        daily.DailyRewardPanel = panel;
        PanelKit.CornerCloseButton(panel, Size, daily.DailyRewardPanelOnOff);
        PanelKit.InfoButton(panel, "DailyRewardInfoBtn", Size, daily.DailyRewardInfoPanelOnOff);
        daily.DayText = PanelKit.Label(panel, "DayText", new Vector2(0, -240), new Vector2(760, 70), 46, PanelKit.Ink);

        daily.BeforeUI = panel.CreateChild("BeforeUI");
        // GemSprite is read once, while building, as the starting picture; a different reward
        // needs the manager to set the sprite on this image.
        daily.DailyRewardImage = daily.BeforeUI.CreateChild("DailyRewardImage", new Vector2(0, -90)).AddComponent(new Image { Sprite = daily.GemSprite, Size = new Vector2(150, 150) });
        daily.RewardInfoText = PanelKit.Label(daily.BeforeUI, "RewardInfoText", new Vector2(0, 40), new Vector2(860, 90), 34, PanelKit.Ink, wrap: true);
        PanelKit.Button(daily.BeforeUI, "GetRewardBtn", new Vector2(0, 150), new Vector2(320, 90), PanelSprites.ButtonBlue, daily.GetReward, Claim, 36);

        // Overlaps the area of BeforeUI, so the two views must not be active together; hence it is
        // switched off below once its contents exist.
        daily.ResultUI = panel.CreateChild("ResultUI");
        daily.ResultImage = daily.ResultUI.CreateChild("ResultImage", new Vector2(0, -70)).AddComponent(new Image { Sprite = daily.GemSprite, Size = new Vector2(170, 170) });
        daily.ResultText = PanelKit.Label(daily.ResultUI, "ResultText", new Vector2(0, 90), new Vector2(860, 90), 36, PanelKit.Ink, wrap: true);
        daily.ResultUI.SetActive(false);

        daily.InfoText = PanelKit.Label(panel, "InfoText", new Vector2(0, 250), new Vector2(900, 70), 26, PanelKit.Ink, wrap: true);

        daily.DailyRewardInfoPanel = PanelKit.InfoPanel(panel, "DailyRewardInfoPanel", new Vector2(900, 460), "DailyRewardInfoText", Info, daily.DailyRewardInfoPanelOnOff);
    }
}
