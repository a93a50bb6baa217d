using System.Diagnostics;
using System.Globalization;

namespace Dojo.Desktop;

/// <summary>The figures of a timed run: how long the start took up to the first drawn frame, then,
/// after a warm-up, the CPU time of the whole process (drawing threads of a software GL included)
/// and the bytes the main thread allocated, per frame. Shared with the minimal window program of the
/// drawing benchmark, so both are measured the same way.</summary>
internal sealed class FrameFigures
{
    private readonly double seconds;
    private readonly double warmUp;
    private readonly Stopwatch sinceFirst = new();
    private double firstFrameMs = -1;
    private TimeSpan cpuAtStart;
    private long allocatedAtStart;
    private int frames;
    private int measured = -1;
    private TimeSpan cpu;
    private long allocated;
    private double measuredSeconds;
    private long residentBytes;
    private long heapBytes;
    private int collectionsAtStart;
    private int collections;
    private int kept;
    private double redrawn;

    /// <summary>A run of the given seconds from the first drawn frame; the first third (at most 2 s)
    /// warms up and is not counted.</summary>
    public FrameFigures(double seconds)
    {
        this.seconds = seconds;
        warmUp = Math.Min(2, seconds / 3);
    }

    /// <summary>Whether the run has lasted its seconds.</summary>
    public bool Done => measured >= 0;

    /// <summary>Call once a frame has been drawn (after the buffers were swapped), saying whether it
    /// was drawn into the kept picture of the frame and what share of the target it drew there again.</summary>
    public void FrameDrawn(bool keptFrame = false, double redrawnShare = 0)
    {
        if (firstFrameMs < 0)
        {
            using var self = Process.GetCurrentProcess();
            firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            sinceFirst.Start();
            return;
        }

        double t = sinceFirst.Elapsed.TotalSeconds;
        if (frames == 0 && t >= warmUp)
        {
            using var self = Process.GetCurrentProcess();
            cpuAtStart = self.TotalProcessorTime;
            allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            collectionsAtStart = GC.CollectionCount(0);
            frames = 1;
            return;
        }

        if (frames > 0 && measured < 0)
        {
            if (t >= seconds)
            {
                using var self = Process.GetCurrentProcess();
                cpu = self.TotalProcessorTime - cpuAtStart;
                allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                measured = frames - 1;
                measuredSeconds = t - warmUp;
                residentBytes = self.WorkingSet64;
                heapBytes = GC.GetGCMemoryInfo().HeapSizeBytes;
                collections = GC.CollectionCount(0) - collectionsAtStart;
                return;
            }

            frames++;
            kept += keptFrame ? 1 : 0;
            redrawn += keptFrame ? redrawnShare : 1;
        }
    }

    /// <summary>The figures as one line of key=value pairs (the resident size and the managed heap's
    /// size as at the end of the run, the heap's as the last collection left it, and the collections
    /// the measured frames saw, the share of frames drawn into the kept picture and the share of the
    /// target drawn a frame).</summary>
    public string Summary(int width, int height)
    {
        int n = Math.Max(1, measured);
        return string.Create(CultureInfo.InvariantCulture, $"first-frame-ms={firstFrameMs:F0} frames={measured} fps={measured / Math.Max(1e-9, measuredSeconds):F1} cpu-ms-per-frame={cpu.TotalMilliseconds / n:F2} alloc-bytes-per-frame={(double)allocated / n:F0} window={width}x{height} resident-mib={residentBytes / (1024.0 * 1024.0):F0} heap-mib={heapBytes / (1024.0 * 1024.0):F0} collections={collections} kept-frames={100.0 * kept / n:F0}% drawn-share={100 * redrawn / n:F0}%");
    }
}
