using System.Globalization;

namespace Quorvanta.Gui;

/// <summary>Shared helpers of the screens; further members live in other files of this partial class.</summary>
public static partial class Extensions
{
    /// <summary>
    /// The text of a remaining time: "1d 14h 24m" above a day, "2h 45m" above an hour, "5m 07s" above a minute,
    /// "42s" otherwise. Exactly one day reads "24h 0m", exactly one hour "60m 00s" and exactly one minute "60s".
    /// </summary>
    public static string ToFriendlyString(this TimeSpan span)
    {
        var culture = CultureInfo.InvariantCulture;
        if (span > TimeSpan.FromDays(1))
            return string.Format(culture, "{0:0}d {1:0}h {2:0}m", (int)span.TotalDays, span.Hours, span.Minutes);
        if (span > TimeSpan.FromHours(1))
            return string.Format(culture, "{0:0}h {1:0}m", (int)span.TotalHours, span.Minutes);
        // Whole minutes and whole seconds (rather than "of the hour" and "of the minute") so that the exact
        // boundaries read 60m 00s and 60s instead of 0m 00s and 00s.
        if (span > TimeSpan.FromMinutes(1))
            return string.Format(culture, "{0:0}m {1:00}s", (int)span.TotalMinutes, span.Seconds);
        return string.Format(culture, "{0:00}s", (int)span.TotalSeconds);
    }

    /// <summary>The translated name of a gold bag's fee type; empty for an unknown value.</summary>
    public static string ToFriendlyString(this FeeType type) => type switch
    {
        FeeType.unique => ScriptLocalizations.Room.Label.Gold_Bag.Fee_Type.Unique,
        FeeType.game => ScriptLocalizations.Room.Label.Gold_Bag.Fee_Type.Per_Game,
        _ => "",
    };
}
