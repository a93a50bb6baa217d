using Dojo.Platform;
using Dojo.State;

namespace Dojo.Rewards;

/// <summary>One shop package tier: what taking it sets and gives.</summary>
/// <param name="Tier">The tier, 1..4; taken from "purchasedPackage" = tier - 1.</param>
/// <param name="PayGold">The gold-income multiplier it sets.</param>
/// <param name="PayAbility">The stat multiplier it sets; null leaves it as it is.</param>
/// <param name="Gems">The gems it gives.</param>
/// <param name="PaySum">What taking it adds to "PaySum".</param>
/// <param name="Message">The message shown after it is granted.</param>
/// <param name="Name">The tab's name line.</param>
/// <param name="Info">The tab's contents line.</param>
/// <param name="Price">The package button's label while the tier is offered.</param>
public sealed record PackageTier(int Tier, int PayGold, int? PayAbility, int Gems, int PaySum, MessageKind Message, LocalText Name, LocalText Info, LocalText Price)
{
    /// <summary>The four tiers, in the order they are taken.</summary>
    public static IReadOnlyList<PackageTier> All { get; } =
    [
        new(
            1, 2, null, 1000, 22000, MessageKind.Package1Purchased,
            new("<견습기사 패키지>", "<Apprentice Package>"),
            new("자동공격 + 골드획득 200% + B급 무기/갑옷/방패/헬멧 + 광고제거 + 다이아 1,000개 + 오프라인 보상", "Auto Touch + Gold x200% + B-Grade Set + Remove Ads + 1,000 Gems + OffLine Reward"),
            new("받기 (무료)", "Get (free)")),
        new(
            2, 10, 3, 3000, 33000, MessageKind.Package2Purchased,
            new("<중급기사 패키지>", "<Intermediate Package>"),
            new("골드획득 1,000% + 공격력/체력/회복력/방어력 300% + 다이아 3,000개", "Gold x1,000% + Attack/Health/Recovery/Defense x300% + 3,000 Gems"),
            new("받기 (무료)", "Get (free)")),
        new(
            3, 50, 10, 5000, 55000, MessageKind.Package3Purchased,
            new("<숙련기사 패키지>", "<Knight Package>"),
            new("골드획득 5,000% + 공격력/체력/회복력/방어력 1,000% + 다이아 5,000개", "Gold x5,000% + Attack/Health/Recovery/Defense x1,000% + 5,000 Gems"),
            new("받기 (무료)", "Get (free)")),
        new(
            4, 200, 50, 10000, 110000, MessageKind.Package4Purchased,
            new("<용병 패키지>", "<Mercenary Package>"),
            new("골드획득 20,000% + 공격력/체력/회복력/방어력 5,000% + 다이아 10,000개", "Gold x20,000% + Attack/Health/Recovery/Defense x5,000% + 10,000 Gems"),
            new("받기 (무료)", "Get (free)")),
    ];

    /// <summary>The package button's label with every tier taken.</summary>
    public static LocalText Purchased { get; } = new("구매완료", "Purchased");
}
