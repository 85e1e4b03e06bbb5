using Platform.Audio;
using Platform.Services.Identity;
using Velquen.Toolkits.Http;

namespace Quorvanta.Gui;

/// <summary>What a host gives the application core: who signs in, where unanswered scores are kept, the picture cache.</summary>
public sealed class CoreSettings
{
    /// <summary>The identity service the sign-ins talk to; none is the process's own client.</summary>
    public IdentityClient? Identity { get; init; }

    /// <summary>Where unanswered scores are kept across runs; none keeps them in memory only.</summary>
    public ScoreJournal? Journal { get; init; }

    /// <summary>The picture cache the screens download through; none leaves every picture at its fallback.</summary>
    public TextureCacheController? Pictures { get; init; }

    /// <summary>The picture cache of the client: the picture service of the configuration.</summary>
    public static TextureCacheController StandardPictures() =>
        new(ServiceBase.Load<GetTextureService>("Services/Texture"));
}

/// <summary>
/// The shared assets of the application core, one each per host: the identity front, the backend clients, the data
/// refresh with the two room controllers it opens, audio and quality. The feature modules build on it.
/// </summary>
public sealed class CoreComposition
{
    public CoreComposition(CoreSettings settings)
    {
        Identity = settings.Identity ?? IdentityClient.Instance;
        Auth = new AuthController(Identity)
        {
            sendEmailVerificationLinkService = BackendServices.Load(nameof(AuthController.SendEmailVerificationLink)),
            deleteAccountService = BackendServices.Load(nameof(AuthController.DeleteAccount)),
        };
        Pictures = settings.Pictures;
        ScoreJournal = settings.Journal;
        Lobby = new LobbyController(Auth, journal: ScoreJournal);
        Account = new AccountDataController(Auth);
        Audio = CreateAudio(out var mixer, out var effects);
        Mixer = mixer;
        GameEffects = effects;
        Quality = new QualityController();
        SystemData = new SystemDataController(Auth, WaitingRoomView, MatchmakingView, sendPendingScores: Lobby.SendPendingScores);
    }

    public IdentityClient Identity { get; }
    public AuthController Auth { get; }
    public TextureCacheController? Pictures { get; }
    /// <summary>The scores sent but not yet answered.</summary>
    public ScoreJournal? ScoreJournal { get; }
    public LobbyController Lobby { get; }
    public AccountDataController Account { get; }
    public SystemDataController SystemData { get; }
    public AudioController Audio { get; }
    public QualityController Quality { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup GameEffects { get; }

    /// <summary>The waiting room and the matchmaking screen, which the data refresh opens; their templates come later.</summary>
    public RoomViewController WaitingRoomView { get; } = new("WaitingRoomViewController");
    public RoomViewController MatchmakingView { get; } = new("MatchmakingViewController");

    /// <summary>The mixer with the four channels and a short synthesised tune for the music.</summary>
    private static AudioController CreateAudio(out AudioMixer mixer, out AudioMixerGroup gameEffects)
    {
        mixer = new AudioMixer("Mixer");
        var interfaceMusic = mixer.AddGroup("InterfaceMusic", volumeParameter: AudioController.InterfaceMusic);
        var gameMusic = mixer.AddGroup("GameMusic", volumeParameter: AudioController.GameMusic);
        mixer.AddGroup("InterfaceSfxs", volumeParameter: AudioController.InterfaceSfxs);
        gameEffects = mixer.AddGroup("GameSfxs", volumeParameter: AudioController.GameSfxs);
        var notes = new[] { 0, 4, 7, 12, 7, 4, 2, 5, 9, 14, 9, 5 }
            .Select(n => new Note(ClipSynth.Semitone(n - 9), 0.3f)).ToList();
        return new AudioController
        {
            audioMixer = mixer,
            amgMusicInterface = interfaceMusic,
            amgMusicGame = gameMusic,
            musics = new() { ClipSynth.Phrase("Lobby Theme", notes) },
        };
    }
}
