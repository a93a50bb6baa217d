namespace Dojo.CloudSave;

/// <summary>The saves the shop and the attendance reward ask for, until the cloud save takes them
/// over: each call is counted and nothing is sent.</summary>
public sealed partial class PlayfabManager
{
    /// <summary>How often each save was asked for, by its name.</summary>
    public Dictionary<string, int> SaveRequests { get; } = new(StringComparer.Ordinal);

    /// <summary>Uploads the save text as "UserData".</summary>
    public void AutoSave() => Count(nameof(AutoSave));

    /// <summary>Posts "PaySum" and "PaySumDaily", then saves.</summary>
    public void AddPaySum() => Count(nameof(AddPaySum));

    /// <summary>The guarded save.</summary>
    public void PlayTimeCheck() => Count(nameof(PlayTimeCheck));

    /// <summary>Posts "Gem" for a player holding 20,000 gems or more.</summary>
    public void SetGem() => Count(nameof(SetGem));

    private void Count(string save) => SaveRequests[save] = SaveRequests.GetValueOrDefault(save) + 1;
}
