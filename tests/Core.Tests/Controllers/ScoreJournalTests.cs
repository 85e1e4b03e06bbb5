using System.Globalization;
using Quorvanta;
using Quorvanta.Gui;

namespace Core.Tests.Controllers;

/// <summary>
/// Damaged and shared journals: every entry stands on its own, so each good score of the file is sent at the next
/// start exactly once and the bad ones are dropped; a file too large is set aside unread; two clients writing the
/// same journal keep each other's entries.
/// </summary>
public class ScoreJournalTests
{
    private static string Good(int match, string call = "RoomSendScore") =>
        $$"""{"Call": "{{call}}", "Owner": "uid-1", "Match": {{match}}, "Name": "m-{{match}}", "ResultType": "ok", "TournamentType": null, "Scores": [{"Id": 7, "Score": 10.0}, {"Id": 3, "Score": 4}]}""";

    /// <summary>The good entry of match 2 with one member's value replaced (the text after the member's key).</summary>
    private static string Bad(string key, string value) =>
        System.Text.RegularExpressions.Regex.Replace(Good(2), $"\"{key}\": (\"[^\"]*\"|null|\\[.*\\]|[0-9.]+)", $"\"{key}\": {value}");

    public static TheoryData<string, string, int[]> Journals => new()
    {
        { "a newer version's result label", $"[{Good(1)}, {Bad("ResultType", "\"rival_surrender\"")}, {Good(3)}]", [1, 3] },
        { "a newer version's tournament label", $"[{Good(1)}, {Bad("TournamentType", "\"knockout\"")}, {Good(3)}]", [1, 3] },
        { "a result label by number", $"[{Good(1)}, {Bad("ResultType", "0")}, {Good(3)}]", [1, 3] },
        { "a call this version does not send", $"[{Good(1)}, {Good(2, "FutureSendScore")}, {Good(3)}]", [1, 3] },
        { "a null entry", $"[{Good(1)}, null, {Good(3)}]", [1, 3] },
        { "an entry that is a number", $"[{Good(1)}, 12, {Good(3)}]", [1, 3] },
        { "a null call", $"[{Good(1)}, {Bad("Call", "null")}, {Good(3)}]", [1, 3] },
        { "a call that is a number", $"[{Good(1)}, {Bad("Call", "5")}, {Good(3)}]", [1, 3] },
        { "a match given as text", $"[{Good(1)}, {Bad("Match", "\"2\"")}, {Good(3)}]", [1, 3] },
        { "a match past 32 bits", $"[{Good(1)}, {Bad("Match", "99999999999")}, {Good(3)}]", [1, 3] },
        { "an owner that is a number", $"[{Good(1)}, {Bad("Owner", "3")}, {Good(3)}]", [1, 3] },
        { "a null score list", $"[{Good(1)}, {Bad("Scores", "null")}, {Good(3)}]", [1, 3] },
        { "a score list that is an object", $"[{Good(1)}, {Bad("Scores", "{}")}, {Good(3)}]", [1, 3] },
        { "a null in the score list", $"[{Good(1)}, {Bad("Scores", "[null]")}, {Good(3)}]", [1, 3] },
        { "a player id given as text", $"[{Good(1)}, {Bad("Scores", "[{\"Id\": \"7\", \"Score\": 1}]")}, {Good(3)}]", [1, 3] },
        { "a score given as text", $"[{Good(1)}, {Bad("Scores", "[{\"Id\": 7, \"Score\": \"1\"}]")}, {Good(3)}]", [1, 3] },
        { "a null score", $"[{Good(1)}, {Bad("Scores", "[{\"Id\": 7, \"Score\": null}]")}, {Good(3)}]", [1, 3] },
        { "members it does not know (kept entry)", $"[{Good(1)}, {Good(2).Replace("\"Owner\"", "\"Extra\": [1, {}], \"Owner\"")}]", [1, 2] },
        { "a document that is no list", Good(1), [] },
        { "text that is not JSON", "{ not a journal", [] },
        { "an empty file", "", [] },
    };

    [Theory]
    [MemberData(nameof(Journals))]
    public void Every_good_score_of_a_damaged_journal_is_sent_once_and_the_bad_ones_are_dropped(string what, string text, int[] sent)
    {
        using var f = new ClientFixture();
        Directory.CreateDirectory(f.JournalFolder);
        File.WriteAllText(Path.Combine(f.JournalFolder, ScoreJournal.FileName), text);

        var journal = new ScoreJournal(f.JournalFolder);
        f.Replay(new LobbyController(f.Tokens, journal: journal));

        Assert.True(sent.Order().SequenceEqual(f.Server.Exchanges.Select(e => int.Parse(e["match"]!, CultureInfo.InvariantCulture)).Order()), what);
        Assert.Empty(journal.Entries);
        Assert.Empty(new ScoreJournal(f.JournalFolder).Entries);
        // The next start sends nothing again.
        f.Replay(new LobbyController(f.Tokens, journal: new ScoreJournal(f.JournalFolder)));
        Assert.Equal(sent.Length, f.Server.Exchanges.Count);
    }

    [Fact]
    public void A_journal_past_the_sane_size_is_set_aside_whole_and_unread()
    {
        using var f = new ClientFixture();
        Directory.CreateDirectory(f.JournalFolder);
        var path = Path.Combine(f.JournalFolder, ScoreJournal.FileName);
        using (var file = File.Create(path))
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes($"[{Good(1)},"));
            file.SetLength(ScoreJournal.MaxBytes + 1);
        }

        var journal = new ScoreJournal(f.JournalFolder);
        f.Replay(new LobbyController(f.Tokens, journal: journal));

        Assert.Empty(journal.Entries);
        Assert.Empty(f.Server.Exchanges);
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(f.JournalFolder, ScoreJournal.FileName + ".corrupt-*"));
        Assert.Equal(ScoreJournal.MaxBytes + 1, new FileInfo(aside).Length);
        // A new journal starts beside it.
        journal.Keep(new PendingScore("RoomSendScore", "uid-1", 5, "m-5", ResultType.ok, null, [new PlayerScore(7, 1f)]));
        Assert.Single(new ScoreJournal(f.JournalFolder).Entries);
    }

    [Fact]
    public void Thousands_of_entries_are_each_sent_once_and_forgotten_together()
    {
        using var f = new ClientFixture();
        Directory.CreateDirectory(f.JournalFolder);
        const int count = 2000;
        File.WriteAllText(Path.Combine(f.JournalFolder, ScoreJournal.FileName),
            "[" + string.Join(",", Enumerable.Range(1, count).Select(m => Good(m, m % 2 == 0 ? "GoldBagSendScore" : "RoomSendScore"))) + "]");

        var journal = new ScoreJournal(f.JournalFolder);
        f.Replay(new LobbyController(f.Tokens, journal: journal));

        Assert.Equal(Enumerable.Range(1, count), f.Server.Exchanges.Select(e => int.Parse(e["match"]!, CultureInfo.InvariantCulture)).Order());
        Assert.Empty(new ScoreJournal(f.JournalFolder).Entries);
    }

    [Fact]
    public void Two_clients_on_one_data_folder_keep_each_others_scores()
    {
        using var f = new ClientFixture();
        var first = new ScoreJournal(f.JournalFolder);
        var second = new ScoreJournal(f.JournalFolder);
        static PendingScore Score(int match) => new("RoomSendScore", "uid-1", match, $"m-{match}", ResultType.ok, null, [new PlayerScore(7, match)]);

        // Each client loaded the journal before the other wrote; their changes interleave, and two processes write
        // at the same moment.
        first.Keep(Score(1));
        second.Keep(Score(2));
        first.Remove(Score(1));
        second.Keep(Score(3));
        Parallel.Invoke(
            () => { for (var m = 100; m < 160; m++) first.Keep(Score(m)); },
            () => { for (var m = 200; m < 260; m++) second.Keep(Score(m)); });

        int[] expected = [2, 3, .. Enumerable.Range(100, 60), .. Enumerable.Range(200, 60)];
        Assert.Equal(expected, new ScoreJournal(f.JournalFolder).Entries.Select(e => e.Match).Order());

        // Either client's next start sends them all, each once.
        f.Replay(new LobbyController(f.Tokens, journal: new ScoreJournal(f.JournalFolder)));
        Assert.Equal(expected, f.Server.Exchanges.Select(e => int.Parse(e["match"]!, CultureInfo.InvariantCulture)).Order());
        Assert.Empty(new ScoreJournal(f.JournalFolder).Entries);
    }

    [Fact]
    public void Scores_left_when_another_account_signs_in_during_the_replay_wait_for_their_own_account()
    {
        using var f = new ClientFixture();
        Directory.CreateDirectory(f.JournalFolder);
        const int count = 40;
        File.WriteAllText(Path.Combine(f.JournalFolder, ScoreJournal.FileName),
            "[" + string.Join(",", Enumerable.Range(1, count).Select(m => Good(m))) + "]");
        // The first answer signs the first account out and another in (a 401 elsewhere, then a sign-in); the
        // backend refuses a score sent with the other account's token: the match is not that account's.
        var switched = 0;
        f.Server.Respond = exchange =>
        {
            if (exchange["user_token"] != ClientFixture.IdToken) return ServerAnswer.Json("""{"code": 404, "message": "No such match"}""", 404);
            if (Interlocked.Exchange(ref switched, 1) == 0)
            {
                f.Tokens.UserId = "uid-2";
                f.Tokens.Token = "id-token-2";
            }
            return ServerAnswer.Json(ClientFixture.ScoreAnswer);
        };

        var journal = new ScoreJournal(f.JournalFolder);
        f.Replay(new LobbyController(f.Tokens, journal: journal));

        // No score went with the other account's token, and only scores answered before the change are forgotten:
        // those in flight when it came stay too (the backend answers a repeat with its first decision).
        var answered = f.Server.Exchanges.Select(e => e["match"]!).ToHashSet();
        var kept = new ScoreJournal(f.JournalFolder).Entries.Select(e => e.Match.ToString(CultureInfo.InvariantCulture)).ToHashSet();
        Assert.DoesNotContain(f.Server.Exchanges, e => e["user_token"] != ClientFixture.IdToken);
        Assert.Equal(count, answered.Union(kept).Count());
        Assert.True(kept.Count > answered.Count, "the replay went on after the change");

        // Back with the first account, the rest is sent.
        f.Tokens.UserId = "uid-1";
        f.Tokens.Token = ClientFixture.IdToken;
        f.Replay(new LobbyController(f.Tokens, journal: new ScoreJournal(f.JournalFolder)));
        Assert.Equal(Enumerable.Range(1, count).Select(m => m.ToString(CultureInfo.InvariantCulture)).Order(),
            f.Server.Exchanges.Where(e => e["user_token"] == ClientFixture.IdToken).Select(e => e["match"]!).Distinct().Order());
        Assert.Empty(new ScoreJournal(f.JournalFolder).Entries);
    }
}
