using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Bench;

/// <summary>The logic of the frame in which the warrior kills a boss, at game speed 10 with every
/// effect on (bursts, numbers, flying drops, shake) and a hundred drops of an earlier kill still in
/// flight: the hit, the kill's bookkeeping, the hundred new drops and the engine's step.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1, iterationCount: 200, warmupCount: 20)]
public class BossKillFrameBench
{
    private HeadlessHost host = null!;
    private PlayerAnimationEventManager warrior = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        foreach (string option in new[] { "goldUIEffect", "hitEffect", "damageNumEffect", "isShaking", "dummyPartsEffect" })
        {
            prefs.SetInt(option, 1);
        }

        host = new HeadlessHost(prefs, new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        host.Step();
        host.Engine.Clock.TimeScale = 10;
        DataCtrl.dataCtrl.isHunting = 1;
        DeonGeonManager.deongeonManager.isDeongeon = 40;
        UIManager.uiManager.GemSpawnProbabilityUpdate();
        warrior = ClickScreen.clickScreen.Player.GetComponent<PlayerAnimationEventManager>()!;
    }

    /// <summary>A boss stands at full health; the drops of the kill before have landed and a hundred
    /// new ones are in flight.</summary>
    [IterationSetup]
    public void BossUp()
    {
        DeonGeonManager run = DeonGeonManager.deongeonManager;
        run.deongeonResultKind = 0;
        run.currentStage = 11;
        run.isBoss = 1;
        BGManager.bgManager.isMapChanging = 1;
        host.Step(90);
        run.MonsterSpawn();
        UIManager.uiManager.GoldSpawn10();
        host.Step();
        BGManager.bgManager.isMapChanging = 0;
    }

    [Benchmark]
    public int KillFrame()
    {
        MonsterManager boss = MonsterManager.monsterManager!;
        boss.monsterCurrentHp = DataCtrl.dataCtrl.playerAttackSum;
        warrior.HitAnimationPlay();
        host.Engine.Step(1.0 / 60.0);
        return DeonGeonManager.deongeonManager.deongeonResultKind;
    }
}
