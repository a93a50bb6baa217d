namespace Dojo.Desktop.Tests;

/// <summary>The built program refuses seconds that are no number (NaN, an infinity) with its message
/// and exit code 2, before any window opens or the data folder is touched.</summary>
public sealed class NumberOptionRunTests
{
    [Theory]
    [InlineData("NaN")]
    [InlineData("-nan")]
    [InlineData("Infinity")]
    public void The_program_exits_with_code_2_on_seconds_that_are_no_number(string word)
    {
        string data = DesktopRun.NewDataFolder();
        DesktopRun run = DesktopRun.Start("--data", data, "--seconds", word);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"Dojo.Desktop: --seconds needs a number of seconds from 1 to 3600 (got '{word}')", run.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(data));
    }
}
