using Dojo.Platform;
using Dojo.State;

namespace Dojo.Growth;

/// <summary>One super ability: its name (the texts are named after it), its label, and its level and
/// multiplier in the store.</summary>
internal sealed record SuperRow(
    string Name,
    LocalText Label,
    Func<DataCtrl, int> GetLevel,
    Action<DataCtrl, int> SetLevel,
    Func<DataCtrl, float> GetMultiplier,
    Action<DataCtrl, float> SetMultiplier);
