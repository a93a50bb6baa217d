using System.Runtime.CompilerServices;
using Dojo.Platform;

namespace Dojo.Equipment;

/// <summary>Reads a stored grade index safely. A value outside 0..13 (a damaged file, a save text
/// from elsewhere) would index past the 14 entries of every graded table; it is clamped into range
/// instead, reported once per key and store on the device log, and left in the store as it is.</summary>
public static class GradeGuard
{
    // Keys already reported, per store.
    private static readonly ConditionalWeakTable<IPreferences, HashSet<string>> Reported = new();

    /// <summary>The grade index <paramref name="stored"/> under <paramref name="key"/>, clamped to
    /// 0..13.</summary>
    public static int Clamp(string key, int stored)
    {
        if (stored is >= 0 and <= GradeTable.Highest)
        {
            return stored;
        }

        int used = stored < 0 ? 0 : GradeTable.Highest;
        Engine engine = Engine.Current;
        if (Reported.GetOrCreateValue(engine.Prefs).Add(key))
        {
            engine.Device.Log($"stored grade index {stored} of \"{key}\" is outside 0..{GradeTable.Highest}; {used} is used");
        }

        return used;
    }
}
