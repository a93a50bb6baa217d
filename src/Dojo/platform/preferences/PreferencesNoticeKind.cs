namespace Dojo.Platform;

/// <summary>What happened to the saved game, as the notice tells it.</summary>
public enum PreferencesNoticeKind
{
    /// <summary>An unreadable file was moved aside and the game started with fresh data.</summary>
    MovedAside,

    /// <summary>An unreadable file was moved aside, but no new save file could be made.</summary>
    MovedAsideNotSaving,

    /// <summary>An unreadable file could not be moved aside either; it was left as it is.</summary>
    LeftUnreadable,

    /// <summary>The data folder cannot be made or used; nothing of this session is saved.</summary>
    FolderUnusable,

    /// <summary>The file was left as it is and could not be read; the game runs on fresh data.</summary>
    NotLoaded,

    /// <summary>The saved game was loaded, but it cannot be written now; the game keeps trying.</summary>
    LoadedNotSaving,

    /// <summary>The latest changes could not be written; they are kept and the game keeps trying.</summary>
    SaveFailing,

    /// <summary>Writing works again after a failure; nothing was lost.</summary>
    SavingAgain,
}
