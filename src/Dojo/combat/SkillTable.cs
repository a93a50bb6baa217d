using Dojo.State;

namespace Dojo.Combat;

/// <summary>The warrior's five skills, in order: skill k is row k - 1. Skill 3 (Stop Magic) freezes
/// the monster instead of raising the attack; its level row grows its freeze time.</summary>
internal static class SkillTable
{
    /// <summary>The skill that freezes the monster.</summary>
    public const int Freeze = 3;

    /// <summary>Learning a skill costs this many times its price.</summary>
    public const int LearnFactor = 5;

    /// <summary>The highest level of every skill but the freeze.</summary>
    public const int LevelLimit = 10;

    /// <summary>The shortest full cool-down, seconds.</summary>
    public const int CoolTimeLimit = 5;

    /// <summary>The longest freeze, seconds.</summary>
    public const int FreezeLimit = 10;

    /// <summary>Seconds of freeze a level of the freeze adds.</summary>
    public const float FreezeStep = 0.5f;

    public static IReadOnlyList<SkillRow> Rows { get; } =
    [
        new(1, new("폭풍의 찍기", "Swing of Storm"), new("점프한 후 상대를\n강하게 내리찍는다.", "After the jump\nSwing it strongly."), 100, 30, 5, 1, AudioManager.Skill01Hit),
        new(2, new("빛의 찌르기", "Sting of Light"), new("뒤로 빠진 후\n재빠르게 상대를 찌른다.", "Quickly pokes\nthe opponent."), 200, 40, 10, 2, AudioManager.Skill02Hit),
        new(3, new("정지 마법", "Stop Magic"), new("잠시동안 상대를\n정지시킨다.", "Pause the opponent\nfor a while."), 300, 50, 2, 0, null),
        new(4, new("번개의 검", "Lightning Sword"), new("번개가 깃든 검으로\n엄청난 일격을 가한다.", "Strike with a\nsword of lightning."), 400, 60, 50, 10, AudioManager.Skill04Hit),
        new(5, new("화염의 검", "Flame Sword"), new("화염이 깃든 검으로\n강한 일격을 가한다.", "Strike with a\nsword of flame."), 500, 70, 100, 20, AudioManager.Skill05Hit),
    ];

    public static int Count => Rows.Count;

    /// <summary>The row of skill <paramref name="number"/>; a number outside 1..5 is a fault of the caller.</summary>
    public static SkillRow Of(int number) => Rows[number - 1];

    /// <summary>The row of skill <paramref name="number"/>, or null outside 1..5 (no skill runs).</summary>
    public static SkillRow? Find(int number) => number >= 1 && number <= Rows.Count ? Rows[number - 1] : null;
}
