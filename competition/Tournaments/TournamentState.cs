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

    /// <summary>
    /// Whether the inscription is offered: before the inscription window too (the backend decides), while it is open
    /// to a player not inscribed yet unless the backend closed it, and never once the window or the tournament is over.
    /// </summary>
    public static bool OffersInscription(TournamentModel tournament) =>
        Of(tournament) != WindowPhase.Over && RoomWindow.PhaseOf(tournament.InscriptionDate) switch
        {
            WindowPhase.Before => true,
            WindowPhase.Open => !tournament.Subscribed && tournament.State != LeagueState.closed,
            _ => false,
        };
}
