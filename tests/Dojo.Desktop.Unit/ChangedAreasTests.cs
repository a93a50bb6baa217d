/*
 * Describes small made-up frames as lists of items and checks which areas ChangedAreas.Find picks
 * when one list follows another. Commands and Pixels turn a list into two arrays of equal length
 * and order, one with what is drawn and one with the pixels it touches, and Find gets both for the
 * old and the new frame. The result is then read from the same object through Count, the indexer
 * and Size. The table rows probe single points inside and outside the changes, while the two
 * separate tests look at the pixel limit and at a change under everything else.
 */
using Dojo.Platform;

namespace Dojo.Desktop.Unit;

/// <summary>The areas a frame is drawn again in must hold every pixel where the picture can differ
/// from the frame before (where a command was or is that is not drawn as before, in the same order
/// among the others) and, to be worth it, little else.</summary>
public sealed class ChangedAreasTests
{
    /// <summary>
    /// Areas are half-open, so the last pixel inside is (999, 599). Ground has exactly this size,
    /// which lets a change of Ground stand for a change of the whole target.
    /// </summary>
    private static readonly PixelArea Target = new(0, 0, 1000, 600);

    /// <summary>A sprite of the frame: its name (its look) and the pixels it touches.</summary>
    public readonly record struct Item(string Name, int X, int Y, int W = 50, int H = 50)
    {
        public override string ToString() => $"{Name}@{X},{Y}";
    }

    /// <summary>A name, the frame before, the frame now, points that must be drawn again, points
    /// that must not be, and the most areas.</summary>
    public sealed record Case(string Name, Item[] Before, Item[] Now, (int X, int Y)[] Redrawn, (int X, int Y)[] Kept, int MostAreas = ChangedAreas.MaxAreas)
    {
        public override string ToString() => Name;
    }

    private static readonly Item Ground = new("ground", 0, 0, 1000, 600);
    /// <summary>
    /// Covers pixels 100 to 149 both ways, so the rows use (125, 125) as its middle; moving it here
    /// means moving those points too.
    /// </summary>
    private static readonly Item Warrior = new("warrior", 100, 100);
    private static readonly Item Dummy = new("dummy", 600, 100);
    private static readonly Item Button = new("button", 800, 500);

    /// <summary>
    /// Points are picked to tell old place, new place and gap apart. When Dummy goes from X 600 to
    /// 700, (625, 125) and (725, 125) must be drawn again, but (675, 125) between them must not. In
    /// the row of close changes the warrior ends at 149 and the pet starts at 160, so (155, 120) is
    /// covered only if the two areas were joined. A row without MostAreas is held to
    /// ChangedAreas.MaxAreas.
    /// </summary>
    public static TheoryData<Case> Cases =>
    [
        new("nothing changed", [Ground, Warrior, Dummy], [Ground, Warrior, Dummy], [], [(125, 125), (625, 125), (5, 5)], MostAreas: 0),
        new("a figure moved: where it was and where it is", [Ground, Warrior, Dummy], [Ground, Warrior, Dummy with { X = 700 }], [(625, 125), (725, 125), (601, 101)], [(125, 125), (900, 300), (675, 125)], MostAreas: 2),
        new("a figure turned to another look in place", [Ground, Warrior, Dummy], [Ground, Warrior, Dummy with { Name = "dummy hit" }], [(625, 125)], [(125, 125)], MostAreas: 1),
        new("a number shown in the middle of the list", [Ground, Warrior, Dummy, Button], [Ground, Warrior, new("12", 300, 300, 40, 20), Dummy, Button], [(310, 305)], [(125, 125), (625, 125), (825, 525)], MostAreas: 1),
        new("a number gone from the middle of the list", [Ground, Warrior, new("12", 300, 300, 40, 20), Dummy, Button], [Ground, Warrior, Dummy, Button], [(310, 305)], [(125, 125), (625, 125), (825, 525)], MostAreas: 1),
        new("two overlapping figures drawn the other way round", [Ground, Warrior, Warrior with { Name = "pet", X = 120 }, Dummy], [Ground, Warrior with { Name = "pet", X = 120 }, Warrior, Dummy], [(110, 110), (130, 130)], [(625, 125)], MostAreas: 1),
        new("a figure gone off the end of the list", [Ground, Warrior, Dummy], [Ground, Warrior], [(625, 125)], [(125, 125)], MostAreas: 1),
        new("changes far apart are drawn apart", [Ground, Warrior, Dummy], [Ground, Warrior with { Y = 110 }, Dummy with { Y = 110 }], [(125, 105), (625, 155)], [(400, 130)], MostAreas: 2),
        new("changes close together are drawn as one", [Ground, Warrior, Warrior with { Name = "pet", X = 160 }], [Ground, Warrior with { Y = 101 }, Warrior with { Name = "pet", X = 160, Y = 101 }], [(125, 105), (185, 105), (155, 120)], [(625, 125)], MostAreas: 1),
        new("a figure moving off the target is cut to it", [Ground, Warrior with { X = -20 }], [Ground, Warrior with { X = -40 }], [(0, 120)], [(125, 125)], MostAreas: 1),
        new("many coins flying are joined into a few areas, every coin covered", [Ground, .. Coins(0)], [Ground, .. Coins(3)], [.. CoinPoints(0), .. CoinPoints(3)], [(500, 590)]),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_areas_drawn_again_hold_every_change_and_leave_the_rest(Case c)
    {
        var areas = new ChangedAreas();
        // The limit is the whole target, so these rows test the choice of areas and not the giving
        // up.
        bool found = areas.Find(Commands(c.Before), Pixels(c.Before), Commands(c.Now), Pixels(c.Now), Target, Target.Size);

        // True is also expected when nothing changed: that row is told by a count of zero, not by
        // false.
        Assert.True(found);
        var all = Enumerable.Range(0, areas.Count).Select(i => areas[i]).ToList();
        Assert.InRange(all.Count, 0, c.MostAreas);
        Assert.All(all, a => Assert.True(Target.Contains(a), $"{a} lies outside the target"));
        // Size has to be the plain sum over the areas, as it is what the pixel limit is compared
        // with in the tests below.
        Assert.Equal(all.Sum(a => a.Size), areas.Size);
        foreach ((int x, int y) in c.Redrawn)
        {
            Assert.True(all.Any(a => Holds(a, x, y)), $"({x}, {y}) changed but is not drawn again: {string.Join(", ", all)}");
        }

        foreach ((int x, int y) in c.Kept)
        {
            Assert.False(all.Any(a => Holds(a, x, y)), $"({x}, {y}) did not change but is drawn again: {string.Join(", ", all)}");
        }
    }

    [Fact]
    public void Changes_past_the_most_pixels_give_up()
    {
        Item[] before = [Ground, Warrior, Dummy];
        // Both figures move clear of their old places, which leaves four separate squares of
        // 50x50, or 10000 pixels. A limit of 5000 must fail and one of exactly 10000 must pass, so
        // the limit itself is still allowed. The second call also shows that the object can be
        // used again after giving up.
        Item[] now = [Ground, Warrior with { X = 300 }, Dummy with { X = 900 }];
        var areas = new ChangedAreas();

        Assert.False(areas.Find(Commands(before), Pixels(before), Commands(now), Pixels(now), Target, most: 50 * 50 * 2));
        Assert.True(areas.Find(Commands(before), Pixels(before), Commands(now), Pixels(now), Target, most: 50 * 50 * 4));
    }

    [Fact]
    public void A_change_of_the_whole_list_covers_all_of_it()
    {
        // Every command differs: whatever is matched, all of the ground is drawn again.
        Item[] before = [Ground, Warrior, Dummy];
        Item[] now = [Ground with { Name = "night ground" }, Warrior, Dummy];
        var areas = new ChangedAreas();

        Assert.True(areas.Find(Commands(before), Pixels(before), Commands(now), Pixels(now), Target, Target.Size));
        // Equality means the figures on the ground add nothing on top of its 600000 pixels.
        Assert.Equal(Target.Size, areas.Size);
    }

    /// <summary>Thirty coins in a row along the top, at step <paramref name="step"/> of their flight.</summary>
    private static IEnumerable<Item> Coins(int step) =>
        Enumerable.Range(0, 30).Select(i => new Item($"coin{i}", 20 + (i * 32) + step, 200 + ((i % 5) * 70) - (step * 2), 20, 20));

    /// <summary>
    /// One pixel in from each coin's corner. Three steps move a coin 3 right and 6 up, so coin 0's
    /// old point (21, 201) and new point (24, 195) both need covering.
    /// </summary>
    private static IEnumerable<(int X, int Y)> CoinPoints(int step) => Coins(step).Select(c => (c.X + 1, c.Y + 1));

    /// <summary>
    /// Right and bottom edges are outside, matching Pixels: an item at 100 that is 50 wide holds
    /// 149 but not 150.
    /// </summary>
    private static bool Holds(PixelArea a, int x, int y) => x >= a.X0 && x < a.X1 && y >= a.Y0 && y < a.Y1;

    /// <summary>
    /// Kind and colour are the same for all items, so two commands differ only by place or name.
    /// The order must stay that of Pixels, since index i in both means the same item.
    /// </summary>
    private static DrawCommand[] Commands(Item[] items) =>
        [.. items.Select(i => new DrawCommand(DrawKind.Sprite, new RectF(i.X, i.Y, i.W, i.H), new Color4(1, 1, 1, 1), i.Name))];

    /// <summary>
    /// Not cut to the target: an item at X -20 gives an area starting at -20, and the cutting is
    /// left to Find.
    /// </summary>
    private static PixelArea[] Pixels(Item[] items) => [.. items.Select(i => new PixelArea(i.X, i.Y, i.X + i.W, i.Y + i.H))];
}
