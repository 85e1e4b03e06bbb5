using System.Globalization;
using Backend.Hosting;
using Backend.Testing;
using Platform;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Competition.Tests.Match;

/// <summary>Rooms of the stand-in's seed, as the lobby hands them to the matchmaking screen.</summary>
internal static class Rooms
{
    public const int TokenDuel = 102, TokenScore = 201, OpenCup = 501;

    /// <summary>
    /// A size of 0 stands for a room without a fixed number of players, which the screen shows with
    /// a sprite in place of the number.
    /// </summary>
    public static StandardRoomModel Duel(int size = 2) =>
        new(TokenDuel, "Token duel", "", null, new CurrencyModel(CurrencyType.tokens, 50), size, GameType.vs, new CurrencyModel(CurrencyType.tokens, 90), true);

    public static StandardRoomModel Score(int size = 2) =>
        new(TokenScore, "Token score", "", null, new CurrencyModel(CurrencyType.tokens, 20), size, GameType.score, new CurrencyModel(CurrencyType.tokens, 36), true);

    /// <summary>The open cup with its next match window, in seconds from now.</summary>
    public static TournamentModel Cup(double start = 120, double end = 720) =>
        new(OpenCup, "Open cup", "Eight players, score", null, new CurrencyModel(CurrencyType.tokens, 30), 8,
            new CurrencyModel(CurrencyType.tokens, 200), true, new DateRangeModel(start, end), null, null, false, false,
            TournamentType.score, LeagueState.started, null);
}

public class MatchmakingTests : MatchTest
{
    private MatchmakingView View => ViewOf<MatchmakingView>(Matchmaking.View);

    /// <summary>
    /// Runs as an awaited test so that the labels can be sampled between frames, at the moment each
    /// poll goes out.
    /// </summary>
    [Fact]
    public Task A_score_room_polls_until_the_game_orders_the_players_and_loads_the_score_scene_two_seconds_later() => Host.Run(async () =>
    {
        SignUp();
        Succeeded(await Lobby.RoomAccess(Rooms.TokenScore));
        await Matchmaking.PresentAsync(Rooms.Score());
        Assert.Equal(User.Player!.Nickname, View.localNicknameLabel.Text);
        Assert.Equal("-", View.awayNicknameLabel.Text);

        // The away card at the moment each next poll goes out shows the rival of the answer before it.
        var shownBeforePoll = new List<string>();
        // Starts at 1 because the first poll has no earlier answer whose rival could be on the
        // card; three polls therefore give two samples.
        var polls = 1;
        Assert.True(await Frames.Until(() =>
        {
            var count = Backend.TestHooks.Recorder.Of("RoomMatchmaking").Count;
            // Sampled when the count rises, when the new poll is out and the card still shows the
            // previous answer.
            if (count > polls) { polls = count; shownBeforePoll.Add(View.awayNicknameLabel.Text); }
            return Session.Instance["game"] != null;
        }, 3000));
        // Taken on the frame where the game appears in the session, the start of the two-second
        // wait measured below.
        var launched = Time.UnscaledTime;
        var game = Assert.IsType<GameModel>(Session.Instance["game"]);

        Assert.Equal(new[] { "1", "2", "3" }, Sent("RoomMatchmaking", "times"));
        Assert.Equal(2, shownBeforePoll.Count);
        Assert.All(shownBeforePoll, name => Assert.NotEqual("-", name));
        Assert.Equal(User.Player.Nickname, game.Players![0].Nickname);
        // Index 1 is the sample taken at the third poll, so it comes from the second answer; the
        // game in the third answer keeps that rival.
        Assert.Equal(shownBeforePoll[1], game.Players[1].Nickname); // the last rival shown plays the match
        Assert.Equal(game.Players[1].Nickname, View.awayNicknameLabel.Text);
        Assert.Equal("VS", View.timeoutLabel.Text);

        Assert.True(await Frames.Until(() => SceneManager.ActiveScene.Path == "Scenes/Score", 600));
        // The tenth of a second above 2.0 leaves room for the frames on which the wait ends and
        // the scene loads.
        Assert.InRange(Time.UnscaledTime - launched, 2.0, 2.1);
        Assert.False(Matchmaking.IsPresented);
    });

    [Fact]
    public void A_lost_connection_between_polls_is_retried_with_the_same_count()
    {
        SignUp();
        Expect(Lobby.RoomAccess(Rooms.TokenScore));
        Faults.Inject("RoomMatchmaking", Fault.Drop(), 1);
        Open(Rooms.Score());
        Assert.True(Host.StepUntil(() => Session.Instance["game"] != null, 3000));
        // The lost poll was recorded too, so the count 1 appears twice before the series goes on.
        Assert.Equal(new[] { "1", "1", "2", "3" }, Sent("RoomMatchmaking", "times"));
        // The polling recovers by itself: neither the message nor the retry dialog may be up.
        Assert.False(Message.IsPresented);
        Assert.False(Retry.IsPresented);
    }

    [Theory]
    [InlineData(2, "Players: 2<sprite=2>")]
    [InlineData(0, "Players: <sprite=18><sprite=2>")]
    public void The_room_panel_shows_the_size_the_fee_and_the_prize(int size, string sizeText)
    {
        SignUp();
        Open(Rooms.Score(size));
        Assert.Equal(sizeText, Ui.RichText("Size Label"));
        Assert.Equal("Entry: 20 <sprite=1>", Ui.RichText("Fee Label"));
        Assert.Equal("36 <sprite=1>", Ui.RichText("Prize Label"));

        // The chips keep their own height (the spare height is left to the gaps around the cards), and the prize's
        // caption, right-aligned, ends some way before its left-aligned amount starts.
        var room = Ui.Get("Content/Column/Room").RectTransform();
        // Dividing by the world scale turns the measured height back into layout units, in which
        // the chips are 40 high.
        Assert.Equal(40, room.WorldRect.Height / room.WorldScale.Y, 0.5f);
        var caption = Ui.RectOf("Prize/Caption");
        var amount = Ui.RectOf("Prize/Prize Label");
        // The least gap is 4 layout units, scaled to the units of the measured rectangles.
        Assert.True(amount.X - caption.XMax >= 4 * room.WorldScale.X, $"the caption ends at {caption.XMax}, the amount starts at {amount.X}");
    }

    public class WithoutAMatch : MatchTest
    {
        /// <summary>
        /// Puts the match out of reach of the poll count, so the countdown can run to its end. The
        /// options are built anew instead of changed from the defaults, so the clock and the
        /// recording have to be given again; the tests need the recorded requests.
        /// </summary>
        protected override BackendOptions Options(BackendOptions defaults) =>
            new() { Clock = BackendClock, RecordRequests = true, MatchmakingPolls = 1_000_000 };

        // The stand-in begins a match once "times" reaches 10; a slow tick keeps the count below that for 70 s.
        protected override int TickRate => 8000;

        private MatchmakingView View => ViewOf<MatchmakingView>(Matchmaking.View);

        [Theory]
        [InlineData(GameType.vs, false)]
        [InlineData(GameType.score, true)]
        public void The_timeout_counts_seventy_seconds_then_shows_VS_and_the_polls_go_on(GameType type, bool beginButton)
        {
            SignUp();
            var room = type == GameType.vs ? Rooms.Duel() : Rooms.Score();
            Expect(Lobby.RoomAccess(room.Id));
            var presenting = Matchmaking.PresentAsync(room);
            // Read before the presentation is awaited: the countdown's first value has to be there
            // from the start, not only after the fade-in.
            Assert.Equal("70", View.timeoutLabel.Text);
            Assert.True(View.timeoutUnit!.ActiveSelf, "the seconds show their unit");
            Host.Await(presenting);
            Host.Step(2);
            var badge = Ui.RectOf("Timeout");
            var seconds = Ui.RectOf("Timeout/Timeout Label");
            var unit = Ui.RectOf("Timeout/Timeout Unit");
            // The unit sits below the seconds and both stay inside the badge; half a unit of
            // overlap is allowed for rounding.
            Assert.True(unit.Y >= seconds.YMax - 0.5f && seconds.Y >= badge.Y && unit.YMax <= badge.YMax, $"seconds {seconds}, unit {unit}, badge {badge}");
            // The seconds and their unit are centred as one block: the middle between the top of
            // the one and the bottom of the other is the middle of the badge.
            Assert.Equal(badge.Center.Y, (seconds.Y + unit.YMax) / 2, 1f);
            Assert.Equal(badge.Height, badge.Width, 1f); // the badge stays round
            Assert.Equal(beginButton, View.beginMatchButton.GameObject.ActiveSelf);

            Host.Advance(1f);
            Assert.Equal("69", View.timeoutLabel.Text);
            Host.Advance(67f);
            // About 68 of the 70 seconds have gone by, plus the frames run while the screen
            // opened, so the exact number is left open within a small range.
            Assert.Contains(View.timeoutLabel.Text, new[] { "1", "2", "3" });
            Assert.Equal(beginButton, View.beginMatchButton.GameObject.ActiveSelf);
            // Brings the total to at least 70.5 seconds, just past the end of the countdown.
            Host.Advance(2.5f);
            Assert.Equal("VS", View.timeoutLabel.Text);
            Assert.False(View.timeoutUnit.ActiveSelf);
            Host.Step(2);
            Assert.Equal(Ui.RectOf("Timeout").Center.Y, Ui.RectOf("Timeout/Timeout Label").Center.Y, 1f); // "VS" alone sits in the middle
            // The button goes away with the countdown even in the score room, where it was visible
            // until then.
            Assert.False(View.beginMatchButton.GameObject.ActiveSelf);

            var polls = Backend.TestHooks.Recorder.Of("RoomMatchmaking").Count;
            // Shows that polling outlives the countdown. The limit has to leave time for a whole
            // tick of 8000 ms, since a poll may have been answered just before.
            Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("RoomMatchmaking").Count > polls, 700));
            Assert.True(Matchmaking.IsPresented);
        }

        [Fact]
        public void The_begin_match_button_asks_with_ten_and_drops_the_poll_under_way()
        {
            SignUp();
            Expect(Lobby.RoomAccess(Rooms.TokenScore));
            Open(Rooms.Score());
            Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("RoomMatchmaking").Count >= 3, 2000));
            // The condition is never true, so this simply runs 20 frames.
            Host.StepUntil(() => false, 20); // the third poll is under way or waiting its tick

            // The click must take effect at once: the label and the button are checked before any
            // further wait.
            Assert.True(Ui.Click("Begin Match"));
            Assert.Equal("VS", View.timeoutLabel.Text);
            Assert.False(View.beginMatchButton.GameObject.ActiveSelf);
            Assert.True(Host.StepUntil(() => Session.Instance["game"] != null, 600));
            // Stays below the two seconds after which the scene loads, so the matchmaking view can
            // still be read below, yet gives a stray poll time to be recorded.
            Host.Advance(1.5f);

            var times = Sent("RoomMatchmaking", "times");
            Assert.Equal("10", times[^1]);
            Assert.Single(times, "10");
            // With three polls before the click the counts are 1, 2, 3, 10. Everything before the
            // last entry must be an unbroken series from 1, so the click neither repeated nor
            // skipped a regular poll.
            Assert.Equal(Enumerable.Range(1, times.Count - 1).Select(i => i.ToString(CultureInfo.InvariantCulture)), times.Take(times.Count - 1));
            var game = Assert.IsType<GameModel>(Session.Instance["game"]);
            Assert.Equal(game.Players![1].Nickname, View.awayNicknameLabel.Text);
            Assert.True(Host.StepUntil(() => SceneManager.ActiveScene.Path == "Scenes/Score", 300));
        }

        [Fact]
        public void Dismissing_the_screen_during_a_poll_drops_its_answer()
        {
            SignUp();
            Expect(Lobby.RoomAccess(Rooms.TokenScore));
            // The delay keeps the answer open long enough for the screen to be dismissed before it
            // arrives.
            Faults.Inject("RoomMatchmaking", Fault.Delay(TimeSpan.FromMilliseconds(300)), 1);
            // Not awaited, unlike Open, so that the dismissal can follow after two frames.
            Matchmaking.Present(Rooms.Score());
            Host.Step(2);
            Host.Await(Matchmaking.DismissAsync());
            Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("RoomMatchmaking").Count == 1, 300));
            Host.Advance(3f);
            Assert.Single(Backend.TestHooks.Recorder.Of("RoomMatchmaking"));
            // The dropped answer must leave no trace: no game in the session and, as checked next,
            // no change of scene.
            Assert.Null(Session.Instance["game"]);
            Assert.True(SceneIs(UiScene));
        }
    }

    /// <summary>
    /// Both refusals show the server's own text. Only 401 also signs the user out, which is checked
    /// in three places: the launch screen, the identity client and the stored user.
    /// </summary>
    [Theory]
    [InlineData(403, false)]
    [InlineData(401, true)]
    public void A_refused_poll_shows_the_answer_and_its_button_closes_the_message_and_the_screen(int status, bool signsOut)
    {
        SignUp();
        Expect(Lobby.RoomAccess(Rooms.TokenScore));
        Faults.Inject("RoomMatchmaking", Fault.Status(status, $$"""{"code": {{status}}, "message": "Not for you"}"""), 1);
        Open(Rooms.Score());
        Assert.True(Ui.WaitFor("Message View(Clone)/Content/Message", 600));
        Assert.Equal("Not for you", Ui.Text("Message View(Clone)/Content/Message"));
        Assert.Equal(signsOut, LaunchScreen.IsPresented);
        Assert.Equal(signsOut, Identity.CurrentUser == null);
        Assert.Equal(signsOut, Session.Instance["user_data"] == null);

        Host.Step(30);
        // A single click has to close both the message and the matchmaking screen behind it.
        Assert.True(Ui.Click("OK"));
        Host.Step(3);
        Assert.False(Message.IsPresented);
        Assert.False(Matchmaking.IsPresented);
        Host.Advance(3f);
        // Three seconds are several ticks at the default rate of 1000 ms, so a polling loop that
        // had survived the refusal would have sent more than this one request.
        Assert.Single(Backend.TestHooks.Recorder.Of("RoomMatchmaking"));
    }

    [Fact]
    public void A_versus_game_of_a_guest_puts_the_rival_first_and_shows_him_on_the_away_card()
    {
        SignUp();
        var own = User.Player!;
        // The answer lists the user first and marks him as not the host. The own id and name are
        // put in with Replace, so the braces of the JSON need no escaping.
        var body = """
            {"id": 9, "name": "qv-room-9", "game_mode": "1vs1", "rules": {"time": 60},
             "players": [{"id": OWN_ID, "username": "OWN_NAME"}, {"id": 3, "username": "Rival"}],
             "photon": {"name": "qv-room-9", "password": "secret", "host": false}}
            """.Replace("OWN_ID", own.Id.ToString(CultureInfo.InvariantCulture)).Replace("OWN_NAME", own.Nickname);
        Faults.Inject("RoomMatchmaking", Fault.Status(200, body), 1);
        Open(Rooms.Duel());
        Assert.True(Host.StepUntil(() => Session.Instance["game"] != null, 600));
        var game = Assert.IsType<OnlineGameModel>(Session.Instance["game"]);
        // The order is the reverse of the answer's: the rival comes first in the game when the
        // user is a guest. The cards on the screen do not follow that order, and the user stays on
        // the local one.
        Assert.Equal(new[] { "Rival", own.Nickname }, game.Players!.Select(p => p.Nickname));
        Assert.Equal("Rival", View.awayNicknameLabel.Text);
        Assert.Equal(own.Nickname, View.localNicknameLabel.Text);
        // Versus games reload the UI scene.
        Assert.True(Host.StepUntil(() => !Matchmaking.IsPresented, 300));
        Assert.True(SceneIs(UiScene));
    }

    [Fact]
    public void A_game_answer_that_cannot_be_read_ends_the_screen_with_the_failure_message()
    {
        SignUp();
        // Status 200 with a text where the list of players belongs: the call itself succeeds and
        // only reading the game fails.
        Faults.Inject("RoomMatchmaking", Fault.Status(200, """{"players": "nobody"}"""), 1);
        Open(Rooms.Score());
        Assert.True(Ui.WaitFor("Message View(Clone)/Content/Message", 600));
        Assert.Equal(ScriptLocalizations.Error.Failure, Ui.Text("Message View(Clone)/Content/Message"));
        // An unreadable answer must not leave a half-read game behind for a scene to pick up.
        Assert.Null(Session.Instance["game"]);
        Host.Step(30);
        Assert.True(Ui.Click("OK"));
        Host.Step(3);
        Assert.False(Matchmaking.IsPresented);
    }

    public class Tournaments : MatchTest
    {
        private MatchmakingView View => ViewOf<MatchmakingView>(Matchmaking.View);

        [Fact]
        public void Before_the_window_the_cards_stay_and_a_missed_window_shows_the_answer_and_closes_the_screen()
        {
            SignUp();
            // The entry in the cup comes first, in the place where the other rooms pay with
            // RoomAccess.
            Expect(Lobby.TournamentInscribe(Rooms.OpenCup, null));
            Open(Rooms.Cup());
            Assert.Equal("720", View.timeoutLabel.Text); // the end of the next match window
            // Three polls go by without a game, so the checks below cover repeated answers from
            // before the window, not just the first one.
            Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("TournamentMatchmaking").Count >= 3, 1200));
            Assert.Equal("-", View.awayNicknameLabel.Text);
            Assert.False(Message.IsPresented);

            BackendClock.Advance(TimeSpan.FromMinutes(13));
            Assert.True(Ui.WaitFor("Message View(Clone)/Content/Message", 600));
            // The message must carry the answer's own text, not the general one for an answer
            // without data.
            Assert.NotEqual(ErrorModel.NoData, Ui.Text("Message View(Clone)/Content/Message"));
            // Counted before the message is closed, so that the last check can show that closing
            // it ended the polling.
            var polls = Backend.TestHooks.Recorder.Of("TournamentMatchmaking").Count;
            Host.Step(30);
            Assert.True(Ui.Click("OK"));
            Host.Advance(3f);
            Assert.False(Message.IsPresented);
            Assert.False(Matchmaking.IsPresented);
            Assert.Equal(polls, Backend.TestHooks.Recorder.Of("TournamentMatchmaking").Count);
        }

        [Fact]
        public void In_the_window_the_tournament_game_shows_both_players_and_loads_the_score_tournament_scene()
        {
            SignUp();
            Expect(Lobby.TournamentInscribe(Rooms.OpenCup, null));
            BackendClock.Advance(TimeSpan.FromMinutes(2));
            Open(Rooms.Cup(start: 0, end: 600));
            Assert.True(Host.StepUntil(() => Session.Instance["game"] != null, 3000));
            var game = Assert.IsType<TournamentGameModel>(Session.Instance["game"]);
            Assert.Equal(User.Player!.Nickname, game.Players![0].Nickname);
            Assert.Equal(User.Player.Nickname, View.localNicknameLabel.Text);
            Assert.Equal(game.Players[1].Nickname, View.awayNicknameLabel.Text);
            Assert.Equal("VS", View.timeoutLabel.Text);
            // A tournament game leads to a scene of its own, not to the one used by score rooms.
            Assert.True(Host.StepUntil(() => SceneManager.ActiveScene.Path == "Scenes/ScoreTournament", 600));
        }
    }
    /// <summary>
    /// Runs the screen wider than it is high, where the two player cards stand on either side of
    /// the badge. The options and the slow tick keep a match from starting, so the cards can be
    /// measured undisturbed.
    /// </summary>
    public class InLandscape : MatchTest
    {
        protected override int Width => 800;
        protected override int Height => 450;

        protected override BackendOptions Options(BackendOptions defaults) =>
            new() { Clock = BackendClock, RecordRequests = true, MatchmakingPolls = 1_000_000 };

        protected override int TickRate => 8000;

        [Fact]
        public Task The_two_player_cards_beside_the_badge_are_equally_wide_whatever_the_names_on_them() => Host.Run(async () =>
        {
            SignUp();
            Succeeded(await Lobby.RoomAccess(Rooms.TokenDuel));
            await Matchmaking.PresentAsync(Rooms.Duel());
            for (var i = 0; i < 3; i++) await FrameTasks.NextFrame();
            var local = Ui.RectOf("Arena/Local Player");
            var away = Ui.RectOf("Arena/Away Player");
            var view = ViewOf<MatchmakingView>(Matchmaking.View);
            // A condition for the test to mean anything: with names of the same length, equal
            // widths would not show that the layout ignores the text.
            Assert.NotEqual(view.localNicknameLabel.Text.Length, view.awayNicknameLabel.Text.Length);
            Assert.Equal(local.Width, away.Width, 1f);
        });
    }
}
