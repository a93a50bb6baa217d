using Dojo.Combat;
using Dojo.Platform;
using Dojo.State;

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
        int n = isDeongeon;
        if (n < 1 || n > DungeonRegions.DungeonCount)
        {
            return;
        }

        bool normal = currentStage <= maxStage;
        Template? template = (normal ? Monster : BossMonster)[n - 1];
        GameObject? anchor = normal ? MonsterSpawnPos : BossMonsterSpawnPos;
        if (template is null || anchor is null)
        {
            return;
        }

        GameObject copy = template.Instantiate(anchor);
        instance = copy;
        Dress(copy, n, normal);
        copy.AddComponent<MonsterManager>();
        copy.AddComponent<PlayerAnimationEventManager>();
        MonsterManager.monsterManager?.MonsterSetting();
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

    /// <summary>The monster being fought still stands: the newest monster has health left.</summary>
    public bool FoughtMonsterStands => MonsterManager.monsterManager?.monsterCurrentHp > 0;

    /// <summary>The attack of the monster being fought, after the warrior's defence; 0 before the
    /// first monster.</summary>
    public double FoughtMonsterAttack => MonsterManager.monsterManager?.monsterAttack ?? 0;

    /// <summary>The warrior's hit lands on the monster being fought, with its red flash. A hit
    /// between a kill and the next spawn finds the killed monster at 0 and strikes nothing; so does
    /// one still in flight once the run has ended. Answers whether the hit struck.</summary>
    public bool HitFoughtMonster()
    {
        MonsterManager? monster = MonsterManager.monsterManager;
        if (monster is null || !(monster.monsterCurrentHp > 0) || ResultKind != RunResultKind.None)
        {
            return false;
        }

        monster.MonsterHitFun();
        monster.MonsterRed();
        return true;
    }

    /// <summary>The looks of a new copy by its dungeon's row: its picture, its rig's frame, its flags.</summary>
    private void Dress(GameObject copy, int n, bool normal)
    {
        if (MonsterLooks.Of(n) is not MonsterLook look)
        {
            return;
        }

        if (look.Picture && copy.GetComponentInChildren<Image>(includeHidden: true) is Image picture)
        {
            MonsterData table = MonsterData.monsterData;
            picture.Sprite = (normal ? table.MonsterSprite : table.BossSprite)[n - 1];
        }

        spriteMeshInstance = [.. copy.GetComponentsInChildren<SpriteRenderer>(includeHidden: true).Take(MonsterLooks.RigParts)];
        if (look.FrameOffset is int offset && (normal || look.FrameOnBoss))
        {
            foreach (SpriteRenderer part in spriteMeshInstance)
            {
                part.Frame = n - offset;
            }
        }

        if (copy.GetComponentInChildren<Animator>(includeHidden: true) is Animator machine)
        {
            SetFlag(machine, MonsterFlags.IsZombie, look.IsZombie);
            SetFlag(machine, MonsterFlags.IsPunchMon, look.IsPunchMon);
            SetFlag(machine, MonsterFlags.IsTroll, look.IsTroll);
        }
    }

    private static void SetFlag(Animator machine, string flag, bool? value)
    {
        if (value is bool v)
        {
            machine.SetBool(flag, v);
        }
    }
}
