namespace Quorvanta.Gui;

/// <summary>
/// The shared assets the lobby's templates are wired to: the dialogs of the standard call handling, the backend
/// clients, the picture cache and the controllers of the screens the tabs, cards and popups open. The composition
/// root makes the controllers first, then this, then gives each controller its templates built from it.
/// </summary>
public sealed class LobbyWiring
{
    public required StandardViewController LoadingView { get; init; }
    public required Dialog1ViewController NetErrorView { get; init; }
    public required StringViewController MessageView { get; init; }
    public required StringDialogViewController CodeDialog { get; init; }

    public required LobbyController LobbyController { get; init; }
    public required SystemDataController SystemDataController { get; init; }
    public required AuthController AuthController { get; init; }

    /// <summary>Downloads the cards' icons and the players' pictures; without it the fallback pictures stay.</summary>
    public TextureCacheController? TextureCache { get; init; }

    /// <summary>The matchmaking screen, opened by a standard room card after access.</summary>
    public required RoomViewController MatchmakingView { get; init; }
    public required GoldBagViewController GoldBagDetailsView { get; init; }
    public required GoldBagRankingViewController GoldBagRankingView { get; init; }
    public required PlayerViewController PlayerView { get; init; }
    public required TournamentViewController TournamentDetailsView { get; init; }
    public required BracketViewController BracketView { get; init; }
    public required InsDialogViewController InsDialog { get; init; }
    public required UriViewController WebView { get; init; }
    public required CountryPickerViewController CountryPicker { get; init; }
    public required DatePickerViewController DatePicker { get; init; }
}
