/*
 * Checks the PNG encoder by reading its output back through a decoder, and checks its size guard
 * and its writing to disk.
 */
using Dojo.Desktop.Tests;

namespace Dojo.Desktop.Unit;

public sealed class PngWriterTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void Written_pixels_read_back_exactly(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        // The seed comes from the size, so a failing case repeats with the same pixels: 7 by 3
        // gives 220.
        var random = new Random(w * 31 + h);
        random.NextBytes(rgba);
        PngImage back = PngImage.Decode(PngWriter.Encode(w, h, rgba));
        Assert.Equal((w, h), (back.Width, back.Height));
        Assert.Equal(rgba, back.Rgba);
    }

    [Fact]
    public void Pixels_that_do_not_match_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(4, 4, new byte[10]));

    [Fact]
    public void A_snapshot_goes_where_its_path_says_even_in_a_new_folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dojo-png-" + Guid.NewGuid().ToString("N"), "deeper");
        string path = Path.Combine(dir, "shot.png");
        PngWriter.Write(path, 2, 2, new byte[16]);
        Assert.True(File.Exists(path));
        // Deletes the uniquely named parent, which takes "deeper" and the picture with it.
        Directory.Delete(Path.GetDirectoryName(dir)!, recursive: true);
    }
}
