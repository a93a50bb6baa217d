namespace Dojo.Platform;

/// <summary>A store that tells, in one look-up, what a key holds as the store keeps it. The guard of
/// stored values reads every value through it where the store offers it: a read of a value in range
/// then costs one look-up, not the two or three the typed reads take for an absent key or a text.</summary>
internal interface IRawPreferences
{
    /// <summary>The value under <paramref name="key"/> as the store keeps it: a boxed int or float, or a
    /// string; false while the key is absent. A store may change a boxed number in place at its next
    /// write, so the box is read at once and never kept.</summary>
    bool TryGetRaw(string key, out object? value);

    /// <summary>Every change of the store, key by key, as it is made (by any caller).</summary>
    PreferencesChangeLog Changes { get; }
}
