/*
 * Answers the game's device questions from the running machine. The constructor settles the
 * language once, while the device id is read or created on first use. Frame rate and resolution
 * requests are stored here and then passed to the window control if there is one, so they read
 * back the same without a window. Quit only sets a flag and ends nothing itself.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Dojo.Platform;

/// <summary>The device of a real machine: system clock, the user's language (or an override), the
/// application version, a device id kept in its own file beside the game state (so wiping the game
/// state keeps it), reachability, the browser and the console.</summary>
public sealed class HostDevice : IDevice
{
    private readonly IWindowControl? window;
    private readonly Lazy<string> deviceId;
    private int targetFrameRate = 60;

    public HostDevice(string dataFolder, string? languageOverride = null, IWindowControl? window = null, Uri? backend = null)
    {
        DataFolder = dataFolder;
        this.window = window;
        Backend = backend;
        // The first candidate that normalises to a code wins. The invariant culture reports "iv",
        // which is rejected, so LANG gets its turn before "en".
        Language = NormaliseLanguage(languageOverride) ?? NormaliseLanguage(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName)
            ?? NormaliseLanguage(Environment.GetEnvironmentVariable("LANG")) ?? "en";
        // The version of the program that runs (the desktop game's project sets it), not this library's.
        AppVersion = (System.Reflection.Assembly.GetEntryAssembly() ?? typeof(HostDevice).Assembly).GetName().Version is Version v && v.Build >= 0
            ? $"{v.Major}.{v.Minor}.{v.Build}"
            : "1.0.0";
        // Lazy keeps the first result, so the file is touched only when DeviceId is first read and
        // the id cannot change during a run.
        deviceId = new Lazy<string>(LoadDeviceId);
    }

    public string DataFolder { get; }

    /// <summary>The back end's address; a loopback one counts as reachable.</summary>
    public Uri? Backend { get; set; }

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;

    public ScreenMode Screen { get; private set; } = new(1280, 720, false);

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            window?.SetTargetFrameRate(value);
        }
    }

    public int SleepTimeout { get; set; }

    public string Language { get; }

    public string AppVersion { get; init; }

    public string DeviceId => deviceId.Value;

    public bool IsInternetReachable
    {
        get
        {
            // Checked first because a loopback address needs no network, and the system call below
            // can answer false on an offline machine.
            if (Backend is { IsLoopback: true })
            {
                return true;
            }

            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        // A zero or negative size is ignored whole: Screen keeps its last value and the window is
        // not called.
        if (width <= 0 || height <= 0)
        {
            return;
        }

        Screen = new ScreenMode(width, height, fullScreen);
        window?.Resize(width, height, fullScreen);
    }

    public bool OpenUrl(string url)
    {
        if (!WebLink.IsSafe(url))
        {
            Log("refused to open a link that is not an http(s) address");
            return false;
        }

        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            }

            // Added as its own argument, so the address needs no quoting by hand.
            start.ArgumentList.Add(url);
            using Process? p = Process.Start(start);
            // True means the launcher started, not that a page opened; its exit code is not read.
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log($"could not open the browser: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    public void Log(string message) => Console.Error.WriteLine(message);

    /// <summary>"ko" from "ko", "ko-KR", "ko_KR.UTF-8"; null for nothing usable.</summary>
    public static string? NormaliseLanguage(string? value)
    {
        // "iv" has to be named here because it would pass the two-letter test below.
        if (string.IsNullOrWhiteSpace(value) || value is "C" or "POSIX" or "iv")
        {
            return null;
        }

        // "zh-Hant" gives "zh"; "C.UTF-8" gives "c", which is too short, so null.
        string code = value.Split('_', '-', '.')[0].Trim().ToLowerInvariant();
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }

    private string LoadDeviceId()
    {
        string path = Path.Combine(DataFolder, "device-id");
        try
        {
            if (File.Exists(path))
            {
                string existing = File.ReadAllText(path).Trim();
                // An empty or damaged file fails the parse and falls through, to be overwritten
                // with a new id.
                if (Guid.TryParse(existing, out _))
                {
                    return existing;
                }
            }

            Directory.CreateDirectory(DataFolder);
            string id = Guid.NewGuid().ToString("N");
            File.WriteAllText(path, id);
            return id;
        }
        catch (IOException e)
        {
            Log($"device id not kept: {e.Message}");
            // Lazy keeps this fallback for the rest of the run; the next run tries the file again.
            return "unsaved-" + Environment.MachineName;
        }
        catch (UnauthorizedAccessException e)
        {
            Log($"device id not kept: {e.Message}");
            return "unsaved-" + Environment.MachineName;
        }
    }
}
