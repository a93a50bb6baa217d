using Dojo.Platform;

namespace Dojo.Dungeons;

/// <summary>The fixed texts of a run: the start banner, the stage caption, the result panel and its
/// buttons, in both languages. The monster's name is joined to them where they are shown.</summary>
public static class RunTexts
{
    /// <summary>Follows the monster's name on the banner's second line.</summary>
    public static readonly LocalText Hunting = new(" 사냥", " Hunting");

    /// <summary>The banner's last line, half a second before the fight begins.</summary>
    public static readonly LocalText Start = new("시작!!!", "START!!!");

    /// <summary>Opens the boss's stage caption; the name and "&gt;" follow.</summary>
    public static readonly LocalText BossStage = new("<보스 ", "<Boss ");

    /// <summary>A normal stage's caption over the monster's name and the stage number.</summary>
    public static readonly LocalText Stage = new("<{0} {1}단계>", "<{0} stage-{1}>");

    /// <summary>The result line after "&lt;" and the monster's name, by result kind 1..4.</summary>
    public static IReadOnlyList<LocalText> Results { get; } =
    [
        new(" 사냥 실패>\n작전상 후퇴\n", " hunting failure>\nRetreat\n"),
        new(" 사냥 실패>\n사망", " hunting failure>\nDead"),
        new(" 사냥 실패>\n시간초과\n", " hunting failure>\nTimeout\n"),
        new(" 사냥 성공>\n보상은 아래와 같습니다.\n", " hunting success>\nRewards are as follows.\n"),
    ];

    /// <summary>Follows the gold tally on the result panel.</summary>
    public static readonly LocalText GoldUnit = new(" 골드", " G");

    /// <summary>Follows the gem tally on the result panel (nothing in English).</summary>
    public static readonly LocalText GemUnit = new("개", string.Empty);

    /// <summary>The OK buttons after a failure.</summary>
    public static readonly LocalText GoBack = new("돌아가기", "Go Back");

    /// <summary>The OK button after a success.</summary>
    public static readonly LocalText GetReward = new("보상얻기", "Get Reward");

    /// <summary>The ad button after a retreat or a timeout.</summary>
    public static readonly LocalText AdFailure = new("광고보고\n보상획득", "Video Ad\nReward x3");

    /// <summary>The ad button after a success.</summary>
    public static readonly LocalText AdSuccess = new("광고보고\n보상x3배", "Video Ad\nReward x3");
}
