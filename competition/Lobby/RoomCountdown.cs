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

    /// <summary>The terms of a timer label in the three phases of its window.</summary>
    public readonly record struct PhaseTerms(string Before, string Open, string Over);

    public static PhaseTerms InscriptionTerms => new(ScriptTerms.Room.Label.Inscription_Start,
        ScriptTerms.Room.Label.Inscription_End, ScriptTerms.Room.Label.Inscription_Finalized);

    public static PhaseTerms GoldBagTerms => new(ScriptTerms.Room.Label.Gold_Bag.Start,
        ScriptTerms.Room.Label.Gold_Bag.End, ScriptTerms.Room.Label.Gold_Bag.Finalized);

    public static PhaseTerms TournamentTerms => new(ScriptTerms.Room.Label.Tournament.Start,
        ScriptTerms.Room.Label.Tournament.In_Progress, ScriptTerms.Room.Label.Tournament.Finalized);

    /// <summary>
    /// Gives a timer label the term of its window's phase and counts down to the window's next edge: its start before
    /// it, its end while it is open (unless <paramref name="countWhileOpen"/> is false); nothing after it. Returns the
    /// countdown's handle, as <see cref="Start"/> does.
    /// </summary>
    public static Coroutine? ShowPhase(WindowPhase phase, DateRangeModel? window, LocalizedLabel label, PhaseTerms terms,
        Action end, bool countWhileOpen = true)
    {
        switch (phase)
        {
            case WindowPhase.Before:
                label.Term = terms.Before;
                return Start(window!.Start, label, end);
            case WindowPhase.Open:
                label.Term = terms.Open;
                return countWhileOpen ? Start(window!.End, label, end) : null;
            default:
                label.Term = terms.Over;
                return null;
        }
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
