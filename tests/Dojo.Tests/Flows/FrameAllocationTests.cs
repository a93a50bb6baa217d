using Dojo.Platform;

namespace Dojo.Tests.Flows;

/// <summary>A warm frame of the real scenes allocates nothing, so play never feeds the collector.</summary>
public class FrameAllocationTests
{
    [Theory]
    [InlineData("Main")]
    [InlineData("Title")]
    public void A_warm_frame_with_its_draw_list_allocates_nothing(string scene)
    {
        var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = "ko" });
        host.WithScenes(GameScenes.All);
        host.Load(scene);
        var list = new DrawList();
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            list.Build(host.Scene);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            host.Engine.Step(1.0 / 60.0);
            list.Build(host.Scene);
        }

        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.Equal(0, perFrame);
    }
}
