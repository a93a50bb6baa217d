using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>The character info panel's fixed pieces in both languages: the labels that stand before
/// each value of the stat text and of the buff, skill and record text, in the order they are joined,
/// and the panel's captions.</summary>
internal static class MyInfoTexts
{
    /// <summary>The stat text's labels, each followed by its value (the last one by none).</summary>
    public static IReadOnlyList<LocalText> Stat { get; } =
    [
        new("공격력: ", "Attack: "),
        new("\n", "\n"),
        new("체력: ", "Health: "),
        new("\n회복력: +", "\nRecovery: +"),
        new("/초\n방어력: ", "/sec\nDefense: "),
        new("\n회피율: ", "\nEvasion: "),
        new("%\n치명타공격력: ", "%\nCritical Attack: "),
        new("%\n치명타확률: ", "%\nCritical Probability: "),
        new("%\n피버공격력: ", "%\nFever Attack: "),
        new("%\n피버지속시간: ", "%\nFever Time: "),
        new("초\n피버발동타격수: ", " Sec\nFever Count: "),
        new("회\n초월 공격력: x", "\nSuper Attack: x"),
        new("%\n초월 체력: x", "%\nSuper Health: x"),
        new("%\n초월 회복력: x", "%\nSuper Recovery: x"),
        new("%\n초월 치명타공격력: x", "%\nSuper Critical Attack: x"),
        new("%\n초월 피버공격력: x", "%\nSuper Fever Attack: x"),
        new("%", "%"),
    ];

    /// <summary>The buff, skill and record text's labels around its values.</summary>
    public static LocalText BuffGold { get; } = new("*적용중인 버프효과\n골드 x", "*Buff Effect\nGold x");

    public static LocalText BuffAbility { get; } = new("%\n능력치 x", "%\nAbility x");

    public static LocalText BuffPet { get; } = new("%\n펫 x", "%\nPet x");

    public static LocalText Skills { get; } = new("%\n\n*습득기술\n", "%\n\n*Skill\n");

    public static LocalText Dummy { get; } = new("\n\n최고 더미: ", "\n\nDummy: ");

    public static LocalText Dungeon { get; } = new("\n최고 던전: ", "\nDungeon: ");

    public static LocalText PlayTime { get; } = new("\n플레이타임: ", "\nPlay Time: ");

    public static LocalText Days { get; } = new("일 ", "Day ");

    public static LocalText Hours { get; } = new("시간 ", "Hour ");

    public static LocalText Minutes { get; } = new("분", "Min");

    /// <summary>The caption of a skill not learned yet, and of an item slot holding the default.</summary>
    public const string None = "-";

    /// <summary>"{0:#,###0}": a whole number, thousands grouped.</summary>
    public const string Whole = "#,###0";

    /// <summary>"{0:#,###0.0}": one decimal, thousands grouped.</summary>
    public const string Tenths = "#,###0.0";
}
