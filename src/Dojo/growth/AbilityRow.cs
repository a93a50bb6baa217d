using Dojo.Platform;
using Dojo.State;

namespace Dojo.Growth;

/// <summary>One ability upgrade of the ability page: its place (the row index is the button, the
/// price slot and the repeat order), the name its texts and hold target are named after, its label,
/// and how the price step's growth grows: by <paramref name="Add"/> while it is below
/// <paramref name="Threshold"/>, by the factor <paramref name="Factor"/> from there on.</summary>
internal sealed record AbilityRow(int Index, string Name, LocalText Label, double Threshold, double Add, float Factor)
{
    public AbilityRow(int index, string name, string korean, string english, double threshold, double add, float factor)
        : this(index, name, new LocalText(korean, english), threshold, add, factor)
    {
    }

    /// <summary>The upgrade's level, price, step and step growth in the store.</summary>
    public UpgradeGroup Group => DataCtrl.Upgrades[Index];

    /// <summary>The growth of the step after one more purchase. The factor keeps its single-precision
    /// value where it meets the double.</summary>
    public double NextGrowth(double growth) => growth < Threshold ? growth + Add : growth * Factor;
}
