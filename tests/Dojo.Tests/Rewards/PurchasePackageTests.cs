/*
 * Checks what one package grant does to the saved player data: the tier moves up by one, the
 * multipliers and gems follow it, and the first tier adds permanent items. Each test starts the
 * main scene in the constructor, seeds DataCtrl, calls ShopManager.PurchasePackage and reads
 * DataCtrl back. Preferences are recorded, so a refused grant can be shown to write nothing.
 */
using Dojo.Combat;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

public sealed class PurchasePackageTests
{
    private readonly RecordingPreferences prefs = new();
    private readonly GameDriver game;

    public PurchasePackageTests() => game = GameDriver.Start(GameScenes.Main, prefs: prefs).Step();

    private static DataCtrl Data => DataCtrl.dataCtrl;

    /// <summary>Tier taken from, then the tier, gold multiplier, stat multiplier and gems after it.</summary>
    public static TheoryData<int, int, int, int, int> Tiers => new()
    {
        { 0, 1, 2, 1, 1000 },
        { 1, 2, 10, 3, 3000 },
        { 2, 3, 50, 10, 5000 },
        { 3, 4, 200, 50, 10000 },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Each_grant_takes_the_next_tier_and_sets_its_multipliers(int from, int tier, int payGold, int payAbility, int gems)
    {
        Data.purchasedPackage = from;
        Data.payGold = 7;
        // At tier 0 the stat multiplier starts at the 1 that the table expects; the other rows
        // start from 9, a value no row expects, so only a write can satisfy them.
        Data.payAbility = from == 0 ? 1 : 9;
        Data.gem = 5;

        ShopManager.shopManager.PurchasePackage();

        Assert.Equal(tier, Data.purchasedPackage);
        Assert.Equal(payGold, Data.payGold);
        Assert.Equal(payAbility, Data.payAbility);
        Assert.Equal(5 + gems, Data.gem);
    }

    [Fact]
    public void The_first_tier_gives_the_permanent_items_ends_the_ad_buffs_and_equips_grade_B()
    {
        // Both buffs are seeded as running, so the zeros below come from the grant.
        Data.AutoTouchRemainTime = 300;
        Data.MoreGoldRemainTime = 120;
        Data.payGold = 2;
        Data.currentSword = 7;
        Data.currentHelmet = 13;
        Assert.False(ClickScreen.clickScreen.autoTouch);

        ShopManager.shopManager.PurchasePackage();

        Assert.Equal((1, 1), (Data.isAutoTouchItem, Data.isGoldItem));
        Assert.Equal((0, 0), (Data.AutoTouchRemainTime, Data.MoreGoldRemainTime));
        Assert.True(ClickScreen.clickScreen.autoTouch);
        Assert.Equal((3, 3, 3, 3), (Data.currentSword, Data.currentCostume, Data.currentDefence, Data.currentHelmet));
        Assert.Equal(1, Data.payAbility);
    }

    [Fact]
    public void The_tiers_climb_one_per_grant_and_stop_at_four()
    {
        // Six presses for four tiers: gems add up to 1000 + 3000 + 5000 + 10000 = 19000, and the
        // last two presses add nothing.
        for (int i = 0; i < 6; i++)
        {
            ShopManager.shopManager.PurchasePackage();

            // The package button opens again a second after each grant.
            game.StepSeconds(1.1);
        }

        Assert.Equal((4, 200, 50, 19000), (Data.purchasedPackage, Data.payGold, Data.payAbility, Data.gem));

        // Only the first tier flips continuous tapping.
        Assert.True(ClickScreen.clickScreen.autoTouch);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(-1)]
    public void With_every_tier_taken_or_a_tier_outside_the_four_nothing_is_written(int stored)
    {
        Data.purchasedPackage = stored;
        // Cleared after seeding, so only writes made by the grant itself count.
        prefs.Writes.Clear();

        ShopManager.shopManager.PurchasePackage();

        Assert.Empty(prefs.Writes);
        Assert.Equal(stored, Data.purchasedPackage);
        Assert.False(ClickScreen.clickScreen.autoTouch);
    }
}
