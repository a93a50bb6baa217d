namespace Dojo.Platform;

/// <summary>Game time: real time times the time scale. The real time of one frame is capped, so a
/// long stall is not replayed as one huge step, while the speed still multiplies every frame alike:
/// speed 10 stays speed 10 at 20 frames a second.</summary>
public sealed class GameClock
{
    /// <summary>The longest real-time step of one frame, in seconds.</summary>
    public const double MaxRealStep = 1.0 / 3.0;

    private float timeScale = 1f;

    /// <summary>Game speed: 1, 5 or 10 in play; any non-negative value is accepted.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Game seconds now. While the scheduler runs a task or call that fell due inside the
    /// frame's step, this is the moment it fell due, so what it schedules counts from there.</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds at the end of this frame's step.</summary>
    public double FrameTime { get; private set; }

    /// <summary>Real seconds since the engine started (the sum of the capped frame steps).</summary>
    public double RealTime { get; private set; }

    /// <summary>This frame's game-time step.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real-time step, after the cap.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(double realDelta)
    {
        if (!(realDelta > 0))
        {
            realDelta = 0;
        }

        realDelta = Math.Min(realDelta, MaxRealStep);
        double step = realDelta * timeScale;
        FrameCount++;
        RealTime += realDelta;
        FrameTime += step;
        Time = FrameTime;
        DeltaTime = (float)step;
        UnscaledDeltaTime = (float)realDelta;
    }

    /// <summary>Shows <paramref name="time"/> as "now" while a task or call that fell due then runs.</summary>
    internal void RunAt(double time) => Time = time;

    internal void EndRun() => Time = FrameTime;
}
