using Dojo.Equipment;

namespace Dojo.Tests.Equipment;

public sealed class InfoTextTests
{
    // kind, grade, copies held of that grade (0: the base text of the data rebuild), Korean, English
    public static TheoryData<ItemKind, Grade, int, string, string> Cases => new()
    {
        { ItemKind.Sword, Grade.E, 0, "공격력 x1배\n", "Attack x1\n" },
        { ItemKind.Sword, Grade.R, 0, "공격력 x885,735배\n", "Attack x885,735\n" },
        { ItemKind.Helmet, Grade.D, 0, "공격속도 x120%\n", "Speed x120%\n" },
        { ItemKind.Pet, Grade.R, 0, "펫 버프 x8,000%\n", "Pet Buff x8,000%\n" },
        { ItemKind.Defence, Grade.E, 0, "회복력 x1배\n방어력 +0", "Recovery x1\nDefense +0" },

        // Large values take the units of the number text.
        { ItemKind.Costume, Grade.R, 0, "체력 x265억 6,020만 2,752배\n", "Health x265B 6,020A 2,752\n" },
        { ItemKind.Defence, Grade.R, 0, "회복력 x930억 8,107만 5,712배\n방어력 +15조 7,062억 7,177만", "Recovery x930B 8,107A 5,712\nDefense +15C 7,062B 7,177A" },

        // Extra copies: a tenth of the value each, one decimal where the text is not a slot.
        { ItemKind.Sword, Grade.D, 1, "공격력 x2배\n", "Attack x2\n" },
        { ItemKind.Sword, Grade.D, 2, "공격력 x2.2배\n", "Attack x2.2\n" },
        { ItemKind.Sword, Grade.D, 3, "공격력 x2.4배\n", "Attack x2.4\n" },
        { ItemKind.Sword, Grade.D, 6, "공격력 x3.0배\n", "Attack x3.0\n" },
        { ItemKind.Sword, Grade.R, 2, "공격력 x974,308.5배\n", "Attack x974,308.5\n" },
        { ItemKind.Costume, Grade.C, 2, "체력 x30배\n", "Health x30\n" },
        { ItemKind.Defence, Grade.D, 2, "회복력 x6배\n방어력 +3", "Recovery x6\nDefense +3" },

        // Helmets: 0.1 point a copy, a flat 100 points from the 1001st copy.
        { ItemKind.Helmet, Grade.D, 2, "공격속도 x120.1%\n", "Speed x120.1%\n" },
        { ItemKind.Helmet, Grade.D, 1000, "공격속도 x219.9%\n", "Speed x219.9%\n" },
        { ItemKind.Helmet, Grade.D, 1001, "공격속도 x220%\n", "Speed x220%\n" },

        // Pets have no copy bonus.
        { ItemKind.Pet, Grade.D, 50, "펫 버프 x200%\n", "Pet Buff x200%\n" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Info_texts_show_the_effect_with_the_bonus_of_the_copies_held(ItemKind kind, Grade grade, int copies, string korean, string english)
    {
        var f = new EquipmentFixture();
        ItemData items = f.Items;
        if (copies > 0 && grade != Grade.E)
        {
            items.SetCount(kind, (int)grade, copies);
        }

        foreach ((int language, string expected) in new[] { (1, korean), (2, english) })
        {
            f.Data.LanguageSetting = language;
            items.UpdateItemDate();
            items.UpdateItemSum();
            if (copies > 0)
            {
                Rebuild(items, kind);
            }

            Assert.Equal(expected, items.Infos(kind)[(int)grade]);
        }
    }

    [Fact]
    public void The_copy_bonus_of_a_slot_text_goes_through_its_number_slot()
    {
        var f = new EquipmentFixture();
        f.Items.costumeSumR = 2;
        f.Items.UpdateItemDate();
        f.Items.UpdateItemSum();
        f.Items.UpdateCostumeInfo();

        // The highest grade is built last, so its value stays in the slot: 26,560,202,752 plus its
        // tenth taken in single precision (2,656,020,224, not 2,656,020,275.2).
        Assert.Equal(26560202752.0 + 2656020224.0, f.Slots.tempGold[15]);
        Assert.Equal(f.Slots.tempGold[15], f.Items.costumeBuffTemp);
        Assert.Equal("292억 1,622만 2,976", f.Slots.tempGoldString[15]);
    }

    [Fact]
    public void Info_texts_built_before_any_count_refill_are_the_base_texts()
    {
        var f = new EquipmentFixture();
        f.Items.swordSumD = 6;
        f.Items.UpdateItemDate();
        f.Items.UpdateSwordInfo();
        Assert.Equal("공격력 x2배\n", f.Items.swordInfo[(int)Grade.D]);
    }

    private static void Rebuild(ItemData items, ItemKind kind)
    {
        Action rebuild = kind switch
        {
            ItemKind.Sword => items.UpdateSwordInfo,
            ItemKind.Costume => items.UpdateCostumeInfo,
            ItemKind.Defence => items.UpdateDefenceInfo,
            ItemKind.Helmet => items.UpdateHelmetInfo,
            _ => items.UpdatePetInfo,
        };
        rebuild();
    }
}
