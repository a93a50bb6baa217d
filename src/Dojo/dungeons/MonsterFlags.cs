namespace Dojo.Dungeons;

/// <summary>The flags on a monster's state machine that choose how it attacks.</summary>
public static class MonsterFlags
{
    public const string IsZombie = "IsZombie";

    public const string IsPunchMon = "IsPunchMon";

    public const string IsTroll = "IsTroll";
}
