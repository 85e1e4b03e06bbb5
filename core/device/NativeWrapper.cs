using System.Globalization;
using Platform;

namespace NativeLocation;

/// <summary>The country and language of the device's default locale, upper-cased; "AR" when there is none.</summary>
public class NativeWrapper
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Func<CultureInfo?> DefaultLocale = () => CultureInfo.CurrentCulture;
    }

    private static State S => World.Part<State>();

    /// <summary>The default locale of the device; tests replace it.</summary>
    public static Func<CultureInfo?> DefaultLocale { get => S.DefaultLocale; set => S.DefaultLocale = value; }

    public static string CurrentLocale => Read(culture => TryRegion(culture)?.TwoLetterISORegionName, "Android country: ");

    public static string PreferredLanguage => Read(culture => culture.TwoLetterISOLanguageName, "Android lang: ");

    private static string Read(Func<CultureInfo, string?> part, string logPrefix)
    {
        var result = "AR";
        var culture = DefaultLocale();
        if (culture == null || culture.Equals(CultureInfo.InvariantCulture))
        {
            Log.Info("current null");
            return result;
        }
        var code = part(culture);
        if (!string.IsNullOrEmpty(code) && code != "iv")
        {
            result = code;
            Log.Info(logPrefix + code);
        }
        else Log.Info("current null");
        return result.ToUpperInvariant();
    }

    private static RegionInfo? TryRegion(CultureInfo culture)
    {
        try { return new RegionInfo(culture.Name); }
        catch (ArgumentException) { return null; }
    }
}
