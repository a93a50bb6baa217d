using System.Numerics;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Dungeons;

/// <summary>Whole runs as a player makes them: the hunt button, taps on the monsters until the
/// boss falls or the warrior does, the result panel's button and the walk home.</summary>
public sealed class WholeRunTests
{
    private static readonly Vector2 Field = new(900, 600);

    /// <summary>Taps every quarter second until <paramref name="done"/> holds; at most a minute.</summary>
    private static void TapUntil(Run run, Func<bool> done)
    {
        for (int i = 0; i < 240 && !done(); i++)
        {
            run.Game.TapAt(Field);
            run.Seconds(0.25);
        }

        Assert.True(done(), "the run did not get there within a minute of taps");
    }

    /// <summary>The objects shown: pooled copies waiting for their next use are kept, hidden. The
    /// menu's badges are left out: the run's kills may well finish an achievement.</summary>
    private static int Objects(Run run)
    {
        static int Count(GameObject o) => o.ActiveSelf && !o.Name.StartsWith("CallIcon", StringComparison.Ordinal) ? 1 + o.Children.Sum(Count) : 0;
        return Count(run.Game.Host.Scene.World) + Count(run.Game.Host.Scene.Ui);
    }

    [Fact]
    public void A_cleared_frontier_dungeon_pays_its_tallies_once_opens_the_next_and_cools_down_five_minutes()
    {
        Run run = Run.Start("en", p => p.SetString("playerAttack", "1000000"));
        int baseline = Objects(run);
        double gold = Run.Data.gold;
        int gem = Run.Data.gem;

        run.Fight(1);
        TapUntil(run, () => Run.Dungeon.deongeonResultKind == 4);

        Assert.Equal(10, Run.Data.monsterKillSum);
        Assert.Equal(1, Run.Data.bossKillSum);
        Assert.Equal(1, Run.Data.deongeonStage);
        Assert.False(run.ResultShown);
        run.Seconds(2);
        Assert.True(run.ResultShown);
        Assert.Equal(AudioManager.dungeonSuccess, run.PanelClips.Last());

        // The coins of the boss are still landing when the player confirms at once.
        double tally = Run.Dungeon.deondeonGoldRewardSum;
        run.Game.Tap("DeongeonResultOkBtn");
        double paid = Run.Data.gold - gold;
        Assert.True(paid >= tally && paid > 0, $"paid {paid}, tally before the landing {tally}");
        Assert.Equal(Run.Dungeon.deondeonGemRewardSum, Run.Data.gem - gem);
        Assert.Equal(2, Run.Data.deongeonLv);

        run.Game.Tap("DeongeonResultOkBtn");
        Assert.Equal(gold + paid, Run.Data.gold);

        run.Seconds(1);
        Assert.Equal(0, Run.Data.isHunting);
        Assert.Equal(299, DataCtrl.DGCoolTime[1]);
        run.Game.Tap("MonsterBtn");
        run.Step();
        Assert.Equal("Waiting Time: 4:59", DeongeonCoolTimeManager.deongeonCoolTimeManager.DeongeonCoolTimeText[0]!.Value);

        // Every monster, drop and floating number of the run is gone once the last one lands.
        run.Game.Tap("MonsterBtn");
        run.Seconds(3);
        Assert.Equal(baseline, Objects(run));
    }

    [Fact]
    public void A_warrior_felled_in_the_last_dungeon_sees_the_result_a_second_later_gets_nothing_and_waits_a_minute()
    {
        Run run = Run.Start("en", p => p.SetInt("deongeonLv", 80));
        double gold = Run.Data.gold;

        run.Fight(80);
        double fell = -1;
        for (double t = 0; t < 10 && fell < 0; t += Run.Frame)
        {
            run.Step();
            if (Run.Data.isAlive == 0)
            {
                fell = t;
            }
        }

        Assert.True(fell >= 0, "the monster of dungeon 80 never struck");
        Assert.Equal(2, Run.Dungeon.deongeonResultKind);
        Assert.False(run.ResultShown);
        run.Seconds(1);
        Assert.True(run.ResultShown);
        Assert.Equal(AudioManager.dungeonFail, run.PanelClips.Last());
        Assert.True(run.Game.IsShown("DeongeonResultOkDieBtn"));
        Assert.False(run.Game.IsShown("DeongeonResultOkBtn"));

        run.Game.Tap("DeongeonResultOkDieBtn");
        run.Seconds(1);
        Assert.Equal(gold, Run.Data.gold);
        Assert.Equal(80, Run.Data.deongeonLv);
        Assert.Equal(1, Run.Data.isAlive);
        Assert.Equal(59, DataCtrl.DGCoolTime[80]);
        run.Step();
        Assert.Equal(0, MonsterCount());
    }

    private static int MonsterCount() =>
        Run.Dungeon.MonsterSpawnPos!.Children.Count(c => !c.IsDestroyed) + Run.Dungeon.BossMonsterSpawnPos!.Children.Count(c => !c.IsDestroyed);
}
