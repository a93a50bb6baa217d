using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>The achievement panel's texts, in both languages. Composed texts are format pairs filled
/// with values already formatted.</summary>
public static class AchieveTexts
{
    /// <summary>The button labels; their leading spaces keep the text clear of the gem icon.</summary>
    public const string LabelTen = "     x 10";

    public const string LabelTenWide = "       x 10";

    public const string LabelTwenty = "     x 20";

    public const string LabelThirty = "       x 30";

    public const string LabelFifty = "       x 50";

    public const string LabelSeventy = "       x 70";

    public const string LabelHundred = "       x 100";

    /// <summary>The achievement button of the menu row.</summary>
    public static readonly LocalText MenuButton = new("업적", "ACHIEVE");

    public static readonly LocalText Complete = new("업적 완료!", "Complete");

    /// <summary>{0} the dummy's name, {1} the level.</summary>
    public static readonly LocalText DummyGoal = new("[{0}]\nLv.{1}을 달성하세요.", "Achieve\n[{0}] Lv.{1}");

    public static readonly LocalText DummyDone = new("더미 업적을 완료했습니다.", "Completed\ndummy achievement.");

    /// <summary>{0} the monster's name.</summary>
    public static readonly LocalText MonsterGoal = new("[{0}]\n처치를 완료하세요.", "Clear dungeon of\n[{0}]");

    public static readonly LocalText MonsterDone = new("몬스터 업적을 완료했습니다.", "Completed\nmonster achievement.");

    /// <summary>{0} the skill's name.</summary>
    public static readonly LocalText SkillGoal = new("[{0}]\n기술을 습득하세요.", "Learn\n[{0}]\nskill.");

    public static readonly LocalText SkillDone = new("기술습득 업적을 완료했습니다.", "Completed\nskill achievement.");

    /// <summary>The play-time goals; the hours' one takes {0}, the goal in hours, grouped.</summary>
    public static readonly LocalText PlayTen = new("10분 동안\n플레이하세요.\n\n(", "Play for 10min.\n\n(");

    public static readonly LocalText PlayThirty = new("30분 동안\n플레이하세요.\n\n(", "Play for 30min.\n\n(");

    public static readonly LocalText PlayHours = new("{0}시간 동안\n플레이하세요.\n\n(", "Play for {0}hour.\n\n(");

    /// <summary>The time played: {0} minutes; or {0} hours and {1} minutes.</summary>
    public static readonly LocalText PlayedMinutes = new("{0}분)", "{0}min)");

    public static readonly LocalText PlayedHours = new("{0}시간 {1}분)", "{0}hour {1}min)");

    /// <summary>{0} the frontier dummy's name, {1} the kills, {2} the goal.</summary>
    public static readonly LocalText DummyKill = new("[{0}] 를 파괴하세요.\n\n({1}개/{2}개)", "Destroy\n[{0}]\n\n({1}/{2})");
}
