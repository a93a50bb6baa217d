/*
 * Checks the six figure tables and the name table that MonsterData builds when the main scene
 * starts. Health and attack grow from one dungeon to the next, while boss health, boss attack and
 * both rewards derive from the same dungeon's figures, so an error in a low dungeon carries into
 * all later ones. Rounded figures are compared loosely to anchor the curve, and the factors
 * between neighbours exactly. The name tests change the language setting and then need a rebuild,
 * by UpdateMonsterName or by a monster's spawn, before the names follow.
 */
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>The monster table: figures that grow band by band from dungeon 1's, and the names.</summary>
public sealed class MonsterTableTests
{
    /// <summary>
    /// Takes the table from a started game after one frame instead of building one, so the figures
    /// tested are those the game plays with.
    /// </summary>
    private static MonsterData Table()
    {
        GameDriver.Start(GameScenes.Main).Step();
        return MonsterData.monsterData;
    }

    /// <summary>
    /// The allowance is relative, half a unit in the sixth digit at worst, to suit expectations
    /// written with six digits. Dungeon 7's health is 5859.375 and is written 5859.38: off by
    /// 0.005, where about 0.029 is allowed.
    /// </summary>
    private static void Near(double expected, double actual) =>
        Assert.True(Math.Abs(actual - expected) <= Math.Abs(expected) * 5e-6, $"expected {expected:G6}, got {actual:G9}");

    /// <summary>
    /// Row 2 shows the chain: health 30 x 2.5 = 75 and attack 1 x 3.5 = 3.5 come from dungeon 1;
    /// boss health 75 x 5 = 375, boss attack 3.5 x 3 = 10.5, reward 75 x 1.2 = 90 and boss reward
    /// 90 x 5 = 450 come from dungeon 2 itself.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 1, 150, 3, 36, 180)]
    [InlineData(2, 75, 3.5, 375, 10.5, 90, 450)]
    [InlineData(7, 5859.38, 945.394, 29296.9, 2836.18, 7031.25, 35156.3)]
    [InlineData(40, 6.29146e+13, 2.78845e+11, 4.40402e+14, 1.11538e+12, 4.40402e+13, 1.32121e+14)]
    [InlineData(50, 6e+17, 2.85537e+14, 4.2e+18, 5.71074e+14, 4.2e+17, 1.26e+18)]
    [InlineData(60, 5.72205e+21, 2.19292e+17, 4.00543e+22, 4.38585e+17, 4.00543e+21, 1.20163e+22)]
    [InlineData(80, 5.20417e+29, 7.29204e+20, 3.64292e+30, 1.45841e+21, 3.64292e+29, 1.09288e+30)]
    public void Each_dungeon_has_its_figures(int n, double hp, double attack, double bossHp, double bossAttack, double reward, double bossReward)
    {
        MonsterData t = Table();

        Near(hp, t.MonsterMaxHpSetting[n]);
        Near(attack, t.MonsterAttackSetting[n]);
        Near(bossHp, t.BossMonsterMaxHpSetting[n]);
        Near(bossAttack, t.BossMonsterAttackSetting[n]);
        Near(reward, t.MonsterReward[n]);
        Near(bossReward, t.BossMonsterReward[n]);
    }

    // Each band's factors, from dungeon n - 1 to n: 1.8, 1.2, 1.1 and 0.7 act as the single
    // floats they are, so they are written here as the doubles those floats widen to.
    [Theory]
    [InlineData(6, 2.5, 3.5, 5, 3, 1.2000000476837158, 5)]
    [InlineData(7, 2, 1.7999999523162842, 5, 3, 1.2000000476837158, 5)]
    [InlineData(30, 2, 1.7999999523162842, 5, 3, 1.2000000476837158, 5)]
    [InlineData(31, 2, 1.7999999523162842, 5, 3, 1.100000023841858, 3.5)]
    [InlineData(39, 2, 1.7999999523162842, 5, 3, 1.100000023841858, 3.5)]
    [InlineData(40, 2.5, 2, 7, 4, 0.699999988079071, 3)]
    [InlineData(49, 2.5, 2, 7, 4, 0.699999988079071, 3)]
    [InlineData(50, 2.5, 2, 7, 2, 0.699999988079071, 3)]
    [InlineData(59, 2.5, 2, 7, 2, 0.699999988079071, 3)]
    [InlineData(60, 2.5, 1.5, 7, 2, 0.699999988079071, 3)]
    public void The_factors_change_at_the_band_boundaries(int n, double hp, double attack, double bossHp, double bossAttack, double reward, double bossReward)
    {
        MonsterData t = Table();

        // Compared without tolerance, so the table must multiply the same two numbers in one step;
        // regrouping the factors could change the last bit and fail. Rows sit on both sides of a
        // boundary, such as 39 and 40, where the health factor goes from 2 to 2.5 and the reward
        // factor from 1.1 to 0.7.
        Assert.Equal(t.MonsterMaxHpSetting[n - 1] * hp, t.MonsterMaxHpSetting[n]);
        Assert.Equal(t.MonsterAttackSetting[n - 1] * attack, t.MonsterAttackSetting[n]);
        Assert.Equal(t.MonsterMaxHpSetting[n] * bossHp, t.BossMonsterMaxHpSetting[n]);
        Assert.Equal(t.MonsterAttackSetting[n] * bossAttack, t.BossMonsterAttackSetting[n]);
        Assert.Equal(t.MonsterMaxHpSetting[n] * reward, t.MonsterReward[n]);
        Assert.Equal(t.MonsterReward[n] * bossReward, t.BossMonsterReward[n]);
    }

    [Fact]
    public void The_reward_of_dungeon_2_carries_the_single_precision_factor()
    {
        MonsterData t = Table();

        // 75 x 1.2 would be 90 in double precision; 1.2 as a float is 1.20000005.
        Assert.NotEqual(90, t.MonsterReward[2]);
        Assert.Equal(90.0000035762786865234375, t.MonsterReward[2]);
        // Dungeon 1 is a starting figure and carries no such trace: 30 times the float would be
        // about 36.0000014, not 36.
        Assert.Equal(36, t.MonsterReward[1]);
    }

    [Fact]
    public void Entry_0_is_no_monster_and_a_rebuild_changes_nothing()
    {
        MonsterData t = Table();
        double[][] tables = [t.MonsterMaxHpSetting, t.BossMonsterMaxHpSetting, t.MonsterAttackSetting, t.BossMonsterAttackSetting, t.MonsterReward, t.BossMonsterReward];
        // Copies are needed, as the rebuild may write into the same arrays and each would then be
        // compared with itself.
        double[][] before = [.. tables.Select(a => a.ToArray())];

        // Run twice to show that the figures start afresh from dungeon 1 each time instead of
        // growing on top of the last result.
        t.MonsterDataSetting();
        t.MonsterDataSetting();

        Assert.All(tables, a => Assert.Equal(0, a[0]));
        Assert.All(tables, a => Assert.All(a.Skip(1), v => Assert.True(double.IsFinite(v) && v > 0)));
        Assert.Equal(before, tables);
    }

    [Theory]
    [InlineData(0, "없음", "")]
    [InlineData(1, "슬라임", "Slime")]
    [InlineData(18, "스케레톤 기사단장", "Skeleton Knight Leader")]
    [InlineData(56, "데드 카드모스", "Dead Card moss")]
    [InlineData(72, "강려한 마법사", "Powerful Wizard")]
    [InlineData(80, "흑마왕", "Wqrlock King")]
    public void Names_follow_the_language_at_once_and_leave_the_figures(int n, string korean, string english)
    {
        MonsterData t = Table();
        double hp = t.MonsterMaxHpSetting[n];
        Assert.Equal(korean, t.MonsterNameSetting[n]);

        DataCtrl.dataCtrl.LanguageSetting = 2;
        // Setting the language alone does not rewrite the names; this call does, and it must leave
        // the figures untouched, which the health read beforehand confirms.
        t.UpdateMonsterName();

        Assert.Equal(english, t.MonsterNameSetting[n]);
        Assert.Equal(hp, t.MonsterMaxHpSetting[n]);
        Assert.Equal(80, MonsterData.Names.Select(x => x.English).Distinct().Count());
    }

    [Fact]
    public void A_spawned_monster_rebuilds_the_names_in_the_current_language()
    {
        Hunt hunt = Hunt.Start(1);
        MonsterData t = MonsterData.monsterData;
        DataCtrl.dataCtrl.LanguageSetting = 2;
        // No call to UpdateMonsterName here: the spawn has to refresh the names by itself. The
        // frame after it lets the new monster start.
        Hunt.Run.MonsterSpawn();
        hunt.Step();

        Assert.Equal("Slime", t.MonsterNameSetting[1]);
        Assert.Equal(string.Empty, t.MonsterNameSetting[0]);
    }
}
