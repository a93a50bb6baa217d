namespace Dojo.Equipment;

/// <summary>How the value of an info text is printed.</summary>
public enum InfoValue
{
    /// <summary>The factor as a whole number ("885,735"); with extra copies, one decimal.</summary>
    Whole,

    /// <summary>Through the kind's number slots, so large values print with their units.</summary>
    NumberSlot,

    /// <summary>The factor times 100 as a whole number ("120"); with extra copies, one decimal.</summary>
    Percent,
}
