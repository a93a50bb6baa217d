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

        if (scene == GameScenes.Main)
        {
            SteadyScene.PastTick(() => host.Step());
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            host.Engine.Step(1.0 / 60.0);
            list.Build(host.Scene);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Every panel the menus open, the shop's pages too. The ad video ("ad") is left out: it starts
    // the free-gem countdown, whose caption is a new text every second.
    public static TheoryData<string> Panels => new([.. DeveloperCommands.PanelNames.Where(p => p is not ("dungeon:R" or "ad")), "dungeon:3", "shop", "shop:gem", "shop:gold"]);

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_warm_frame_with_a_panel_open_allocates_nothing(string panel)
    {
        HeadlessHost host = SteadyScene.MainWithGear();
        host.Step();
        Assert.True(SteadyScene.Open(panel), panel);
        var list = new DrawList();
        Warm(host, list, 600);
        Assert.Equal(0, BetweenTicks(host, list, 40, () => { }));
    }

    [Fact]
    public void A_warm_frame_of_a_dungeon_fight_allocates_nothing()
    {
        HeadlessHost host = SteadyScene.MainWithGear();
        host.Step();
        SteadyScene.StartFight(host);
        var list = new DrawList();
        for (int i = 0; i < 600; i++)
        {
            SteadyScene.HoldFight();
            host.Step();
            list.Build(host.Scene);
        }

        // The warrior hits a monster that outlasts the test, every hit with its number and burst.
        Assert.Equal(1, DataCtrl.dataCtrl.isHunting);
        Dojo.Dungeons.MonsterManager monster = Dojo.Dungeons.MonsterManager.monsterManager!;
        double health = monster.monsterCurrentHp;
        Assert.Equal(0, BetweenTicks(host, list, 40, SteadyScene.HoldFight));
        Assert.True(monster.monsterCurrentHp < health, "the warrior hit nothing");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Training_at_speed_ten_allocates_only_the_new_texts_of_its_changed_numbers(int flyingCoins)
    {
        var host = new HeadlessHost(new MemoryPreferences(), new FakeDevice { Language = "ko" }, new SeededRandom(3));
        host.WithScenes(GameScenes.All);
        host.Load(GameScenes.Main);
        DataCtrl data = DataCtrl.dataCtrl;
        data.goldUIEffect = flyingCoins;
        host.Step();
        Assert.True(DeveloperCommands.SetSpeed(10));
        var list = new DrawList();
        Warm(host, list, 600);

        int changes = 0;
        double gold = data.gold;
        double health = data.dummyCurrentHp;
        double played = data.playTime;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            host.Engine.Step(1.0 / 60.0);
            list.Build(host.Scene);
            changes += (data.gold != gold ? 1 : 0) + (data.dummyCurrentHp != health ? 1 : 0) + (data.playTime != played ? 1 : 0);
            (gold, health, played) = (data.gold, data.dummyCurrentHp, data.playTime);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(changes > 100, $"only {changes} changes");

        // A changed number is its new shown text and, for a stored double, its stored text: about
        // 110 bytes. Anything made every frame or every hit besides shows up at once.
        Assert.True(bytes <= changes * 128, $"{bytes} bytes for {changes} changed numbers");
    }

    private static void Warm(HeadlessHost host, DrawList list, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            list.Build(host.Scene);
        }
    }

    /// <summary>The bytes of <paramref name="frames"/> frames (each after <paramref name="before"/>)
    /// that fall between two ticks of the play time, whose label is a new text once a second.</summary>
    private static long BetweenTicks(HeadlessHost host, DrawList list, int frames, Action before)
    {
        SteadyScene.PastTick(() =>
        {
            before();
            host.Step();
        });
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            before();
            host.Engine.Step(1.0 / 60.0);
            list.Build(host.Scene);
        }

        return GC.GetAllocatedBytesForCurrentThread() - start;
    }
}
