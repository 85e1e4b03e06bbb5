/*
 * Creates the controllers of the competition screens and gives each a portrait and a landscape
 * template. The controllers exist as soon as the assets object does, but have no templates from
 * here until BuildCompetition runs. That method gathers them, with the shared services and
 * dialogs, in two wiring objects, one for the lobby screens and one for the match and history
 * screens, and builds the templates from these. It returns the home controller, which BuildScreens
 * passes to Sections and to the main view as its default.
 */
using Platform;
using Quorvanta.Gui;

namespace Quorvanta.Client;

internal sealed partial class ClientAssets
{
    /// <summary>
    /// These properties have no setter, so each controller stays the same instance for the life of
    /// the assets. The wirings and section lists can therefore keep references to it, and replacing
    /// a screen's look means assigning its templates, not a new controller.
    /// </summary>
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

    /// <summary>The lobby, match and history screens; returns the default section of the main view (home).</summary>
    private StandardViewController BuildCompetition()
    {
        // The wiring refers to controllers whose templates are assigned only further down. That
        // works because it holds the controller itself: the gold bag ranking, for example, can be
        // named here and get its templates later. A screen the lobby templates need must be listed
        // here.
        var lobby = new LobbyWiring
        {
            LoadingView = LoadingView, NetErrorView = NetErrorView, MessageView = MessageView, CodeDialog = CodeDialog,
            LobbyController = Lobby, SystemDataController = SystemData, AuthController = Auth, TextureCache = Pictures,
            MatchmakingView = MatchmakingView, GoldBagDetailsView = GoldBagDetailsView, GoldBagRankingView = GoldBagRankingView,
            PlayerView = PlayerView, TournamentDetailsView = TournamentDetailsView, BracketView = BracketView,
            InsDialog = InsDialog, WebView = WebView, CountryPicker = CountryPicker, DatePicker = DatePicker,
        };
        // Both wirings carry the same instances under partly different names: Lobby here is
        // LobbyController above, and Pictures is TextureCache. A change of the lobby, the player
        // screen or the matchmaking screen made through one is thus seen through the other.
        var match = new MatchScreenWiring
        {
            Lobby = Lobby, SystemData = SystemData, Auth = Auth, LoadingView = LoadingView, NetErrorView = NetErrorView,
            MessageView = MessageView, MatchmakingView = MatchmakingView, WaitingRoomView = WaitingRoomView,
            ResultView = ResultView, MatchDetailsView = MatchDetailsView, PlayerView = PlayerView, Pictures = Pictures,
        };

        // Turns a cell template into a row template for game entries: for an entry, the cell's
        // GameRegistryView is looked up and loads it. A cell without that component is left as it
        // is instead of throwing.
        RowTemplate<GameRegistryModel> Registry(Template<ScrollerCellView> row) =>
            RowTemplate<GameRegistryModel>.Of(row, (cell, entry) => cell.GetComponent<GameRegistryView>()?.LoadData(entry));
        // The token game row comes first and the cash game row second. Both arguments have the
        // same type, so the compiler would not notice a swap. Each orientation gets row templates
        // of its own.
        HomeView._portraitViewPrefab = HomeViewTemplates.Portrait(Registry(HistoryTemplates.TokenGameRow(match)), Registry(HistoryTemplates.CashGameRow(match)));
        HomeView._landscapeViewPrefab = HomeViewTemplates.Landscape(Registry(HistoryTemplates.TokenGameRow(match)), Registry(HistoryTemplates.CashGameRow(match)));
        Set(RoomsView, RoomsViewTemplates.Portrait(lobby), RoomsViewTemplates.Landscape(lobby));
        Set(LeaguesView, LeaguesViewTemplates.Portrait(lobby), LeaguesViewTemplates.Landscape(lobby));
        Set(GameHistoryView, HistoryTemplates.GameHistoryPortrait(match), HistoryTemplates.GameHistoryLandscape(match));
        Set(EconomicHistoryView, HistoryTemplates.EconomicHistoryPortrait(match), HistoryTemplates.EconomicHistoryLandscape(match));
        Set(StreamListView, StreamListViewTemplates.Portrait(match), StreamListViewTemplates.Landscape(match));
        // From here the pair is assigned directly, as these controllers have types of their own
        // while Set is written for the standard one. Both orientations need their assignment;
        // nothing here fills in one from the other.
        GoldBagDetailsView._portraitViewPrefab = GoldBagDetailsViewTemplates.Portrait(lobby);
        GoldBagDetailsView._landscapeViewPrefab = GoldBagDetailsViewTemplates.Landscape(lobby);
        GoldBagRankingView._portraitViewPrefab = GoldBagRankingViewTemplates.Portrait(lobby);
        GoldBagRankingView._landscapeViewPrefab = GoldBagRankingViewTemplates.Landscape(lobby);
        // The player templates take their own controller and the picture cache instead of a
        // wiring.
        PlayerView._portraitViewPrefab = PlayerViewTemplates.Portrait(PlayerView, Pictures);
        PlayerView._landscapeViewPrefab = PlayerViewTemplates.Landscape(PlayerView, Pictures);
        TournamentDetailsView._portraitViewPrefab = TournamentDetailsViewTemplates.Portrait(lobby);
        TournamentDetailsView._landscapeViewPrefab = TournamentDetailsViewTemplates.Landscape(lobby);
        BracketView._portraitViewPrefab = TournamentBracketViewTemplates.Portrait(lobby);
        BracketView._landscapeViewPrefab = TournamentBracketViewTemplates.Landscape(lobby);
        InsDialog._portraitViewPrefab = InsDialogViewTemplates.Portrait(lobby);
        InsDialog._landscapeViewPrefab = InsDialogViewTemplates.Landscape(lobby);
        MatchmakingView._portraitViewPrefab = MatchmakingViewTemplates.Portrait(match);
        MatchmakingView._landscapeViewPrefab = MatchmakingViewTemplates.Landscape(match);
        WaitingRoomView._portraitViewPrefab = WaitingRoomViewTemplates.Portrait(match);
        WaitingRoomView._landscapeViewPrefab = WaitingRoomViewTemplates.Landscape(match);
        // ResultView is declared beside the account screens but gets its templates here, because
        // they are built from the match wiring. PresentResult relies on this having run.
        ResultView._portraitViewPrefab = ResultViewTemplates.Portrait(match);
        ResultView._landscapeViewPrefab = ResultViewTemplates.Landscape(match);
        MatchDetailsView._portraitViewPrefab = MatchDetailsViewTemplates.Portrait(match);
        MatchDetailsView._landscapeViewPrefab = MatchDetailsViewTemplates.Landscape(match);
        return HomeView;
    }

    /// <summary>
    /// Home comes in as a parameter so that the first section and the main view's default are the
    /// same controller. Shop and profile are the two that need the player permission; their
    /// fallback screen is set in BuildAccount, which runs before this list is made.
    /// </summary>
    private IReadOnlyList<MainSection> Sections(StandardViewController home) => new[]
    {
        MainSections.Home(home), MainSections.Rooms(RoomsView), MainSections.Leagues(LeaguesView),
        MainSections.Shop(ShopView), MainSections.Profile(ProfileView),
    };

    /// <summary>The sections the sidebar offers: the two histories and the spectator list.</summary>
    private IReadOnlyList<MainSection> SidebarSections() => new[]
    {
        MainSections.GameHistory(GameHistoryView), MainSections.EconomicHistory(EconomicHistoryView), MainSections.Streams(StreamListView),
    };
}
