using Platform.Media;

namespace Platform.Audio;

/// <summary>What plays the model's voices on a real device (the window host's audio). Absent, everything is silent.</summary>
public interface IAudioBackend
{
    /// <summary>A voice has started.</summary>
    void Start(AudioVoice voice);

    /// <summary>Once per frame for every playing voice: follow its gain, pitch and pause state.</summary>
    void Update(AudioVoice voice);

    /// <summary>A voice has ended or was stopped.</summary>
    void Stop(AudioVoice voice);
}

/// <summary>
/// The voices that are playing, advanced once per frame in real time from a hidden object kept across scene loads.
/// Playback never fails: a backend error is logged and that backend is dropped, leaving the game silent.
/// </summary>
public static class AudioSystem
{
    // This subsystem's state in each world; the static members of this class are its face over the current world.
    private sealed class State
    {
        public readonly List<AudioVoice> voices = new();
        public AudioRunner? runner;
        public IAudioBackend? backend;
    }

    private static State S => World.Part<State>();


    /// <summary>The device backend; null (the default) plays nothing. Replacing it stops the old one's voices.</summary>
    public static IAudioBackend? Backend
    {
        get => S.backend;
        set
        {
            if (S.backend == value) return;
            var old = S.backend;
            S.backend = null;
            if (old != null) foreach (var v in S.voices) Safe(() => old.Stop(v), old);
            S.backend = value;
            if (S.backend != null) foreach (var v in S.voices.ToList()) Call(b => b.Start(v));
        }
    }

    /// <summary>The voices playing now.</summary>
    public static IReadOnlyList<AudioVoice> Voices => S.voices;

    internal static AudioVoice Start(AudioClip clip, AudioSource? source, bool loop, float volumeScale, bool oneShot)
    {
        EnsureRunner();
        var voice = new AudioVoice(clip, source, loop, volumeScale, oneShot);
        if (clip.Length <= 0f && !loop)
        {
            voice.Finished = true;
            return voice;
        }
        S.voices.Add(voice);
        Call(b => b.Start(voice));
        return voice;
    }

    internal static void Stop(AudioVoice? voice)
    {
        if (voice == null || voice.Finished) return;
        voice.Finished = true;
        S.voices.Remove(voice);
        Call(b => b.Stop(voice));
    }

    /// <summary>Stops every voice (the engine was reset).</summary>
    internal static void StopAll()
    {
        foreach (var v in S.voices.ToList()) Stop(v);
    }

    internal static void Tick(float seconds)
    {
        foreach (var voice in S.voices.ToList())
        {
            if (voice.Finished) continue;
            if (voice.Source != null && !Component.Alive(voice.Source)) { Stop(voice); continue; }
            if (!voice.Paused) voice.Position += seconds * MathF.Max(0f, voice.Pitch);
            var length = voice.Clip.Length;
            if (voice.Position >= length)
            {
                if (voice.Loop && length > 0f) voice.Position %= length;
                else { Stop(voice); continue; }
            }
            Call(b => b.Update(voice));
        }
    }

    private static void EnsureRunner()
    {
        if (S.runner != null && Component.Alive(S.runner)) return;
        var host = new GameObject("Audio Runner") { HideFlags = HideFlags.HideAndDontSave };
        host.KeepAcrossSceneLoads();
        S.runner = host.AddComponent<AudioRunner>();
    }

    internal static void RunnerGone(AudioRunner gone)
    {
        if (S.runner != gone) return;
        S.runner = null;
        StopAll();
    }

    private static void Call(Action<IAudioBackend> action)
    {
        var b = S.backend;
        if (b != null) Safe(() => action(b), b);
    }

    private static void Safe(Action action, IAudioBackend from)
    {
        try { action(); }
        catch (Exception e)
        {
            Log.Exception(e, "Audio S.backend failed; sound is silent from now on");
            if (S.backend == from) S.backend = null;
        }
    }
}

/// <summary>The hidden component that advances the voices after every frame's updates.</summary>
internal sealed class AudioRunner : Component
{
    protected override void LateUpdate() => AudioSystem.Tick(Time.UnscaledDeltaTime);
    protected override void OnDestroy() => AudioSystem.RunnerGone(this);
}
