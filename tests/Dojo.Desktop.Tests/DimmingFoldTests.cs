using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>The backdrop behind an open panel is folded into the drawing of what lies under it
/// instead of being blended over it: the picture must stay the one the backdrop drawn on top gives,
/// on the canvas and through a scaled and shifted window box, for a backdrop fading in, one larger
/// than the canvas, two stacked; and a dimming that covers only part of the canvas is drawn as a
/// picture.</summary>
[Collection(InProcessWindowCollection.Name)]
[Trait(InProcessWindowCollection.Trait, InProcessWindowCollection.InProcess)]
public sealed class DimmingFoldTests
{
    /// <summary>The largest difference of a channel the fold may make: the layers under it are
    /// rounded to bytes after the dimming instead of before.</summary>
    private const int Rounding = 3;

    private static readonly Color4 White = new(1, 1, 1, 1);

    private static readonly RectF Canvas = RectF.Canvas;

    /// <summary>The cases: a name, the dimmings drawn between the scene and the panel.</summary>
    private static readonly (string Name, DrawCommand[] Dimmings)[] Cases =
    [
        ("a backdrop over the whole canvas", [Backdrop(Canvas, White)]),
        ("a backdrop fading in", [Backdrop(Canvas, new Color4(1, 1, 1, 0.4f))]),
        ("a backdrop larger than the canvas", [Backdrop(new RectF(-200, -100, 2400, 1300), White)]),
        ("two backdrops stacked", [Backdrop(Canvas, White), Backdrop(Canvas, new Color4(1, 1, 1, 0.7f))]),
        ("a dimming over one row only", [Backdrop(new RectF(200, 300, 900, 160), White)]),
        ("a backdrop clipped to a list", [Backdrop(Canvas, White) with { Clip = new RectF(100, 100, 1200, 700) }]),
    ];

    [Fact]
    public void A_folded_backdrop_gives_the_picture_of_the_backdrop_drawn_on_top()
    {
        using var drawing = CanvasDrawing.Open("dimming fold");
        var failures = new List<string>();
        Renderer renderer = drawing.NewRenderer();
        drawing.Settle(renderer, [.. Scenery()]);
        foreach ((string name, DrawCommand[] dimmings) in Cases)
        {
            foreach ((string boxName, Letterbox box) in CanvasDrawing.Boxes)
            {
                List<DrawCommand> commands = [.. Scenery(), .. dimmings, .. Panel()];
                string label = $"{name}, {boxName}";
                string slug = CanvasDrawing.Slug(label);
                renderer.FoldsDimming = true;
                PngImage folded = drawing.Draw(renderer, commands, box, $"dim-{slug}-folded.png");
                renderer.FoldsDimming = false;
                PngImage drawn = drawing.Draw(renderer, commands, box, $"dim-{slug}-drawn.png");
                (int most, int x, int y) = CanvasDrawing.LargestDifference(folded, drawn);
                if (most > Rounding)
                {
                    failures.Add($"{label}: {most} at ({x}, {y})");
                }
            }
        }

        Assert.Empty(drawing.Unknown);
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    private static DrawCommand Backdrop(RectF r, Color4 tint) => new(DrawKind.Sprite, r, tint, "grey_backdrop");

    /// <summary>What lies under a panel: an opaque map, see-through figures and a turned one, a
    /// half-transparent square, a cool-down dial (drawn past the batch) and a text.</summary>
    private static IEnumerable<DrawCommand> Scenery() =>
    [
        new(DrawKind.Sprite, Canvas, White, "bg_back/0"),
        new(DrawKind.Sprite, new RectF(1070, 450, 300, 420), White, "dummy/1"),
        new(DrawKind.Sprite, new RectF(560, 450, 280, 250), White, "coin", Rotation: 20),
        new(DrawKind.Sprite, new RectF(80, 600, 500, 300), new Color4(0.2f, 0.5f, 1, 0.5f), "white"),
        new(DrawKind.Sprite, new RectF(34, 274, 112, 112), new Color4(1, 1, 1, 0.6f), "button_round", FillMethod: FillMethod.Radial, Fill: 0.6f),
        new(DrawKind.Text, new RectF(100, 40, 900, 80), new Color4(1, 0.9f, 0.3f, 1), Text: "Gold 1,234", FontSize: 60, Align: TextAlign.Left),
    ];

    /// <summary>The panel over the dimming, which is not dimmed.</summary>
    private static IEnumerable<DrawCommand> Panel() =>
    [
        new(DrawKind.Sprite, new RectF(400, 200, 1100, 600), White, "panel"),
        new(DrawKind.Text, new RectF(450, 250, 1000, 80), new Color4(0.3f, 0.2f, 0.1f, 1), Text: "Upgrade", FontSize: 50),
    ];
}
