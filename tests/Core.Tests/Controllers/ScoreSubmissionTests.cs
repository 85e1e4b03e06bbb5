/*
 * Each test scripts the fixture's server, submits a score through the lobby controller and
 * compares two records: the exchanges the server saw and the entries left in the score journal.
 * Answers must be queued before the send they are meant for; once the queue for a path is used up,
 * a send gets the ordinary score answer. A later run of the client is played by building a new
 * ScoreJournal on the same folder and replaying it through a new LobbyController, so what was
 * written to disk is checked as well as what is in memory.
 */
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests.Controllers;

/// <summary>
/// A score submission ends only with the backend's decision or an error, carries a valid ID token on every send, and
/// is kept in the journal (a file under the data folder) from before the first send until it is answered.
/// </summary>
public class ScoreSubmissionTests
{
    /// <summary>
    /// The order of the pairs matters: player 7 is listed before player 3, and the tests expect
    /// them as player1 and player2 on the wire and in the same order in the journal.
    /// </summary>
    private static readonly ResultModel Result =
        new(9, "m-9", ResultType.ok, GameType.score, new Dictionary<int, float> { [7] = 10f, [3] = 4f }, new List<string>());

    private static string RoomScorePath => ClientFixture.PathOf("RoomSendScore");

    /// <summary>
    /// Being valid JSON is not enough for an answer to count: three of the four bodies parse, one
    /// of them even carries a state, and the score still has to stay pending.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("not json")]
    [InlineData("""{"state": "winner"}""")]
    [InlineData("[]")]
    public void A_success_answer_that_does_not_read_as_the_result_leaves_the_score_pending_and_it_is_sent_again(string body)
    {
        using var f = new ClientFixture();
        f.Server.Enqueue(RoomScorePath, ServerAnswer.Json(body));

        // The task is held rather than run to its end, so that the journal can be looked at after
        // the first answer and before the repeat. Only one body is queued, so the second send gets
        // the ordinary answer and ends the submission.
        var task = f.Lobby.RoomSendScore(Result);
        f.WaitForExchanges(1);
        Assert.Single(f.Journal.Entries);
        var response = f.Run(task);

        Assert.Equal(ClientFixture.ScoreAnswer, response.Data);
        Assert.Equal(2, f.Server.Exchanges.Count);
        Assert.Empty(f.Journal.Entries);
    }

    [Fact]
    public void A_401_is_followed_by_one_send_with_a_newly_issued_token_and_the_score_is_recorded()
    {
        // FreshToken is what the token source hands out when a newly issued token is asked for;
        // until then sends carry ClientFixture.IdToken. The order of the two tokens in the
        // exchanges therefore shows that only the second send used the new one.
        using var f = new ClientFixture();
        f.Tokens.FreshToken = "id-token-2";
        f.Server.Enqueue(RoomScorePath, ServerAnswer.Json("""{"code": 401, "message": "expired"}""", 401));

        var response = f.Run(f.Lobby.RoomSendScore(Result));

        Assert.Equal(200, response.Code);
        Assert.Equal(new[] { ClientFixture.IdToken, "id-token-2" }, f.Server.Exchanges.Select(e => e["user_token"]));
        Assert.Equal(1, f.Tokens.FreshRequests);
        Assert.Empty(f.Journal.Entries);
    }

    [Theory]
    [InlineData(401, true)]
    [InlineData(500, true)]
    [InlineData(408, true)]
    [InlineData(429, true)]
    [InlineData(409, false)]
    [InlineData(404, false)]
    public void An_error_answer_ends_the_submission_and_only_a_refusal_forgets_the_score(int status, bool kept)
    {
        using var f = new ClientFixture();
        // The answer is queued twice for the 401 case, which sends again with a new token: with a
        // single one the second send would succeed and the code would be 200, not 401.
        f.Server.Enqueue(RoomScorePath, ServerAnswer.Json($$"""{"code": {{status}}, "message": "no"}""", status), times: 2);

        var response = f.Run(f.Lobby.RoomSendScore(Result));

        Assert.Equal(status, response.Code);
        // An entry stays for 401, 500, 408 and 429, where a later send may still be accepted, and
        // goes for 409 and 404, which are taken as the backend's decision.
        Assert.Equal(kept ? 1 : 0, f.Journal.Entries.Count);
    }

    [Fact]
    public void The_journal_keeps_an_unanswered_score_across_runs_and_the_next_run_sends_it_once_for_its_own_account()
    {
        using var f = new ClientFixture();
        f.Server.Enqueue(RoomScorePath, ServerAnswer.Dropped);
        // The task is deliberately not awaited: its first send is dropped without an answer, so it
        // has no result to give.
        f.Lobby.RoomSendScore(Result);
        // The first send must have gone out before the token source starts to fail, since a send
        // needs a token and there would be no exchange to wait for.
        f.WaitForExchanges(1);
        // This run sends nothing more (its identity service is gone), as if the client had ended.
        f.Tokens.Failure = new InvalidOperationException("the identity service is out of reach");

        // The file is there before any answer, owner-only in an owner-only folder, and holds the fields to send.
        var file = new FileInfo(Path.Combine(f.JournalFolder, ScoreJournal.FileName));
        Assert.True(file.Exists);
        // Unix file modes cannot be read on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file.FullName));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(f.JournalFolder));
        }
        Assert.Empty(Directory.GetFiles(f.JournalFolder, "*.tmp"));

        // The next run (a new journal and client on the same folder): another account's score is not sent for it.
        var next = new ScoreJournal(f.JournalFolder);
        var pending = Assert.Single(next.Entries);
        // The null needs its cast because a bare null in a tuple has no type to compare with the
        // entry's TournamentType.
        Assert.Equal(("RoomSendScore", "uid-1", 9, "m-9", ResultType.ok, (TournamentType?)null),
            (pending.Call, pending.Owner, pending.Match, pending.Name, pending.ResultType, pending.TournamentType));
        Assert.Equal(new[] { new PlayerScore(7, 10f), new PlayerScore(3, 4f) }, pending.Scores);
        // The server's list still holds the first run's exchange, so later checks count from here
        // instead of from zero.
        var exchanges = f.Server.Exchanges.Count;
        // The entry belongs to uid-1. A replay for uid-2 must leave the exchange count as it was
        // and also leave the entry in place, because the next replay below sends it.
        var other = new FixedIdTokenSource { UserId = "uid-2" };
        f.Replay(new LobbyController(other, journal: next));
        Assert.Equal(exchanges, f.Server.Exchanges.Count);

        // A new token source is needed here, as the fixture's own one still fails.
        var lobby = new LobbyController(new FixedIdTokenSource(), journal: next);
        f.Replay(lobby);
        // Single fails on no send as well as on a second one, which is how "once" is checked.
        var sent = f.Server.Exchanges.Skip(exchanges).Single();
        Assert.Equal(new[] { "match=9", "match_name=m-9", "type_result=ok" }, sent.FieldLines.Skip(3).Take(3));
        // A whole score goes out without decimals: 10f is written as 10.
        Assert.Equal(new[] { "player1_id=7", "player1_score=10", "player2_id=3", "player2_score=4" }, sent.FieldLines.TakeLast(4));
        Assert.Empty(next.Entries);
        Assert.Empty(new ScoreJournal(f.JournalFolder).Entries);
    }

    [Fact]
    public void Sending_the_pending_scores_gives_up_at_once_when_the_backend_does_not_answer()
    {
        using var f = new ClientFixture();
        // The number of entries has to be above PendingScoresInFlight. Otherwise the upper bound
        // checked below would hold even if every entry had been tried.
        for (var match = 1; match <= 20; match++)
            f.Journal.Keep(new PendingScore("GoldBagSendScore", "uid-1", match, $"m-{match}", ResultType.ok, null, new[] { new PlayerScore(7, 1f) }));
        f.Server.Respond = _ => ServerAnswer.Dropped;

        f.Replay(f.Lobby);

        // Only the first attempts under way went out; the rest would have met the same outage.
        Assert.InRange(f.Server.Exchanges.Count, 1, LobbyController.PendingScoresInFlight);
        Assert.Equal(20, f.Journal.Entries.Count);
        // The entries are read again from disk, so a score dropped from the file but still held in
        // memory would be noticed.
        Assert.Equal(20, new ScoreJournal(f.JournalFolder).Entries.Count);
    }

    [Fact]
    public void A_bootstrap_whose_id_token_cannot_be_had_is_not_held_by_the_scores_of_an_earlier_run()
    {
        using var f = new ClientFixture();
        f.Journal.Keep(new PendingScore("RoomSendScore", "uid-1", 12, "m-12", ResultType.ok, null, new[] { new PlayerScore(7, 1f) }));
        // The bootstrap receives the lobby's replay as a delegate and shares its token source, so
        // the failure set next hits both the bootstrap's own calls and the pending score.
        var system = new SystemDataController(f.Tokens, f.WaitingRoom, f.Matchmaking, device: f.Device, sendPendingScores: f.Lobby.SendPendingScores);
        f.Tokens.Failure = new InvalidOperationException("the identity service is out of reach");

        // The bootstrap fails as it does without the journal (start-up offers its retry), and the score waits.
        var bootstrap = system.FetchGameData();
        // The wait is bounded, so a bootstrap held up by the score ends in this message instead of
        // a test that hangs.
        Assert.True(f.Host.StepUntil(() => bootstrap.IsCompleted, 2000), "the bootstrap waited on the pending score");
        // Task.Exception wraps the fault in an AggregateException, hence InnerException. A
        // bootstrap that succeeded has no exception, and the null then fails this check too.
        Assert.IsType<IdTokenUnavailableException>(bootstrap.Exception?.InnerException);
        Assert.Empty(f.Server.Exchanges);
        Assert.Single(f.Journal.Entries);
    }

    [Fact]
    public void An_unreadable_journal_is_set_aside_and_a_new_one_started()
    {
        // This test needs no server or client, so it works on a uniquely named folder of its own
        // and removes it in the finally block, even when a check fails.
        var folder = Path.Combine(Path.GetTempPath(), "journal-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, ScoreJournal.FileName), "{ not a journal");
            // Loading in the constructor is enough to move the file away: nothing is kept or
            // removed before the folder is searched for the set-aside copy.
            var journal = new ScoreJournal(folder);
            Assert.Empty(journal.Entries);
            Assert.Single(Directory.GetFiles(folder, ScoreJournal.FileName + ".corrupt-*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
