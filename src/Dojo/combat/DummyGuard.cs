using System.Runtime.CompilerServices;
using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>Reads the stored dummy number safely where it indexes a picture. A value outside 1..20
/// (a damaged file, a save text from elsewhere) is clamped into range for the picture, reported once
/// per store on the device log, and left in the store as it is; the rules that change nothing for
/// such a number keep doing so.</summary>
public static class DummyGuard
{
    private static readonly ConditionalWeakTable<IPreferences, object> Reported = new();

    /// <summary>The array index 0..19 of dummy <paramref name="isDummy"/>, clamped.</summary>
    public static int Index(int isDummy)
    {
        if (isDummy >= 1 && isDummy <= DummyTable.Count)
        {
            return isDummy - 1;
        }

        int used = isDummy < 1 ? 1 : DummyTable.Count;
        Engine engine = Engine.Current;
        if (!Reported.TryGetValue(engine.Prefs, out _))
        {
            Reported.Add(engine.Prefs, new object());
            engine.Device.Log($"stored dummy number {isDummy} of \"isDummy\" is outside 1..{DummyTable.Count}; dummy {used} is shown");
        }

        return used - 1;
    }
}
