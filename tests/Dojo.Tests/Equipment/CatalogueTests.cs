/*
 * Checks the item tables that ItemData builds: effect values, names and infos by language, grade
 * letters and colours, the relic cap and the picture names. Most tests take a new
 * EquipmentFixture, whose start sets the grades but leaves names and effects unbuilt until
 * UpdateItemDate is called. That call reads the language in force, so a test sets the language
 * first and rebuilds after. The last test finds the same component in the real main scene.
 */
using Dojo.Equipment;
using Dojo.Platform;

namespace Dojo.Tests.Equipment;

public sealed class CatalogueTests
{
    // table, grade, value: rows where a double-precision or unrounded computation drifts apart, and
    // the given first entries.
    public static TheoryData<string, Grade, float> EffectRows => new()
    {
        { "sword", Grade.R, 885735f },
        { "costume", Grade.B, 151.2f },
        { "costume", Grade.AA, 5261.7603f },
        { "costume", Grade.LL, 472265312f },
        { "defenceRecover", Grade.S, 321427.03f },
        { "defenceRecover", Grade.R, 93081075712f },
        { "defence", Grade.E, 0f },
        { "defence", Grade.C, 31.199999f },
        { "defence", Grade.A, 3571.7761f },
        { "defence", Grade.R, 15706271776768f },
        { "helmet", Grade.C, 1.4000001f },
        { "helmet", Grade.R, 3.6000006f },
        { "pet", Grade.LL, 57f },
    };

    /// <summary>
    /// Picks the array at the time of the call, so the test asks again after a rebuild and holds no
    /// old reference. A name without an arm of its own falls to petBuff, so a new table needs an
    /// arm here.
    /// </summary>
    private static float[] Table(ItemData items, string name) => name switch
    {
        "sword" => items.swordBuff,
        "costume" => items.costumeBuff,
        "defenceRecover" => items.defenceRecoverBuff,
        "defence" => items.defenceBuff,
        "helmet" => items.helmetBuff,
        _ => items.petBuff,
    };

    /// <summary>
    /// Compares floats exactly, with no tolerance, because the rounding of each step is part of the
    /// expected value: defence at grade C is 31.199999, not 31.2. Reordering the arithmetic or
    /// widening it to double can break a row.
    /// </summary>
    [Theory]
    [MemberData(nameof(EffectRows))]
    public void Effect_tables_are_computed_step_by_step_in_single_precision(string table, Grade grade, float value)
    {
        var f = new EquipmentFixture();
        // The zero before the rebuild shows that the value checked next comes from UpdateItemDate
        // and not from the fixture's start.
        Assert.Equal(0f, Table(f.Items, table)[(int)grade]);
        f.Items.UpdateItemDate();
        Assert.Equal(value, Table(f.Items, table)[(int)grade]);
    }

    /// <summary>
    /// Only setting 1 gives Korean names; 2, 0 and the unknown 7 lead to the same English ones.
    /// </summary>
    [Theory]
    [InlineData(1, "나무 검", "넝마 옷", "방패 없음", "헬멧 없음", "펫 없음")]
    [InlineData(2, "Wood Sword", "Rags Clothes", "", "", "")]
    [InlineData(0, "Wood Sword", "Rags Clothes", "", "", "")]
    [InlineData(7, "Wood Sword", "Rags Clothes", "", "", "")]
    public void The_default_items_have_their_own_names(int language, string sword, string costume, string defence, string helmet, string pet)
    {
        var f = new EquipmentFixture(language: language);
        f.Items.UpdateItemDate();
        Assert.Equal([sword, costume, defence, helmet, pet], new[] { f.Items.swordName[0], f.Items.costumeName[0], f.Items.defenceName[0], f.Items.helmetName[0], f.Items.petName[0] });
    }

    [Fact]
    public void Names_follow_the_language_of_the_last_rebuild()
    {
        var f = new EquipmentFixture();
        ItemData items = f.Items;
        items.UpdateItemDate();
        Assert.Equal(("최하급 검", "영웅의 갑옷", "신화의 방패", "고대의 헬멧", "그랑코"), (items.swordName[1], items.costumeName[8], items.defenceName[13], items.helmetName[12], items.petName[13]));
        Assert.Equal(("드래곤의 발톱", "더미 리스폰 -0.01초\n"), (items.relicName[0], items.relicInfo[8]));

        f.Data.LanguageSetting = 2;
        // Changing the setting alone leaves the built names as they are; they turn English only
        // with the next UpdateItemDate.
        Assert.Equal("최하급 검", items.swordName[1]);
        items.UpdateItemDate();
        Assert.Equal(("Low Class Sword", "Hero's Armor", "Mythic Shield", "Ancient Helmet", "Grangko"), (items.swordName[1], items.costumeName[8], items.defenceName[13], items.helmetName[12], items.petName[13]));
        // The space at the end of both names is part of the expected text.
        Assert.Equal(("Koromi ", "Kirilla "), (items.petName[6], items.petName[8]));
        Assert.Equal(("Dragon's Claw", "Evasion +0.5%\n", "Death Knight's Skull", "Dummy Respawn -0.01Sec\n"), (items.relicName[0], items.relicInfo[4], items.relicName[8], items.relicInfo[8]));
    }

    /// <summary>
    /// Builds twice from the same input and compares the text of all tables, so a rebuild that
    /// added to the old values or infos would be caught.
    /// </summary>
    [Fact]
    public void Rebuilding_twice_changes_nothing_and_nothing_is_built_before_the_first()
    {
        var f = new EquipmentFixture();
        ItemData items = f.Items;
        Assert.All(items.swordName, n => Assert.Equal(string.Empty, n));
        Assert.All(items.defenceBuff, v => Assert.Equal(0f, v));

        // Gives the helmet info a sum to work with, so the comparison does not run on an untouched
        // fixture.
        items.helmetSumS = 40;
        items.UpdateItemSum();
        items.UpdateItemDate();
        items.UpdateHelmetInfo();
        var first = Snapshot(items);
        items.UpdateItemDate();
        items.UpdateHelmetInfo();
        Assert.Equal(first, Snapshot(items));
    }

    /// <summary>
    /// Grade letters and colours are indexed by grade, from 0 for E to 13 for R, so their order
    /// must match the effect and name tables. Colour channels are byte values divided by 255.
    /// </summary>
    [Fact]
    public void The_scene_start_sets_the_grade_letters_colours_and_relic_cap()
    {
        var f = new EquipmentFixture();
        ItemData items = f.Items;
        Assert.Equal(["E", "D", "C", "B", "A", "AA", "AAA", "S", "SS", "SSS", "L", "LL", "LLL", "R"], items.ItemGrade);
        Assert.Equal(Color4.Gray, items.GradeColor[0]);
        Assert.Equal(Color4.White, items.GradeColor[3]);
        Assert.Equal(new Color4(238f / 255f, 231f / 255f, 107f / 255f, 1), items.GradeColor[6]);
        Assert.Equal(new Color4(238f / 255f, 107f / 255f, 125f / 255f, 1), items.GradeColor[10]);
        Assert.Equal(new Color4(151f / 255f, 129f / 255f, 1, 1), items.GradeColor[13]);
        Assert.Equal(2, items.maxRelicLv);

        f.Data.deongeonLv = 80;
        // The cap is stored, not worked out on reading: it stays at 2 after the frontier changes,
        // until RelicMaxLevelUpdate makes it 80 + 1 = 81.
        Assert.Equal(2, items.maxRelicLv);
        items.RelicMaxLevelUpdate();
        Assert.Equal(81, items.maxRelicLv);
    }

    /// <summary>
    /// Item pictures count from 0 like their grades, but relic pictures count from 1, so index 8 is
    /// relic/9.
    /// </summary>
    [Fact]
    public void Pictures_are_named_by_kind_and_grade_and_by_relic()
    {
        var f = new EquipmentFixture();
        Assert.Equal(("item/sword/0", "item/defence/7", "item/pet/13"), (f.Items.SwordSprite[0], f.Items.DefenceSprite[7], f.Items.PetSprite[13]));
        Assert.Equal(("relic/1", "relic/9"), (f.Items.RelicSprite[0], f.Items.RelicSprite[8]));
        // Counts distinct names, so a duplicate would lower it. 79 fits five kinds with 14 grades
        // each and nine relics: 70 + 9.
        Assert.Equal(79, ItemSprites.All.Distinct().Count());
    }

    /// <summary>
    /// Checks that the static handle is the very component on the Managers object, and that one
    /// step is enough for its start values to be set.
    /// </summary>
    [Fact]
    public void The_main_scene_holds_the_equipment()
    {
        var host = new HeadlessHost().WithScenes(GameScenes.All);
        host.Load(GameScenes.Main);
        host.Step();
        Assert.Same(host.Find("Managers").GetComponent<ItemData>(), ItemData.itemData);
        Assert.Equal("R", ItemData.itemData.ItemGrade[13]);
        Assert.Equal(2, ItemData.itemData.maxRelicLv);
    }

    /// <summary>
    /// Flattens the tables into one string, so a single comparison covers them all; a table not
    /// listed here is not compared. The float arrays need Cast because arrays of value types do not
    /// convert to IEnumerable of object, as the string arrays do.
    /// </summary>
    private static string Snapshot(ItemData items) => string.Join(
        "|",
        new IEnumerable<object>[]
        {
            items.swordName, items.costumeName, items.defenceName, items.helmetName, items.petName, items.relicName,
            items.swordInfo, items.costumeInfo, items.defenceInfo, items.helmetInfo, items.petInfo, items.relicInfo,
            items.swordBuff.Cast<object>(), items.costumeBuff.Cast<object>(), items.defenceRecoverBuff.Cast<object>(),
            items.defenceBuff.Cast<object>(), items.helmetBuff.Cast<object>(), items.petBuff.Cast<object>(),
        }.Select(t => string.Join(",", t)));
}
