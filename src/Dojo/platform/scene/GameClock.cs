namespace Dojo.Platform;

/// <summary>Game time: real time times the time scale, with each frame's game step capped so a
/// long stall is not replayed as one huge step.</summary>
public sealed class GameClock
{
    /// <summary>The largest game-time step of one frame, in seconds.</summary>
    public const double MaxStep = 1.0 / 3.0;

    private float timeScale = 1f;

    /// <summary>Game speed: 1, 5 or 10 in play; any non-negative value is accepted.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealTime { get; private set; }

    /// <summary>This frame's game-time step.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real-time step.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta))
        {
            realDelta = 0;
        }

        double step = Math.Min(realDelta * timeScale, MaxStep);
        FrameCount++;
        RealTime += realDelta;
        Time += step;
        DeltaTime = (float)step;
        UnscaledDeltaTime = (float)realDelta;
    }
}
