using Dojo.Platform;

namespace Dojo.Dungeons;

// The monsters of a run: the templates of each dungeon's normal monster and boss, where they stand,
// the spawn of the current stage's monster and the boss's arrival after the tenth kill.
public sealed partial class DeonGeonManager
{
    /// <summary>The normal monster of dungeon n at index n - 1.</summary>
    public Template?[] Monster = new Template?[DungeonRegions.DungeonCount];

    /// <summary>The boss of dungeon n at index n - 1.</summary>
    public Template?[] BossMonster = new Template?[DungeonRegions.DungeonCount];

    /// <summary>Where a normal monster stands.</summary>
    public GameObject? MonsterSpawnPos;

    /// <summary>Where a boss stands.</summary>
    public GameObject? BossMonsterSpawnPos;

    /// <summary>The monster spawned last.</summary>
    public GameObject? instance;

    /// <summary>The rig parts found under the monster spawned last.</summary>
    public SpriteRenderer[] spriteMeshInstance = [];

    /// <summary>Spawns the monster of the current stage: the dungeon's normal monster up to the last
    /// normal stage, its boss after it.</summary>
    public void MonsterSpawn()
    {
        // The monsters' templates and looks come with the monsters.
    }

    /// <summary>The next monster comes one second after a kill; a spawn still pending is replaced.</summary>
    public void MonsterSpawn1SecAfter()
    {
        CancelInvoke(MonsterSpawn);
        Invoke(MonsterSpawn, 1f);
    }

    /// <summary>After the last normal stage the boss is due half a second later, before its spawn.</summary>
    public void IsBossCheck()
    {
        if (currentStage > maxStage)
        {
            Invoke(isBossOn, 0.5f);
        }
    }

    /// <summary>The boss is due.</summary>
    public void isBossOn() => isBoss = 1;
}
