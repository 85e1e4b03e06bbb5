namespace Quorvanta.Gui;

public static partial class Extensions
{
    /// <summary>
    /// One step of a countdown to <paramref name="time"/> (UTC): when now is at or after it, calls
    /// <paramref name="end"/> and returns false (the countdown is over); otherwise calls <paramref name="update"/>
    /// with the remaining time and returns true (wait one interval and step again).
    /// </summary>
    public static bool CountDownStep(DateTime time, Action<TimeSpan>? update, Action? end)
    {
        var now = UtcClock.Now();
        if (now >= time)
        {
            end?.Invoke();
            return false;
        }
        update?.Invoke(time - now);
        return true;
    }
}
