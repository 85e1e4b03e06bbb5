namespace Quorvanta;

/// <summary>
/// The source of the current UTC time for time windows and countdowns. Tests replace <see cref="Now"/> with a
/// fixed or manual clock.
/// </summary>
public static class UtcClock
{
    public static Func<DateTime> Now { get; set; } = () => DateTime.UtcNow;
}
