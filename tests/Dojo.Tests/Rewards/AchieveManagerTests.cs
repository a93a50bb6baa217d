/*
 * Checks how the achievement goals are kept in the preferences: their defaults, their stored type
 * and their fallback for bad text. The constructor starts a scene over a recording store, and
 * since xUnit builds a new instance for each test case, no case sees another's writes. The Goals
 * table feeds the per-goal theory, and a reflection test compares that table with the component's
 * properties.
 */
using Dojo.Platform;
using Dojo.Rewards;

namespace Dojo.Tests.Rewards;

public sealed class AchieveManagerTests
{
    private readonly RecordingPreferences prefs = new();

    public AchieveManagerTests() => GameDriver.Start(GameScenes.Main, prefs: prefs).Step();

    private static AchieveManager Achieve => AchieveManager.achieveManager;

    /// <summary>Every goal: its key, its default, and the kind it is stored as.</summary>
    public static TheoryData<string, double, string> Goals => new()
    {
        { "achieveGoalDummyUnlock", 2, "int" },
        { "achieveGoalMonsterUnlock", 2, "int" },
        { "achieveGoalSkillUnlock", 1, "int" },
        { "achieveGoalGachaSum", 10, "string" },
        { "achieveGoalAdvancedGachaSum", 10, "string" },
        { "achieveGoalRareGachaSum", 10, "string" },
        { "achieveGoalRelicGachaSum", 10, "string" },
        { "achieveGoalPetGachaSum", 10, "string" },
        { "achieveGoalAdsSum", 10, "string" },
        { "achieveGoalPlayTime", 600, "string" },
        { "achieveGoalDummyKillSum", 100, "string" },
        { "achieveGoalMonsterKillSum", 100, "string" },
        { "achieveGoalBossKillSum", 10, "int" },
        { "achieveGoalCombine", 10, "string" },
        { "achieveGoalRefine", 10, "string" },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void A_goal_reads_its_default_and_is_stored_under_its_own_name_in_its_shape(string key, double defaultValue, string kind)
    {
        // Looked up by the key itself, so property name and preference key must be identical.
        System.Reflection.PropertyInfo goal = typeof(AchieveManager).GetProperty(key)!;
        Assert.Equal(defaultValue, Convert.ToDouble(goal.GetValue(Achieve)));
        // Reading a default must not write it to the store.
        Assert.False(prefs.HasKey(key));

        // The cast to object keeps 40 a boxed int. Without it the conditional would turn it into a
        // double, which reflection refuses for an int property.
        goal.SetValue(Achieve, kind == "int" ? (object)40 : 1234567.5);
        // Expects exactly one write under the key, of the expected kind.
        Assert.Equal([(key, kind)], prefs.Writes.Where(w => w.Key == key));
        Assert.Equal(kind == "int" ? 40 : 1234567.5, Convert.ToDouble(goal.GetValue(Achieve)));
        if (kind == "string")
        {
            Assert.Equal("1234567.5", prefs.GetString(key));
        }
    }

    [Fact]
    public void The_goals_are_every_goal_property_of_the_component()
    {
        // Fails when a goal property is added without a row in Goals, so a new goal can't miss the
        // storage checks. Both sides are sorted because reflection promises no order.
        string[] properties = [.. typeof(AchieveManager).GetProperties().Select(p => p.Name).Where(n => n.StartsWith("achieveGoal", StringComparison.Ordinal)).Order()];
        Assert.Equal(Goals.Select(row => (string)row[0]).Order(), properties);
    }

    [Fact]
    public void A_double_goal_with_unreadable_text_reads_its_default_and_the_text_is_kept()
    {
        // The fallback applies to the read alone: the bad text stays stored until a goal is set.
        prefs.SetString("achieveGoalPlayTime", "soon");
        Assert.Equal(600, Achieve.achieveGoalPlayTime);
        Assert.Equal("soon", prefs.GetString("achieveGoalPlayTime"));
    }

    [Fact]
    public void The_series_limits_are_set_when_the_scene_starts()
    {
        // 202 is also the goal value at which the dummy row reads as completed, while the monster
        // row already does so at 81, one below its limit.
        Assert.Equal(202, Achieve.dummyGoalLimit);
        Assert.Equal(82, Achieve.monsterGoladLimit);
    }
}
