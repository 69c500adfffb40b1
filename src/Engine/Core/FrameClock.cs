namespace Engine;

/// <summary>
/// The clock of the frame loop. Hosts advance it once per frame; tests advance it by hand, so
/// long intervals cost no real time.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Game time of the last frame, scaled by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled game time since start, in seconds.</summary>
    public double Time { get; private set; }
    /// <summary>Real (unscaled) time since start, in seconds.</summary>
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>A frame longer than this counts only this much game time (a stall or a breakpoint is not a jump in play).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public void Advance(float unscaledSeconds)
    {
        if (unscaledSeconds < 0 || float.IsNaN(unscaledSeconds)) unscaledSeconds = 0;
        UnscaledDeltaTime = unscaledSeconds;
        UnscaledTime += unscaledSeconds;
        DeltaTime = MathF.Min(unscaledSeconds, MaximumDeltaTime) * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}

/// <summary>Read access to the running loop's clock for game code.</summary>
public static class Time
{
    private static FrameClock Clock => EngineLoop.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeSinceStart => (float)Clock.Time;
    public static double TimeSinceStartAsDouble => Clock.Time;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static float RealtimeSinceStartup => (float)Clock.UnscaledTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value < 0 ? 0 : value;
    }
}
