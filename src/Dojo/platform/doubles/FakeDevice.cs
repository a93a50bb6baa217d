/*
 * Stands in for a real device in memory: a caller sets the clock and properties, runs code against
 * them, then reads back the recorded requests.
 */
namespace Dojo.Platform;

/// <summary>A device for tests and the headless host: a settable clock and recorded requests.</summary>
public sealed class FakeDevice : IDevice
{
    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public TimeSpan UtcOffset { get; set; } = TimeSpan.FromHours(9);

    /// <summary>
    /// The sum keeps the kind of UtcNow, so it is relabelled as Unspecified; with the defaults,
    /// 00:00 UTC reads 09:00 here.
    /// </summary>
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Unspecified);

    public ScreenMode Screen { get; private set; } = new(1920, 1080, false);

    public List<ScreenMode> ScreenRequests { get; } = [];

    public int TargetFrameRate { get; set; } = -1;

    public int SleepTimeout { get; set; }

    public string Language { get; set; } = "ko";

    public string AppVersion { get; set; } = "1.0.0";

    public string DeviceId { get; set; } = "test-device";

    public bool IsInternetReachable { get; set; } = true;

    public List<string> OpenedUrls { get; } = [];

    public List<string> Logs { get; } = [];

    public bool QuitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Screen = new ScreenMode(width, height, fullScreen);
        ScreenRequests.Add(Screen);
    }

    public bool OpenUrl(string url)
    {
        // A refused address is not recorded, so a test can tell it from an opened one.
        if (!WebLink.IsSafe(url))
        {
            return false;
        }

        OpenedUrls.Add(url);
        return true;
    }

    /// <summary>
    /// Only sets the flag; the process keeps running.
    /// </summary>
    public void Quit() => QuitRequested = true;

    public void Log(string message) => Logs.Add(message);

    /// <summary>
    /// Time stands still between calls; LocalNow follows, and a negative span moves both back.
    /// </summary>
    public void Advance(TimeSpan by) => UtcNow += by;
}
