namespace Dojo.Backend.Storage;

/// <summary>A generated player for trying the ranking: an account no one can log into, with one statistic.</summary>
internal sealed record SeedPlayer(string PlayerId, string Username, string DisplayName, string StatisticName, int Value);
