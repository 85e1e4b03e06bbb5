/*
 * Drives the result screen from score submission to return and checks what the player sees: label,
 * coin, detail lines, rows, message and scene load. A test signs up first, then either plays a
 * match made through the lobby or injects the answer to the score call, and only then presents the
 * result. Injection has to come before presenting, because presenting sends the score. Synchronous
 * tests go through Show and step the host themselves, while bodies passed to Host.Run use
 * ShowAsync. The tests that check leaving the screen compare a shared scene load counter with a
 * value taken just before.
 */
using Backend.Testing;
using Platform;
using Platform.UI;
using Quorvanta;
using Quorvanta.Gui;

namespace Competition.Tests.Match;

public class ResultTests : MatchTest
{
    /// <summary>
    /// Counts loads of any scene, without checking which one. Tests compare it with a snapshot
    /// instead of zero, so loads that happened earlier in the same test do not matter.
    /// </summary>
    private int sceneLoads;

    public ResultTests() => SceneManager.SceneLoaded += (_, _) => sceneLoads++;

    /// <summary>
    /// Looked up again on each access, so it follows whatever Result.View holds at that moment. A
    /// test that needs the view after the screen closes must keep its own reference.
    /// </summary>
    private ResultView View => ViewOf<ResultView>(Result.View);

    /// <summary>A match of the token score room, matched at once.</summary>
    private GameModel StartRoomMatch()
    {
        // Room access is asked for before matchmaking in the same room.
        Expect(Lobby.RoomAccess(Rooms.TokenScore));
        return ModelJson.TryDecode<GameModel>(Expect(Lobby.RoomMatchmaking(Rooms.TokenScore, 10)).Data)!;
    }

    /// <summary>
    /// Needs a signed-up user, because the score is keyed by that user's id. The match's own id and
    /// name go in, so the submission refers to the match just made.
    /// </summary>
    private ResultModel ResultOf(GameModel game, float score = 2500) =>
        new(game.Id, game.Name, ResultType.ok, GameType.score, new Dictionary<int, float> { [User.Player!.Id] = score },
            new List<string> { "Blocks placed 120 pts", "1 line cleared 100 pts" });

    /// <summary>
    /// No match with id 7 is started and the score key 1000 is fixed, so this only suits tests that
    /// inject the answer to the score call.
    /// </summary>
    private static ResultModel Detached(GameType type = GameType.score) =>
        new(7, "qv-room-7", ResultType.ok, type, new Dictionary<int, float> { [1000] = 900 }, new List<string> { "Blocks placed 90 pts" });

    /// <summary>Presents the result and runs frames until it has popped in.</summary>
    private void Show(ResultModel result)
    {
        Host.Await(Result.PresentAsync(result));
        // Presenting can complete before the view takes input, so up to 60 frames are run until
        // its group blocks raycasts. Without this wait a click right afterwards could come too
        // early.
        Assert.True(Host.StepUntil(() => GroupOf(View).BlocksRaycasts, 60));
    }

    /// <summary><see cref="Show"/> for a body run on the host.</summary>
    private async Task ShowAsync(ResultModel result)
    {
        await Result.PresentAsync(result);
        // Waits with Frames.Until instead of stepping the host, because this body is itself being
        // run by the host.
        Assert.True(await Frames.Until(() => GroupOf(View).BlocksRaycasts, 60));
    }

    /// <summary>
    /// The prize is inserted as raw JSON, so callers pass a whole object; leaving it out writes a
    /// literal null. Id, position and score are the same for all participants, so only the nickname
    /// and prize tell them apart.
    /// </summary>
    private static string Participant(string nickname, string? prize = null) =>
        $$"""{"id": 1, "username": "{{nickname}}", "position": 1, "score": 900, "reward": {{prize ?? "null"}}}""";

    /// <summary>
    /// Keeps the order of the participants, which decides the row each one gets. With none given,
    /// the players array is empty.
    /// </summary>
    private string StandardAnswer(string state, params string[] participants) =>
        $$"""{"state": "{{state}}", "players": [{{string.Join(", ", participants)}}]}""";

    /// <summary>
    /// Winning is left out because its label depends on the prize and is tested separately. Pending
    /// has its own term but shares the Incidence coin.
    /// </summary>
    public static TheoryData<string, string, string> States => new()
    {
        { "loser", "Result/Label/Match State/Loser", "Silver" },
        { "draw", "Result/Label/Match State/Draw", "Draw" },
        { "incidence", "Result/Label/Match State/Incidence", "Incidence" },
        { "pending", "Result/Label/Match State/Pending", "Incidence" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_standard_state_shows_its_term_and_coin_the_detail_lines_and_one_row_per_participant(string state, string term, string coin)
    {
        SignUp();
        var nickname = User.Player!.Nickname!;
        // The user stands in the middle of three, so the rows run Ana in cell 0, the user in cell
        // 1 and Eva in cell 2.
        Faults.Inject("RoomSendScore", Fault.Status(200, StandardAnswer(state, Participant("Ana"), Participant(nickname), Participant("Eva"))));
        Show(Detached());
        Assert.Equal(Platform.Localization.LocalizationManager.GetTranslation(term), View.rewardLabel.Text);
        Assert.Equal(coin, View.coinAnimator.Controller!.Name);
        // The screen ends a detail line with a line break, hence the trailing one here.
        Assert.Equal("Blocks placed 90 pts\n", View.commentsLabel.Text);
        // Names are sorted first, so the check does not depend on the order in which the scroller
        // lists its active cells.
        Assert.Equal(new[] { "Cell 0", "Cell 1", "Cell 2" }, View.scroller.ActiveCellViews.Select(c => c.GameObject.Name).Order());
        Assert.Equal("Eva", Ui.Text("Cell 2/Background/Row/Nickname"));
    }

    /// <summary>
    /// The same 12.5 is shown as 12.50€ or $12.50, so the currency decides the side the sign is on.
    /// In the last case no participant bears the user's nickname, so there is no own prize and the
    /// plain winning text appears.
    /// </summary>
    [Theory]
    [InlineData(ExchangeType.euro, true, "<sprite=0> 12.50€")]
    [InlineData(ExchangeType.dollar, true, "<sprite=0> $12.50")]
    [InlineData(ExchangeType.euro, false, "You won!")]
    public void A_standard_win_shows_the_users_own_prize_with_the_gold_coin(ExchangeType exchange, bool ownEntry, string reward)
    {
        SignUp();
        // The exchange is static and outlives the test, so the old value is put back in the
        // finally block even when an assertion fails.
        var previous = CurrencyModel.Exchange;
        CurrencyModel.Exchange = exchange;
        try
        {
            var own = ownEntry ? User.Player!.Nickname! : "Someone";
            Faults.Inject("RoomSendScore", Fault.Status(200, StandardAnswer("winner",
                Participant(own, """{"type": "real", "amount": 12.5}"""), Participant("Eva", """{"type": "real", "amount": 0}"""))));
            Show(Detached());
            Assert.Equal(reward, View.rewardLabel.Text);
            Assert.Same(CoinAnimations.Gold, View.coinAnimator.Controller);
        }
        finally
        {
            CurrencyModel.Exchange = previous;
        }
    }

    /// <summary>
    /// A message in the answer replaces the detail lines; an empty one, as in the second case, lets
    /// them through with their line break.
    /// </summary>
    [Theory]
    [InlineData("winner", "Through to the final", "You won!", "Through to the final")]
    [InlineData("loser", "", "You lost", "Blocks placed 90 pts\n")]
    public void A_tournament_result_shows_the_state_term_and_the_comments_or_else_the_detail_lines(string state, string comments,
        string reward, string shown)
    {
        SignUp();
        var body = $$"""
            {"state": "{{state}}", "message": "{{comments}}", "result": [
              {"id": 1, "username": "Ana", "score": ["winner", "winner"]},
              {"id": 2, "username": "Eva", "score": ["loser", "loser"]}]}
            """;
        Faults.Inject("TournamentSendScore", Fault.Status(200, body));
        Show(new TournamentResultModel(7, "qv-tournament-7", ResultType.ok, TournamentType.score,
            new Dictionary<int, float> { [1000] = 900 }, new List<string> { "Blocks placed 90 pts" }));
        // A single request shows that the first answer was accepted as a tournament result and
        // nothing was sent again.
        Assert.Single(Backend.TestHooks.Recorder.Of("TournamentSendScore"));
        Assert.Equal(reward, View.rewardLabel.Text);
        Assert.Equal(shown, View.commentsLabel.Text);
        Assert.Equal(2, View.scroller.ActiveCellCount);
        Assert.All(View.scroller.ActiveCellViews, c => Assert.IsType<CompetitorView>(((ScrollerCellView)c).Target));
    }

    /// <summary>
    /// The two scores lie at far ends, so the outcome does not hang on the exact score of the
    /// rival, which the test does not set.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(99999f, true)]
    public Task A_tournament_match_lists_the_winner_first_and_shows_both_scores(float score, bool won) => Host.Run(async () =>
    {
        SignUp();
        Succeeded(await Lobby.TournamentInscribe(Rooms.OpenCup, null));
        BackendClock.Advance(TimeSpan.FromMinutes(2));
        TournamentGameModel? game = null;
        // Asks at most ten times. An answer with a code other than 200 carries no match yet, so
        // the loop goes on, and the check below fails if none ever came.
        for (var poll = 0; poll < 10 && game == null; poll++)
        {
            var answer = Succeeded(await Lobby.TournamentMatchmaking(Rooms.OpenCup));
            if (answer.Code == 200) game = ModelJson.TryDecode<TournamentGameModel>(answer.Data);
        }
        Assert.NotNull(game);
        var rival = game!.Players!.Single(p => p.Id != User.Player!.Id).Nickname;

        await ShowAsync(new TournamentResultModel(game.Id, game.Name, ResultType.ok, TournamentType.score,
            new Dictionary<int, float> { [User.Player!.Id] = score }, new List<string> { "Blocks placed 90 pts" }));

        // Sorting by cell name gives the rows from the top down, so the comparison also checks
        // that the winner comes first.
        var rows = View.scroller.ActiveCellViews.OrderBy(c => c.GameObject.Name)
            .Select(c => ((CompetitorView)((ScrollerCellView)c).Target!).nicknameLabel.Text);
        Assert.Equal(won ? new[] { User.Player.Nickname, rival } : new[] { rival, User.Player.Nickname }, rows);
        // The leading line break in the pattern means the score line must follow other text. The
        // rival's score is matched as any digits because it is not known here.
        Assert.Matches($@"\nYour score: {score:0}\. Rival: \d+\.$", View.commentsLabel.Text);
    });

    [Fact]
    public void A_gold_bag_result_goes_with_the_gold_bag_call_and_shows_as_a_standard_match()
    {
        SignUp();
        Faults.Inject("GoldBagSendScore", Fault.Status(200, StandardAnswer("pending", Participant(User.Player!.Nickname!))));
        Show(new GoldBagResultModel(7, "qv-bag-7", ResultType.ok, new Dictionary<int, float> { [User.Player.Id] = 900 }, new List<string>()));
        Assert.Single(Backend.TestHooks.Recorder.Of("GoldBagSendScore"));
        // Checks that the gold bag score did not also go out through the room call, although its
        // answer has the same shape as a room's.
        Assert.Empty(Backend.TestHooks.Recorder.Of("RoomSendScore"));
        Assert.Equal("Result pending", View.rewardLabel.Text);
        Assert.IsType<ParticipantView>(((ScrollerCellView)View.scroller.ActiveCellViews.Single()).Target);
    }

    /// <summary>
    /// Each kind of result goes with its own call and shows the match its answer was read as; a success in the shape
    /// of another kind's match does not read as the result, so the score is sent again and the screen shows the next
    /// answer, never the first.
    /// </summary>
    [Theory]
    [InlineData("room")]
    [InlineData("bag")]
    [InlineData("tournament")]
    public Task Each_kind_shows_the_match_its_answer_was_read_as_and_an_answer_of_another_shape_is_sent_again(string kind) => Host.Run(async () =>
    {
        SignUp();
        // Both shapes say draw, so the state alone could not reveal which answer was shown; the
        // row type checked at the end does.
        var standard = StandardAnswer("draw", Participant(User.Player!.Nickname!), Participant("Eva"));
        const string tournament = """
            {"state": "draw", "message": "", "result": [
              {"id": 1, "username": "Ana", "score": ["winner"]}, {"id": 2, "username": "Eva", "score": ["loser"]}]}
            """;
        var scores = new Dictionary<int, float> { [User.Player.Id] = 900 };
        var details = new List<string> { "Blocks placed 90 pts" };
        var (call, result, answer, otherShape, row) = kind switch
        {
            "tournament" => ("TournamentSendScore",
                (ResultModel)new TournamentResultModel(7, "qv-tournament-7", ResultType.ok, TournamentType.score, scores, details),
                tournament, standard, typeof(CompetitorView)),
            "bag" => ("GoldBagSendScore", new GoldBagResultModel(7, "qv-bag-7", ResultType.ok, scores, details), standard, tournament,
                typeof(ParticipantView)),
            _ => ("RoomSendScore", new ResultModel(7, "qv-room-7", ResultType.ok, GameType.score, scores, details), standard, tournament,
                typeof(ParticipantView)),
        };
        // The order matters: the answer of the wrong shape is used up by the first send and the
        // right one by the second, which gives the two requests counted below.
        Faults.Inject(call, Fault.Status(200, otherShape));
        Faults.Inject(call, Fault.Status(200, answer));
        await ShowAsync(result);
        Assert.Equal(2, Backend.TestHooks.Recorder.Of(call).Count);
        Assert.Equal(MatchStateType.draw, View.match!.State);
        Assert.Equal(Platform.Localization.LocalizationManager.GetTranslation("Result/Label/Match State/Draw"), View.rewardLabel.Text);
        Assert.Equal("Blocks placed 90 pts\n", View.commentsLabel.Text);
        Assert.Equal(2, View.scroller.ActiveCellCount);
        Assert.All(View.scroller.ActiveCellViews, c => Assert.IsType(row, ((ScrollerCellView)c).Target));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_submission_the_UI_scene_loads_once_after_fifteen_seconds_or_at_once_by_the_button(bool button)
    {
        SignUp();
        Show(ResultOf(StartRoomMatch()));
        // Taken once the screen is up, so only the load caused by leaving it is counted.
        var loads = sceneLoads;
        if (button)
        {
            Host.Advance(5f);
            Assert.True(Ui.Click("Return"));
            Assert.True(Host.StepUntil(() => sceneLoads > loads, 120));
        }
        else
        {
            // Stops half a second short of the fifteen seconds to show that nothing loads early,
            // then allows 120 frames for the load.
            Host.Advance(14.5f);
            Assert.Equal(loads, sceneLoads);
            Assert.True(Host.StepUntil(() => sceneLoads > loads, 120));
        }
        Assert.False(Result.IsPresented);
        // Longer than the whole countdown, so a countdown still running after the button was used
        // would show up here as a second load.
        Host.Advance(16f);
        Assert.Equal(loads + 1, sceneLoads);
    }

    [Fact]
    public void A_refused_submission_shows_the_message_then_no_state_no_rows_and_no_return_until_the_button()
    {
        SignUp();
        Faults.Inject("RoomSendScore", Fault.Status(409, """{"code": 409, "message": "This match was replaced"}"""));
        Show(Detached());
        Assert.Equal("This match was replaced", Ui.Text("Message View(Clone)/Content/Message"));
        Host.Step(30);
        Assert.True(Ui.Click("OK"));
        Host.Step(3);
        Assert.False(Message.IsPresented);
        Assert.Equal("", View.rewardLabel.Text);
        Assert.Equal(0, View.scroller.ActiveCellCount);
        var loads = sceneLoads;
        // Runs past the fifteen seconds after which an accepted result returns by itself. Here the
        // screen must stay until the button is used.
        Host.Advance(16f);
        Assert.Equal(loads, sceneLoads);
        Assert.True(Result.IsPresented);
        Assert.True(Ui.Click("Return"));
        Assert.True(Host.StepUntil(() => sceneLoads > loads, 120));
    }

    [Fact]
    public void A_submission_without_an_answer_is_sent_again_every_second_behind_the_loading_view()
    {
        SignUp();
        var result = ResultOf(StartRoomMatch());
        // Two sends are dropped, so the third is the first to get an answer.
        Faults.Inject("RoomSendScore", Fault.Drop(), 2);
        // Not awaited yet, because the checks in between need the submission to be still under
        // way.
        var presenting = Result.PresentAsync(result);
        Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("RoomSendScore").Count == 2, 600));
        // The pause is timed on the client, from the moment it saw the second send fail to the moment it sent again,
        // so the time a request takes through the loopback socket does not count in it.
        Assert.True(Host.StepUntil(() => Host.WebRequestsInFlight == 0, 600));
        var second = Time.UnscaledTime;
        Assert.True(Loading.IsPresented);
        Assert.False(Retry.IsPresented);
        Assert.True(Host.StepUntil(() => Host.WebRequestsInFlight > 0, 600));
        // The upper limit leaves room for the pause ending on a frame rather than at exactly one
        // second.
        Assert.InRange(Time.UnscaledTime - second, 1.0, 1.2);
        Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("RoomSendScore").Count == 3, 600));
        Host.Await(presenting);
        Assert.False(Loading.IsPresented);
        var sent = Backend.TestHooks.Recorder.Of("RoomSendScore");
        // A resend must carry the same fields as the first send, so that it is the same submission
        // again.
        Assert.All(sent, r => Assert.Equal(sent[0].Fields, r.Fields));
        Assert.Equal(MatchStateType.winner, View.match!.State);
    }

    [Fact]
    public void A_401_signs_out_and_the_closed_screen_never_appears()
    {
        SignUp();
        // Refused again with a newly issued token: the session really is over.
        Faults.Inject("RoomSendScore", Fault.Status(401, """{"code": 401, "message": "Session expired"}"""), times: 2);
        var presenting = Result.PresentAsync(Detached());
        // Kept before the screen closes, so that the check below can ask whether this very view is
        // still alive.
        var view = View;
        Host.Await(presenting);
        Assert.True(LaunchScreen.IsPresented);
        Assert.Null(Identity.CurrentUser);
        Assert.False(Result.IsPresented);
        Host.Step();
        Assert.False(Component.Alive(view));
        Assert.Equal("Session expired", Ui.Text("Message View(Clone)/Content/Message"));
    }
}
