using Dojo.Platform;

namespace Dojo.Rewards;

/// <summary>One tier of boxes: its price factor (gems for one item in units of ten), its gate, the
/// counter its openings raise, the grade offset of its steps, whether its sound follows the count,
/// and the price captions of the re-open buttons on the result panels.</summary>
/// <param name="Tier">The tier.</param>
/// <param name="Factor">The single-item price in units of <see cref="GachaManager.gachsCost"/>; 11 items
/// cost ten times as much and 55 items fifty times.</param>
/// <param name="Gate">What the tier asks before it opens.</param>
/// <param name="Counter">The stored counter raised by the whole count of an opening.</param>
/// <param name="GradeOffset">Added to the drawn step 1..10 to give the grade index (not used by relics).</param>
/// <param name="SoundByCount">Whether the opening sound follows the count (otherwise always the 55-item sound).</param>
/// <param name="ReOpenOne">The single panel's re-open caption, its blanks as they stand.</param>
/// <param name="ReOpenEleven">The 11-item re-open price caption.</param>
/// <param name="ReOpenFiftyFive">The 55-item price caption of both 55-item buttons.</param>
public sealed record BoxTierRow(
    BoxTier Tier,
    int Factor,
    BoxGate Gate,
    string Counter,
    int GradeOffset,
    bool SoundByCount,
    LocalText ReOpenOne,
    string ReOpenEleven,
    string ReOpenFiftyFive)
{
    /// <summary>The gems an opening of <paramref name="count"/> items (1, 11 or 55) costs at the price
    /// unit <paramref name="unit"/>: eleven items cost ten single prices, 55 items fifty.</summary>
    public int Price(int unit, int count) => unit * Factor * count switch
    {
        1 => 1,
        11 => 10,
        55 => 50,
        _ => throw new ArgumentOutOfRangeException(nameof(count)),
    };
}
