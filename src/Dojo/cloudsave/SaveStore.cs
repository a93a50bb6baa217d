namespace Dojo.CloudSave;

/// <summary>The store a value of the save text belongs to.</summary>
public enum SaveStore
{
    /// <summary>The game-state store.</summary>
    DataCtrl,

    /// <summary>The inventory.</summary>
    ItemData,

    /// <summary>The skills.</summary>
    SkillManager,

    /// <summary>The achievement goals.</summary>
    AchieveManager,

    /// <summary>The account values.</summary>
    PlayfabManager,
}
