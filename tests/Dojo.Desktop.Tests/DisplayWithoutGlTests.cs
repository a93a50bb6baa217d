using System.Diagnostics;
using System.Globalization;

namespace Dojo.Desktop.Tests;

/// <summary>A display that opens but cannot carry the game's OpenGL window (no GLX, a palette screen
/// of 8 bits) ends the game with exit code 1 and one line naming what is missing, never with a crash
/// of the window library.</summary>
public sealed class DisplayWithoutGlTests
{
    [Theory]
    [InlineData("has no GLX", "-extension", "GLX", "-screen", "0", "1280x720x24")]
    [InlineData("has a screen of 8 bits per pixel, and the game needs a 24-bit screen", "-screen", "0", "1280x720x8")]
    public void A_display_without_the_gl_the_game_needs_is_named_and_the_game_exits_with_code_1(string said, params string[] server)
    {
        using Process xvfb = StartServer(server, out string display);
        try
        {
            string data = DesktopRun.NewDataFolder();
            DesktopRun run = DesktopRun.StartWith(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--data", data, "--frames", "2");

            Assert.True(run.ExitCode == 1, run.ToString());
            string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, run.ToString());
            Assert.StartsWith($"Dojo.Desktop: the display {display} {said}", lines[0]);
            Assert.Contains("xvfb-run", lines[0]);
            Assert.Empty(Directory.GetFileSystemEntries(data));
        }
        finally
        {
            // Ended politely, the server removes its lock file and socket.
            using (Process term = Process.Start("kill", ["-TERM", xvfb.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                term.WaitForExit();
            }

            if (!xvfb.WaitForExit(10_000))
            {
                xvfb.Kill();
            }
        }
    }

    /// <summary>An X server of the test's own with these arguments, on a display number it picks
    /// itself (free, so no two starts race for one).</summary>
    private static Process StartServer(string[] arguments, out string display)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in (string[])["-displayfd", "1", "-nolisten", "tcp", .. arguments])
        {
            start.ArgumentList.Add(a);
        }

        Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb reported no display number within 30 s");
        }

        display = FormattableString.Invariant($":{n}");
        return server;
    }
}
