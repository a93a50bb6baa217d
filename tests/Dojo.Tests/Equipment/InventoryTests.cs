/*
 * Pins the persisted inventory format: key names, storage types, defaults, and the agreement
 * between named properties and indexed access on ItemData. Expected builds the key list by hand,
 * independently of InventoryKeys, so a renamed or dropped key shows up as a difference. Property
 * reaches the members by reflection, which lets one loop cover the whole list. The last test
 * covers the count arrays, which are copies taken by UpdateItemSum and not live views of the keys.
 */
using System.Globalization;
using System.Reflection;
using Dojo.Equipment;
using Dojo.Platform;
using Dojo.Tests.Platform;

namespace Dojo.Tests.Equipment;

public sealed class InventoryTests
{
    /// <summary>
    /// The order matters: the index test casts position plus one to ItemKind, so sword must be 1
    /// and pet 5.
    /// </summary>
    private static readonly string[] KindWords = ["sword", "costume", "defence", "helmet", "pet"];
    /// <summary>
    /// Position plus one is the grade, D being 1 and R being 13; E is absent because it has no key.
    /// </summary>
    private static readonly string[] Letters = ["D", "C", "B", "A", "AA", "AAA", "S", "SS", "SSS", "L", "LL", "LLL", "R"];
    private static readonly string[] RelicSuffixes =
        ["Attack", "Health", "Recovery", "Defence", "Evasion", "CriticalAttack", "FeverAttack", "DummyReward", "DummySpawn"];

    // The persisted format as the game's files hold it: name and whether it is decimal text.
    private static List<(string Name, bool Text)> Expected()
    {
        var keys = new List<(string, bool)>();
        foreach (string kind in KindWords)
        {
            // Just the D and C counts are flagged as text; the checks and the remaining counts are
            // ints.
            keys.AddRange(Letters.Select(l => (kind + "Sum" + l, l is "D" or "C")));
            keys.AddRange(Letters.Select(l => (kind + "Check" + l, false)));
        }

        keys.AddRange(RelicSuffixes.Select(r => ("relicsLv_" + r, false)));
        keys.AddRange(RelicSuffixes.Select(r => ("relicsSum_" + r, false)));
        return keys;
    }

    /// <summary>
    /// Throws on an unknown name, so a missing property fails with its name and not with a null
    /// reference.
    /// </summary>
    private static PropertyInfo Property(string name) =>
        typeof(ItemData).GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new InvalidOperationException($"ItemData has no property {name}");

    [Fact]
    public void Every_key_keeps_its_name_type_and_default_through_a_reopen_of_the_file()
    {
        List<(string Name, bool Text)> keys = Expected();
        // Five kinds times 13 letters times two (count and check) make 130, plus two sets of nine
        // relic keys: 148.
        Assert.Equal(148, keys.Count);
        // Both sides are sorted, so declaration order is free, but a missing, extra or doubled
        // name fails.
        Assert.Equal(keys.Select(k => k.Name).Order(StringComparer.Ordinal), InventoryKeys.All.Select(k => k.Key).Order(StringComparer.Ordinal));

        // A double value with a fraction shows that D and C really are kept as text, not as ints.
        object ValueOf(int i, bool text) => text ? i + 0.5 : (object)(i + 1);

        using var temp = new PreferencesTempFolder();
        string path = temp.PathOf("data/prefs.db");
        using (SqlitePreferences prefs = SqlitePreferences.Open(path))
        {
            var f = new EquipmentFixture(prefs);
            for (int i = 0; i < keys.Count; i++)
            {
                (string name, bool text) = keys[i];
                PropertyInfo p = Property(name);
                Assert.Equal(text ? typeof(double) : typeof(int), p.PropertyType);
                Assert.True(p.CanWrite, name);
                Assert.Equal(text ? 0.0 : (object)0, p.GetValue(f.Items));
                // Must sit between the read and the write: it shows that reading a default does
                // not create the key.
                Assert.False(prefs.HasKey(name), $"{name} was written by a read");
                // Values differ by position, so crossed keys are caught: swordSumD at 0 gets 0.5,
                // swordSumB at 2 gets 3.
                p.SetValue(f.Items, ValueOf(i, text));
            }

            f.Host.Step();
        }

        using SqlitePreferences reopened = SqlitePreferences.Open(path);
        // A null problem confirms that the file written above opened normally, so the values below
        // come from it.
        Assert.Null(reopened.OpenProblem);
        var g = new EquipmentFixture(reopened);
        for (int i = 0; i < keys.Count; i++)
        {
            (string name, bool text) = keys[i];
            Assert.Equal(ValueOf(i, text), Property(name).GetValue(g.Items));
            if (text)
            {
                Assert.Equal((i + 0.5).ToString(CultureInfo.InvariantCulture), reopened.GetString(name));
                // A text value does not read as an int; the fallback -7 comes back.
                Assert.Equal(-7, reopened.GetInt(name, -7));
            }
            else
            {
                Assert.Equal(i + 1, reopened.GetInt(name));
                // The reverse also holds: an int value yields the string fallback.
                Assert.Equal("none", reopened.GetString(name, "none"));
            }
        }
    }

    [Fact]
    public void Reads_and_writes_by_index_reach_the_same_keys_as_the_named_properties()
    {
        var f = new EquipmentFixture();
        ItemData items = f.Items;
        int n = 0;
        for (int k = 0; k < KindWords.Length; k++)
        {
            for (int g = 1; g <= 13; g++)
            {
                var kind = (ItemKind)(k + 1);
                // The counter runs from 1 to 65 across kinds and grades, so a write landing on
                // another grade's key gives a wrong number.
                items.SetCount(kind, g, ++n);
                items.SetCheck(kind, g, 1);
                Assert.Equal((double)n, Convert.ToDouble(Property(KindWords[k] + "Sum" + Letters[g - 1]).GetValue(items), CultureInfo.InvariantCulture));
                Assert.Equal(1, Property(KindWords[k] + "Check" + Letters[g - 1]).GetValue(items));
                Assert.Equal(n, items.GetCount(kind, g));
            }
        }

        for (int r = 1; r <= 9; r++)
        {
            items.SetRelicLevel((RelicKind)r, r);
            // Copies are offset by 10 from the level, so swapping the two key families would be
            // noticed.
            items.SetRelicCopies((RelicKind)r, 10 + r);
            Assert.Equal(r, Property("relicsLv_" + RelicSuffixes[r - 1]).GetValue(items));
            Assert.Equal(10 + r, Property("relicsSum_" + RelicSuffixes[r - 1]).GetValue(items));
        }

        items.swordSumB = 4;
        Assert.Equal(4, items.GetCount(ItemKind.Sword, (int)Grade.B));
        Assert.Equal(4, f.Prefs.GetInt("swordSumB"));
        Assert.False(f.Prefs.HasKey("swordSumE"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void Grade_E_and_grades_past_R_have_no_key(int grade)
    {
        var f = new EquipmentFixture();
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Items.GetCount(ItemKind.Sword, grade));
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Items.SetCheck(ItemKind.Pet, grade, 1));
    }

    [Fact]
    public void The_count_arrays_follow_the_keys_only_at_each_refill()
    {
        var f = new EquipmentFixture();
        ItemData items = f.Items;
        // Before the first refill even index 0 is 0; the 1 for grade E appears with UpdateItemSum.
        Assert.All(new[] { items.SwordSum, items.CostumeSum, items.DefenceSum, items.HelmetSum }, a => Assert.All(a, c => Assert.Equal(0, c)));

        items.UpdateItemSum();
        // One default item at index 0 and zeros for the 13 grades above it.
        double[] fresh = [1, .. Enumerable.Repeat(0.0, 13)];
        Assert.Equal(fresh, items.SwordSum);
        Assert.Equal(fresh, items.HelmetSum);

        items.costumeSumD = 2.5;
        items.costumeSumR = 3;
        items.defenceSumC = 6;
        items.helmetSumAA = 1001;
        items.petSumB = 5;
        // The keys have changed, but the array still shows the previous refill.
        Assert.Equal(fresh, items.CostumeSum);

        items.UpdateItemSum();
        Assert.Equal(2.5, items.CostumeSum[(int)Grade.D]);
        Assert.Equal(3, items.CostumeSum[(int)Grade.R]);
        Assert.Equal(6, items.DefenceSum[(int)Grade.C]);
        Assert.Equal(1001, items.HelmetSum[(int)Grade.AA]);
        Assert.Equal(1, items.CostumeSum[0]);
        Assert.Equal(fresh, items.SwordSum);
        // Pets have no count array, even though petSumB was set above.
        Assert.Null(items.Counts(ItemKind.Pet));
    }
}
