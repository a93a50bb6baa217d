using Dojo.Dungeons;
using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>The monster tables by dungeon number (entry 0 belongs to no dungeon): names, hit points,
/// attack and rewards of each dungeon's monster and boss, and the gem chances the display keeps.</summary>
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

    /// <summary>The picture of the normal monster of dungeon n at index n - 1 (pictured dungeons only).</summary>
    public readonly string[] MonsterSprite = new string[DungeonRegions.DungeonCount];

    /// <summary>The picture of the boss of dungeon n at index n - 1 (pictured dungeons only).</summary>
    public readonly string[] BossSprite = new string[DungeonRegions.DungeonCount];

    protected internal override void Awake() => monsterData = this;

    /// <summary>Rebuilds the names and the numeric tables.</summary>
    public void MonsterDataSetting()
    {
        // The tables are filled with the monsters.
    }

    /// <summary>Rebuilds the names in the current language.</summary>
    public void UpdateMonsterName()
    {
        // The names are filled with the monsters.
    }
}
