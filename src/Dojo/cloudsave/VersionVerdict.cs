namespace Dojo.CloudSave;

/// <summary>What the version check's log says: the service is under maintenance, this version may
/// play, or it must be updated first.</summary>
public enum VersionVerdict
{
    Maintenance,
    Play,
    Update,
}
