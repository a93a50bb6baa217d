namespace Dojo.Platform;

/// <summary>The preferences store as the engine hands it out: every call goes to the store itself,
/// and its wipe also clears the credential store, so no caller can wipe the game state and leave the
/// password behind.</summary>
internal sealed class WipingPreferences(IPreferences inner, ICredentialStore credentials) : IPreferences
{
    public IPreferences Inner => inner;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll()
    {
        inner.DeleteAll();
        credentials.Clear();
    }

    public void Flush() => inner.Flush();

    public void EndFrame() => inner.EndFrame();
}
