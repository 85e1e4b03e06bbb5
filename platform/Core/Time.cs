namespace Platform;

/// <summary>
/// The frame clock. The host advances it once per frame; everything time-based (routines, delays, tweens,
/// countdowns) reads it, so tests run instantly on a manual clock.
/// </summary>
public static class Time
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public double ScaledTime;
        public float DeltaTime;
        public double UnscaledTime;
        public float UnscaledDeltaTime;
        public float TimeScale = 1f;
        public int FrameCount;
        public int TargetFrameRate = -1;
    }

    private static State S => World.Part<State>();

    /// <summary>Scaled seconds since the start.</summary>
    public static double ScaledTime { get => S.ScaledTime; private set => S.ScaledTime = value; }
    /// <summary>Scaled duration of the current frame.</summary>
    public static float DeltaTime { get => S.DeltaTime; private set => S.DeltaTime = value; }
    /// <summary>Real (unscaled) seconds since the start.</summary>
    public static double UnscaledTime { get => S.UnscaledTime; private set => S.UnscaledTime = value; }
    /// <summary>Real duration of the current frame.</summary>
    public static float UnscaledDeltaTime { get => S.UnscaledDeltaTime; private set => S.UnscaledDeltaTime = value; }
    /// <summary>Real seconds since the start (the same clock as <see cref="UnscaledTime"/>).</summary>
    public static double RealtimeSinceStartup => UnscaledTime;
    /// <summary>Multiplier applied to scaled time; 0 pauses it.</summary>
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    /// <summary>Frames completed since the start.</summary>
    public static int FrameCount { get => S.FrameCount; private set => S.FrameCount = value; }
    /// <summary>Wanted frames per second; -1 lets the host choose (60 in the window).</summary>
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }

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
}
