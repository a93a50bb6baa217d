/*
 * Describes each graded kind by its names, info template, effect rules and equipped-item reader,
 * and each relic by its name and effect text. Both lists are built once, and a lookup subtracts 1
 * from the enum value, so the row order must follow the enums. ItemData fills its tables from the
 * rules and puts the values into the templates; the sword rule, for example, starts 1, 2, 5 and
 * then triples, giving 15 at index 3 and 885,735 at index 13. InventoryKeys builds stored key
 * names from the kind words and relic suffixes, so changing one of those strings makes existing
 * saved values unreachable.
 */
using Dojo.Platform;

namespace Dojo.Equipment;

/// <summary>The fixed catalogue of the equipment: one row per graded kind and one per relic, read by
/// index. Nothing here is persisted; the component <see cref="ItemData"/> builds its tables from it.</summary>
public static class ItemCatalogue
{
    /// <summary>The number of relics.</summary>
    public const int RelicCount = 9;

    /// <summary>The graded kinds, sword first; row k - 1 is kind k.</summary>
    public static IReadOnlyList<KindRow> Kinds { get; } =
    [
        new(
            ItemKind.Sword,
            "sword",
            Graded(new("나무 검", "Wood Sword"), new("검", "Sword")),
            new("공격력 x{0}배\n", "Attack x{0}\n"),
            InfoValue.Whole,
            CopyBonus.TenthOfValue,
            new EffectRule([1, 2, 5], 0, 3, 0),
            null,
            -1,
            d => d.currentSword,
            "currentSword"),
        new(
            ItemKind.Costume,
            "costume",
            Graded(new("넝마 옷", "Rags Clothes"), new("갑옷", "Armor")),
            new("체력 x{0}배\n", "Health x{0}\n"),
            InfoValue.NumberSlot,
            CopyBonus.TenthOfValue,
            new EffectRule([1, 5], 0.2f, 5, 0),
            null,
            15,
            d => d.currentCostume,
            "currentCostume"),
        new(
            ItemKind.Defence,
            "defence",
            Graded(new("방패 없음", string.Empty), new("방패", "Shield")),
            new("회복력 x{0}배\n방어력 +{1}", "Recovery x{0}\nDefense +{1}"),
            InfoValue.NumberSlot,
            CopyBonus.TenthOfValue,
            new EffectRule([1, 5], 0.3f, 5, 0),
            new EffectRule([0, 3], 0.2f, 10, 0),
            16,
            d => d.currentDefence,
            "currentDeffence"),
        new(
            ItemKind.Helmet,
            "helmet",
            Graded(new("헬멧 없음", string.Empty), new("헬멧", "Helmet")),
            new("공격속도 x{0}%\n", "Speed x{0}%\n"),
            InfoValue.Percent,
            CopyBonus.Helmet,
            new EffectRule([1], 0, 1, 0.2f),
            null,
            -1,
            d => d.currentHelmet,
            "currentHelmet"),
        new(
            ItemKind.Pet,
            "pet",
            [
                new("펫 없음", string.Empty), new("푸라임", "Pulime"), new("에골", "Egole"), new("헷지", "Hedge"),
                new("모아미", "Moami"), new("펭키", "Pengki"), new("꼬로미", "Koromi "), new("가무무", "Gamumu"),
                new("키릴라", "Kirilla "), new("또뚤", "Ddoddul"), new("자뮤", "Jamu"), new("아릴로", "Arilo"),
                new("호마", "Homa"), new("그랑코", "Grangko"),
            ],
            new("펫 버프 x{0}%\n", "Pet Buff x{0}%\n"),
            InfoValue.Percent,
            CopyBonus.None,
            new EffectRule([1, 2, 3, 5, 8, 12, 17, 23, 30, 38, 47, 57, 68, 80], 0, 0, 0),
            null,
            -1,
            d => d.currentPet,
            "currentPet"),
    ];

    /// <summary>The relics in their fixed order; row k - 1 is relic kind k.</summary>
    public static IReadOnlyList<RelicRow> Relics { get; } =
    [
        new(RelicKind.Attack, "Attack", new("드래곤의 발톱", "Dragon's Claw"), new("공격력 +10%\n", "Attack +10%\n")),
        new(RelicKind.Health, "Health", new("악마의 심장", "Devil heart"), new("체력 +10%\n", "Health +10%\n")),
        new(RelicKind.Recovery, "Recovery", new("심해의 진주", "Deep Sea Pearl"), new("회복력 +10%\n", "Recovery +10%\n")),
        new(RelicKind.Defence, "Defence", new("고대의 석판", "Ancient Stone"), new("방어력 +10%\n", "Defense +10%\n")),
        new(RelicKind.Evasion, "Evasion", new("이계의 팬던트", "Mysterious Pendant"), new("회피율 +0.5%\n", "Evasion +0.5%\n")),
        new(RelicKind.CriticalAttack, "CriticalAttack", new("아틀란티스의 주화", "Coin of Atlantis"), new("치명 공격력 +10%\n", "Critical Attack +10%\n")),
        new(RelicKind.FeverAttack, "FeverAttack", new("악마의 피", "Evil Blood"), new("피버 공격력 +10%\n", "Fever Attack +10%\n")),
        new(RelicKind.DummyReward, "DummyReward", new("드래곤의 날개조각", "Dragon's Wing"), new("더미보상 +10%\n", "Dummy Reward +10%\n")),
        new(RelicKind.DummySpawn, "DummySpawn", new("데스나이트의 해골", "Death Knight's Skull"), new("더미 리스폰 -0.01초\n", "Dummy Respawn -0.01Sec\n")),
    ];

    /// <summary>The row of a kind.</summary>
    public static KindRow Kind(ItemKind kind) => Kinds[(int)kind - 1];

    /// <summary>The row of a relic.</summary>
    public static RelicRow Relic(RelicKind relic) => Relics[(int)relic - 1];

    // The default item's own name, then the grade word before the noun for every other grade
    // ("최하급 검", "Low Class Sword").
    private static LocalText[] Graded(LocalText defaultName, LocalText noun)
    {
        // One name per grade is needed, because ItemData reads the names at every index 0..13 and
        // a shorter array would throw there.
        var names = new LocalText[GradeTable.Count];
        // Index 0 takes its name whole, since the word of grade E is empty and joining it would
        // leave only a space before the noun.
        names[0] = defaultName;
        // Starting at 1 keeps the default name just stored; the last pass is index 13, grade R.
        for (int g = 1; g < names.Length; g++)
        {
            // Reading Rows here makes the runtime initialize GradeTable first if needed.
            // GradeTable does not refer back to this class, so the words are complete while Kinds
            // is still being built.
            LocalText word = GradeTable.Rows[g].Word;
            // Both languages are joined now, so a later language change only has to pick one of
            // the two. For the shield noun, index 8 gives "영웅의 방패" and "Hero's Shield".
            names[g] = new(word.Korean + " " + noun.Korean, word.English + " " + noun.English);
        }

        // Each call returns its own array, so the four kinds named this way share no entries; pets
        // skip this method and list all fourteen names themselves.
        return names;
    }
}
