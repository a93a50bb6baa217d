namespace Dojo.Platform;

/// <summary>The keys a store changed lately, in order, numbered by a version that grows with every
/// change: a reader that kept values read at one version asks which keys changed since, and reads
/// only those again. It holds the last <see cref="Capacity"/> changes; a wipe of the store is noted as
/// a change of every key.</summary>
internal sealed class PreferencesChangeLog
{
    /// <summary>How many changes are kept.</summary>
    public const int Capacity = 64;

    private readonly string?[] keys = new string?[Capacity];

    /// <summary>The number of changes noted so far.</summary>
    public long Version { get; private set; }

    /// <summary>Notes a change of <paramref name="key"/>; null for a change of every key.</summary>
    public void Note(string? key)
    {
        keys[Version % Capacity] = key;
        Version++;
    }

    /// <summary>The key changed at <paramref name="version"/> (from the <see cref="Version"/> before that
    /// change), or null when every key changed or the change is no longer kept.</summary>
    public string? KeyAt(long version) => version >= 0 && version < Version && Version - version <= Capacity ? keys[version % Capacity] : null;
}
