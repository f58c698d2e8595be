namespace Plumwright.Engine;

/// <summary>Frame time of the engine. <see cref="DeltaTime"/> is scaled by <see cref="TimeScale"/>; the unscaled values are not.</summary>
public static class Time
{
    private static float s_timeScale = 1f;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since boot.</summary>
    public static float TimeSinceStart { get; private set; }

    /// <summary>Unscaled seconds since boot, advanced by the frame loop (never by the wall clock, so tests control it).</summary>
    public static float RealtimeSinceStartup { get; private set; }

    public static long FrameCount { get; private set; }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0 ? 0 : value;
    }

    internal static void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * s_timeScale;
        TimeSinceStart += DeltaTime;
        RealtimeSinceStartup += unscaledDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        TimeSinceStart = 0;
        RealtimeSinceStartup = 0;
        FrameCount = 0;
    }
}
