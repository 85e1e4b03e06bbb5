using Platform;
using Platform.Audio;
using Platform.Media;

namespace Quorvanta.Gui;

/// <summary>
/// The music and the four mixer levels, stored in decibels under keys that are also the mixer's parameters.
/// A channel is off when its level is exactly -80.
/// </summary>
public sealed class AudioController
{
    public const float Muted = -80f;
    public const string InterfaceSfxs = "ivSFXs", InterfaceMusic = "ivMusic", GameSfxs = "gvSFXs", GameMusic = "gvMusic";
    private const float SfxsOn = 0f, MusicOn = -10f;

    public AudioMixer? audioMixer;
    public AudioMixerGroup? amgMusicGame;
    public AudioMixerGroup? amgMusicInterface;
    public List<AudioClip> musics = new();
    public AudioSource? musicSource;
    public int clipSelected;

    /// <summary>Applies the stored levels, starts the looping music and follows scene changes (once per process).</summary>
    public void Initialize()
    {
        if (musicSource != null && Component.Alive(musicSource)) return;
        SetInterfaceVolumeSfxs(Level(InterfaceSfxs));
        SetInterfaceVolumeMusic(Level(InterfaceMusic));
        SetGameVolumeSfxs(Level(GameSfxs));
        SetGameVolumeMusic(Level(GameMusic));
        var go = new GameObject("@MusicSource");
        musicSource = go.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.Clip = musics.Count > 0 ? musics[Math.Clamp(clipSelected, 0, musics.Count - 1)] : null;
        musicSource.OutputAudioMixerGroup = amgMusicInterface;
        musicSource.Play();
        go.KeepAcrossSceneLoads();
        SceneManager.ActiveSceneChanged += UpdateMusicSource;
    }

    public void SetInterfaceVolumeSfxs(float volume) => SetVolume(InterfaceSfxs, volume);
    public void SetInterfaceVolumeMusic(float volume) => SetVolume(InterfaceMusic, volume);
    public void SetGameVolumeSfxs(float volume) => SetVolume(GameSfxs, volume);
    public void SetGameVolumeMusic(float volume) => SetVolume(GameMusic, volume);

    public bool Interface_MuteSFXs => Level(InterfaceSfxs) == Muted;
    public bool Interface_MuteMusic => Level(InterfaceMusic) == Muted;
    public bool Game_MuteSFXs => Level(GameSfxs) == Muted;
    public bool Game_MuteMusic => Level(GameMusic) == Muted;

    public void SetInterfaceMuteSfxs(bool value) => SetInterfaceVolumeSfxs(value ? SfxsOn : Muted);
    public void SetInterfaceMuteMusic(bool value) => SetInterfaceVolumeMusic(value ? MusicOn : Muted);
    public void SetGameMuteSfxs(bool value) => SetGameVolumeSfxs(value ? SfxsOn : Muted);
    public void SetGameMuteMusic(bool value) => SetGameVolumeMusic(value ? MusicOn : Muted);

    public int ClipSelected => clipSelected;

    /// <summary>Selects a song (clamped to the list) and plays it from the beginning; not stored.</summary>
    public void SelectSongClip(int value)
    {
        if (musics.Count == 0) return;
        clipSelected = Math.Clamp(value, 0, musics.Count - 1);
        if (musicSource == null) return;
        musicSource.Clip = musics[clipSelected];
        musicSource.Play();
    }

    /// <summary>Music goes to the interface group in the UI scene (build index 0) and to the game group elsewhere.</summary>
    public void UpdateMusicSource(Scene current, Scene next)
    {
        if (musicSource == null) return;
        musicSource.OutputAudioMixerGroup = next.BuildIndex == 0 ? amgMusicInterface : amgMusicGame;
    }

    private void SetVolume(string channel, float volume)
    {
        audioMixer?.SetFloat(channel, volume);
        Preferences.SetFloat(channel, volume);
    }

    private static float Level(string channel) =>
        Preferences.GetFloat(channel, channel is InterfaceMusic or GameMusic ? MusicOn : SfxsOn);
}
