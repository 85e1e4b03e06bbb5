/*
 * Builds the client's object graph in one constructor and then gives scenes and start-up code a
 * single place to read it from. The core comes first, the shell on top of it, the account and
 * competition modules on both, and finally the main view is wired with sections from those two.
 * Apart from the four modules, the picture cache and the score journal, the properties store
 * nothing and forward to the module that owns the object. ClientScenes passes many of them to the
 * App component and ties its start event to BeginSignIn.
 */
using Platform.Audio;
using Quorvanta.Gui;

namespace Quorvanta.Client;

/// <summary>
/// The shared assets of the client, one each per host, from the feature modules: the core's clients and services,
/// the shell's dialogs and main view, the account screens and the competition screens, the main view wired to the
/// sections of the last two.
/// </summary>
internal sealed class ClientAssets
{
    /// <summary>
    /// The order is fixed by dependencies: each module takes the earlier ones as arguments, and a
    /// forwarding property read before its module is assigned would fail on null.
    /// </summary>
    public ClientAssets()
    {
        ScoreJournal = new ScoreJournal(Quorvanta.ScoreJournal.DefaultFolder());
        // Created before the core and handed to it through the settings, so this object and the
        // core share one picture cache.
        Pictures = CoreSettings.StandardPictures();
        Core = new CoreComposition(new CoreSettings { Journal = ScoreJournal, Pictures = Pictures });
        Shell = new ShellComposition(Core);
        Accounts = new AccountComposition(Core, Shell);
        Competition = new CompetitionComposition(Core, Shell);
        // Has to come last, as it reads from both feature modules. The shop and profile views
        // belong to the accounts module but are passed into Competition.Sections, so they appear
        // in the same section list as the competition's own. HomeView becomes the main view's
        // default section.
        Shell.WireMainView(Competition.Sections(Accounts.ShopView, Accounts.ProfileView), Competition.HomeView,
            Competition.SidebarSections(), Accounts.SidebarScreens());
    }

    /// <summary>
    /// The four modules are assigned once in the constructor and cannot be replaced afterwards, so
    /// the forwarding properties below keep reaching the same modules.
    /// </summary>
    public CoreComposition Core { get; }
    public ShellComposition Shell { get; }
    public AccountComposition Accounts { get; }
    public CompetitionComposition Competition { get; }

    public AuthController Auth => Core.Auth;
    /// <summary>
    /// Stored here instead of forwarded, because it exists before Core does; the score journal
    /// below is held for the same reason.
    /// </summary>
    public TextureCacheController Pictures { get; }
    public SystemDataController SystemData => Core.SystemData;
    public LobbyController Lobby => Core.Lobby;
    /// <summary>The scores sent but not yet answered, kept across runs in the client's data folder.</summary>
    public ScoreJournal ScoreJournal { get; }
    public AccountDataController Account => Core.Account;
    public AudioController Audio => Core.Audio;
    public QualityController Quality => Core.Quality;
    public AudioMixer Mixer => Core.Mixer;
    public AudioMixerGroup GameEffects => Core.GameEffects;
    public StandardCallHandling CallHandling => Shell.CallHandling;

    public StandardViewController LoadingView => Shell.LoadingView;
    public StringViewController MessageView => Shell.MessageView;
    public Dialog1ViewController NetErrorView => Shell.NetErrorView;
    public Dialog1ViewController UpdateView => Shell.UpdateView;
    public StringDialogViewController CodeDialog => Shell.CodeDialog;
    public UriViewController WebView => Shell.WebView;
    public StandardViewController SidebarView => Shell.SidebarView;
    public StandardViewController HelpView => Shell.HelpView;
    public StandardViewController AdsView => Shell.AdsView;
    public NotificationViewController NotificationView => Shell.NotificationView;
    /// <summary>
    /// Presented by the App component's continue event. StartupReport also checks it, after the
    /// launch screen, to learn which screen came up first.
    /// </summary>
    public MainViewController MainView => Shell.MainView;
    /// <summary>
    /// Both room views come from the core, unlike the shell views above them, so look there when
    /// changing them.
    /// </summary>
    public RoomViewController WaitingRoomView => Core.WaitingRoomView;
    public RoomViewController MatchmakingView => Core.MatchmakingView;

    public Dialog1ViewController EulaView => Accounts.EulaView;
    public StandardViewController LaunchScreenView => Accounts.LaunchScreenView;
    public StandardViewController SignInView => Accounts.SignInView;
    public StandardViewController SignUpView => Accounts.SignUpView;
    public StandardViewController LinkAccountView => Accounts.LinkAccountView;
    public StandardViewController SettingsView => Accounts.SettingsView;
    public StandardViewController LaunchSettingsView => Accounts.LaunchSettingsView;
    public Dialog1ViewController DeleteConsentView => Accounts.DeleteConsentView;
    public StandardViewController ProfileView => Accounts.ProfileView;
    public StandardViewController BillingInfoView => Accounts.BillingInfoView;
    public StandardViewController WithdrawalView => Accounts.WithdrawalView;
    public StandardViewController ShopView => Accounts.ShopView;

    public StandardViewController HomeView => Competition.HomeView;
    public StandardViewController RoomsView => Competition.RoomsView;
    public StandardViewController LeaguesView => Competition.LeaguesView;
    public StandardViewController GameHistoryView => Competition.GameHistoryView;
    public StandardViewController EconomicHistoryView => Competition.EconomicHistoryView;
    public StandardViewController StreamListView => Competition.StreamListView;
    public GoldBagViewController GoldBagDetailsView => Competition.GoldBagDetailsView;
    public GoldBagRankingViewController GoldBagRankingView => Competition.GoldBagRankingView;
    public PlayerViewController PlayerView => Competition.PlayerView;
    public TournamentViewController TournamentDetailsView => Competition.TournamentDetailsView;
    public BracketViewController BracketView => Competition.BracketView;
    public InsDialogViewController InsDialog => Competition.InsDialog;
    public MatchDetailsViewController MatchDetailsView => Competition.MatchDetailsView;
    public ResultViewController ResultView => Competition.ResultView;

    /// <summary>The start object's start event: the sign-in flow.</summary>
    public void BeginSignIn() => LaunchScreenView.Present();

    /// <summary>The game's game-over event: the result screen with the match's result.</summary>
    public void PresentResult(ResultModel result) => ResultView.Present(result);
}
