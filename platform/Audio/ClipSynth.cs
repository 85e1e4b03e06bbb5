using Platform.Media;

namespace Platform.Audio;

/// <summary>The wave shapes of synthesised tones.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>One note of a synthesised phrase: a pitch (0 for a rest) held for a time.</summary>
public readonly record struct Note(float Frequency, float Seconds, float Volume = 1f);

/// <summary>
/// Makes short mono clips from code: tones with an attack and a release, pitch sweeps, noise bursts and phrases of
/// notes, and mixes of them. Samples stay within -1..1.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    /// <summary>A tone of one pitch that rises over <paramref name="attack"/> seconds and dies away over the rest.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.08f) =>
        Sweep(name, frequency, frequency, seconds, wave, volume, attack, release);

    /// <summary>A tone whose pitch glides from one frequency to another (exponentially, as the ear hears it).</summary>
    public static AudioClip Sweep(string name, float from, float to, float seconds, Waveform wave = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.08f)
    {
        var count = Frames(seconds);
        var samples = new float[count];
        var phase = 0.0;
        var random = new Random(name.GetHashCode());
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var k = count <= 1 ? 0f : i / (float)(count - 1);
            var frequency = from <= 0 || to <= 0 ? from + (to - from) * k : from * MathF.Pow(to / from, k);
            phase += frequency / SampleRate;
            samples[i] = Wave(wave, phase, random) * volume * Envelope(t, seconds, attack, release);
        }
        return new AudioClip(name, 1, SampleRate, samples);
    }

    /// <summary>A burst of noise that decays; <paramref name="brightness"/> from 0 (dull) to 1 (hiss).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.4f, float brightness = 0.5f)
    {
        var count = Frames(seconds);
        var samples = new float[count];
        var random = new Random(name.GetHashCode());
        var smooth = 0f;
        var a = Math.Clamp(brightness, 0.02f, 1f);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            smooth += ((float)(random.NextDouble() * 2 - 1) - smooth) * a;
            samples[i] = smooth * volume * Envelope(t, seconds, 0.002f, seconds * 0.9f);
        }
        return new AudioClip(name, 1, SampleRate, samples);
    }

    /// <summary>Notes one after another; each note has its own short attack and release.</summary>
    public static AudioClip Phrase(string name, IReadOnlyList<Note> notes, Waveform wave = Waveform.Triangle,
        float volume = 0.4f, float release = 0.06f)
    {
        var parts = new List<float>();
        var random = new Random(name.GetHashCode());
        foreach (var note in notes)
        {
            var count = Frames(note.Seconds);
            var phase = 0.0;
            for (var i = 0; i < count; i++)
            {
                if (note.Frequency <= 0) { parts.Add(0f); continue; }
                var t = i / (float)SampleRate;
                phase += note.Frequency / SampleRate;
                parts.Add(Wave(wave, phase, random) * volume * note.Volume * Envelope(t, note.Seconds, 0.004f, MathF.Min(release, note.Seconds)));
            }
        }
        return new AudioClip(name, 1, SampleRate, parts.ToArray());
    }

    /// <summary>Clips of the same rate laid over each other from their starts (delays in seconds when given).</summary>
    public static AudioClip Mix(string name, IReadOnlyList<AudioClip> clips, IReadOnlyList<float>? delays = null)
    {
        var offsets = clips.Select((c, i) => Frames(delays != null && i < delays.Count ? delays[i] : 0f)).ToList();
        var length = clips.Select((c, i) => offsets[i] + c.Samples.Length / c.Channels).DefaultIfEmpty(0).Max();
        var samples = new float[length];
        for (var c = 0; c < clips.Count; c++)
        {
            var clip = clips[c];
            var step = (double)clip.Frequency / SampleRate;
            var frames = clip.Samples.Length / clip.Channels;
            for (var i = 0; i + offsets[c] < length; i++)
            {
                var source = (int)(i * step);
                if (source >= frames) break;
                samples[i + offsets[c]] += clip.Samples[source * clip.Channels];
            }
        }
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, 1, SampleRate, samples);
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Semitone(int fromA4) => 440f * MathF.Pow(2f, fromA4 / 12f);

    private static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(MathF.Max(0f, seconds) * SampleRate));

    private static float Envelope(float t, float length, float attack, float release)
    {
        var rise = attack <= 0 ? 1f : Math.Clamp(t / attack, 0f, 1f);
        var left = length - t;
        var fall = release <= 0 ? 1f : Math.Clamp(left / release, 0f, 1f);
        return rise * fall * fall;
    }

    private static float Wave(Waveform wave, double phase, Random random)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Saw => (2f * p - 1f) * 0.8f,
            Waveform.Noise => (float)(random.NextDouble() * 2 - 1),
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }
}
