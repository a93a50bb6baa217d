using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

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

    [Params(
        "idle", "fight", "upgrade", "skill", "dummy", "dummy2", "sword", "relic", "pet", "dungeon", "dungeon:3",
        "gacha", "shop", "shop:gem", "shop:gold", "achieve", "options", "info", "ranking", "attendance",
        "autotouch", "moregold", "freegem", "logout", "savedwarrior")]
    public string Scene { get; set; } = "idle";

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("currentSword", 9);
        prefs.SetInt("currentCostume", 6);
        prefs.SetInt("currentPet", 5);
        prefs.SetInt("skill01Lv", 7);
        prefs.SetInt("skill04Lv", 2);
        prefs.SetInt("deongeonLv", 80);
        prefs.SetInt("gem", 50_000);
        prefs.SetString("playerCurrentHp", "1E+300");
        host = new HeadlessHost(prefs, new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        drawList = new DrawList();
        host.Step();
        Open();
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    /// <summary>Steps to just after a tick of the play time.</summary>
    [IterationSetup]
    public void AfterTick()
    {
        double tick = DataCtrl.dataCtrl.playTime;
        while (DataCtrl.dataCtrl.playTime == tick)
        {
            Frame();
        }

        Frame();
    }

    [Benchmark]
    public int Frame()
    {
        if (Scene == "fight")
        {
            DeonGeonManager.deongeonManager.remainTime = DeonGeonManager.MaxRemainTime;
            DataCtrl.dataCtrl.playerCurrentHp = DataCtrl.dataCtrl.playerMaxHpSum;
        }

        host.Engine.Step(1.0 / 60.0);
        drawList.Build(host.Scene);
        return drawList.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => ClickScreen.clickScreen.autoTouch = false;

    private void Open()
    {
        PanelOnOffManager panels = PanelOnOffManager.panelOnOffManaer;
        switch (Scene)
        {
            case "idle":
                return;
            case "fight":
                DataCtrl.dataCtrl.playerMaxHp = 1E+200;
                PlayerManager.playerManager.UpdateSum();
                Require(DeveloperCommands.Hunt(40) is null);
                host.StepSeconds(3.6);
                ClickScreen.clickScreen.autoTouch = true;
                return;
            case "shop":
                panels.ShopPanelOnOff();
                return;
            case "shop:gem":
                panels.GemShopPanelOn();
                return;
            case "shop:gold":
                panels.GoldShopPanelOn();
                return;
            default:
                Require(DeveloperCommands.ShowPanel(Scene));
                return;
        }
    }

    private void Require(bool done)
    {
        if (!done)
        {
            throw new InvalidOperationException($"the scene '{Scene}' could not be set up");
        }
    }
}
