namespace Dojo.Platform;

/// <summary>The preferences store: int, float and string values by key. Reads come from memory.
/// A key holds one kind of value; reading it as another kind yields the default.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Makes every write so far durable now.</summary>
    void Flush();

    /// <summary>Called by the engine at the end of each frame: the frame's writes become durable
    /// together.</summary>
    void EndFrame();
}
