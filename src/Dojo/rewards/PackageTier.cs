namespace Dojo.Rewards;

/// <summary>One shop package tier: what taking it sets and gives.</summary>
/// <param name="Tier">The tier, 1..4; taken from "purchasedPackage" = tier - 1.</param>
/// <param name="PayGold">The gold-income multiplier it sets.</param>
/// <param name="PayAbility">The stat multiplier it sets; null leaves it as it is.</param>
/// <param name="Gems">The gems it gives.</param>
public sealed record PackageTier(int Tier, int PayGold, int? PayAbility, int Gems)
{
    /// <summary>The four tiers, in the order they are taken.</summary>
    public static IReadOnlyList<PackageTier> All { get; } =
    [
        new(1, 2, null, 1000),
        new(2, 10, 3, 3000),
        new(3, 50, 10, 5000),
        new(4, 200, 50, 10000),
    ];
}
