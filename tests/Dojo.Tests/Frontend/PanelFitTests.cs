using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Frontend;

/// <summary>What lies on a menu panel stays on its own place: a lock cover on its card, the cards and
/// the lists clear of the panel's frame, a tip's lines above the panel's bottom rim.</summary>
public sealed class PanelFitTests
{
    // The light panel's rim with its inner line runs this far in from the panel's left, right and
    // bottom edges; anything drawn nearer than that touches the frame.
    private const float Frame = 24;

    // A square cover must stay this far inside a card, or its corners stick out of the card's round ones.
    private const float CornerInset = 14;

    public static TheoryData<string, string[]> LockedPages => new()
    {
        { "DummyPanel", ["DummyBtn"] },
        { "UpgradePanel", ["UpgradeBtn", "SkillPanelTabBtn"] },
        { "MonsterPanel", ["MonsterBtn"] },
    };

    [Theory]
    [MemberData(nameof(LockedPages))]
    public void Every_lock_cover_lies_inside_its_card_and_every_card_and_list_clear_of_the_frame(string panelName, string[] taps)
    {
        GameDriver game = GameDriver.Start(GameScenes.Main).Step();
        foreach (string tap in taps)
        {
            game.Tap(tap);
            game.Step();
        }

        GameObject panel = game.Host.Find(panelName);
        RectF outer = panel.GetComponent<Image>()!.Rect;
        RectF inner = new(outer.X + Frame, outer.Y, outer.Width - (2 * Frame), outer.Height - Frame);

        var covers = new List<GameObject>();
        Collect(panel, o => o.Name.EndsWith("LockImage", StringComparison.Ordinal), covers);
        Assert.NotEmpty(covers);
        foreach (GameObject cover in covers)
        {
            GameObject row = cover.Parent!;
            Image card = row.GetComponent<Image>()!;
            Image shade = cover.GetComponent<Image>()!;
            Assert.True(Inside(shade.Rect, card.Rect), $"{row.Name}'s cover {shade.Rect} runs past its card {card.Rect}");
            Assert.True(
                shade.Sprite == PanelSprites.LockCover || Inside(shade.Rect, Shrink(card.Rect, CornerInset)),
                $"{row.Name}'s square cover {shade.Rect} sticks out of the card's round corners");
            Assert.True(card.Rect.X >= inner.X && card.Rect.Right <= inner.Right, $"{row.Name} {card.Rect} touches the panel's side frame {inner}");
        }

        var lists = new List<GameObject>();
        Collect(panel, o => o.GetComponent<ScrollList>() is not null && o.ActiveInHierarchy, lists);
        Assert.NotEmpty(lists);
        foreach (GameObject o in lists)
        {
            ScrollList list = o.GetComponent<ScrollList>()!;
            Assert.True(list.Rect.Bottom <= inner.Bottom, $"{o.Name} {list.Rect} reaches the panel's bottom frame {inner}");

            // A list that does not scroll shows all its cards at once: the last one stays inside
            // it and a margin above the frame.
            if (list.MaxOffset == 0)
            {
                float lowest = list.Content.GetComponentsInChildren<Image>().Where(i => i.GameObject.Parent == list.Content).Max(i => i.Rect.Bottom);
                Assert.True(lowest <= list.Rect.Bottom, $"{o.Name}'s bottom row ends at {lowest}, under the list's edge {list.Rect.Bottom}");
                Assert.True(lowest <= inner.Bottom - 8, $"{o.Name}'s bottom row ends at {lowest}, pressed on the frame {inner.Bottom}");
            }
        }
    }

    [Theory]
    [InlineData("ko")]
    [InlineData("en")]
    public void The_relic_tip_has_room_for_both_its_lines_above_the_bottom_frame(string language)
    {
        GameDriver game = GameDriver.Start(GameScenes.Main, language).Step();
        game.Tap("RelicBtn");
        game.Step();

        GameObject panel = game.Host.Find("RelicPanel");
        RectF outer = panel.GetComponent<Image>()!.Rect;
        Text tip = panel.Find("PanelTipText")!.GetComponent<Text>()!;
        int lines = tip.Value.Split('\n').Length;

        Assert.Equal(2, lines);
        Assert.True(tip.Size.Y >= lines * tip.FontSize * 1.2f, $"a box {tip.Size.Y} high for {lines} lines of {tip.FontSize}");
        Assert.True(tip.Rect.Bottom <= outer.Bottom - Frame, $"the tip {tip.Rect} reaches the bottom frame of {outer}");
        float lowestRow = panel.GetComponentsInChildren<ScrollList>()[0].Rect.Bottom;
        Assert.True(tip.Rect.Y >= lowestRow, $"the tip {tip.Rect} lies over the list ending at {lowestRow}");
    }

    private static void Collect(GameObject o, Func<GameObject, bool> match, List<GameObject> found)
    {
        foreach (GameObject child in o.Children)
        {
            if (match(child))
            {
                found.Add(child);
            }

            Collect(child, match, found);
        }
    }

    private static bool Inside(RectF a, RectF b) =>
        a.X >= b.X - 0.01f && a.Y >= b.Y - 0.01f && a.Right <= b.Right + 0.01f && a.Bottom <= b.Bottom + 0.01f;

    private static RectF Shrink(RectF r, float by) => new(r.X + by, r.Y + by, r.Width - (2 * by), r.Height - (2 * by));
}
