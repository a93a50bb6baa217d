namespace Dojo.CloudSave;

/// <summary>One row of a leaderboard: the player's display name, the 0-based position and the value.</summary>
public sealed record LeaderboardEntry(string DisplayName, int Position, int StatValue);
