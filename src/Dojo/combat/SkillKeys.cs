using System.Globalization;

namespace Dojo.Combat;

/// <summary>The stored keys of one skill and the name of its cool-down task, all made from the skill's
/// number by the one set of patterns here (the number in two digits): the level ("skill01Lv"; 0 = not
/// learned), the cool-down left in seconds ("skill01CoolTime", a float), the full cool-down
/// ("skill01MaxCoolTime"), the factor ("skill01BuffSum"; skill 3's is its freeze time, a float) and
/// the count of cool-down upgrades plus one ("skillCoolTime01Lv"). The skills keep these keys apart
/// from the game-state key table.</summary>
/// <param name="Lv">The level's key.</param>
/// <param name="CoolTime">The key of the cool-down left.</param>
/// <param name="MaxCoolTime">The key of the full cool-down.</param>
/// <param name="BuffSum">The key of the factor.</param>
/// <param name="CoolTimeLv">The key of the cool-down upgrades.</param>
/// <param name="CoolTimeTask">The name of the cool-down task.</param>
internal sealed record SkillKeys(string Lv, string CoolTime, string MaxCoolTime, string BuffSum, string CoolTimeLv, string CoolTimeTask)
{
    /// <summary>The keys of skill <paramref name="number"/>.</summary>
    public static SkillKeys Of(int number) => new(
        Key("skill{0:00}Lv", number),
        Key("skill{0:00}CoolTime", number),
        Key("skill{0:00}MaxCoolTime", number),
        Key("skill{0:00}BuffSum", number),
        Key("skillCoolTime{0:00}Lv", number),
        Key("Skill{0:00}CoolTimeReduce", number));

    private static string Key(string pattern, int number) => string.Format(CultureInfo.InvariantCulture, pattern, number);
}
