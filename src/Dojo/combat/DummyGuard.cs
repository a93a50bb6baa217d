namespace Dojo.Combat;

/// <summary>The picture index of the stored dummy number. A number outside 1..20 (a damaged file, a
/// save text from elsewhere) shows the nearest dummy; the game state's guard reports it once, and the
/// rules that change nothing for such a number keep doing so.</summary>
public static class DummyGuard
{
    /// <summary>The array index 0..19 of dummy <paramref name="isDummy"/>, clamped.</summary>
    public static int Index(int isDummy) => Math.Clamp(isDummy, 1, DummyTable.Count) - 1;
}
