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
            int committed = RunWriterAndKill(path, untilFrame: stored + 300);

            using SqlitePreferences prefs = SqlitePreferences.Open(path);
            Assert.Null(prefs.OpenProblem);
            stored = prefs.GetInt("a");
            Assert.True(stored >= committed, $"round {round}: the store holds frame {stored}, the writer had committed {committed}");
            string text = "프레임 " + stored.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(stored, prefs.GetInt("b"));
            for (int k = 0; k < Dojo.PrefsWriter.Program.KeysPerKind; k++)
            {
                string suffix = k.ToString(CultureInfo.InvariantCulture);
                Assert.Equal(stored, prefs.GetInt("i" + suffix));
                Assert.Equal(stored, prefs.GetFloat("f" + suffix));
                Assert.Equal(text, prefs.GetString("s" + suffix));
            }
        }
    }

    /// <summary>Starts the writer, waits until it reports <paramref name="untilFrame"/> committed,
    /// kills it and returns the last frame it reported.</summary>
    private static int RunWriterAndKill(string path, int untilFrame)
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
            Assert.True(reached.Wait(TimeSpan.FromSeconds(60)), "the writer reported nothing in time");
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

    private static string DotnetHost()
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
