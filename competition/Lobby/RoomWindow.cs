namespace Quorvanta.Gui;

/// <summary>Where now stands against a time window of a gold bag or a tournament.</summary>
public enum WindowPhase { Before, Open, Over }

/// <summary>
/// The window test of the lobby's cards and popups, against the current UTC time: before while now is earlier than
/// the start, open from the start until the end, over from the end on. A window the answer did not carry reads as
/// over, so nothing counts down to it and nothing it gates is offered.
/// </summary>
public static class RoomWindow
{
    public static WindowPhase PhaseOf(DateRangeModel? window)
    {
        if (window == null) return WindowPhase.Over;
        var now = UtcClock.Now();
        if (window.IsBefore(now)) return WindowPhase.Before;
        return window.IsOpen(now) ? WindowPhase.Open : WindowPhase.Over;
    }
}
