using System.Collections;
using Platform;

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

    /// <summary>
    /// A routine that calls <paramref name="update"/> at once and then every <paramref name="interval"/> seconds of
    /// engine time with the time left until <paramref name="time"/> (UTC), and <paramref name="end"/> once it has
    /// passed. Callers start it on <c>CoroutineHolder.Instance</c> and keep the handle to stop it.
    /// </summary>
    public static IEnumerator CountDownTimer(float interval, DateTime time, Action<TimeSpan>? update, Action? end)
    {
        while (CountDownStep(time, update, end))
            yield return new WaitForSeconds(interval);
    }
}
