namespace Dojo.Tests.Platform;

/// <summary>A test that needs root (it mounts a small file system): skipped, with the reason, when
/// the tests run as another user. CI runs them as root.</summary>
public sealed class PreferencesRootFactAttribute : FactAttribute
{
    public PreferencesRootFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux: it mounts a small tmpfs";
        }
        else if (!Environment.IsPrivilegedProcess)
        {
            Skip = "needs root: it mounts a small tmpfs (CI runs the tests as root)";
        }
    }
}
