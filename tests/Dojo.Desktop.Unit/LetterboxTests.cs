/*
 * Checks how the 1920x1080 canvas is placed in a window of any shape, and how a requested window
 * size is cut to the monitor. Letterbox.Fit gives the scale and the offsets of the bars, and
 * ToCanvas uses them to turn a window point back into a canvas point.
 */
using System.Numerics;

namespace Dojo.Desktop.Unit;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of w / 1920 and h / 1080 decides the scale. At 1000x1000 that is 0.5208, the
    /// canvas is 562.5 high, and half of the remaining 437.5 is the 218.75 offset.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.0, 0, 0)]
    [InlineData(1280, 720, 2.0 / 3, 0, 0)]
    [InlineData(1000, 1000, 1000.0 / 1920, 0, 218.75)] // bars above and below
    [InlineData(2560, 1080, 1.0, 320, 0)] // bars at the sides
    public void The_canvas_fits_whole_and_centred(int w, int h, double scale, double ox, double oy)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 720)]
    public void Window_points_map_back_to_the_canvas(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        Vector2 topLeft = box.ToCanvas(new Vector2(box.OffsetX, box.OffsetY));
        Vector2 bottomRight = box.ToCanvas(new Vector2(box.OffsetX + box.Width, box.OffsetY + box.Height));
        Vector2 centre = box.ToCanvas(new Vector2(w / 2f, h / 2f));
        Assert.Equal(Vector2.Zero, topLeft);
        // The far corner is compared to two decimals because scaling there and back in floats may
        // not land exactly on 1920.
        Assert.Equal(1920, bottomRight.X, 2);
        Assert.Equal(1080, bottomRight.Y, 2);
        Assert.Equal(new Vector2(960, 540), centre);
    }

    [Fact]
    public void A_window_of_no_size_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.True(box.Scale > 0 && float.IsFinite(box.ToCanvas(Vector2.Zero).X));
    }

    /// <summary>
    /// One factor serves both sides, so the shape is kept. Within 1229x691 the height is the
    /// tighter limit: 691 / 1080 gives a width of 1228.4, returned as 1228. A size that fits is
    /// never enlarged, and a limit of zero leaves it as requested.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1728, 972, 1728, 972)] // a 1920x1080 monitor: nine tenths
    [InlineData(1920, 1080, 1229, 691, 1228, 691)] // a 1366x768 laptop
    [InlineData(1280, 720, 1728, 972, 1280, 720)] // fits already
    [InlineData(1920, 1080, 0, 0, 1920, 1080)] // monitor size unknown
    public void A_requested_window_is_scaled_down_to_fit_the_monitor(int w, int h, int maxW, int maxH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), Letterbox.FitWithin(w, h, maxW, maxH));
}
