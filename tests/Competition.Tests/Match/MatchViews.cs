using Platform;
using Platform.Services.Identity;
using Quorvanta;
using Quorvanta.Gui;
using QVReviza;
using Velquen.Toolkits.Http;
using Velquen.Toolkits.Trelm;

namespace Competition.Tests.Match;

/// <summary>The launch screen the sign-out presents; it only has to exist.</summary>
public sealed class LaunchScreenStub : ViewBehaviour
{
    public override Task Present() => Task.CompletedTask;
    public override Task Dismiss() => Task.CompletedTask;

    public static Template<LaunchScreenStub> Template() => new("Launch Screen", () =>
    {
        var o = new GameObject("Launch Screen");
        o.AddComponent<LaunchScreenStub>();
        return o;
    });
}

/// <summary>
/// The match screens and the dialogs and player card they use as the feature modules compose them, with the launch
/// screen the sign-out presents standing in; and the UI and game scenes of the settings asset, the game scenes bound
/// to the result screen.
/// </summary>
public sealed class MatchViews
{
    public const string UiScene = "UI Scene";

    public readonly StandardViewController LaunchScreen = new("LaunchScreenView")
    {
        _portraitViewPrefab = LaunchScreenStub.Template(), _landscapeViewPrefab = LaunchScreenStub.Template(),
    };

    public readonly CoreComposition Core;
    public readonly ShellComposition Shell;
    public readonly CompetitionComposition Competition;

    public MatchViews(IdentityClient identity, int tickRate = 1000, int pageSize = 10, ScoreJournal? journal = null)
    {
        Core = new CoreComposition(new CoreSettings { Identity = identity, Journal = journal, Pictures = CoreSettings.StandardPictures() });
        Shell = new ShellComposition(Core);
        Competition = new CompetitionComposition(Core, Shell, new CompetitionSettings { MatchmakingTickRate = tickRate, HistoryPageSize = pageSize });
        Auth.launchScreenView = LaunchScreen;
    }

    public StandardViewController Loading => Shell.LoadingView;
    public StringViewController Message => Shell.MessageView;
    public Dialog1ViewController Retry => Shell.NetErrorView;
    public RoomViewController Matchmaking => Core.MatchmakingView;
    public RoomViewController WaitingRoom => Core.WaitingRoomView;
    public ResultViewController Result => Competition.ResultView;
    public MatchDetailsViewController MatchDetails => Competition.MatchDetailsView;
    public PlayerViewController PlayerCard => Competition.PlayerView;
    public StandardViewController GameHistory => Competition.GameHistoryView;
    public StandardViewController EconomicHistory => Competition.EconomicHistoryView;
    public StandardViewController Streams => Competition.StreamListView;

    public AuthController Auth => Core.Auth;
    public LobbyController Lobby => Core.Lobby;
    public SystemDataController SystemData => Core.SystemData;
    public MatchScreenWiring Wiring => Competition.Match;

    /// <summary>Registers the UI scene (one marker object) and the game scenes, whose game over presents the result.</summary>
    public void RegisterScenes()
    {
        SceneManager.Register(GameScenes.UiPath, () => new GameObject(UiScene));
        GameScenes.Register(Competition.GameScene());
    }
}
