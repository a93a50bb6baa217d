namespace Dojo.Backend.Storage;

/// <summary>One statistic of a player: its value and the version of the board it belongs to.</summary>
internal sealed record StatisticRow(string Name, int Value, int Version);
