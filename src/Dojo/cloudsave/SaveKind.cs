namespace Dojo.CloudSave;

/// <summary>What one upload of the guarded save or the start-up backup writes. Each flow carries its
/// own kind along its chain of requests, so two flows in flight never take each other's.</summary>
public enum SaveKind
{
    /// <summary>Nothing.</summary>
    None = 0,

    /// <summary>"UserData" and "UserDataBackup" in one request.</summary>
    Both = 1,

    /// <summary>"UserData" alone.</summary>
    UserDataOnly = 2,

    /// <summary>"UserDataBackup" alone.</summary>
    BackupOnly = 3,
}
