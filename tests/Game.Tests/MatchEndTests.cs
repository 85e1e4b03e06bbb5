/*
 * Plays whole matches through the harness to check how long they last, how the clock runs and what
 * result comes out. The rules put in the session set the length, StartMatch runs through the
 * countdown, and the tests then advance frames until the time is up or the player quits. Results
 * are collected by the harness's callback, so a test can count them as well as read them. Tests
 * about time away replace the static Timer.LocalNow after the harness is built, because its
 * constructor sets that clock itself; disposing the harness puts the real clock back.
 */
using System.Globalization;
using Platform;
using Quorvanta.Gui;
using QVReviza;
using Timer = QVReviza.Timer;

namespace Game.Tests;

public class MatchEndTests
{
    /// <summary>
    /// Null leaves the rule out altogether, which gives 300 s, while a rule of 0 gives 60 s.
    /// Fractions round to the nearest whole second with halves going to the even one: 90.5 becomes
    /// 90 and 91.5 becomes 92. A whole number written as text is accepted.
    /// </summary>
    [Theory]
    [InlineData(null, 300)]
    [InlineData(0, 60)]
    [InlineData(90, 90)]
    [InlineData(90.5, 90)]
    [InlineData(91.5, 92)]
    [InlineData("120", 120)]
    public void The_match_lasts_the_time_of_its_rules(object? rule, int seconds)
    {
        using var game = new GameHarness(GameHarness.Game(time: rule));
        game.StartMatch();
        Assert.Equal(seconds, game.Play.timeSlider!.MaxTimeCounter);
    }

    /// <summary>
    /// The rejected values are text that is not a whole number ("90.0" included), numbers too large
    /// for an int, and a negative length. Each falls back to the default instead of stopping the
    /// scene from being built.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("90.0")]
    [InlineData("99999999999")]
    [InlineData(1e12)]
    [InlineData(-30)]
    public void A_time_rule_that_cannot_be_used_gives_the_default_length_with_a_warning_and_the_match_plays(object rule)
    {
        var warnings = new List<string>();
        void Record(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        // The log event outlives the harness, so the handler is taken off in the finally block
        // even when an assertion fails; otherwise it would keep recording during other tests.
        Log.LineWritten += Record;
        try
        {
            using var game = new GameHarness(GameHarness.Game(time: rule));
            game.StartMatch();
            Assert.Equal(GamePlay.DefaultMatchSeconds, game.Play.timeSlider!.MaxTimeCounter);
            Assert.Equal(64, game.Play.blockGrid.Count);
            Assert.Contains(warnings, w => w.Contains("\"time\" rule"));

            // A single cell is placed for 10 points to show that the board, the supply and the
            // scoring still work after the fallback.
            game.PutShape(0, 1);
            game.Drop(0, 4, 4);
            game.Host.Advance(0.5f);
            Assert.True(game.Cell(4, 4).isFilled);
            Assert.Equal(10, game.Score.TotalScore);
            game.Host.Advance(5f);
            Assert.False(GamePlayUI.Instance.IsGameOver);
        }
        finally { Log.LineWritten -= Record; }
    }

    [Fact]
    public void Without_a_match_in_the_session_it_lasts_a_minute_and_raises_no_result()
    {
        using var game = new GameHarness(withSession: false);
        game.StartMatch();
        Assert.Equal(60, game.Play.timeSlider!.MaxTimeCounter);
        Assert.Equal("", game.Play.PlayerName!.Text);
        // The clock ends at 60 s and the closing sequence takes about 3.5 s more, so 65 s is
        // enough for a result to have been raised if there were one.
        game.Host.Advance(65f);
        Assert.Empty(game.Results);
        Assert.Empty(game.MatchLog.Sent);
    }

    /// <summary>
    /// The length comes from the match's rules and does not depend on the user, so 90 s holds
    /// although there is no player to take a name from.
    /// </summary>
    [Fact]
    public void A_user_without_a_player_plays_the_length_of_the_rules_without_a_name()
    {
        using var game = new GameHarness(GameHarness.Game(time: 90), new UserModel(true, null, null, null, 0, 0, null));
        game.StartMatch();
        Assert.Equal(90, game.Play.timeSlider!.MaxTimeCounter);
        Assert.Equal("", game.Play.PlayerName!.Text);
        Assert.Null(GameInfo.Instance.PlayerName);
    }

    [Fact]
    public void The_clock_ticks_every_tenth_of_a_second_and_the_end_of_time_runs_the_game_over_sequence()
    {
        using var game = new GameHarness(GameHarness.Game(time: 2));
        var timer = game.Play.timeSlider!;
        // Waits for the first tick directly instead of calling StartMatch, which steps two more
        // frames and would shift the start time the later checks measure from.
        Assert.True(game.Host.StepUntil(() => timer.IsTicking, 600));
        var started = Time.ScaledTime;
        var label = timer.LabelProgress!;

        game.Host.Advance(0.1f);
        Assert.Equal("1.9", label.Text);
        game.Host.Advance(1.0f);
        Assert.Equal("0.9", label.Text);
        Assert.True(game.Host.StepUntil(() => label.Text == "0.0", 120));
        // Times are compared after rounding to one decimal, which leaves room for the length of a
        // frame.
        Assert.Equal(2.0, Time.ScaledTime - started, 1);
        Assert.False(game.Play.AllowPlaceReviza);
        Assert.False(timer.IsTicking);
        Assert.Equal(GameOverReason.TIME_OVER, GamePlayUI.Instance.currentGameOverReason);
        var ended = Time.ScaledTime;

        var alert = GamePlayUI.Instance.alertWindow!;
        // Measured from the end of time, the alert opens after 0.5 s and the result follows at 3.5
        // s, by which time the alert is hidden again.
        Assert.True(game.Host.StepUntil(() => alert.ActiveSelf, 120));
        Assert.Equal(0.5, Time.ScaledTime - ended, 1);
        Assert.Equal("Time's up!", GamePlayUI.Instance.txtAlertText!.Text);
        Assert.True(game.Host.StepUntil(() => game.Results.Count > 0, 400));
        Assert.Equal(3.5, Time.ScaledTime - ended, 1);
        Assert.False(alert.ActiveSelf);

        // Runs on well past the sequence to show that the result is raised once and not repeated.
        game.Host.Advance(5f);
        Assert.Single(game.Results);
    }

    /// <summary>Time left when the window is left, seconds on the local clock until it comes back (negative: the
    /// clock was set back), seconds the frames ran meanwhile, and the time left after the return.</summary>
    [Theory]
    [InlineData(45.3f, 12.8, 0f, 33.3f)]
    [InlineData(45.3f, 50.0, 0f, 1f)]
    [InlineData(45.3f, 86410.0, 0f, 1f)]
    [InlineData(45.3f, -3600.0, 0f, 45.3f)]
    [InlineData(0.5f, 100.0, 0f, 0.5f)]
    [InlineData(45.3f, 1e9, 0f, 1f)]
    [InlineData(45.3f, 10.0, 10f, 35.3f)]
    [InlineData(45.3f, 12.5, 10f, 33.3f)]
    public void Time_away_from_the_window_is_taken_off_in_whole_seconds_and_never_added(float remaining, double awaySeconds,
        float framesRan, float left)
    {
        using var game = new GameHarness(GameHarness.Game(time: 60));
        game.StartMatch();
        var timer = game.Play.timeSlider!;
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        Timer.LocalNow = () => now;
        // Worked case: 45.3 s left, 12.5 s away, 10 s of frames. The frames bring the clock to
        // 35.3, the remaining 2.5 s count as 2, and 33.3 is left. A long absence stops at 1 s
        // instead of ending the match, but 0.5 s left stays 0.5 and is not raised to 1.
        timer.timeRemaining = remaining;

        // The order matters: the pause notice must come while the clock still shows the time of
        // leaving, and the clock is moved before the return notice, which works out the
        // difference.
        game.Host.SetApplicationPaused(true);
        if (framesRan > 0) game.Host.Advance(framesRan);
        now = now.AddSeconds(awaySeconds);
        game.Host.SetApplicationPaused(false);

        // Frames that ran while away ticked the clock themselves; only the rest is caught up.
        Assert.Equal(left, timer.timeRemaining, 1);
        Assert.InRange(timer.timeRemaining, 0f, timer.MaxTimeCounter);
    }

    [Fact]
    public void A_return_without_a_stay_away_or_while_the_clock_stands_still_takes_nothing_off()
    {
        using var game = new GameHarness(GameHarness.Game(time: 60));
        var now = new DateTime(2026, 3, 1, 12, 0, 0);
        Timer.LocalNow = () => now;
        // Left during the countdown: the clock was not running yet.
        game.Host.Step(30);
        game.Host.SetApplicationPaused(true);
        // Five minutes is longer than the whole 60 s match, so any deduction would show clearly in
        // the time left.
        now = now.AddMinutes(5);
        game.Host.SetApplicationPaused(false);
        game.StartMatch();
        var timer = game.Play.timeSlider!;
        Assert.InRange(timer.timeRemaining, 59f, 60f);

        // Left while the pause screen holds the clock.
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        var held = timer.timeRemaining;
        game.Host.SetApplicationPaused(true);
        now = now.AddMinutes(5);
        game.Host.SetApplicationPaused(false);
        Assert.Equal(held, timer.timeRemaining);

        // A second return notice without a new stay away.
        game.Host.SetApplicationPaused(false);
        // The first return has used up the stay away, so a repeated notice finds nothing to take
        // off.
        Assert.Equal(held, timer.timeRemaining);
    }

    /// <summary>
    /// Only a score above the stored best replaces it; an equal one leaves the value as it is. The
    /// label keeps showing the previous best even after a new one is stored, for example 400 when
    /// 500 has just been saved.
    /// </summary>
    [Theory]
    [InlineData(500, 400, 500)]
    [InlineData(400, 400, 400)]
    [InlineData(300, 400, 400)]
    public void A_final_score_above_the_best_one_is_stored(int score, int best, int stored)
    {
        using var game = new GameHarness(GameHarness.Game(time: 1));
        Preferences.SetInt("BestScore", best);
        game.StartMatch();
        // Sets the total directly, without placing anything, and must do so within the one second
        // the match lasts.
        game.Score.TotalScore = score;
        Assert.True(game.Host.StepUntil(() => game.Results.Count > 0, 600));
        Assert.Equal(stored, Preferences.GetInt("BestScore"));
        Assert.Equal(best.ToString(CultureInfo.InvariantCulture), GamePlayUI.Instance.BestScoreLabel!.Text);
    }

    /// <summary>
    /// Each row gives the match type, the result class expected for it and the type that result
    /// must report. Both score types share the plain ResultModel, while bag and tournament have
    /// classes of their own.
    /// </summary>
    public static TheoryData<GameType, Type, GameType> Kinds => new()
    {
        { GameType.score, typeof(ResultModel), GameType.score },
        { GameType.score_multiplayer, typeof(ResultModel), GameType.score_multiplayer },
        { GameType.bag, typeof(GoldBagResultModel), GameType.bag },
        { GameType.tournament, typeof(TournamentResultModel), GameType.tournament },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_result_holds_the_local_players_score_under_his_id_with_the_detail_lines(GameType type, Type kind, GameType resultType)
    {
        using var game = new GameHarness(GameHarness.Game(type, time: 1, id: 9, name: "Final"));
        game.StartMatch();
        // The total comes from AddScore alone, and the detail lines come from the counters
        // LogScore keeps. The numbers are chosen to agree: 4 + 8 cells at 10 points make 120, one
        // line makes 100, together 220.
        game.Score.AddScore(220, false);
        game.Score.LogScore(1, 4);
        game.Score.LogScore(0, 8);
        Assert.True(game.Host.StepUntil(() => game.Results.Count > 0, 600));

        var result = game.Results.Single();
        Assert.IsType(kind, result);
        Assert.Equal(resultType, result.GameType);
        Assert.Equal(ResultType.ok, result.ResultType);
        Assert.Equal((9, "Final"), (result.Id, result.Name));
        Assert.Equal(new Dictionary<int, float> { [GameHarness.PlayerId] = 220f }, result.Scores);
        Assert.Equal(new[] { "Blocks placed 120 pts", "1 line cleared 100 pts" }, result.Details);
        if (result is TournamentResultModel tournament) Assert.Equal(TournamentType.score, tournament.TournamentType);
    }

    /// <summary>
    /// The number in a line's text names the kind of clear, not how often it happened: two double
    /// clears at 300 give "2 lines cleared 600 pts". ClearedNLines counts lines instead of moves,
    /// so 5 of them at 300 each give 1500.
    /// </summary>
    [Fact]
    public void Every_kind_of_line_clear_has_its_detail_line()
    {
        using var game = new GameHarness();
        game.StartMatch();
        var s = game.Score;
        (s.RevizaPlaced, s.Cleared1Line, s.Cleared2Lines, s.Cleared3Lines, s.Cleared4Lines, s.ClearedNLines) = (30, 1, 2, 1, 1, 5);
        var result = GameController.BuildResult()!;
        Assert.Equal(new[]
        {
            "Blocks placed 300 pts", "1 line cleared 100 pts", "2 lines cleared 600 pts", "3 lines cleared 600 pts",
            "4 lines cleared 1000 pts", "5 or more lines cleared 1500 pts",
        }, result.Details);
    }

    [Fact]
    public void Quitting_raises_the_result_at_once_and_the_later_end_of_time_raises_no_second_one()
    {
        using var game = new GameHarness(GameHarness.Game(time: 2));
        game.StartMatch();
        game.Score.AddScore(70, false);

        // The result is there as soon as the call returns, without stepping a frame.
        GameController.Instance.QuitGameWithDelay();
        Assert.Single(game.Results);
        Assert.Equal(70f, game.Results[0].Scores[GameHarness.PlayerId]);
        Assert.False(game.Play.AllowPlaceReviza);

        // Eight seconds cover the 2 s match and the 3.5 s sequence that would follow it, so a
        // second result or an alert would have appeared by now.
        game.Host.Advance(8f);
        Assert.Single(game.Results);
        Assert.False(GamePlayUI.Instance.alertWindow!.ActiveSelf);
    }
}
