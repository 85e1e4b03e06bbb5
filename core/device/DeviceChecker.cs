using Platform;

namespace Quorvanta.Gui;

/// <summary>Tells tablets from phones by the screen's shape and size; the answer is fixed after its first use.</summary>
public static class DeviceChecker
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public bool? isTablet;
    }

    private static State S => World.Part<State>();

    public enum DeviceType { Tablet = 0, Phone = 1 }


    public static bool IsTablet => S.isTablet ??= GetDeviceType() == DeviceType.Tablet;

    /// <summary>A tablet has a long side under twice the short one and a diagonal over 6.5 inches.</summary>
    public static DeviceType GetDeviceType()
    {
        var longSide = Math.Max(Screen.Width, Screen.Height);
        var shortSide = Math.Min(Screen.Width, Screen.Height);
        return longSide / shortSide < 2 && DeviceDiagonalSizeInInches() > 6.5f ? DeviceType.Tablet : DeviceType.Phone;
    }

    /// <summary>The diagonal in inches; 0 when the density is unknown, which classes the screen as a phone.</summary>
    public static float DeviceDiagonalSizeInInches()
    {
        if (Screen.Dpi <= 0) return 0;
        var w = Screen.Width / Screen.Dpi;
        var h = Screen.Height / Screen.Dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    internal static void Reset() => S.isTablet = null;
}
