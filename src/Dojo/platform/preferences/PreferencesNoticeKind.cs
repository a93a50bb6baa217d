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

    /// <summary>At a quit, the latest changes wait for the file; the game tries a few seconds more.</summary>
    SavingAtQuit,

    /// <summary>At a quit, the latest changes could not be written; they are kept in a file beside
    /// the saved game (the other path) for the next start.</summary>
    KeptForNextStart,

    /// <summary>At a quit, the latest changes could be neither written nor kept: they are lost.</summary>
    LostAtQuit,

    /// <summary>The changes an earlier quit kept (the other path) are written to the saved game now.</summary>
    UnsavedSaved,

    /// <summary>The changes an earlier quit kept (the other path) are back in the game, but cannot be
    /// written yet; their file stays until they are.</summary>
    UnsavedLoaded,

    /// <summary>The file of changes an earlier quit kept is not whole or valid: none was applied, and
    /// it was moved to the other path.</summary>
    UnsavedMovedAside,

    /// <summary>The file of changes an earlier quit kept (the other path) could not be read: none was
    /// applied, and it was left as it is.</summary>
    UnsavedNotRead,

    /// <summary>The saved game was loaded from its main file alone, without newer changes that the
    /// log beside it holds: what is shown may be older. It cannot be written now; the game keeps trying.</summary>
    LoadedOlder,
}
