using Dojo.Platform;

namespace Dojo.Equipment;

/// <summary>One relic: the suffix of its two inventory keys, its name and the effect of one level.</summary>
/// <param name="Kind">The relic kind.</param>
/// <param name="Suffix">What follows "relicsLv_" and "relicsSum_" in its keys.</param>
/// <param name="Name">The relic's name.</param>
/// <param name="Effect">The effect of one level, ending in a line break.</param>
public sealed record RelicRow(RelicKind Kind, string Suffix, LocalText Name, LocalText Effect);
