/*
 * Checks voice timing, volume and the sound switches without an audio device. Time moves only when
 * a test steps or advances the host, so voices end at predictable moments and AudioSystem.Voices
 * shows what is sounding. The first tests use a bare HeadlessHost; those for effects, buttons and
 * music run the game through GameHarness, and the last checks how manager instances are made.
 */
using Platform;
using Platform.Audio;
using Platform.Media;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

public class AudioTests
{
    private static AudioClip Clip(float seconds) => ClipSynth.Tone("test", 440f, seconds);

    [Fact]
    public void A_source_keeps_time_without_a_device_one_shots_overlap_and_loops_go_on()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("Source").AddComponent<AudioSource>();

        // The first clip ends at 0.5 s; the second starts at 0.25 s and ends at 0.75 s. At 0.55 s
        // one still sounds, and at 0.85 s neither does.
        source.PlayOneShot(Clip(0.5f));
        host.Advance(0.25f);
        source.PlayOneShot(Clip(0.5f));
        Assert.Equal(2, AudioSystem.Voices.Count);
        host.Advance(0.3f);
        Assert.True(source.IsPlaying);
        host.Advance(0.3f);
        Assert.False(source.IsPlaying);

        source.Clip = Clip(0.2f);
        source.Loop = true;
        source.Play();
        // One second is five times the clip's length, so only looping can keep the source playing.
        host.Advance(1f);
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        // The loop would never end by itself, so an empty list proves that deactivating the object
        // removes its voice.
        source.GameObject.SetActive(false);
        Assert.Empty(AudioSystem.Voices);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(-20f, 0f, 1f, 0.1f)]
    [InlineData(-6f, -6f, 0.5f, 0.1256f)]
    [InlineData(-80f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    public void A_voice_plays_at_its_source_volume_times_the_gains_of_its_mixer_route(float group, float master, float volume, float gain)
    {
        using var host = new HeadlessHost();
        var mixer = new AudioMixer();
        var effects = mixer.AddGroup("Effects", volumeParameter: "gvSFXs");
        mixer.ExposeVolume(mixer.Master, "Master");
        Assert.True(mixer.SetFloat("gvSFXs", group));
        Assert.True(mixer.SetFloat("Master", master));
        Assert.False(mixer.SetFloat("unknown", 0f));
        var source = new GameObject("Source").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = effects;
        source.Volume = volume;

        source.PlayOneShot(Clip(1f));

        Assert.Equal(gain, AudioSystem.Voices.Single().Gain, 3);
        // Muting brings the gain of the running voice to 0 but keeps the voice, and leaves the
        // mixer's stored level alone.
        source.Mute = true;
        Assert.Equal(0f, AudioSystem.Voices.Single().Gain);
        Assert.True(mixer.GetFloat("gvSFXs", out var stored));
        Assert.Equal(group, stored);
    }

    [Fact]
    public void Effects_sound_only_while_switched_on_and_a_slot_without_a_clip_is_silent()
    {
        using var game = new GameHarness();
        game.Host.Step(2);
        var audio = AudioManager.Instance;

        audio.PlaySound(SoundLibrary.CLICK);
        Assert.Single(AudioSystem.Voices);
        // No time passes between these calls, so the click's voice is still there. The count stays
        // at one because GAMEOVER has no clip, and later because effects are off.
        audio.PlaySound(SoundLibrary.GAMEOVER);
        Assert.Single(AudioSystem.Voices);

        audio.ToggleSoundStatus();
        audio.PlaySound(SoundLibrary.LINECLEAR4);
        Assert.Single(AudioSystem.Voices);
    }

    [Fact]
    public void A_sound_button_clicks_when_it_switches_effects_off_but_not_when_it_switches_them_on()
    {
        using var game = new GameHarness();
        game.StartMatch();
        game.Ui.Click("PauseButton");
        game.Host.Advance(0.4f);
        game.Ui.Click("SettingsButton");
        // Lets the sounds of the earlier clicks run out, so that the counts below concern the
        // sound button alone.
        game.Host.Advance(2f);
        Assert.Empty(AudioSystem.Voices);

        game.Ui.Click("Settings/Window/SoundButton");
        Assert.False(AudioManager.Instance.isSoundEnabled);
        Assert.Single(AudioSystem.Voices);
        game.Host.Advance(1f);

        // The click follows the setting from before the press: on the way off it still sounds, on
        // the way on it does not. Flipping the switch before asking for the click would reverse
        // both results.
        game.Ui.Click("Settings/Window/SoundButton");
        Assert.True(AudioManager.Instance.isSoundEnabled);
        Assert.Empty(AudioSystem.Voices);
    }

    [Fact]
    public void The_music_switch_pauses_and_resumes_the_background_tune()
    {
        using var game = new GameHarness();
        game.Host.Step(2);
        var music = BackgroundMusic.Instance;
        music.BGMusicMain = Clip(2f);
        music.StartBGMusic();
        Assert.True(music.CurrentAudioSource!.IsPlaying);

        AudioManager.Instance.ToggleMusicStatus();
        // IsPaused tells a held tune from a stopped one, which a false IsPlaying alone could not.
        Assert.True(music.CurrentAudioSource.IsPaused);
        AudioManager.Instance.ToggleMusicStatus();
        Assert.True(music.CurrentAudioSource.IsPlaying);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_a_missing_one_is_made_on_a_controller()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("First").AddComponent<AudioManager>();
        var second = new GameObject("Second").AddComponent<AudioManager>();
        // The duplicate's object is checked as destroyed after a step; the first manager stays the
        // instance.
        host.Step();
        Assert.Same(first, AudioManager.Instance);
        Assert.True(second.GameObject.IsDestroyed);

        // No InputManager was added, so reading Instance creates one, and the second read must
        // return that same component.
        var gate = InputManager.Instance;
        Assert.Equal("Controller", gate.GameObject.Name);
        Assert.Same(gate, InputManager.Instance);
    }
}
