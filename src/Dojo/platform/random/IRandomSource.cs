using System.Numerics;

namespace Dojo.Platform;

/// <summary>The game's one source of randomness.</summary>
public interface IRandomSource
{
    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.
    /// An empty range yields <paramref name="min"/>.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>A point inside the unit circle.</summary>
    Vector2 InsideUnitCircle();
}
