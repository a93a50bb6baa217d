/*
 * Buys the eight ability upgrades with gold and checks how prices grow, where each row stops, and
 * what the page shows. A row is known by its index from 0 to 7, which picks its group in
 * DataCtrl.Upgrades and its widgets through RowNames. Each group holds a price, a step added to
 * the price, and a growth added to the step; a purchase moves all three on. Each case runs in a
 * new instance with its own started game. Tests set values on DataCtrl, purchase directly or
 * through the pointer, and open the page when they need its labels and buttons.
 */
using System.Numerics;
using Dojo.Combat;
using Dojo.Frontend;
using Dojo.Growth;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Tests.Growth;

public sealed class UpgradeAbilityTests
{
    /// <summary>
    /// Far above the prices these tests reach, so gold does not limit a purchase made through Buy.
    /// </summary>
    private const double Rich = 1e300;

    /// <summary>
    /// The order must match the row indices, because widget names are built from these words, such
    /// as UpgradeHpBtn and HpUpgradeInfoText for row 1.
    /// </summary>
    private static readonly string[] RowNames = ["Attack", "Hp", "RestoreHp", "CriticalPower", "CriticalProbability", "FeverPower", "FeverTime", "FeverCount"];

    private readonly GameDriver game = GameDriver.Start(GameScenes.Main).Step();

    private static DataCtrl Data => DataCtrl.dataCtrl;

    private static UpgradeAbility Ability => UpgradeAbility.upgradeAbility;

    private static UpgradeGroup Group(int row) => DataCtrl.Upgrades[row];

    /// <summary>A double as the store gives it back: 15 significant digits.</summary>
    private static double Stored(double x) => StoredDouble.TryParse(StoredDouble.Format(x), out double v) ? v : double.NaN;

    private static string Message(int n) => MessageTable.Find(n)!.Text.Korean;

    private void Buy(int row, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            // Gold is topped up before each purchase, so nothing paid earlier can stop a long run.
            Data.gold = Rich;
            Ability.Purchase(row);
        }
    }

    /// <summary>Opens the upgrade menu on its ability page and lets the page refresh once.</summary>
    private void OpenPage()
    {
        game.Tap("UpgradeBtn");
        game.Step();
    }

    [Fact]
    public void The_first_attack_purchases_cost_100_110_130_161_204_and_260_gold()
    {
        var paid = new List<double>();
        for (int i = 0; i < 6; i++)
        {
            double price = Data.attackCost;
            // Paying with exactly the price shows that equal gold is enough and that nothing else
            // is taken.
            Data.gold = price;
            Ability.PurchaseUpgradeAttack();
            Assert.Equal(0, Data.gold);
            paid.Add(price);
        }

        // The price starts at 100 with step 10 and growth 10. The steps are then 10, 20, 31, 43
        // and 56, since the growth itself rises by 1 from 10 to 11, 12 and 13.
        Assert.Equal([100, 110, 130, 161, 204, 260], paid);
        Assert.Equal(7, Data.attackLv);
    }

    /// <summary>Each row's step growth rises by a fixed amount until it reaches its threshold; the
    /// purchase at which it stands there multiplies it by the row's single-precision factor.</summary>
    [Theory]
    [InlineData(0, 10, 1, 91, 1.005f)]
    [InlineData(1, 10, 10, 100, 1.01f)]
    [InlineData(2, 10, 5, 99, 1.01f)]
    [InlineData(3, 100, 10, 91, 1.02f)]
    [InlineData(4, 1000, 300, 31, 1.03f)]
    [InlineData(5, 100, 15, 95, 1.02f)]
    [InlineData(6, 1000, 1000, 10, 1.13f)]
    [InlineData(7, 1000, 1000, 10, 1.1f)]
    public void The_step_growth_switches_from_adding_to_multiplying_at_its_threshold(int row, double first, double add, int switchAt, float factor)
    {
        Buy(row, switchAt - 1);
        // Row 0 starts at 10 and gains 1 on each of 90 purchases, reaching 100; the 91st
        // multiplies that by 1.005.
        double before = first + ((switchAt - 1) * add);
        Assert.Equal(before, Group(row).CostPowPow);

        Buy(row);
        // Saved numbers keep 15 digits, so the expected product is rounded the same way before
        // comparing.
        Assert.Equal(Stored(before * (double)factor), Group(row).CostPowPow);
        // Guards the case data itself. In rows 1, 2, 4 and 7 the two results differ only by float
        // rounding: row 4 stands at 10,000, where the factor gives about 10,299.9997 and adding
        // gives 10,300.
        Assert.NotEqual(before * factor, before + add);
        Assert.Equal(switchAt + 1, Group(row).Lv);
    }

    [Fact]
    public void A_purchase_adds_the_step_to_the_price_and_the_growth_to_the_step_before_either_grows()
    {
        Data.gold = 1000;
        Ability.PurchaseUpgradeCriticalPower();

        Assert.Equal(0, Data.gold);
        Assert.Equal(1100, Data.criticlaPowerCost);
        // The price took the old step of 100, not the new 200, and the step took the old growth of
        // 100, not the new 110. Growing them in another order would change each later price.
        Assert.Equal(200, Data.criticlaPowerCostPow);
        Assert.Equal(110, Data.criticlaPowerCostPowPow);
        Assert.Equal(Stored(1.5 + (double)0.01f), Data.playerCriticalPower);
        Assert.Equal(AudioManager.upgradeEfx, game.LastClip("efxSource"));
    }

    [Fact]
    public void A_purchase_short_of_gold_changes_nothing_and_says_so()
    {
        Data.gold = 99;
        game.Audio.Clear();
        Ability.PurchaseUpgradeAttack();

        Assert.Equal(99, Data.gold);
        Assert.Equal(1, Data.attackLv);
        Assert.Equal(100, Data.attackCost);
        Assert.Equal(Message(1), game.Text("MessageText"));
        // The recorded sounds were cleared before the attempt, so null means the refusal played no
        // upgrade sound.
        Assert.Null(game.LastClip("efxSource"));
    }

    /// <summary>Critical probability, fever time and fever count at their caps: the fixed info
    /// text, the yellow button with the maximum caption, and the cap message even without gold.</summary>
    [Theory]
    [InlineData(4, "100%", "100%")]
    [InlineData(6, "30초", "30 Sec")]
    [InlineData(7, "100회", "100")]
    public void A_row_at_its_cap_shows_the_maximum_and_refuses_with_the_cap_message_even_when_poor(int row, string korean, string english)
    {
        switch (row)
        {
            case 4:
                Data.criticalProbability = 999;
                Buy(row);
                Assert.Equal(1000, Data.criticalProbability);
                break;
            case 6:
                Buy(row, 250);
                // Not exactly 30: the time grows by repeated float additions, whose rounding
                // errors pile up. The limit must therefore hold for a value slightly above 30.
                Assert.Equal(30.00008f, Data.feverTime);
                break;
            default:
                // The count falls by one a purchase, from 500, so 400 purchases bring it exactly
                // to its limit of 100.
                Buy(row, 400);
                Assert.Equal(100, Data.feverCount);
                break;
        }

        OpenPage();
        string name = RowNames[row];
        Assert.Equal(korean, game.Text(name + "UpgradeInfoText"));
        Assert.Equal("최대 업그레이드", game.Text(name + "UpgradeCostText"));
        Assert.Equal(PanelSprites.ButtonYellow, game.Picture("Upgrade" + name + "Btn"));

        Data.LanguageSetting = 0;
        game.Step();
        Assert.Equal(english, game.Text(name + "UpgradeInfoText"));
        Assert.Equal("Maximun", game.Text(name + "UpgradeCostText"));

        Data.LanguageSetting = 1;
        double level = Group(row).Lv;
        // With no gold the answer is still the limit message, so the limit is tested before the
        // price.
        Data.gold = 0;
        Ability.Purchase(row);
        Assert.Equal(Message(13), game.Text("MessageText"));
        Data.gold = Rich;
        Ability.Purchase(row);
        Assert.Equal(Message(13), game.Text("MessageText"));
        Assert.Equal(level, Group(row).Lv);
        // With gold to spare the purchase is still refused, and nothing is charged.
        Assert.Equal(Rich, Data.gold);
    }

    [Fact]
    public void Below_the_caps_the_info_texts_show_now_and_after_in_single_precision()
    {
        // The probability is kept in tenths of a percent, so 123 shows as 12.3% and one purchase
        // adds 0.1%.
        Data.criticalProbability = 123;
        Data.feverTime = 12.3f;
        Data.feverCount = 250;
        OpenPage();

        Assert.Equal("12.3% - > 12.4%", game.Text("CriticalProbabilityUpgradeInfoText"));
        Assert.Equal("12.3초 - > 12.4초", game.Text("FeverTimeUpgradeInfoText"));
        // This row improves downwards: fewer counts are needed after each purchase.
        Assert.Equal("250회 - > 249회", game.Text("FeverCountUpgradeInfoText"));
        Assert.Equal("초당 0.1 - > 0.2", game.Text("RestoreHpUpgradeInfoText"));
        Assert.Equal("150% - > 151%", game.Text("CriticalPowerUpgradeInfoText"));
        Assert.Equal("공격력 Lv.1", game.Text("AttackUpgradeNameText"));

        Data.LanguageSetting = 0;
        game.Step();
        Assert.Equal("12.3 Sec - > 12.4 Sec", game.Text("FeverTimeUpgradeInfoText"));
        Assert.Equal("0.1/sec - > 0.2/sec", game.Text("RestoreHpUpgradeInfoText"));
        Assert.Equal("Attack Lv.1", game.Text("AttackUpgradeNameText"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void Every_purchase_but_the_fever_count_recomputes_the_stat_sums(int row, bool recomputes)
    {
        // The runs so far are noted first, because starting the game may already have caused some.
        int runs = PlayerManager.playerManager.UpdateSumRuns;
        Buy(row);
        Assert.Equal(2, Group(row).Lv);
        Assert.Equal(recomputes ? runs + 1 : runs, PlayerManager.playerManager.UpdateSumRuns);
    }

    /// <summary>The gain comes from the level before the purchase, the gain shown after it from the new level.</summary>
    [Theory]
    [InlineData(9, 1, 1, "501 - > 502")]
    [InlineData(19, 1, 2, "501 - > 503")]
    [InlineData(29, 2, 3, "502 - > 505")]
    public void The_attack_gain_follows_the_level_by_tens(double level, double gain, double next, string shown)
    {
        Data.attackLv = level;
        Data.playerAttack = 500;
        Buy(0);

        // The gain is the number of whole tens in the level, but at least 1: level 19 gives 1,
        // level 20 gives 2 and level 30 gives 3. Buying at 19 therefore adds 1 and then offers 2,
        // shown as 501 to 503.
        Assert.Equal(500 + gain, Data.playerAttack);
        Assert.Equal(next, Data.UpgradeAttackPow);
        OpenPage();
        Assert.Equal(shown, game.Text("AttackUpgradeInfoText"));
    }

    [Fact]
    public void Gold_equal_to_the_price_paints_the_button_blue_and_one_coin_less_paints_it_red()
    {
        Data.gold = 100;
        OpenPage();
        Assert.Equal(PanelSprites.ButtonBlue, game.Picture("UpgradeAttackBtn"));
        // Critical power costs 1,000 at the start, so the same 100 gold leaves its button red.
        Assert.Equal(PanelSprites.ButtonRed, game.Picture("UpgradeCriticalPowerBtn"));

        Data.gold = 99;
        game.Step();
        Assert.Equal(PanelSprites.ButtonRed, game.Picture("UpgradeAttackBtn"));
    }

    /// <summary>A price that is not a finite number, or would stop being one, is never paid nor stored.</summary>
    [Theory]
    [InlineData("NaN", "10")]
    [InlineData("Infinity", "10")]
    [InlineData("1E+308", "1E+308")]
    public void A_price_that_is_or_would_become_infinite_reads_as_unaffordable(string price, string step)
    {
        game.Prefs.SetString("attackCost", price);
        game.Prefs.SetString("attackCostPow", step);
        // Read back before the attempt, so the later comparison uses the text as the store holds
        // it.
        string stored = game.Prefs.GetString("attackCost");
        // In the third case this gold covers the price of 1E+308. The refusal comes from the next
        // price, since 1E+308 + 1E+308 overflows a double to infinity.
        Data.gold = double.MaxValue;
        OpenPage();

        Ability.PurchaseUpgradeAttack();

        Assert.Equal(double.MaxValue, Data.gold);
        Assert.Equal(1, Data.attackLv);
        Assert.Equal(stored, game.Prefs.GetString("attackCost"));
        Assert.Equal(Message(1), game.Text("MessageText"));
        game.Step();
        Assert.Equal(PanelSprites.ButtonRed, game.Picture("UpgradeAttackBtn"));
    }

    [Fact]
    public void A_short_press_buys_once_and_a_hold_buys_every_frame_after_the_delay_while_the_menu_is_open()
    {
        Data.gold = Rich;
        OpenPage();
        Vector2 at = game.Component<Button>("UpgradeAttackBtn").Rect.Center;

        game.Host.PointerDownAt(at);
        game.Host.StepSeconds(0.1);
        game.Host.PointerUpAt(at);
        // The 30 frames after the release must add nothing, so a short press counts once however
        // long the game runs on.
        game.Step(30);
        Assert.Equal(2, Data.attackLv);

        game.Host.PointerDownAt(at);
        game.Host.StepSeconds(0.15);
        // A press does not buy at once: after 0.15 seconds the level has not moved. By 0.25
        // seconds the repeat has begun, so the delay lies between the two.
        Assert.Equal(2, Data.attackLv);
        game.Host.StepSeconds(0.1);
        // The exact count at this moment depends on when the delay ended, so later checks are
        // relative to it.
        double held = Data.attackLv;
        Assert.True(held > 2);
        game.Step(10);
        Assert.Equal(held + 10, Data.attackLv);

        // Closing the menu pauses the repeat; opening it before the release resumes it.
        PanelOnOffManager.panelOnOffManaer.UpgradePanelOnOff();
        game.Step(10);
        Assert.Equal(held + 10, Data.attackLv);
        PanelOnOffManager.panelOnOffManaer.UpgradePanelOnOff();
        game.Step(5);
        Assert.Equal(held + 15, Data.attackLv);

        game.Host.PointerUpAt(at);
        // Read after the release, so whatever the release itself does is already included and only
        // purchases in later frames would fail the test.
        double released = Data.attackLv;
        game.Step(10);
        Assert.Equal(released, Data.attackLv);
    }

    [Fact]
    public void The_eight_rows_scroll_within_the_page_and_every_button_stays_reachable()
    {
        OpenPage();
        ScrollList list = game.Component<ScrollList>("AbilityList");
        Assert.True(list.MaxOffset > 0);

        // Fever count is the last row, so its button is tried with the list scrolled to the very
        // end, after a frame for the new position to take effect.
        list.ScrollTo(list.MaxOffset);
        game.Step();
        Data.gold = Rich;
        game.Tap("UpgradeFeverCountBtn");
        // One less than the starting 500 shows that the tap reached the button and bought exactly
        // once.
        Assert.Equal(499, Data.feverCount);
    }
}
