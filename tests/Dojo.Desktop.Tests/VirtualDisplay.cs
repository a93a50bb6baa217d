using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Dojo.Desktop.Tests;

/// <summary>A virtual X display of its own (an Xvfb server with one 1920x1080 screen), so games run
/// side by side without seeing each other's windows, pointer or clicks.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The servers still running, stopped when the test process ends however it ends.</summary>
    private static readonly ConcurrentDictionary<VirtualDisplay, bool> Running = new();

    private readonly Process server;

    static VirtualDisplay() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (VirtualDisplay display in Running.Keys)
        {
            display.Dispose();
        }
    };

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name, as DISPLAY takes it (":12").</summary>
    public string Name { get; }

    /// <summary>Whether the virtual display server is on this machine (scripts/setup.sh --tests).</summary>
    public static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "Xvfb")));

    /// <summary>Starts a server on a free display number and waits until it takes clients.</summary>
    public static VirtualDisplay Start()
    {
        // The server picks a free display number itself and writes it once it is ready, so two
        // starts never race for the same number.
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(a);
        }

        Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start (scripts/setup.sh --tests installs it)");
        var log = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) =>
        {
            lock (log)
            {
                log.AppendLine(e.Data);
            }
        };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        int n = -1;
        if (!number.Wait(StartTimeout) || !int.TryParse(number.Result, NumberStyles.None, CultureInfo.InvariantCulture, out n))
        {
            Stop(server);
            lock (log)
            {
                Assert.Fail($"Xvfb did not report a display within {StartTimeout.TotalSeconds} s: {log}");
            }
        }

        var display = new VirtualDisplay(server, FormattableString.Invariant($":{n}"));
        Running[display] = true;
        return display;
    }

    public void Dispose()
    {
        if (Running.TryRemove(this, out _))
        {
            Stop(server);
        }
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }

        server.Dispose();
    }
}
