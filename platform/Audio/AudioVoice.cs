using Platform.Media;

namespace Platform.Audio;

/// <summary>
/// One playing sound: a clip started by a source (its main clip or a one-shot). The audio model advances it on the
/// frame clock in real time, so whether a sound is still playing is known without an audio device; a backend that
/// has a device plays the same voices and follows their gain, pitch and pause state.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, AudioSource? source, bool loop, float volumeScale, bool oneShot)
    {
        Clip = clip;
        Source = source;
        Loop = loop;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
    }

    public AudioClip Clip { get; }

    /// <summary>The source that plays it; null for a voice started without one.</summary>
    public AudioSource? Source { get; }

    public bool Loop { get; internal set; }
    public bool IsOneShot { get; }

    /// <summary>Extra volume factor of a one-shot.</summary>
    public float VolumeScale { get; }

    /// <summary>Seconds played (wraps for a loop).</summary>
    public float Position { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>True once the voice has ended or was stopped.</summary>
    public bool Finished { get; internal set; }

    /// <summary>The linear gain to play at now: source volume, one-shot scale, mute and the mixer route.</summary>
    public float Gain => Source?.EffectiveGain(VolumeScale) ?? Math.Clamp(VolumeScale, 0f, 1f);

    /// <summary>The playback speed (the source's pitch).</summary>
    public float Pitch => Source?.Pitch ?? 1f;

    /// <summary>Kept by the backend for its own playing copy; nothing else reads it.</summary>
    public object? BackendHandle { get; set; }
}
