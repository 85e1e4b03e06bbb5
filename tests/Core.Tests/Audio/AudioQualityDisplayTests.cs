/*
 * Runs the audio, quality and display components on a HeadlessHost, whose frames a test moves on
 * by hand with Advance, Step or Await. Each test creates its host before it touches anything else
 * and disposes it at the end. The audio tests get a wired controller and mixer from one helper,
 * call Initialize, then compare what the controller reports with the mixer, the preferences or the
 * music source. Several tests read static state such as Preferences and QualitySettings, so
 * running them side by side would mix their results.
 */
using Platform;
using Platform.Audio;
using Platform.Media;
using Quorvanta.Gui;

namespace Core.Tests.Audio;

public class AudioQualityDisplayTests
{
    /// <summary>
    /// Wires a controller to a mixer with four groups, each bound to the volume parameter its test
    /// later reads or sets by name. Initialize is left to the caller. The three half-second songs
    /// sound at 220, 260 and 300 Hz and take the indices 0 to 2, the range that song choice is
    /// clamped to.
    /// </summary>
    private static (AudioController, AudioMixer) Audio()
    {
        var mixer = new AudioMixer();
        var ui = mixer.AddGroup("InterfaceMusic", volumeParameter: AudioController.InterfaceMusic);
        var game = mixer.AddGroup("GameMusic", volumeParameter: AudioController.GameMusic);
        mixer.AddGroup("InterfaceSfxs", volumeParameter: AudioController.InterfaceSfxs);
        mixer.AddGroup("GameSfxs", volumeParameter: AudioController.GameSfxs);
        var songs = Enumerable.Range(0, 3).Select(i => ClipSynth.Tone("song" + i, 220 + i * 40, 0.5f)).ToList();
        return (new AudioController { audioMixer = mixer, amgMusicInterface = ui, amgMusicGame = game, musics = songs }, mixer);
    }

    /// <summary>
    /// A one-second clip at pitch p plays for 1/p seconds, so at pitch 2 it lasts 0.5 s. The checks
    /// fall at 90% and 110% of that time, here 0.45 s and 0.55 s. The two extra steps leave frames
    /// for the object's removal to take effect.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_one_shot_sound_lives_until_its_pitched_playback_has_ended(float pitch)
    {
        using var host = new HeadlessHost();
        var sound = new AudioSequence { clips = new[] { ClipSynth.Tone("click", 440, 1f) }, pitch = (pitch, pitch) };
        var go = sound.Play()!;
        var playback = 1f / pitch;
        host.Advance(playback * 0.9f);
        Assert.True(GameObject.Alive(go), "destroyed before its playback ended");
        Assert.True(go.GetComponent<AudioSource>()!.IsPlaying);
        host.Advance(playback * 0.2f);
        host.Step(2);
        Assert.False(GameObject.Alive(go));
    }

    [Fact]
    public void A_first_launch_sets_the_default_levels_and_switching_stores_the_on_and_off_levels()
    {
        using var host = new HeadlessHost();
        var (audio, mixer) = Audio();
        audio.Initialize();
        foreach (var (channel, level) in new[] { ("ivSFXs", 0f), ("ivMusic", -10f), ("gvSFXs", 0f), ("gvMusic", -10f) })
        {
            Assert.True(mixer.GetFloat(channel, out var db));
            Assert.Equal(level, db);
        }
        Assert.False(audio.Interface_MuteSFXs || audio.Interface_MuteMusic || audio.Game_MuteSFXs || audio.Game_MuteMusic);

        // False means off here: it stores -80 and sets the mute flag. Turning the channel on again
        // stores the default -10, not the -25 chosen just before.
        audio.SetInterfaceVolumeMusic(-25f);
        audio.SetInterfaceMuteMusic(false);
        Assert.Equal(-80f, Preferences.GetFloat("ivMusic"));
        Assert.True(audio.Interface_MuteMusic);
        audio.SetInterfaceMuteMusic(true);
        Assert.Equal(-10f, Preferences.GetFloat("ivMusic"));
    }

    [Theory]
    [InlineData(99, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void Song_choice_is_clamped_and_restarts_the_music(int asked, int selected)
    {
        using var host = new HeadlessHost();
        var (audio, _) = Audio();
        audio.Initialize();
        audio.SelectSongClip(asked);
        Assert.Equal(selected, audio.ClipSelected);
        Assert.Same(audio.musics[selected], audio.musicSource!.Clip);
        Assert.True(audio.musicSource.IsPlaying);
    }

    [Fact]
    public void The_music_follows_the_scene_to_its_mixer_group_without_restarting()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Scenes/UI", () => { });
        SceneManager.Register("Scenes/Score", () => { });
        var (audio, _) = Audio();
        audio.Initialize();
        var source = audio.musicSource!;
        // Index 1 must lead to the game group and index 0 back to the interface group, with the
        // same living source throughout.
        host.Await(SceneManager.LoadSceneAsync(1));
        Assert.Same(audio.amgMusicGame, source.OutputAudioMixerGroup);
        Assert.True(Component.Alive(source));
        host.Await(SceneManager.LoadSceneAsync(0));
        Assert.Same(audio.amgMusicInterface, source.OutputAudioMixerGroup);
        Assert.Same(source, audio.musicSource);
    }

    [Fact]
    public void Quality_defaults_to_the_highest_level_and_a_chosen_level_is_stored()
    {
        using var host = new HeadlessHost();
        var quality = new QualityController();
        quality.Initialize();
        Assert.Equal(2, QualitySettings.Level);
        quality.SetQualityLevel(0);
        Assert.Equal(0, QualitySettings.Level);
        Assert.Equal(0, Preferences.GetInt("quality"));
    }

    [Theory]
    [InlineData(0.5f, 22.69f)]
    [InlineData(0.4f, 24.35f)]
    [InlineData(0.6f, 20f)]
    public void The_orthographic_size_follows_the_aspect_between_its_limits(float aspect, float size)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent(new Camera { AspectOverride = aspect });
        camera.GameObject.AddComponent<OrthographicSizeFitter>();
        host.Step();
        Assert.Equal(size, camera.OrthographicSize, 2);
    }

    [Fact]
    public void The_frame_rate_overlay_starts_hidden_and_smooths_the_frame_time()
    {
        using var host = new HeadlessHost();
        var overlay = FPSDisplay.Instance;
        Assert.False(overlay.Enabled);
        overlay.Init();
        host.Step(120);
        // After 120 frames the smoothed value must have settled within a millisecond of 1/60 s,
        // about 0.0167.
        Assert.InRange(overlay.deltaTime, 1f / 60 - 0.001f, 1f / 60 + 0.001f);
        Assert.Contains("fps", overlay.Text);
    }
}
