using Platform;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

public class ScreenTests
{
    private static string Top => StackManager.Instance.PeekWindow()?.Name ?? "";

    [Fact]
    public void An_accepted_press_stops_all_interface_input_for_a_quarter_of_a_second()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var gate = InputManager.Instance;

        Assert.True(gate.canInput(0.25f, true));
        Assert.False(EventSystem.Enabled);
        Assert.False(gate.canInput(0.25f, true));
        game.Host.Advance(0.2f);
        Assert.False(InputManager.isTouchAvailable);
        game.Host.Advance(0.07f);
        Assert.True(InputManager.isTouchAvailable);
        Assert.True(EventSystem.Enabled);
        Assert.True(gate.canInput(0.25f, false));
        Assert.True(EventSystem.Enabled);
    }

    [Fact]
    public void Two_taps_on_mute_within_the_lock_switch_the_sound_once()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var mute = game.Ui.CenterOf("MuteButton");
        game.Ui.ClickAt(mute);
        game.Ui.ClickAt(mute);
        Assert.False(AudioManager.Instance.isSoundEnabled);
        Assert.Same(GameArt.SoundOnIcon, GamePlayUI.Instance.btnSoundImage!.Sprite);

        game.Host.Advance(0.3f);
        game.Ui.ClickAt(mute);
        Assert.True(AudioManager.Instance.isSoundEnabled);
        Assert.Same(GameArt.SoundOffIcon, GamePlayUI.Instance.btnSoundImage.Sprite);
    }

    [Fact]
    public void The_back_key_pauses_the_match_and_closes_the_pause_screen_again()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var timer = game.Play.timeSlider!;
        Assert.Equal("GamePlay", Top);

        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal("Paused", Top);
        Assert.Equal(2, StackManager.Instance.WindowStack.Count);
        Assert.False(timer.IsTicking);
        var left = timer.timeRemaining;
        game.Host.Advance(2f);
        Assert.Equal(left, timer.timeRemaining);

        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal("GamePlay", Top);
        Assert.False(InputManager.isTouchAvailable);
        Assert.False(timer.IsTicking);
        game.Host.Advance(0.25f);
        Assert.True(timer.IsTicking);
        Assert.False(game.Ui.Exists("Paused"));
    }

    [Fact]
    public void A_drag_cut_off_by_the_pause_screen_sends_the_shape_home()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var shape = game.PutShape(0, 1);
        var from = shape.RectTransform().Position;
        game.Host.PointerMove(from.X, from.Y);
        game.Host.Step();
        game.Host.PointerDown();
        game.Host.Step();
        game.Host.PointerMove(from.X, from.Y - 200);
        game.Host.Step();
        Assert.Same(shape, game.Play.currentShape);

        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        game.Host.PointerUp();
        game.Host.Step();
        game.Host.Advance(0.6f);

        Assert.Equal("Paused", Top);
        Assert.Null(game.Play.currentShape);
        Assert.True(Component.Alive(shape));
        Assert.Equal(System.Numerics.Vector2.Zero, shape.RectTransform().AnchoredPosition);
        Assert.DoesNotContain(game.Play.blockGrid, b => b.isFilled);
    }

    [Fact]
    public void Quitting_from_the_pause_screen_raises_the_result_with_the_score_so_far()
    {
        using var game = new GameHarness();
        game.StartMatch();
        game.Score.AddScore(120, false);
        game.Ui.Click("PauseButton");
        game.Host.Advance(0.4f);
        Assert.True(game.Ui.Click("QuitButton"));
        game.Host.Advance(0.4f);
        Assert.Equal("Quit-Confirm-Game", Top);

        Assert.True(game.Ui.Click("Quit-Confirm-Game/Window/QuitButton"));
        Assert.Single(game.Results);
        Assert.Equal(120f, game.Results[0].Scores[GameHarness.PlayerId]);
        game.Host.Advance(0.4f);
        Assert.Equal("Paused", Top);
        Assert.False(game.Play.timeSlider!.IsTicking);
    }

    [Fact]
    public void Staying_closes_the_confirmation_and_the_settings_switch_sound_music_and_language()
    {
        using var game = new GameHarness();
        game.StartMatch();
        game.Ui.Click("PauseButton");
        game.Host.Advance(0.4f);
        game.Ui.Click("QuitButton");
        game.Host.Advance(0.4f);
        game.Ui.Click("StayButton");
        game.Host.Advance(0.4f);
        Assert.Equal("Paused", Top);
        Assert.Empty(game.Results);

        game.Ui.Click("SettingsButton");
        game.Host.Advance(0.4f);
        Assert.Equal("Settings", Top);
        game.Ui.Click("Settings/Window/SoundButton");
        game.Host.Advance(0.3f);
        game.Ui.Click("Settings/Window/MusicButton");
        game.Host.Advance(0.3f);
        Assert.False(AudioManager.Instance.isSoundEnabled);
        Assert.False(AudioManager.Instance.isMusicEnabled);
        Assert.Same(GameArt.SoundOffIcon, game.Ui.Get<Image>("Settings/Window/SoundButton/Icon").Sprite);

        game.Ui.Click("Language-es");
        game.Host.Advance(0.3f);
        Assert.Equal("Cerrar", game.Ui.Text("Settings/Window/CloseButton/Text"));
        game.Ui.Click("Settings/Window/CloseButton");
        game.Host.Advance(0.4f);
        Assert.Equal("Paused", Top);
        Assert.Equal("Continuar", game.Ui.Text("ResumeButton/Text"));
    }

    [Fact]
    public void The_back_key_does_nothing_on_a_rescue_screen_and_takes_no_lock()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var rescue = UiObject.Create("Rescue", GameController.Instance.GameObject);
        StackManager.Instance.PushWindow(rescue);

        StackManager.Instance.OnBackButtonPressed();
        Assert.Equal("Rescue", Top);
        Assert.True(InputManager.isTouchAvailable);
    }

    [Fact]
    public void A_screen_that_stacks_itself_is_on_the_stack_once()
    {
        using var game = new GameHarness();
        game.StartMatch();
        Resources.Register(StackManager.ScreensFolder + "MainScreen", new Template("MainScreen", () =>
        {
            var screen = UiObject.Create("MainScreen");
            screen.AddComponent<MainScreen>();
            return screen;
        }));

        var main = StackManager.Instance.SpawnUIScreen("MainScreen", true);
        Assert.Equal(1, StackManager.Instance.WindowStack.Count(w => w == main));
        Assert.Equal("MainScreen", Top);

        // The menu's back key asks whether to leave; the game's screens exist for it.
        StackManager.Instance.OnBackButtonPressed();
        Assert.Equal("Quit-Confirm-Game", Top);
    }

    [Fact]
    public void With_an_empty_stack_the_back_key_only_locks_input()
    {
        using var game = new GameHarness();
        game.StartMatch();
        StackManager.Instance.WindowStack.Clear();
        StackManager.Instance.OnBackButtonPressed();
        Assert.False(InputManager.isTouchAvailable);
        game.Host.Advance(0.3f);
        Assert.True(InputManager.isTouchAvailable);
    }

    [Fact]
    public void The_game_runs_at_sixty_frames_a_second()
    {
        using var game = new GameHarness();
        game.Host.Step(2);
        Assert.Equal(60, Time.TargetFrameRate);
    }
}
