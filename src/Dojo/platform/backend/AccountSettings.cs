namespace Dojo.Platform;

/// <summary>The settings of the game's account at the back end: the title it belongs to, the suffix
/// that turns a warrior name into the login e-mail, and the pages the title's panels open.</summary>
public sealed record AccountSettings
{
    /// <summary>The back end's title identifier.</summary>
    public string TitleId { get; init; } = "DOJO";

    /// <summary>Put after the warrior name to make the account's login e-mail.</summary>
    public string EmailSuffix { get; init; } = "@dummydojo.game";

    /// <summary>The game's store page, opened by the update-required panel.</summary>
    public string StorePageUrl { get; init; } = "https://dummydojo.game/download";

    /// <summary>The maintenance notice, opened by the maintenance panel.</summary>
    public string NoticePageUrl { get; init; } = "https://dummydojo.game/notice";
}
