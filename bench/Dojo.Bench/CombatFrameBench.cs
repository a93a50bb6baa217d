using BenchmarkDotNet.Attributes;
using Dojo.Combat;
using Dojo.Platform;

namespace Dojo.Bench;

/// <summary>One frame of the training ground in steady play at game speed 10: automatic tapping,
/// every effect on (bursts, numbers, debris, flying drops, shake), the draw list built.</summary>
[MemoryDiagnoser]
public class CombatFrameBench
{
    private HeadlessHost host = null!;
    private DrawList drawList = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("isAutoTouchItem", 1);

        // Strong enough to break the dummy now and then, so every kind of effect keeps coming.
        prefs.SetString("playerAttack", "30");
        host = new HeadlessHost(prefs, new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        host.Engine.Clock.TimeScale = 10;
        drawList = new DrawList();

        // Warm: pools of lists grown, every clip and handler seen.
        for (int i = 0; i < 1200; i++)
        {
            host.Step();
            drawList.Build(host.Scene);
        }
    }

    [Benchmark]
    public int Frame()
    {
        host.Engine.Step(1.0 / 60.0);
        drawList.Build(host.Scene);
        return drawList.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => ClickScreen.clickScreen.autoTouch = false;
}
