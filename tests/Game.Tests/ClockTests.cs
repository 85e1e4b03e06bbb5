using Platform;
using QVReviza;

namespace Game.Tests;

/// <summary>The pre-match countdown, the pause screen and the match clock together.</summary>
public class ClockTests
{
    /// <summary>
    /// The step lets the key press be handled, and the short wait gives the window time to open or
    /// close before the caller looks at the stack.
    /// </summary>
    private static void Escape(GameHarness game)
    {
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        game.Host.Advance(0.3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_screen_opened_during_the_countdown_holds_the_clock_and_the_match_plays_once_it_closes(bool closedDuringCountdown)
    {
        using var game = new GameHarness(GameHarness.Game(time: 30));
        var timer = game.Play.timeSlider!;
        game.Host.Advance(0.5f);
        // The clock's object stays inactive during the countdown; its activation is the sign used
        // below that the countdown is over.
        Assert.False(timer.GameObject.ActiveSelf);

        Escape(game);
        Assert.Equal("Paused", StackManager.Instance.PeekWindow()!.Name);
        if (closedDuringCountdown)
        {
            // Closing the pause screen early returns to the game window but must not start the
            // clock, as the countdown is still running.
            Escape(game);
            Assert.Equal("GamePlay", StackManager.Instance.PeekWindow()!.Name);
            Assert.False(timer.IsTicking);
        }

        // The limit of 600 steps turns a countdown that never ends into a failed test instead of
        // an endless loop.
        Assert.True(game.Host.StepUntil(() => timer.GameObject.ActiveSelf, 600), "the countdown did not end");
        if (!closedDuringCountdown)
        {
            // The countdown ended under the pause screen: the clock stands still and nothing can be placed yet.
            game.Host.Advance(2f);
            Assert.False(timer.IsTicking);
            Assert.Equal(30f, timer.timeRemaining);
            Assert.False(game.Play.AllowPlaceReviza);
            Escape(game);
        }

        game.StartMatch();
        Assert.True(timer.IsTicking);
        // Less than one second may have gone, so time spent in the countdown or under the pause
        // screen was not charged.
        Assert.InRange(timer.timeRemaining, 29f, 30f);
        game.PutShape(0, 1);
        // Placing a shape and scoring 10 points shows that the match itself is open again, not
        // just the clock.
        game.Drop(0, 2, 2);
        game.Host.Advance(0.5f);
        Assert.True(game.Cell(2, 2).isFilled);
        Assert.Equal(10, game.Score.TotalScore);
    }

    [Fact]
    public void The_clock_stands_still_under_the_pause_screen_and_runs_on_when_it_closes()
    {
        using var game = new GameHarness(GameHarness.Game(time: 30));
        game.StartMatch();
        var timer = game.Play.timeSlider!;
        game.Ui.Click("PauseButton");
        // Read right after the click with no time advanced, so the clock must stop with the click
        // and not once the pause screen has settled.
        var held = timer.timeRemaining;
        var shown = timer.LabelProgress!.Text;
        game.Host.Advance(3f);
        Assert.Equal(held, timer.timeRemaining);
        Assert.Equal(shown, timer.LabelProgress.Text);

        game.Ui.Click("ResumeButton");
        game.Host.Advance(1.3f);
        // Of the 1.3 s advanced, 0.9 to 1.2 s must be charged, which means the clock restarts 0.1
        // to 0.4 s after the click. From 29.5 it would stand between 28.3 and 28.6.
        Assert.InRange(timer.timeRemaining, held - 1.2f, held - 0.9f);
    }
}
