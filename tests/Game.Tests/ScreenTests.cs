/*
 * Drives the game's screens through a headless harness: it clicks buttons by name, presses Escape
 * and advances the host's clock, then reads the window stack, the timer, the score and the sound
 * state. Each test makes its own GameHarness and disposes it at the end, since the managers it
 * reads are reached through static instances. Time matters throughout: an accepted press locks
 * input for a quarter of a second, so the tests advance the clock between presses unless the lock
 * itself is under test. Waits of 0.4 s after opening or closing a screen let the change finish
 * before the next click.
 */
using Platform;
using Platform.UI;
using QVReviza;

namespace Game.Tests;

public class ScreenTests
{
    /// <summary>
    /// Peeks at the stack anew on each read, so it follows screens as they open and close. A stack
    /// with no window gives an empty name instead of an exception.
    /// </summary>
    private static string Top => StackManager.Instance.PeekWindow()?.Name ?? "";

    /// <summary>
    /// The lock has two sides, isTouchAvailable and the EventSystem, and both must come back when
    /// it runs out.
    /// </summary>
    [Fact]
    public void An_accepted_press_stops_all_interface_input_for_a_quarter_of_a_second()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var gate = InputManager.Instance;

        Assert.True(gate.canInput(0.25f, true));
        Assert.False(EventSystem.Enabled);
        // The second request falls inside the lock taken by the first and is refused.
        Assert.False(gate.canInput(0.25f, true));
        // 0.2 s is still short of the 0.25 s lock; the next 0.07 s brings the total to 0.27 s,
        // just past it.
        game.Host.Advance(0.2f);
        Assert.False(InputManager.isTouchAvailable);
        game.Host.Advance(0.07f);
        Assert.True(InputManager.isTouchAvailable);
        Assert.True(EventSystem.Enabled);
        // With false as the second argument the request is accepted too, but the EventSystem stays
        // on.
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
        // No host time passes between the clicks, so this one meets the lock. Had it counted, the
        // sound would be switched back on and the next assertion would fail.
        game.Ui.ClickAt(mute);
        Assert.False(AudioManager.Instance.isSoundEnabled);
        // The button in the match carries SoundOnIcon while the sound is off and SoundOffIcon
        // while it is on. The settings screen pairs them the other way round.
        Assert.Same(GameArt.SoundOnIcon, GamePlayUI.Instance.btnSoundImage!.Sprite);

        // 0.3 s outlasts the lock, so the third click counts and turns the sound on again.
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
        // The second Escape comes one step after the first, inside its lock, so it must not close
        // the pause screen that the first one opened.
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal("Paused", Top);
        // The match stays on the stack beneath the pause screen; it is covered, not replaced.
        Assert.Equal(2, StackManager.Instance.WindowStack.Count);
        Assert.False(timer.IsTicking);
        var left = timer.timeRemaining;
        game.Host.Advance(2f);
        // The comparison is exact: two seconds of frames must not take even a fraction off a
        // paused clock.
        Assert.Equal(left, timer.timeRemaining);

        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal("GamePlay", Top);
        // Closing with Escape takes the input lock as well. The clock does not tick at once
        // either, but is running again 0.25 s later.
        Assert.False(InputManager.isTouchAvailable);
        Assert.False(timer.IsTicking);
        game.Host.Advance(0.25f);
        Assert.True(timer.IsTicking);
        Assert.False(game.Ui.Exists("Paused"));
    }

    /// <summary>
    /// Covers a drag whose release arrives after another screen has come to the front. The shape
    /// must neither stay attached to the pointer nor land on the board.
    /// </summary>
    [Fact]
    public void A_drag_cut_off_by_the_pause_screen_sends_the_shape_home()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var shape = game.PutShape(0, 1);
        var from = shape.RectTransform().Position;
        // Move, press and drag each get a step of their own, so the host handles them in separate
        // frames and the press lands on the shape.
        game.Host.PointerMove(from.X, from.Y);
        game.Host.Step();
        game.Host.PointerDown();
        game.Host.Step();
        game.Host.PointerMove(from.X, from.Y - 200);
        game.Host.Step();
        Assert.Same(shape, game.Play.currentShape);

        // Escape opens the pause screen while the button is still held; the release follows one
        // step later.
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        game.Host.PointerUp();
        game.Host.Step();
        // Leaves time for the shape to travel back. A zero anchored position below means it rests
        // at its place in the container again.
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
        // Gives the match a score that differs from a fresh one, so the result below shows that
        // the running score was passed on.
        game.Score.AddScore(120, false);
        game.Ui.Click("PauseButton");
        game.Host.Advance(0.4f);
        Assert.True(game.Ui.Click("QuitButton"));
        game.Host.Advance(0.4f);
        Assert.Equal("Quit-Confirm-Game", Top);

        // The pause screen beneath has a QuitButton too, so the full path is needed to reach the
        // one in the confirmation.
        Assert.True(game.Ui.Click("Quit-Confirm-Game/Window/QuitButton"));
        // The result is there straight after the click, before any host time has passed.
        Assert.Single(game.Results);
        Assert.Equal(120f, game.Results[0].Scores[GameHarness.PlayerId]);
        game.Host.Advance(0.4f);
        // The confirmation closes and uncovers the pause screen, so the clock of the ended match
        // must stay still.
        Assert.Equal("Paused", Top);
        Assert.False(game.Play.timeSlider!.IsTicking);
    }

    /// <summary>
    /// Without a session there is nobody to hand a result to: Results stays empty and the harness
    /// counts one departure in Left instead. The match must still be marked as ended and refuse
    /// further shapes.
    /// </summary>
    [Fact]
    public void Quitting_without_the_match_in_the_session_still_ends_the_match_and_leaves_the_scene()
    {
        using var game = new GameHarness(withSession: false);
        game.StartMatch();
        game.Ui.Click("PauseButton");
        game.Host.Advance(0.4f);
        game.Ui.Click("QuitButton");
        game.Host.Advance(0.4f);

        Assert.True(game.Ui.Click("Quit-Confirm-Game/Window/QuitButton"));
        Assert.Equal(1, game.Left);
        Assert.Empty(game.Results);
        Assert.True(GameController.Instance.HasEnded);
        Assert.False(game.Play.AllowPlaceReviza);

        // The pause screen closing behind does not start the clock again.
        game.Host.Advance(0.4f);
        // Escape on the screens left behind must neither restart the clock nor leave the scene a
        // second time.
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        game.Host.Advance(2f);
        Assert.False(game.Play.timeSlider!.IsTicking);
        Assert.Equal(1, game.Left);
    }

    /// <summary>
    /// Walks through three stacked screens in one match, so it also checks that each closes onto
    /// the one below it.
    /// </summary>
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
        // Waits out the input lock between two buttons; without the pause the music click could be
        // ignored.
        game.Host.Advance(0.3f);
        game.Ui.Click("Settings/Window/MusicButton");
        game.Host.Advance(0.3f);
        Assert.False(AudioManager.Instance.isSoundEnabled);
        Assert.False(AudioManager.Instance.isMusicEnabled);
        Assert.Same(GameArt.SoundOffIcon, game.Ui.Get<Image>("Settings/Window/SoundButton/Icon").Sprite);

        game.Ui.Click("Language-es");
        game.Host.Advance(0.3f);
        // The open settings screen changes its texts in place, without being opened again. The
        // pause screen beneath has followed too, as its resume button shows after closing.
        Assert.Equal("Cerrar", game.Ui.Text("Settings/Window/CloseButton/Text"));
        game.Ui.Click("Settings/Window/CloseButton");
        game.Host.Advance(0.4f);
        Assert.Equal("Paused", Top);
        Assert.Equal("Continuar", game.Ui.Text("ResumeButton/Text"));
    }

    [Fact]
    public void The_language_buttons_mark_the_language_in_use_and_follow_a_change()
    {
        using var game = new GameHarness();
        game.StartMatch();
        StackManager.Instance.SpawnUIScreen("Settings", true);
        game.Host.Advance(0.4f);
        // Reads the marks afresh on each call and keeps the order es, en, fr. Comparing the whole
        // array proves that one language is marked and the other two are not.
        string[] On() => new[] { "es", "en", "fr" }.Where(code => game.Ui.Get<LanguageMark>("Language-" + code).IsOn).ToArray();
        Color Fill(string code) => game.Ui.Get<Image>("Language-" + code).Color;

        Assert.Equal(new[] { "en" }, On());
        Assert.NotEqual(Fill("en"), Fill("fr"));
        // The two languages not in use share one fill, which differs from the fill of the marked
        // one. After the change to French, Spanish and English are the equal pair.
        Assert.Equal(Fill("es"), Fill("fr"));

        game.Ui.Click("Language-fr");
        game.Host.Advance(0.3f);
        Assert.Equal(new[] { "fr" }, On());
        Assert.Equal(Fill("es"), Fill("en"));
        Assert.NotEqual(Fill("fr"), Fill("en"));
        Assert.Equal(Theme.PrimaryText, game.Ui.Get<Label>("Language-fr/Text").Color);

        // Opened again, the screen shows the language chosen before.
        game.Ui.Click("Settings/Window/CloseButton");
        game.Host.Advance(0.4f);
        StackManager.Instance.SpawnUIScreen("Settings", true);
        game.Host.Advance(0.4f);
        Assert.Equal(new[] { "fr" }, On());
    }

    /// <summary>A screen opened over the match, the screen in front after Escape, the stack's size then, and
    /// whether the key took the input lock.</summary>
    [Theory]
    [InlineData("Paused", "GamePlay", 1, true)]
    [InlineData("Quit-Confirm-Game", "GamePlay", 1, true)]
    [InlineData("Settings", "GamePlay", 1, true)]
    [InlineData("GameOver", "MainScreen", 1, true)]
    [InlineData("MainScreen", "Quit-Confirm-Game", 2, true)]
    [InlineData("Rescue", "Rescue", 2, false)]
    public void Every_screen_of_the_game_opens_and_answers_the_back_key(string screen, string front, int stacked, bool locked)
    {
        using var game = new GameHarness();
        game.StartMatch();
        var errors = new List<string>();
        // Collects error lines from the log, so a screen that opens but logs an error on the way
        // fails the test.
        void Record(LogLevel level, string line) { if (level == LogLevel.Error) errors.Add(line); }
        Log.LineWritten += Record;
        try
        {
            var opened = StackManager.Instance.SpawnUIScreen(screen, true);
            // The spawned window must be on the stack exactly once, not pushed twice.
            Assert.Equal(1, StackManager.Instance.WindowStack.Count(w => w == opened));
            game.Host.Advance(0.4f);

            game.Host.PressKey(Key.Escape);
            game.Host.Step();
            Assert.Equal(front, Top);
            Assert.Equal(stacked, StackManager.Instance.WindowStack.Count);
            // Read one step after the key, while a lock would still hold. Rescue ignores Escape
            // and leaves input open.
            Assert.Equal(!locked, InputManager.isTouchAvailable);
            game.Host.Advance(0.4f);
            Assert.Equal(front, Top);
            // A screen's object must exist just as long as it is on the stack. Paused has left
            // both by now, while MainScreen is in both, beneath the quit confirmation.
            Assert.Equal(StackManager.Instance.WindowStack.Any(w => w.Name == screen), game.Ui.Exists(screen));
            Assert.Empty(errors);
        }
        finally { Log.LineWritten -= Record; }
    }

    [Fact]
    public void Every_screen_the_stack_opens_has_a_template()
    {
        using var game = new GameHarness();
        // A screen has to be known in two places, the scene's list and the template resources. A
        // name missing from either fails here.
        foreach (var name in new[] { "GamePlay", "MainScreen", "Paused", "Quit-Confirm-Game", "Settings", "GameOver", "Rescue" })
        {
            Assert.Contains(name, GameScene.Screens);
            Assert.NotNull(Resources.Load<Template>(StackManager.ScreensFolder + name));
        }
    }

    /// <summary>
    /// Escape leaves this screen in front, so its close button is the way back to the match.
    /// </summary>
    [Fact]
    public void The_rescue_screen_closes_only_through_its_own_button()
    {
        using var game = new GameHarness();
        game.StartMatch();
        StackManager.Instance.SpawnUIScreen("Rescue", true);
        game.Host.Advance(0.4f);
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Equal("Rescue", Top);

        Assert.True(game.Ui.Click("Rescue/Window/CloseButton"));
        game.Host.Advance(0.4f);
        Assert.Equal("GamePlay", Top);
        Assert.False(game.Ui.Exists("Rescue"));
    }

    [Fact]
    public void The_game_over_screen_shows_the_match_and_plays_again_or_goes_to_the_menu()
    {
        using var game = new GameHarness();
        game.StartMatch();
        game.Score.AddScore(230, false);
        // The reason is set before the screen is spawned, because the title is chosen from it:
        // OUT_OF_MOVES gives "No more moves!".
        GamePlayUI.Instance.currentGameOverReason = GameOverReason.OUT_OF_MOVES;
        StackManager.Instance.SpawnUIScreen("GameOver", true);
        game.Host.Advance(0.4f);
        Assert.Equal("No more moves!", game.Ui.Text("GameOver/Window/Title"));
        Assert.Equal("230", game.Ui.Text("GameOver/Window/Score"));

        Assert.True(game.Ui.Click("GameOver/Window/RestartButton"));
        game.Host.Advance(0.4f);
        Assert.Equal("GamePlay", Top);
        // Restarting leaves the match as the only window on the stack, with the game over screen
        // gone.
        Assert.Single(StackManager.Instance.WindowStack);
        Assert.False(game.Ui.Exists("GameOver"));
        // The match has to be started again before the score is read; 230 must have dropped to 0.
        game.StartMatch();
        Assert.Equal(0, game.Score.TotalScore);

        StackManager.Instance.SpawnUIScreen("GameOver", true);
        game.Host.Advance(0.4f);
        // Closing, unlike restarting, leads to the menu and removes the match screen as well.
        Assert.True(game.Ui.Click("GameOver/Window/CloseButton"));
        game.Host.Advance(0.4f);
        Assert.Equal("MainScreen", Top);
        Assert.False(game.Ui.Exists("GamePlay"));
    }

    [Fact]
    public void The_menu_shows_the_best_score_and_its_play_button_starts_a_match()
    {
        using var game = new GameHarness();
        // Stored before the menu opens, so that the card has a best score to show.
        Preferences.SetInt(GamePlayUI.BestScoreKey, 880);
        game.StartMatch();
        StackManager.Instance.SpawnUIScreen("MainScreen", true);
        game.Host.Advance(0.4f);
        Assert.Equal("MainScreen", Top);
        // The menu takes the place of the match instead of lying over it.
        Assert.Single(StackManager.Instance.WindowStack);
        Assert.Equal("880", game.Ui.Text("MainScreen/BestCard/Value"));

        Assert.True(game.Ui.Click("MainScreen/PlayButton"));
        game.Host.Advance(0.4f);
        Assert.Equal("GamePlay", Top);
        Assert.False(game.Ui.Exists("MainScreen"));
        game.StartMatch();
        game.PutShape(0, 1);
        // Drops the shape from container 0 on row 3, column 3. A filled cell proves that a match
        // begun from the menu can really be played, not just seen.
        game.Drop(0, 3, 3);
        game.Host.Advance(0.5f);
        Assert.True(game.Cell(3, 3).isFilled);
    }

    [Fact]
    public void With_an_empty_stack_the_back_key_only_locks_input()
    {
        using var game = new GameHarness();
        game.StartMatch();
        // Empties the stack directly, so the back key finds no window to ask. It must get through
        // that without an exception and still take the usual lock.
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
        // Steps two frames first, so the scene's start code has run before the frame rate is read.
        game.Host.Step(2);
        Assert.Equal(60, Time.TargetFrameRate);
    }
}
