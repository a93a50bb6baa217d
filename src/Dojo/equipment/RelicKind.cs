namespace Dojo.Equipment;

/// <summary>The nine relics by their relic kind, in their fixed order; tables of nine are indexed by
/// the kind minus one.</summary>
public enum RelicKind
{
    /// <summary>Attack +10% per level.</summary>
    Attack = 1,

    /// <summary>Health +10% per level.</summary>
    Health = 2,

    /// <summary>Recovery +10% per level.</summary>
    Recovery = 3,

    /// <summary>Defence +10% per level.</summary>
    Defence = 4,

    /// <summary>Evasion +0.5% per level.</summary>
    Evasion = 5,

    /// <summary>Critical factor +0.1 per level.</summary>
    CriticalAttack = 6,

    /// <summary>Fever factor +0.1 per level.</summary>
    FeverAttack = 7,

    /// <summary>Dummy reward +10% per level.</summary>
    DummyReward = 8,

    /// <summary>Dummy respawn 0.01 s sooner per level.</summary>
    DummySpawn = 9,
}
