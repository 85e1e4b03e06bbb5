using Platform;
using QVReviza;

namespace Quorvanta.Gui;

/// <summary>How often the match screens ask the backend, for hosts that want other figures than the usual ones.</summary>
public sealed class CompetitionSettings
{
    /// <summary>Milliseconds the matchmaking screen waits after every poll answer.</summary>
    public int MatchmakingTickRate { get; init; } = 1000;

    /// <summary>Rows asked for per history page.</summary>
    public int HistoryPageSize { get; init; } = 20;
}

/// <summary>
/// The competition screens with their portrait and landscape templates: the lobby's sections, the gold-bag and
/// tournament screens, the bracket and inscription, matchmaking and the waiting room, the result, the match details,
/// the histories and the spectator list; and what the game scenes are handed (<see cref="GameScene"/>).
/// </summary>
public sealed class CompetitionComposition
{
    /// <param name="core">The core's shared assets.</param>
    /// <param name="shell">The shell's dialogs and pickers.</param>
    /// <param name="settings">The poll and page figures; none gives the usual ones.</param>
    public CompetitionComposition(CoreComposition core, ShellComposition shell, CompetitionSettings? settings = null)
    {
        settings ??= new CompetitionSettings();
        Core = core;
        MatchmakingView = core.MatchmakingView;
        WaitingRoomView = core.WaitingRoomView;
        Lobby = new LobbyWiring
        {
            LoadingView = shell.LoadingView, NetErrorView = shell.NetErrorView, MessageView = shell.MessageView, CodeDialog = shell.CodeDialog,
            LobbyController = core.Lobby, SystemDataController = core.SystemData, AuthController = core.Auth, TextureCache = core.Pictures,
            MatchmakingView = MatchmakingView, GoldBagDetailsView = GoldBagDetailsView, GoldBagRankingView = GoldBagRankingView,
            PlayerView = PlayerView, TournamentDetailsView = TournamentDetailsView, BracketView = BracketView,
            InsDialog = InsDialog, WebView = shell.WebView, CountryPicker = shell.CountryPicker, DatePicker = shell.DatePicker,
        };
        Match = new MatchScreenWiring
        {
            Lobby = core.Lobby, SystemData = core.SystemData, Auth = core.Auth, LoadingView = shell.LoadingView,
            NetErrorView = shell.NetErrorView, MessageView = shell.MessageView, MatchmakingView = MatchmakingView,
            WaitingRoomView = WaitingRoomView, ResultView = ResultView, MatchDetailsView = MatchDetailsView, PlayerView = PlayerView,
            Pictures = core.Pictures, MatchmakingTickRate = settings.MatchmakingTickRate, HistoryPageSize = settings.HistoryPageSize,
        };
        var lobby = Lobby;
        var match = Match;

        RowTemplate<GameRegistryModel> Registry(Template<ScrollerCellView> row) =>
            RowTemplate<GameRegistryModel>.Of(row, (cell, entry) => cell.GetComponent<GameRegistryView>()?.LoadData(entry));
        HomeView.Templates(HomeViewTemplates.Portrait(Registry(HistoryTemplates.TokenGameRow(match)), Registry(HistoryTemplates.CashGameRow(match))),
            HomeViewTemplates.Landscape(Registry(HistoryTemplates.TokenGameRow(match)), Registry(HistoryTemplates.CashGameRow(match))));
        RoomsView.Templates(RoomsViewTemplates.Portrait(lobby), RoomsViewTemplates.Landscape(lobby));
        LeaguesView.Templates(LeaguesViewTemplates.Portrait(lobby), LeaguesViewTemplates.Landscape(lobby));
        GameHistoryView.Templates(HistoryTemplates.GameHistoryPortrait(match), HistoryTemplates.GameHistoryLandscape(match));
        EconomicHistoryView.Templates(HistoryTemplates.EconomicHistoryPortrait(match), HistoryTemplates.EconomicHistoryLandscape(match));
        StreamListView.Templates(StreamListViewTemplates.Portrait(match), StreamListViewTemplates.Landscape(match));
        GoldBagDetailsView.Templates(GoldBagDetailsViewTemplates.Portrait(lobby), GoldBagDetailsViewTemplates.Landscape(lobby));
        GoldBagRankingView.Templates(GoldBagRankingViewTemplates.Portrait(lobby), GoldBagRankingViewTemplates.Landscape(lobby));
        PlayerView.Templates(PlayerViewTemplates.Portrait(PlayerView, core.Pictures), PlayerViewTemplates.Landscape(PlayerView, core.Pictures));
        TournamentDetailsView.Templates(TournamentDetailsViewTemplates.Portrait(lobby), TournamentDetailsViewTemplates.Landscape(lobby));
        BracketView.Templates(TournamentBracketViewTemplates.Portrait(lobby), TournamentBracketViewTemplates.Landscape(lobby));
        InsDialog.Templates(InsDialogViewTemplates.Portrait(lobby), InsDialogViewTemplates.Landscape(lobby));
        MatchmakingView.Templates(MatchmakingViewTemplates.Portrait(match), MatchmakingViewTemplates.Landscape(match));
        WaitingRoomView.Templates(WaitingRoomViewTemplates.Portrait(match), WaitingRoomViewTemplates.Landscape(match));
        ResultView.Templates(ResultViewTemplates.Portrait(match), ResultViewTemplates.Landscape(match));
        MatchDetailsView.Templates(MatchDetailsViewTemplates.Portrait(match), MatchDetailsViewTemplates.Landscape(match));
    }

    public CoreComposition Core { get; }

    /// <summary>What the lobby's templates are wired to.</summary>
    public LobbyWiring Lobby { get; }

    /// <summary>What the match screens' templates are wired to.</summary>
    public MatchScreenWiring Match { get; }

    public StandardViewController HomeView { get; } = new("HomeViewController");
    public StandardViewController RoomsView { get; } = new("RoomsViewController");
    public StandardViewController LeaguesView { get; } = new("LeaguesViewController");
    public StandardViewController GameHistoryView { get; } = new("GameHistoryViewController");
    public StandardViewController EconomicHistoryView { get; } = new("EconomicHistoryViewController");
    public StandardViewController StreamListView { get; } = new("StreamListViewController");
    public GoldBagViewController GoldBagDetailsView { get; } = new("GoldBagDetailsViewController");
    public GoldBagRankingViewController GoldBagRankingView { get; } = new("GoldBagRankingViewController");
    public PlayerViewController PlayerView { get; } = new("PlayerViewController");
    public TournamentViewController TournamentDetailsView { get; } = new("TournamentDetailsViewController");
    public BracketViewController BracketView { get; } = new("BracketViewController");
    public InsDialogViewController InsDialog { get; } = new("InsDialogViewController");
    public MatchDetailsViewController MatchDetailsView { get; } = new("MatchDetailsViewController");
    public ResultViewController ResultView { get; } = new("ResultViewController");
    public RoomViewController MatchmakingView { get; }
    public RoomViewController WaitingRoomView { get; }

    /// <summary>
    /// What every game scene is handed: the lobby client's move log, the result screen as the game-over listener,
    /// the picture cache and the game's mixer groups.
    /// </summary>
    public GameSceneSettings GameScene() => new()
    {
        MatchLog = new MatchLog(Core.Lobby.SendLog),
        OnGameOver = result => ResultView.Present(result),
        TextureCache = Core.Pictures,
        EffectsGroup = Core.GameEffects,
        MusicGroup = Core.Audio.amgMusicGame,
    };

    /// <summary>The main view's sections around the account's profile and shop.</summary>
    public IReadOnlyList<MainSection> Sections(StandardViewController shop, StandardViewController profile) => new[]
    {
        MainSections.Home(HomeView), MainSections.Rooms(RoomsView), MainSections.Leagues(LeaguesView),
        MainSections.Shop(shop), MainSections.Profile(profile),
    };

    /// <summary>The sections the sidebar offers: the two histories and the spectator list.</summary>
    public IReadOnlyList<MainSection> SidebarSections() => new[]
    {
        MainSections.GameHistory(GameHistoryView), MainSections.EconomicHistory(EconomicHistoryView), MainSections.Streams(StreamListView),
    };
}
