namespace Dojo.Backend.Storage;

/// <summary>One user-data key of a player: its text, whether other players may read it, and when it was written (Unix ms).</summary>
internal sealed record UserDataRow(string Key, string Value, bool IsPublic, long LastUpdated);
