/*
 * Exercises TempToGoldManager, which keeps 88 numbers in tempGold and their display texts at the
 * same indexes in tempGoldString. Fill methods copy values from the game state into number slots
 * and format a range, while TempGoldFun and TempGoldDummyFun only format what the slots already
 * hold. Ranges include both ends, and a text stays as it was until its slot is formatted again.
 * Each test builds its own StateFixture with the number slots switched on.
 */
using Dojo.State;

namespace Dojo.Tests.State;

public sealed class TempToGoldManagerTests
{
    [Fact]
    public void Slots_start_at_zero_with_no_text()
    {
        var f = new StateFixture(withNumberSlots: true);

        Assert.Same(f.Slots, TempToGoldManager.tempToGoldManager);
        Assert.Equal(Enumerable.Repeat(0.0, 88), f.Slots.tempGold);
        Assert.Equal(Enumerable.Repeat(string.Empty, 88), f.Slots.tempGoldString);
    }

    [Fact]
    public void Upgrade_prices_fill_all_their_slots_and_format_only_the_range_asked_for()
    {
        var f = new StateFixture(withNumberSlots: true);
        TempToGoldManager slots = f.Slots;

        slots.UpgradeCostDataToTempGold(0, 7);
        Assert.Equal([100, 100, 100, 1000, 10000, 1000, 10000, 10000], slots.tempGold[..8]);
        // Digits are grouped by ten thousands and the lowest group is written even when zero, so
        // 10000 becomes "1만 0".
        Assert.Equal(["100", "100", "100", "1,000", "1만 0", "1,000", "1만 0", "1만 0"], slots.tempGoldString[..8]);

        f.Data.attackCost = 123456789;
        f.Data.FeverCountCost = 5e8;
        f.Data.LanguageSetting = 2;
        // All eight prices are copied but only slot 0 is formatted, so slot 7 holds 5e8 beside its
        // old text. 123456789 splits into 1, 2,345 and 6,789.
        slots.UpgradeCostDataToTempGold(0, 0);

        Assert.Equal("1B 2,345A 6,789", slots.tempGoldString[0]);
        Assert.Equal(5e8, slots.tempGold[7]);
        Assert.Equal("1만 0", slots.tempGoldString[7]);
        Assert.All(slots.tempGoldString[8..], s => Assert.Equal(string.Empty, s));
    }

    [Fact]
    public void Warrior_health_fills_its_two_slots()
    {
        var f = new StateFixture(withNumberSlots: true);
        f.Data.playerCurrentHp = 12345.6;
        f.Data.playerMaxHpSum = 1e8;

        f.Slots.PlayerHpSliderDataToTempGold(19, 20);

        Assert.Equal([12345.6, 1e8], f.Slots.tempGold[19..21]);
        // The text rounds while the slot keeps its fraction: 12345.6 leaves 2345.6 after the ten
        // thousands, shown as 2,346.
        Assert.Equal(["1만 2,346", "1억 0만 0"], f.Slots.tempGoldString[19..21]);
    }

    [Fact]
    public void Each_format_call_uses_its_own_format_and_the_language_of_the_moment()
    {
        var f = new StateFixture(withNumberSlots: true);
        TempToGoldManager slots = f.Slots;
        slots.tempGold[24] = 123456789;
        slots.tempGold[25] = 123456789;

        // The same number goes through both formats: the dummy one leaves out the last group,
        // 6,789, which the other writes.
        slots.TempGoldDummyFun(24, 24);
        slots.TempGoldFun(25, 25);
        Assert.Equal("1억 2,345만", slots.tempGoldString[24]);
        Assert.Equal("1억 2,345만 6,789", slots.tempGoldString[25]);

        f.Data.LanguageSetting = 0;
        slots.TempGoldDummyFun(24, 25);
        Assert.Equal(["1B 2,345A", "1B 2,345A"], slots.tempGoldString[24..26]);
    }

    /// <summary>
    /// The pair 100 and -3 lies outside the slots at both ends and still must not throw, so an
    /// empty range is accepted before bounds matter.
    /// </summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(87, 0)]
    [InlineData(100, -3)]
    public void A_range_starting_above_its_end_formats_nothing(int start, int end)
    {
        var f = new StateFixture(withNumberSlots: true);
        TempToGoldManager slots = f.Slots;
        Array.Fill(slots.tempGold, 12345);
        Array.Fill(slots.tempGoldString, "old");

        slots.TempGoldFun(start, end);
        slots.TempGoldDummyFun(start, end);

        Assert.All(slots.tempGoldString, s => Assert.Equal("old", s));
    }

    [Theory]
    [InlineData(-1, 3)]
    [InlineData(80, 88)]
    public void A_range_outside_the_slots_is_refused_before_any_slot_changes(int start, int end)
    {
        var f = new StateFixture(withNumberSlots: true);
        TempToGoldManager slots = f.Slots;

        Assert.Throws<ArgumentOutOfRangeException>(() => slots.TempGoldFun(start, end));
        Assert.All(slots.tempGoldString, s => Assert.Equal(string.Empty, s));
    }
}
