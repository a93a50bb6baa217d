using Dojo.State;

namespace Dojo.Rewards;

/// <summary>One gem pack of the shop: what its button grants. The button and its counter keep the
/// pack's nominal size in their names; the gems granted are <see cref="Gems"/>.</summary>
/// <param name="CounterKey">The stored count of grants of this pack.</param>
/// <param name="Gems">The gems granted.</param>
/// <param name="PaySum">What the grant adds to "PaySum".</param>
/// <param name="Message">The message shown after the grant.</param>
public sealed record GemPack(string CounterKey, int Gems, int PaySum, MessageKind Message)
{
    /// <summary>The five packs, in the order of their buttons (100, 500, 1000, 5000, 10000).</summary>
    public static IReadOnlyList<GemPack> All { get; } =
    [
        new("purchaseGem100", 100, 1100, MessageKind.Gems100Received),
        new("purchaseGem500", 600, 5500, MessageKind.Gems600Received),
        new("purchaseGem1000", 1400, 11000, MessageKind.Gems1400Received),
        new("purchaseGem5000", 7500, 55000, MessageKind.Gems7500Received),
        new("purchaseGem10000", 16000, 110000, MessageKind.Gems16000Received),
    ];
}
