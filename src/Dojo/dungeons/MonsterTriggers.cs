namespace Dojo.Dungeons;

/// <summary>The triggers a dungeon's monster answers: its attack and its freeze. Zombies, the
/// punching monsters, ogres and trolls have their own; every other monster the plain pair.</summary>
/// <param name="Attack">Fired on a beat that attacks.</param>
/// <param name="Freeze">Fired on every beat while the monster is frozen.</param>
public readonly record struct MonsterTriggers(string Attack, string Freeze)
{
    public static MonsterTriggers Plain { get; } = new("Attack_t", "Freez");

    public static MonsterTriggers Zombie { get; } = new("ZombieAttack_t", "ZombieFreez");

    public static MonsterTriggers PunchMon { get; } = new("PunchMonAttack_t", "PunchMonFreez");

    public static MonsterTriggers Ogre { get; } = new("OgreAttack_t", "OgreFreez");

    public static MonsterTriggers Troll { get; } = new("TrollAttack_t", "TrollFreez");

    /// <summary>Every pair, plain first.</summary>
    public static IReadOnlyList<MonsterTriggers> All { get; } = [Plain, Zombie, PunchMon, Ogre, Troll];

    /// <summary>The pair of dungeon <paramref name="n"/>; 36 fights like a zombie and 65 plainly,
    /// unlike their neighbours.</summary>
    public static MonsterTriggers Of(int n) => n switch
    {
        >= 11 and <= 13 or 36 => Zombie,
        20 or 38 or 44 or 50 => PunchMon,
        >= 61 and <= 70 and not 65 => PunchMon,
        27 or 28 => Ogre,
        29 or 30 => Troll,
        _ => Plain,
    };
}
