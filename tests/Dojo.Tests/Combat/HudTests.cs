using System.Numerics;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The display's gem chances and its two badges.</summary>
public class HudTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(3, 4, 24)]
    [InlineData(20, 10, 200)]
    public void The_gem_chance_of_the_dummy_in_training_is_its_level_plus_ten_per_earlier_dummy(int dummy, int level, double chance)
    {
        Training t = Training.Start(p =>
        {
            p.SetInt("isDummy", dummy);
            p.SetString($"dummy{dummy:00}Lv", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        t.Step();
        Assert.Equal(chance, UIManager.uiManager.DummyGemSpawnProbability);
    }

    [Theory]
    [InlineData(599.0, false)]
    [InlineData(600.0, true)]
    public void The_achievement_badge_lights_once_a_counter_reaches_its_goal(double playTime, bool lit)
    {
        Training t = Training.Start(p => p.SetString("playTime", playTime.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // Less than a second: the play time has not grown by one yet.
        t.StepSeconds(0.5);
        Assert.Equal(lit, UIManager.uiManager.CallIconForAchieve.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 11, true)]
    [InlineData(2, 11, false)]
    [InlineData(20, 201, false)]
    [InlineData(19, 201, true)]
    public void The_dummy_badge_lights_while_training_on_a_finished_dummy_until_all_are_done(int dummy, int progress, bool lit)
    {
        Training t = Training.Start(p =>
        {
            p.SetInt("isDummy", dummy);
            p.SetInt("dummyProgress", progress);

            // Weak enough that no dummy may rise by the one-hit rule.
            p.SetString("playerAttack", "0.001");
        });
        t.StepSeconds(0.3);
        Assert.Equal(lit, UIManager.uiManager.CallIconForDummy.ActiveSelf);
    }

    /// <summary>The dummy's badge is on the DUMMY button, its top right corner, and on no other.</summary>
    [Fact]
    public void The_dummy_badge_sits_on_the_dummy_button()
    {
        Training t = Training.Start();
        Vector2 badge = UIManager.uiManager.CallIconForDummy.Transform.Position;
        Vector2 dummy = t.Game.Host.Find("DummyBtn").Transform.Position;
        Vector2 dungeon = t.Game.Host.Find("MonsterBtn").Transform.Position;
        Assert.InRange(badge.X - dummy.X, 20, 56);
        Assert.InRange(dummy.Y - badge.Y, 20, 56);
        Assert.True(Vector2.Distance(badge, dummy) < Vector2.Distance(badge, dungeon));
    }
}
