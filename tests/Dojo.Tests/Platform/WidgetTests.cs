using System.Numerics;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public class WidgetTests
{
    /// <summary>A panel holding one button over a full-screen tap area; every event is logged.</summary>
    private sealed class Fixture
    {
        public Fixture()
        {
            Host.Load(s =>
            {
                GameObject tap = s.CreateUiObject("TapArea", new Vector2(960, 540));
                Tap = tap.AddComponent(new Button { Size = new Vector2(1920, 1080) });
                Tap.Click += () => Log.Add("tap");

                Panel = s.CreateUiObject("Panel", new Vector2(500, 500));
                Panel.AddComponent(new Image { Sprite = "panel", Size = new Vector2(400, 400), RaycastTarget = false });
                GameObject b = Panel.CreateChild("Btn");
                b.AddComponent(new Image { Sprite = "button", Size = new Vector2(200, 100) });
                Btn = b.AddComponent(new Button { Size = new Vector2(200, 100) });
                b.CreateChild("Label").AddComponent(new Text { Value = "OK", Size = new Vector2(200, 100), RaycastTarget = true });
                Btn.Click += () => Log.Add("click");
                Btn.PointerDown += () => Log.Add("down");
                Btn.PointerUp += () => Log.Add("up");

                Cover = s.CreateUiObject("Cover", new Vector2(500, 500));
                Cover.AddComponent(new Image { Sprite = "white", Color = new Color4(0, 0, 0, 0.5f), Size = new Vector2(600, 600) });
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

    [Fact]
    public void A_button_that_is_not_interactable_blocks_but_does_nothing()
    {
        var f = new Fixture();
        f.Btn.Interactable = false;
        f.Host.ClickAt(f.OnButton);
        Assert.Empty(f.Log);
    }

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

        host.Type("ignored");
        Assert.Equal("", field.Value);

        host.Click("Pw");
        Assert.True(field.IsFocused);
        host.Type("용사\u0007ab");
        host.Paste("cd\nefgh");
        Assert.Equal("용사abcd e", field.Value);
        Assert.Equal(8, field.Value.Length);
        Assert.Equal(new string('*', 8), field.DisplayText);
        Assert.DoesNotContain(host.Draw().Commands, c => c.Text.Contains('용'));

        host.PressKey(Key.Backspace);
        host.PressKey(Key.Enter);
        Assert.Equal("용사abcd ", ended);
        Assert.False(field.IsFocused);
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
                int row = i;
                GameObject o = list.Content.CreateChild($"Row{i}", new Vector2(0, -50 + (i * 100)));
                o.AddComponent(new Button { Size = new Vector2(400, 100) }).Click += () => clicks.Add(row);
            }
        });

        host.ClickAt(new Vector2(500, 360));
        Assert.Equal([1], clicks);
        host.ClickAt(new Vector2(500, 460));
        Assert.Equal([1], clicks);

        host.Engine.Input.MovePointer(new Vector2(500, 300));
        host.Engine.Input.Scroll(-5);
        host.Step();
        Assert.Equal(300, list.ScrollOffset);
        host.ClickAt(new Vector2(500, 360));
        Assert.Equal([1, 4], clicks);

        host.PointerDownAt(new Vector2(500, 380));
        host.Engine.Input.MovePointer(new Vector2(500, 280));
        host.Step();
        host.PointerUpAt(new Vector2(500, 280));
        Assert.Equal(400, list.ScrollOffset);
        Assert.Equal([1, 4], clicks);
    }
}
