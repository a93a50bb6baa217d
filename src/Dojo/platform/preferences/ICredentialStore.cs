namespace Dojo.Platform;

/// <summary>The device's protected store of the account's secrets (the password), kept apart from the
/// preferences store. Every wipe of the preferences store through the engine clears it too.</summary>
public interface ICredentialStore
{
    /// <summary>The secret stored under <paramref name="name"/>, or null when none is.</summary>
    string? Get(string name);

    /// <summary>Stores <paramref name="value"/> under <paramref name="name"/> at once.</summary>
    void Set(string name, string value);

    /// <summary>Removes every secret.</summary>
    void Clear();
}
