using Platform.Audio;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Plays the audio model's voices through raylib while the audio device is open. Each voice gets a sound of its own,
/// loaded from the clip's samples when it starts and unloaded when it stops, so nothing accumulates across scenes.
/// Loops restart when the device finishes them; volume, pitch and pause follow the voice every frame.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend
{
    private sealed class Handle(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public bool Paused;
    }

    /// <summary>Makes raylib the audio backend (the window host calls it once the device is ready).</summary>
    public static void Attach() => AudioSystem.Backend = new RaylibAudio();

    /// <summary>Stops every voice on the device and removes the backend (before the device closes).</summary>
    public static void Detach()
    {
        if (AudioSystem.Backend is RaylibAudio) AudioSystem.Backend = null;
    }

    public void Start(AudioVoice voice)
    {
        var sound = Load(voice.Clip);
        if (!R.IsSoundValid(sound)) return;
        var handle = new Handle(sound);
        voice.BackendHandle = handle;
        Apply(voice, handle);
        R.PlaySound(sound);
        if (voice.Paused) { R.PauseSound(sound); handle.Paused = true; }
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendHandle is not Handle handle) return;
        Apply(voice, handle);
        if (voice.Paused != handle.Paused)
        {
            if (voice.Paused) R.PauseSound(handle.Sound); else R.ResumeSound(handle.Sound);
            handle.Paused = voice.Paused;
        }
        if (voice.Loop && !voice.Paused && !R.IsSoundPlaying(handle.Sound)) R.PlaySound(handle.Sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendHandle is not Handle handle) return;
        voice.BackendHandle = null;
        R.StopSound(handle.Sound);
        R.UnloadSound(handle.Sound);
    }

    private static void Apply(AudioVoice voice, Handle handle)
    {
        R.SetSoundVolume(handle.Sound, voice.Gain);
        R.SetSoundPitch(handle.Sound, voice.Pitch);
    }

    private static unsafe Sound Load(Media.AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / clip.Channels),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return R.LoadSoundFromWave(wave);
        }
    }
}
