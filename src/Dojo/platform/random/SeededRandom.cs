/*
 * Draws integers, floats and points from one shared generator, so a seeded run repeats only when
 * the calls come in the same order.
 */
using System.Numerics;

namespace Dojo.Platform;

/// <summary>Randomness from <see cref="Random"/>, seeded for repeatable runs when asked.</summary>
public sealed class SeededRandom(int? seed = null) : IRandomSource
{
    private readonly Random random = seed is int s ? new Random(s) : new Random();

    /// <summary>
    /// An empty or reversed range returns min without consuming a draw.
    /// </summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());

    public Vector2 InsideUnitCircle()
    {
        double angle = random.NextDouble() * Math.PI * 2;
        // The square root spreads points evenly by area: a draw of 0.25 gives radius 0.5, which
        // encloses a quarter of the disc.
        double radius = Math.Sqrt(random.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }
}
