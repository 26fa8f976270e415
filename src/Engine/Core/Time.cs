namespace Engine;

/// <summary>The running loop's time: scaled, unscaled and fixed, in seconds, and the frame count.</summary>
public static class Time
{
    /// <summary>The one physics step of every client: simulations must step alike everywhere.</summary>
    public const float FixedDeltaTime = 0.02f;

    private static GameLoop? L => GameLoop.Current;

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => L is { } l ? (l.InFixedStep ? FixedDeltaTime : l.DeltaScaled) : 0f;

    public static float UnscaledDeltaTime => L?.DeltaUnscaled ?? 0f;

    /// <summary>
    /// Seconds of this frame on the clock of the world outside (<see cref="GameLoop.OutsideClock"/>):
    /// what a timer that another process waits on counts. The unscaled frame time unless a host drives
    /// the loop at another pace.
    /// </summary>
    public static float OutsideDeltaTime => L?.DeltaOutside ?? 0f;

    /// <summary>Scaled seconds since the loop started.</summary>
    public static float Elapsed => (float)(L?.ElapsedScaled ?? 0);

    public static double ElapsedPrecise => L?.ElapsedScaled ?? 0;

    public static float UnscaledElapsed => (float)(L?.ElapsedUnscaled ?? 0);

    public static float TimeScale
    {
        get => L?.TimeScale ?? 1f;
        set { if (L is { } l) l.TimeScale = Math.Max(0f, value); }
    }

    public static int FrameCount => L?.FrameCount ?? 0;

    public static long FixedStepCount => L?.FixedStepCount ?? 0;

    /// <summary>Real seconds since the loop started, read from its clock now.</summary>
    public static float RealtimeSinceStartup => (float)(L?.RealtimeSinceStartup ?? 0);
}

/// <summary>A source of monotonic seconds for the loop.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>A clock that only moves when told to: tests and the desktop host drive it.</summary>
public sealed class DrivenClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class StopwatchClock : IClock
{
    private readonly long m_start = System.Diagnostics.Stopwatch.GetTimestamp();

    public double Seconds => System.Diagnostics.Stopwatch.GetElapsedTime(m_start).TotalSeconds;
}
