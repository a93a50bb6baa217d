using System.Globalization;
using System.Text.RegularExpressions;

namespace Dojo.Desktop.Tests;

/// <summary>What the start reads or makes only to upload it (the font's atlases, the sprites'
/// pixels) is let go once the first frames are shown: after the start's buffers are released, the
/// training ground's managed heap holds a few MiB, not the tens of MiB the atlases alone take.</summary>
public sealed class StartHeapTests
{
    [Fact]
    public void The_start_leaves_none_of_its_pictures_on_the_heap()
    {
        DesktopRun.RequireDisplay();
        // The start's buffers are given back at frame 120: a run long enough to pass it even at a
        // few frames a second, as on a machine busy building and testing, with its cache empty.
        DesktopRun run = DesktopRun.Start("--data", DesktopRun.NewDataFolder(), "--scene", "Main", "--lang", "en", "--seed", "7", "--seconds", "40");

        Assert.True(run.ExitCode == 0, run.ToString());
        Match heap = Regex.Match(run.Output, @"heap-mib=(\d+) ");
        Assert.True(heap.Success, run.ToString());
        Assert.InRange(int.Parse(heap.Groups[1].Value, CultureInfo.InvariantCulture), 0, 12);
    }
}
