using Dojo.Frontend;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Growth;

/// <summary>The dummy panel's per-frame button refresh allocates nothing once warm.</summary>
public sealed class DummyPanelFrameTests
{
    [Fact]
    public void A_warm_frame_with_the_dummy_panel_open_allocates_nothing()
    {
        var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = "en" });
        host.WithScenes(GameScenes.All);
        host.Load(GameScenes.Main);
        host.Step();
        PanelOnOffManager.panelOnOffManaer.DummyPanelOnOff();
        var list = new DrawList();
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            list.Build(host.Scene);
        }

        // The play-time label is a new text once a second: measure the frames between two ticks.
        double tick = DataCtrl.dataCtrl.playTime;
        while (DataCtrl.dataCtrl.playTime == tick)
        {
            host.Step();
        }

        host.Step();
        Assert.True(PanelOnOffManager.panelOnOffManaer.DummyPanel.ActiveSelf);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            host.Engine.Step(1.0 / 60.0);
            list.Build(host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
