using System.Globalization;
using Dojo.Platform;
using Dojo.State;

namespace Dojo.Dungeons;

/// <summary>The monster tables by dungeon number (entry 0 belongs to no dungeon): names, hit points,
/// attack and rewards of each dungeon's monster and boss, and the gem chances the display keeps.
/// The figures are not stored: they grow from dungeon 1's by a factor per band of dungeons, and are
/// rebuilt at the start and at every spawn.</summary>
public sealed class MonsterData : Component
{
    public static MonsterData monsterData = null!;

    /// <summary>The monster name of each dungeon in the current language.</summary>
    public readonly string[] MonsterNameSetting = new string[DungeonRegions.DungeonCount + 1];

    public readonly double[] MonsterMaxHpSetting = new double[DungeonRegions.DungeonCount + 1];

    public readonly double[] BossMonsterMaxHpSetting = new double[DungeonRegions.DungeonCount + 1];

    public readonly double[] MonsterAttackSetting = new double[DungeonRegions.DungeonCount + 1];

    public readonly double[] BossMonsterAttackSetting = new double[DungeonRegions.DungeonCount + 1];

    public readonly double[] MonsterReward = new double[DungeonRegions.DungeonCount + 1];

    public readonly double[] BossMonsterReward = new double[DungeonRegions.DungeonCount + 1];

    /// <summary>Gem chance of each dungeon's monsters in 1/10000, by dungeon number (entry 0 unused).</summary>
    public readonly int[] monsterGemSpawnProbability = new int[DungeonRegions.DungeonCount + 1];

    /// <summary>The picture of the normal monster of dungeon n at index n - 1; only the pictured
    /// dungeons (1, 2, 4, 5, 7) show theirs, but every dungeon is named alike.</summary>
    public readonly string[] MonsterSprite = Pictures(MonsterSprites.MonsterPicture);

    /// <summary>The picture of the boss of dungeon n at index n - 1.</summary>
    public readonly string[] BossSprite = Pictures(MonsterSprites.BossPicture);

    /// <summary>The monster of each dungeon 1..80 in both languages, by dungeon number - 1.</summary>
    public static IReadOnlyList<LocalText> Names { get; } =
    [
        new("슬라임", "Slime"),
        new("흉폭한 슬라임", "Angry Slime"),
        new("흡혈 왕박쥐", "Vampire King Bat"),
        new("달걀몬", "Egg Mon"),
        new("독버섯몬", "Poison Mushroom"),
        new("성난 눈깔새", "Angry Eyes Bird"),
        new("악한 짱돌", "Evil Rock"),
        new("식인 식물", "Cannibal Plant"),
        new("맹독 구렁이", "Poison Snake"),
        new("대왕 두더지", "King Mole"),
        new("좀비", "Zombie"),
        new("흉폭한 좀비", "Angry Zombie"),
        new("매우 흉폭한 좀비", "Ferocious Zombie"),
        new("좀비개", "Zombie Dog"),
        new("흉폭한 좀비개", "Angry Zombie Dog"),
        new("스켈레톤", "Skeleton"),
        new("스켈레톤 기사", "Skeleton Knight"),
        new("스케레톤 기사단장", "Skeleton Knight Leader"),
        new("스켈레톤 주술사", "Skeleton Shaman"),
        new("프랑켄슈타인", "Frankenstein"),
        new("고블린", "Goblin"),
        new("고블린 전사", "Goblin Warrior"),
        new("고블린 군단장", "Goblin Legion Commander"),
        new("오크 전사", "Orc Warrior"),
        new("오크 대장", "Orc Captain"),
        new("오크 군단장", "Orc Legion Commander"),
        new("오우거", "Ogre"),
        new("강력 오우거", "Powerful Ogre"),
        new("트롤", "Troll"),
        new("트롤 대장", "Troll Captain"),
        new("해골 선원", "Skeleton Sailor"),
        new("익사한 선원", "Drowned Sailor"),
        new("해골 선장", "Captain Skeleton"),
        new("후크 선장", "Captain Hook"),
        new("문어 선장", "Captain Octopus"),
        new("물귀신", "Water Ghost"),
        new("물고기 인간", "Fish Man"),
        new("샤크맨", "Shark Man"),
        new("바다의 악마", "Sea Devil"),
        new("포세이돈", "Poseidon"),
        new("검은 악마", "Black Devil"),
        new("아바돈", "Abaddon"),
        new("아자젤", "Azazel"),
        new("베히모스", "Behemoth"),
        new("아스모데우스", "Asmodus"),
        new("사마엘", "Samael"),
        new("베리알", "Berial"),
        new("루시퍼", "Lucifer"),
        new("베르제불", "Berzebul"),
        new("사탄", "Satan"),
        new("데드 펠롭스", "Dead Fellops"),
        new("데드 오레스테콘", "Dead Orescon"),
        new("데드 메넬라오스", "Dead Menelaus"),
        new("데드 페르세우스", "Dead Perseus"),
        new("데드 아가멤논", "Dead Agamemnon"),
        new("데드 카드모스", "Dead Card moss"),
        new("데드 히아킨토스", "Dead Hyacinth"),
        new("데드 테세우스", "Dead Theseus"),
        new("데드 이아손", "Dead Iason"),
        new("데드 펠레우스", "Dead Peleus"),
        new("검뿔소왕", "Bull Demon"),
        new("하릴라왕", "Gorilla Demon"),
        new("강철노왕", "Anger Demon"),
        new("사뿔수왕", "Four Horn Demon"),
        new("지옥문왕", "Hell Door Demon"),
        new("조괴수왕", "Bird Demon"),
        new("애벌마왕", "Larva Demon"),
        new("목괴성왕", "Tree Demon"),
        new("미석마왕", "Mad Stone Demon"),
        new("외계졸왕", "Alien Demon"),
        new("마법사", "Wizard"),
        new("강려한 마법사", "Powerful Wizard"),
        new("마녀", "Witch"),
        new("마귀할멈", "Witch Grandma"),
        new("볼드모두", "Voldemodu"),
        new("곤달프", "Gondalf"),
        new("빛의 곤달프", "Gondalf the Light"),
        new("마법귀", "Magic Ghost"),
        new("흑마법사", "Warlock"),
        new("흑마왕", "Wqrlock King"),
    ];

    /// <summary>Element 0 of the names: no monster.</summary>
    public static LocalText NoName { get; } = new("없음", string.Empty);

    protected internal override void Awake() => monsterData = this;

    protected internal override void Start() => MonsterDataSetting();

    /// <summary>Rebuilds the names and the numeric tables.</summary>
    public void MonsterDataSetting()
    {
        UpdateMonsterName();
        double[] hp = MonsterMaxHpSetting;
        double[] attack = MonsterAttackSetting;
        double[] bossHp = BossMonsterMaxHpSetting;
        double[] bossAttack = BossMonsterAttackSetting;
        hp[0] = 0;
        attack[0] = 0;
        bossHp[0] = 0;
        bossAttack[0] = 0;
        hp[1] = 30;
        attack[1] = 1;
        bossHp[1] = hp[1] * 5;
        bossAttack[1] = attack[1] * 3;
        for (int n = 2; n < MonsterNameSetting.Length; n++)
        {
            Band b = BandOf(n);
            hp[n] = hp[n - 1] * b.Hp;
            attack[n] = attack[n - 1] * b.Attack;
            bossHp[n] = hp[n] * b.BossHp;
            bossAttack[n] = attack[n] * b.BossAttack;
        }

        MonsterReward[0] = 0;
        BossMonsterReward[0] = 0;
        MonsterReward[1] = 36;
        BossMonsterReward[1] = MonsterReward[1] * 5;
        for (int n = 2; n < MonsterReward.Length; n++)
        {
            (double f, double g) = RewardBandOf(n);
            MonsterReward[n] = hp[n] * f;
            BossMonsterReward[n] = MonsterReward[n] * g;
        }
    }

    /// <summary>Rebuilds the names in the current language.</summary>
    public void UpdateMonsterName()
    {
        bool korean = DataCtrl.IsKorean;
        MonsterNameSetting[0] = NoName.In(korean);
        for (int n = 1; n < MonsterNameSetting.Length; n++)
        {
            MonsterNameSetting[n] = Names[n - 1].In(korean);
        }
    }

    // The factors that are single-precision constants are written as floats and widened here, so
    // 1.8 acts as 1.79999995...: the figures the players have seen grow from those.
    private static Band BandOf(int n) => n switch
    {
        <= 6 => new(2.5, 3.5, 5, 3),
        <= 39 => new(2, 1.8f, 5, 3),
        <= 49 => new(2.5, 2, 7, 4),
        <= 59 => new(2.5, 2, 7, 2),
        _ => new(2.5, 1.5, 7, 2),
    };

    private static (double F, double G) RewardBandOf(int n) => n switch
    {
        <= 30 => (1.2f, 5),
        <= 39 => (1.1f, 3.5),
        _ => (0.7f, 3),
    };

    private static string[] Pictures(string family) =>
        [.. Enumerable.Range(0, DungeonRegions.DungeonCount).Select(i => string.Create(CultureInfo.InvariantCulture, $"{family}/{i}"))];

    /// <summary>The factors of one band: each dungeon's figures from the previous dungeon's, and
    /// the boss's from the same dungeon's.</summary>
    private readonly record struct Band(double Hp, double Attack, double BossHp, double BossAttack);
}
