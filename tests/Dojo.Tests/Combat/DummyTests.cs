/*
 * Drives the training dummy with scripted rolls and checks health, pay, kill counts, picture and
 * return. Start builds a training ground and runs one frame; Hit queues the rolls and calls
 * DummyHitFun directly. To break the dummy, a test sets its health to the warrior's attack and
 * makes one plain hit, with ten reward rolls queued behind the critical roll. State is reached
 * through static members such as Training.Data and DataCtrl.DummyKillCount, so it is read only
 * after Start.
 */
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Combat;

/// <summary>The training dummy: its hits, its break, its pay, its counts and its return.</summary>
public class DummyTests
{
    /// <summary>The training ground with flying drops off (rewards credited at once) and the game's
    /// rolls scripted.</summary>
    private static (Training T, ScriptedRandom Rolls) Start(Action<IPreferences>? setup = null)
    {
        var rolls = new ScriptedRandom();
        Training t = Training.Start(
            p =>
            {
                p.SetInt("goldUIEffect", 0);
                // The test's own settings are stored last, so they win over the one above, and
                // they are in place before the game starts.
                setup?.Invoke(p);
            },
            rolls);
        t.Step();
        return (t, rolls);
    }

    /// <summary>One hit of the warrior on the dummy, its critical roll given.</summary>
    private static void Hit(ScriptedRandom rolls, int criticalRoll = 1000, params int[] rewardRolls)
    {
        // Rolls are taken in the order queued, the critical one first. The default of 1000 is
        // critical only at a probability of 1000, so other tests get a plain hit.
        rolls.QueueInts([criticalRoll, .. rewardRolls]);
        DummyManager.dummyManager.DummyHitFun();
    }

    [Fact]
    public void A_hit_equal_to_the_health_left_breaks_the_dummy_and_pays_only_its_ten_rolls()
    {
        (Training _, ScriptedRandom rolls) = Start();
        DataCtrl data = Training.Data;
        data.dummyCurrentHp = data.playerAttackSum;
        double gold = data.gold;

        // Two of the ten rolls fall within the dummy's gem chance of 1 in 10000.
        Hit(rolls, 1000, 1, 5000, 5000, 1, 5000, 5000, 5000, 5000, 5000, 5000);

        Assert.Equal(0, data.dummyCurrentHp);
        // Eight of the ten rolls miss the gem and pay ten times the dummy's reward each,
        // multiplied by payGold; the other two give the two gems. An extra hit reward would make
        // the sum too high.
        Assert.Equal(gold + (8 * 10 * data.dummyReward * data.payGold), data.gold);
        Assert.Equal(2, data.gem);
        Assert.Equal(1, DataCtrl.DummyKillCount[1]);
    }

    [Fact]
    public void A_hit_that_leaves_it_standing_pays_the_hit_reward()
    {
        (Training _, ScriptedRandom rolls) = Start(p =>
        {
            p.SetInt("payGold", 3);
            p.SetInt("isGoldItem", 1);
        });
        DataCtrl data = Training.Data;
        Hit(rolls);
        Assert.Equal(99, data.dummyCurrentHp);
        // The whole balance is compared, so this also relies on the game starting with no gold.
        Assert.Equal(3 * data.dummyReward, data.gold);
    }

    /// <summary>
    /// A progress of 21 makes dummy 3 the frontier and 201 makes it dummy 20, so of these rows only
    /// the second and third add to the lifetime sum.
    /// </summary>
    [Theory]
    [InlineData(1, 21, 0)]
    [InlineData(3, 21, 1)]
    [InlineData(20, 201, 1)]
    [InlineData(19, 201, 0)]
    public void Only_a_kill_of_the_frontier_dummy_counts_towards_the_lifetime_kills(int dummy, int progress, int counted)
    {
        (Training _, ScriptedRandom rolls) = Start(p =>
        {
            p.SetInt("isDummy", dummy);
            p.SetInt("dummyProgress", progress);
        });
        DataCtrl data = Training.Data;
        data.dummyCurrentHp = data.playerAttackSum;
        Hit(rolls, 1000, Enumerable.Repeat(5000, 10).ToArray());

        Assert.Equal(counted, data.dummyKillSum);
        // The dummy's own count rises in all four cases, whether or not the lifetime sum does.
        Assert.Equal(1, DataCtrl.DummyKillCount[dummy]);
    }

    /// <summary>
    /// The first three rows follow progress / 10 + 1 in whole numbers: 21 gives 3, and 200 gives
    /// 21, one past the last dummy. At 201 the answer is 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(21, 3)]
    [InlineData(200, 21)]
    [InlineData(201, 20)]
    public void The_frontier_dummy_follows_the_progress_counter(int progress, int frontier) =>
        Assert.Equal(frontier, DummyManager.Frontier(progress));

    /// <summary>
    /// Each relic level takes a hundredth of a second off the one-second delay: level 81 leaves
    /// 0.19.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(50, 0.5)]
    [InlineData(81, 0.19)]
    public void A_broken_dummy_returns_after_the_respawn_relics_delay(int relic, double seconds)
    {
        (Training t, ScriptedRandom rolls) = Start();
        ItemData.itemData.relicsLv_DummySpawn = relic;
        DataCtrl data = Training.Data;
        // Small frames keep the measurement fine: the return can be seen up to one frame of 0.005
        // seconds late, which the upper limit below allows for with 0.001 to spare.
        t.Host.FrameStep = 0.005;
        data.dummyCurrentHp = data.playerAttackSum;
        double start = t.Host.Engine.Clock.Time;
        Hit(rolls, 1000, Enumerable.Repeat(5000, 10).ToArray());
        while (data.dummyCurrentHp == 0)
        {
            t.Step();
        }

        Assert.InRange(t.Host.Engine.Clock.Time - start, seconds - 0.001, seconds + 0.006);
        Assert.Equal(data.dummyMaxHp, data.dummyCurrentHp);
    }

    [Fact]
    public void Critical_probability_one_thousand_makes_every_hit_critical()
    {
        (Training _, ScriptedRandom rolls) = Start(p => p.SetInt("criticalProbability", 1000));
        DataCtrl data = Training.Data;
        // The steps of 111 give ten rolls from 1 to exactly 1000, so both ends of the range are
        // tried.
        for (int roll = 1; roll <= 1000; roll += 111)
        {
            double hp = data.dummyCurrentHp;
            Hit(rolls, roll);
            Assert.Equal(1, data.isCritical);
            Assert.Equal(data.playerAttackSum * data.playerCriticalPowerSum, hp - data.dummyCurrentHp, 9);
        }
    }

    [Fact]
    public void The_dummy_shows_whole_or_broken_in_its_own_material()
    {
        (Training t, ScriptedRandom rolls) = Start(p => p.SetInt("isDummy", 7));
        SpriteRenderer picture = DummyManager.dummyManager.Dummy;
        Assert.Equal("dummy/7", picture.SpriteName);

        DataCtrl data = Training.Data;
        data.dummyCurrentHp = data.playerAttackSum;
        Hit(rolls, 1000, Enumerable.Repeat(5000, 10).ToArray());
        // The picture is checked after a frame has run, well before the one-second return would
        // make the dummy whole again.
        t.Step();
        Assert.Equal("dummy_broken/7", picture.SpriteName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-5)]
    public void A_stored_dummy_number_out_of_range_is_shown_clamped_and_changes_no_count(int stored)
    {
        (Training t, ScriptedRandom rolls) = Start(p => p.SetInt("isDummy", stored));
        DataCtrl data = Training.Data;
        data.dummyCurrentHp = data.playerAttackSum;
        Hit(rolls, 1000, Enumerable.Repeat(5000, 10).ToArray());
        t.Step();

        // Numbers below 1 are shown as dummy 1 and 21 as dummy 20, but the break is credited to
        // neither, as the counts below show.
        Assert.Equal(stored < 1 ? "dummy_broken/1" : "dummy_broken/20", DummyManager.dummyManager.Dummy.SpriteName);
        Assert.All(Enumerable.Range(1, 20), k => Assert.Equal(0, DataCtrl.DummyKillCount[k]));
        // Exactly one log entry may mention the key, however often the number is used.
        Assert.Single(t.Game.Device.Logs, l => l.Contains("isDummy", StringComparison.Ordinal));
    }
}
