namespace Quorvanta.Gui;

/// <summary>
/// What the templates of the match screens are wired to by the composition root: the shared clients, the dialogs
/// and the controllers the screens present. One instance serves every template factory of these screens.
/// </summary>
public sealed class MatchScreenWiring
{
    public required LobbyController Lobby { get; init; }
    public required SystemDataController SystemData { get; init; }
    public required AuthController Auth { get; init; }

    /// <summary>The loading view, the retry dialog and the message dialog of the dialogs layer.</summary>
    public required StandardViewController LoadingView { get; init; }
    public required Dialog1ViewController NetErrorView { get; init; }
    public required StringViewController MessageView { get; init; }

    /// <summary>The controllers of the screens themselves (each screen closes itself or opens the next one).</summary>
    public required RoomViewController MatchmakingView { get; init; }
    public required RoomViewController WaitingRoomView { get; init; }
    public required ResultViewController ResultView { get; init; }
    public required MatchDetailsViewController MatchDetailsView { get; init; }

    /// <summary>The player card that the player rows of the result and the match details open.</summary>
    public required PlayerViewController PlayerView { get; init; }

    /// <summary>The picture cache the avatars and icons are downloaded through; without it they show their fallback.</summary>
    public TextureCacheController? Pictures { get; init; }

    /// <summary>Milliseconds the matchmaking screen waits after every poll answer.</summary>
    public int MatchmakingTickRate { get; init; } = 1000;

    /// <summary>Rows asked for per history page.</summary>
    public int HistoryPageSize { get; init; } = 20;
}
