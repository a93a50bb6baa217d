using Dojo.Dungeons;
using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>The monster tables by dungeon number. So far the gem chances, which the display keeps;
/// the monsters' figures, names and pictures come with the dungeon runs.</summary>
public sealed class MonsterData : Component
{
    public static MonsterData monsterData = null!;

    /// <summary>Gem chance of each dungeon's monsters in 1/10000, by dungeon number (entry 0 unused).</summary>
    public readonly int[] monsterGemSpawnProbability = new int[DungeonRegions.DungeonCount + 1];

    protected internal override void Awake() => monsterData = this;
}
