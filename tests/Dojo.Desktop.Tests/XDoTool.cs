using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dojo.Desktop.Tests;

/// <summary>xdotool on one display: finds the game's window, reads its place and size, and moves
/// and presses the pointer there as a player does.</summary>
internal static class XDoTool
{
    /// <summary>Runs xdotool on <paramref name="display"/> and gives what it printed; fails the test
    /// when it fails.</summary>
    public static string Run(string display, params string[] args) => Run(TimeSpan.FromSeconds(20), display, args);

    /// <summary>Runs xdotool on <paramref name="display"/>, waiting at most <paramref name="limit"/>,
    /// and gives what it printed; fails the test when it fails.</summary>
    public static string Run(TimeSpan limit, string display, params string[] args)
    {
        using Process p = Start(display, args);

        // Read while waiting, not before: a search for a window that never comes (its game has
        // ended) would otherwise hold the test for ever.
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill();
            p.WaitForExit(TimeSpan.FromSeconds(5));
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }

        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return output.Result;
    }

    /// <summary>Runs xdotool on <paramref name="display"/>; false when it failed (a window that has
    /// gone, say).</summary>
    public static bool TryRun(string display, params string[] args)
    {
        using Process p = Start(display, args);
        p.WaitForExit(TimeSpan.FromSeconds(10));
        return p.HasExited && p.ExitCode == 0;
    }

    /// <summary>Runs xdotool on <paramref name="display"/> and gives what it printed; null when it
    /// failed or did not finish in a few seconds.</summary>
    public static string? TryOutput(string display, params string[] args)
    {
        using Process p = Start(display, args);
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            p.Kill();
            return null;
        }

        p.WaitForExit();
        return p.ExitCode == 0 ? output.Result : null;
    }

    /// <summary>The window's place and size; fails the test when it cannot be read.</summary>
    public static (int X, int Y, int W, int H) Geometry(string display, string window)
    {
        string text = Run(display, "getwindowgeometry", window);
        (int X, int Y, int W, int H)? geometry = ParseGeometry(text);
        Assert.True(geometry.HasValue, text);
        return geometry.Value;
    }

    /// <summary>The window's place and size, or null once the window is gone.</summary>
    public static (int X, int Y, int W, int H)? TryGeometry(string display, string window)
    {
        return TryOutput(display, "getwindowgeometry", window) is string text ? ParseGeometry(text) : null;
    }

    /// <summary>The window's size, or null once the window is gone.</summary>
    public static (int W, int H)? Size(string display, string window) =>
        TryGeometry(display, window) is (_, _, int w, int h) ? (w, h) : null;

    private static (int X, int Y, int W, int H)? ParseGeometry(string text)
    {
        Match at = Regex.Match(text, @"Position: (-?\d+),(-?\d+)");
        Match size = Regex.Match(text, @"Geometry: (\d+)x(\d+)");
        return at.Success && size.Success ? (N(at, 1), N(at, 2), N(size, 1), N(size, 2)) : null;
    }

    private static int N(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static Process Start(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = display;
        return Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start (scripts/setup.sh --tests installs it)");
    }
}
