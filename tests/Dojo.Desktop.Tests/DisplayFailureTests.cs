namespace Dojo.Desktop.Tests;

/// <summary>A display that cannot be opened ends the game with exit code 1 and one line saying what
/// failed and what is needed, never with a crash of the window library.</summary>
public sealed class DisplayFailureTests
{
    [Theory]
    [InlineData(":999", null, "the display :999 could not be opened")]
    [InlineData(null, "wayland-0", "only a Wayland display is set (WAYLAND_DISPLAY=wayland-0")]
    [InlineData(null, null, "no display: DISPLAY is not set")]
    public void A_display_that_cannot_be_opened_is_named_and_the_game_exits_with_code_1(string? display, string? wayland, string said)
    {
        string data = DesktopRun.NewDataFolder();
        DesktopRun run = DesktopRun.StartWith(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland },
            "--data", data, "--frames", "2");

        Assert.True(run.ExitCode == 1, run.ToString());
        string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, run.ToString());
        Assert.StartsWith("Dojo.Desktop: " + said, lines[0]);
        Assert.Contains("xvfb-run", lines[0]);
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }
}
