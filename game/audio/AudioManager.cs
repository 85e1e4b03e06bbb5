using Platform.Audio;
using Platform.Media;

namespace QVReviza;

/// <summary>
/// Plays the game's sound effects through one source, and holds the in-memory switches for effects and music
/// (both on with every new manager; nothing is stored).
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public Action<bool>? OnSoundStatusChangedEvent;
        public Action<bool>? OnMusicStatusChangedEvent;
    }

    private static State S => Platform.World.Part<State>();

    /// <summary>Raised with the new state when effects are switched.</summary>
    public static event Action<bool>? OnSoundStatusChangedEvent { add => S.OnSoundStatusChangedEvent += value; remove => S.OnSoundStatusChangedEvent -= value; }

    /// <summary>Raised with the new state when music is switched.</summary>
    public static event Action<bool>? OnMusicStatusChangedEvent { add => S.OnMusicStatusChangedEvent += value; remove => S.OnMusicStatusChangedEvent -= value; }

    public bool isSoundEnabled { get; private set; } = true;
    public bool isMusicEnabled { get; private set; } = true;

    /// <summary>The source that plays the effects.</summary>
    public AudioSource? audioSource;

    public AudioClip? clickSound;
    public AudioClip? backClickSound;
    public AudioClip? stageStartSound;
    public AudioClip? gameOverSound;
    public AudioClip? windowShowSound;
    public AudioClip? windowHideSound;
    public AudioClip? blockPlacedSound;
    public AudioClip? blockNotPlacedSound;
    public AudioClip? newRevizAound;
    public AudioClip? clearRevizaSound;
    public AudioClip? revizAelectSound;
    public AudioClip? lineClear1;
    public AudioClip? lineClear2;
    public AudioClip? lineClear3;
    public AudioClip? lineClear4;

    /// <summary>The clip of each <see cref="SoundLibrary"/> slot, filled each time the manager is enabled.</summary>
    public AudioClip?[] SoundLib { get; } = new AudioClip?[15];

    protected override void OnEnable()
    {
        if (!isSoundEnabled) S.OnSoundStatusChangedEvent?.Invoke(false);
        if (!isMusicEnabled) S.OnMusicStatusChangedEvent?.Invoke(false);
        AudioClip?[] clips =
        {
            clickSound, backClickSound, stageStartSound, gameOverSound, windowShowSound, windowHideSound,
            blockPlacedSound, blockNotPlacedSound, newRevizAound, clearRevizaSound, revizAelectSound,
            lineClear1, lineClear2, lineClear3, lineClear4,
        };
        Array.Copy(clips, SoundLib, SoundLib.Length);
    }

    /// <summary>Plays the clip of a slot once, over whatever plays, while effects are on.</summary>
    public void PlaySound(SoundLibrary item)
    {
        var slot = (int)item;
        if (slot < 0 || slot >= SoundLib.Length) return;
        PlaySound(SoundLib[slot]);
    }

    /// <summary>Plays a clip once, over whatever plays, while effects are on.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (!isSoundEnabled || clip == null || audioSource == null) return;
        audioSource.PlayOneShot(clip);
    }

    public void ToggleSoundStatus()
    {
        isSoundEnabled = !isSoundEnabled;
        S.OnSoundStatusChangedEvent?.Invoke(isSoundEnabled);
    }

    public void ToggleMusicStatus()
    {
        isMusicEnabled = !isMusicEnabled;
        S.OnMusicStatusChangedEvent?.Invoke(isMusicEnabled);
    }
}
