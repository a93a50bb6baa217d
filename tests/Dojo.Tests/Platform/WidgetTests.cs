/*
 * Checks buttons, images, input fields and scrolling lists through a HeadlessHost, with pointer
 * and key input going in and events or draw commands coming out. Scenes are built inside Host.Load
 * on a 1920 by 1080 canvas, where an object made later lies over an earlier one. Fixture serves
 * the click tests, HoldFixture the press-and-hold tests and RowList the list-drawing tests. Events
 * are collected in logs and compared whole, so a missing, extra or misplaced event fails. Input
 * queued directly on Engine.Input needs a Step, or a host call that follows it, before its effect
 * can be checked.
 */
using System.Numerics;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public class WidgetTests
{
    /// <summary>A panel holding one button over a full-screen tap area; every event is logged.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// The property initialisers have run before this body, so Host and Log can be used here.
        /// The order of creation matters: tap area first, then the panel, and the cover last so
        /// that it lies on top once shown.
        /// </summary>
        public Fixture()
        {
            Host.Load(s =>
            {
                GameObject tap = s.CreateUiObject("TapArea", new Vector2(960, 540));
                // Position is the centre, so this button spans the whole canvas and would take any
                // click that nothing above it stops.
                Tap = tap.AddComponent(new Button { Size = new Vector2(1920, 1080) });
                Tap.Click += () => Log.Add("tap");

                Panel = s.CreateUiObject("Panel", new Vector2(500, 500));
                // Lets the pointer through, so the panel's picture does not affect which object is
                // hit.
                Panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(400, 400), RaycastTarget = false });
                GameObject b = Panel.CreateChild("Btn");
                b.AddComponent(new Image { Sprite = "button", Size = new Vector2(200, 100) });
                Btn = b.AddComponent(new Button { Size = new Vector2(200, 100) });
                // The label takes the pointer itself and lies over the button, so a click there
                // has to be passed up to the parent.
                b.CreateChild("Label").AddComponent(new Text { Value = "OK", Size = new Vector2(200, 100), RaycastTarget = true });
                Btn.Click += () => Log.Add("click");
                Btn.PointerDown += () => Log.Add("down");
                Btn.PointerUp += () => Log.Add("up");

                Cover = s.CreateUiObject("Cover", new Vector2(500, 500));
                Cover.AddComponent(new Image { Sprite = "white", Color = new Color4(0, 0, 0, 0.5f), Size = new Vector2(600, 600) });
                // Hidden until a test shows it; otherwise it would block the button in the other
                // tests.
                Cover.SetActive(false);
            });
        }

        public HeadlessHost Host { get; } = new();

        public List<string> Log { get; } = [];

        public Button Tap { get; private set; } = null!;

        public Button Btn { get; private set; } = null!;

        public GameObject Panel { get; private set; } = null!;

        public GameObject Cover { get; private set; } = null!;

        public Vector2 OnButton => new(500, 500);
    }

    [Fact]
    public void A_click_on_a_child_label_reaches_the_button_and_not_the_tap_area()
    {
        var f = new Fixture();
        f.Host.ClickAt(f.OnButton);
        Assert.Equal(["down", "up", "click"], f.Log);
    }

    /// <summary>
    /// The cover is a bare half-transparent image with no button, yet it stops the pointer.
    /// Clicking by name is blocked too, so the host's helper does not bypass the hit test.
    /// </summary>
    [Fact]
    public void A_cover_blocks_the_button_under_it_and_the_tap_area()
    {
        var f = new Fixture();
        f.Cover.SetActive(true);
        f.Host.ClickAt(f.OnButton);
        f.Host.Click("Btn");
        Assert.Empty(f.Log);
    }

    [Fact]
    public void A_hidden_button_takes_no_click_and_the_tap_area_beneath_takes_it()
    {
        var f = new Fixture();
        f.Panel.SetActive(false);
        f.Host.ClickAt(f.OnButton);
        Assert.Equal(["tap"], f.Log);
    }

    /// <summary>
    /// The disabled button still takes the hit: the log stays empty, where a button that let the
    /// pointer through would have given "tap".
    /// </summary>
    [Fact]
    public void A_button_that_is_not_interactable_blocks_but_does_nothing()
    {
        var f = new Fixture();
        f.Btn.Interactable = false;
        f.Host.ClickAt(f.OnButton);
        Assert.Empty(f.Log);
    }

    /// <summary>
    /// The up event belongs to the button that was pressed, wherever the pointer is and even if the
    /// button has been hidden since. A click needs the release on the same target, so neither the
    /// button nor the tap area under (1500, 900) gets one.
    /// </summary>
    [Theory]
    [InlineData("left")]
    [InlineData("hidden")]
    public void Pointer_up_reaches_the_pressed_button_without_a_click(string how)
    {
        var f = new Fixture();
        f.Host.PointerDownAt(f.OnButton);
        Assert.True(f.Btn.IsPressed);
        if (how == "hidden")
        {
            f.Panel.SetActive(false);
            f.Host.PointerUpAt(f.OnButton);
        }
        else
        {
            f.Host.Engine.Input.MovePointer(new Vector2(1500, 900));
            f.Host.Step();
            f.Host.PointerUpAt(new Vector2(1500, 900));
        }

        Assert.Equal(["down", "up"], f.Log);
        Assert.False(f.Btn.IsPressed);
    }

    [Fact]
    public void An_input_field_takes_typed_and_pasted_text_masks_it_and_keeps_to_its_limit()
    {
        var host = new HeadlessHost();
        InputField field = null!;
        host.Load(s => field = s.CreateUiObject("Pw", new Vector2(400, 300))
            .AddComponent(new InputField { Size = new Vector2(400, 80), Masked = true, CharacterLimit = 8 }));
        string? ended = null;
        field.EndEdit += v => ended = v;

        // Typed before the field has focus, so it must have no effect.
        host.Type("ignored");
        Assert.Equal("", field.Value);

        host.Click("Pw");
        Assert.True(field.IsFocused);
        // The bell character between the letters is a control character and is dropped, leaving
        // four characters.
        host.Type("용사\u0007ab");
        // The line break turns into a space, and the text is cut where the limit of 8 is reached:
        // four characters are there already, so "cd e" fits and "fgh" is lost.
        host.Paste("cd\nefgh");
        Assert.Equal("용사abcd e", field.Value);
        Assert.Equal(8, field.Value.Length);
        Assert.Equal(new string('*', 8), field.DisplayText);
        // Masking has to hold in what is actually drawn, not only in DisplayText.
        Assert.DoesNotContain(host.Draw().Commands, c => c.Text.Contains('용'));

        // Backspace removes the e but keeps the space before it. Enter then raises EndEdit with
        // the real text, not the masked one, and takes the focus away.
        host.PressKey(Key.Backspace);
        host.PressKey(Key.Enter);
        Assert.Equal("용사abcd ", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void An_input_field_edits_at_its_cursor_and_never_splits_a_character()
    {
        var host = new HeadlessHost();
        InputField field = null!;
        host.Load(s => field = s.CreateUiObject("Name", new Vector2(400, 300))
            .AddComponent(new InputField { Size = new Vector2(400, 80), CharacterLimit = 6 }));
        host.Click("Name");

        host.Paste("abcd");
        // Two steps left put the cursor between b and c, so X goes in there and the cursor moves
        // on to 3.
        host.PressKey(Key.Left);
        host.PressKey(Key.Left);
        host.Type("X");
        Assert.Equal("abXcd", field.Value);
        Assert.Equal(3, field.Caret);
        // The cursor is drawn as a bar inside the text.
        Assert.Contains(host.Draw().Commands, c => c.Text == "abX|cd");

        // Delete takes the character after the cursor (a) and Backspace the one before it (d), so
        // abXcd becomes bXc.
        host.PressKey(Key.Home);
        host.PressKey(Key.Delete);
        host.PressKey(Key.End);
        host.PressKey(Key.Backspace);
        Assert.Equal("bXc", field.Value);

        // A character of two text units goes in whole or not at all, and goes out whole.
        host.Paste("😀😀");
        // Each emoji takes two UTF-16 units. With 3 units used and a limit of 6 the first brings
        // the length to 5; the second would make 7, and it is dropped whole rather than cut in
        // half.
        Assert.Equal("bXc😀", field.Value);
        host.PressKey(Key.Left);
        // One key press moves from 5 to 3, over both units; stopping at 4 would leave the cursor
        // inside the character.
        Assert.Equal(3, field.Caret);
        host.PressKey(Key.Right);
        host.PressKey(Key.Backspace);
        Assert.Equal("bXc", field.Value);

        field.Masked = true;
        // Leaves the cursor at 2 of 3. The mask must keep that place, and the value set next must
        // not, or the typed mark would land before the last character.
        host.PressKey(Key.Left);
        Assert.Contains(host.Draw().Commands, c => c.Text == "**|*");

        // A value set by the game puts the cursor at its end.
        field.Value = "홍길동";
        host.Type("!");
        Assert.Equal("홍길동!", field.Value);
    }

    [Fact]
    public void A_scrolling_list_clips_its_rows_for_drawing_and_for_the_pointer()
    {
        var host = new HeadlessHost();
        ScrollList list = null!;
        var clicks = new List<int>();
        host.Load(s =>
        {
            list = s.CreateUiObject("List", new Vector2(500, 300)).AddComponent(new ScrollList { Size = new Vector2(400, 200), ContentHeight = 1000 });
            for (int i = 0; i < 10; i++)
            {
                // A copy for each turn of the loop: the handlers run later, and capturing i itself
                // would make them all record 10.
                int row = i;
                GameObject o = list.Content.CreateChild($"Row{i}", new Vector2(0, 50 + (i * 100)));
                o.AddComponent(new Button { Size = new Vector2(400, 100) }).Click += () => clicks.Add(row);
            }
        });

        // The view spans y 200 to 400 and row i starts at 200 + 100 x i, so 360 falls on row 1.
        host.ClickAt(new Vector2(500, 360));
        Assert.Equal([1], clicks);
        // Row 2 lies at 460, but below the view's lower edge, so the click must not reach it.
        host.ClickAt(new Vector2(500, 460));
        Assert.Equal([1], clicks);

        host.Engine.Input.MovePointer(new Vector2(500, 300));
        // A negative amount scrolls down, here by 60 for each unit: 5 x 60 = 300. The pointer is
        // moved over the list first, since that is where the scroll goes.
        host.Engine.Input.Scroll(-5);
        host.Step();
        Assert.Equal(300, list.ScrollOffset);
        // With the offset at 300 the same point is 300 + 160 = 460 into the content, which is row
        // 4.
        host.ClickAt(new Vector2(500, 360));
        Assert.Equal([1, 4], clicks);

        // Dragging up by 100 adds 100 to the offset. The release lands on the same row as the
        // press (300 + 180 and 400 + 80 are both 480), so the click is missing because of the drag
        // and not because the target changed.
        host.PointerDownAt(new Vector2(500, 380));
        host.Engine.Input.MovePointer(new Vector2(500, 280));
        host.Step();
        host.PointerUpAt(new Vector2(500, 280));
        Assert.Equal(400, list.ScrollOffset);
        Assert.Equal([1, 4], clicks);
    }

    /// <summary>A button that repeats its action every frame once it has been held for 0.2 s, as
    /// the upgrade and combine buttons do: the pointer-down arms a delayed call that sets the flag,
    /// the pointer-up clears it.</summary>
    private sealed class HoldRepeat : Component
    {
        public bool IsHeld { get; private set; }

        public int Repeats { get; private set; }

        /// <summary>
        /// Cancels first, so a second press leaves only one call pending and the delay counts from
        /// the latest press.
        /// </summary>
        public void Down()
        {
            CancelInvoke(HeldTrue);
            Invoke(HeldTrue, 0.2f);
        }

        /// <summary>
        /// Clearing the flag is not enough: after a press shorter than 0.2 s the armed call would
        /// still set it, and the repeat would run with nothing held.
        /// </summary>
        public void Up()
        {
            IsHeld = false;
            CancelInvoke(HeldTrue);
        }

        /// <summary>
        /// A named method and not a lambda, because Invoke and CancelInvoke find the call by its
        /// name.
        /// </summary>
        public void HeldTrue() => IsHeld = true;

        protected internal override void Update()
        {
            if (IsHeld)
            {
                Repeats++;
            }
        }
    }

    /// <summary>
    /// Joins a button's events to a HoldRepeat on the same object and logs them. The second button
    /// gives the tests somewhere else to press.
    /// </summary>
    private static (HeadlessHost Host, HoldRepeat Hold, List<string> Log) HoldFixture()
    {
        var host = new HeadlessHost();
        HoldRepeat hold = null!;
        var log = new List<string>();
        host.Load(s =>
        {
            GameObject o = s.CreateUiObject("Combine", new Vector2(300, 300));
            hold = o.AddComponent<HoldRepeat>();
            var button = o.AddComponent(new Button { Size = new Vector2(200, 100) });
            button.PointerDown += () => { log.Add("down"); hold.Down(); };
            button.PointerUp += () => { log.Add("up"); hold.Up(); };
            button.Click += () => log.Add("click");
            s.CreateUiObject("Other", new Vector2(1200, 300)).AddComponent(new Button { Size = new Vector2(200, 100) });
        });
        return (host, hold, log);
    }

    public static TheoryData<string, string[]> LostReleases => new()
    {
        // The release of the first press never arrives; the next press lands elsewhere.
        { "press elsewhere", ["down", "up"] },
        { "press on the same button", ["down", "up", "down", "up"] },
        { "focus lost", ["down", "up"] },
        { "focus lost with the release", ["down", "up"] },
    };

    /// <summary>
    /// In each case the button must get exactly one up for each down and no click, or the repeat
    /// would go on with no finger on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LostReleases))]
    public void A_held_button_is_released_when_its_release_is_lost_so_the_repeat_stops(string how, string[] expected)
    {
        (HeadlessHost host, HoldRepeat hold, List<string> log) = HoldFixture();
        var on = new Vector2(300, 300);
        host.PointerDownAt(on);
        // Longer than the 0.2 s delay, so the repeat is already running when the release goes
        // missing.
        host.StepSeconds(0.5);
        Assert.True(hold.IsHeld);

        switch (how)
        {
            case "press elsewhere":
                host.PointerDownAt(new Vector2(1200, 300));
                host.PointerUpAt(new Vector2(1200, 300));
                break;
            case "press on the same button":
                host.PointerDownAt(on);
                // The new press first ends the old one, which clears the flag, and its own 0.2 s
                // have not passed yet.
                Assert.False(hold.IsHeld);
                // Released away from the button, so this press ends in an up without a click as
                // well.
                host.PointerUpAt(new Vector2(1500, 900));
                break;
            case "focus lost":
                host.LoseFocus();
                Assert.False(host.Engine.Input.PointerHeld);
                break;
            case "focus lost with the release":
                // The window system reports the button's release together with the focus loss.
                host.Engine.Input.ReleasePointer(on);
                host.LoseFocus();
                break;
        }

        int repeats = hold.Repeats;
        // Longer than the hold delay, so a delayed call that was left armed would set the flag and
        // raise the count.
        host.StepSeconds(1);
        Assert.False(hold.IsHeld);
        Assert.Equal(repeats, hold.Repeats);
        Assert.Equal(expected, log);
    }

    /// <summary>
    /// Factories rather than images, so each case adds a new component to its own scene. They are
    /// looked up by text because attribute arguments must be constants.
    /// </summary>
    private static readonly Dictionary<string, Func<Image>> Overlays = new()
    {
        ["cool-down dial, empty"] = () => new Image { Sprite = "dial", FillAmount = 0 },
        ["cool-down dial, full"] = () => new Image { Sprite = "dial", FillAmount = 1 },
        ["radial dial at full"] = () => new Image { Sprite = "dial", FillMethod = FillMethod.Radial },
        ["dial told to block"] = () => new Image { Sprite = "dial", FillAmount = 0.5f, RaycastTarget = true },
        ["plain cover"] = () => new Image { Sprite = "white", Color = new Color4(0, 0, 0, 0.01f) },
        ["plain picture told to let through"] = () => new Image { Sprite = "frame", RaycastTarget = false },
    };

    /// <summary>
    /// An image with a fill amount or method set lets the pointer through, even when full, unless
    /// it is told to block. A plain image blocks, even when almost invisible, unless it is told not
    /// to.
    /// </summary>
    [Theory]
    [InlineData("cool-down dial, empty", true)]
    [InlineData("cool-down dial, full", true)]
    [InlineData("radial dial at full", true)]
    [InlineData("dial told to block", false)]
    [InlineData("plain cover", false)]
    [InlineData("plain picture told to let through", true)]
    public void An_image_over_a_button_it_is_not_part_of_blocks_it_only_when_it_is_a_cover(string overlay, bool reachesButton)
    {
        var host = new HeadlessHost();
        int clicks = 0;
        host.Load(s =>
        {
            s.CreateUiObject("Skill01Btn", new Vector2(300, 900)).AddComponent(new Button { Size = new Vector2(120, 120) }).Click += () => clicks++;
            // Made after the button and as a separate object, so it lies on top and a hit on it is
            // not passed up to the button.
            s.CreateUiObject("CoolTimeImage", new Vector2(300, 900)).AddComponent(Overlays[overlay]()).Size = new Vector2(120, 120);
        });

        host.ClickAt(new Vector2(300, 900));
        Assert.Equal(reachesButton ? 1 : 0, clicks);
    }

    /// <summary>
    /// The amount is first held to 0..1. If it is then below 1 and no method was chosen, a radial
    /// fill is drawn; a chosen method is kept. So 1.5 draws as 1 with no method, and -1 with
    /// Vertical draws as 0, still Vertical.
    /// </summary>
    [Theory]
    [InlineData(0.25f, FillMethod.None, 0.25f, FillMethod.Radial)]
    [InlineData(0f, FillMethod.None, 0f, FillMethod.Radial)]
    [InlineData(1f, FillMethod.None, 1f, FillMethod.None)]
    [InlineData(0.25f, FillMethod.Horizontal, 0.25f, FillMethod.Horizontal)]
    [InlineData(1.5f, FillMethod.None, 1f, FillMethod.None)]
    [InlineData(-1f, FillMethod.Vertical, 0f, FillMethod.Vertical)]
    public void A_fill_amount_draws_without_a_chosen_method_as_a_dial(float amount, FillMethod method, float drawnFill, FillMethod drawnMethod)
    {
        var host = new HeadlessHost();
        host.Load(s => s.CreateUiObject("CoolTimeImage", new Vector2(300, 900))
            .AddComponent(new Image { Sprite = "dial", FillAmount = amount, FillMethod = method }));
        DrawCommand dial = host.Draw().Commands.Single(c => c.Sprite == "dial");
        Assert.Equal(drawnFill, dial.Fill);
        Assert.Equal(drawnMethod, dial.FillMethod);
    }

    /// <summary>A list 200 high at canvas y 200..400 holding ten rows of 100, each a picture and a
    /// caption.</summary>
    private static (HeadlessHost Host, ScrollList List) RowList(Vector2 pivot)
    {
        var host = new HeadlessHost();
        ScrollList list = null!;
        host.Load(s =>
        {
            // Moves the position along with the pivot so the box stays at y 200 to 400: pivot 0
            // gives 200, 0.5 gives 300 and 1 gives 400.
            GameObject o = s.CreateUiObject("DummyList", new Vector2(500, 200 + (200 * pivot.Y)));
            list = o.AddComponent(new ScrollList { Size = new Vector2(400, 200), Pivot = pivot, ContentHeight = 1000 });
            for (int i = 0; i < 10; i++)
            {
                GameObject row = list.Content.CreateChild($"Row{i}", new Vector2(0, 50 + (i * 100)));
                row.AddComponent(new Image { Sprite = $"row{i}", Size = new Vector2(400, 90) });
                row.AddComponent(new Text { Value = $"Dummy {i}", FontSize = 30, Size = new Vector2(300, 60) });
            }
        });
        return (host, list);
    }

    /// <summary>
    /// Reads the row number from the fourth character of the sprite name, which works for single
    /// digits only; RowList makes rows 0 to 9.
    /// </summary>
    private static int[] DrawnRows(HeadlessHost host) =>
        [.. host.Draw().Commands.Where(c => c.Sprite.StartsWith("row", StringComparison.Ordinal)).Select(c => c.Sprite[3] - '0')];

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_list_starts_at_its_top_and_draws_only_the_rows_in_view(float pivotY)
    {
        (HeadlessHost host, ScrollList list) = RowList(new Vector2(0.5f, pivotY));
        DrawCommand first = host.Draw().Commands.First(c => c.Sprite == "row0");
        // Row 0 is centred at 200 + 50 = 250 and its picture is 90 high, so its top is at 205
        // whatever the list's pivot.
        Assert.Equal(205f, first.Rect.Y, 3);
        Assert.Equal([0, 1], DrawnRows(host));

        list.ScrollTo(250);
        // The view now covers 250 to 450 of the content. Rows 2 and 4 are only partly inside and
        // must still be drawn; the text count shows that captions are clipped along with their
        // pictures.
        Assert.Equal([2, 3, 4], DrawnRows(host));
        Assert.Equal(3, host.Draw().Commands.Count(c => c.Kind == DrawKind.Text));
    }

    /// <summary>
    /// The largest offset is the content height less the view's 200, and never below 0: 500 leaves
    /// 300, and 150 is shorter than the view and leaves 0. An offset still in range, such as 100 of
    /// 1000, is kept.
    /// </summary>
    [Theory]
    [InlineData(1000f, 800f, 800f)]
    [InlineData(500f, 800f, 300f)]
    [InlineData(150f, 800f, 0f)]
    [InlineData(1000f, 100f, 100f)]
    public void A_list_that_shrinks_clamps_its_offset_again(float newHeight, float offset, float expected)
    {
        (_, ScrollList list) = RowList(new Vector2(0.5f, 0.5f));
        list.ScrollTo(offset);
        list.ContentHeight = newHeight;
        Assert.Equal(expected, list.ScrollOffset);
        // The content's origin sits at the view's top, y 200, moved up by the offset, so it must
        // follow when the offset is clamped.
        Assert.Equal(200f - expected, list.Content.Transform.Position.Y, 3);

        // A taller view leaves less to scroll.
        list.Size = new Vector2(400, 400);
        // The limit is now the content height less 400, so 800 drops to 600, 300 to 100, and 100
        // stays.
        Assert.Equal(Math.Min(expected, Math.Max(0, newHeight - 400)), list.ScrollOffset);
    }
}
