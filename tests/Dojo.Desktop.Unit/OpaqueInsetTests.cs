namespace Dojo.Desktop.Unit;

/// <summary>How far in from its edges a picture is wholly opaque decides what a panel hides: too
/// small a figure would leave out what shows through its border, so each see-through pixel counts.</summary>
public sealed class OpaqueInsetTests
{
    /// <summary>A picture of the size, opaque except where <paramref name="clear"/> says.</summary>
    private static byte[] Picture(int width, int height, Func<int, int, bool> clear)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                rgba[(((y * width) + x) * 4) + 3] = clear(x, y) ? (byte)0 : (byte)255;
            }
        }

        return rgba;
    }

    public static TheoryData<string, int, int, Func<int, int, bool>, int> Cases => new()
    {
        { "wholly opaque", 8, 6, (_, _) => false, 0 },
        { "a see-through ring one pixel wide", 8, 6, (x, y) => x == 0 || y == 0 || x == 7 || y == 5, 1 },
        { "one see-through pixel two in from the right edge", 10, 10, (x, y) => x == 7 && y == 5, 3 },
        { "a corner cut off across three pixels", 12, 12, (x, y) => x + y < 3, 2 },
        { "one see-through pixel one in from the top", 10, 10, (x, y) => x == 4 && y == 1, 2 },
        { "a see-through middle", 9, 9, (x, y) => x == 4 && y == 4, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_inset_is_past_every_see_through_pixel(string name, int width, int height, Func<int, int, bool> clear, int inset)
    {
        Assert.Equal((name, inset), (name, SpriteCache.OpaqueInset(Picture(width, height, clear), width, height)));
    }
}
