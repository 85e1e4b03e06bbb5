using Platform.Services.Identity;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;

namespace Competition.Tests.Lobby;

/// <summary>
/// The controller assets of the lobby and of the dialogs it uses, wired to their templates the way the composition
/// root wires them: controllers first, then the wiring, then each controller's templates from it.
/// </summary>
public sealed class LobbyViews
{
    public readonly StandardViewController Loading = new("LoadingView")
    {
        _portraitViewPrefab = LoadingViewTemplates.Portrait(), _landscapeViewPrefab = LoadingViewTemplates.Landscape(),
    };

    public readonly StringViewController Message = new("MessageView")
    {
        _portraitViewPrefab = MessageViewTemplates.Portrait(), _landscapeViewPrefab = MessageViewTemplates.Landscape(),
    };

    public readonly Dialog1ViewController Retry = new("NetErrorView");
    public readonly StringDialogViewController Code = new("CodeDialogView");
    public readonly UriViewController Web = new("WebView");
    public readonly CountryPickerViewController CountryPicker = new("CountryPickerView");
    public readonly DatePickerViewController DatePicker = new("DatePickerView");
    public readonly StandardViewController Launch = new("LaunchScreenView") { _portraitViewPrefab = PlainView.Template("Launch Screen") };
    public readonly RoomViewController Matchmaking = new("MatchmakingView") { _portraitViewPrefab = ProbeView<RoomModel>.Template("Matchmaking View") };
    public readonly RoomViewController WaitingRoom = new("WaitingRoomView") { _portraitViewPrefab = ProbeView<RoomModel>.Template("Waiting Room View") };

    public readonly StandardViewController Home = new("HomeView");
    public readonly StandardViewController Rooms = new("RoomsView");
    public readonly StandardViewController Leagues = new("LeaguesView");
    public readonly GoldBagViewController GoldBagDetails = new("GoldBagDetailsView");
    public readonly GoldBagRankingViewController GoldBagRanking = new("GoldBagRankingView");
    public readonly PlayerViewController Player = new("PlayerView");
    public readonly TournamentViewController TournamentDetails = new("TournamentDetailsView");
    public readonly BracketViewController Bracket = new("BracketView");
    public readonly InsDialogViewController InsDialog = new("InsDialogView");

    public readonly AuthController Auth;
    public readonly LobbyController Lobby;
    public readonly SystemDataController System;
    public readonly LobbyWiring Wiring;

    public LobbyViews(IdentityClient identity, TextureCacheController? pictures = null)
    {
        Auth = new AuthController(identity) { launchScreenView = Launch };
        Lobby = new LobbyController(Auth);
        System = new SystemDataController(Auth, WaitingRoom, Matchmaking);
        Retry._portraitViewPrefab = Dialog1ViewTemplates.RetryPortrait(Retry);
        Retry._landscapeViewPrefab = Dialog1ViewTemplates.RetryLandscape(Retry);
        Code._portraitViewPrefab = CodeDialogViewTemplates.Portrait(Code);
        Code._landscapeViewPrefab = CodeDialogViewTemplates.Landscape(Code);
        Web._portraitViewPrefab = WebViewTemplates.Portrait(Web, Message);
        Web._landscapeViewPrefab = WebViewTemplates.Landscape(Web, Message);
        CountryPicker._portraitViewPrefab = CountryPickerViewTemplates.Portrait(CountryPicker);
        CountryPicker._landscapeViewPrefab = CountryPickerViewTemplates.Landscape(CountryPicker);
        DatePicker._portraitViewPrefab = DatePickerViewTemplates.Portrait(DatePicker);
        DatePicker._landscapeViewPrefab = DatePickerViewTemplates.Landscape(DatePicker);

        Wiring = new LobbyWiring
        {
            LoadingView = Loading, NetErrorView = Retry, MessageView = Message, CodeDialog = Code,
            LobbyController = Lobby, SystemDataController = System, AuthController = Auth, TextureCache = pictures,
            MatchmakingView = Matchmaking, GoldBagDetailsView = GoldBagDetails, GoldBagRankingView = GoldBagRanking,
            PlayerView = Player, TournamentDetailsView = TournamentDetails, BracketView = Bracket, InsDialog = InsDialog,
            WebView = Web, CountryPicker = CountryPicker, DatePicker = DatePicker,
        };

        Home._portraitViewPrefab = HomeViewTemplates.Portrait(TestRows.Token, TestRows.Cash);
        Home._landscapeViewPrefab = HomeViewTemplates.Landscape(TestRows.Token, TestRows.Cash);
        Rooms._portraitViewPrefab = RoomsViewTemplates.Portrait(Wiring);
        Rooms._landscapeViewPrefab = RoomsViewTemplates.Landscape(Wiring);
        Leagues._portraitViewPrefab = LeaguesViewTemplates.Portrait(Wiring);
        Leagues._landscapeViewPrefab = LeaguesViewTemplates.Landscape(Wiring);
        GoldBagDetails._portraitViewPrefab = GoldBagDetailsViewTemplates.Portrait(Wiring);
        GoldBagDetails._landscapeViewPrefab = GoldBagDetailsViewTemplates.Landscape(Wiring);
        GoldBagRanking._portraitViewPrefab = GoldBagRankingViewTemplates.Portrait(Wiring);
        GoldBagRanking._landscapeViewPrefab = GoldBagRankingViewTemplates.Landscape(Wiring);
        Player._portraitViewPrefab = PlayerViewTemplates.Portrait(Player, pictures);
        Player._landscapeViewPrefab = PlayerViewTemplates.Landscape(Player, pictures);
        TournamentDetails._portraitViewPrefab = TournamentDetailsViewTemplates.Portrait(Wiring);
        TournamentDetails._landscapeViewPrefab = TournamentDetailsViewTemplates.Landscape(Wiring);
        Bracket._portraitViewPrefab = TournamentBracketViewTemplates.Portrait(Wiring);
        Bracket._landscapeViewPrefab = TournamentBracketViewTemplates.Landscape(Wiring);
        InsDialog._portraitViewPrefab = InsDialogViewTemplates.Portrait(Wiring);
        InsDialog._landscapeViewPrefab = InsDialogViewTemplates.Landscape(Wiring);
    }
}
