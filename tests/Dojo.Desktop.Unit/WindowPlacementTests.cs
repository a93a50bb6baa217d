namespace Dojo.Desktop.Unit;

/// <summary>Where a window goes when the game asks for a new size: whole on its monitor (the real
/// window on a virtual screen is a window test).</summary>
public sealed class WindowPlacementTests
{
    private static readonly WindowControl.Rect FullHd = new(0, 0, 1920, 1080);

    [Theory]
    [InlineData(320, 180, 1280, 720, 1728, 972, 96, 54)] // grows from the title's size: centred
    [InlineData(0, 0, 1280, 720, 1728, 972, 96, 54)]
    [InlineData(900, 500, 1728, 972, 1280, 720, 640, 360)] // shrinks, hanging off: moved back in
    [InlineData(100, 80, 1728, 972, 1280, 720, 100, 80)] // shrinks, whole: stays
    [InlineData(-50, -20, 1280, 720, 1280, 720, 0, 0)] // same size, off the top left
    public void A_resized_window_lies_whole_on_its_monitor(int x, int y, int w0, int h0, int w, int h, int ex, int ey)
    {
        (int X, int Y) at = WindowControl.Place(new WindowControl.Rect(x, y, w0, h0), w, h, FullHd);
        Assert.Equal((ex, ey), at);
        Assert.True(at.X >= 0 && at.Y >= 0 && at.X + w <= 1920 && at.Y + h <= 1080);
    }

    [Fact]
    public void A_second_monitor_and_an_unknown_one_are_respected()
    {
        var right = new WindowControl.Rect(1920, 0, 2560, 1440);
        Assert.Equal((1920 + 640, 360), WindowControl.Place(new WindowControl.Rect(2000, 100, 640, 360), 1280, 720, right));
        Assert.Equal((5, 7), WindowControl.Place(new WindowControl.Rect(5, 7, 640, 360), 1280, 720, new WindowControl.Rect(0, 0, 0, 0)));
    }
}
