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
/// The controllers of the match screens and of the dialogs and player card they use, wired to their templates the way
/// the composition root wires them: controllers first, then the wiring, then each controller's templates from it; and
/// the UI and game scenes of the settings asset, the game scenes bound to the result screen.
/// </summary>
public sealed class MatchViews
{
    public const string UiScene = "UI Scene";

    public readonly StandardViewController Loading = new("LoadingView")
    {
        _portraitViewPrefab = LoadingViewTemplates.Portrait(), _landscapeViewPrefab = LoadingViewTemplates.Landscape(),
    };

    public readonly StringViewController Message = new("MessageView")
    {
        _portraitViewPrefab = MessageViewTemplates.Portrait(), _landscapeViewPrefab = MessageViewTemplates.Landscape(),
    };

    public readonly Dialog1ViewController Retry = new("NetErrorView");
    public readonly StandardViewController LaunchScreen = new("LaunchScreenView")
    {
        _portraitViewPrefab = LaunchScreenStub.Template(), _landscapeViewPrefab = LaunchScreenStub.Template(),
    };

    public readonly RoomViewController Matchmaking = new("MatchmakingView");
    public readonly RoomViewController WaitingRoom = new("WaitingRoomView");
    public readonly ResultViewController Result = new("ResultView");
    public readonly MatchDetailsViewController MatchDetails = new("MatchDetailsView");
    public readonly PlayerViewController PlayerCard = new("PlayerView");
    public readonly StandardViewController GameHistory = new("GameHistoryView");
    public readonly StandardViewController EconomicHistory = new("EconomicHistoryView");
    public readonly StandardViewController Streams = new("StreamListView");

    public readonly AuthController Auth;
    public readonly LobbyController Lobby;
    public readonly SystemDataController SystemData;
    public readonly MatchScreenWiring Wiring;

    public MatchViews(IdentityClient identity, int tickRate = 1000, int pageSize = 10, ScoreJournal? journal = null)
    {
        Auth = new AuthController(identity) { launchScreenView = LaunchScreen };
        Lobby = new LobbyController(Auth, journal: journal);
        SystemData = new SystemDataController(Auth, WaitingRoom, Matchmaking, sendPendingScores: Lobby.SendPendingScores);
        Retry._portraitViewPrefab = Dialog1ViewTemplates.RetryPortrait(Retry);
        Retry._landscapeViewPrefab = Dialog1ViewTemplates.RetryLandscape(Retry);

        Wiring = new MatchScreenWiring
        {
            Lobby = Lobby,
            SystemData = SystemData,
            Auth = Auth,
            LoadingView = Loading,
            NetErrorView = Retry,
            MessageView = Message,
            MatchmakingView = Matchmaking,
            WaitingRoomView = WaitingRoom,
            ResultView = Result,
            MatchDetailsView = MatchDetails,
            PlayerView = PlayerCard,
            Pictures = new TextureCacheController(ServiceBase.Load<GetTextureService>("Services/Texture")),
            MatchmakingTickRate = tickRate,
            HistoryPageSize = pageSize,
        };
        Matchmaking._portraitViewPrefab = MatchmakingViewTemplates.Portrait(Wiring);
        Matchmaking._landscapeViewPrefab = MatchmakingViewTemplates.Landscape(Wiring);
        WaitingRoom._portraitViewPrefab = WaitingRoomViewTemplates.Portrait(Wiring);
        WaitingRoom._landscapeViewPrefab = WaitingRoomViewTemplates.Landscape(Wiring);
        Result._portraitViewPrefab = ResultViewTemplates.Portrait(Wiring);
        Result._landscapeViewPrefab = ResultViewTemplates.Landscape(Wiring);
        MatchDetails._portraitViewPrefab = MatchDetailsViewTemplates.Portrait(Wiring);
        MatchDetails._landscapeViewPrefab = MatchDetailsViewTemplates.Landscape(Wiring);
        PlayerCard._portraitViewPrefab = PlayerViewTemplates.Portrait(PlayerCard, Wiring.Pictures);
        PlayerCard._landscapeViewPrefab = PlayerViewTemplates.Landscape(PlayerCard, Wiring.Pictures);
        GameHistory._portraitViewPrefab = HistoryTemplates.GameHistoryPortrait(Wiring);
        GameHistory._landscapeViewPrefab = HistoryTemplates.GameHistoryLandscape(Wiring);
        EconomicHistory._portraitViewPrefab = HistoryTemplates.EconomicHistoryPortrait(Wiring);
        EconomicHistory._landscapeViewPrefab = HistoryTemplates.EconomicHistoryLandscape(Wiring);
        Streams._portraitViewPrefab = StreamListViewTemplates.Portrait(Wiring);
        Streams._landscapeViewPrefab = StreamListViewTemplates.Landscape(Wiring);
    }

    /// <summary>Registers the UI scene (one marker object) and the game scenes, whose game over presents the result.</summary>
    public void RegisterScenes()
    {
        var game = new GameSceneSettings
        {
            MatchLog = new MatchLog(Lobby.SendLog),
            OnGameOver = result => Result.Present(result),
            TextureCache = Wiring.Pictures,
        };
        SceneManager.Register("Scenes/UI", () => new GameObject(UiScene));
        foreach (var path in new[] { "Scenes/Score", "Scenes/ScoreMultiplayer", "Scenes/GoldBag", "Scenes/ScoreTournament" })
            SceneManager.Register(path, () => GameScene.Build(game));
    }
}
