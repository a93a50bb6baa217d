using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>What the opaque middle of the panel on top hides is not drawn: commands wholly under it
/// are left out and the map is drawn around it. The picture must be the one drawing everything
/// gives, to the byte, and only what is really hidden may be left out: not what lies under the
/// panel's see-through border, nor anything under a panel that is fading, turned or squeezed
/// smaller than its border.</summary>
[Collection(InProcessWindowCollection.Name)]
[Trait(InProcessWindowCollection.Trait, InProcessWindowCollection.InProcess)]
public sealed class HiddenUnderPanelTests
{
    private static readonly Color4 White = new(1, 1, 1, 1);

    private static readonly RectF PanelRect = new(300, 150, 1300, 760);

    /// <summary>A name, the panel drawn on top, and how many of the commands under it are hidden.</summary>
    private static readonly (string Name, DrawCommand Panel, int Hidden)[] Cases =
    [
        ("an opaque panel", new(DrawKind.Sprite, PanelRect, White, "panel"), 2),
        ("a panel fading in", new(DrawKind.Sprite, PanelRect, new Color4(1, 1, 1, 0.9f), "panel"), 0),
        ("a turned panel", new(DrawKind.Sprite, PanelRect, White, "panel", Rotation: 3), 0),
        ("a panel in a list's clip", new(DrawKind.Sprite, PanelRect, White, "panel", Clip: new RectF(300, 150, 600, 760)), 1),
        ("a panel too small for its border", new(DrawKind.Sprite, new RectF(900, 500, 100, 60), White, "panel"), 0),
    ];

    [Fact]
    public void Leaving_out_what_a_panel_hides_keeps_the_picture_to_the_byte()
    {
        using var drawing = CanvasDrawing.Open("hidden under a panel");
        var failures = new List<string>();
        Renderer renderer = drawing.NewRenderer();
        drawing.Settle(renderer, [.. Under()]);
        foreach ((string name, DrawCommand panel, int hidden) in Cases)
        {
            foreach ((string boxName, Letterbox box) in CanvasDrawing.Boxes)
            {
                List<DrawCommand> commands = [.. Under(), panel];
                string label = $"{name}, {boxName}";
                string slug = CanvasDrawing.Slug(label);
                renderer.LeavesOutHidden = true;
                PngImage leftOut = drawing.Draw(renderer, commands, box, $"hidden-{slug}-left-out.png");
                int count = renderer.HiddenCount;
                renderer.LeavesOutHidden = false;
                PngImage whole = drawing.Draw(renderer, commands, box, $"hidden-{slug}-whole.png");
                (int most, int x, int y) = CanvasDrawing.LargestDifference(leftOut, whole);
                if (most > 1 || count != hidden)
                {
                    failures.Add($"{label}: {count} left out (wanted {hidden}), largest difference {most} at ({x}, {y})");
                }
            }
        }

        Assert.Empty(drawing.Unknown);
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    /// <summary>The map (opaque, then one of tiles), a figure and a text wholly inside the panel's
    /// middle, a figure under its border, a text half out of it.</summary>
    private static IEnumerable<DrawCommand> Under() =>
    [
        new(DrawKind.Sprite, RectF.Canvas, White, "bg_back/0"),
        new(DrawKind.Sprite, RectF.Canvas, White, "bg_front/0"),
        new(DrawKind.Sprite, new RectF(400, 300, 300, 420), White, "dummy/1"),
        new(DrawKind.Text, new RectF(800, 400, 400, 80), new Color4(1, 0.9f, 0.3f, 1), Text: "Hidden", FontSize: 60),
        new(DrawKind.Sprite, new RectF(290, 140, 128, 128), White, "coin"),
        new(DrawKind.Text, new RectF(1400, 600, 400, 80), new Color4(1, 0.9f, 0.3f, 1), Text: "Half out", FontSize: 60),
    ];
}
