namespace Dojo.Platform;

/// <summary>A credential store that lives only in memory (tests and the headless host).</summary>
public sealed class MemoryCredentialStore : ICredentialStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>How often the store was cleared.</summary>
    public int Clears { get; private set; }

    /// <inheritdoc/>
    public string? Get(string name) => values.GetValueOrDefault(name);

    /// <inheritdoc/>
    public void Set(string name, string value) => values[name] = value;

    /// <inheritdoc/>
    public void Clear()
    {
        values.Clear();
        Clears++;
    }
}
