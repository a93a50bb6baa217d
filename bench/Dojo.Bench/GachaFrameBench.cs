using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Bench;

/// <summary>The box panel's two heavy frames, with the panel open on the normal boxes:
/// <see cref="PaidFrame"/> is the frame in which a 55-item sword opening is paid (price, counter, 55
/// draws, grants and stat sums, the panel filled, the reveal started) and then stepped;
/// <see cref="RevealFrame"/> a steady frame of that 55-item reveal.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: 1, iterationCount: 300, warmupCount: 30)]
public class GachaFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new MemoryPreferences(), new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        host.Step();
        DataCtrl.dataCtrl.gachaSum = 100;
        PanelOnOffManager.panelOnOffManaer.GachaPanelOnOff();
        host.Step(120);
    }

    /// <summary>Gems for the next opening.</summary>
    [IterationSetup(Target = nameof(PaidFrame))]
    public void Gems() => DataCtrl.dataCtrl.gem = 500;

    /// <summary>A 55-item reveal under way, opened again when the last one has ended.</summary>
    [IterationSetup(Target = nameof(RevealFrame))]
    public void Revealing()
    {
        GachaManager boxes = GachaManager.gachaManager;
        if (!boxes.isGachaResult || boxes.gacha50ResultNum > 50)
        {
            DataCtrl.dataCtrl.gem = 500;
            boxes.SwordGacha55Btn();
            host.Step(3);
        }
    }

    [Benchmark]
    public int PaidFrame()
    {
        GachaManager.gachaManager.SwordGacha55Btn();
        host.Engine.Step(1.0 / 60.0);
        return DataCtrl.dataCtrl.gem;
    }

    [Benchmark]
    public int RevealFrame()
    {
        host.Engine.Step(1.0 / 60.0);
        return GachaManager.gachaManager.gacha50ResultNum;
    }
}
