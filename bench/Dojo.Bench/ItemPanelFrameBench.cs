using BenchmarkDotNet.Attributes;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Platform;

namespace Dojo.Bench;

/// <summary>One frame of the main scene with the item panel open on the sword page: every row and
/// button rewritten from the store; in <see cref="HeldCombine"/> the grade-D combine button is held,
/// so a combine also runs every frame (counts, flags and the lifetime counter written, the sums and
/// the look recomputed).</summary>
[MemoryDiagnoser]
public class ItemPanelFrameBench
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool HeldCombine { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferences();
        host = new HeadlessHost(prefs, new FakeDevice(), new SeededRandom(3), frameStep: 1.0 / 60.0);
        host.WithScenes(GameScenes.All).Load(GameScenes.Main);
        host.Step();

        // Enough swords for every frame of the run to combine.
        ItemData items = ItemData.itemData;
        for (int g = 1; g <= 13; g++)
        {
            items.SetCount(ItemKind.Sword, g, g <= 2 ? 1e12 : 3);
            items.SetCheck(ItemKind.Sword, g, 1);
        }

        PanelOnOffManager.panelOnOffManaer.ItemPanelOnOff();
        host.Step();
        if (HeldCombine)
        {
            host.PointerDownAt(host.CentreOf("SwordCombineBtn0"));
        }

        // Warm: past the hold delay, every text and path seen.
        for (int i = 0; i < 600; i++)
        {
            host.Step();
        }
    }

    [Benchmark]
    public double Frame()
    {
        host.Engine.Step(1.0 / 60.0);
        return ItemManager.itemManager.itemNum;
    }
}
