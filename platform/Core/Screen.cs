namespace Platform;

/// <summary>Screen orientation, derived from the window's shape.</summary>
public enum ScreenOrientation { Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4 }

/// <summary>The window as a screen: size in pixels, dpi, orientation, safe area and sleep timeout.</summary>
public static class Screen
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public int Width = 450;
        public int Height = 800;
        public float Dpi = 96f;
        public int SleepTimeout = SystemSetting;
        public Action? SizeChanged;
    }

    private static State S => World.Part<State>();

    /// <summary>The value of <see cref="SleepTimeout"/> that keeps the screen on.</summary>
    public const int NeverSleep = -1;
    /// <summary>The value of <see cref="SleepTimeout"/> that follows the system setting.</summary>
    public const int SystemSetting = -2;

    public static int Width { get => S.Width; private set => S.Width = value; }
    public static int Height { get => S.Height; private set => S.Height = value; }
    public static float Dpi { get => S.Dpi; set => S.Dpi = value; }

    /// <summary>Landscape when the window is wider than tall.</summary>
    public static ScreenOrientation Orientation => Width > Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
    public static bool IsLandscape => Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>The area not covered by notches or bars: the whole window on desktop.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Screen-sleep timeout; no effect on desktop, stored for whoever reads it.</summary>
    public static int SleepTimeout { get => S.SleepTimeout; set => S.SleepTimeout = value; }

    /// <summary>Raised when the size changes (and with it, maybe, the orientation).</summary>
    public static event Action? SizeChanged { add => S.SizeChanged += value; remove => S.SizeChanged -= value; }

    /// <summary>Sets the size; hosts call it on resize, tests to switch orientation.</summary>
    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width; Height = height;
        S.SizeChanged?.Invoke();
    }
}
