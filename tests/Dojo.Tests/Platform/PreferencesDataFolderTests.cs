/*
 * Checks which folder DataFolder.For picks on each platform. The platform, environment lookup and
 * home folders are passed in, so every case runs on any machine.
 */
using System.Runtime.InteropServices;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

public sealed class PreferencesDataFolderTests
{
    /// <summary>
    /// An unset, empty or relative XDG_DATA_HOME falls back to the home folder; macOS and Windows
    /// ignore the variable.
    /// </summary>
    [Theory]
    [InlineData("LINUX", "/xdg/data", "/xdg/data/dummy-dojo")]
    [InlineData("LINUX", null, "/home/kim/.local/share/dummy-dojo")]
    [InlineData("LINUX", "", "/home/kim/.local/share/dummy-dojo")]
    [InlineData("LINUX", "relative/data", "/home/kim/.local/share/dummy-dojo")]
    [InlineData("FREEBSD", "/xdg/data", "/xdg/data/dummy-dojo")]
    [InlineData("OSX", "/xdg/data", "/home/kim/Library/Application Support/DummyDojo")]
    [InlineData("WINDOWS", "/xdg/data", "/roaming/DummyDojo")]
    public void DataFolderFollowsThePlatformsConvention(string os, string? xdgDataHome, string expected)
    {
        string folder = DataFolder.For(
            OSPlatform.Create(os),
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            home: "/home/kim",
            appData: "/roaming");

        // Separators are evened out because path joining gives backslashes on Windows.
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }
}
