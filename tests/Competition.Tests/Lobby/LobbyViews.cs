using Platform.Services.Identity;
using Quorvanta;
using Quorvanta.Gui;

namespace Competition.Tests.Lobby;

/// <summary>
/// The lobby and the dialogs it uses as the feature modules compose them, with stand-ins for what lies beyond these
/// screens: the launch screen, the matchmaking and waiting-room screens (probes that record what they were given) and
/// the home's registry rows.
/// </summary>
public sealed class LobbyViews
{
    /// <summary>
    /// Field initializers run before the constructor body, so this controller already has its
    /// template when it is handed to Auth.
    /// </summary>
    public readonly StandardViewController Launch = new("LaunchScreenView") { _portraitViewPrefab = PlainView.Template("Launch Screen") };

    public readonly CoreComposition Core;
    public readonly ShellComposition Shell;
    public readonly CompetitionComposition Competition;

    /// <summary>
    /// The template calls go through properties that read Core and Competition, so they must stay
    /// below the three compositions; moved above them, they would meet null fields. Templates also
    /// have to be in place before a test presents one of these screens.
    /// </summary>
    public LobbyViews(IdentityClient identity, TextureCacheController? pictures = null)
    {
        Core = new CoreComposition(new CoreSettings { Identity = identity, Pictures = pictures });
        Shell = new ShellComposition(Core);
        Competition = new CompetitionComposition(Core, Shell);
        Auth.launchScreenView = Launch;
        Matchmaking.Templates(ProbeView<RoomModel>.Template("Matchmaking View"), null);
        WaitingRoom.Templates(ProbeView<RoomModel>.Template("Waiting Room View"), null);
        Home.Templates(HomeViewTemplates.Portrait(TestRows.Token, TestRows.Cash), HomeViewTemplates.Landscape(TestRows.Token, TestRows.Cash));
    }

    /// <summary>
    /// The properties from here on hold nothing themselves: Retry, for example, returns the shell's
    /// own NetErrorView, so a test watches the very controller the composition holds.
    /// </summary>
    public StandardViewController Loading => Shell.LoadingView;
    public StringViewController Message => Shell.MessageView;
    public Dialog1ViewController Retry => Shell.NetErrorView;
    public StringDialogViewController Code => Shell.CodeDialog;
    public UriViewController Web => Shell.WebView;
    public CountryPickerViewController CountryPicker => Shell.CountryPicker;
    public DatePickerViewController DatePicker => Shell.DatePicker;
    public RoomViewController Matchmaking => Core.MatchmakingView;
    public RoomViewController WaitingRoom => Core.WaitingRoomView;

    public StandardViewController Home => Competition.HomeView;
    public StandardViewController Rooms => Competition.RoomsView;
    public StandardViewController Leagues => Competition.LeaguesView;
    public GoldBagViewController GoldBagDetails => Competition.GoldBagDetailsView;
    public GoldBagRankingViewController GoldBagRanking => Competition.GoldBagRankingView;
    public PlayerViewController Player => Competition.PlayerView;
    public TournamentViewController TournamentDetails => Competition.TournamentDetailsView;
    public BracketViewController Bracket => Competition.BracketView;
    public InsDialogViewController InsDialog => Competition.InsDialog;

    public AuthController Auth => Core.Auth;
    /// <summary>
    /// Not to be mixed up with Wiring below, which returns the competition composition's member of
    /// the same name.
    /// </summary>
    public LobbyController Lobby => Core.Lobby;
    public SystemDataController System => Core.SystemData;
    public LobbyWiring Wiring => Competition.Lobby;
}
