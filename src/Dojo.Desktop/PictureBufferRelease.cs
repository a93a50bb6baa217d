namespace Dojo.Desktop;

/// <summary>When the large buffers that pictures pass through on their way to the GPU (pixels read
/// from the cache or painted, their level chains, the font's atlases) are let go: once after the
/// start, at <see cref="StartFrame"/>, when the first scene's pictures are on the GPU; and again
/// whenever a scene has since made <see cref="LaterBytes"/> more of them (a dungeon's map, a panel's
/// pictures the first time it opens) and then made none for <see cref="QuietFrames"/> frames. The
/// game hardly collects its old objects on its own, so without this the process would keep their
/// room for the whole session.</summary>
internal sealed class PictureBufferRelease
{
    /// <summary>The frame of the release after the start.</summary>
    public const int StartFrame = 120;

    /// <summary>The bytes of picture buffers made since the last release that call for another: a
    /// map's two layers read back from the disk cache (under 16 MiB) are enough.</summary>
    public const long LaterBytes = 12L << 20;

    /// <summary>How many frames without a new picture buffer a later release waits for, so a scene
    /// that loads its pictures over a few frames is released once, after the last.</summary>
    public const int QuietFrames = 30;

    private long madeAtRelease;
    private long madeBefore = -1;
    private int quiet;

    /// <summary>Call once a frame has been drawn, with its number (0 for the first) and the bytes of
    /// picture buffers made so far: whether the buffers are to be released now.</summary>
    public bool FrameEnded(int frame, long madeBytes)
    {
        bool same = madeBytes == madeBefore;
        madeBefore = madeBytes;
        quiet = same ? quiet + 1 : 0;
        if (frame == StartFrame || (frame > StartFrame && quiet >= QuietFrames && madeBytes - madeAtRelease >= LaterBytes))
        {
            madeAtRelease = madeBytes;
            return true;
        }

        return false;
    }
}
