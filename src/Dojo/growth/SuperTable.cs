using Dojo.State;

namespace Dojo.Growth;

/// <summary>The five super abilities in row order: attack, health, recovery, critical attack, fever
/// attack. Every purchase costs the same gems and adds the same step.</summary>
internal static class SuperTable
{
    /// <summary>Gems per purchase.</summary>
    public const int Price = 1000;

    /// <summary>What one purchase adds to a multiplier.</summary>
    public const float Step = 0.1f;

    public static IReadOnlyList<SuperRow> Rows { get; } =
    [
        new("SuperAttack", new("초월 공격력 Lv.", "Super Attack Lv."), d => d.superAttackLv, (d, v) => d.superAttackLv = v, d => d.SuperAttack, (d, v) => d.SuperAttack = v),
        new("SuperHp", new("초월 체력 Lv.", "Super Health Lv."), d => d.SuperHpLv, (d, v) => d.SuperHpLv = v, d => d.SuperHp, (d, v) => d.SuperHp = v),
        new("SuperRestoreHp", new("초월 회복력 Lv.", "Super Recovery Lv."), d => d.SuperRestoreHpLv, (d, v) => d.SuperRestoreHpLv = v, d => d.SuperRestoreHp, (d, v) => d.SuperRestoreHp = v),
        new("SuperCriticalPower", new("초월 치명타 공격력 Lv.", "Super Critical Attack Lv."), d => d.SuperCriticalPowerLv, (d, v) => d.SuperCriticalPowerLv = v, d => d.SuperCriticalPower, (d, v) => d.SuperCriticalPower = v),
        new("SuperFeverPower", new("초월 피버 공격력 Lv.", "Super Fever Attack Lv."), d => d.SuperFeverPowerLv, (d, v) => d.SuperFeverPowerLv = v, d => d.SuperFeverPower, (d, v) => d.SuperFeverPower = v),
    ];
}
