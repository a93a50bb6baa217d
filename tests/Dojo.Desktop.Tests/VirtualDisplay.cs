using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Dojo.Desktop.Tests;

/// <summary>A virtual X display of its own (an Xvfb server with one 1920x1080 screen), so games run
/// side by side without seeing each other's windows, pointer or clicks.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const int FirstNumber = 200;
    private const int LastNumber = 999;
    private const int SigTerm = 15;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The servers still running, stopped when the test process ends however it ends.</summary>
    private static readonly ConcurrentDictionary<VirtualDisplay, bool> Running = new();

    /// <summary>The display number to try next: apart from the usual ones (xvfb-run starts at 99),
    /// and apart for test processes that run at the same time.</summary>
    private static int next = FirstNumber + (Environment.ProcessId % 40 * 20);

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

    /// <summary>The display's name, as DISPLAY takes it (":212").</summary>
    public string Name { get; }

    /// <summary>Whether the virtual display server is on this machine (scripts/setup.sh --tests).</summary>
    public static bool Installed =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "Xvfb")));

    /// <summary>Starts a server on a free display number and waits until it takes clients.</summary>
    public static VirtualDisplay Start()
    {
        var log = new System.Text.StringBuilder();
        for (int attempt = 0; attempt < 100; attempt++)
        {
            int n = NextNumber();

            // The server takes the display's lock file (/tmp/.X<n>-lock) as every X server does, so
            // a number in use by anyone, xvfb-run included, is refused and the next one tried.
            var start = new ProcessStartInfo("Xvfb")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // -noreset: an X server resets itself whenever its last client leaves, and a client that
            // connects during the reset is refused; the readiness probe below, the game's own display
            // probe and every xdotool call are such last clients, so without it a game can find its
            // display gone for a moment and refuse to start.
            foreach (string a in new[] { FormattableString.Invariant($":{n}"), "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" })
            {
                start.ArgumentList.Add(a);
            }

            Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start (scripts/setup.sh --tests installs it)");
            server.ErrorDataReceived += (_, e) =>
            {
                lock (log)
                {
                    log.AppendLine(e.Data);
                }
            };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            if (WaitUntilReady(server, n))
            {
                var display = new VirtualDisplay(server, FormattableString.Invariant($":{n}"));
                Running[display] = true;
                return display;
            }

            Stop(server);
        }

        lock (log)
        {
            Assert.Fail($"no Xvfb display could be started: {log}");
        }

        throw new InvalidOperationException("unreachable");
    }

    public void Dispose()
    {
        if (Running.TryRemove(this, out _))
        {
            Stop(server);
        }
    }

    private static int NextNumber()
    {
        int n = Interlocked.Increment(ref next);
        return FirstNumber + ((n - FirstNumber) % (LastNumber - FirstNumber + 1));
    }

    /// <summary>True once the server holds display <paramref name="n"/> and answers on its socket;
    /// false when it gave up (the number is taken) or did not answer in time.</summary>
    private static bool WaitUntilReady(Process server, int n)
    {
        string lockFile = FormattableString.Invariant($"/tmp/.X{n}-lock");
        string socket = FormattableString.Invariant($"/tmp/.X11-unix/X{n}");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            if (server.HasExited)
            {
                return false;
            }

            // Its own lock first: a socket that answers might belong to the server that holds
            // the number already.
            if (LockHolder(lockFile) == server.Id && Answers(socket))
            {
                return true;
            }

            Thread.Sleep(10);
        }

        return false;
    }

    private static int? LockHolder(string lockFile)
    {
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool Answers(string socket)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(socket));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Ends the server politely (it removes its lock file and socket), or kills it.</summary>
    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
            {
                _ = Kill(server.Id, SigTerm);
                if (!server.WaitForExit(5_000))
                {
                    server.Kill();
                    server.WaitForExit(5_000);
                }
            }
        }
        catch (InvalidOperationException)
        {
            // It has ended already.
        }

        server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
