using Platform;
using Quorvanta.Gui;
using Velquen.Toolkits.Http;

namespace Core.Tests.Controllers;

/// <summary>The score-type calls send the same request again every second while no answer arrives; the others send once.</summary>
public class ResendTests : IDisposable
{
    // One ClientFixture per test, built in the constructor on the thread that runs the test, so that the host's
    // main-thread context is the one every awaited continuation of the test returns to.
    private readonly ClientFixture f = new();

    public void Dispose() => f.Dispose();

    private static readonly ResultModel Result =
        new(9, "m-9", ResultType.ok, GameType.score, new Dictionary<int, float> { [7] = 10f }, new List<string>());

    private static readonly Dictionary<string, Func<ClientFixture, Task<StandardResponse>>> ScoreCalls = new()
    {
        ["RoomSendScore"] = async f => await f.Lobby.RoomSendScore(Result),
        ["GoldBagSendScore"] = async f => await f.Lobby.GoldBagSendScore(new GoldBagResultModel(9, "m-9", ResultType.ok, Result.Scores, new List<string>())),
        ["TournamentSendScore"] = async f => await f.Lobby.TournamentSendScore(
            new TournamentResultModel(9, "m-9", ResultType.ok, TournamentType.score, Result.Scores, new List<string>())),
        ["LaggingSendScore"] = f => f.Lobby.LaggingSendScore(9, "m-9", 1f, 2f),
        ["LaggingSendAnswer"] = f => f.Lobby.LaggingSendAnswer(9, "m-9", 1),
        ["LaggingStatus"] = f => f.Lobby.LaggingStatus(9, "m-9"),
    };

    private static readonly Dictionary<string, (string Service, Func<ClientFixture, Task<StandardResponse>> Invoke)> OneShotCalls = new()
    {
        ["RoomAccess"] = ("RoomAccess", f => f.Lobby.RoomAccess(1)),
        ["SendLog"] = ("SendLog", f => f.Lobby.SendLog(1, "m", "{}")),
        ["FetchGameData"] = ("FetchGameData", f => f.SystemData.FetchGameData()),
        ["Withdrawal"] = ("Withdrawal", f => f.Account.Withdrawal(10)),
    };

    public static TheoryData<string> ScoreCallNames() => new(ScoreCalls.Keys);
    public static TheoryData<string> OneShotCallNames() => new(OneShotCalls.Keys);

    [Theory]
    [MemberData(nameof(ScoreCallNames))]
    public void A_score_call_without_answer_is_sent_again_every_second_until_one_arrives(string name)
    {
        f.Server.Enqueue(ClientFixture.PathOf(name), ServerAnswer.Dropped, times: 2);

        var task = ScoreCalls[name](f);
        var arrivals = new List<double>();
        for (var n = 1; n <= 3; n++)
        {
            f.WaitForExchanges(n);
            arrivals.Add(Time.UnscaledTime);
        }
        var response = f.Run(task);

        Assert.Equal(200, response.Code);
        Assert.False(response.IsNetworkError);
        Assert.True(arrivals[1] - arrivals[0] >= 1.0 && arrivals[2] - arrivals[1] >= 1.0,
            $"Sends came at {string.Join(", ", arrivals)} s on the frame clock.");
        var sends = f.Server.Exchanges;
        Assert.Equal(3, sends.Count);
        Assert.All(sends, s => Assert.Equal(sends[0].FieldLines, s.FieldLines)); // the same fields each time
        // The score calls ask for the ID token before every send (an outage may outlast a token); the lagging calls
        // send the very same request again.
        Assert.Equal(name is "RoomSendScore" or "GoldBagSendScore" or "TournamentSendScore" ? 3 : 1, f.Tokens.Requests);
    }

    [Fact]
    public void A_score_call_ends_with_the_first_answer_that_has_a_status_even_an_error()
    {
        var path = ClientFixture.PathOf("RoomSendScore");
        f.Server.Enqueue(path, ServerAnswer.Dropped);
        f.Server.Enqueue(path, ServerAnswer.Json("{\"code\":1,\"message\":\"closed\"}", 409));

        var response = f.Run(f.Lobby.RoomSendScore(Result));

        Assert.Equal(409, response.Code);
        Assert.True(response.IsHttpError);
        f.Advance(2f);
        Assert.Equal(2, f.Server.Exchanges.Count);
    }

    [Theory]
    [MemberData(nameof(OneShotCallNames))]
    public void Other_calls_hand_the_network_error_to_the_caller_after_one_send(string name)
    {
        var (service, invoke) = OneShotCalls[name];
        f.Server.Enqueue(ClientFixture.PathOf(service), ServerAnswer.Dropped);

        var response = f.Run(invoke(f));

        Assert.True(response.IsNetworkError, response.ToString());
        Assert.Equal(0, response.Code);
        f.Advance(1.5f);
        Assert.Single(f.Server.Exchanges);
    }
}
