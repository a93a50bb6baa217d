namespace Dojo.Combat;

/// <summary>How the time away comes off one stored countdown, the same rule for every countdown the
/// catch-up touches: a countdown that has already run out is ready and reads 0 afterwards, so what
/// lay below 0 is never carried into the next absence; a running one loses the time away and may end
/// below 0 by what it overran, which every reader takes as ready; the time away counts at most
/// <see cref="LongestAway"/>, is never negative, and the sum is taken in a wide type, so no clock,
/// however far it is moved, can wrap a countdown or add time to it.</summary>
internal static class Countdown
{
    /// <summary>The most seconds an absence counts for: thirty days. Every countdown the game sets
    /// (the longest, an ad box, lasts five hours) has run out long before, so a longer absence, or a
    /// clock moved years ahead, is the same as this one.</summary>
    public const int LongestAway = 30 * 24 * 60 * 60;

    /// <summary>The seconds that come off a countdown after <paramref name="away"/> seconds away:
    /// none for a negative time away (a clock moved back), at most <see cref="LongestAway"/>.</summary>
    public static int Counted(long away) => (int)Math.Clamp(away, 0L, LongestAway);

    /// <summary>The whole seconds left after <paramref name="away"/> seconds away, from
    /// <paramref name="left"/>: 0 when it had run out, never more than it was.</summary>
    public static int Reduce(int left, long away) => left <= 0 ? 0 : (int)((long)left - Counted(away));

    /// <summary>The same for a countdown kept in single precision: the seconds counted are turned
    /// into a float and taken off in single precision. A value that is not a number counts as run out.</summary>
    public static float Reduce(float left, long away) => !(left > 0f) ? 0f : left - (float)Counted(away);
}
