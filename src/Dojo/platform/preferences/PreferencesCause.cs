namespace Dojo.Platform;

/// <summary>Why the saved game could not be read or written, in the terms a player is told.</summary>
public enum PreferencesCause
{
    /// <summary>No room is left on the disk.</summary>
    DiskFull,

    /// <summary>The game may not write the file or its folder (permissions, a read-only disk).</summary>
    NotAllowed,

    /// <summary>Another program holds the file.</summary>
    InUse,

    /// <summary>The file holds something other than this game's saved data.</summary>
    NotADatabase,

    /// <summary>The file is this game's, but it fails its integrity check.</summary>
    Damaged,

    /// <summary>The name is taken by something other than a regular file (a folder, a pipe, a device).</summary>
    NotAFile,

    /// <summary>A file that SQLite keeps beside the saved game (named in the detail) cannot be opened.</summary>
    CompanionFile,

    /// <summary>Any other failure; the detail holds the system's own words.</summary>
    Other,

    /// <summary>The game may not read the file (permissions).</summary>
    NotReadable,
}
