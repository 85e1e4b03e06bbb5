namespace Quorvanta.Gui;

/// <summary>
/// Where a tournament stands, as its card and details show it: before its window, over when the window has ended
/// or the backend has finished it, and in progress otherwise.
/// </summary>
public static class TournamentState
{
    public static WindowPhase Of(TournamentModel tournament)
    {
        var phase = RoomWindow.PhaseOf(tournament.TournamentDate);
        if (phase == WindowPhase.Before) return WindowPhase.Before;
        return phase == WindowPhase.Over || tournament.State == LeagueState.finished ? WindowPhase.Over : WindowPhase.Open;
    }
}
