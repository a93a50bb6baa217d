using BenchmarkDotNet.Attributes;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Bench;

/// <summary>The dungeon panel open on a region whose ten dungeons all cool down: one frame of the
/// main scene (the ten waiting captions and button pictures rewritten), and the refresh a region tab
/// runs (names, info lines and figures of all eighty dungeons, the tabs and the locks).</summary>
[MemoryDiagnoser]
public class DungeonPanelFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("deongeonLv", 80);
        for (int n = 1; n <= 10; n++)
        {
            prefs.SetInt($"DG{n:00}CoolTime", 1_000_000);
        }

        host = new HeadlessHost(prefs, new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        host.Step();
        PanelOnOffManager.panelOnOffManaer.MonsterPanelOnOff();
        for (int i = 0; i < 600; i++)
        {
            host.Step();
        }
    }

    [Benchmark]
    public int Frame()
    {
        host.Engine.Step(1.0 / 60.0);
        return DataCtrl.DGCoolTime[1];
    }

    [Benchmark]
    public double RegionTab()
    {
        UpgradeManager.upgradeManager.RareMonsterPanelOn();
        return DeonGeonManager.deongeonManager.monsterAdsReward;
    }
}
