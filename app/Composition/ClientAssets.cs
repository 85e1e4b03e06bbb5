using Platform;
using Platform.Audio;
using Platform.Services;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;

namespace Quorvanta.Client;

/// <summary>
/// The shared assets of the client, one each per process: backend clients, the identity front, the picture cache,
/// audio and quality, and every view controller with its portrait and landscape templates.
/// </summary>
internal sealed partial class ClientAssets
{
    public ClientAssets()
    {
        Auth = new AuthController
        {
            sendEmailVerificationLinkService = BackendServices.Load(nameof(AuthController.SendEmailVerificationLink)),
            deleteAccountService = BackendServices.Load(nameof(AuthController.DeleteAccount)),
        };
        Pictures = new TextureCacheController(ServiceBase.Load<GetTextureService>("Services/Texture"));
        ScoreJournal = new ScoreJournal(Quorvanta.ScoreJournal.DefaultFolder());
        Lobby = new LobbyController(Auth, journal: ScoreJournal);
        Account = new AccountDataController(Auth);
        Audio = CreateAudio();
        Quality = new QualityController();

        BuildShell();
        SystemData = new SystemDataController(Auth, WaitingRoomView, MatchmakingView, sendPendingScores: Lobby.SendPendingScores);
        CallHandling = new StandardCallHandling(LoadingView, NetErrorView, MessageView, Auth.SignOut);
        BuildScreens();
    }

    public AuthController Auth { get; }
    public TextureCacheController Pictures { get; }
    public SystemDataController SystemData { get; }
    public LobbyController Lobby { get; }
    /// <summary>The scores sent but not yet answered, kept across runs in the client's data folder.</summary>
    public ScoreJournal ScoreJournal { get; }
    public AccountDataController Account { get; }
    public StandardCallHandling CallHandling { get; }
    public AudioController Audio { get; }
    public QualityController Quality { get; }
    public AudioMixer Mixer { get; private set; } = null!;
    public AudioMixerGroup GameEffects { get; private set; } = null!;

    /// <summary>The mixer with the four channels and a short synthesised tune for the music.</summary>
    private AudioController CreateAudio()
    {
        Mixer = new AudioMixer("Mixer");
        var interfaceMusic = Mixer.AddGroup("InterfaceMusic", volumeParameter: AudioController.InterfaceMusic);
        var gameMusic = Mixer.AddGroup("GameMusic", volumeParameter: AudioController.GameMusic);
        Mixer.AddGroup("InterfaceSfxs", volumeParameter: AudioController.InterfaceSfxs);
        GameEffects = Mixer.AddGroup("GameSfxs", volumeParameter: AudioController.GameSfxs);
        var notes = new[] { 0, 4, 7, 12, 7, 4, 2, 5, 9, 14, 9, 5 }
            .Select(n => new Note(ClipSynth.Semitone(n - 9), 0.3f)).ToList();
        return new AudioController
        {
            audioMixer = Mixer,
            amgMusicInterface = interfaceMusic,
            amgMusicGame = gameMusic,
            musics = new() { ClipSynth.Phrase("Lobby Theme", notes) },
        };
    }
}
