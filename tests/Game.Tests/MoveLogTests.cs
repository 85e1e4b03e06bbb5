/*
 * Checks the JSON snapshot of score, time and counters that goes out after each move. One test
 * builds it directly from a ScoreManager; the others play moves through the harness and read what
 * its RecordingMatchLog received. That log answers at once with a chosen status code, so success
 * and failure can be tried without a network.
 */
using Platform;
using QVReviza;
using Velquen.Utilities;

namespace Game.Tests;

public class MoveLogTests
{
    [Fact]
    public void The_snapshot_is_indented_json_with_its_members_in_order()
    {
        using var host = new HeadlessHost();
        var score = new GameObject("Score").AddComponent<ScoreManager>();
        (score.TotalScore, score.RevizaPlaced, score.Cleared1Line, score.Cleared2Lines, score.Cleared3Lines, score.Cleared4Lines, score.ClearedNLines)
            = (1850, 45, 3, 2, 1, 1, 6);

        // The time is cut to whole seconds, not rounded: 57.96 is written as 57.
        var json = PartialLog.Build(score, 57.96f);

        Assert.Equal(string.Join(Environment.NewLine,
            "{",
            "  \"score\": 1850,",
            "  \"Time\": 57,",
            "  \"Reviza\": 45,",
            "  \"Cleared1Line\": 3,",
            "  \"Cleared2Lines\": 2,",
            "  \"Cleared3Lines\": 1,",
            "  \"Cleared4Lines\": 1,",
            "  \"ClearedNLines\": 6",
            "}"), json);
    }

    /// <summary>
    /// In the recording log 500 stands for an HTTP error and 0 for a network failure. Neither keeps
    /// the next move from sending its snapshot; only the success line in the log is missing.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    [InlineData(0, false)]
    public void Each_move_sends_a_snapshot_of_the_match_and_a_success_is_logged(long answer, bool logged)
    {
        using var game = new GameHarness(GameHarness.Game(id: 31, name: "Room 31", time: 60));
        var lines = new List<string>();
        Log.LineWritten += Record;
        try
        {
            game.MatchLog.AnswerCode = answer;
            game.StartMatch();
            game.PutShape(0, 6);
            game.Drop(0, 7, 0);
            game.Host.Advance(0.5f);
            // Filling cells directly adds no score and sends nothing, so the single cell at (6, 7)
            // is what completes row 6.
            game.Fill((6, 0), (6, 1), (6, 2), (6, 3), (6, 4), (6, 5), (6, 6));
            game.PutShape(1, 1);
            game.Drop(1, 6, 7);
            game.Host.Advance(1.5f);
        }
        finally { Log.LineWritten -= Record; }

        Assert.Equal(2, game.MatchLog.Sent.Count);
        Assert.All(game.MatchLog.Sent, s => Assert.Equal((31, "Room 31"), (s.Match, s.Name)));
        var last = Newtonsoft.Json.Linq.JObject.Parse(game.MatchLog.Sent[1].Data);
        Assert.Equal(new[] { "score", "Time", "Reviza", "Cleared1Line", "Cleared2Lines", "Cleared3Lines", "Cleared4Lines", "ClearedNLines" },
            last.Properties().Select(p => p.Name));
        // Snapshots are cumulative: four cells give 40, then one cell and one line give 10 + 100.
        // The placed count is 4 + 1 for the same reason.
        Assert.Equal(40 + 110, (int)last["score"]!);
        Assert.Equal(5, (int)last["Reviza"]!);
        Assert.Equal(1, (int)last["Cleared1Line"]!);
        Assert.InRange((int)last["Time"]!, 50, 59);
        Assert.Equal(logged ? 2 : 0, lines.Count(l => l == "Partial sended succesfully"));

        void Record(LogLevel level, string line) { if (level == LogLevel.Info) lines.Add(line); }
    }

    [Fact]
    public void Without_a_match_in_the_session_no_snapshot_is_sent()
    {
        using var game = new GameHarness();
        game.StartMatch();
        // The match is removed only after the start, so the board still takes the shape and counts
        // its four cells while no snapshot leaves.
        Session.Instance["game"] = null;
        game.PutShape(0, 6);
        game.Drop(0, 3, 0);
        game.Host.Advance(0.5f);
        Assert.Equal(4, game.Score.RevizaPlaced);
        Assert.Empty(game.MatchLog.Sent);
    }
}
