/*
 * Covers press-and-hold on the combine and enhance buttons, driven by simulated pointer input and
 * stepped frames. Each test opens a panel, takes the centre of a button, presses there and watches
 * the counts fall. A release inside the delay acts once; past the delay the action repeats each
 * frame until the release. Frame counts matter here, since the delay runs on the scaled game
 * clock.
 */
using Dojo.Equipment;
using Dojo.Platform;

namespace Dojo.Tests.Equipment;

public sealed class ItemHoldTests
{
    private readonly ItemScene scene = new();

    private static ItemData Items => ItemScene.Items;

    /// <summary>
    /// Read afresh on each use, so it follows the combines as frames pass.
    /// </summary>
    private double SwordsD => Items.GetCount(ItemKind.Sword, 1);

    [Fact]
    public void A_short_press_combines_once()
    {
        Items.SetCount(ItemKind.Sword, 1, 23);
        OpenSwords();
        var at = scene.CentreOf("SwordCombineBtn0");

        scene.Game.Host.PointerDownAt(at);
        // A tenth of a second is shorter than the repeat delay, so the press counts as one click:
        // 23 minus 5 is 18.
        scene.Game.StepSeconds(0.1);
        scene.Game.Host.PointerUpAt(at);
        scene.Game.Step(30);

        Assert.Equal(18, SwordsD);
        Assert.Equal(1, Items.GetCount(ItemKind.Sword, 2));
    }

    [Fact]
    public void Holding_combines_once_a_frame_after_the_delay_then_refuses_every_frame()
    {
        Items.SetCount(ItemKind.Sword, 1, 23);
        OpenSwords();
        var at = scene.CentreOf("SwordCombineBtn0");

        scene.Game.Host.PointerDownAt(at);
        scene.Game.Step(10);
        // Ten frames in, the delay has not run out, and the press itself has not combined
        // anything.
        Assert.Equal(23, SwordsD);

        var seen = new List<double>();
        // Eight frames leave room for the rest of the delay and the four combines that take 23
        // down to 3.
        for (int i = 0; i < 8; i++)
        {
            scene.Game.Step();
            seen.Add(SwordsD);
        }

        // Once a frame: never two combines in one frame, down to the three that remain.
        Assert.Equal(3, SwordsD);
        Assert.Equal(4, Items.GetCount(ItemKind.Sword, 2));
        // Neighbouring samples differ by 0 or 5; a difference of 10 would mean two combines in one
        // frame.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.First - p.Second is 0 or 5));

        for (int i = 0; i < 4; i++)
        {
            // Clearing before each step proves that the refusal is shown again on that frame, not
            // left over.
            ItemScene.ClearMessage();
            scene.Game.Step();
            Assert.Equal(ItemScene.MessageText(11), ItemScene.Message);
        }

        scene.Game.Host.PointerUpAt(at);
        // Lets the release take effect before the message is cleared, so the frames after it can
        // be checked for silence.
        scene.Game.Step();
        ItemScene.ClearMessage();
        scene.Game.Step(5);
        Assert.Equal(string.Empty, ItemScene.Message);
        Assert.Equal(3, SwordsD);
    }

    [Fact]
    public void Hiding_the_panel_pauses_the_repeat_and_showing_it_before_the_release_resumes_it()
    {
        Items.SetCount(ItemKind.Sword, 1, 500);
        OpenSwords();
        var at = scene.CentreOf("SwordCombineBtn0");
        scene.Game.Host.PointerDownAt(at);
        scene.Game.Step(20);
        Assert.True(SwordsD < 500);

        ItemScene.Panels.AllPanelOff(0);
        scene.Game.Step();
        // Sampled one frame after hiding, then compared ten frames later to show that nothing
        // repeats while hidden.
        double paused = SwordsD;
        scene.Game.Step(10);
        Assert.Equal(paused, SwordsD);

        ItemScene.Panels.ItemPanelOnOff();
        scene.Game.Step(4);
        // The pointer was never released, so four frames give four combines, 20 copies, with no
        // new delay.
        Assert.Equal(paused - 20, SwordsD);
        scene.Game.Host.PointerUpAt(at);
    }

    [Theory]
    [InlineData(1f, 9, false)]
    [InlineData(2f, 9, true)]
    [InlineData(2f, 5, false)]
    public void The_delay_is_game_time(float speed, int frames, bool repeats)
    {
        Items.SetCount(ItemKind.Sword, 1, 100);
        OpenSwords();
        scene.Game.Engine.Clock.TimeScale = speed;
        var at = scene.CentreOf("SwordCombineBtn0");

        scene.Game.Host.PointerDownAt(at);
        // Eight steps at double speed pass the delay, while eight at normal speed or four at
        // double speed do not.
        scene.Game.Step(frames - 1);

        Assert.Equal(repeats, SwordsD < 100);
    }

    [Fact]
    public void Relic_and_pet_holds_repeat_the_last_pressed_button()
    {
        ItemScene.Data.deongeonLv = 100;
        Items.SetRelicCopies(RelicKind.DummySpawn, 40);
        Items.SetRelicCopies(RelicKind.Attack, 40);
        // A roll of 31 just fails, so each attempt spends a copy and the level stays at 0.
        scene.Random.Value = 31;
        scene.Game.Tap("RelicBtn");
        scene.Game.Step();

        ScrollList list = scene.Game.Component<ScrollList>("RelicList");
        // The list is scrolled to its end so that the last row can be pressed; the position is
        // taken afterwards.
        list.ScrollTo(list.MaxOffset);
        scene.Game.Step();
        // Button numbers start at 0, so button 8 belongs to relic 9, DummySpawn.
        var at = scene.CentreOf("RelicRefineBtn8");
        scene.Game.Host.PointerDownAt(at);
        scene.Game.Step(20);
        scene.Game.Host.PointerUpAt(at);

        // The first relic also has copies to spend, so a repeat aimed at the wrong button would
        // show here.
        Assert.Equal(40, Items.GetRelicCopies(RelicKind.Attack));
        // A range, because the test does not fix how many of the 20 frames the delay takes: 5 to
        // 15 attempts are accepted.
        Assert.InRange(Items.GetRelicCopies(RelicKind.DummySpawn), 25, 35);
        Assert.Equal(ItemScene.MessageText(58), ItemScene.Message);

        ItemScene.Panels.AllPanelOff(0);
        Items.SetCount(ItemKind.Pet, 2, 12);
        scene.Game.Tap("PetBtn");
        scene.Game.Step();
        at = scene.CentreOf("PetCombineBtn1");
        scene.Game.Host.PointerDownAt(at);
        scene.Game.Step(20);
        scene.Game.Host.PointerUpAt(at);

        // 12 copies allow two combines, 12 to 7 to 2; the frames after that are refused with
        // message 61.
        Assert.Equal(2, Items.GetCount(ItemKind.Pet, 2));
        Assert.Equal(2, Items.GetCount(ItemKind.Pet, 3));
        Assert.Equal(ItemScene.MessageText(61), ItemScene.Message);
    }

    /// <summary>
    /// The step after the tap gives the panel a frame to open and lay out before a button position
    /// is asked for.
    /// </summary>
    private void OpenSwords()
    {
        scene.Game.Tap("ItemBtn");
        scene.Game.Step();
    }
}
