namespace Dojo.Platform;

/// <summary>Device and application services. Game code asks these instead of the system.</summary>
public interface IDevice
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }

    /// <summary>The window size the game asked for last, and whether full screen.</summary>
    ScreenMode Screen { get; }

    /// <summary>Asks for a window size. Full screen is taken only where the player allowed it.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    int TargetFrameRate { get; set; }

    /// <summary>-1: the screen never sleeps.</summary>
    int SleepTimeout { get; set; }

    /// <summary>The device language as a two-letter code ("ko", "en", "ja", ...).</summary>
    string Language { get; }

    string AppVersion { get; }

    /// <summary>An identifier of this installation that survives every wipe of the game state.</summary>
    string DeviceId { get; }

    /// <summary>Whether the internet (or a loopback back end) can be reached.</summary>
    bool IsInternetReachable { get; }

    /// <summary>Opens an http or https page in the browser; anything else is refused.</summary>
    bool OpenUrl(string url);

    void Quit();

    bool QuitRequested { get; }

    void Log(string message);
}
