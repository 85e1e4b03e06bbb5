using Velquen.Utilities;

namespace Quorvanta.Gui;

/// <summary>
/// Presents the main view with one section at a time, remembers the section open last (for the life of the process)
/// and, whenever the main view opens, sends the user to the waiting room of a tournament match about to start.
/// </summary>
public sealed class MainViewController(string name) : StandardViewController(name)
{
    /// <summary>The minutes before a match within which its waiting room opens.</summary>
    public const int WaitingRoomMinutes = -10;

    public StandardViewController? defaultView;
    public RoomViewController? waitingRoomView;
    public RoomViewController? matchmakingView;
    public StandardViewController? lastView;

    public override async Task PresentAsync()
    {
        // What opens inside the shell is made for the shell's orientation, not the window's, for as long as it is open.
        var opening = !IsPresented;
        if (opening) NavigationRules.ShellLandscape = NavigationRules.LayoutIsLandscape;
        await base.PresentAsync();
        if (!IsPresented)
        {
            // The gate presented the fallback instead: no shell, no section, no waiting room.
            if (opening) NavigationRules.ShellLandscape = null;
            return;
        }
        if (lastView is { } remembered)
        {
            await remembered.PresentAsync();
            // A remembered section that the user may no longer open (another user signed in since) presented its
            // fallback instead: the default section opens under it, so the shell never stands without a section.
            if (IsPresented && ReferenceEquals(lastView, remembered) && !remembered.IsPresented && !ReferenceEquals(remembered, defaultView))
                await PresentDefault();
        }
        else await PresentDefault();
        OpenWaitingRoomWhenDue();
    }

    private async Task PresentDefault()
    {
        if (defaultView == null) return;
        // Remembered before its entrance ends, so that a section chosen meanwhile replaces it.
        lastView = defaultView;
        await defaultView.PresentAsync();
    }

    public override async Task DismissAsync()
    {
        NavigationRules.ShellLandscape = null;
        await base.DismissAsync();
        if (lastView != null) await lastView.DismissAsync();
    }

    /// <summary>Switches to a section; a section the user may not open shows its fallback and the current one stays.</summary>
    public async void NavTo(StandardViewController to)
    {
        to.Present();
        if (lastView == null || !to.IsPresented || ReferenceEquals(lastView, to)) return;
        var previous = lastView;
        await previous.DismissAsync();
        lastView = to;
    }

    private void OpenWaitingRoomWhenDue()
    {
        if (Session.Instance["lobby_data"] is not LobbyModel lobby || matchmakingView is { IsPresented: true } || waitingRoomView == null) return;
        var tournaments = (lobby.Tournaments ?? new()).SelectMany(c => c.Entries ?? new());
        var due = SystemDataExtensions.HasTournamentAccessRequired(tournaments, WaitingRoomMinutes);
        if (due != null) waitingRoomView.Present(due);
    }
}
