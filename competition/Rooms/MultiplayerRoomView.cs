using Platform;
namespace Quorvanta.Gui;

/// <summary>
/// The card of a score-multiplayer room: after access it polls for its match itself, behind the loading view, and
/// goes straight into the game scene.
/// </summary>
public sealed class MultiplayerRoomView : StandardRoomView
{
    /// <summary>The "times" value of every poll of this card.</summary>
    public const int PollTimes = 10;

    public MultiplayerRoomView(LobbyWiring wiring, StandardRoomViewTemplates.Parts parts) : base(wiring, parts) { }

    private InstantMatch Match => new(loadingView, netErrorView, messageView, authController.SignOut);

    public override void RequestAccess()
    {
        if (standardRoom is not { } room) return;
        Match.RequestAccess(() => lobbyController.RoomAccess(room.Id), RequestAccess,
                () => Matchmaking(room).Forget(nameof(MultiplayerRoomView) + ".Matchmaking"))
            .Forget(nameof(MultiplayerRoomView) + ".RequestAccess");
    }

    public Task Matchmaking(StandardRoomModel room) =>
        Match.Poll(() => lobbyController.RoomMatchmaking(room.Id, PollTimes),
            () => Matchmaking(room).Forget(nameof(MultiplayerRoomView) + ".Matchmaking"), LaunchGame);

    public Task LaunchGame(GameModel game) => InstantMatch.LaunchGame(game);
}
