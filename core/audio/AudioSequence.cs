using Platform;
using Platform.Audio;
using Platform.Media;

namespace Quorvanta.Gui;

/// <summary>A one-shot sound with a random clip, volume and pitch, played on an object of its own.</summary>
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
        var length = clip.Length;
        var life = length + length * (1f - source.Pitch);
        go.AddComponent<DestroyAfter>().Seconds = MathF.Max(0f, life);
        return go;
    }

    private float Between((float Min, float Max) range) => range.Min + (float)Random.NextDouble() * (range.Max - range.Min);

    /// <summary>Destroys its object after a time on the frame clock.</summary>
    private sealed class DestroyAfter : Component
    {
        public float Seconds;
        private double started;
        protected override void Start() => started = Time.ScaledTime;
        protected override void Update() { if (Time.ScaledTime - started >= Seconds) GameObject.Destroy(); }
    }
}
