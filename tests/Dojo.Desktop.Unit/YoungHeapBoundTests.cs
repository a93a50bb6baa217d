namespace Dojo.Desktop.Unit;

/// <summary>The bound on the young heap of a long session: it collects once the frames have
/// allocated its limit since the last collection, counts a collection the runtime made itself as
/// the last one, and never collects for a session that allocates nothing.</summary>
public sealed class YoungHeapBoundTests
{
    /// <summary>Bytes each frame allocates, frames played, the collections the bound asks for.</summary>
    public static TheoryData<long, int, int> Sessions => new()
    {
        { 0, 36_000, 0 },
        { 1_200, 3_000, 0 },
        { 1_200, 36_000, 10 },
        { 64 << 10, 600, 4 },
        { 1 << 20, 600, 9 },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_session_is_collected_once_per_limit_of_allocated_bytes(long perFrame, int frames, int expected)
    {
        var heap = new FakeHeap();
        var bound = new YoungHeapBound(() => heap.Allocated, () => heap.Collections, heap.Collect);
        for (int f = 0; f < frames; f++)
        {
            heap.Allocated += perFrame;
            bound.FrameEnded();
        }

        Assert.Equal(expected, bound.Collections);
        Assert.Equal(expected, heap.Collections);
        Assert.True(heap.Allocated - heap.AllocatedAtCollection < YoungHeapBound.Limit + (perFrame * YoungHeapBound.CheckEvery));
    }

    [Fact]
    public void A_collection_the_runtime_made_itself_starts_the_count_again()
    {
        var heap = new FakeHeap();
        var bound = new YoungHeapBound(() => heap.Allocated, () => heap.Collections, heap.Collect);
        for (int f = 0; f < YoungHeapBound.CheckEvery; f++)
        {
            bound.FrameEnded();
        }

        heap.Allocated += YoungHeapBound.Limit - 1;
        heap.Collections++;
        for (int f = 0; f < YoungHeapBound.CheckEvery; f++)
        {
            bound.FrameEnded();
        }

        heap.Allocated += YoungHeapBound.Limit - 1;
        for (int f = 0; f < YoungHeapBound.CheckEvery; f++)
        {
            bound.FrameEnded();
        }

        Assert.Equal(0, bound.Collections);
        heap.Allocated += 1;
        for (int f = 0; f < YoungHeapBound.CheckEvery; f++)
        {
            bound.FrameEnded();
        }

        Assert.Equal(1, bound.Collections);
    }

    private sealed class FakeHeap
    {
        public long Allocated { get; set; }

        public int Collections { get; set; }

        public long AllocatedAtCollection { get; private set; }

        public void Collect()
        {
            Collections++;
            AllocatedAtCollection = Allocated;
        }
    }
}
