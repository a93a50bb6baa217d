namespace Dojo.Equipment;

/// <summary>The fourteen grades by their grade index. <see cref="E"/> is the default item of every
/// kind, always held once.</summary>
public enum Grade
{
    /// <summary>The default item.</summary>
    E,

    /// <summary>Grade D, the lowest that can be held in numbers.</summary>
    D,

    /// <summary>Grade C.</summary>
    C,

    /// <summary>Grade B.</summary>
    B,

    /// <summary>Grade A.</summary>
    A,

    /// <summary>Grade AA.</summary>
    AA,

    /// <summary>Grade AAA.</summary>
    AAA,

    /// <summary>Grade S.</summary>
    S,

    /// <summary>Grade SS.</summary>
    SS,

    /// <summary>Grade SSS.</summary>
    SSS,

    /// <summary>Grade L.</summary>
    L,

    /// <summary>Grade LL.</summary>
    LL,

    /// <summary>Grade LLL.</summary>
    LLL,

    /// <summary>Grade R, the highest.</summary>
    R,
}
