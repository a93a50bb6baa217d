namespace Dojo.Backend.Storage;

/// <summary>One place on a leaderboard page; positions count from 0.</summary>
internal sealed record LeaderboardRow(string PlayerId, string? DisplayName, int Value, int Position);
