using System.Runtime.CompilerServices;

namespace Dojo.Platform;

/// <summary>A preferences store that lives only in memory (tests and the headless host).</summary>
public sealed class MemoryPreferences : IPreferences, IRawPreferences
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    private readonly PreferencesChangeLog changes = new();

    PreferencesChangeLog IRawPreferences.Changes => changes;

    bool IRawPreferences.TryGetRaw(string key, out object? value) => values.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

    // A number is changed inside the box its key holds (reads return copies, so no box is shared):
    // the headless frames allocate for the game's own work only.
    public void SetInt(string key, int value) => SetNumber(key, value);

    public void SetFloat(string key, float value) => SetNumber(key, value);

    private void SetNumber<T>(string key, T value)
        where T : struct
    {
        changes.Note(key);
        if (values.TryGetValue(key, out object? old) && old is T)
        {
            Unsafe.Unbox<T>(old) = value;
            return;
        }

        values[key] = value;
    }

    public void SetString(string key, string value)
    {
        changes.Note(key);
        values[key] = value ?? string.Empty;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        changes.Note(key);
        values.Remove(key);
    }

    public void DeleteAll()
    {
        changes.Note(null);
        values.Clear();
    }

    public void Flush()
    {
    }

    public void EndFrame()
    {
    }
}
