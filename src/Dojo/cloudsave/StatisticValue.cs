namespace Dojo.CloudSave;

/// <summary>One player statistic of the back end: its name ("PlayTime", "LoginNum", ...) and value.</summary>
public sealed record StatisticValue(string StatisticName, int Value);
