namespace Dojo.Rewards;

/// <summary>How an achievement row claims: by counting without end, by the play-time steps, or
/// through one of the three finite series.</summary>
public enum AchieveRowKind
{
    /// <summary>A counter against a goal that moves on by a fixed step.</summary>
    Counting,

    /// <summary>Play time: 10 min, 30 min, 1 h, then every hour; 10, 20, then 30 gems.</summary>
    PlayTime,

    /// <summary>Every level 2..10 of every training dummy.</summary>
    Dummy,

    /// <summary>Every dungeon opened.</summary>
    Monster,

    /// <summary>The five skills, in order.</summary>
    Skill,
}
