namespace Dojo.Desktop;

/// <summary>Keeps the young part of the managed heap small in a long session. The runtime lets
/// the young objects of a few kilobytes a frame pile up to its own budget (sized from the CPU's
/// cache, tens of megabytes) before it collects them, and the process's resident size grows by all
/// of that; this collects them once the frames since the last collection have allocated
/// <see cref="Limit"/>. A young collection of a game with few live objects takes well under a
/// millisecond, and a session that allocates nothing never has one.</summary>
internal sealed class YoungHeapBound
{
    /// <summary>The bytes allocated since the last collection that make the next one.</summary>
    public const long Limit = 4L << 20;

    /// <summary>How many frames pass between two looks at the allocated bytes.</summary>
    public const int CheckEvery = 60;

    private readonly Func<long> allocatedBytes;
    private readonly Func<int> youngCollections;
    private readonly Action collectYoung;
    private long allocatedAtLast;
    private int collectionsAtLast = -1;
    private int frames;

    /// <summary>A bound over the runtime's own figures.</summary>
    public YoungHeapBound()
        : this(() => GC.GetTotalAllocatedBytes(precise: false), () => GC.CollectionCount(0), () => GC.Collect(0, GCCollectionMode.Forced, blocking: true))
    {
    }

    /// <summary>A bound over the given figures: the bytes allocated so far, the young collections so
    /// far, and how to collect the young objects.</summary>
    internal YoungHeapBound(Func<long> allocatedBytes, Func<int> youngCollections, Action collectYoung)
    {
        this.allocatedBytes = allocatedBytes;
        this.youngCollections = youngCollections;
        this.collectYoung = collectYoung;
    }

    /// <summary>How many collections this bound has asked for.</summary>
    public int Collections { get; private set; }

    /// <summary>Call once a frame: every <see cref="CheckEvery"/> frames, collects the young objects
    /// when <see cref="Limit"/> bytes have been allocated since the last collection (one the runtime
    /// made itself counts too).</summary>
    public void FrameEnded()
    {
        if (++frames < CheckEvery)
        {
            return;
        }

        frames = 0;
        long allocated = allocatedBytes();
        int collections = youngCollections();
        if (collections != collectionsAtLast)
        {
            (allocatedAtLast, collectionsAtLast) = (allocated, collections);
            return;
        }

        if (allocated - allocatedAtLast >= Limit)
        {
            collectYoung();
            Collections++;
            (allocatedAtLast, collectionsAtLast) = (allocatedBytes(), youngCollections());
        }
    }
}
