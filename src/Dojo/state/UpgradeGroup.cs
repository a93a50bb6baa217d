namespace Dojo.State;

/// <summary>The four values of one ability upgrade (<see cref="UpgradeKeys"/>), read and written
/// through the same keys as the named properties ("attackCost" and <c>DataCtrl.Upgrades[0].Cost</c>
/// are one value).</summary>
public sealed class UpgradeGroup
{
    internal UpgradeGroup(UpgradeKeys keys) => Keys = keys;

    /// <summary>The keys of the group.</summary>
    public UpgradeKeys Keys { get; }

    /// <summary>The level ("…Lv").</summary>
    public double Lv
    {
        get => DataCtrl.ReadDouble(Keys.Lv);
        set => DataCtrl.WriteDouble(Keys.Lv, value);
    }

    /// <summary>The price of the next level ("…Cost").</summary>
    public double Cost
    {
        get => DataCtrl.ReadDouble(Keys.Cost);
        set => DataCtrl.WriteDouble(Keys.Cost, value);
    }

    /// <summary>The step by which the price grows ("…CostPow").</summary>
    public double CostPow
    {
        get => DataCtrl.ReadDouble(Keys.CostPow);
        set => DataCtrl.WriteDouble(Keys.CostPow, value);
    }

    /// <summary>The growth of that step ("…CostPowPow").</summary>
    public double CostPowPow
    {
        get => DataCtrl.ReadDouble(Keys.CostPowPow);
        set => DataCtrl.WriteDouble(Keys.CostPowPow, value);
    }
}
