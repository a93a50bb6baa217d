using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Dojo.Platform;

namespace Dojo.Tests.Platform;

/// <summary>Kills a process that writes preferences frame after frame (Dojo.PrefsWriter, built with
/// these tests and copied next to them) and checks what the next open finds.</summary>
public sealed class PreferencesCrashTests : IDisposable
{
    private readonly PreferencesTempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void KilledWriterLeavesEveryCommittedFrameAndNoHalfFrame()
    {
        string path = temp.PathOf("prefs.db");
        int stored = 0;

        // Each round carries on from the frame the last one left, so recovery after a kill is itself
        // killed and recovered.
        for (int round = 0; round < 3; round++)
        {
            int committed = RunWriterAndKill(path, untilFrame: stored + 300, after: null);

            stored = AssertOneWholeFrame(path, committed, $"round {round}");
            Assert.True(stored > 0, $"round {round}: nothing was stored");
        }
    }

    [Fact]
    public void KilledAtRandomMomentsTheWriterLeavesOneWholeFrameAndEveryCommittedOne()
    {
        string path = temp.PathOf("prefs.db");
        var random = new Random(8);
        int stored = 0;

        // Thirty kills at random moments, some before the first commit (the process is still
        // starting), most in the middle of frames; each run carries on from what the last one left.
        for (int trial = 0; trial < 30; trial++)
        {
            var after = TimeSpan.FromMilliseconds(random.Next(0, 600));
            int committed = RunWriterAndKill(path, untilFrame: null, after);
            int now = AssertOneWholeFrame(path, committed, $"trial {trial} (killed after {after.TotalMilliseconds} ms)");
            Assert.True(now >= stored, $"trial {trial}: the store went back from frame {stored} to {now}");
            stored = now;
        }

        Assert.True(stored > 0, "no trial committed anything");
    }

    /// <summary>Opens the store after a kill and checks that every key holds one frame, no older than
    /// the last one the writer reported committed; gives that frame (0 when nothing was ever
    /// committed, and then no key is there at all).</summary>
    private static int AssertOneWholeFrame(string path, int committed, string when)
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(path);
        Assert.Null(prefs.OpenProblem);
        int stored = prefs.GetInt("a");
        Assert.True(stored >= committed, $"{when}: the store holds frame {stored}, the writer had committed {committed}");
        if (stored == 0)
        {
            Assert.False(prefs.HasKey("a") || prefs.HasKey("b") || prefs.HasKey("i0"), $"{when}: part of a first frame is there");
            return 0;
        }

        string text = "프레임 " + stored.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(stored, prefs.GetInt("b"));
        for (int k = 0; k < Dojo.PrefsWriter.Program.KeysPerKind; k++)
        {
            string suffix = k.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(stored, prefs.GetInt("i" + suffix));
            Assert.Equal(stored, prefs.GetFloat("f" + suffix));
            Assert.Equal(text, prefs.GetString("s" + suffix));
        }

        return stored;
    }

    /// <summary>Starts the writer, waits until it reports <paramref name="untilFrame"/> committed (or,
    /// without one, for <paramref name="after"/>), kills it and returns the last frame it reported.</summary>
    private static int RunWriterAndKill(string path, int? untilFrame, TimeSpan? after)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dojo.PrefsWriter.dll"));
        start.ArgumentList.Add(path);

        int committed = 0;
        using var reached = new ManualResetEventSlim();
        using var writer = new Process { StartInfo = start };
        var errors = new System.Text.StringBuilder();
        writer.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("committed ", StringComparison.Ordinal))
            {
                int frame = int.Parse(line.AsSpan("committed ".Length), CultureInfo.InvariantCulture);
                Volatile.Write(ref committed, frame);
                if (frame >= untilFrame)
                {
                    reached.Set();
                }
            }
        };
        writer.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        writer.Exited += (_, _) => reached.Set();
        writer.EnableRaisingEvents = true;
        writer.Start();
        writer.BeginOutputReadLine();
        writer.BeginErrorReadLine();
        try
        {
            if (after is TimeSpan delay)
            {
                Thread.Sleep(delay);
            }
            else
            {
                Assert.True(reached.Wait(TimeSpan.FromSeconds(60)), "the writer reported nothing in time");
            }

            Assert.False(writer.HasExited, $"the writer stopped by itself: {errors}");
            writer.Kill();
        }
        finally
        {
            if (!writer.HasExited)
            {
                writer.Kill();
            }

            writer.WaitForExit();
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Assert.Equal(128 + 9, writer.ExitCode); // SIGKILL
        }

        // Lines still in the pipe when it died were printed after their commits too.
        return Volatile.Read(ref committed);
    }

    internal static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host))
        {
            return host;
        }

        // The runtime lives in <dotnet root>/shared/Microsoft.NETCore.App/<version>/.
        string root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        string candidate = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(candidate) ? candidate : "dotnet";
    }
}
