using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Dojo.Desktop.Tests;

/// <summary>The built game started in its own process on a virtual display of its own, with what it
/// prints collected as it comes. Disposing it ends the game if it still runs and stops its display.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>How many games run at once: one for every two cores. Each draws in software on
    /// every core, but a game also waits on its start, its display and the test's clicks, so about
    /// this many keep the machine busy (measured: fewer leave it idle at times, more only take
    /// turns). DOJO_WINDOW_TEST_GAMES overrides it.</summary>
    public static readonly int Slots = SlotCount();

    /// <summary>The slots a paced game takes: half of them, so fewer games draw beside it.</summary>
    private static readonly int PacedShare = Math.Max(1, Slots / 2);

    private static readonly object Gate = new();
    private static int free = Slots;
    private static long nextTicket;
    private static long serving;

    /// <summary>How long a started game may take to show its window on a busy machine.</summary>
    private static readonly TimeSpan LongestWindowWait = TimeSpan.FromMinutes(3);

    /// <summary>How long a game waits for its slots before its test fails.</summary>
    private static readonly TimeSpan LongestSlotWait = TimeSpan.FromMinutes(10);

    // The tickets whose games gave up waiting: their turn is skipped.
    private static readonly HashSet<long> Abandoned = [];

    private readonly VirtualDisplay? display;
    private readonly int share;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private bool disposed;

    private GameProcess(Process process, VirtualDisplay? display, int share)
    {
        Process = process;
        this.display = display;
        this.share = share;
        process.OutputDataReceived += (_, e) => Collect(output, e.Data);
        process.ErrorDataReceived += (_, e) => Collect(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game's process.</summary>
    public Process Process { get; }

    /// <summary>The display the game runs on, for xdotool.</summary>
    public string Display => display?.Name ?? throw new InvalidOperationException("the game was given its DISPLAY by the test");

    /// <summary>What the game has printed on its standard output so far.</summary>
    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>What the game has printed on its standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    /// <summary>Starts the game with <paramref name="args"/> and some environment variables changed
    /// (a null value removes one). Unless the test sets DISPLAY itself, the game gets a display of
    /// its own. Waits first until its slots are free (see <see cref="GamePace"/>).</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, string[] args, GamePace pace = GamePace.Frames)
    {
        int share = pace == GamePace.Paced ? PacedShare : 1;
        Acquire(share);
        VirtualDisplay? display = null;
        try
        {
            ProcessStartInfo start = DesktopRun.StartInfo(environment, args);
            if (!environment.ContainsKey("DISPLAY"))
            {
                display = VirtualDisplay.Start();
                start.Environment["DISPLAY"] = display.Name;
            }

            if (pace == GamePace.Frames)
            {
                // A smoke run counts frames, not seconds, so it may wait: the games whose tests press
                // and hold by the clock, and the tests that time themselves, come first.
                start.ArgumentList.Insert(0, start.FileName);
                start.ArgumentList.Insert(0, "10");
                start.ArgumentList.Insert(0, "-n");
                start.FileName = "nice";
            }

            Process process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
            return new GameProcess(process, display, share);
        }
        catch
        {
            display?.Dispose();
            Release(share);
            throw;
        }
    }

    /// <summary>The game's visible window, waited for (found by the game's process id as well as by
    /// its title, so it is this game's window and no other). Fails at once, with what the game said,
    /// when the game ends first.</summary>
    public string Window()
    {
        var clock = Stopwatch.StartNew();
        string pid = Process.Id.ToString(CultureInfo.InvariantCulture);
        while (true)
        {
            // Asked again and again rather than with --sync: a search that waits for a window whose
            // game has ended would never finish.
            string? found = XDoTool.TryOutput(Display, "search", "--all", "--onlyvisible", "--pid", pid, "--name", "^Dummy Dojo$");
            if (found?.Split('\n')[0].Trim() is { Length: > 0 } window)
            {
                return window;
            }

            if (Process.HasExited)
            {
                Assert.Fail($"the game ended (exit {Process.ExitCode}) before its window was found\n--- stdout\n{Output}\n--- stderr\n{Errors}");
            }

            if (clock.Elapsed > LongestWindowWait)
            {
                Assert.Fail($"the game's window did not show in {LongestWindowWait.TotalSeconds} s\n--- stdout\n{Output}\n--- stderr\n{Errors}");
            }

            Thread.Sleep(250);
        }
    }

    /// <summary>Waits until the game has printed a line starting with <paramref name="prefix"/>; false
    /// when it ended or the time ran out first.</summary>
    public bool WaitForLine(string prefix, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (output)
        {
            while (!HasLine(prefix))
            {
                TimeSpan left = timeout - clock.Elapsed;
                if (left <= TimeSpan.Zero || Process.HasExited)
                {
                    return HasLine(prefix);
                }

                Monitor.Wait(output, TimeSpan.FromMilliseconds(Math.Min(200, left.TotalMilliseconds)));
            }

            return true;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            if (!Process.HasExited)
            {
                Process.Kill(entireProcessTree: true);
                Process.WaitForExit();
            }
        }
        finally
        {
            Process.Dispose();
            display?.Dispose();
            Release(share);
        }
    }

    /// <summary>Takes <paramref name="n"/> slots, first come first served, so a game that asks for
    /// several is not passed over by games that ask for one.</summary>
    private static void Acquire(int n)
    {
        lock (Gate)
        {
            long ticket = nextTicket++;
            var waited = Stopwatch.StartNew();
            while (ticket != serving || free < n)
            {
                TimeSpan left = LongestSlotWait - waited.Elapsed;
                if (left <= TimeSpan.Zero)
                {
                    // A test that never gave its slots back would hold every later game for ever; this
                    // one fails instead, and its turn passes to the next.
                    Abandoned.Add(ticket);
                    SkipAbandoned();
                    Monitor.PulseAll(Gate);
                    throw new TimeoutException($"no game slot came free in {LongestSlotWait.TotalMinutes} minutes ({free} of {Slots} free)");
                }

                Monitor.Wait(Gate, left);
            }

            free -= n;
            serving++;
            SkipAbandoned();
            Monitor.PulseAll(Gate);
        }
    }

    private static void SkipAbandoned()
    {
        while (Abandoned.Remove(serving))
        {
            serving++;
        }
    }

    private static void Release(int n)
    {
        lock (Gate)
        {
            free += n;
            Monitor.PulseAll(Gate);
        }
    }

    private static void Collect(StringBuilder into, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (into)
        {
            into.Append(line).Append('\n');
            Monitor.PulseAll(into);
        }
    }

    private bool HasLine(string prefix) =>
        output.ToString().Split('\n').Any(l => l.StartsWith(prefix, StringComparison.Ordinal));

    private static int SlotCount()
    {
        string? asked = Environment.GetEnvironmentVariable("DOJO_WINDOW_TEST_GAMES");
        return int.TryParse(asked, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : Math.Max(2, (Environment.ProcessorCount + 1) / 2);
    }
}
