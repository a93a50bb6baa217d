namespace Dojo.Rewards;

/// <summary>What a tier asks before it opens, tested after the connection and before the gems.</summary>
public enum BoxGate
{
    /// <summary>Normal and pet boxes open for anyone with the gems.</summary>
    None,

    /// <summary>1,000 normal items opened ("gachaSum"), else message 56.</summary>
    GeneralBoxes,

    /// <summary>500 advanced items opened ("advancedGachaSum"), else message 63.</summary>
    AdvancedBoxes,

    /// <summary>A relic below the level cap, else message 59.</summary>
    RelicBelowCap,
}
