using Platform.Audio;
using Platform.Media;

namespace QVReviza;

/// <summary>A background tune on the source of its own object, paused and resumed by the music switch.</summary>
public sealed class BackgroundMusic : Singleton<BackgroundMusic>
{
    public AudioClip? BGMusicMain;
    public AudioSource? CurrentAudioSource { get; private set; }

    /// <summary>Takes the source of its object when created; no one-instance check.</summary>
    protected override bool ClaimsInstance => false;

    protected override void OnAwake() => CurrentAudioSource = GetComponent<AudioSource>();

    protected override void OnEnable() => AudioManager.OnMusicStatusChangedEvent += OnMusicStatusChanged;

    protected override void OnDisable() => AudioManager.OnMusicStatusChangedEvent -= OnMusicStatusChanged;

    /// <summary>Loops the tune when music is on and nothing plays.</summary>
    public void StartBGMusic()
    {
        if (CurrentAudioSource == null || !AudioManager.Instance.isMusicEnabled || CurrentAudioSource.IsPlaying) return;
        CurrentAudioSource.Clip = BGMusicMain;
        CurrentAudioSource.Loop = true;
        CurrentAudioSource.Play();
    }

    public void PauseBGMusic()
    {
        if (CurrentAudioSource is { IsPlaying: true }) CurrentAudioSource.Pause();
    }

    public void ResumeBGMusic()
    {
        if (CurrentAudioSource == null || CurrentAudioSource.IsPlaying) return;
        if (CurrentAudioSource.IsPaused) CurrentAudioSource.UnPause();
        else CurrentAudioSource.Play();
    }

    private void OnMusicStatusChanged(bool on)
    {
        if (on) ResumeBGMusic(); else PauseBGMusic();
    }
}
