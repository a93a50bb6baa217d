/*
 * Wraps a MemoryPreferences so that tests can check how the game stores its values. Each setter
 * notes the key and kind, then passes the value on, while reads, deletes and flushes go straight
 * through.
 */
using Dojo.Platform;

namespace Dojo.Tests.Support;

/// <summary>An in-memory preferences store that records every write as (key, kind) and lets a test
/// see which kind of value a key holds.</summary>
internal sealed class RecordingPreferences : IPreferences
{
    private readonly MemoryPreferences inner = new();

    /// <summary>
    /// Entries stay in call order, and repeated writes of one key each add an entry.
    /// </summary>
    public List<(string Key, string Kind)> Writes { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, "int"));
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add((key, "float"));
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, "string"));
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    /// <summary>
    /// Writes is left alone by deletes, so it can still list keys the store no longer holds.
    /// </summary>
    public void DeleteAll() => inner.DeleteAll();

    public void Flush() => inner.Flush();

    public void EndFrame() => inner.EndFrame();
}
