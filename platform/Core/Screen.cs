namespace Platform;

/// <summary>Screen orientation, derived from the window's shape.</summary>
public enum ScreenOrientation { Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4 }

/// <summary>The window as a screen: size in pixels, dpi, orientation, safe area and sleep timeout.</summary>
public static class Screen
{
    /// <summary>The value of <see cref="SleepTimeout"/> that keeps the screen on.</summary>
    public const int NeverSleep = -1;
    /// <summary>The value of <see cref="SleepTimeout"/> that follows the system setting.</summary>
    public const int SystemSetting = -2;

    public static int Width { get; private set; } = 450;
    public static int Height { get; private set; } = 800;
    public static float Dpi { get; set; } = 96f;

    /// <summary>Landscape when the window is wider than tall.</summary>
    public static ScreenOrientation Orientation => Width > Height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
    public static bool IsLandscape => Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>The area not covered by notches or bars: the whole window on desktop.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Screen-sleep timeout; no effect on desktop, stored for whoever reads it.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>Raised when the size changes (and with it, maybe, the orientation).</summary>
    public static event Action? SizeChanged;

    /// <summary>Sets the size; hosts call it on resize, tests to switch orientation.</summary>
    public static void SetSize(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (width == Width && height == Height) return;
        Width = width; Height = height;
        SizeChanged?.Invoke();
    }

    internal static void Reset() { Width = 450; Height = 800; Dpi = 96f; SleepTimeout = SystemSetting; SizeChanged = null; }
}
