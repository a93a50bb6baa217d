using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>The texts of the box lists that the interface label tables do not hold.</summary>
public static class BoxLabels
{
    /// <summary>The ad button of a box while its ad box is ready.</summary>
    public static LocalText AdsOpen { get; } = new("광고보고 1회 뽑기", "Ads Open x1");
}
