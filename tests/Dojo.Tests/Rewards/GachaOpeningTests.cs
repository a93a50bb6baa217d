/*
 * Checks what opening a box costs, grants, counts, saves and plays. A test sets gems and counters
 * in the static DataCtrl, queues rolls on the scene's scripted random source, and then calls
 * BoxScene.Open, which runs the same handler as the gem button. That handler checks connection,
 * gate and gems in this order, and a refusal leaves the state untouched. An opening takes the
 * price, raises the counter of its tier and grants item by item, so rolls have to be queued before
 * the call.
 */
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Rewards;
using Dojo.State;

namespace Dojo.Tests.Rewards;

public sealed class GachaOpeningTests
{
    /// <summary>
    /// A new scene for each test, as xUnit creates the class again every time; counters, gems and
    /// held items therefore begin from a fresh game.
    /// </summary>
    private readonly BoxScene scene = new();

    private static DataCtrl Data => BoxScene.Data;

    private static ItemData Items => BoxScene.Items;

    /// <summary>Box kind, roll and the grade it gives, at both sides of every step that matters and at
    /// the top: normal and pet D to L, advanced B to LLL, rare A to R.</summary>
    public static TheoryData<int, int, Grade> Rolls => new()
    {
        { 1, 1, Grade.D }, { 1, 60000, Grade.D }, { 1, 60001, Grade.C }, { 1, 90000, Grade.C }, { 1, 90001, Grade.B },
        { 1, 99998, Grade.SSS }, { 1, 99999, Grade.L }, { 1, 100000, Grade.L },
        { 10, 60000, Grade.D }, { 10, 60001, Grade.C }, { 10, 99998, Grade.SSS }, { 10, 100000, Grade.L },
        { 7, 60000, Grade.B }, { 7, 60001, Grade.A }, { 7, 90000, Grade.A }, { 7, 90001, Grade.AA },
        { 7, 99998, Grade.LL }, { 7, 99999, Grade.LLL }, { 7, 100000, Grade.LLL },
        { 13, 60000, Grade.A }, { 13, 60001, Grade.AA }, { 13, 90001, Grade.AAA },
        { 13, 99998, Grade.LLL }, { 13, 99999, Grade.R }, { 13, 100000, Grade.R },
    };

    /// <summary>Each tier's single, 11 and 55 prices.</summary>
    public static TheoryData<int, int, int, int> Prices => new()
    {
        { 2, 10, 100, 500 },
        { 6, 100, 1000, 5000 },
        { 12, 300, 3000, 15000 },
        { 9, 100, 1000, 5000 },
        { 10, 500, 5000, 25000 },
    };

    /// <summary>A box kind, the counter it raises and the set-up that lets it open.</summary>
    public static TheoryData<int, string> Counters => new()
    {
        { 4, "gachaSum" },
        { 8, "advancedGachaSum" },
        { 14, "rareGachaSum" },
        { 9, "relicGachaSum" },
        { 10, "petGachaSum" },
    };

    /// <summary>
    /// The defaults lie above both gates (1000 normal and 500 advanced boxes) and far past the ten
    /// openings with starter odds, so a test that calls this sees the standard odds unless it
    /// passes lower counts.
    /// </summary>
    private static void Opened(double general = 2000, double advanced = 2000)
    {
        Data.gachaSum = general;
        Data.advancedGachaSum = advanced;
    }

    /// <summary>
    /// The roll selects a step and the tier shifts it. Roll 60001 is the second step: C for the
    /// normal kind 1, two grades higher and so A for the advanced kind 7, three higher and so AA
    /// for the rare kind 13. The result panel has to show the same grade, name and colour as the
    /// item that was granted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rolls))]
    public void A_roll_gives_the_grade_of_its_step_plus_the_tiers_offset_and_the_grant_marks_it(int kind, int roll, Grade grade)
    {
        Opened();
        Data.gem = 1000;
        ItemKind item = BoxTable.Box(kind).Grants!.Value;
        scene.Rolls(roll);

        BoxScene.Open(kind, 1);

        Assert.Equal(1, Items.GetCount(item, (int)grade));
        Assert.Equal(1, Items.GetCheck(item, (int)grade));
        Assert.Equal(grade.ToString(), BoxScene.Boxes.SwordGacha1GradeText.Value);
        Assert.Equal(Items.Names(item)[(int)grade], BoxScene.Boxes.SwordGacha1NameText.Value);
        Assert.Equal(Items.GradeColor[(int)grade], BoxScene.Boxes.Gacha1Thumnail.Color);
        // All the worn-item values are still 0, so a grant does not put the item on.
        Assert.Equal(0, Data.currentSword + Data.currentCostume + Data.currentDefence + Data.currentHelmet + Data.currentPet);
    }

    [Fact]
    public void The_first_ten_single_normal_items_draw_only_D_C_or_B_and_the_eleventh_the_standard_odds()
    {
        Data.gem = 1000;
        for (int i = 1; i <= 10; i++)
        {
            // 100000 is the top roll and would be an L under the standard odds; the starter odds
            // turn it into a B, so the B count must equal the number of openings so far.
            scene.Rolls(100000);
            BoxScene.Open(1, 1);
            Assert.Equal(i, Items.GetCount(ItemKind.Sword, (int)Grade.B));
        }

        // The same roll now gives an L: the counter is raised to 11 before the draw, and the
        // starter odds hold only up to 10.
        scene.Rolls(100000);
        BoxScene.Open(1, 1);

        Assert.Equal(11, Data.gachaSum);
        Assert.Equal(1, Items.GetCount(ItemKind.Sword, (int)Grade.L));
    }

    /// <summary>
    /// The counter is 0 in a fresh game, so this single opening draws with the starter odds. Each
    /// limit belongs to the lower grade: 60000 is still D and 60001 is C.
    /// </summary>
    [Theory]
    [InlineData(60000, Grade.D)]
    [InlineData(60001, Grade.C)]
    [InlineData(90000, Grade.C)]
    [InlineData(90001, Grade.B)]
    public void The_starter_odds_split_at_sixty_and_ninety_thousand(int roll, Grade grade)
    {
        Data.gem = 10;
        scene.Rolls(roll);

        BoxScene.Open(3, 1);

        Assert.Equal(1, Items.GetCount(ItemKind.Defence, (int)grade));
    }

    [Fact]
    public void A_first_opening_of_eleven_raises_the_count_before_drawing_so_none_of_its_items_gets_the_starter_odds()
    {
        Data.gem = 100;
        // One roll for each of the eleven items: the first two are L, the third SSS and the eight
        // ones D. Under the starter odds the first three would have been B.
        scene.Rolls(100000, 99999, 99998, 1, 1, 1, 1, 1, 1, 1, 1);

        BoxScene.Open(2, 11);

        Assert.Equal(2, Items.GetCount(ItemKind.Costume, (int)Grade.L));
        Assert.Equal(1, Items.GetCount(ItemKind.Costume, (int)Grade.SSS));
        Assert.Equal(8, Items.GetCount(ItemKind.Costume, (int)Grade.D));
        Assert.Equal(0, Data.gem);
    }

    [Fact]
    public void The_pet_and_rare_boxes_never_use_the_starter_odds()
    {
        // No normal box has been opened, which would give a normal box the starter odds, while 500
        // advanced boxes just satisfy the rare gate. The 800 gems pay exactly for one pet at 500
        // and one rare box at 300.
        Opened(general: 0, advanced: 500);
        Data.gem = 800;
        scene.Rolls(100000, 100000);

        BoxScene.Open(10, 1);
        BoxScene.Open(11, 1);

        Assert.Equal(1, Items.GetCount(ItemKind.Pet, (int)Grade.L));
        Assert.Equal(1, Items.GetCount(ItemKind.Sword, (int)Grade.R));
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void Gems_equal_to_the_price_open_and_leave_none_and_one_less_is_refused(int kind, int single, int eleven, int fiftyFive)
    {
        Opened();
        foreach ((int count, int price, string panel) in new[] { (1, single, "Gacha1ResultPanel"), (11, eleven, "Gacha11ResultPanel"), (55, fiftyFive, "Gacha55ResultPanel") })
        {
            // Closes the result panel of the previous round, so that the panel checked after the
            // refusal cannot be one left open earlier.
            BoxScene.Boxes.ResetGachaPanel();
            Data.gem = price - 1;
            BoxScene.Open(kind, count);
            Assert.Equal(price - 1, Data.gem);
            Assert.Equal(BoxScene.MessageText(MessageKind.NotEnoughGem), BoxScene.Message);
            Assert.False(scene.Game.Host.Find(panel).ActiveSelf);

            Data.gem = price;
            BoxScene.Open(kind, count);
            Assert.Equal(0, Data.gem);
            Assert.True(scene.Game.Host.Find(panel).ActiveSelf);
        }
    }

    [Theory]
    [MemberData(nameof(Counters))]
    public void An_opening_raises_its_tiers_counter_by_the_whole_count(int kind, string counter)
    {
        Opened(general: 2000, advanced: 2000);
        Data.gem = 100000;
        StateKey key = StateKeys.ByKey[counter];
        // Read through the guard by key, so one test serves all the counters; comparing with the
        // value before the opening lets each start from a different number.
        double before = StoredValueGuard.ReadDouble(key);

        BoxScene.Open(kind, 55);

        Assert.Equal(before + 55, StoredValueGuard.ReadDouble(key));
    }

    /// <summary>A set-up that fails one or more checks (reachable, normal and advanced items opened,
    /// relics at the cap, gems), the box kind, and the message that must show: the first failing
    /// check in the order connection, gate, gems.</summary>
    public static TheoryData<bool, int, int, bool, int, int, MessageKind> Refusals => new()
    {
        { false, 2000, 2000, false, 100000, 1, MessageKind.CheckInternet },
        { false, 999, 0, true, 0, 5, MessageKind.CheckInternet },
        { true, 999, 2000, false, 100000, 5, MessageKind.NeedsGeneralBoxes },
        { true, 999, 2000, false, 0, 8, MessageKind.NeedsGeneralBoxes },
        { true, 2000, 499, false, 100000, 11, MessageKind.NeedsAdvancedBoxes },
        { true, 2000, 2000, true, 0, 9, MessageKind.AllRelicsMax },
        { true, 0, 0, false, 499, 10, MessageKind.NotEnoughGem },
    };

    /// <summary>
    /// Several rows fail more than one check on purpose. With 999 normal boxes and 0 gems, kind 8
    /// must report the gate and not the price, which fixes the order of the checks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_shows_the_first_failing_check_and_changes_nothing(bool reachable, int general, int advanced, bool relicsAtCap, int gems, int kind, MessageKind message)
    {
        Data.gem = gems;
        Data.gachaSum = general;
        Data.advancedGachaSum = advanced;
        // Level 2 is the cap of every relic in a fresh game, so this is enough to close the relic
        // box.
        int level = relicsAtCap ? 2 : 0;
        BoxScene.RelicLevels(level, level, level, level, level, level, level, level, level);
        scene.Game.Device.IsInternetReachable = reachable;
        scene.Game.Step();
        // Cleared only after the set-up and a frame, because those may write to the store too;
        // what is recorded from here on comes from the opening alone.
        scene.Prefs.Writes.Clear();
        int saves = BoxScene.AutoSaves;

        BoxScene.Open(kind, 1);

        Assert.Equal(BoxScene.MessageText(message), BoxScene.Message);
        Assert.Empty(scene.Prefs.Writes);
        Assert.False(BoxScene.Boxes.Gacha1ResultPanel.ActiveSelf);
        Assert.Equal(0, BoxScene.Boxes.itemKind);
        Assert.Equal(saves, BoxScene.AutoSaves);
    }

    /// <summary>
    /// The gates include their own number: 1000 and 500 open, while the refusal rows show 999 and
    /// 499 turned away. The gems equal the price, so 0 left over proves that the box was paid for.
    /// </summary>
    [Theory]
    [InlineData(5, "gachaSum", 1000, 100)]
    [InlineData(11, "advancedGachaSum", 500, 300)]
    public void A_gate_opens_at_exactly_its_count(int kind, string counter, int exactly, int price)
    {
        StoredValueGuard.WriteDouble(StateKeys.ByKey[counter], exactly);
        Data.gem = price;

        BoxScene.Open(kind, 1);

        Assert.Equal(0, Data.gem);
        Assert.True(BoxScene.Boxes.Gacha1ResultPanel.ActiveSelf);
    }

    [Fact]
    public void With_eight_relics_at_the_cap_every_item_of_55_is_the_ninth()
    {
        Data.deongeonLv = 4;
        // The seventh entry is the only one below the cap. RelicLevels maps it to the relic
        // numbered 7, FeverAttack, so all 55 draws must land there whatever the random source
        // gives.
        BoxScene.RelicLevels(5, 5, 5, 5, 5, 5, 0, 5, 5);
        Data.gem = 5000;

        BoxScene.Open(9, 55);

        Assert.Equal(55, Items.GetRelicCopies(RelicKind.FeverAttack));
        Assert.Equal(1, Items.GetRelicLevel(RelicKind.FeverAttack));
        Assert.All([RelicKind.Attack, RelicKind.DummySpawn], r => Assert.Equal(0, Items.GetRelicCopies(r)));
        // Relics have no grade: the grade texts are empty and each frame takes the colour at index
        // 1.
        Assert.All(BoxScene.Boxes.Grade55Text, t => Assert.Equal(string.Empty, t.Value));
        Assert.All(BoxScene.Boxes.Gacha50Thumnail, f => Assert.Equal(Items.GradeColor[1], f.Color));
    }

    [Fact]
    public void A_relic_drawn_again_keeps_its_level_and_adds_to_its_copies()
    {
        // Attack is the only relic under the cap, so both draws must give it. The first takes it
        // from level 0 to 1 with one copy; the second leaves the level at 1 and makes two copies.
        BoxScene.RelicLevels(0, 2, 2, 2, 2, 2, 2, 2, 2);
        Items.SetRelicCopies(RelicKind.Attack, 0);
        Data.gem = 200;

        BoxScene.Open(9, 1);
        Assert.Equal((1, 1), (Items.GetRelicLevel(RelicKind.Attack), Items.GetRelicCopies(RelicKind.Attack)));
        BoxScene.Open(9, 1);

        Assert.Equal((1, 2), (Items.GetRelicLevel(RelicKind.Attack), Items.GetRelicCopies(RelicKind.Attack)));
        Assert.Equal(Items.relicName[0], BoxScene.Boxes.SwordGacha1NameText.Value);
        Assert.Equal(string.Empty, BoxScene.Boxes.SwordGacha1GradeText.Value);
    }

    /// <summary>
    /// The draw is called directly, since an opening would already be refused at the gate. The kind
    /// and count that an opening would set are therefore set by hand. With no relic left to pick,
    /// the draw has to return instead of searching on.
    /// </summary>
    [Fact]
    public void A_relic_draw_with_every_relic_at_the_cap_grants_nothing_and_ends()
    {
        Items.RelicMaxLevelUpdate();
        BoxScene.RelicLevels(2, 2, 2, 2, 2, 2, 2, 2, 2);
        GachaManager boxes = BoxScene.Boxes;
        boxes.itemKind = 9;
        boxes.GachaCount = 11;

        boxes.RelicGachaRandom();

        Assert.All(Enum.GetValues<RelicKind>(), r => Assert.Equal(0, Items.GetRelicCopies(r)));
        Assert.Equal(0, boxes.luckyKind);
    }

    /// <summary>
    /// A save belongs to an opening and not to an item, so 1, 11 and 55 items ask for three saves
    /// together. In test mode the two further openings ask for none, yet the second still counts: 1
    /// + 11 + 55 is 67, and 55 more are added. The relic opening raises a different counter.
    /// </summary>
    [Fact]
    public void Every_opening_asks_for_one_automatic_save_and_the_test_mode_grants_without_one()
    {
        Data.gem = 100000;
        int before = BoxScene.AutoSaves;

        BoxScene.Open(1, 1);
        BoxScene.Open(1, 11);
        BoxScene.Open(1, 55);
        Assert.Equal(before + 3, BoxScene.AutoSaves);

        ClickScreen.clickScreen.isTestMode = true;
        BoxScene.Open(9, 11);
        BoxScene.Open(2, 55);

        Assert.Equal(before + 3, BoxScene.AutoSaves);
        Assert.Equal(67 + 55, Data.gachaSum);
    }

    /// <summary>
    /// Fixes one recomputation per granted item; gathering them into one at the end of the opening
    /// would break this count.
    /// </summary>
    [Fact]
    public void Each_item_recomputes_the_stat_sums_so_55_items_recompute_them_55_times()
    {
        Data.gem = 500;
        int before = PlayerManager.playerManager.UpdateSumRuns;

        BoxScene.Open(1, 55);

        Assert.Equal(before + 55, PlayerManager.playerManager.UpdateSumRuns);
    }

    /// <summary>Count and the sound: the normal, relic and pet boxes by count, the others always the
    /// 55-item sound.</summary>
    [Theory]
    [InlineData(1, 1, AudioManager.GachaResult1)]
    [InlineData(9, 11, AudioManager.GachaResult11)]
    [InlineData(10, 55, AudioManager.GachaResult55)]
    [InlineData(5, 1, AudioManager.GachaResult55)]
    [InlineData(12, 11, AudioManager.GachaResult55)]
    public void The_opening_sound_follows_the_count_for_normal_relic_and_pet_boxes_only(int kind, int count, string clip)
    {
        // Kinds 5 and 12 lie behind gates, and a refused opening would not play the result sound.
        Opened();
        Data.gem = 100000;

        BoxScene.Open(kind, count);

        Assert.Equal(clip, scene.Game.LastClip("subEfxSource"));
    }
}
