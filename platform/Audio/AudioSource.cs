using Platform.Media;

namespace Platform.Audio;

/// <summary>
/// Plays clips: its own clip (from the start with <see cref="Play"/>, looping or once) and any number of one-shots
/// laid over it. Its volume, mute and mixer route apply to all of them, also while they play. Disabling or
/// destroying the source stops everything it plays. Without an audio device it keeps time silently.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<AudioVoice> oneShots = new();
    private AudioVoice? main;
    private bool loop;
    private float volume = 1f;
    private float pitch = 1f;

    /// <summary>The clip that <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Linear volume from 0 to 1.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed (1 = normal); limited to 0.05 .. 3.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, 0.05f, 3f); }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the main clip loops (also when changed while it plays).</summary>
    public bool Loop
    {
        get => loop;
        set { loop = value; if (main != null) main.Loop = value; }
    }

    /// <summary>Starts the clip each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group the source plays into; none plays at full level.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the main clip or any one-shot is playing (a paused main clip does not count).</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return (main != null && !main.Paused) || oneShots.Count > 0;
        }
    }

    /// <summary>True while the main clip is held by <see cref="Pause"/>.</summary>
    public bool IsPaused
    {
        get
        {
            Prune();
            return main is { Paused: true };
        }
    }

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float PlaybackTime
    {
        get
        {
            Prune();
            return main?.Position ?? 0f;
        }
    }

    /// <summary>Starts the clip from the beginning, replacing the main clip if it plays; nothing without a clip.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        main = AudioSystem.Start(Clip, this, loop, 1f, oneShot: false);
        if (main.Finished) main = null;
    }

    /// <summary>Plays a clip once over whatever plays, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Prune();
        var voice = AudioSystem.Start(clip, this, false, Math.Max(0f, volumeScale), oneShot: true);
        if (!voice.Finished) oneShots.Add(voice);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in oneShots) AudioSystem.Stop(v);
        oneShots.Clear();
    }

    /// <summary>Holds the main clip where it is.</summary>
    public void Pause()
    {
        if (main is { Finished: false }) main.Paused = true;
    }

    /// <summary>Continues a paused main clip.</summary>
    public void UnPause()
    {
        if (main is { Finished: false }) main.Paused = false;
    }

    /// <summary>The linear gain of a voice of this source: volume × scale, mute, and the mixer route.</summary>
    public float EffectiveGain(float volumeScale = 1f)
    {
        if (Mute) return 0f;
        var gain = volume * volumeScale;
        if (OutputAudioMixerGroup != null) gain *= OutputAudioMixerGroup.Gain;
        return Math.Clamp(gain, 0f, 1f);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && main == null) Play();
    }

    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        AudioSystem.Stop(main);
        main = null;
    }

    private void Prune()
    {
        if (main is { Finished: true }) main = null;
        oneShots.RemoveAll(v => v.Finished);
    }
}
