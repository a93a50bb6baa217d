namespace Dojo.Desktop.Unit;

/// <summary>When the picture buffers are let go: once after the start, and after each later scene
/// that made many of them, once it has stopped making them; never in the middle of a scene's
/// loading, never for a trickle that stays under the limit.</summary>
public sealed class PictureBufferReleaseTests
{
    private const long MiB = 1L << 20;

    /// <summary>A session: the megabytes of picture buffers made at given frames ("frame:MiB", comma
    /// separated), and the frames the buffers are released at.</summary>
    public static TheoryData<string, string, int[]> Sessions => new()
    {
        { "the start alone", "0:40,3:30", [120] },
        { "a dungeon's map after the start, loaded over a few frames", "0:40,600:9,601:9,603:1", [120, 633] },
        { "a map loaded while the start's frame passes", "100:20,119:10,121:20", [120, 151] },
        { "panels opened one by one, each small, until they add up", "0:40,300:5,500:5,700:5", [120, 730] },
        { "a map's two layers read back from the disk cache", "0:40,2000:7,2001:7", [120, 2031] },
        { "a trickle under the limit", "0:40,300:3,900:3,1500:5", [120] },
        { "two maps a minute apart", "0:40,1000:17,4600:17", [120, 1030, 4630] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void The_buffers_are_released_after_the_start_and_after_each_large_quiet_burst(string session, string made, int[] releases)
    {
        Dictionary<int, long> at = made.Split(',').Select(p => p.Split(':')).ToDictionary(p => int.Parse(p[0]), p => long.Parse(p[1]) * MiB);
        var release = new PictureBufferRelease();
        var released = new List<int>();
        long total = 0;
        for (int frame = 0; frame < 6000; frame++)
        {
            total += at.GetValueOrDefault(frame);
            if (release.FrameEnded(frame, total))
            {
                released.Add(frame);
            }
        }

        Assert.True(releases.SequenceEqual(released), $"{session}: released at {string.Join(", ", released)}");
    }
}
