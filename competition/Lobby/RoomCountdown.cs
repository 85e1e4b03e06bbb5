using Platform;
using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// The countdowns of the lobby's cards and popups: one tick a second on the routine runner, the remaining time written
/// into the "Date" parameter of a timer label, and an end step that re-evaluates the screen.
/// </summary>
public static class RoomCountdown
{
    /// <summary>The parameter of a timer label that receives the remaining time.</summary>
    public const string DateParameter = "Date";

    /// <summary>
    /// Starts a countdown to <paramref name="time"/> (UTC). Returns its handle, or null when it ended at once (its end
    /// step has then already run and kept whatever handle it started).
    /// </summary>
    public static Coroutine? Start(DateTime time, LocalizedLabel? label, Action end)
    {
        var handle = CoroutineHolder.Instance.StartCoroutine(
            Extensions.CountDownTimer(1f, time, remaining => UpdateLabel(label, remaining), end));
        return handle.IsDone ? null : handle;
    }

    /// <summary>Stops a running countdown and forgets its handle.</summary>
    public static void Stop(ref Coroutine? timer)
    {
        if (timer != null && Component.Alive(timer.Owner)) timer.Owner.StopCoroutine(timer);
        timer = null;
    }

    /// <summary>Shows a remaining time in a timer label, when there is one.</summary>
    public static void UpdateLabel(LocalizedLabel? label, TimeSpan remaining) =>
        label?.SetParameter(DateParameter, remaining.ToFriendlyString());
}
