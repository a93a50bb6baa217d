using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Dojo.Platform;

namespace Dojo.Desktop.Tests;

/// <summary>One run of the built game in its own process, with what it printed.</summary>
internal sealed record DesktopRun(int ExitCode, string Output, string Errors)
{
    // A guard against a game that hangs, not a measure of its pace: on a busy machine a run of
    // thousands of frames takes minutes.
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    private static readonly ConcurrentDictionary<string, Lazy<(DesktopRun, PngImage, string)>> Shared = new(StringComparer.Ordinal);

    /// <summary>The game's program beside the tests (the test project references it).</summary>
    public static string Program => Path.Combine(AppContext.BaseDirectory, "Dojo.Desktop.dll");

    /// <summary>Where the window tests leave their snapshots for people to look at.</summary>
    public static string SnapshotFolder => Path.Combine(AppContext.BaseDirectory, "TestResults", "snapshots");

    /// <summary>The window tests start every game on a virtual display of its own, so they need the
    /// virtual display server. Without it they fail (they are required, so they are never skipped).</summary>
    public static void RequireDisplay()
    {
        if (!VirtualDisplay.Installed)
        {
            Assert.Fail("Xvfb is not installed: the window tests run each game on a virtual display of its own. "
                + "scripts/setup.sh --tests installs it.");
        }
    }

    /// <summary>The tests that open a window in the test process itself need a display for it; CI
    /// runs them under xvfb-run. Without one they fail.</summary>
    public static void RequireDisplayHere()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("DISPLAY is not set: the tests that open a window in the test process need a display. Run them under "
                + "xvfb-run -a -s \"-screen 0 1920x1080x24\" dotnet test tests/Dojo.Desktop.Tests");
        }
    }

    /// <summary>The cache folder the runs share (XDG_CACHE_HOME), apart from the user's own: the
    /// first run fills it, and the others read from it as a player's later starts do.</summary>
    public static string CacheHome { get; } = Path.Combine(Path.GetTempPath(), "dojo-desktop-tests", "cache-" + Guid.NewGuid().ToString("N"));

    /// <summary>A fresh, empty data folder for one run.</summary>
    public static string NewDataFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "dojo-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Where a run writes the picture <paramref name="name"/>: in the snapshot folder (made
    /// if need be), with an older picture of that name deleted, so a run that writes none is seen.</summary>
    public static string Snapshot(string name)
    {
        Directory.CreateDirectory(SnapshotFolder);
        string png = Path.Combine(SnapshotFolder, name);
        File.Delete(png);
        return png;
    }

    /// <summary>What <paramref name="read"/> finds in the store a run left in the data folder <paramref name="data"/>.</summary>
    public static T Stored<T>(string data, Func<SqlitePreferences, T> read)
    {
        using SqlitePreferences prefs = SqlitePreferences.Open(Path.Combine(data, "prefs.db"));
        return read(prefs);
    }

    public static DesktopRun Start(params string[] args) => StartWith(new Dictionary<string, string?>(), args);

    /// <summary>A run of the game with its cache in the given XDG_CACHE_HOME.</summary>
    public static DesktopRun StartIn(string cacheHome, params string[] args) => StartIn(cacheHome, GamePace.Frames, args);

    /// <summary>A run of the game with its cache in the given XDG_CACHE_HOME, at the given pace.</summary>
    public static DesktopRun StartIn(string cacheHome, GamePace pace, params string[] args) =>
        StartWith(new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome }, pace, args);

    /// <summary>A run with some environment variables changed (a null value removes one).</summary>
    public static DesktopRun StartWith(IReadOnlyDictionary<string, string?> environment, params string[] args) => StartWith(environment, GamePace.Frames, args);

    /// <summary>A run with some environment variables changed (a null value removes one), at the
    /// given pace.</summary>
    public static DesktopRun StartWith(IReadOnlyDictionary<string, string?> environment, GamePace pace, params string[] args)
    {
        using GameProcess game = GameProcess.Start(environment, args, pace);
        return Finish(game, args);
    }

    /// <summary>Waits for a launched game to end and gives what it printed.</summary>
    public static DesktopRun Finish(GameProcess game, string[] args)
    {
        Process p = game.Process;
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }

        // Also waits until everything it printed has been read.
        p.WaitForExit();
        return new DesktopRun(p.ExitCode, game.Output, game.Errors);
    }

    /// <summary>A file for --until: the game's smoke run ends a few frames after the test makes it,
    /// so a driven game runs for as long as its presses take and no frame count has to guess.</summary>
    public static string NewEndFile() => Path.Combine(NewDataFolder(), "end");

    /// <summary>Ends a game started with --until <paramref name="endFile"/> and gives what it printed.</summary>
    public static DesktopRun End(GameProcess game, string endFile, string[] args)
    {
        File.WriteAllText(endFile, "");
        return Finish(game, args);
    }

    /// <summary>Starts the game in its own process on its own display without waiting for it, for a
    /// test that drives it while it runs.</summary>
    public static GameProcess Launch(params string[] args) => GameProcess.Start(new Dictionary<string, string?>(), args, GamePace.Driven);

    /// <summary>Starts the game for a test whose clicks keep to the clock (a press held a tenth of a
    /// second, the next one a moment later): it runs with fewer games beside it, so its frames are
    /// quick enough to see every press.</summary>
    public static GameProcess LaunchPaced(params string[] args) => GameProcess.Start(new Dictionary<string, string?>(), args, GamePace.Paced);

    /// <summary>How to start the game with <paramref name="args"/>, its output read by the caller
    /// (<see cref="GameProcess"/> gives it its display).</summary>
    public static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        Assert.True(File.Exists(Program), $"the game is not built beside the tests: {Program}");
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) || !File.Exists(host) ? "dotnet" : host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Program);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        // The runs share a cache folder of their own, never the user's.
        start.Environment["XDG_CACHE_HOME"] = CacheHome;
        foreach ((string name, string? value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return start;
    }

    /// <summary>A smoke run: N frames, then the canvas as a PNG in the snapshot folder.</summary>
    public static (DesktopRun Run, PngImage Canvas, string Path) Smoke(string name, int frames, params string[] args) => SmokeIn(CacheHome, name, frames, args);

    /// <summary>A smoke run with its cache in the given XDG_CACHE_HOME.</summary>
    public static (DesktopRun Run, PngImage Canvas, string Path) SmokeIn(string cacheHome, string name, int frames, params string[] args) =>
        SmokeIn(cacheHome, GamePace.Frames, name, frames, args);

    /// <summary>A smoke run with its cache in the given XDG_CACHE_HOME, at the given pace.</summary>
    public static (DesktopRun Run, PngImage Canvas, string Path) SmokeIn(string cacheHome, GamePace pace, string name, int frames, params string[] args)
    {
        string png = Snapshot(name + ".png");
        DesktopRun run = StartIn(cacheHome, pace, [.. args, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--snapshot", png]);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(png), $"no snapshot was written\n{run.Output}\n{run.Errors}");
        return (run, PngImage.Load(png), png);
    }

    /// <summary>A smoke run on a fresh data folder that several tests compare their own pictures
    /// against. The same options on a fresh folder give the same picture, so it is made once, by
    /// the first test that asks, and shared.</summary>
    public static (DesktopRun Run, PngImage Canvas, string Path) SharedSmoke(string name, int frames, params string[] args) =>
        Shared.GetOrAdd(
            string.Join('\0', [name, frames.ToString(CultureInfo.InvariantCulture), .. args]),
            _ => new Lazy<(DesktopRun, PngImage, string)>(() => Smoke(name, frames, ["--data", NewDataFolder(), .. args]))).Value;

    /// <summary>A value the game reported on a "smoke:" or "run:" line as key=value.</summary>
    public string? Value(string key)
    {
        Match m = Regex.Match(Output, $@"^(?:smoke|run):.*\b{Regex.Escape(key)}=(\S+)", RegexOptions.Multiline);
        return m.Success ? m.Groups[1].Value : null;
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
