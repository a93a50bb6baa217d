namespace Dojo.Equipment;

/// <summary>What each copy beyond the first of a grade adds to its effect.</summary>
public enum CopyBonus
{
    /// <summary>A tenth of the grade's effect value per copy.</summary>
    TenthOfValue,

    /// <summary>0.001 per copy; a flat 1 from the 1001st copy on.</summary>
    Helmet,

    /// <summary>Copies add nothing.</summary>
    None,
}
