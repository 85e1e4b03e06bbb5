using Backend.Testing;
using Newtonsoft.Json.Linq;
using Platform;
using Quorvanta;
using Quorvanta.Gui;
using Velquen.Utilities;

namespace Competition.Tests.Match;

/// <summary>
/// A score reaches the backend once and its decision is shown, whatever the network and the client do meanwhile:
/// long outages, unreadable answers, the client ending during the resends. The result screen leaves once.
/// </summary>
public class ScoreSafetyTests : MatchTest
{
    private int uiLoads;

    public ScoreSafetyTests() => SceneManager.SceneLoaded += (scene, _) => { if (scene.Path == "Scenes/UI") uiLoads++; };

    private ResultView View => ViewOf<ResultView>(Result.View);

    /// <summary>A match of the token score room (20 tokens in, 36 to the winner), matched at once.</summary>
    private GameModel StartRoomMatch()
    {
        Expect(Lobby.RoomAccess(Rooms.TokenScore));
        return ModelJson.TryDecode<GameModel>(Expect(Lobby.RoomMatchmaking(Rooms.TokenScore, 10)).Data)!;
    }

    private ResultModel Won(GameModel game) =>
        new(game.Id, game.Name, ResultType.ok, GameType.score, new Dictionary<int, float> { [User.Player!.Id] = 2500 },
            new List<string> { "Blocks placed 120 pts" });

    private void ShowsTheWin()
    {
        Assert.True(Host.StepUntil(() => Result.View is ResultView { match: not null } v && GroupOf(v).BlocksRaycasts, 100000));
        Assert.Equal("<sprite=1> 36.00", View.rewardLabel.Text);
    }

    private List<JObject> History(string service) =>
        JArray.Parse(Expect(service == "games" ? SystemData.FetchGameRegistries(0, 100) : SystemData.FetchEconomicRegistries(0, 100)).Data!)
            .Cast<JObject>().ToList();

    /// <summary>The matches in the game history, and the prizes paid for them.</summary>
    private (int Games, int Prizes) Counted(GameModel game) =>
        (History("games").Count(g => (int)g["id"]! == game.Id),
         History("economic").Count(m => ((string)m["description"]!).StartsWith("Prize", StringComparison.Ordinal)));

    /// <summary>A won match whose score gets no answer until the client ends; the next run has started.</summary>
    private GameModel EndedDuringTheResends()
    {
        SignUp();
        var game = StartRoomMatch();
        Faults.Inject("RoomSendScore", Fault.Drop(), times: 1000);
        Result.Present(Won(game));
        Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("RoomSendScore").Count >= 2, 100000));
        Assert.Single(new ScoreJournal(JournalFolder).Entries);
        Restart();
        return game;
    }

    [Fact]
    public void A_score_resent_through_an_outage_longer_than_a_token_is_recorded_with_a_new_token_and_the_user_stays_signed_in()
    {
        SignUp();
        var game = StartRoomMatch();
        Faults.Inject("RoomSendScore", Fault.Drop(), times: 3);

        Result.Present(Won(game));
        Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("RoomSendScore").Count >= 1, 100000));
        BackendClock.Advance(TimeSpan.FromHours(2)); // the token taken before the first send has expired meanwhile

        ShowsTheWin();
        Assert.False(LaunchScreen.IsPresented);
        Assert.IsType<UserModel>(Session.Instance[Constants.Keywords.User]);
        var tokens = Sent("RoomSendScore", "user_token");
        Assert.NotEqual(tokens[0], tokens[^1]);
        Assert.Equal((1, 1), Counted(game));
        Assert.Empty(new ScoreJournal(JournalFolder).Entries);
    }

    [Fact]
    public void A_score_whose_client_ends_during_the_resends_is_sent_at_the_next_start_before_the_bootstrap()
    {
        var game = EndedDuringTheResends();
        Faults.Clear();
        Backend.TestHooks.Recorder.Clear();
        var bootstrap = JObject.Parse(Expect(SystemData.FetchGameData()).Data!);

        Assert.Equal(new[] { "RoomSendScore", "FetchGameData" }, Backend.TestHooks.Recorder.Requests.Select(r => r.Service));
        Assert.Equal((1, 1), Counted(game));
        Assert.Equal(1000m - 20m + 36m, (decimal)bootstrap["user_data"]!["fake_balance"]!);
        Assert.Empty(new ScoreJournal(JournalFolder).Entries);
    }

    [Fact]
    public void A_score_of_an_earlier_run_among_damaged_entries_is_counted_once_and_the_damaged_ones_are_dropped()
    {
        SignUp();
        var game = StartRoomMatch();
        Faults.Inject("RoomSendScore", Fault.Drop(), times: 1000);
        Result.Present(Won(game));
        Assert.True(Host.StepUntil(() => Backend.TestHooks.Recorder.Of("RoomSendScore").Count >= 2, 100000));
        // Entries a newer version or a damaged disk left around the good one.
        var path = Path.Combine(JournalFolder, ScoreJournal.FileName);
        var good = JArray.Parse(File.ReadAllText(path)).Single();
        var newer = (JObject)good.DeepClone();
        newer["ResultType"] = "rival_surrender";
        var nulls = (JObject)good.DeepClone();
        nulls["Scores"] = new JArray(JValue.CreateNull());
        var unknownCall = (JObject)good.DeepClone();
        unknownCall["Call"] = "LeagueSendScore";
        File.WriteAllText(path, new JArray(newer, JValue.CreateNull(), good, nulls, unknownCall, 12).ToString());
        Restart();

        Faults.Clear();
        Backend.TestHooks.Recorder.Clear();
        Expect(SystemData.FetchGameData());
        Assert.True(Host.StepUntil(() => new ScoreJournal(JournalFolder).Entries.Count == 0, 100000));

        Assert.Equal(new[] { "RoomSendScore", "FetchGameData" }, Backend.TestHooks.Recorder.Requests.Select(r => r.Service));
        Assert.Equal((1, 1), Counted(game));
    }

    [Fact]
    public void A_score_of_an_earlier_run_whose_answer_cannot_be_read_does_not_hold_the_bootstrap_and_is_kept_for_the_next()
    {
        var game = EndedDuringTheResends();

        // The next run: the backend takes the score but its answer cannot be read; the bootstrap still goes on.
        Faults.Clear();
        Faults.Inject("RoomSendScore", Fault.Rewrite(_ => "{}"), times: 1000);
        Backend.TestHooks.Recorder.Clear();
        Expect(SystemData.FetchGameData());
        Assert.Equal(new[] { "RoomSendScore", "FetchGameData" }, Backend.TestHooks.Recorder.Requests.Select(r => r.Service));
        Assert.Single(new ScoreJournal(JournalFolder).Entries);

        // The bootstrap after that reads the decision: the score counted once, the journal empty.
        Faults.Clear();
        Expect(SystemData.FetchGameData());
        Assert.Equal((1, 1), Counted(game));
        Assert.Empty(new ScoreJournal(JournalFolder).Entries);
    }

    [Fact]
    public void A_success_answer_that_cannot_be_read_does_not_end_the_submission_the_decision_is_fetched_and_shown()
    {
        SignUp();
        var game = StartRoomMatch();
        Faults.Inject("RoomSendScore", Fault.MalformedJson());

        Result.Present(Won(game));

        ShowsTheWin();
        Assert.Equal(2, Backend.TestHooks.Recorder.Of("RoomSendScore").Count);
        Assert.Equal((1, 1), Counted(game));
    }

    [Theory]
    [InlineData(ResultType.rival_disconnect)]
    [InlineData(ResultType.rival_inactivity)]
    public void A_claimed_rival_failure_in_a_score_room_is_refused_and_pays_nothing(ResultType type)
    {
        SignUp();
        var game = StartRoomMatch();
        Result.Present(new ResultModel(game.Id, game.Name, type, GameType.score, new Dictionary<int, float> { [User.Player!.Id] = 0 },
            new List<string>()));

        Assert.True(Host.StepUntil(() => Message.IsPresented, 100000));
        Assert.Null(View.match);
        Assert.Equal((0, 0), Counted(game));
    }

    [Fact]
    public void The_return_used_twice_while_the_curtain_fades_loads_the_interface_scene_once()
    {
        SceneLoadEffect.Template(startAlpha: 0f).Instantiate();
        SignUp();
        var game = StartRoomMatch();
        Result.Present(Won(game));
        ShowsTheWin();
        var before = uiLoads;

        Assert.True(Ui.Click("Return"));
        Host.Step(2);
        Assert.True(Ui.Exists("Return"));
        Ui.Click("Return"); // used again while the curtain fades in
        if (Result.View is ResultView { } still) still.ReturnToUI(); // and the countdown's end at the same moment
        Assert.True(Host.StepUntil(() => uiLoads > before, 600));
        Host.Advance(2f);

        Assert.Equal(before + 1, uiLoads);
    }
}
