using Dojo.Platform;

namespace Dojo.Combat;

/// <summary>The monster of a dungeon run: its values from the monster table, its attack beat, the
/// warrior's hits on it and its kill.</summary>
public sealed class MonsterManager : Component
{
    /// <summary>The newest monster; every caller addresses the current monster here.</summary>
    public static MonsterManager? monsterManager;

    public double monsterCurrentHp;

    public double reward;

    public int monsterAttackProbability;

    public double monsterMaxHp;

    /// <summary>The damage of one blow, after the warrior's defence.</summary>
    public double monsterAttack;

    protected internal override void Awake() => monsterManager = this;

    /// <summary>Loads hit points, attack and reward of the dungeon's monster or boss.</summary>
    public void MonsterSetting()
    {
        // The values come with the monsters.
    }

    /// <summary>The warrior's hit on this monster.</summary>
    public void MonsterHitFun()
    {
        // The hits come with the monsters.
    }

    /// <summary>The red flash after a hit.</summary>
    public void MonsterRed()
    {
        // The flash comes with the monsters.
    }
}
