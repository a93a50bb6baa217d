/*
 * Fixes the row number and price growth of each ability upgrade; UpgradeAbility uses these numbers
 * to price, buy and show them.
 */
namespace Dojo.Growth;

/// <summary>The eight ability upgrades in row order: attack, health, recovery, critical attack,
/// critical probability, fever attack, fever time, fever count.</summary>
internal static class AbilityTable
{
    public const int Attack = 0;
    public const int Hp = 1;
    public const int RestoreHp = 2;
    public const int CriticalPower = 3;
    public const int CriticalProbability = 4;
    public const int FeverPower = 5;
    public const int FeverTime = 6;
    /// <summary>
    /// Each purchase lowers this stat by 1, so its cap is reached from above.
    /// </summary>
    public const int FeverCount = 7;

    /// <summary>
    /// A row must stand at the position its Index names: purchases pick Rows[row], but the price
    /// comes from the store group at Index. Attack's growth, for example, runs 99, 100, then about
    /// 100.5.
    /// </summary>
    public static IReadOnlyList<AbilityRow> Rows { get; } =
    [
        new(Attack, "Attack", "공격력 Lv.", "Attack Lv.", 100, 1, 1.005f),
        new(Hp, "Hp", "체력 Lv.", "Health Lv.", 1000, 10, 1.01f),
        new(RestoreHp, "RestoreHp", "회복력 Lv.", "Recovery Lv.", 500, 5, 1.01f),
        new(CriticalPower, "CriticalPower", "치명타 공격력 Lv.", "Critical Attack Lv.", 1000, 10, 1.02f),
        new(CriticalProbability, "CriticalProbability", "치명타 확률 Lv.", "Critical Probability Lv.", 10000, 300, 1.03f),
        new(FeverPower, "FeverPower", "피버 공격력 Lv.", "Fever Attack Lv.", 1500, 15, 1.02f),
        new(FeverTime, "FeverTime", "피버 지속시간 Lv.", "Fever Time Lv.", 10000, 1000, 1.13f),
        new(FeverCount, "FeverCount", "피버 발동 타격수 Lv.", "Fever Count Lv.", 10000, 1000, 1.1f),
    ];
}
