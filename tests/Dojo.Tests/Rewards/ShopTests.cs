/*
 * Covers the shop's three kinds of purchase: packages, gem packs and gems exchanged for gold. Each
 * test seeds DataCtrl, presses through ShopManager, then checks the balances, the pay sums, the
 * message shown and the saves asked for. The saves are counted by Saves, which reads the calls
 * recorded by the back end and the account's automatic save counter. The constructor must swap in
 * that back end before a test presses anything.
 */
using Dojo.CloudSave;
using Dojo.Combat;
using Dojo.Dungeons;
using Dojo.Equipment;
using Dojo.Frontend;
using Dojo.Platform;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

public sealed class ShopTests
{
    private readonly HeldBackEnd backEnd = new();
    private readonly GameDriver game;

    public ShopTests()
    {
        game = GameDriver.Start(GameScenes.Main).Step();
        // Swapped in after the scene has started and stepped, so calls made before this point are
        // not in the recorded list.
        game.Engine.BackEnd = backEnd;
    }

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static ShopManager Shop => ShopManager.shopManager;

    private static PlayfabManager Account => PlayfabManager.playfabManager;

    private static string Shown => MessageManager.messageManager.MessageText.Value;

    /// <summary>
    /// Looks the text up in the language now in use, so the comparison with Shown holds for Korean
    /// and for the other language alike.
    /// </summary>
    private static string Message(MessageKind kind) => MessageTable.Find((int)kind)!.Text.In(DataCtrl.IsKorean);

    /// <summary>What the grants asked of the back end: the totals posted ("AddPaySum"), the guarded
    /// save begun ("PlayTimeCheck": it reads the statistics first), the automatic save.</summary>
    private int Saves(string name) => name switch
    {
        "AddPaySum" => backEnd.Calls.Count(c => c.Operation == "UpdatePlayerStatistics" && c.Request.ToJsonString().Contains("\"PaySumDaily\"", StringComparison.Ordinal)),
        "PlayTimeCheck" => backEnd.Calls.Count(c => c.Operation == "GetPlayerStatistics") - Account.AutoSaveCalls,
        _ => Account.AutoSaveCalls,
    };

    /// <summary>Tier taken from, then what "PaySum" grows by and the message shown.</summary>
    public static TheoryData<int, int, MessageKind> TierPay => new()
    {
        { 0, 22000, MessageKind.Package1Purchased },
        { 1, 33000, MessageKind.Package2Purchased },
        { 2, 55000, MessageKind.Package3Purchased },
        { 3, 110000, MessageKind.Package4Purchased },
    };

    [Theory]
    [MemberData(nameof(TierPay))]
    public void A_package_grant_adds_its_value_to_the_pay_sums_posts_them_saves_and_says_so(int from, int paySum, MessageKind message)
    {
        Data.purchasedPackage = from;
        Data.PaySum = 5;

        Shop.PurchasePackage();

        // The starting 5 shows that the total is added to, not replaced: from tier 1 it becomes
        // 33005, while the daily sum, starting at zero, becomes 33000.
        Assert.Equal(5 + paySum, Data.PaySum);
        Assert.Equal(paySum, Shop.PaySumDaily);
        Assert.Equal(Message(message), Shown);
        // Saves subtracts the automatic saves from the statistics reads, so the second 1 stands
        // for a guarded save alone.
        Assert.Equal((1, 1), (Saves("AddPaySum"), Saves("PlayTimeCheck")));
    }

    /// <summary>
    /// After 0 or 0.5 seconds the second press is dropped and the tier stays 1; after 1.5 seconds
    /// it goes through and the tier is 2. A dropped press begins no save, so the save count equals
    /// the tier.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.5, 1)]
    [InlineData(1.5, 2)]
    public void A_second_package_within_a_second_of_game_time_is_dropped(double after, int tier)
    {
        Shop.PurchasePackage();
        game.StepSeconds(after);

        Shop.PurchasePackage();

        Assert.Equal(tier, Data.purchasedPackage);
        Assert.Equal(tier, Saves("PlayTimeCheck"));
    }

    [Fact]
    public void The_first_tier_during_double_gold_with_an_S_sword_equips_grade_B_and_keeps_gold_doubled_after_the_buff()
    {
        ItemData.itemData.SetCount(ItemKind.Sword, (int)Grade.S, 1);
        Data.currentSword = (int)Grade.S;
        Data.MoreGoldRemainTime = 60;
        Data.payGold = 2;
        // Starts the buff countdown before the grant, so that it is already running when the grant
        // sets the remaining time to zero.
        AdsBuffManager.adsBuffManager.AdsCoolTimeCoroutine();

        Shop.PurchasePackage();
        // Gives the countdown three seconds to notice the ended buff; gold must still be doubled
        // afterwards, now because of the package.
        game.StepSeconds(3);

        Assert.Equal((int)Grade.B, Data.currentSword);
        Assert.Equal(1, ItemData.itemData.GetCount(ItemKind.Sword, (int)Grade.B));
        // The S sword is only unequipped: its count stays 1 beside the newly added B sword.
        Assert.Equal(1, ItemData.itemData.GetCount(ItemKind.Sword, (int)Grade.S));
        Assert.Equal(0, Data.MoreGoldRemainTime);
        Assert.Equal(2, Data.payGold);
    }

    [Fact]
    public void The_first_tier_switches_continuous_tapping_on_even_when_it_was_on_already()
    {
        // Starts switched on, because a grant that merely toggled the flag would leave it off.
        ClickScreen.clickScreen.autoTouch = true;

        Shop.PurchasePackage();

        Assert.True(ClickScreen.clickScreen.autoTouch);
    }

    /// <summary>The pack's button, the gems it grants, what "PaySum" grows by, its counter, its message.</summary>
    public static TheoryData<int, int, int, string, MessageKind> Packs => new()
    {
        { 0, 100, 1100, "purchaseGem100", MessageKind.Gems100Received },
        { 1, 600, 5500, "purchaseGem500", MessageKind.Gems600Received },
        { 2, 1400, 11000, "purchaseGem1000", MessageKind.Gems1400Received },
        { 3, 7500, 55000, "purchaseGem5000", MessageKind.Gems7500Received },
        { 4, 16000, 110000, "purchaseGem10000", MessageKind.Gems16000Received },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void A_gem_pack_grants_its_gems_counts_itself_and_has_no_guard(int button, int gems, int paySum, string counter, MessageKind message)
    {
        // The number in a method or counter name is not always the gems granted: PurchaseGem500
        // gives 600 and PurchaseGem1000 gives 1400.
        Action press = button switch
        {
            0 => Shop.PurchaseGem100,
            1 => Shop.PurchaseGem500,
            2 => Shop.PurchaseGem1000,
            3 => Shop.PurchaseGem5000,
            _ => Shop.PurchaseGem10000,
        };

        // Both presses fall in the same frame, where a second package would be dropped. For button
        // 1 they give 1200 gems, 11000 on each sum and a counter of 2.
        press();
        press();

        Assert.Equal(2 * gems, Data.gem);
        Assert.Equal(2 * paySum, Data.PaySum);
        Assert.Equal(2 * paySum, Shop.PaySumDaily);
        Assert.Equal(2, game.Prefs.GetInt(counter));
        Assert.Equal(Message(message), Shown);
        Assert.Equal((2, 2), (Saves("AddPaySum"), Saves("PlayTimeCheck")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    public void Exchanging_1000_gems_gives_seventy_times_the_frontier_gold_at_the_current_multiplier(int frontier)
    {
        Data.deongeonLv = frontier;
        Data.payGold = 2;
        Data.gem = 1000;
        Data.gold = 0;
        MonsterData monsters = MonsterData.monsterData;

        Shop.PurchaseGemToGold1000();

        // The base is ten normal rewards plus one boss reward of the frontier dungeon; 140 is the
        // seventy of the exchange times the gold multiplier of 2 set above.
        Assert.Equal(((monsters.MonsterReward[frontier] * 10) + monsters.BossMonsterReward[frontier]) * 140, Data.gold);
        Assert.Equal(0, Data.gem);
        Assert.Equal(Message(MessageKind.GoldPurchased), Shown);
        Assert.Equal(1, Saves("AutoSave"));
    }

    [Fact]
    public void Exactly_the_price_in_gems_exchanges_and_one_gem_less_refuses_with_nothing_changed()
    {
        Data.gem = 99;
        Shop.PurchaseGemToGold100();
        Assert.Equal((99, 0.0), (Data.gem, Data.gold));
        Assert.Equal(Message(MessageKind.NotEnoughGem), Shown);
        Assert.Equal(0, Saves("AutoSave"));

        Data.gem = 100;
        Shop.PurchaseGemToGold100();
        Assert.Equal(0, Data.gem);
        // The 100 gem exchange pays the amount held in purchaseGold1000, despite the number in
        // that name.
        Assert.Equal(Shop.purchaseGold1000, Data.gold);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(81)]
    [InlineData(int.MaxValue)]
    public void A_frontier_outside_the_dungeons_exchanges_at_a_dungeon_of_the_table(int stored)
    {
        // Stored through the preference key, as a damaged or foreign save would hold it. The test
        // asks only for a finite, positive amount and does not fix which dungeon is used.
        game.Prefs.SetInt("deongeonLv", stored);
        Data.gem = 100;

        Shop.PurchaseGemToGold100();

        Assert.True(double.IsFinite(Data.gold) && Data.gold > 0);
    }
}
