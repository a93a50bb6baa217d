using Dojo.Platform;
using Raylib_cs;

namespace Dojo.Desktop.Tests;

/// <summary>What stays the same from frame to frame is drawn once into a picture of its own and
/// copied from there in later frames: the whole frame is kept, and only where it changed (a coin
/// flying, a text changing, a number added in the middle of the list) is drawn again; a frame that
/// changes over much of the window (a panel moving in, a backdrop fading) is drawn whole. The
/// picture must be the one drawing everything every frame gives (to a unit of rounding), on the
/// canvas and through a scaled, shifted window box, and a change must show in the very frame it is
/// made.</summary>
[Collection(InProcessWindowCollection.Name)]
[Trait(InProcessWindowCollection.Trait, InProcessWindowCollection.InProcess)]
public sealed class HeldPanelTests
{
    private static readonly Color4 White = new(1, 1, 1, 1);

    private static readonly Color4 Gold = new(1, 0.9f, 0.3f, 1);

    private static readonly RectF ListClip = new(180, 230, 1540, 560);

    /// <summary>A name, the frames drawn one after another (the first of each through a box of its
    /// own, so nothing is kept from before it), and what each frame copies: D nothing (all drawn
    /// into the target), K the kept frame (drawn again where it changed, or whole when it was not
    /// kept yet), W the whole frame unchanged.</summary>
    private static readonly (string Name, List<DrawCommand>[] Frames, string Held)[] Cases =
    [
        ("a still panel, a coin flying by", [Frame("Reward: 540 G", coin: 0), Frame("Reward: 540 G", coin: 1), Frame("Reward: 540 G", coin: 2)], "KKK"),
        ("a text changing over the panel", [Frame("Reward: 540 G", coin: 0), Frame("Reward: 540 G", coin: 1), Frame("Reward: 1,350 G", coin: 2), Frame("Reward: 1,350 G", coin: 3)], "KKKK"),
        ("a panel moving in", [Frame("Reward: 540 G", 40, 0), Frame("Reward: 540 G", 20, 1), Frame("Reward: 540 G", 0, 2)], "KDD"),
        ("a panel under a backdrop", [Dimmed(0), Dimmed(1), Dimmed(2)], "KKK"),
        ("a backdrop fading in over the panel", [Dimmed(0, 0.3f), Dimmed(0, 0.6f), Dimmed(0, 1)], "KDD"),
        ("nothing moving", [Frame("Reward: 540 G"), Frame("Reward: 540 G"), Frame("Reward: 540 G")], "KWW"),
        ("nothing moving but a figure under the panel", [Frame("Reward: 540 G", dummy: 0), Frame("Reward: 540 G", dummy: 10), Frame("Reward: 540 G", dummy: 20)], "KWW"),
        ("a figure stepping out from under the panel", [Frame("Reward: 540 G", dummy: 0), Frame("Reward: 540 G", dummyX: 300), Frame("Reward: 540 G", dummyX: 600), Frame("Reward: 540 G", dummyX: 300)], "KKKK"),
        ("a number shown in the middle of the list and gone", [Frame("Reward: 540 G", coin: 0), Frame("Reward: 540 G", coin: 1, hit: "1,204"), Frame("Reward: 540 G", coin: 2, hit: "1,205"), Frame("Reward: 540 G", coin: 3)], "KKKK"),
        ("the text changing in a still frame", [Frame("Reward: 540 G"), Frame("Reward: 540 G"), Frame("Reward: 1,350 G"), Frame("Reward: 1,350 G")], "KWKW"),
    ];

    [Fact]
    public void A_held_panel_gives_the_picture_of_the_panel_drawn_every_frame_and_follows_its_changes()
    {
        using var drawing = CanvasDrawing.Open("held panel");
        var failures = new List<string>();
        Renderer held = drawing.NewRenderer();
        held.HoldsStill = true;
        Renderer drawn = drawing.NewRenderer();
        drawing.Settle(drawn, Frame("Reward: 540 G"));
        drawing.Settle(drawn, Frame("Reward: 1,350 G"));
        foreach ((string name, List<DrawCommand>[] frames, string wanted) in Cases)
        {
            foreach ((string boxName, Letterbox box) in CanvasDrawing.Boxes)
            {
                for (int f = 0; f < frames.Length; f++)
                {
                    string label = $"{name}, {boxName}, frame {f + 1}";
                    string slug = CanvasDrawing.Slug(label);
                    PngImage fromHeld = drawing.Draw(held, frames[f], box, $"held-{slug}-held.png");
                    char copied = held.HeldWhole ? 'W' : held.Kept ? 'K' : held.HeldCount > 0 ? 'P' : 'D';

                    // Once kept, a frame draws again only where it changed: a small part of the target.
                    if (copied == 'K' && f > 0 && wanted[f - 1] is 'K' or 'W' && held.RedrawnPixels * 4 > (long)Scene.CanvasWidth * (long)Scene.CanvasHeight)
                    {
                        failures.Add($"{label}: drew {held.RedrawnPixels} pixels again, more than a quarter of the target");
                    }

                    PngImage whole = drawing.Draw(drawn, frames[f], box, $"held-{slug}-drawn.png");
                    (int most, int x, int y) = CanvasDrawing.LargestDifference(fromHeld, whole);
                    if (most > 1 || copied != wanted[f])
                    {
                        failures.Add($"{label}: copied {copied} (wanted {wanted[f]}), largest difference {most} at ({x}, {y})");
                    }
                }
            }
        }

        Assert.Empty(drawing.Unknown);
        Assert.True(failures.Count == 0, string.Join("; ", failures));
    }

    /// <summary>The map and a figure under the panel (moved down by <paramref name="dummy"/>), the
    /// panel (moved down by <paramref name="drop"/>) with a tab and a close button over its edge,
    /// rows of a list in its clip (one cut by it) with thumbnails, texts and a button, the menu bar
    /// below it, and a coin at step <paramref name="coin"/> of its flight along the top (none: no coin);
    /// the figure moved right by <paramref name="dummyX"/>, with a number <paramref name="hit"/> over it.</summary>
    private static List<DrawCommand> Frame(string reward, float drop = 0, int? coin = null, float dummy = 0, float dummyX = 0, string? hit = null)
    {
        var panel = new RectF(120, 120 + drop, 1560, 790);
        List<DrawCommand> commands =
        [
            new(DrawKind.Sprite, RectF.Canvas, White, "bg_back/0"),
            new(DrawKind.Sprite, new RectF(1070 + dummyX, 420 + dummy, 300, 420), White, "dummy/1"),
        ];
        if (hit is not null)
        {
            commands.Add(new(DrawKind.Text, new RectF(1100 + dummyX, 300, 240, 60), Gold, Text: hit, FontSize: 44, Align: TextAlign.Center, Outline: new Color4(0, 0, 0, 1)));
        }

        commands.AddRange(
        [
            new(DrawKind.Sprite, RectF.Canvas, White, "bg_front/0"),
            new(DrawKind.Sprite, panel, White, "panel"),
            new(DrawKind.Sprite, new RectF(panel.Right - 90, panel.Y + 10, 80, 80), White, "button_round"),
            new(DrawKind.Text, new RectF(panel.Right - 90, panel.Y + 10, 80, 80), White, Text: "X", FontSize: 40, Align: TextAlign.Center),
            new(DrawKind.Sprite, new RectF(panel.X + 60, panel.Y - 10, 165, 80), White, "button_green"),
            new(DrawKind.Text, new RectF(panel.X + 66, panel.Y - 7, 153, 74), White, Text: "Forest of Evil", FontSize: 28, Align: TextAlign.Center),
        ]);
        for (int row = 0; row < 5; row++)
        {
            var r = new RectF(150, 240 + drop + (row * 130), 740, 124);
            RectF clip = ListClip with { Y = ListClip.Y + drop };
            commands.Add(new(DrawKind.Sprite, r, White, "panel_dark", Clip: clip));
            commands.Add(new(DrawKind.Sprite, new RectF(r.X + 14, r.Y + 8, 108, 108), White, $"monster_thumb/{row}", Clip: clip));
            commands.Add(new(DrawKind.Text, new RectF(r.X + 130, r.Y + 10, 333, 34), Gold, Text: "Slime", FontSize: 30, Clip: clip));
            commands.Add(new(DrawKind.Text, new RectF(r.X + 130, r.Y + 50, 333, 60), White, Text: reward, FontSize: 22, Clip: clip));
            commands.Add(new(DrawKind.Sprite, new RectF(r.X + 475, r.Y + 25, 250, 74), White, "button_blue", Clip: clip));
        }

        commands.Add(new(DrawKind.Sprite, new RectF(1799, 944, 112, 112), White, "button_round"));
        commands.Add(new(DrawKind.Text, new RectF(1805, 980, 100, 40), White, Text: "PET", FontSize: 24, Align: TextAlign.Center));
        if (coin is int step)
        {
            commands.Add(new(DrawKind.Sprite, new RectF(200 + (step * 37.5f), 30, 60, 60), White, "coin"));
        }

        return commands;
    }

    /// <summary>The still panel with a backdrop over it (a dialog's), which dims it too, at the strength given.</summary>
    private static List<DrawCommand> Dimmed(int coin, float strength = 1) =>
        [.. Frame("Reward: 540 G", coin: coin), new(DrawKind.Sprite, RectF.Canvas, White with { A = strength }, "grey_backdrop")];
}
