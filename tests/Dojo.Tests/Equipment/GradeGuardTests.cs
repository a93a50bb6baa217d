/*
 * Feeds out-of-range grades into the preferences and checks what ItemData.Equipped makes of them.
 * Cases supplies both sides of the range 0 to 13 for five kinds, and the theory writes the raw key
 * before reading it back through a new fixture. A second test covers stored grades that need no
 * correction.
 */
using Dojo.Equipment;

namespace Dojo.Tests.Equipment;

public sealed class GradeGuardTests
{
    public static TheoryData<ItemKind, string, int, int> Cases()
    {
        var data = new TheoryData<ItemKind, string, int, int>();
        (ItemKind, string)[] kinds =
        [
            (ItemKind.Sword, "currentSword"), (ItemKind.Costume, "currentCostume"), (ItemKind.Defence, "currentDeffence"),
            (ItemKind.Helmet, "currentHelmet"), (ItemKind.Pet, "currentPet"),
        ];
        foreach ((ItemKind kind, string key) in kinds)
        {
            data.Add(kind, key, 14, 13);
            data.Add(kind, key, -1, 0);
        }

        // The integer extremes clamp to the same ends as 14 and -1.
        data.Add(ItemKind.Sword, "currentSword", int.MaxValue, 13);
        data.Add(ItemKind.Pet, "currentPet", int.MinValue, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_grade_outside_the_tables_is_clamped_and_reported_once(ItemKind kind, string key, int stored, int used)
    {
        var f = new EquipmentFixture();
        f.Prefs.SetInt(key, stored);
        f.Items.UpdateItemDate();

        Assert.Equal(used, f.Items.Equipped(kind));
        // The second read must add no log line; Assert.Single below would fail on two.
        Assert.Equal(used, f.Items.Equipped(kind));
        // Indexing the effect table throws if the clamped grade still falls outside it.
        _ = f.Items.Effect(kind)[f.Items.Equipped(kind)];

        string log = Assert.Single(f.Device.Logs);
        Assert.Contains($"\"{key}\"", log);
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), log);
        // Clamping applies to the value read; the stored number stays as it was.
        Assert.Equal(stored, f.Prefs.GetInt(key));
    }

    [Fact]
    public void Stored_grades_in_range_are_read_as_they_are_without_a_report()
    {
        var f = new EquipmentFixture();
        Assert.Equal(0, f.Items.Equipped(ItemKind.Helmet));
        f.Data.currentDefence = 13;
        f.Data.currentPet = 7;
        Assert.Equal(13, f.Items.Equipped(ItemKind.Defence));
        Assert.Equal(7, f.Items.Equipped(ItemKind.Pet));
        Assert.Empty(f.Device.Logs);
    }
}
