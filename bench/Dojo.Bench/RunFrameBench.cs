using BenchmarkDotNet.Attributes;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Platform;

namespace Dojo.Bench;

/// <summary>One frame of logic of a dungeon fight at game speed 10 with every effect on and about
/// a hundred of the run's coins and gems in flight: the timer, the stage caption, the result texts
/// and buttons, the retreat button and the pickups' flight to the treasure box.</summary>
[MemoryDiagnoser]
public class RunFrameBench
{
    private const int InFlight = 100;

    private HeadlessHost host = null!;
    private readonly List<PickupMove> flying = [];

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("deongeonLv", 80);
        host = new HeadlessHost(prefs, new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        host.Step();
        DeonGeonManager.deongeonManager.HuntButtonAction(40)();
        host.StepSeconds(3.6);
        host.Engine.Clock.TimeScale = 10;
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public int Frame()
    {
        DeonGeonManager run = DeonGeonManager.deongeonManager;
        run.remainTime = DeonGeonManager.MaxRemainTime;
        UIManager ui = UIManager.uiManager;
        flying.Clear();
        host.Scene.Ui.GetComponentsInChildren(flying);
        for (int i = flying.Count; i < InFlight; i++)
        {
            (i % 10 == 0 ? ui.GemDeongeonObject : ui.GoldDeongeonObject).Instantiate(ui.GoldSpawnPos);
        }

        host.Engine.Step(1.0 / 60.0);
        return flying.Count;
    }
}
