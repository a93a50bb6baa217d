/*
 * Checks the skill table from three sides: the literal key names, the uniqueness of those names
 * across the rows, and the effect of the time away on the stored cool-downs. SkillManager's key
 * methods build the keys by skill number. The last test needs no running scene: it writes the
 * store of a StateFixture, calls OfflineTime directly and reads the same keys back.
 */
using Dojo.Combat;

namespace Dojo.Tests.Combat;

/// <summary>The skill table and its one set of stored keys: the keys are spelled as the stored game
/// holds them, no two skills share one, and the time away reaches the cool-down of every skill.</summary>
public sealed class SkillTableTests
{
    [Theory]
    [InlineData(1, "skill01Lv", "skill01CoolTime", "skill01MaxCoolTime", "skill01BuffSum", "skillCoolTime01Lv")]
    [InlineData(3, "skill03Lv", "skill03CoolTime", "skill03MaxCoolTime", "skill03BuffSum", "skillCoolTime03Lv")]
    [InlineData(5, "skill05Lv", "skill05CoolTime", "skill05MaxCoolTime", "skill05BuffSum", "skillCoolTime05Lv")]
    public void A_skill_reads_and_writes_the_keys_the_stored_game_spells(int k, string lv, string coolTime, string maxCoolTime, string buffSum, string coolTimeLv)
    {
        Assert.Equal((lv, coolTime, maxCoolTime, buffSum, coolTimeLv), (SkillManager.LvKey(k), SkillManager.CoolTimeKey(k), SkillManager.MaxCoolTimeKey(k), SkillManager.BuffSumKey(k), SkillManager.CoolTimeLvKey(k)));
    }

    [Fact]
    public void The_five_skills_are_numbered_in_order_and_share_no_key_or_task()
    {
        Assert.Equal([1, 2, 3, 4, 5], SkillTable.Rows.Select(r => r.Number));
        string[] names = [.. SkillTable.Rows.SelectMany(r => new[] { r.Keys.Lv, r.Keys.CoolTime, r.Keys.MaxCoolTime, r.Keys.BuffSum, r.Keys.CoolTimeLv, r.Keys.CoolTimeTask })];
        // Five rows of six names each make 30, so one shared key or task name would lower the
        // distinct count.
        Assert.Equal(30, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(SkillTable.Rows, r => Assert.False(string.IsNullOrEmpty(r.Name.Korean) || string.IsNullOrEmpty(r.Name.English) || string.IsNullOrEmpty(r.Info.Korean) || string.IsNullOrEmpty(r.Info.English)));
    }

    [Fact]
    public void Time_away_comes_off_the_cool_down_of_every_skill_in_single_precision()
    {
        var f = new StateFixture();
        for (int k = 1; k <= 5; k++)
        {
            // A different value for each skill shows a reduction that lands on the wrong key.
            f.Prefs.SetFloat(SkillManager.CoolTimeKey(k), 10.3f * k);
        }

        OfflineTime.CoolTimeReduce(6);

        for (int k = 1; k <= 5; k++)
        {
            // The comparison is exact, so the expected value is worked out in float as well. Skill
            // 1 has about 4.3 left and none of the five reaches 0, which keeps the end of a
            // cool-down out of this test.
            Assert.Equal((10.3f * k) - 6f, f.Prefs.GetFloat(SkillManager.CoolTimeKey(k)));
        }
    }
}
