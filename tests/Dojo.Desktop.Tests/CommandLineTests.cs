namespace Dojo.Desktop.Tests;

/// <summary>The built program's command line: a bad one is refused with a message and exit code 2
/// before any window opens, and the help exits cleanly (what the options mean is read in-process
/// by the unit tests).</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "7x7")]
    [InlineData("--snapshot", "a.png")]
    [InlineData("--scene", "Main", "--hunt", "81")]
    [InlineData("--message", "3")]
    public void The_program_refuses_a_bad_command_line_with_code_2(params string[] args)
    {
        DesktopRun run = DesktopRun.Start(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Dojo.Desktop:", run.Errors);
        Assert.Contains("--help", run.Errors);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_cleanly()
    {
        DesktopRun run = DesktopRun.Start("--help");
        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--data", "--size", "--fullscreen", "--seed", "--lang", "--scene", "--frames", "--snapshot", "--hunt", "--message" })
        {
            Assert.Contains(option, run.Output);
        }
    }
}
