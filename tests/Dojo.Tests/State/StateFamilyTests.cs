/*
 * Checks DataCtrl's numbered families and its upgrade groups against two other routes to the same
 * keys: the StateKeys table and the named properties, found by reflection. The theories take name,
 * pattern and range from Families, and Family turns the static family into a pair of double
 * delegates, so one body serves int and double families. Each test builds its StateFixture first,
 * because what the static members write is expected in that fixture's Prefs, whose Writes list is
 * cleared right before the step it has to judge.
 */
using System.Globalization;
using System.Reflection;
using Dojo.State;

namespace Dojo.Tests.State;

/// <summary>The families of the store reached by number go over the same keys as the named
/// properties: member k of a family is the key with k in two digits, nothing else.</summary>
public sealed class StateFamilyTests
{
    public static TheoryData<string, string, int, int> Families => new()
    {
        { nameof(DataCtrl.DummyLevel), "dummy{0:00}Lv", 1, 20 },
        { nameof(DataCtrl.DummyKillCount), "dummy{0:00}KillCount", 1, 20 },
        { nameof(DataCtrl.DGCoolTime), "DG{0:00}CoolTime", 1, 80 },
        { nameof(DataCtrl.AdsGachaRemainTime), "adsGacha{0:00}RemainTime", 1, 14 },
    };

    /// <summary>
    /// The default lookup covers public static and instance members, so it finds the families as
    /// well as the properties named after keys. A missing name throws with that name instead of
    /// passing null on.
    /// </summary>
    private static PropertyInfo Named(string property) =>
        typeof(DataCtrl).GetProperty(property) ?? throw new InvalidOperationException($"DataCtrl has no property {property}");

    // Reads and writes member k of a family as a double, whatever the family's value type.
    private static (Func<int, double> Get, Action<int, double> Set, StateRun Run) Family(string name) =>
        Named(name).GetValue(null) switch
        {
            IntFamily f => (k => f[k], (k, v) => f[k] = (int)v, f.Run),
            DoubleFamily f => (k => f[k], (k, v) => f[k] = v, f.Run),
            _ => throw new InvalidOperationException(name),
        };

    [Theory]
    [MemberData(nameof(Families))]
    public void Each_member_is_the_key_of_its_number_and_the_named_property_of_that_key(string family, string pattern, int first, int last)
    {
        var f = new StateFixture();
        (Func<int, double> get, Action<int, double> set, StateRun run) = Family(family);
        Assert.Equal((first, last), (run.First, run.Last));

        for (int k = first; k <= last; k++)
        {
            // Two digits with a leading zero: for DGCoolTime, k = 7 gives "DG07CoolTime".
            string key = string.Format(CultureInfo.InvariantCulture, pattern, k);
            PropertyInfo named = Named(key);
            Assert.Same(StateKeys.ByKey[key], run[k]);
            Assert.Equal(StateKeys.ByKey[key].Default, get(k));

            // Drops the write left by the previous round. The value 1000 + k differs for each
            // member, so a value that landed on a neighbour would not match.
            f.Prefs.Writes.Clear();
            set(k, 1000 + k);
            Assert.Equal([key], f.Prefs.Writes.Select(w => w.Key));
            Assert.Equal(1000 + k, Convert.ToDouble(named.GetValue(f.Data), CultureInfo.InvariantCulture));

            // The cast to object keeps the int boxed as an int. Without it both branches would
            // become double, and SetValue would refuse that for an int property.
            named.SetValue(f.Data, named.PropertyType == typeof(int) ? (object)(-k) : (double)-k);
            Assert.Equal(-k, get(k));
        }
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void A_number_outside_the_family_is_refused_and_changes_nothing(string family, string pattern, int first, int last)
    {
        var f = new StateFixture();
        (Func<int, double> get, Action<int, double> set, StateRun run) = Family(family);
        Assert.Equal(pattern, run.Pattern);
        f.Prefs.Writes.Clear();

        // Both edges and the extremes: for the dummies 0, 21, -1 and the two ends of int.
        foreach (int k in new[] { first - 1, last + 1, -1, int.MinValue, int.MaxValue })
        {
            Assert.False(run.Contains(k));
            Assert.Throws<ArgumentOutOfRangeException>(() => get(k));
            Assert.Throws<ArgumentOutOfRangeException>(() => set(k, 5));
        }

        Assert.Empty(f.Prefs.Writes);
        Assert.True(run.Contains(first) && run.Contains(last));
    }

    [Fact]
    public void The_upgrade_groups_are_the_four_keys_of_each_upgrade_in_slot_order()
    {
        var f = new StateFixture();
        string[] names = ["attack", "hp", "restoreHp", "criticlaPower", "criticlaProbability", "FeverPower", "FeverTime", "FeverCount"];
        double[] prices = [100, 100, 100, 1000, 10000, 1000, 10000, 10000];
        Assert.Equal(names, DataCtrl.Upgrades.Select(u => u.Keys.Name));

        for (int i = 0; i < names.Length; i++)
        {
            UpgradeGroup group = DataCtrl.Upgrades[i];
            Assert.Equal((1, prices[i], prices[i] / 10, prices[i] / 10), (group.Lv, group.Cost, group.CostPow, group.CostPowPow));

            string[] suffixes = ["Lv", "Cost", "CostPow", "CostPowPow"];
            // Same order as the suffixes and as group.Keys.Keys, since index s pairs the three.
            // The values 7.5 to 10.5 are distinct and carry a fraction, so a swapped key or a cut
            // to whole numbers shows.
            Action<double>[] setters = [v => group.Lv = v, v => group.Cost = v, v => group.CostPow = v, v => group.CostPowPow = v];
            for (int s = 0; s < suffixes.Length; s++)
            {
                string key = names[i] + suffixes[s];
                Assert.Same(StateKeys.ByKey[key], group.Keys.Keys[s]);
                f.Prefs.Writes.Clear();
                setters[s](7.5 + s);
                Assert.Equal([key], f.Prefs.Writes.Select(w => w.Key));
                Assert.Equal(7.5 + s, (double)Named(key).GetValue(f.Data)!);
            }
        }
    }
}
