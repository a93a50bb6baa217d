namespace Dojo.Frontend;

/// <summary>The web pages of the options panel's review and community buttons. They are settings, not
/// code: the desktop host may replace them; a value that is not an http or https address opens
/// nothing.</summary>
public static class OptionLinks
{
    /// <summary>The page where a player rates the game.</summary>
    public static string ReviewPage { get; set; } = "https://dummydojo.example/review";

    /// <summary>The players' community page.</summary>
    public static string CommunityPage { get; set; } = "https://dummydojo.example/community";
}
