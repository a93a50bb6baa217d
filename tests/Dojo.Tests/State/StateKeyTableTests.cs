/*
 * Pins the StateKeys table from several sides and then drives the DataCtrl properties against it.
 * The table tests compare sample rows, totals, defaults, unsaved keys, numbered runs and upgrade
 * blocks with values written out here, so adding, moving or retyping a key means changing several
 * of them together. Position matters as much as content: runs and upgrade blocks are located with
 * IndexOf from the key that stands before them. The last test finds each row's property by
 * reflection and follows a read, a write and an outside change through the recording preferences
 * of a StateFixture.
 */
using System.Globalization;
using System.Reflection;
using Dojo.State;

namespace Dojo.Tests.State;

/// <summary>The rules the key table of the store keeps, a few of its rows as the game's key list
/// writes them (the irregular spellings among them), and the live properties of the store.</summary>
public sealed class StateKeyTableTests
{
    private static IReadOnlyList<StateKey> All => StateKeys.All;

    /// <summary>Rows of the game's key list: position, key, property, type, default, saved. Picked for
    /// the odd cases: the first and last keys, the one key whose property is spelled otherwise, the
    /// misspelt upgrade keys, the one lower-case super level, float defaults and defaults widened from
    /// single precision, and the first keys of the runs that stay on the device.</summary>
    public static TheoryData<int, string, string, StateType, double, bool> Samples => new()
    {
        { 0, "LanguageSetting", "LanguageSetting", StateType.Int, 1, true },
        { 4, "shakingPow", "shakingPow", StateType.Float, 0.1f, true },
        { 27, "playerRestoreHp", "playerRestoreHp", StateType.Double, 0.10000000149011612, true },
        { 45, "currentDeffence", "currentDefence", StateType.Int, 0, true },
        { 109, "criticlaPowerCostPowPow", "criticlaPowerCostPowPow", StateType.Double, 100, true },
        { 129, "UpgradeCriticlaPowerPow", "UpgradeCriticlaPowerPow", StateType.Double, 10, true },
        { 135, "superAttackLv", "superAttackLv", StateType.Int, 1, true },
        { 136, "SuperHpLv", "SuperHpLv", StateType.Int, 1, true },
        { 213, "DG71CoolTime", "DG71CoolTime", StateType.Int, 0, false },
        { 240, "rareGachaSum", "rareGachaSum", StateType.Double, 0, false },
        { 251, "adsGacha11RemainTime", "adsGacha11RemainTime", StateType.Int, 0, false },
        { 267, "recordTimeStamp", "recordTimeStamp", StateType.Int, 0, false },
    };

    /// <summary>Each numbered run: its pattern, numbers, type, default, the last number the save text
    /// carries, and the key after which it stands in the list.</summary>
    public static TheoryData<string, string, int, int, StateType, double, int, string> Runs => new()
    {
        { nameof(StateKeys.DummyLevels), "dummy{0:00}Lv", 1, 20, StateType.Double, 1, 20, "dummyProgress" },
        { nameof(StateKeys.DummyKillCounts), "dummy{0:00}KillCount", 1, 20, StateType.Double, 0, 20, "dummy20Lv" },
        { nameof(StateKeys.DungeonCoolTimes), "DG{0:00}CoolTime", 1, 80, StateType.Int, 0, 70, "deongeonStage" },
        { nameof(StateKeys.AdsGachaRemainTimes), "adsGacha{0:00}RemainTime", 1, 14, StateType.Int, 0, 10, "rareGachaSum" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_row_of_the_key_list_stands_at_its_place_as_written(int index, string key, string property, StateType type, double defaultValue, bool saved)
    {
        // The first check compares by value, the next two by reference: both lookups must hand out
        // the very object of the list, not an equal copy.
        Assert.Equal(new StateKey(key, property, type, defaultValue, saved), All[index]);
        Assert.Same(All[index], StateKeys.ByKey[key]);
        Assert.Same(All[index], StateKeys.ByProperty[property]);
    }

    [Fact]
    public void The_list_has_268_distinct_keys_154_int_106_double_8_float_and_245_saved()
    {
        // The totals hang together: 154 + 106 + 8 = 268, and 268 - 245 leaves the 23 unsaved keys
        // listed in a later test. A new key changes the total, the count of its type and, if
        // saved, the last count.
        Assert.Equal(268, All.Count);
        Assert.Equal(268, All.Select(k => k.Key).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(268, All.Select(k => k.Property).Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(154, All.Count(k => k.Type == StateType.Int));
        Assert.Equal(106, All.Count(k => k.Type == StateType.Double));
        Assert.Equal(8, All.Count(k => k.Type == StateType.Float));
        Assert.Equal(245, All.Count(k => k.Saved));
    }

    [Fact]
    public void Every_property_is_named_like_its_key_but_the_defence_whose_key_keeps_its_double_f()
    {
        // Filtering for rows whose key and property differ gives the full list of exceptions, so a
        // second irregular name fails here.
        Assert.Equal(["currentDeffence"], All.Where(k => k.Key != k.Property).Select(k => k.Key));
        Assert.Equal("currentDefence", StateKeys.ByKey["currentDeffence"].Property);
        Assert.DoesNotContain("currentDefence", StateKeys.ByKey.Keys);
    }

    [Fact]
    public void Defaults_fit_their_type_whole_for_ints_and_single_precision_for_floats()
    {
        // A default that passes survives the cast to int unchanged, which the property test relies
        // on when it compares with (int)k.Default.
        Assert.All(All.Where(k => k.Type == StateType.Int), k => Assert.True(k.Default == Math.Floor(k.Default) && Math.Abs(k.Default) <= int.MaxValue, k.Key));
        // Casting to float and back must change nothing: 0.1f widened passes, the double 0.1 would
        // not.
        Assert.All(All.Where(k => k.Type == StateType.Float), k => Assert.True(k.Default == (float)k.Default, k.Key));
        Assert.Equal(
            ["shakingPow", "feverTime", "feverPoint", "SuperAttack", "SuperHp", "SuperRestoreHp", "SuperCriticalPower", "SuperFeverPower"],
            All.Where(k => k.Type == StateType.Float).Select(k => k.Key));

        // The tenths of the key list are the single-precision 0.1, widened: no key holds the double 0.1.
        Assert.DoesNotContain(All, k => k.Default == 0.1);
        // SingleTenth equals 0.1f widened to double, 0.10000000149011612. Of these four keys just
        // shakingPow is a Float; the others carry the widened value as Double defaults.
        Assert.Equal(
            ["shakingPow", "playerRestoreHp", "playerRestoreHpSum", "UpgradeRestoreHpPow"],
            All.Where(k => k.Default == StateKeys.SingleTenth).Select(k => k.Key));
    }

    [Fact]
    public void The_keys_that_stay_on_the_device_are_the_effect_switches_the_fight_flags_the_record_time_and_the_run_tails()
    {
        // Where keeps the order of the table, so this list is in table order too. It counts 7 + 10
        // + 1 + 4 + 1 = 23 keys, and the run tails begin right after the last saved numbers, 70
        // and 10.
        Assert.Equal(
            [
                "damageNumEffect", "dummyPartsEffect", "goldUIEffect", "hitEffect", "isAlive", "isCritical", "isFever",
                .. Enumerable.Range(71, 10).Select(n => $"DG{n}CoolTime"), "rareGachaSum",
                .. Enumerable.Range(11, 4).Select(n => $"adsGacha{n}RemainTime"), "recordTimeStamp",
            ],
            All.Where(k => !k.Saved).Select(k => k.Key));
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Each_numbered_run_lies_whole_and_in_order_at_its_place(string name, string pattern, int first, int last, StateType type, double defaultValue, int lastSaved, string before)
    {
        // The name is that of a static property of StateKeys, hence the null target.
        var run = (StateRun)typeof(StateKeys).GetProperty(name)!.GetValue(null)!;
        Assert.Equal((pattern, first, last, lastSaved), (run.Pattern, run.First, run.Last, run.LastSaved));
        Assert.Equal(last - first + 1, run.Keys.Count);

        // Index of the run's first key. With rareGachaSum at 240 the adsGacha run starts at 241,
        // so number 11 lies at 241 + 11 - 1 = 251, as the sample row says.
        int at = IndexOf(before) + 1;
        for (int n = first; n <= last; n++)
        {
            string key = string.Format(CultureInfo.InvariantCulture, pattern, n);
            // The saved flag flips inside a run: DG70CoolTime is saved, DG71CoolTime is not.
            Assert.Equal(new StateKey(key, key, type, defaultValue, n <= lastSaved), run[n]);
            Assert.Same(run[n], All[at + n - first]);
        }
    }

    [Fact]
    public void The_four_keys_of_each_upgrade_follow_one_another_in_the_order_of_the_upgrades()
    {
        // Start of the first block of four; it moves on by four for each upgrade, so a key slipped
        // in between shifts the later blocks and fails them.
        int at = IndexOf("dummyKillSum") + 1;
        foreach (UpgradeKeys upgrade in StateKeys.Upgrades)
        {
            Assert.Equal(
                [upgrade.Name + "Lv", upgrade.Name + "Cost", upgrade.Name + "CostPow", upgrade.Name + "CostPowPow"],
                All.Skip(at).Take(4).Select(k => k.Key));
            // The names above are built from upgrade.Name; this ties the group's own Keys to those
            // same rows, in the same order.
            Assert.Equal(upgrade.Keys, All.Skip(at).Take(4));
            at += 4;
        }

        // After the last block the index must stand on this key, which proves that no upgrade
        // block is missing or left over.
        Assert.Equal("UpgradeAttackPow", All[at].Key);
    }

    [Fact]
    public void Every_property_reads_its_default_writes_its_own_key_and_reads_the_store_each_time()
    {
        var f = new StateFixture();
        RecordingPreferences prefs = f.Prefs;
        // Defaults can be seen only while the keys are absent, so whatever the fixture stored goes
        // first, and then its trace in Writes.
        prefs.DeleteAll();
        prefs.Writes.Clear();

        // Instance leaves out the static families and upgrade groups, and DeclaredOnly leaves out
        // inherited members. Both sides are sorted because reflection promises no order, and
        // equality then rules out a property without a key as well as a key without a property.
        PropertyInfo[] declared = typeof(DataCtrl).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Assert.Equal(
            All.Select(k => k.Property).Order(StringComparer.Ordinal),
            declared.Select(p => p.Name).Order(StringComparer.Ordinal));

        foreach (StateKey k in All)
        {
            PropertyInfo p = typeof(DataCtrl).GetProperty(k.Property, BindingFlags.Public | BindingFlags.Instance)!;
            Assert.True(p.CanRead && p.CanWrite, k.Property);

            // A fresh store yields the default and is left untouched by the read.
            object fresh = p.GetValue(f.Data)!;
            Assert.False(prefs.HasKey(k.Key), k.Key);
            Assert.Empty(prefs.Writes);

            // Each case runs the same steps: default, write through the property, raw stored
            // value, read back, then a change made directly in the store. That last read would
            // return the old value if the property kept a copy.
            switch (k.Type)
            {
                case StateType.Int:
                    Assert.Equal(typeof(int), p.PropertyType);
                    Assert.Equal((int)k.Default, (int)fresh);
                    p.SetValue(f.Data, 1234567);
                    // Has to come before the direct SetInt below, since it compares the whole
                    // Writes list with this single entry.
                    AssertWroteOnly(k.Key, "int");
                    // The fallback -1 differs from the written value, so a missing key cannot pass
                    // for a stored one.
                    Assert.Equal(1234567, prefs.GetInt(k.Key, -1));
                    Assert.Equal(1234567, (int)p.GetValue(f.Data)!);
                    prefs.SetInt(k.Key, -42);
                    Assert.Equal(-42, (int)p.GetValue(f.Data)!);
                    break;
                case StateType.Float:
                    Assert.Equal(typeof(float), p.PropertyType);
                    Assert.Equal((float)k.Default, (float)fresh);
                    p.SetValue(f.Data, 0.75f);
                    AssertWroteOnly(k.Key, "float");
                    Assert.Equal(0.75f, prefs.GetFloat(k.Key, -1f));
                    Assert.Equal(0.75f, (float)p.GetValue(f.Data)!);
                    prefs.SetFloat(k.Key, -3.5f);
                    Assert.Equal(-3.5f, (float)p.GetValue(f.Data)!);
                    break;
                // Double is the remaining type. It is stored as text, so the check covers the
                // exact spelling: 2.5e20 must be stored as "2.5E+20", and "-7.25" must parse back
                // with a point as decimal sign.
                default:
                    Assert.Equal(typeof(double), p.PropertyType);
                    Assert.Equal(k.Default, (double)fresh);
                    p.SetValue(f.Data, 2.5e20);
                    AssertWroteOnly(k.Key, "string");
                    Assert.Equal("2.5E+20", prefs.GetString(k.Key, "absent"));
                    Assert.Equal(2.5e20, (double)p.GetValue(f.Data)!);
                    prefs.SetString(k.Key, "-7.25");
                    Assert.Equal(-7.25, (double)p.GetValue(f.Data)!);
                    break;
            }

            // Leaves an empty store and an empty list for the next key. The clear comes before
            // DeleteAll, so the next round's check for no writes also relies on DeleteAll not
            // being recorded as one.
            prefs.Writes.Clear();
            prefs.DeleteAll();
        }

        Assert.False(prefs.HasKey("currentDefence"));

        void AssertWroteOnly(string key, string kind) => Assert.Equal(new[] { (key, kind) }, prefs.Writes);
    }

    /// <summary>
    /// Throws for an unknown key instead of returning -1: callers add 1 to the result, and -1 would
    /// quietly point them at the first row.
    /// </summary>
    private static int IndexOf(string key)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].Key == key)
            {
                return i;
            }
        }

        throw new InvalidOperationException($"no key {key}");
    }
}
