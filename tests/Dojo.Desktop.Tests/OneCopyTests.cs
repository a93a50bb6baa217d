using System.Diagnostics;
using System.Security.Cryptography;

namespace Dojo.Desktop.Tests;

/// <summary>One copy of the game per data folder: a second copy is refused and touches nothing; a
/// copy that was killed does not block the next start.</summary>
public sealed class OneCopyTests
{
    [Fact]
    public void A_second_copy_on_a_folder_in_use_is_refused_and_a_killed_copy_blocks_nothing()
    {
        DesktopRun.RequireDisplay();
        string data = DesktopRun.NewDataFolder();
        GameProcess firstGame = DesktopRun.Launch("--data", data, "--frames", "100000");
        Process first = firstGame.Process;
        try
        {
            WaitForFrames(firstGame);

            // Stopped, the first copy writes nothing while the second one runs: any change is the
            // second one's.
            Signal("STOP", first.Id);
            Dictionary<string, string> before = Contents(data);
            Assert.Contains("prefs.db", before.Keys);

            // The second copy runs on the first one's display and outside the games' turns: it is
            // refused before it opens a window, and a turn of its own, asked for while the first
            // copy holds one, could wait behind other tests for ever.
            (int exitCode, string errors) = RunBeside(firstGame, "--data", data, "--frames", "3");
            Assert.True(exitCode == 1, errors);
            Assert.Contains($"the game is already running on the data folder {data}", errors);
            Assert.Equal(before, Contents(data));

            first.Kill();
            first.WaitForExit();
        }
        finally
        {
            if (!first.HasExited)
            {
                first.Kill();
                first.WaitForExit();
            }

            // Its turn goes back before the third copy asks for one.
            firstGame.Dispose();
        }

        // The killed copy's lock file is still there; its lock is not.
        DesktopRun third = DesktopRun.Start("--data", data, "--frames", "3");
        Assert.True(third.ExitCode == 0, third.ToString());
        Assert.DoesNotContain("preferences:", third.Errors);
        Assert.Equal("3", third.Value("frames"));
    }

    /// <summary>Runs the game on <paramref name="beside"/>'s display and waits for it to end (at most a
    /// minute); its exit code and what it printed on standard error.</summary>
    private static (int ExitCode, string Errors) RunBeside(GameProcess beside, params string[] args)
    {
        ProcessStartInfo start = DesktopRun.StartInfo(new Dictionary<string, string?>(), args);
        start.Environment["DISPLAY"] = beside.Display;
        using Process p = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        Task<string> errors = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the second copy did not end within a minute");
        }

        return (p.ExitCode, errors.Wait(TimeSpan.FromSeconds(10)) ? errors.Result : string.Empty);
    }

    /// <summary>Waits until the game has started its scene and drawn frames.</summary>
    private static void WaitForFrames(GameProcess game)
    {
        Assert.True(game.WaitForLine("smoke: startup-ms=", TimeSpan.FromMinutes(1)), game.Process.HasExited
            ? $"the first copy stopped: {game.Errors}"
            : $"the first copy did not start its scene in time: {game.Errors}");
        Thread.Sleep(1000);
    }

    private static void Signal(string signal, int pid)
    {
        using Process kill = Process.Start("kill", [$"-{signal}", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>Every file of the folder with a hash of its bytes (the lock file, which the running
    /// copy holds, with its size and time).</summary>
    private static Dictionary<string, string> Contents(string folder) =>
        Directory.GetFiles(folder).ToDictionary(
            f => Path.GetFileName(f),
            f => Path.GetFileName(f) == "game.lock"
                ? FormattableString.Invariant($"{new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O}")
                : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));
}
