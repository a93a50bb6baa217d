using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Flows;

/// <summary>A warm frame of the real scenes allocates nothing, so play never feeds the collector.</summary>
public class FrameAllocationTests
{
    [Theory]
    [InlineData("Main", null)]
    [InlineData("Title", null)]
    [InlineData("Main", "info")]
    [InlineData("Main", "options")]
    public void A_warm_frame_with_its_draw_list_allocates_nothing(string scene, string? panel)
    {
        var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = "ko" });
        host.WithScenes(GameScenes.All);
        host.Load(scene);
        if (panel is not null)
        {
            host.Step();
            Assert.True(DeveloperCommands.ShowPanel(panel));
        }

        var list = new DrawList();
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            list.Build(host.Scene);
        }

        // The play-time label is a new text once a second: measure the frames between two ticks.
        if (scene == GameScenes.Main)
        {
            double tick = DataCtrl.dataCtrl.playTime;
            while (DataCtrl.dataCtrl.playTime == tick)
            {
                host.Step();
            }

            host.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            host.Engine.Step(1.0 / 60.0);
            list.Build(host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
