using Dojo.Equipment;

namespace Dojo.Rewards;

/// <summary>One of the fourteen box kinds: its number, the stem of its handler names, its tier and the
/// graded kind it grants (null for the relic box).</summary>
/// <param name="Kind">The box kind 1..14.</param>
/// <param name="Stem">The handler stem: "SwordGacha" names SwordGacha1Btn, SwordGacha11Btn and SwordGacha55Btn.</param>
/// <param name="Tier">The tier, which fixes price, gate, counter, grade offset and sound.</param>
/// <param name="Grants">The graded item kind granted; null for the relic box.</param>
public sealed record BoxRow(int Kind, string Stem, BoxTier Tier, ItemKind? Grants);
