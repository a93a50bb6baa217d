using BenchmarkDotNet.Attributes;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;
using Dojo.Tests.Support;

namespace Dojo.Bench;

/// <summary>One frame of the main scene with no panel open (the base it adds to), with the character info panel open (the attack, recovery
/// and defence slots, the helmet texts, the name line and both texts rebuilt from the store) or with
/// the options panel open (the sound pictures and the toggle captions rewritten), for a warrior in
/// mixed gear with learned skills.</summary>
[MemoryDiagnoser]
public class MenuPanelFrameBench
{
    private HeadlessHost host = null!;

    [Params("none", "info", "options")]
    public string Panel { get; set; } = "info";

    [GlobalSetup]
    public void Setup()
    {
        MemoryPreferences prefs = SteadyScene.MixedGear();
        prefs.SetInt("currentDeffence", 4);
        prefs.SetInt("currentHelmet", 3);
        prefs.SetString("playTime", "90061");
        prefs.SetString("UserNickName", "Hong");
        host = SteadyScene.MainScene(prefs);
        host.Step();
        PanelOnOffManager panels = PanelOnOffManager.panelOnOffManaer;
        if (Panel == "none")
        {
        }
        else if (Panel == "info")
        {
            panels.MyInfoPanelOnOff();
        }
        else
        {
            panels.OptionPanelOnOff();
        }

        // Warm: past the welcome pop-up, every text seen.
        for (int i = 0; i < 600; i++)
        {
            host.Step();
        }
    }

    [Benchmark]
    public double Frame()
    {
        host.Engine.Step(1.0 / 60.0);
        return DataCtrl.dataCtrl.playTime;
    }
}
