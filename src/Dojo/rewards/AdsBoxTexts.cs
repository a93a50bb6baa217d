using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>The texts of the ad boxes' buttons.</summary>
public static class AdsBoxTexts
{
    /// <summary>The ad button of a box that is ready.</summary>
    public static readonly LocalText Offer = new("광고보고 1회 뽑기", "Ads Open x1");
}
