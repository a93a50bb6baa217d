using Dojo.Platform;

namespace Dojo.Frontend;

/// <summary>The fixed texts of the menu row that the interface label tables do not hold.</summary>
internal static class MenuLabels
{
    /// <summary>The automatic-tap button of the menu row.</summary>
    public static LocalText AutoTouch { get; } = new("자동", "AUTO");

    /// <summary>The options button beside the game-speed button.</summary>
    public static LocalText Option { get; } = new("옵션", "OPTION");

    /// <summary>The close button of a panel: a mark, the same in both languages.</summary>
    public const string Close = "X";
}
