namespace Dojo.State;

/// <summary>The four keys of one ability upgrade: its level ("attackLv"), its price ("attackCost"),
/// the step by which the price grows ("attackCostPow") and the growth of that step
/// ("attackCostPowPow"). All are doubles kept on the cloud save; the level starts at 1 and both steps
/// start at the same value.</summary>
public sealed class UpgradeKeys
{
    internal UpgradeKeys(string name, double price, double step)
    {
        Name = name;
        Lv = Double(name + "Lv", 1, StoredRange.DoubleAmount);

        // A price or a step that is not finite is refused by the purchase itself.
        Cost = Double(name + "Cost", price, StoredRange.AnyDouble);
        CostPow = Double(name + "CostPow", step, StoredRange.AnyDouble);
        CostPowPow = Double(name + "CostPowPow", step, StoredRange.AnyDouble);
        Keys = [Lv, Cost, CostPow, CostPowPow];

        static StateKey Double(string key, double defaultValue, StoredRange range) =>
            new(key, key, StateType.Double, defaultValue, true) { Range = range };
    }

    /// <summary>The name the four keys begin with, spelled as the keys spell it ("criticlaPower").</summary>
    public string Name { get; }

    public StateKey Lv { get; }

    public StateKey Cost { get; }

    public StateKey CostPow { get; }

    public StateKey CostPowPow { get; }

    /// <summary>The four keys in their fixed order.</summary>
    public IReadOnlyList<StateKey> Keys { get; }
}
