/*
 * Exercises the ItemManager actions on a full scene: combining, equipping, enhancing relics and
 * granting drops. Each test sets counts through ItemData, calls a handler directly rather than
 * through a button, then compares the keys, the shown message and the side effects on Data and
 * Player. Random outcomes are fixed by assigning scene.Random.Value before the call. Messages
 * linger between actions, so tests clear the text first where they compare it.
 */
using Dojo.Combat;
using Dojo.Equipment;
using Dojo.Growth;
using Dojo.State;

namespace Dojo.Tests.Equipment;

public sealed class ItemActionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each case gets its own scene;
    /// the static accessors below go through ItemScene.
    /// </summary>
    private readonly ItemScene scene = new();

    private static ItemData Items => ItemScene.Items;

    private static ItemManager Manager => ItemScene.Manager;

    private static DataCtrl Data => ItemScene.Data;

    private static PlayerManager Player => PlayerManager.playerManager;

    /// <summary>Kind, grade, copies held, grade equipped, then: copies left, grade equipped after,
    /// the message shown (0 for none).</summary>
    public static TheoryData<ItemKind, int, double, int, double, int, int> Combines => new()
    {
        // The equipped grade emptied by the combine is unequipped; one copy left keeps it.
        { ItemKind.Sword, 1, 5, 1, 0, 0, 0 },
        { ItemKind.Sword, 1, 6, 1, 1, 1, 0 },
        { ItemKind.Sword, 2, 7, 2, 2, 2, 0 },

        // Emptying a grade that is not equipped leaves the slot alone.
        { ItemKind.Helmet, 3, 5, 7, 0, 7, 0 },
        { ItemKind.Defence, 12, 4, 0, 4, 0, 11 },
        { ItemKind.Costume, 13, 1, 13, 1, 13, 11 },
        { ItemKind.Costume, 13, 2, 13, 2, 13, 3 },
        { ItemKind.Pet, 1, 5, 1, 0, 0, 0 },
        { ItemKind.Pet, 4, 4, 0, 4, 0, 61 },
        { ItemKind.Pet, 13, 1, 0, 1, 0, 61 },
        { ItemKind.Pet, 13, 2, 0, 2, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Combines))]
    public void A_combine_takes_five_of_a_grade_for_one_of_the_next(ItemKind kind, int grade, double held, int equipped, double left, int equippedAfter, int message)
    {
        Items.SetCount(kind, grade, held);
        SetEquipped(kind, equipped);
        // The top grade has no next key, and asking for grade 14 would throw.
        double next = grade < 13 ? Items.GetCount(kind, grade + 1) : 0;
        double combines = Data.combineSum;
        // Taken after the setup, so the difference measured below belongs to the combine alone.
        int sums = Player.UpdateSumRuns;
        ItemScene.ClearMessage();

        // CombineHandler returns an action; the second pair of parentheses runs it.
        Manager.CombineHandler(kind, grade)();

        Assert.Equal(left, Items.GetCount(kind, grade));
        Assert.Equal(equippedAfter, Items.Equipped(kind));
        // The player sums are recomputed once even when the combine is refused.
        Assert.Equal(sums + 1, Player.UpdateSumRuns);
        if (message == 0)
        {
            // On success 6 copies of grade 1 become 1, grade 2 gains one copy and is marked
            // obtained, and the combine total rises by one.
            Assert.Equal(next + 1, Items.GetCount(kind, grade + 1));
            Assert.Equal(1, Items.GetCheck(kind, grade + 1));
            Assert.Equal(combines + 1, Data.combineSum);
            Assert.Equal(AudioManager.RefineSuccess, scene.Game.LastClip("efxSource"));
            Assert.Equal(string.Empty, ItemScene.Message);
        }
        else
        {
            Assert.Equal(combines, Data.combineSum);
            Assert.Equal(ItemScene.MessageText(message), ItemScene.Message);
            // A refused combine must leave the next grade alone; for grade 13 there is none to
            // compare.
            if (grade < 13)
            {
                Assert.Equal(next, Items.GetCount(kind, grade + 1));
            }
        }
    }

    [Fact]
    public void Equip_toggles_the_grade_and_refuses_a_grade_not_held()
    {
        Items.SetCount(ItemKind.Sword, 3, 1);
        Items.SetCount(ItemKind.Sword, 5, 2);
        // Attack buff with the default sword, kept to show later that unequipping restores it
        // exactly.
        double bare = Player.AttackBuffSum;

        // The letter in the handler name maps to a grade: B is 3 and AA is 5, matching the counts
        // set above.
        Manager.Handler("EquipSwordB")!();
        Assert.Equal(3, Data.currentSword);
        Assert.Equal(3, Manager.itemNum);
        Assert.Equal(AudioManager.gearEquipEfx, scene.Game.LastClip("efxSource"));
        Assert.True(Player.AttackBuffSum > bare);

        Manager.Handler("EquipSwordAA")!();
        Assert.Equal(5, Data.currentSword);

        // The equipped grade pressed again returns to the default item.
        Manager.Handler("EquipSwordAA")!();
        Assert.Equal(0, Data.currentSword);
        Assert.Equal(bare, Player.AttackBuffSum);

        // None held: message 10, no change, yet the sums are recomputed.
        Data.currentSword = 5;
        int sums = Player.UpdateSumRuns;
        ItemScene.ClearMessage();
        Manager.Handler("EquipSwordC")!();
        Assert.Equal(5, Data.currentSword);
        Assert.Equal(ItemScene.MessageText(10), ItemScene.Message);
        Assert.Equal(sums + 1, Player.UpdateSumRuns);

        ItemScene.ClearMessage();
        // Pets are equipped by number, and a pet not held answers with message 60 where the sword
        // gave 10.
        Manager.EquipPet(4);
        Assert.Equal(ItemScene.MessageText(60), ItemScene.Message);
        Items.SetCount(ItemKind.Pet, 4, 1);
        Manager.EquipPet(4);
        Assert.Equal(4, Data.currentPet);
        // The pet shown in the scene takes the grade as its frame.
        Assert.Equal(4, Player.Pet.Frame);
    }

    [Fact]
    public void The_handler_table_names_every_grade_of_the_four_item_kinds_once()
    {
        string[] names = Manager.HandlerNames.ToArray();
        // Four kinds times 13 grades times two actions, Equip and Refine, give 104; Distinct makes
        // a repeated name lower the count.
        Assert.Equal(104, names.Distinct().Count());
        Assert.Contains("EquipCostumeAA", names);
        Assert.Contains("EquipDefenceSSS", names);
        Assert.Contains("RefineHelmetLLL", names);
        Assert.Contains("RefineHelmetR", names);
        // Pets have no entry in the table, so the lookup gives null.
        Assert.Null(Manager.Handler("EquipPetD"));

        Items.SetCount(ItemKind.Defence, 9, 1);
        Manager.Handler("EquipDefenceSSS")!();
        // SSS is the ninth letter, so the handler must select grade 9, the one held.
        Assert.Equal(9, Manager.itemNum);
        Assert.Equal(9, Data.currentDefence);
    }

    /// <summary>Roll, copies, level, then: copies after, level after, message.</summary>
    public static TheoryData<int, int, int, int, int, int> Enhances => new()
    {
        { 30, 3, 0, 2, 1, 57 },
        { 1, 2, 2, 1, 3, 57 },
        { 31, 3, 0, 2, 0, 58 },
        { 100, 2, 0, 1, 0, 58 },

        // The last copy is never taken; the cap spends nothing.
        { 1, 1, 0, 1, 0, 11 },
        { 1, 9, 6, 9, 6, 13 },
        { 1, 9, 7, 9, 7, 13 },
    };

    [Theory]
    [MemberData(nameof(Enhances))]
    public void An_enhance_spends_one_copy_and_succeeds_on_a_roll_of_thirty_or_less(int roll, int copies, int level, int copiesAfter, int levelAfter, int message)
    {
        // The cap has to be computed before enhancing; in this scene it comes out as 6, which the
        // capped rows rely on.
        Items.RelicMaxLevelUpdate();
        Assert.Equal(6, Items.maxRelicLv);
        Items.SetRelicCopies(RelicKind.Health, copies);
        Items.SetRelicLevel(RelicKind.Health, level);
        double attempts = Data.refineSum;
        scene.Random.Value = roll;
        ItemScene.ClearMessage();

        Manager.RefineRelic((int)RelicKind.Health);

        Assert.Equal(copiesAfter, Items.GetRelicCopies(RelicKind.Health));
        Assert.Equal(levelAfter, Items.GetRelicLevel(RelicKind.Health));
        // The attempt total rises by the copies spent: 3 to 2 adds one, success or not, while a
        // refusal or a capped relic adds nothing.
        Assert.Equal(attempts + (copies - copiesAfter), Data.refineSum);
        Assert.Equal(ItemScene.MessageText(message), ItemScene.Message);
    }

    [Fact]
    public void A_successful_dummy_reward_enhance_rebuilds_the_dummy_rewards_at_once()
    {
        Items.RelicMaxLevelUpdate();
        Items.SetRelicCopies(RelicKind.DummyReward, 2);
        double before = UpgradeDummy.upgradeDummy.dummyReward[0];
        // 30 is the highest roll that still succeeds.
        scene.Random.Value = 30;

        Manager.RefineRelic((int)RelicKind.DummyReward);

        Assert.Equal(1, Items.relicsLv_DummyReward);
        Assert.Equal(1.0, before);
        // One level adds a tenth: 1.0 becomes 1.1 without any further update call, and Data holds
        // the same value.
        Assert.Equal(1.1, UpgradeDummy.upgradeDummy.dummyReward[0], 6);
        Assert.Equal(UpgradeDummy.upgradeDummy.dummyReward[0], Data.dummyReward, 12);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void An_enhance_of_no_relic_changes_and_shows_nothing(int num)
    {
        // Numbers 0 and 10 lie just outside the relics 1 to 9.
        ItemScene.ClearMessage();
        double attempts = Data.refineSum;
        Manager.RefineRelic(num);
        Assert.Equal(string.Empty, ItemScene.Message);
        Assert.Equal(attempts, Data.refineSum);
    }

    [Fact]
    public void The_grants_add_a_copy_and_mark_a_drawn_pet_as_obtained()
    {
        // The roll is the relic number: 9 grants DummySpawn. A grant adds a copy and leaves the
        // level at 0.
        scene.Random.Value = 9;
        Manager.AddRelic();
        Assert.Equal(1, Items.GetRelicCopies(RelicKind.DummySpawn));
        Assert.Equal(0, Items.GetRelicLevel(RelicKind.DummySpawn));

        scene.Random.Value = 13;
        Manager.AddPet();
        Assert.Equal(1, Items.GetCount(ItemKind.Pet, 13));
        // The obtained flag is set along with the copy, so the pet counts as known from the first
        // draw.
        Assert.Equal(1, Items.GetCheck(ItemKind.Pet, 13));
    }

    [Fact]
    public void The_test_mode_relic_key_adds_a_copy_every_frame_while_held()
    {
        // The K key is tried here with test mode on.
        ClickScreen.clickScreen.isTestMode = true;
        scene.Random.Value = 4;
        scene.Game.Host.HoldKey(Dojo.Platform.Key.K);
        scene.Game.Step(3);
        scene.Game.Host.ReleaseKey(Dojo.Platform.Key.K);
        // Three more frames after the release must add nothing, so the total stays at the three
        // frames held.
        scene.Game.Step(3);

        Assert.Equal(3, Items.GetRelicCopies(RelicKind.Defence));
        Assert.Equal(0, Items.GetRelicLevel(RelicKind.Defence));
    }

    /// <summary>
    /// Writes the equipped key straight to the preferences, so a case can start with a grade
    /// equipped that the Equip handlers would refuse or toggle.
    /// </summary>
    private static void SetEquipped(ItemKind kind, int grade) =>
        Dojo.Platform.Engine.Current.Prefs.SetInt(ItemCatalogue.Kind(kind).EquippedKey, grade);
}
