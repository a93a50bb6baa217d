using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;
using Dojo.Tests.Support;

namespace Dojo.Bench;

/// <summary>A steady frame of the main scene with its draw list, for a warrior in mixed gear at full
/// health: the training ground alone, each panel the menus open (the shop's three pages too), or a
/// dungeon fight in which the warrior keeps hitting a monster that outlasts the run (its timer and the
/// warrior's health held full). Every iteration is forty frames that fall between two ticks of the
/// play time, whose label is a new text once a game second; Allocated reads what the frames
/// themselves make.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, invocationCount: Frames, iterationCount: 30, warmupCount: 5)]
public class SteadyFrameBench
{
    private const int Frames = 40;

    private HeadlessHost host = null!;
    private DrawList drawList = null!;
    private Action frame = null!;

    [Params(
        "idle", "fight", "upgrade", "skill", "dummy", "dummy2", "sword", "relic", "pet", "dungeon", "dungeon:3",
        "gacha", "shop", "shop:gem", "shop:gold", "achieve", "options", "info", "ranking", "attendance",
        "autotouch", "moregold", "freegem", "logout", "savedwarrior")]
    public string Scene { get; set; } = "idle";

    [GlobalSetup]
    public void Setup()
    {
        host = SteadyScene.MainWithGear();
        drawList = new DrawList();
        frame = () => Frame();
        host.Step();
        Open();
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps to just after a tick of the play time.</summary>
    [IterationSetup]
    public void AfterTick() => SteadyScene.PastTick(frame);

    [Benchmark]
    public int Frame()
    {
        if (Scene == "fight")
        {
            SteadyScene.HoldFight();
        }

        host.Engine.Step(1.0 / 60.0);
        drawList.Build(host.Scene);
        return drawList.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => ClickScreen.clickScreen.autoTouch = false;

    private void Open()
    {
        if (Scene == "idle")
        {
            return;
        }

        if (Scene == "fight")
        {
            SteadyScene.StartFight(host);
            return;
        }

        if (!SteadyScene.Open(Scene))
        {
            throw new InvalidOperationException($"the scene '{Scene}' could not be set up");
        }
    }
}
