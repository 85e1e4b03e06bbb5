/*
 * Synthesises the game's effect clips in code and keeps them for reuse. The slot table, the
 * countdown beep and the go sound are separate lazy values, each made when first read. Fill copies
 * clips from the table into an AudioManager, which plays them by slot; the two countdown sounds
 * have no slot and are read through their own properties.
 */
using Platform.Audio;
using Platform.Media;

namespace QVReviza;

/// <summary>The game's sound effects, synthesised once per process. Slots the game never plays stay empty.</summary>
public static class GameSounds
{
    /// <summary>
    /// The first read of any slot builds the whole table. Lazy lets one thread run Make while
    /// others wait, and an exception from Make is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Dictionary<SoundLibrary, AudioClip>> effects = new(Make);
    private static readonly Lazy<AudioClip> beep = new(() => ClipSynth.Tone("countdown beep", 660f, 0.14f, Waveform.Sine, 0.45f, 0.004f, 0.1f));
    private static readonly Lazy<AudioClip> go = new(() => ClipSynth.Mix("countdown go", new[]
    {
        ClipSynth.Tone("go a", 880f, 0.42f, Waveform.Triangle, 0.35f, 0.004f, 0.35f),
        ClipSynth.Tone("go b", 1318.5f, 0.42f, Waveform.Sine, 0.25f, 0.004f, 0.35f),
    }));

    /// <summary>The clip of a slot, or null for a slot the game never plays.</summary>
    public static AudioClip? For(SoundLibrary slot) => effects.Value.TryGetValue(slot, out var clip) ? clip : null;

    /// <summary>The beep of each countdown number, and the sound of "GO!".</summary>
    public static AudioClip CountdownBeep => beep.Value;
    public static AudioClip CountdownGo => go.Value;

    /// <summary>Puts the clips into a manager's clip fields.</summary>
    public static void Fill(AudioManager manager)
    {
        // Only fields are set here. AudioManager copies them into its slot table in OnEnable, so
        // clips filled in after that reach PlaySound by slot only at the next enabling.
        manager.clickSound = For(SoundLibrary.CLICK);
        manager.backClickSound = For(SoundLibrary.BACKCLICK);
        manager.blockPlacedSound = For(SoundLibrary.BLOCKPLACED);
        manager.blockNotPlacedSound = For(SoundLibrary.BLOCKNOTPLACED);
        manager.revizAelectSound = For(SoundLibrary.REVIZAELECTED);
        manager.lineClear1 = For(SoundLibrary.LINECLEAR1);
        manager.lineClear2 = For(SoundLibrary.LINECLEAR2);
        manager.lineClear3 = For(SoundLibrary.LINECLEAR3);
        manager.lineClear4 = For(SoundLibrary.LINECLEAR4);
    }

    private static Dictionary<SoundLibrary, AudioClip> Make()
    {
        static float N(int semitonesFromA4) => ClipSynth.Semitone(semitonesFromA4);
        // C5 E5 G5 C6 E6 G6 as semitones from A4.
        int[] arpeggio = { 3, 7, 10, 15, 19, 22 };
        // Takes the first notes of the arpeggio and gives the last one three steps: 3 notes at
        // 0.06 get 0.06, 0.06 and 0.18, with third values 1, 0.95 and 0.9. Beyond 6 notes Take
        // would stop at 6 and no note would be lengthened.
        AudioClip Arpeggio(string name, int notes, float step) => ClipSynth.Phrase(name,
            arpeggio.Take(notes).Select((n, i) => new Note(N(n), i == notes - 1 ? step * 3 : step, 1f - i * 0.05f)).ToList(),
            Waveform.Triangle, 0.38f, 0.05f);

        // For returns null for a slot left out here, and PlaySound skips null clips.
        return new Dictionary<SoundLibrary, AudioClip>
        {
            [SoundLibrary.CLICK] = ClipSynth.Tone("click", 900f, 0.05f, Waveform.Sine, 0.35f, 0.002f, 0.04f),
            [SoundLibrary.BACKCLICK] = ClipSynth.Sweep("back click", 700f, 450f, 0.07f, Waveform.Sine, 0.35f, 0.002f, 0.05f),
            [SoundLibrary.REVIZAELECTED] = ClipSynth.Sweep("pick up", 480f, 820f, 0.07f, Waveform.Sine, 0.3f, 0.003f, 0.05f),
            [SoundLibrary.BLOCKPLACED] = ClipSynth.Mix("placed", new[]
            {
                ClipSynth.Sweep("placed body", 260f, 120f, 0.11f, Waveform.Triangle, 0.55f, 0.002f, 0.09f),
                ClipSynth.Noise("placed tick", 0.04f, 0.25f, 0.35f),
            }),
            [SoundLibrary.BLOCKNOTPLACED] = ClipSynth.Sweep("refused", 320f, 170f, 0.16f, Waveform.Square, 0.16f, 0.004f, 0.12f),
            [SoundLibrary.LINECLEAR1] = Arpeggio("clear 1", 3, 0.06f),
            [SoundLibrary.LINECLEAR2] = Arpeggio("clear 2", 4, 0.055f),
            [SoundLibrary.LINECLEAR3] = Arpeggio("clear 3", 5, 0.05f),
            [SoundLibrary.LINECLEAR4] = ClipSynth.Mix("clear 4", new[]
            {
                Arpeggio("clear 4 notes", 6, 0.05f),
                ClipSynth.Noise("clear 4 shimmer", 0.5f, 0.08f, 0.9f),
            }, new[] { 0f, 0.18f }),
        };
    }
}
