/*
 * Hands out queued values first in, first out, with a separate queue for integers, floats and
 * points, so a test can script one kind and leave the others to the fallback. Draws answered from
 * a queue do not advance the seeded fallback, which all three kinds share.
 */
using System.Numerics;

namespace Dojo.Platform;

/// <summary>A random source for tests: answers from queued values, then from a seeded fallback.
/// A queued integer outside the asked range is a fault of the test and throws.</summary>
public sealed class ScriptedRandom(int seed = 1) : IRandomSource
{
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();
    private readonly Queue<Vector2> points = new();
    private readonly SeededRandom fallback = new(seed);

    public ScriptedRandom QueueInts(params int[] values)
    {
        foreach (int v in values)
        {
            ints.Enqueue(v);
        }

        return this;
    }

    public ScriptedRandom QueueFloats(params float[] values)
    {
        foreach (float v in values)
        {
            floats.Enqueue(v);
        }

        return this;
    }

    public ScriptedRandom QueuePoints(params Vector2[] values)
    {
        foreach (Vector2 v in values)
        {
            points.Enqueue(v);
        }

        return this;
    }

    public int Range(int min, int maxExclusive)
    {
        if (ints.Count == 0)
        {
            return fallback.Range(min, maxExclusive);
        }

        int v = ints.Dequeue();
        // An empty range (maxExclusive not above min) checks only the lower bound: Range(3, 3)
        // accepts a queued 3 but throws on 2. The value is already dequeued when this throws.
        if (v < min || (v >= maxExclusive && maxExclusive > min))
        {
            throw new InvalidOperationException($"scripted {v} is outside [{min}, {maxExclusive})");
        }

        return v;
    }

    /// <summary>
    /// Queued floats are returned unchecked, even outside min and max.
    /// </summary>
    public float Range(float min, float max) => floats.Count > 0 ? floats.Dequeue() : fallback.Range(min, max);

    public Vector2 InsideUnitCircle() => points.Count > 0 ? points.Dequeue() : fallback.InsideUnitCircle();
}
