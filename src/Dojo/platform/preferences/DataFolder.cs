using System.Runtime.InteropServices;

namespace Dojo.Platform;

/// <summary>Where the game keeps its data on this computer, unless the host is told another place.</summary>
public static class DataFolder
{
    /// <summary>XDG_DATA_HOME/dummy-dojo (or ~/.local/share/dummy-dojo) on Linux and other Unix
    /// systems, %APPDATA%\DummyDojo on Windows, ~/Library/Application Support/DummyDojo on macOS.</summary>
    public static string Default()
    {
        OSPlatform os =
            OperatingSystem.IsWindows() ? OSPlatform.Windows :
            OperatingSystem.IsMacOS() ? OSPlatform.OSX :
            OSPlatform.Linux;
        return For(
            os,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    internal static string For(OSPlatform os, Func<string, string?> environment, string home, string appData)
    {
        if (os == OSPlatform.Windows)
        {
            return Path.Combine(appData, "DummyDojo");
        }

        if (os == OSPlatform.OSX)
        {
            return Path.Combine(home, "Library", "Application Support", "DummyDojo");
        }

        // A relative XDG_DATA_HOME is to be ignored, like an empty one.
        string? xdg = environment("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "dummy-dojo");
    }
}
