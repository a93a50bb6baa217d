using Dojo.Platform;

namespace Dojo.Desktop;

/// <summary>Where a frame's picture can differ from the picture of the frame before it, found from
/// the two frames' draw lists and the pixels each of their commands touches. The lists are matched
/// in order: a command that is in both, with the commands matched before it, is drawn in the same
/// order among the others, so a pixel that no unmatched command touches shows exactly what it showed.
/// A command stays matched however many commands are added or dropped next to it, up to a reach; the
/// pixels of the unmatched ones (where a command was, where it is now) are joined into a few
/// rectangles, so drawing them again costs a few passes.</summary>
internal sealed class ChangedAreas
{
    /// <summary>The most rectangles the changes are joined into (each is a drawing pass).</summary>
    public const int MaxAreas = 12;

    /// <summary>How many commands on from a mismatch a match is looked for: a run of this many
    /// commands added or dropped in one place still lets those after it match.</summary>
    private const int Reach = 24;

    /// <summary>Two changed areas this many pixels apart or closer are drawn as one: a pass has a
    /// cost of its own, a thin gap between two saves nothing.</summary>
    private const int Gap = 16;

    private readonly List<PixelArea> areas = [];

    /// <summary>How many rectangles the changes found last are in.</summary>
    public int Count => areas.Count;

    /// <summary>How many pixels the rectangles found last hold.</summary>
    public long Size { get; private set; }

    /// <summary>One of the rectangles found last.</summary>
    public PixelArea this[int index] => areas[index];

    /// <summary>Finds where the frame drawn from <paramref name="now"/> (its commands' pixels in
    /// <paramref name="nowAt"/>) can differ from the one drawn from <paramref name="before"/>,
    /// within <paramref name="bounds"/>. Gives up as soon as the changes hold more than
    /// <paramref name="most"/> pixels (false: the rectangles are then not all of them).</summary>
    public bool Find(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<PixelArea> beforeAt, ReadOnlySpan<DrawCommand> now, ReadOnlySpan<PixelArea> nowAt, PixelArea bounds, long most)
    {
        areas.Clear();
        Size = 0;
        int i = 0;
        int j = 0;
        while (i < before.Length && j < now.Length)
        {
            if (Same(before, beforeAt, i, now, nowAt, j))
            {
                i++;
                j++;
                continue;
            }

            int dropped = 0;
            int added = 0;
            for (int k = 1; k <= Reach; k++)
            {
                if (i + k < before.Length && Same(before, beforeAt, i + k, now, nowAt, j))
                {
                    dropped = k;
                    break;
                }

                if (j + k < now.Length && Same(before, beforeAt, i, now, nowAt, j + k))
                {
                    added = k;
                    break;
                }
            }

            if (dropped == 0 && added == 0)
            {
                // Changed in place (moved, recoloured, retexted): where it was and where it is.
                dropped = added = 1;
            }

            for (int end = i + dropped; i < end; i++)
            {
                Add(beforeAt[i], bounds);
            }

            for (int end = j + added; j < end; j++)
            {
                Add(nowAt[j], bounds);
            }

            if (Size > most)
            {
                return false;
            }
        }

        for (; i < before.Length; i++)
        {
            Add(beforeAt[i], bounds);
        }

        for (; j < now.Length; j++)
        {
            Add(nowAt[j], bounds);
        }

        return Size <= most;
    }

    private static bool Same(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<PixelArea> beforeAt, int i, ReadOnlySpan<DrawCommand> now, ReadOnlySpan<PixelArea> nowAt, int j) =>
        beforeAt[i] == nowAt[j] && before[i] == now[j];

    /// <summary>Adds an area of change, joined with every rectangle it comes near; past the most
    /// rectangles, the two whose join adds the fewest pixels are joined.</summary>
    private void Add(PixelArea area, PixelArea bounds)
    {
        PixelArea a = area.Intersect(bounds);
        if (a.IsEmpty)
        {
            return;
        }

        for (int k = 0; k < areas.Count; k++)
        {
            if (areas[k].Contains(a))
            {
                return;
            }

            if (areas[k].Grow(Gap).Overlaps(a))
            {
                a = a.Union(areas[k]);
                RemoveAt(k);
                k = -1;
            }
        }

        areas.Add(a);
        Size += a.Size;
        if (areas.Count > MaxAreas)
        {
            JoinClosest(bounds);
        }
    }

    private void JoinClosest(PixelArea bounds)
    {
        int first = 0;
        int second = 1;
        long least = long.MaxValue;
        for (int p = 0; p < areas.Count; p++)
        {
            for (int q = p + 1; q < areas.Count; q++)
            {
                long more = areas[p].Union(areas[q]).Size - areas[p].Size - areas[q].Size;
                if (more < least)
                {
                    (first, second, least) = (p, q, more);
                }
            }
        }

        PixelArea joined = areas[first].Union(areas[second]);
        RemoveAt(second);
        RemoveAt(first);

        // The join can reach others: it is added as a change of its own.
        Add(joined, bounds);
    }

    /// <summary>Removes a rectangle (the order of the rectangles does not matter).</summary>
    private void RemoveAt(int k)
    {
        Size -= areas[k].Size;
        areas[k] = areas[^1];
        areas.RemoveAt(areas.Count - 1);
    }
}
