namespace Dojo.Combat;

/// <summary>How a dungeon run ended, by the number the run keeps ("deongeonResultKind"). The
/// warrior's death is noted by the fight, the other ends by the run.</summary>
public enum RunResultKind
{
    /// <summary>No end yet: the run goes on, or none runs.</summary>
    None = 0,

    /// <summary>The retreat button was pressed.</summary>
    Retreat = 1,

    /// <summary>The warrior fell.</summary>
    Dead = 2,

    /// <summary>The run's time ran out.</summary>
    Timeout = 3,

    /// <summary>The boss fell.</summary>
    Success = 4,
}
