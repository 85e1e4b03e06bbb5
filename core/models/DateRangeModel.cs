using Newtonsoft.Json;

namespace Quorvanta.Gui;

/// <summary>
/// A time window. The answer gives it relative to the moment it is read ("init" and "end" in seconds from now);
/// the constructor turns it into absolute UTC times with <see cref="UtcClock"/>.
/// </summary>
public class DateRangeModel
{
    [JsonConstructor]
    public DateRangeModel(double init, double end)
    {
        Start = FromNow(init);
        End = FromNow(end);
    }

    public DateTime Start { get; }
    public DateTime End { get; }

    /// <summary>The window has not opened yet: now is before <see cref="Start"/>.</summary>
    public bool IsBefore(DateTime utcNow) => utcNow < Start;

    /// <summary>The window is open: <see cref="Start"/> is at or before now and now is before <see cref="End"/>.</summary>
    public bool IsOpen(DateTime utcNow) => Start <= utcNow && utcNow < End;

    /// <summary>The window has closed: now is at or after <see cref="End"/>.</summary>
    public bool IsOver(DateTime utcNow) => utcNow >= End;

    public bool IsBefore() => IsBefore(UtcClock.Now());
    public bool IsOpen() => IsOpen(UtcClock.Now());
    public bool IsOver() => IsOver(UtcClock.Now());

    // An offset beyond the calendar is clamped to its ends rather than failing the whole answer.
    private static DateTime FromNow(double seconds)
    {
        var now = UtcClock.Now();
        if (double.IsNaN(seconds)) return now;
        var maxForward = (DateTime.MaxValue - now).TotalSeconds;
        var maxBackward = (now - DateTime.MinValue).TotalSeconds;
        if (seconds >= maxForward) return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        if (-seconds >= maxBackward) return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        return now.AddSeconds(seconds);
    }
}
