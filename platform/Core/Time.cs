namespace Platform;

/// <summary>
/// The frame clock. The host advances it once per frame; everything time-based (routines, delays, tweens,
/// countdowns) reads it, so tests run instantly on a manual clock.
/// </summary>
public static class Time
{
    /// <summary>Scaled seconds since the start.</summary>
    public static double ScaledTime { get; private set; }
    /// <summary>Scaled duration of the current frame.</summary>
    public static float DeltaTime { get; private set; }
    /// <summary>Real (unscaled) seconds since the start.</summary>
    public static double UnscaledTime { get; private set; }
    /// <summary>Real duration of the current frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Real seconds since the start (the same clock as <see cref="UnscaledTime"/>).</summary>
    public static double RealtimeSinceStartup => UnscaledTime;
    /// <summary>Multiplier applied to scaled time; 0 pauses it.</summary>
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Frames completed since the start.</summary>
    public static int FrameCount { get; private set; }
    /// <summary>Wanted frames per second; -1 lets the host choose (60 in the window).</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Starts a new frame of the given real duration.</summary>
    internal static void BeginFrame(float realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = realDelta * Math.Max(0f, TimeScale);
        ScaledTime += DeltaTime;
    }

    internal static void EndFrame() => FrameCount++;

    internal static void Reset()
    {
        ScaledTime = 0; UnscaledTime = 0; DeltaTime = 0; UnscaledDeltaTime = 0;
        TimeScale = 1f; FrameCount = 0; TargetFrameRate = -1;
    }
}
