namespace Dojo.Rewards;

/// <summary>The five tiers of the fourteen boxes, each with its own list page, in the order the lists
/// are refreshed: normal, advanced, rare, relic, pet.</summary>
public enum BoxTier
{
    /// <summary>Box kinds 1-4: grades D to L for 10 gems.</summary>
    Normal,

    /// <summary>Box kinds 5-8: grades B to LLL for 100 gems, after 1,000 normal items.</summary>
    Advanced,

    /// <summary>Box kinds 11-14: grades A to R for 300 gems, after 500 advanced items.</summary>
    Rare,

    /// <summary>Box kind 9: one of the nine relics for 100 gems, while one is below the level cap.</summary>
    Relic,

    /// <summary>Box kind 10: pets of grades D to L for 500 gems.</summary>
    Pet,
}
