using Platform;
using Platform.Audio;
using Platform.Media;

namespace Quorvanta.Gui;

/// <summary>
/// A one-shot sound with a random clip, volume and pitch, played on an object of its own that is destroyed when the
/// playback has ended: a clip of L seconds played at pitch p lasts L / p seconds.
/// </summary>
public sealed class AudioSequence
{
    public AudioMixerGroup? audioMixerGroup;
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public (float Min, float Max) volume = (1f, 1f);
    public (float Min, float Max) pitch = (1f, 1f);

    /// <summary>Random source; tests fix it.</summary>
    public Random Random { get; set; } = Random.Shared;

    public GameObject? Play()
    {
        if (clips == null || clips.Length == 0) return null;
        var go = new GameObject("Audio") { HideFlags = HideFlags.HideInHierarchy };
        var source = go.AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = audioMixerGroup;
        var clip = clips[Random.Next(clips.Length)];
        source.Clip = clip;
        source.Volume = Between(volume);
        source.Pitch = Between(pitch);
        source.Play();
        go.AddComponent<DestroyAfter>().Seconds = clip.Length / source.Pitch;
        return go;
    }

    private float Between((float Min, float Max) range) => range.Min + (float)Random.NextDouble() * (range.Max - range.Min);

    /// <summary>Destroys its object after a time on the real clock, the one the audio plays on.</summary>
    private sealed class DestroyAfter : Component
    {
        public float Seconds;
        private double started;
        protected override void Start() => started = Time.UnscaledTime;
        protected override void Update() { if (Time.UnscaledTime - started >= Seconds) GameObject.Destroy(); }
    }
}
