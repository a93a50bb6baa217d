namespace Dojo.State;

/// <summary>The sprite names shared by the panels of every folder, written once: the round buttons,
/// the wide buttons in their four states and the backdrop behind an open panel.</summary>
public static class PanelSprites
{
    /// <summary>Round buttons of the HUD: game speed and the menu buttons.</summary>
    public const string RoundButton = "button_round";

    /// <summary>Wide buttons of panels: blue (possible), red (refused), yellow (at a cap), green (in use).</summary>
    public const string ButtonBlue = "button_blue";

    public const string ButtonRed = "button_red";

    public const string ButtonYellow = "button_yellow";

    public const string ButtonGreen = "button_green";

    /// <summary>The lock cover over a locked row: the dark card's own rounded shape, opaque, so it
    /// lies inside the card it covers and hides the row's lines.</summary>
    public const string LockCover = "lock_cover";

    /// <summary>The grey backdrop behind an open panel.</summary>
    public const string GreyBackdrop = "grey_backdrop";
}
